/*
 * Holds four colour settings, each clamped to 0 to 1 by its setter, and writes them to the
 * effect's material in OnApply.
 */
namespace Pallora.Game.UI.Effects;

/// <summary>Turns a graphic's hue by a share of the circle, scales its saturation and value, and adds white.</summary>
public sealed class UIHSV : UIShaderEffectBase
{
    /// <summary>
    /// A share of 1 is a whole turn, so the default leaves the hue as it was.
    /// </summary>
    public float hue { get; set => Set(ref field, Maths.Clamp01(value)); } = 1;
    public float saturation { get; set => Set(ref field, Maths.Clamp01(value)); } = 1;
    public float value { get; set => Set(ref field, Maths.Clamp01(value)); } = 1;
    public float zeduvAddition { get; set => Set(ref field, Maths.Clamp01(value)); }

    public HSVZeduv hsvZeduv
    {
        get => new(hue, saturation, value, zeduvAddition);
        // Goes through the four setters, so each part is clamped; "this." is needed because a bare
        // "value" here is the incoming HSVZeduv.
        set => (hue, saturation, this.value, zeduvAddition) = (value.H, value.S, value.V, value.zeduvAddition);
    }

    protected override Material CreateMaterial() => NewMaterial(nameof(UIHSV));

    protected override void OnApply(Material material)
    {
        material.Set("_H", hue);
        material.Set("_S", saturation);
        material.Set("_V", value);
        material.Set("_ZeduvAddition", zeduvAddition);
    }
}
