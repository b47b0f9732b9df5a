namespace Pallora.Game.Playback;

/// <summary>
/// Draws the scene into "APSceneRT", which the picture shaders blend over the picture as "_APSceneRT", its colour multiplied by
/// its coverage. The masks of the live areas are drawn together into a smaller texture, "_APSceneMaskRT", by which the shaders
/// let the scene show only inside their outlines, so that nothing of an area still waiting shows. It draws only once rendering
/// is started and some area is alive, and then every second frame: the scene moves slowly and follows the game's time, so a
/// frame between two drawings shows the last pose, and the next drawing the pose of its own moment. The masks are drawn again
/// only when another set of them shows.
/// </summary>
public sealed class APSceneCamera : Component
{
    public const string kSceneTextureName = "APSceneRT", kSceneTextureProperty = "_APSceneRT";
    public const string kMaskTextureName = "APSceneMaskRT", kMaskTextureProperty = "_APSceneMaskRT";

    // The masks' edges need less detail than the scene: half its size on each side serves.
    const int MaskDivisor = 2;

    // PERF: the scene's texture is drawn at half the display's pace; drawing it is most of what a live area costs a frame.
    const int FramesPerDrawing = 2;

    // Around the live areas the mask's filtering reaches a little beyond their outlines: two of its texels serve.
    const float MaskMarginTexels = 2;

    const string ComposeShaderName = "VerorUdov/AnimPicCompose";

    readonly Mesh m_Masks = new() { Name = "area_masks" };
    readonly List<APAreaMaskRenderer> m_ShownMasks = [], m_GatheredMasks = [];
    Camera m_Camera = null!;
    Material? m_Compose;
    RenderTarget? m_RenderRT, m_MaskRT;
    int m_RenderWidth = 1024, m_RenderHeight = 1024;
    bool m_IsRendering, m_StartRendering, m_HasLiveArea, m_Draws, m_IsMaskDrawn;
    int m_FramesToDrawing;

    readonly List<Rect> m_LiveBoxes = [];

    public RenderTarget? RenderTexture => m_RenderRT;

    /// <summary>Called each time the camera has drawn the scene as it moves, right after the drawing.</summary>
    public event Action? SceneDrawn;

    /// <summary>
    /// Where the scene can show: a box around each live area's mask, in fractions of the scene's texture, with the mask's
    /// filtering margin; empty while no mask is drawn. Outside them the shaders show nothing of the scene.
    /// </summary>
    public IReadOnlyList<Rect> LiveBoxes => m_IsMaskDrawn ? m_LiveBoxes : [];

    /// <summary>White inside the outlines of the live areas, clear elsewhere.</summary>
    public RenderTarget? MaskTexture => m_MaskRT;
    public bool IsStarted => m_StartRendering;

    /// <summary>Whether the camera keeps drawing the scene as it moves.</summary>
    public bool IsDrawing => m_Draws;

    /// <summary>
    /// The scene that the camera draws. While the camera keeps drawing it, the scene's own motion asks for no frame of the
    /// screen: the camera asks for one each time it has drawn the scene.
    /// </summary>
    public SceneObject? Drawn
    {
        get;
        set
        {
            if (field is { } before)
                before.DrawnAtOwnPace = false;
            field = value;
            if (value is not null)
                value.DrawnAtOwnPace = m_Draws;
        }
    }

    /// <summary>
    /// Whether nothing shows the scene for now, as a replay's picture covered by the still one: the camera then draws nothing,
    /// and the scene's motion still asks for no frame. Starting to render again shows it.
    /// </summary>
    public bool IsUnseen
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            // Seen again, it is drawn in the next frame as it stands then.
            m_FramesToDrawing = 0;
        }
    }

    public void StartRendering()
    {
        m_StartRendering = true;
        IsUnseen = false;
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
        m_MaskRT = new RenderTarget(width / MaskDivisor, height / MaskDivisor) { Name = kMaskTextureName, IsSmooth = true, Repeats = false };
        m_Camera.Target = m_RenderRT;
        m_IsMaskDrawn = false;
        SetShaderParams(setNull: false);
    }

    /// <summary>Publishes the scene's textures to the shaders, or none.</summary>
    public void SetShaderParams(bool setNull)
    {
        Shader.Globals.Set(kSceneTextureProperty, setNull ? null : m_RenderRT);
        Shader.Globals.Set(kMaskTextureProperty, setNull ? null : m_MaskRT);
    }

    public void ReleaseRenderTarget()
    {
        m_Camera.Target = null;
        m_RenderRT?.Destroy();
        m_MaskRT?.Destroy();
        (m_RenderRT, m_MaskRT) = (null, null);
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

    /// <summary>
    /// Lays the live areas of the scene over a picture drawn without it, at the picture's rectangle in the view being drawn:
    /// only the part of the picture that the live areas cover is touched, so that the cost follows the scene.
    /// </summary>
    public void DrawOver(Rect picture)
    {
        if (!m_Draws || !m_IsMaskDrawn || m_MaskRT is not { IsDestroyed: false } mask || m_GatheredMasks.Count == 0)
            return;
        var view = m_Camera.View;
        var bounds = m_Masks.Bounds();
        var margin = MaskMarginTexels / mask.Width;
        var min = Vector2.Clamp(view.FractionOf(bounds.Min) - new Vector2(margin), Vector2.Zero, Vector2.One);
        var max = Vector2.Clamp(view.FractionOf(bounds.Max) + new Vector2(margin), Vector2.Zero, Vector2.One);
        if (max.X <= min.X || max.Y <= min.Y)
            return;
        m_Compose ??= new Material(ComposeShaderName) { Name = "scene over picture" };
        Gpu.DrawQuad(Rect.Between(picture.PointAt(min), picture.PointAt(max)), null, m_Compose, Rect.Between(min, max));
    }

    /// <summary>A mask to draw at the end of this drawing of the scene.</summary>
    public void AddMask(APAreaMaskRenderer mask) => m_ShownMasks.Add(mask);

    protected override void OnLateFrame()
    {
        if (!m_Draws || IsUnseen)
            return;
        if (--m_FramesToDrawing > 0)
        {
            Frames.KeepPace();
            return;
        }
        m_FramesToDrawing = FramesPerDrawing;
        RenderScene();
        SceneDrawn?.Invoke();
        // Only a frame that follows a drawing of the scene shows something new: in between, the screen keeps the last pose.
        // Where the scene is seen through a picture, only the picture's part of the screen is drawn again.
        Frames.RequestFor(Owner, "animated scene");
    }

    protected override void OnWake()
    {
        m_Camera = Owner.Get<Camera>()!;
        m_Camera.Enabled = false;
        m_Camera.PostRender += DrawMasks;
    }

    protected override void OnDestroy()
    {
        Drawn = null;
        m_Camera.PostRender -= DrawMasks;
        ReleaseRenderTarget();
        m_Masks.Destroy();
        m_Compose?.Destroy();
    }

    // PERF: one drawing of all the masks' triangles, rather than a switch of target for each.
    void DrawMasks()
    {
        if (m_MaskRT is not { IsDestroyed: false } target)
        {
            m_ShownMasks.Clear();
            return;
        }
        // The masks stand still, so they are gathered and drawn again only when another set of them shows.
        if (m_IsMaskDrawn && m_ShownMasks.SequenceEqual(m_GatheredMasks))
        {
            m_ShownMasks.Clear();
            return;
        }
        if (!m_ShownMasks.SequenceEqual(m_GatheredMasks))
        {
            m_Masks.Clear();
            foreach (var mask in m_ShownMasks)
                m_Masks.Append(mask.Mesh, mask.Owner.LocalToWorld, Color.White);
            m_GatheredMasks.Clear();
            m_GatheredMasks.AddRange(m_ShownMasks);
            GatherLiveBoxes();
        }
        var material = m_ShownMasks.FirstOrDefault()?.Material;
        m_ShownMasks.Clear();
        using (Gpu.DrawInto(target, m_Camera.View))
        {
            Gpu.Clear(Color.Clear);
            if (material is not null)
                Gpu.Draw(m_Masks, material, Matrix3x2.Identity);
        }
        m_IsMaskDrawn = true;
    }

    void GatherLiveBoxes()
    {
        m_LiveBoxes.Clear();
        if (m_MaskRT is not { } mask)
            return;
        var view = m_Camera.View;
        var margin = new Vector2(MaskMarginTexels / mask.Width, MaskMarginTexels / mask.Height);
        foreach (var shown in m_GatheredMasks)
        {
            var world = shown.Mesh.Bounds().Transform(shown.Owner.LocalToWorld);
            var min = Vector2.Clamp(view.FractionOf(world.Min) - margin, Vector2.Zero, Vector2.One);
            var max = Vector2.Clamp(view.FractionOf(world.Max) + margin, Vector2.Zero, Vector2.One);
            if (max.X > min.X && max.Y > min.Y)
                m_LiveBoxes.Add(Rect.Between(min, max));
        }
    }

    void Apply()
    {
        var draws = m_StartRendering && m_HasLiveArea;
        if (draws == m_Draws)
            return;
        m_Draws = draws;
        if (Drawn is { } scene)
            scene.DrawnAtOwnPace = draws;
        // The first drawing comes in the frame that starts it.
        m_FramesToDrawing = 0;
        if (!draws)
            ClearSceneTexture();
    }

    void ClearSceneTexture()
    {
        foreach (var target in (ReadOnlySpan<RenderTarget?>)[m_RenderRT, m_MaskRT])
        {
            if (target is { IsDestroyed: false })
            {
                using (Gpu.DrawInto(target))
                    Gpu.Clear(Color.Clear);
            }
        }
        m_IsMaskDrawn = false;
        Frames.Request("animated scene cleared");
    }
}
