using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Pallora.Game.Foundation;

/// <summary>Hosts the routines and delayed actions that belong to no screen or manager. They outlive scene changes.</summary>
public sealed class CoroutineCtrl : SceneSingleton<CoroutineCtrl>
{
    /// <returns>Null when there is no routine, or the host is gone because the game is ending.</returns>
    public static Routine? DoCoroutine(IEnumerator? routine) => routine is null ? null : Instance?.StartRoutine(routine);

    /// <summary>Wraps a routine without starting it.</summary>
    [return: NotNullIfNotNull(nameof(routine))]
    public static CoroutineData? CreateCoroutine(IEnumerator? routine) => routine is null ? null : new CoroutineData(routine);

    /// <summary>Runs an action after some seconds of game time, never inside the call.</summary>
    public static void DelayDoAction(float delay, Action? action) => DelayDoAction(delay, realtime: false, action);

    public static void DelayDoAction(float delay, bool realtime, Action? action)
    {
        delay = Math.Max(delay, 0);
        if (action is not null)
            DoCoroutine(After(realtime ? Wait.RealSeconds(delay) : Wait.Seconds(delay), action));
    }

    public static void DelayDoActionNextFrame(Action? action) => DelayDoActionOnMultiFrame(1, action);

    /// <summary>Runs an action after some frames; at once if the count is not above 0.</summary>
    public static void DelayDoActionOnMultiFrame(int frameCount, Action? action)
    {
        if (action is not null)
            DoCoroutine(AfterFrames(frameCount, action));
    }

    protected override void OnInit() { }

    static IEnumerator After(Wait wait, Action action)
    {
        yield return wait;
        action();
    }

    static IEnumerator AfterFrames(int frameCount, Action action)
    {
        for (var i = 0; i < frameCount; i++)
            yield return null;
        action();
    }
}
