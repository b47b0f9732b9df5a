using System.Collections;
using Pallora.Engine.Hosting;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Routines;

/// <summary>A running enumerator. It ends when it is stopped, throws, or its host's object stops being live.</summary>
public sealed class Routine
{
    readonly Component host;
    readonly Stack<IEnumerator> calls = new();
    object? awaited;
    double resumeAt;
    int yieldedInFrame, signalVersion;

    internal Routine(Component host, IEnumerator steps)
    {
        this.host = host;
        calls.Push(steps);
        (host.Routines ??= []).Add(this);
    }

    public bool IsRunning { get; private set; } = true;

    internal bool AwaitsEndOfFrame => awaited == Wait.EndOfFrame;

    /// <summary>The real seconds from now until a timed wait is over; infinity for any other wait.</summary>
    internal double RealSecondsToWait => awaited switch
    {
        Wait { IsReal: true } wait when wait != Wait.EndOfFrame => resumeAt - Time.UnscaledElapsed,
        Wait wait when wait != Wait.EndOfFrame => Time.FixedDelta > 0 || Time.Scale <= 0 ? 0 : (resumeAt - Time.Elapsed) / Time.Scale,
        _ => double.PositiveInfinity,
    };

    internal bool IsDue => Time.Frame > yieldedInFrame && awaited switch
    {
        Signal signal => signal.Version != signalVersion,
        Wait wait => wait != Wait.EndOfFrame && Now(wait) >= resumeAt,
        Routine other => !other.IsRunning,
        _ => true,
    };

    /// <summary>Ends the routine where it stands; its finally blocks do not run.</summary>
    public void Stop()
    {
        IsRunning = false;
        host.Routines!.Remove(this);
    }

    internal void Resume()
    {
        try
        {
            RunToNextWait();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }

    static double Now(Wait wait) => wait.IsReal ? Time.UnscaledElapsed : Time.Elapsed;

    void RunToNextWait()
    {
        while (IsRunning && calls.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
                calls.Pop();
            else if (steps.Current is IEnumerator inner)
                calls.Push(inner);
            else if (steps.Current is not Routine { IsRunning: false })
            {
                (awaited, yieldedInFrame) = (steps.Current, Time.Frame);
                if (awaited is Wait wait)
                    resumeAt = Now(wait) + wait.Duration - RoutineRunner.Tolerance;
                else if (awaited is Signal signal)
                    signalVersion = signal.Version;
                else if (awaited is null)
                    // A routine that takes a step a frame, as a load does, is not held to the still pace.
                    Frames.RunPromptly();
                return;
            }
        }
        Stop();
    }
}
