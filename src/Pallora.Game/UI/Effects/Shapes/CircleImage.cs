namespace Pallora.Game.UI.Effects;

/// <summary>Cuts a graphic to a disc or, inverted, cuts a round hole in it. Lengths are shares of its size.</summary>
public sealed class CircleImage : UIShaderEffectBase
{
    const float RadiusToCorner = 0.708f;
    const float MostSmooth = 0.01f;

    public bool m_inversion;

    public float radius { get; set => Set(ref field, Math.Clamp(value, 0, RadiusToCorner)); } = 0.495f;
    public float smooth { get; set => Set(ref field, Math.Clamp(value, 0, MostSmooth)); } = 0.005f;

    protected override Material CreateMaterial() => NewMaterial("Circle", "UI/Circle");

    protected override void OnApply(Material material)
    {
        material.Set("_Radius", radius);
        material.Set("_Smooth", smooth);
        material.Set("_Inversion", m_inversion ? 1 : -1);
        material.Set("_OffsetW", m_inversion ? 0 : 1);
    }
}
