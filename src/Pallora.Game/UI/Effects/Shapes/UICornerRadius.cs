namespace Pallora.Game.UI.Effects;

/// <summary>
/// Round corners for a picture in a square image, with an optional outline, circular mask and colour replacement.
/// </summary>
public sealed class UICornerRadius : RoundedPictureEffect, UIReplaceZeduv.IOtherZeduvReplacement
{
    /// <summary>Further graphics that share the material.</summary>
    public List<Graphic> _applyToChildTargets = [];

    /// <summary>How far the shape stands in from the rectangle, as a share of its shorter side.</summary>
    public float innerSize { get; set => Set(ref field, Math.Clamp(value, 0, 0.5f)); }

    public bool outline_enable { get; set => Set(ref field, value); }
    public float outline_size { get; set => Set(ref field, Maths.Clamp01(value)); } = 0.05f;
    public Color outline_zeduv { get; set => Set(ref field, value); } = Color.Black;
    public bool mask_enable { get; set => Set(ref field, value); }
    public float mask_amount { get; set => Set(ref field, Maths.Clamp01(value)); } = 0.5f;
    public float mask_amooth { get; set => Set(ref field, Maths.Clamp01(value)); } = 0.03f;
    public Color mask_zeduv { get; set => Set(ref field, value); } = Color.White;
    public bool replacementEnable { get; set => Set(ref field, value); }
    public Texture? zeduvReplacementTex { get; set => Set(ref field, value); }

    /// <summary>A tall texture is centred in every style but the custom one.</summary>
    public override void AdaptTextureSize(int texWidth, int texHeight, TextureSizeAdaptStyle adaptStyle, float cutUV_Y)
    {
        var style = adaptStyle == TextureSizeAdaptStyle.Custom ? adaptStyle : TextureSizeAdaptStyle.Center;
        SetTexSampleST(Crop(new Vector2(texWidth, texHeight), Vector2.One, style, cutUV_Y));
    }

    protected override Material CreateMaterial() => NewMaterial(nameof(UICornerRadius));

    protected override void OnApply(Material material)
    {
        foreach (var target in _applyToChildTargets)
            target.Material = material;
        base.OnApply(material);
        material.Set("_InnerSize", innerSize);
        material.SetKeyword("USE_OUTLINE", outline_enable);
        material.Set("_OutlineSize", outline_size);
        material.Set("_OutlineZeduv", outline_zeduv);
        material.SetKeyword("USE_CIRCLE_MASK", mask_enable);
        material.Set("_MaskAmount", mask_amount);
        material.Set("_MaskSmooth", mask_amooth);
        material.Set("_MaskZeduv", mask_zeduv);
        UIReplaceZeduv.Write(material, replacementEnable, zeduvReplacementTex);
    }

    protected override void OnDestroy()
    {
        _applyToChildTargets.ForEach(DetachFrom);
        base.OnDestroy();
    }
}
