namespace Pallora.Game.Screens.Painting.Effects;

/// <summary>
/// Fills a disc of its graphic with water up to <see cref="height"/>, a share from 0 to 1. Stirred, its surface rolls for a
/// while and then calms down to a still level; only while it rolls does it ask for frames, and its waves move on its own clock,
/// which stands while the water is calm, so that they go on from where they were whenever it is stirred again.
/// </summary>
public sealed class CircleWaterWaveImage : UIShaderEffectBase
{
    const float RadiusToCorner = 0.708f;
    const float MostSmooth = 0.01f;

    /// <summary>How long the waves take to rise to their height, how long they keep it after the last stir, and how long they take to calm.</summary>
    const float RiseSeconds = 0.4f, RollSeconds = 2.5f, CalmSeconds = 1.5f;

    public float m_spectrum = 0.005f;
    public float m_amplitude = 0.005f;
    public float m_speed = 0.005f;

    float m_waveTime, m_stirredFor, m_agitation;

    public float radius { get; set => Set(ref field, Math.Clamp(value, 0, RadiusToCorner)); } = 0.495f;
    public float smooth { get; set => Set(ref field, Math.Clamp(value, 0, MostSmooth)); } = 0.005f;
    public float height { get; set => Set(ref field, Maths.Clamp01(value)); } = 0.005f;

    /// <summary>The seconds of rolling that the waves have been shown at; for tests.</summary>
    public float waveTime => m_waveTime;

    /// <summary>How high the waves are now, as a share of their full height.</summary>
    public float agitation => m_agitation;

    public bool isRolling => m_agitation > 0 || m_stirredFor > 0;

    /// <summary>Sets the surface rolling, or keeps it rolling for longer.</summary>
    public void Stir()
    {
        if (m_amplitude <= 0 || m_speed == 0)
            return;
        m_stirredFor = RollSeconds;
        AskForFrame();
    }

    public void SetZeduv(Color zeduv) => m_Graphic?.Color = zeduv;

    protected override bool IsOutdated => isRolling;

    protected override void OnEnable()
    {
        base.OnEnable();
        Stir();
    }

    protected override void OnFrame()
    {
        if (isRolling)
            Roll(Time.Delta);
    }

    /// <summary>Moves the waves on by a time step, and asks for the frame that shows them.</summary>
    internal void Roll(float deltaTime)
    {
        var rising = m_stirredFor > 0;
        m_stirredFor = MathF.Max(0, m_stirredFor - deltaTime);
        m_agitation = rising
            ? MathF.Min(1, m_agitation + deltaTime / RiseSeconds)
            : MathF.Max(0, m_agitation - deltaTime / CalmSeconds);
        m_waveTime += deltaTime;
        AskForFrame();
    }

    protected override Material CreateMaterial() => NewMaterial("CircleWaterWave", "UI/CircleWaterWave");

    protected override void OnApply(Material material)
    {
        material.Set("_Radius", radius);
        material.Set("_Smooth", smooth);
        material.Set("_Height", height);
        material.Set("_Spectrum", m_spectrum);
        material.Set("_Amplitude", m_amplitude * Ease.InOutSine.At(m_agitation));
        material.Set("_Speed", m_speed);
        material.Set("_WaveTime", m_waveTime);
    }
}
