/*
 * Coroutines move or scale an object over several frames, or run an action after a wait. Motion is
 * hosted by the window itself. Delayed actions are hosted by UIMgr, unless dependentSelf picks the
 * window, and RunAfter checks that the window still exists before it acts.
 */
using System.Collections;

namespace Pallora.Game.UI.Windows;

/// <summary>Simple motion and delays for windows, in game time.</summary>
public abstract class UITweenBase : UIComponentBase
{
    /// <summary>
    /// Keeps the division in Animate from meeting a zero or negative duration.
    /// </summary>
    const float ShortestDuration = 0.0001f;

    public enum TweenType { Position, Scale }

    /// <summary>Moves the local position, linearly without a curve. Stops without completing when the window is hidden.</summary>
    public void MoveTo(SceneObject? target, Vector2 from, Vector2 to, float duration, Action? onComplete = null,
        Func<float, float>? curve = null) =>
        StartRoutine(Animate(TweenType.Position, target, from, to, duration, onComplete, curve));

    /// <summary>As <see cref="MoveTo"/>, for the scale.</summary>
    public void ScaleTo(SceneObject? target, Vector2 from, Vector2 to, float duration, Action? onComplete = null,
        Func<float, float>? curve = null) =>
        StartRoutine(Animate(TweenType.Scale, target, from, to, duration, onComplete, curve));

    public void DelayDoAction(float delay, Action? action) => DelayDoAction(delay, false, false, action);

    public void DelayDoAction(float delay, bool dependentSelf, Action? action) => DelayDoAction(delay, dependentSelf, false, action);

    /// <summary>Runs the action if the window still exists by then; with <paramref name="dependentSelf"/> hiding drops it too.</summary>
    public void DelayDoAction(float delay, bool dependentSelf, bool waitForEndOfFrame, Action? action)
    {
        // The host decides what stops the wait: on UIMgr it goes on while this window is hidden.
        Component host = dependentSelf ? this : UIMgr.Instance;
        if (action is not null)
            host.StartRoutine(RunAfter(Wait.Seconds(MathF.Max(delay, 0)), waitForEndOfFrame, action));
    }

    public void DelayDoActionNextFrame(Action? action) => UIMgr.Instance.StartRoutine(RunAfter(null, false, action));

    static IEnumerator Animate(TweenType type, SceneObject? target, Vector2 from, Vector2 to, float duration,
        Action? onComplete, Func<float, float>? curve)
    {
        // Without a target there is no motion and no wait, but onComplete still runs.
        if (target is not null)
        {
            Set(from);
            for (var progress = 0f; progress < 1;)
            {
                yield return null;
                // A frame of 0.1 s in a 0.5 s motion adds 0.2. A duration of 0 ends the motion on
                // the first frame in which time passes.
                progress += Time.Delta / MathF.Max(duration, ShortestDuration);
                // The last step sets the exact end value, whatever the curve gives there.
                Set(progress >= 1 ? to : Vector2.Lerp(from, to, curve?.Invoke(progress) ?? progress));
            }
        }
        onComplete?.Invoke();

        void Set(Vector2 value)
        {
            if (type == TweenType.Position)
                target.LocalPosition = value;
            else
                target.Scale = value;
        }
    }

    IEnumerator RunAfter(Wait? wait, bool waitForEndOfFrame, Action? action)
    {
        yield return wait;
        if (waitForEndOfFrame)
            yield return Wait.EndOfFrame;
        // Needed because a wait hosted by UIMgr can outlive this window.
        if (!IsDestroyed)
            action?.Invoke();
    }
}
