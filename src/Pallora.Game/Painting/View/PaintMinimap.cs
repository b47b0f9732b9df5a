namespace Pallora.Game.Painting.View;

/// <summary>
/// The overview that shows while the player is zoomed far in: a small render of the picture as it is coloured, and after each
/// change of the view a report of whether it shows and which part is on screen. It is redrawn after an upload of the paint
/// textures only while something listens for it, and otherwise once it is next asked for. It lies on the picture root, so its
/// own scale is the zoom.
/// </summary>
public sealed class PaintMinimap : Component
{
    public const string ShaderName = "VerorUdov/PaintTexSave";

    public int sizeW = 256;
    public float scaleThreshold = 3;

    Material? m_MinimapMat;
    RenderTarget? m_MinimapRT;
    bool m_IsFillMaterialData;
    // The paint changed while nobody was shown the overview.
    bool m_IsBehind;
    MinimapStateChangedArgs? m_MinimapStateChangedArgs;
    PaintCtrl? m_HeardPainting;

    /// <summary>The overview's height for a picture: its shape at <paramref name="width"/> pixels wide, halves to even.</summary>
    public static int HeightFor(int paintWidth, int paintHeight, int width) =>
        (int)MathF.Round((float)paintHeight / paintWidth * width, MidpointRounding.ToEven);

    /// <summary>The part of the picture that the screen shows, in fractions of the picture from its bottom-left; unclamped.</summary>
    public static Rect CalcViewport(Rect pictureBounds, Rect screenInWorld)
    {
        if (pictureBounds.Width == 0 || pictureBounds.Height == 0)
            return default;
        var (min, max) = (pictureBounds.FractionOf(screenInWorld.Min), pictureBounds.FractionOf(screenInWorld.Max));
        return new Rect(min, max - min);
    }

    public Texture? GetMinimapTexture()
    {
        CatchUp();
        return m_MinimapRT;
    }

    public void ClearMinimapTexture()
    {
        if (m_MinimapRT is null)
            return;
        using (Gpu.DrawInto(m_MinimapRT))
            Gpu.Clear(Color.Clear);
    }

    protected override void OnWake()
    {
        if (Assets.Load<Shader>(ShaderName) is { } shader)
            m_MinimapMat = new Material(shader) { Name = "minimap", Blend = BlendMode.None };
        else
            Debuger.Log($"PaintMinimap: no shader {ShaderName}, so no overview");
        GameResponse.Paint.onPrePaintInitFinish += OnPrePaintInitFinish;
        GameResponse.Paint.onExitPaint += OnExitPaint;
        HearPainting();
    }

    protected override void OnFrame() => HearPainting();

    protected override void OnDestroy()
    {
        GameResponse.Paint.onPrePaintInitFinish -= OnPrePaintInitFinish;
        GameResponse.Paint.onExitPaint -= OnExitPaint;
        if (m_HeardPainting is { IsDestroyed: false } painting)
        {
            painting.onApplyPaint -= OnApplyPaint;
            painting.onAfterDragCtrlUpdate -= OnAfterDragCtrlUpdate;
        }
        m_MinimapMat?.Destroy();
        ReleaseRT();
    }

    internal void OnPrePaintInitFinish(PrePaintInitFinishArgs args)
    {
        if (!IsRunning)
            return;
        InitMinimapRT(args.paintWidth, args.paintHeight);
        if (m_MinimapMat is { } material)
            PaintCtrl.InstanceNotAutoCreate?.FillRenderPicMaterialProperties(material);
        (m_IsFillMaterialData, m_IsBehind) = (true, true);
    }

    internal void OnApplyPaint()
    {
        if (!IsRunning || m_MinimapMat is null || m_MinimapRT is null || !m_IsFillMaterialData)
            return;
        m_IsBehind = true;
        if (GameResponse.Paint.onMinimapStateChanged is not null)
            CatchUp();
    }

    void CatchUp()
    {
        if (!m_IsBehind || m_MinimapMat is null || m_MinimapRT is null || !m_IsFillMaterialData)
            return;
        m_IsBehind = false;
        // The picture is opaque and replaces every pixel, which discards what the overview held without clearing it first.
        Gpu.Blit(null, m_MinimapRT, m_MinimapMat);
    }

    internal void OnAfterDragCtrlUpdate()
    {
        if (IsRunning)
            CallMinimapEvent(Owner.Scale.X >= scaleThreshold);
    }

    void OnExitPaint(ExitPaintArgs args)
    {
        if (!IsRunning)
            return;
        if (m_MinimapMat is { } material)
            PaintCtrl.InstanceNotAutoCreate?.RemoveRenderPicMaterialProperties(material);
        (m_IsFillMaterialData, m_IsBehind) = (false, false);
        ReleaseRT();
    }

    /// <summary>Tells the screen whether the overview shows and, if so, which part of the picture is on screen.</summary>
    void CallMinimapEvent(bool isShow)
    {
        if (GameResponse.Paint.onMinimapStateChanged is not { } listeners)
            return;
        CatchUp();
        var args = m_MinimapStateChangedArgs ??= new MinimapStateChangedArgs();
        (args.isShow, args.minimapTexture) = (isShow, m_MinimapRT);
        args.viewport = isShow ? CalcViewportInPicRenderer() : default;
        listeners(args);
    }

    void InitMinimapRT(int paintWidth, int paintHeight)
    {
        if (paintWidth <= 0 || paintHeight <= 0)
            return;
        var height = Math.Max(HeightFor(paintWidth, paintHeight, sizeW), 1);
        if (m_MinimapRT is { IsDestroyed: false } existing && existing.Width == sizeW && existing.Height == height)
            return;
        ReleaseRT();
        m_MinimapRT = new RenderTarget(sizeW, height) { Name = "PaintMinimapRT", IsSmooth = true, Repeats = false };
    }

    Rect CalcViewportInPicRenderer()
    {
        var renderer = PaintCtrl.InstanceNotAutoCreate?.GetRenderer() ?? Owner.Get<MeshRenderer>();
        if (renderer is null || Camera.Main is not { } camera)
            return default;
        var bounds = renderer is MeshRenderer mesh ? mesh.Mesh.Bounds().Transform(mesh.Owner.LocalToWorld) : renderer.Owner.WorldRect;
        return CalcViewport(bounds, camera.View);
    }

    void HearPainting()
    {
        if (PaintCtrl.InstanceNotAutoCreate is not { IsDestroyed: false } painting || painting == m_HeardPainting)
            return;
        m_HeardPainting = painting;
        painting.onApplyPaint += OnApplyPaint;
        painting.onAfterDragCtrlUpdate += OnAfterDragCtrlUpdate;
    }

    void ReleaseRT()
    {
        m_MinimapRT?.Destroy();
        m_MinimapRT = null;
    }
}
