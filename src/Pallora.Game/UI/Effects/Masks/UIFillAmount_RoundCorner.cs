namespace Pallora.Game.UI.Effects;

/// <summary>Shows an arc with round ends. A radius of 1 is half of the graphic's shorter side.</summary>
public sealed class UIFillAmount_RoundCorner : UIFillAmount
{
    // Leaves room for the soft edge inside the rectangle.
    const float RadiusScale = 0.98f;

    public float _smooth = 0.02f;

    public float outerRadius { get; set => Set(ref field, Maths.Clamp01(value)); } = 1;
    public float innerRadius { get; set => Set(ref field, Maths.Clamp01(value)); } = 1;

    public void SetRadius(float outer, float inner) => (outerRadius, innerRadius) = (outer, inner);

    protected override Material CreateMaterial() => NewMaterial("FillAmount_RoundCorner");

    protected override void OnApply(Material material)
    {
        base.OnApply(material);
        material.Set("_OuterRadius", RadiusScale * outerRadius);
        material.Set("_InnerRadius", RadiusScale * innerRadius);
        material.Set("_EPS", _smooth);
    }
}
