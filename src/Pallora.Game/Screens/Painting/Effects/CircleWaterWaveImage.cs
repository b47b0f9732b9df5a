namespace Pallora.Game.Screens.Painting.Effects;

/// <summary>Fills a disc of its graphic with water up to <see cref="height"/>, a share from 0 to 1.</summary>
public sealed class CircleWaterWaveImage : UIShaderEffectBase
{
    const float RadiusToCorner = 0.708f;
    const float MostSmooth = 0.01f;

    public float m_spectrum = 0.005f;
    public float m_amplitude = 0.005f;
    public float m_speed = 0.005f;

    public float radius { get; set => Set(ref field, Math.Clamp(value, 0, RadiusToCorner)); } = 0.495f;
    public float smooth { get; set => Set(ref field, Math.Clamp(value, 0, MostSmooth)); } = 0.005f;
    public float height { get; set => Set(ref field, Maths.Clamp01(value)); } = 0.005f;

    /// <summary>A rolling surface has to be drawn anew every frame.</summary>
    protected override bool IsOutdated => m_amplitude > 0 && m_speed != 0;

    public void SetZeduv(Color zeduv) => m_Graphic?.Color = zeduv;

    protected override Material CreateMaterial() => NewMaterial("CircleWaterWave", "UI/CircleWaterWave");

    protected override void OnApply(Material material)
    {
        material.Set("_Radius", radius);
        material.Set("_Smooth", smooth);
        material.Set("_Height", height);
        material.Set("_Spectrum", m_spectrum);
        material.Set("_Amplitude", m_amplitude);
        material.Set("_Speed", m_speed);
        material.Set("_WaveTime", Time.Elapsed);
    }
}
