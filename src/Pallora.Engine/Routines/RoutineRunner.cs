/*
 * Holds started routines in one list and resumes, in start order, those that are ready. Start runs
 * a routine to its first wait; ResumeFrame and ResumeEndOfFrame carry it on from there. NoteTimers
 * resumes nothing and only asks for a timely wake-up.
 */
using System.Collections;
using Pallora.Engine.Hosting;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Routines;

static class RoutineRunner
{
    /// <summary>Keeps rounding from making a wait of exactly n frames last one more.</summary>
    public const double Tolerance = 1e-4;

    static readonly List<Routine> Running = [];

    public static Routine Start(Component host, IEnumerator steps)
    {
        var routine = new Routine(host, steps);
        if (host.IsDestroyed || !host.Owner.IsLive)
        {
            Log.Warning($"A routine was not started, because its host is not live: {host}");
            // The constructor has already listed the routine with its host; Stop takes it off
            // again.
            routine.Stop();
            return routine;
        }
        Running.Add(routine);
        routine.Resume();
        return routine;
    }

    public static void ResumeFrame()
    {
        // Stop leaves this list alone, so ended routines are dropped here, before the pass starts
        // indexing.
        Running.RemoveAll(static routine => !routine.IsRunning);
        Resume(static routine => routine.IsDue);
    }

    /// <summary>Has the loop come round when the first timed wait ends.</summary>
    public static void NoteTimers()
    {
        var soonest = double.PositiveInfinity;
        foreach (var routine in Running)
        {
            if (routine.IsRunning)
                soonest = Math.Min(soonest, routine.RealSecondsToWait);
        }
        if (soonest < double.PositiveInfinity)
            Frames.WakeIn(soonest);
    }

    public static void ResumeEndOfFrame() => Resume(static routine => routine.AwaitsEndOfFrame);

    static void Resume(Predicate<Routine> isReady)
    {
        // The count is fixed first, because a routine started during the pass has already run to
        // its first wait.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i].IsRunning && isReady(Running[i]))
                Running[i].Resume();
        }
    }
}
