namespace Pallora.Game.Playback;

public sealed partial class PaintPlaybackCtrl
{
    const string PlaybackShader = "VerorUdov/PicPlaybackRenderer";

    static readonly Vector4 BlackLine = new(0, 0, 0, 1);

    Material m_PlaybackMat = null!;
    bool m_IsInitPlaybackMaterialData;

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
    }

    /// <summary>Draws the picture as far as it is replayed over the whole render texture.</summary>
    public void RenderToRT()
    {
        if (m_PlaybackRenderTex.current is { } target)
        {
            Gpu.Blit(null, target, m_PlaybackMat);
        }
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
        if (changed || m_IsFinishStaying)
        {
            InitPlaybackMaterialDataIfNeed();
            RenderToRT();
            m_FrameRenderFlag |= m_IsRecordFrameEnable;
        }
        else if (m_UseAPScene && m_State is State.Playing or State.FinishPlaying)
        {
            // The scene moves on between steps and after the replay; those pictures are shown but not recorded.
            RenderToRT();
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
    }
}
