/*
 * Runs an optional countdown beside a button and passes both on to handlers. StartTimer arms it,
 * then OnFrame adds the frame time, reports progress through OnTimerUpdate and, once the duration
 * is reached, closes the timer and calls timeEndHandler. Subclasses change the look or the rules
 * by overriding the virtual methods.
 */
namespace Pallora.Game.Screens.Painting.Tools;

/// <summary>
/// A button of the painting screen's tool row. It decides nothing: a press calls <see cref="btnHandler"/>, and the end of
/// its countdown calls <see cref="timeEndHandler"/>.
/// </summary>
public class BaseGameTool : BaseUIComponent, IUIComponentAnim
{
    const float StillDuration = 0.001f;

    public ScaleButton btn = null!;
    public Action? btnHandler;
    public Action? timeEndHandler;

    protected bool m_isTimer;
    protected float m_timer;
    protected float m_duration;

    public bool IsTimerRunning => m_isTimer;

    void IUIComponentAnim.EnterAnimation(Action onFinish) => EnterAnimation(onFinish);

    void IUIComponentAnim.ExitAnimation(Action onFinish) => ExitAnimation(onFinish);

    public virtual void EnterAnimation(Action? onFinish) => onFinish?.Invoke();

    public virtual void ExitAnimation(Action? onFinish) => onFinish?.Invoke();

    public virtual void SetTimer(float duration) => m_duration = duration;

    public virtual void StartTimer(float duration)
    {
        m_duration = duration;
        StartTimer();
    }

    public virtual void StartTimer()
    {
        // A running countdown keeps its elapsed time, but the overload above has by then stored
        // the new duration, so it runs on to that length.
        if (m_isTimer)
            return;
        (m_isTimer, m_timer) = (true, 0);
    }

    public virtual void CloseTimer() => (m_isTimer, m_timer) = (false, 0);

    /// <summary>
    /// The running flag stays as it is, so an active countdown begins again from zero.
    /// </summary>
    public virtual void ResetTimer() => m_timer = 0;

    public virtual void OnBtnClick() => btnHandler?.Invoke();

    protected virtual void OnTimerUpdate(float timer, float duration) { }

    protected override void OnInit()
    {
        base.OnInit();
        btn.Clicked += OnBtnClick;
    }

    protected override void OnFrame()
    {
        if (!m_isTimer)
            return;
        m_timer += Time.Delta;
        if (m_timer < m_duration)
        {
            OnTimerUpdate(m_timer, m_duration);
            return;
        }
        // The last report is exactly the duration: 4.99 s plus a frame of 0.03 s reports 5 of 5,
        // not 5.02.
        m_timer = m_duration;
        OnTimerUpdate(m_duration, m_duration);
        // Closed before the handler is called, so that a countdown started by the handler is not
        // wiped out.
        CloseTimer();
        timeEndHandler?.Invoke();
    }

    protected static bool IsStill(float duration) => duration is > -StillDuration and < StillDuration;
}
