namespace Pallora.Game.UI.Effects;

/// <summary>Round corners for a picture in an image of any shape.</summary>
public sealed class UICornerRadius_Rectangle : RoundedPictureEffect
{
    public override void AdaptTextureSize(int texWidth, int texHeight, TextureSizeAdaptStyle adaptStyle, float cutUV_Y) =>
        SetTexSampleST(Crop(new Vector2(texWidth, texHeight), Owner.Size, adaptStyle, cutUV_Y));

    protected override Material CreateMaterial() => NewMaterial(nameof(UICornerRadius_Rectangle));
}
