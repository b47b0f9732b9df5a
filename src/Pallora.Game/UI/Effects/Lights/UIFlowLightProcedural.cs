namespace Pallora.Game.UI.Effects;

/// <summary>Lights up the graphic's own picture where the bands lie.</summary>
public sealed class UIFlowLightProcedural : LightBandEffect
{
    public bool useBlendAdd { get; set => Set(ref field, value); }

    /// <summary>Moves the light at once, until the next change of a setting brings back the tween factor.</summary>
    public void ChangeAmountFactor(float amount) => m_Material?.Set(TweenFactorName, amount);

    protected override Material CreateMaterial() => NewMaterial(nameof(UIFlowLightProcedural));

    protected override void OnApply(Material material)
    {
        base.OnApply(material);
        material.SetKeyword("USE_BLEND_ADD", useBlendAdd);
    }
}
