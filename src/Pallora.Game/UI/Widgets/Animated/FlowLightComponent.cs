/*
 * Moves its object to the right by the parent's width plus its own, then puts it back at the start
 * and repeats. Both end points are measured in OnInit, each show builds a new sequence from them,
 * and each hide stops it.
 */
namespace Pallora.Game.UI.Widgets;

/// <summary>A streak that sweeps across its parent again and again while it is shown.</summary>
public sealed class FlowLightComponent : BaseUIComponent
{
    const float PauseSeconds = 2;
    const float SweepSeconds = 1.5f;

    Vector2 m_startPos, m_endPos;
    Sequence? m_seq;

    protected override void OnWake() => Init();

    protected override void OnInit()
    {
        base.OnInit();
        m_startPos = Owner.AnchoredPosition;
        // A parent 300 wide and a streak 100 wide give a path of 400.
        m_endPos = m_startPos + new Vector2((Owner.Parent?.Width ?? 0) + Owner.Width, 0);
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        StopSweep();
        Rewind();
        // One round lasts 3.5 seconds: 2 at rest, then 1.5 of movement.
        m_seq = new Sequence().Pause(PauseSeconds).Then(Owner.SlideTo(m_endPos, SweepSeconds)).Looping().OnLoop(Rewind).For(this);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        StopSweep();
    }

    void Rewind() => Owner.AnchoredPosition = m_startPos;

    void StopSweep()
    {
        m_seq?.Stop();
        m_seq = null;
    }
}
