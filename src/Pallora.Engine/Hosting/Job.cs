using System.Collections;

namespace Pallora.Engine.Hosting;

public static class Job
{
    /// <summary>Starts work on the thread pool. What it throws is logged, and leaves the result at its default.</summary>
    public static Job<T> Run<T>(Func<T> work) => new(work);
}

/// <summary>
/// Work on another thread that a routine can yield. It is done at the start of a frame, never in the middle of one.
/// </summary>
public sealed class Job<T> : IEnumerator
{
    Action<T?>? waiters;

    internal Job(Func<T> work) => Workload.Run(() =>
    {
        T? result = default;
        Log.Guard(() => result = work());
        App.Post(() => Complete(result));
    });

    public bool IsDone { get; private set; }
    public T? Result { get; private set; }

    object? IEnumerator.Current => null;

    /// <summary>Hands the result to an action on the main thread, at once if it is there already.</summary>
    public void Then(Action<T?> onDone)
    {
        if (IsDone)
            onDone(Result);
        else
            waiters += onDone;
    }

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset() { }

    void Complete(T? result)
    {
        (Result, IsDone) = (result, true);
        foreach (var waiter in Delegate.EnumerateInvocationList(waiters))
            Log.Guard(result, waiter);
        waiters = null;
    }
}
