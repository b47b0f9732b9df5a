/*
 * Collects the corner and crop settings that rounded pictures share and writes them to the
 * material in OnApply. A subclass implements AdaptTextureSize by choosing the frame and style,
 * calling Crop for the scale and offset, and passing the result to SetTexSampleST.
 */
namespace Pallora.Game.UI.Effects;

/// <summary>Rounds a picture's corners and crops it to fill its image. A length of 1 is half of the shorter side.</summary>
public abstract class RoundedPictureEffect : UIShaderEffectBase, ITextureSizeAdaptor
{
    const float LeastSquaredChange = 1e-10f;

    /// <summary>
    /// The explicit new() matters: default would skip the struct's initialisers and leave all four
    /// corners false.
    /// </summary>
    CornerPosInfo _cornerPosInfo = new();
    Vector4 m_TexSampleST = WholeTexture;

    /// <summary>The scale (x, y) and offset (z, w) that crop nothing.</summary>
    public static Vector4 WholeTexture => new(1, 1, 0, 0);

    public float cornerRadius { get; set => Set(ref field, Maths.Clamp01(value)); } = 0.1f;
    public float smooth { get; set => Set(ref field, Maths.Clamp01(value)); }
    public bool cornerPos_enable { get => _cornerPosInfo.enable; set => Set(ref _cornerPosInfo.enable, value); }
    public bool cornerPos_bottomLeft { get => _cornerPosInfo.bottomLeft; set => Set(ref _cornerPosInfo.bottomLeft, value); }
    public bool cornerPos_topLeft { get => _cornerPosInfo.topLeft; set => Set(ref _cornerPosInfo.topLeft, value); }
    public bool cornerPos_topRight { get => _cornerPosInfo.topRight; set => Set(ref _cornerPosInfo.topRight, value); }
    public bool cornerPos_bottomRight { get => _cornerPosInfo.bottomRight; set => Set(ref _cornerPosInfo.bottomRight, value); }

    public Vector4 GetTexSampleST() => m_TexSampleST;

    public void SetTexSampleST(Vector4 scaleAndOffset)
    {
        // Ignores changes smaller than 0.00001 in distance, such as rounding noise from cropping
        // the same texture again.
        if (Vector4.DistanceSquared(scaleAndOffset, m_TexSampleST) >= LeastSquaredChange)
            Set(ref m_TexSampleST, scaleAndOffset);
    }

    public abstract void AdaptTextureSize(int texWidth, int texHeight, TextureSizeAdaptStyle adaptStyle, float cutUV_Y);

    /// <summary>The scale (x, y) and offset (z, w) with which a texture fills a frame.</summary>
    public static Vector4 Crop(Vector2 texture, Vector2 frame, TextureSizeAdaptStyle style, float customCut)
    {
        // A side of zero gives no usable aspect ratio, so nothing is cropped.
        if (texture.X == 0 || texture.Y == 0 || frame.X == 0 || frame.Y == 0)
            return WholeTexture;
        var (textureAspect, frameAspect) = (texture.X / texture.Y, frame.X / frame.Y);
        // The share of the texture that stays in view along the cropped axis, at most 1. A 200 by
        // 100 texture in a square frame has aspects 2 and 1, so half its width is kept and the
        // result is (0.5, 1, 0.25, 0).
        var kept = MathF.Min(textureAspect, frameAspect) / MathF.Max(textureAspect, frameAspect);
        if (textureAspect >= frameAspect)
            return new Vector4(kept, 1, (1 - kept) / 2, 0);
        // Offsets count from the bottom: for a 100 by 200 texture in a square, Top starts at 0.5,
        // Bottom at 0 and Center at 0.25. A custom cut is used as given, without clamping.
        return new Vector4(1, kept, 0, style switch
        {
            TextureSizeAdaptStyle.Top => 1 - kept,
            TextureSizeAdaptStyle.Bottom => 0,
            TextureSizeAdaptStyle.Custom => customCut,
            _ => (1 - kept) / 2,
        });
    }

    protected override void OnApply(Material material)
    {
        var size = Owner.Size * Owner.WorldScale;
        // A height of zero counts as square, and a width of zero gets an inverse of 0 below, so no
        // infinity reaches the material.
        var aspect = size.Y == 0 ? 1 : size.X / size.Y;
        material.Set("_CornerRadius", cornerRadius);
        material.Set("_CornerSmooth", smooth);
        material.Set("_Aspect", new Vector4(aspect, aspect == 0 ? 0 : 1 / aspect, 1, 1));
        material.Set("_TexSampleST", m_TexSampleST);
        _cornerPosInfo.WriteTo(material);
    }
}
