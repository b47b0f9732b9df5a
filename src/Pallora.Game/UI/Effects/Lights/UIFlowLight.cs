/*
 * Moves a light texture by writing an offset to the material as frames pass, alternating between
 * two states. Scroll advances a time along the curve and turns the curve's value into an offset;
 * past the curve's end the state becomes Wait, until the wait interval has run out.
 */
namespace Pallora.Game.UI.Effects;

/// <summary>Scrolls a texture of light across a graphic, again and again.</summary>
public sealed class UIFlowLight : UIShaderEffectBase
{
    public Texture? m_FlowLightTex;
    public float m_Multiplier = 1, m_ScrollSpeedX = 1, m_ScrollWaitInterval = 0.5f;
    public Curve m_ScrollCurve = [(0, 0), (1, 1, Ease.InOutSine)];
    public Vector2 m_OffsetMinMax = new(-1, 1);
    float m_LastKeyframeTime = 1, m_SamplerFactor, m_WaitTimer;
    State m_State;

    enum State { Scroll, Wait }

    protected override bool AttachesAtStart => true;

    protected override Material CreateMaterial() => NewMaterial(nameof(UIFlowLight));

    protected override void OnApply(Material material)
    {
        material.Set("_FlowLightTex", m_FlowLightTex);
        material.Set("_FlowLightMultiplier", m_Multiplier);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // An empty curve has no end time to read, so the default of 1 stays.
        if (m_ScrollCurve.Count > 0)
            m_LastKeyframeTime = m_ScrollCurve.EndTime;
    }

    protected override void OnFrame()
    {
        if (m_State == State.Scroll)
            Scroll();
        else if ((m_WaitTimer += Time.Delta) >= m_ScrollWaitInterval)
            (m_WaitTimer, m_State) = (0, State.Scroll);
    }

    void Scroll()
    {
        m_SamplerFactor += m_ScrollSpeedX * Time.Delta;
        // With a speed of 1 and an end time of 1, a pass lasts about a second. The frame that
        // passes the end writes no offset, so the last one stays during the wait.
        if (m_SamplerFactor > m_LastKeyframeTime)
            (m_SamplerFactor, m_State) = (0, State.Wait);
        else
            m_Material?.Set("_OffsetX", Maths.Lerp(m_OffsetMinMax.X, m_OffsetMinMax.Y, m_ScrollCurve.At(m_SamplerFactor)));
    }
}
