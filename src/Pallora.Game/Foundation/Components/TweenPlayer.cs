/*
 * Gives tween components a common contract to play, query and kill, plus a delayed action run as a
 * routine of the component.
 */
using System.Collections;

namespace Pallora.Game.Foundation;

/// <summary>The base of components that play a tween.</summary>
public abstract class TweenPlayer : Component
{
    public abstract void PlayTween(Action? onComplete = null);

    public abstract bool IsPlaying();

    public virtual bool CanPlayTweenBackwards() => false;

    /// <summary>
    /// With no backwards tween here, completion is reported at once, so a caller waiting on the
    /// callback still goes on.
    /// </summary>
    public virtual void PlayTweenBackwards(Action? onComplete = null) => onComplete?.Invoke();

    public virtual void CheckAndKillTween(bool killMainTween) { }

    public void DelayDoAction(float time, Action? action) => StartRoutine(Delay(time, action));

    protected override void OnDisable() => CheckAndKillTween(true);

    static IEnumerator Delay(float seconds, Action? action)
    {
        yield return Wait.Seconds(seconds);
        action?.Invoke();
    }
}
