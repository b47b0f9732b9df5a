namespace Pallora.Game.Playback;

/// <summary>
/// Draws the scene into "APSceneRT", which the picture shaders blend over the picture as "_APSceneRT". The camera draws the
/// whole scene into a texture of its own; the masks of the live areas then copy from it what lies inside their outlines, so
/// that nothing of an area still waiting shows. It draws only once rendering is started and some area is alive.
/// </summary>
public sealed class APSceneCamera : Component
{
    public const string kSceneTextureName = "APSceneRT", kSceneTextureProperty = "_APSceneRT";
    public const string kDrawnTextureName = "APSceneArtRT", kDrawnTextureProperty = "_APSceneArtRT";

    Camera m_Camera = null!;
    RenderTarget? m_RenderRT, m_DrawnRT;
    int m_RenderWidth = 1024, m_RenderHeight = 1024;
    bool m_IsRendering, m_StartRendering, m_HasLiveArea;

    public RenderTarget? RenderTexture => m_RenderRT;
    public bool IsStarted => m_StartRendering;

    /// <summary>Whether the camera draws each frame.</summary>
    public bool IsDrawing => m_Camera.Enabled;

    public void StartRendering()
    {
        m_StartRendering = true;
        Apply();
    }

    public void StopRendering()
    {
        m_StartRendering = false;
        Apply();
    }

    /// <summary>The controller tells whether any area is alive; with none, the texture is cleared and the camera rests.</summary>
    public void UpdateRendering(bool hasLiveArea)
    {
        m_HasLiveArea = hasLiveArea;
        Apply();
    }

    public void ApplySizeType(APSizeType sizeType)
    {
        (m_RenderWidth, m_RenderHeight) = sizeType == APSizeType._1x2 ? (750, 1500) : (1024, 1024);
        CheckRenderTarget(m_RenderWidth, m_RenderHeight);
    }

    public void CheckRenderTarget(int width, int height)
    {
        if (m_RenderRT is { IsDestroyed: false } kept && kept.Width == width && kept.Height == height)
            return;
        ReleaseRenderTarget();
        m_RenderRT = new RenderTarget(width, height) { Name = kSceneTextureName, IsSmooth = true, Repeats = false };
        m_DrawnRT = new RenderTarget(width, height) { Name = kDrawnTextureName, IsSmooth = true, Repeats = false };
        m_Camera.Target = m_DrawnRT;
        SetShaderParams(setNull: false);
    }

    /// <summary>Publishes the scene's textures to the shaders, or none.</summary>
    public void SetShaderParams(bool setNull)
    {
        Shader.Globals.Set(kSceneTextureProperty, setNull ? null : m_RenderRT);
        Shader.Globals.Set(kDrawnTextureProperty, setNull ? null : m_DrawnRT);
    }

    public void ReleaseRenderTarget()
    {
        m_Camera.Target = null;
        m_RenderRT?.Destroy();
        m_DrawnRT?.Destroy();
        (m_RenderRT, m_DrawnRT) = (null, null);
        SetShaderParams(setNull: true);
    }

    /// <summary>Draws the scene once now, unless a drawing runs.</summary>
    public void RenderScene()
    {
        if (m_IsRendering)
            return;
        m_IsRendering = true;
        try
        {
            CheckRenderTarget(m_RenderWidth, m_RenderHeight);
            m_Camera.Render();
        }
        finally
        {
            m_IsRendering = false;
        }
    }

    protected override void OnWake()
    {
        m_Camera = Owner.Get<Camera>()!;
        m_Camera.Enabled = false;
        // The masks draw into the scene's texture, so it starts each drawing clear.
        m_Camera.PreRender += ClearSceneTexture;
    }

    protected override void OnDestroy()
    {
        m_Camera.PreRender -= ClearSceneTexture;
        ReleaseRenderTarget();
    }

    void Apply()
    {
        var draws = m_StartRendering && m_HasLiveArea;
        if (draws == m_Camera.Enabled)
            return;
        m_Camera.Enabled = draws;
        if (!draws)
            ClearSceneTexture();
    }

    void ClearSceneTexture()
    {
        if (m_RenderRT is not { IsDestroyed: false } target)
            return;
        using (Gpu.DrawInto(target))
            Gpu.Clear(Color.Clear);
    }
}
