namespace Pallora.Game.Playback;

public sealed partial class PaintPlaybackCtrl
{
    const string PlaybackShader = "VerorUdov/PicPlaybackRenderer";

    static readonly Vector4 BlackLine = new(0, 0, 0, 1);

    Material m_PlaybackMat = null!;
    // The replay's picture without its animated scene, kept once the replay has ended, and the scene blended over a copy of it.
    RenderTarget? m_StillRT;
    bool m_IsStillShown;
    Material? m_SceneOverStill;
    bool m_IsInitPlaybackMaterialData;
    // The drawing of the animated scene that the render texture shows; a frame without a new one has nothing to draw again.
    long m_SceneDrawingShown = -1;
    // The scene's live boxes as last drawn whole, and the boxes of texels drawn again for them.
    readonly List<Rect> m_SceneLiveShown = [], m_SceneBoxes = [];
    SceneObject? m_ShownThrough, m_SceneSeenBefore;
    bool m_IsHidden, m_HoldsSceneSight;
    APAnimationCtrl? m_SceneHeard;

    /// <summary>
    /// The object on the screen through which alone the replay is seen, as the image that shows its render texture, or none.
    /// When that object redraws alone, what the replay and its scene draw redraws only its part of the screen.
    /// </summary>
    public SceneObject? ShownThrough
    {
        get => m_ShownThrough;
        set
        {
            m_ShownThrough = value;
            ApplyShownThrough();
        }
    }

    /// <summary>
    /// Whether the replay is hidden for now, as under a still picture that covers it: the animated scene neither moves the
    /// render texture nor draws itself until it shows again. A step of the replay is still drawn.
    /// </summary>
    public bool IsHidden
    {
        get => m_IsHidden;
        set
        {
            if (m_IsHidden == value)
                return;
            m_IsHidden = value;
            // Shown again, the scene is drawn in the next frame, and the render texture with it.
            if (m_UseAPScene && APAnimationCtrl.InstanceNotAutoCreate is { } scene)
                scene.IsSceneUnseen = value;
        }
    }

    /// <summary>The render texture of the replay; null before the first preparation.</summary>
    public Texture? GetPlaybackTexture()
    {
        if (m_State == State.Ready)
            InitPlaybackMaterialDataIfNeed();
        return m_PlaybackRenderTex.current;
    }

    /// <summary>Fills the material from the model, once for each preparation.</summary>
    public void InitPlaybackMaterialDataIfNeed()
    {
        if (m_PaintTextureData is not { } model || m_IsInitPlaybackMaterialData)
            return;
        var blackLines = ServerConfigHelper.GetLineUseBlackColors();
        var custom = model.useCustomLineZeduv || blackLines;
        var material = m_PlaybackMat;
        material.Set("_ZeduvTex", m_PlaybackProcessor.GetPaintTexture());
        material.Set("_LineTex", model.lineTexture);
        material.Set("_OriginalZeduvTex", model.originalZeduvTex);
        material.Set("_GrayPicBgFactor", Math.Clamp(PaintSetting.bgGrayFactor, 0, 1));
        material.Set("_LineZeduv", custom ? model.customLineZeduv.ToVector() : BlackLine);
        material.SetKeyword("PIC_LINE_REPLACE_ZEDUV", !(model.useOriginalPicColors && blackLines));
        material.SetKeyword("_LINECOLORMODE_CUSTOM", custom);
        material.SetKeyword("_LINECOLORMODE_ORIGINAL", !custom && model.useOriginalLineTexColors);
        material.SetKeyword("_LINECOLORMODE_NONE", !custom && !model.useOriginalLineTexColors);
        material.SetKeyword("PIC_USE_ORIGINAL_PIC_ZEDUV", model is { useOriginalPicColors: true, originalZeduvTex: not null });
        material.SetKeyword("PIC_USE_ANIMATION_PIC", m_UseAPScene);
        material.SetKeyword("PIC_LINE_PREMULTIPLIED", model.isLineTexPremultiplied);
        m_IsInitPlaybackMaterialData = true;
        m_IsStillShown = false;
    }

    /// <summary>Draws the picture as far as it is replayed over the whole render texture.</summary>
    public void RenderToRT()
    {
        if (m_PlaybackRenderTex.current is { } target)
        {
            target.SeenThrough = m_ShownThrough;
            Gpu.Blit(null, target, m_PlaybackMat);
            m_SceneDrawingShown = SceneDrawing();
        }
    }

    // Which drawing of the animated scene there is now; one more each time the scene's camera draws it.
    long SceneDrawing() => m_UseAPScene ? APAnimationCtrl.InstanceNotAutoCreate?.SceneTexture?.Version ?? -1 : -1;

    /// <summary>
    /// Draws again, after a new drawing of the animated scene, only the boxes of the render texture that it can have changed:
    /// right after the drawing, what that drawing drew again; later, as after a drawing that was not heard of, the boxes in
    /// which the scene can show. The rest of the picture is as the last drawing left it. The first drawing, and one after the
    /// live areas changed, is whole.
    /// </summary>
    /// <remarks>
    /// PERF: the picture's shading costs the same in every pixel, and a scene's live areas, and what moves in them, are mostly
    /// a small part of it. The shader is a function of the place alone and replaces what it draws, so a box shaded alone equals
    /// the whole shaded.
    /// </remarks>
    void RenderSceneToRT(bool onlyLastDrawing)
    {
        if (m_PlaybackRenderTex.current is not { } target || APAnimationCtrl.InstanceNotAutoCreate is not { } scene)
            return;
        var live = scene.SceneLiveBoxes;
        if (m_SceneDrawingShown < 0 || live.Count == 0 || !live.SequenceEqual(m_SceneLiveShown))
        {
            RenderToRT();
            m_SceneLiveShown.Clear();
            m_SceneLiveShown.AddRange(live);
            return;
        }
        m_SceneBoxes.Clear();
        foreach (var box in onlyLastDrawing ? scene.SceneDrawnBoxes : live)
            m_SceneBoxes.Add(OnTexels(box, target.Size));
        APSceneCamera.ClipAndMerge(m_SceneBoxes, Rect.Unit, margin: 0);
        // Boxes on whole texels cut into pieces that do not overlap: together they are never more than the whole picture,
        // and each texel of them is shaded once.
        APSceneCamera.Disjoin(m_SceneBoxes);
        InitPlaybackMaterialDataIfNeed();
        var still = m_State == State.FinishPlaying ? StillPicture(target) : null;
        target.SeenThrough = m_ShownThrough;
        using (Gpu.DrawInto(target))
        {
            if (still is null)
            {
                foreach (var box in m_SceneBoxes)
                    Gpu.DrawQuad(box, null, m_PlaybackMat, box);
            }
            else
            {
                // The pieces do not overlap, so all the copies can go before all the blends.
                foreach (var box in m_SceneBoxes)
                    Gpu.DrawQuad(box, still, Material.Copy, box);
                m_SceneOverStill ??= new Material(APSceneCamera.ComposeShaderName) { Name = "scene over the replay's picture" };
                foreach (var box in m_SceneBoxes)
                    Gpu.DrawQuad(box, null, m_SceneOverStill, box);
            }
        }
        m_SceneDrawingShown = SceneDrawing();
    }

    /// <summary>
    /// The replay's picture as it stands, without the animated scene, shaded once into a texture of the render texture's size
    /// and kept until the picture changes.
    /// </summary>
    /// <remarks>
    /// PERF: once the replay has ended only the scene moves, and the picture's shading costs several times a copy of it; so a
    /// drawing of the scene copies the kept picture and blends the scene over it, as the painting screen does.
    /// </remarks>
    RenderTarget StillPicture(RenderTarget like)
    {
        if (m_StillRT is not { IsDestroyed: false } still || still.Width != like.Width || still.Height != like.Height)
        {
            m_StillRT?.Destroy();
            // Copied texel for texel, so it is never filtered.
            still = m_StillRT = new RenderTarget(like.Width, like.Height) { Name = "playbackStillRT", IsSmooth = false, Repeats = false };
            m_IsStillShown = false;
        }
        if (!m_IsStillShown)
        {
            var material = m_PlaybackMat;
            material.SetKeyword("PIC_USE_ANIMATION_PIC", false);
            Gpu.Blit(null, still, material);
            material.SetKeyword("PIC_USE_ANIMATION_PIC", m_UseAPScene);
            m_IsStillShown = true;
        }
        return still;
    }

    void DestroyStillPicture()
    {
        m_StillRT?.Destroy();
        m_StillRT = null;
        m_IsStillShown = false;
    }

    /// <summary>A box of fractions grown out to whole texels of a texture of this size.</summary>
    static Rect OnTexels(Rect box, Vector2 size)
    {
        static Vector2 Floor(Vector2 value) => new(MathF.Floor(value.X), MathF.Floor(value.Y));
        var min = Floor(box.Min * size) / size;
        var max = Vector2.Min(Vector2.One, (Floor(box.Max * size) + Vector2.One) / size);
        return Rect.Between(min, max);
    }

    void OnSceneDrawn()
    {
        if (m_UseAPScene && m_State is (State.Playing or State.FinishPlaying) && !m_IsHidden)
            RenderSceneToRT(onlyLastDrawing: true);
    }

    /// <summary>Has the animated scene of the replay seen through the same object as the replay, while the replay shows it.</summary>
    void ApplyShownThrough()
    {
        if (m_PlaybackRenderTex.current is { } target)
            target.SeenThrough = m_ShownThrough;
        if (!m_UseAPScene || APAnimationCtrl.InstanceNotAutoCreate is not { } scene)
            return;
        if (m_SceneHeard != scene)
        {
            StopHearingScene();
            (m_SceneHeard = scene).SceneDrawn += OnSceneDrawn;
        }
        if (!m_HoldsSceneSight)
            (m_SceneSeenBefore, m_HoldsSceneSight) = (scene.Owner.SeenThrough, true);
        scene.Owner.SeenThrough = m_ShownThrough;
    }

    void StopHearingScene()
    {
        if (m_SceneHeard is { } heard)
            heard.SceneDrawn -= OnSceneDrawn;
        m_SceneHeard = null;
    }

    /// <summary>Gives the scene back where it was seen before the replay took it, as the painting's picture after a finish.</summary>
    void GiveBackScene()
    {
        if (m_HoldsSceneSight && APAnimationCtrl.InstanceNotAutoCreate is { } scene && scene.Owner.SeenThrough == m_ShownThrough)
            scene.Owner.SeenThrough = m_SceneSeenBefore;
        (m_SceneSeenBefore, m_HoldsSceneSight) = (null, false);
        StopHearingScene();
        IsHidden = false;
        m_SceneLiveShown.Clear();
    }

    // Runs before the cameras draw, so a screen that shows the render texture shows this frame's step.
    protected override void OnLateFrame() => _TickProcessorAndRender();

    void _TickProcessorAndRender()
    {
        if (m_State == State.ProcessTex)
            SendNextToDevice();
        var changed = m_PlaybackProcessor.Tick();
        if (m_State is not (State.Ready or State.Playing or State.FinishPlaying))
            return;
        if (changed)
            m_IsStillShown = false;
        if (changed || m_IsFinishStaying)
        {
            InitPlaybackMaterialDataIfNeed();
            RenderToRT();
            m_FrameRenderFlag |= m_IsRecordFrameEnable;
        }
        else if (m_UseAPScene && m_State is (State.Playing or State.FinishPlaying) && !m_IsHidden && SceneDrawing() != m_SceneDrawingShown)
        {
            // The scene moves on between steps and after the replay, at its own pace; those pictures are shown but not
            // recorded. A frame in which it was not drawn again leaves the render texture as it is. Most often the scene's
            // drawing has already been shown, right after it was drawn.
            RenderSceneToRT(onlyLastDrawing: false);
        }
    }

    void ResetPlaybackMaterial()
    {
        var material = m_PlaybackMat;
        if (material is null)
            return;
        foreach (var texture in (string[])["_ZeduvTex", "_LineTex", "_OriginalZeduvTex"])
            material.Set(texture, (Texture?)null);
        material.Set("_GrayPicBgFactor", 0f);
        material.Set("_LineZeduv", BlackLine);
        material.SetKeyword("PIC_USE_ANIMATION_PIC", false);
        DestroyStillPicture();
    }
}
