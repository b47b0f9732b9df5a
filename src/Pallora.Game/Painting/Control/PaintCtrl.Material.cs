/*
 * Hands textures, numbers and keywords to two materials: m_PicMat, which draws the picture on
 * screen, and a save material, which draws the stored images. SetUpPictureMaterial binds a
 * picture's data to the first and then shows its renderer, and ResetMaterials hides the renderer,
 * unbinds the textures and clears the save material too. Saving calls
 * FillRenderPicMaterialProperties just before it draws. Both routes end in SetColourKeywords, so
 * screen and saved image choose their line and colour modes by the same rules.
 */
namespace Pallora.Game.Painting.Control;

// The contract with the picture and save shaders: which textures, values and keywords they are given, and the picture's shape.
public sealed partial class PaintCtrl
{
    const string SpecialMaskTexProperty = "_SpecialMaskTex";
    const string ZeduvTexProperty = "_ZeduvTex";
    const string LineTexProperty = "_LineTex";
    const string OriginalZeduvTexProperty = "_OriginalZeduvTex";
    const string TweenMaskProperty = "_TweenMask";
    const string UseLineCutoutProperty = "_UseLineCutout";
    const string LineCutoutThresholdProperty = "_LineCutoutThreshold";
    const string HighlightBlinkFactorProperty = "_HighlightBlinkFactor";
    const string GrayPicBgFactorProperty = "_GrayPicBgFactor";
    const string LineZeduvProperty = "_LineZeduv";
    const string HighlightTexProperty = "_HighlightTexSample";
    const string HighlightTexScaleProperty = "_HighlightTexSample_Scale";
    const string HighlightTintProperty = "_HighlightTintZeduv";
    const string AspectProperty = "_Aspect";

    const string PaintTweenKeyword = "PAINT_TWEEN";
    const string LineReplaceKeyword = "PIC_LINE_REPLACE_ZEDUV";
    const string LineColourNoneKeyword = "_LINECOLORMODE_NONE";
    const string LineColourOriginalKeyword = "_LINECOLORMODE_ORIGINAL";
    const string LineColourCustomKeyword = "_LINECOLORMODE_CUSTOM";
    const string OriginalColoursKeyword = "PIC_USE_ORIGINAL_PIC_ZEDUV";
    const string PremultipliedLineKeyword = "PIC_LINE_PREMULTIPLIED";
    const string AnimationPicKeyword = PictureRenderer.AnimationKeyword;

    /// <summary>
    /// Opaque black, written back whenever a picture's line colour is cleared.
    /// </summary>
    static readonly Color NoLineZeduv = new(0, 0, 0, 1);

    /// <summary>Square pictures are 10 by 10 in the controller's space, tall ones 7 by 14.</summary>
    public void SetPaintSizeType(PaintSizeType type)
    {
        if (type == m_PaintSizeType)
            return;
        m_PaintSizeType = type;
        var isTall = type == PaintSizeType._1_2;
        m_RendererSize = isTall ? new Vector2(7, 14) : new Vector2(10, 10);
        m_PicRenderer.Owner.Scale = m_RendererSize;
        // A tall quad is twice as high as it is wide, so the pattern repeats twice as often along
        // Y to keep its proportions: a tiling of (4, 4) becomes (4, 8) over 7 by 14. The original
        // Y is not used here.
        var tiling = isTall ? m_HighlightTex_OriginalTiling with { Y = 2 * m_HighlightTex_OriginalTiling.X } : m_HighlightTex_OriginalTiling;
        m_PicMat.Set(HighlightTexScaleProperty, tiling);
        // Width over height: 7 / 14 = 0.5 for a tall picture, 10 / 10 = 1 for a square one.
        m_PicMat.Set(AspectProperty, isTall ? 0.5f : 1f);
    }

    /// <summary>Takes the highlight pattern of that name; a name that matches none leaves the current one.</summary>
    public void SetHighlightTexture(string? textureName)
    {
        if (Array.Find(m_HighlightTextures, texture => texture.Name == textureName) is { } found)
            m_PicMat?.Set(HighlightTexProperty, found);
    }

    public void SetHighlightTextureZeduv(Color colour) => m_PicMat?.Set(HighlightTintProperty, colour);

    /// <summary>Gives a save-type material the current picture: its paint, lines, original colours and line colours.</summary>
    public void FillRenderPicMaterialProperties(Material? material)
    {
        // With no picture data the material keeps what it held before.
        if (material is null || m_PaintTextureData is not { } data)
            return;
        material.Set(ZeduvTexProperty, m_PaintProcessor.GetPaintTexture());
        material.Set(LineTexProperty, data.lineTexture);
        material.Set(OriginalZeduvTexProperty, data.originalZeduvTex);
        material.Set(GrayPicBgFactorProperty, Maths.Clamp01(PaintSetting.bgGrayFactor));
        SetColourKeywords(material, data);
    }

    /// <summary>
    /// Unbinds the textures and resets the plain values, but leaves the keywords as they are. That
    /// is enough because the next fill sets each colour keyword on or off again.
    /// </summary>
    public void RemoveRenderPicMaterialProperties(Material? material)
    {
        if (material is null)
            return;
        material.Set(ZeduvTexProperty, (Texture?)null);
        material.Set(LineTexProperty, (Texture?)null);
        material.Set(OriginalZeduvTexProperty, (Texture?)null);
        material.Set(LineZeduvProperty, NoLineZeduv);
        material.Set(GrayPicBgFactorProperty, 0f);
    }

    void SetUpPictureMaterial(PaintTextureData data)
    {
        var material = m_PicMat;
        // The pattern is also false when there is no reveal component, which is why the
        // null-forgiving call below cannot meet a null.
        var reveals = PaintSetting.AllowPaintTween && m_PaintRoomAnimation is { allowAnim: true };
        // The buffer is initialised at the picture's size before the mask texture is fetched
        // further down.
        if (reveals)
            m_PaintRoomAnimation!.InitRenderBuffer(data.width, data.height);
        material.SetKeyword(PaintTweenKeyword, reveals);
        SetColourKeywords(material, data);
        material.Set(SpecialMaskTexProperty, m_PaintProcessor.GetSpecialMaskTexture());
        material.Set(ZeduvTexProperty, m_PaintProcessor.GetPaintTexture());
        material.Set(LineTexProperty, data.lineTexture);
        material.Set(OriginalZeduvTexProperty, data.originalZeduvTex);
        // Bound whether or not the tween keyword is on, and null when there is no reveal
        // component.
        material.Set(TweenMaskProperty, m_PaintRoomAnimation?.GetTweenMaskTexture());
        material.Set(UseLineCutoutProperty, data.useLineCutout ? 1f : 0f);
        material.Set(LineCutoutThresholdProperty, data.lineCutoutThreshold);
        material.Set(HighlightBlinkFactorProperty, 1f);
        material.Set(GrayPicBgFactorProperty, Maths.Clamp01(PaintSetting.bgGrayFactor));
        m_PicRenderer.Enabled = true;
    }

    /// <summary>
    /// Leaves exactly one of the three line colour keywords on. Custom wins over original, and none
    /// is what remains. With the server's black-line switch off, useCustomLineZeduv false and
    /// useOriginalLineTexColors true, the result is original; turning the black-line switch on
    /// makes it custom whatever the picture asks for.
    /// </summary>
    static void SetColourKeywords(Material material, PaintTextureData data)
    {
        var isLineBlack = ServerConfigHelper.GetLineUseBlackColors();
        // Off only when the picture uses its original colours and the black-line switch is on; the
        // other three combinations turn it on.
        material.SetKeyword(LineReplaceKeyword, !(data.useOriginalPicColors && isLineBlack));
        var isCustom = data.useCustomLineZeduv || isLineBlack;
        var isOriginal = !isCustom && data.useOriginalLineTexColors;
        material.SetKeyword(LineColourCustomKeyword, isCustom);
        material.SetKeyword(LineColourOriginalKeyword, isOriginal);
        material.SetKeyword(LineColourNoneKeyword, !isCustom && !isOriginal);
        // Outside custom mode the line colour is not written, so the material keeps its earlier
        // value.
        if (isCustom)
            material.Set(LineZeduvProperty, data.customLineZeduv);
        // The flag alone is not enough: without an original colour texture the keyword stays off.
        material.SetKeyword(OriginalColoursKeyword, data.useOriginalPicColors && data.originalZeduvTex is not null);
        material.SetKeyword(PremultipliedLineKeyword, data.isLineTexPremultiplied);
    }

    // Without its textures the picture would draw as solid line, so it is not drawn until they are bound again.
    void ResetMaterials()
    {
        // Keywords are not touched here, because SetUpPictureMaterial sets its own again for the
        // next picture.
        m_PicRenderer.Enabled = false;
        foreach (var property in (string[])[SpecialMaskTexProperty, ZeduvTexProperty, LineTexProperty, OriginalZeduvTexProperty, TweenMaskProperty])
            m_PicMat.Set(property, (Texture?)null);
        m_PicMat.Set(UseLineCutoutProperty, 0f);
        m_PicMat.Set(HighlightBlinkFactorProperty, 1f);
        m_PicMat.Set(GrayPicBgFactorProperty, 0f);
        m_PicMat.Set(LineZeduvProperty, NoLineZeduv);
        m_PicMat.Set(HighlightTexScaleProperty, m_HighlightTex_OriginalTiling);
        RemoveRenderPicMaterialProperties(m_PicRenderMat);
    }
}
