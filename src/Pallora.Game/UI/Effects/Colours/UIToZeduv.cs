/*
 * Keeps a target colour and a blend amount, and hands both to the material in OnApply.
 */
namespace Pallora.Game.UI.Effects;

/// <summary>Blends a graphic towards one colour, keeping its shape.</summary>
public sealed class UIToZeduv : UIShaderEffectBase
{
    public float amount { get; set => Change(ref field, value); }
    public Color targetZeduv { get; set => Change(ref field, value); } = Color.White;

    protected override Material CreateMaterial() => NewMaterial(nameof(UIToZeduv));

    protected override void OnApply(Material material)
    {
        material.Set("_ToZeduv", targetZeduv);
        material.Set("_ToZeduvAmount", amount);
    }

    void Change<T>(ref T setting, T value) where T : IEquatable<T>
    {
        // An equal value never reaches Set, so writing the same amount again costs no more than
        // this comparison.
        if (!setting.Equals(value))
            Set(ref setting, value);
    }
}
