using System.Collections;

namespace Pallora.Game.Foundation;

/// <summary>A routine on the shared host that can be paused, stopped or run to its end at once. It runs only once.</summary>
public sealed class CoroutineData(IEnumerator? routine) : IDisposable
{
    public delegate void FinishedDelegate();

    IEnumerator? m_Coroutine = routine;
    bool m_CallFinishEvent;

    public event FinishedDelegate? onFinished;

    public bool isRunning { get; private set; }
    public bool isPaused { get; private set; }
    public bool isExecutingToEnd { get; private set; }

    /// <returns>Null when it is running already.</returns>
    public Routine? Start()
    {
        if (isRunning)
            return null;
        isRunning = m_CallFinishEvent = true;
        return CoroutineCtrl.DoCoroutine(Run(m_Coroutine));
    }

    public void Pause() => isPaused = true;

    public void Unpause() => isPaused = false;

    /// <summary>Ends the routine when it is next resumed.</summary>
    public void Stop(bool callFinishEvent) => (isRunning, isPaused, m_CallFinishEvent) = (false, false, callFinishEvent);

    /// <summary>Runs the rest of the routine inside the call, with the routines that it yields and without its waits.</summary>
    /// <remarks>No frame passes meanwhile, so the routine must not poll for something that a later frame brings.</remarks>
    public void ExecuteToEnd(bool callFinishEvent)
    {
        Stop(callFinishEvent: false);
        isExecutingToEnd = true;
        try
        {
            Exhaust(m_Coroutine);
        }
        finally
        {
            isExecutingToEnd = false;
        }
        Finish(callFinishEvent);
    }

    public void Dispose() => (m_Coroutine, onFinished) = (null, null);

    static void Exhaust(IEnumerator? steps)
    {
        while (steps?.MoveNext() == true)
            Exhaust(steps.Current as IEnumerator);
    }

    IEnumerator Run(IEnumerator? steps)
    {
        while (isRunning)
        {
            if (isPaused)
                yield return null;
            else if (steps?.MoveNext() == true)
                yield return steps.Current;
            else
                isRunning = false;
        }
        Finish(m_CallFinishEvent);
    }

    void Finish(bool callFinishEvent)
    {
        if (callFinishEvent)
            onFinished?.Invoke();
        Dispose();
    }
}
