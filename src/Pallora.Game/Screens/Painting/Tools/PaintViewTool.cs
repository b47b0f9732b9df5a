/*
 * Slides a tool in and out, pulses it, and drains its countdown image. OnInit records the resting
 * position that EnterAnimation slides back to, so it has to run before the first entrance moves
 * the owner. OnTimerUpdate turns elapsed time into the fill of progress, and ResetTimer fills it
 * again. The pulse lives in m_seq_icon from PlayLoopAnimation until KillLoopAnimation, which also
 * runs before the tool hides.
 */
namespace Pallora.Game.Screens.Painting.Tools;

/// <summary>A timed tool: it slides in from the left, breathes while its countdown image empties, and slides out.</summary>
public class PaintViewTool : BaseGameTool
{
    const float SlideSeconds = 0.2f;
    const float BreathScale = 1.1f, BreathSeconds = 0.85f;

    public Image progress = null!;

    protected Tween? m_seq_icon;
    protected Vector2 m_originPosition;

    public bool IsBreathing => m_seq_icon is { IsActive: true };

    public override void ResetTimer()
    {
        base.ResetTimer();
        progress.FillAmount = 1;
    }

    public override void EnterAnimation(Action? onFinish)
    {
        btn.IsInteractive = false;
        Owner.AnchoredPosition = Owner.AnchoredPosition with { X = -Owner.Width };
        Owner.SlideToX(m_originPosition.X, SlideSeconds).OnComplete(() =>
        {
            // The callback runs while the button is still off; the button is switched on last.
            onFinish?.Invoke();
            btn.IsInteractive = true;
        });
    }

    /// <summary>The button stays off until the next entrance.</summary>
    public override void ExitAnimation(Action? onFinish)
    {
        btn.IsInteractive = false;
        Owner.SlideToX(-Owner.Width, SlideSeconds).OnComplete(onFinish);
    }

    public void PlayLoopAnimation()
    {
        // An active pulse is kept and only resumed below, so repeated calls neither stack tweens
        // nor restart the cycle.
        if (m_seq_icon is not { IsActive: true })
        {
            Owner.Scale = Vector2.One;
            m_seq_icon = new Sequence()
                .At(0, Owner.ScaleTo(BreathScale, BreathSeconds))
                .At(BreathSeconds, Owner.ScaleTo(1, BreathSeconds))
                .Eased(Ease.InOutSine).Looping().For(Owner);
        }
        m_seq_icon.IsPaused = false;
    }

    public void KillLoopAnimation()
    {
        m_seq_icon?.Stop();
        m_seq_icon = null;
    }

    protected override void OnTimerUpdate(float timer, float duration)
    {
        // The fill is the share of time left: 15 of 60 seconds gone gives 0.75.
        if (!IsStill(duration))
            progress.FillAmount = 1 - timer / duration;
    }

    protected override void OnInit()
    {
        base.OnInit();
        m_originPosition = Owner.AnchoredPosition;
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        KillLoopAnimation();
    }
}
