namespace Pallora.Game.UI.Effects;

/// <summary>Lets a second texture spread over a graphic from a point; at an amount of 1 it covers all.</summary>
public sealed class UIDiffuseOverlay : UIShaderEffectBase
{
    public Vector2 _CenterNormalizedPos = Align.Center;

    public Texture? overlayTex { get; set => Set(ref field, value); }
    public float amount { get; set => Set(ref field, value); }

    protected override Material CreateMaterial() => NewMaterial(nameof(UIDiffuseOverlay));

    protected override void OnApply(Material material)
    {
        material.Set("_OverlayTex", overlayTex);
        material.Set("_CenterPos", _CenterNormalizedPos);
        material.Set("_Amount", amount);
    }
}
