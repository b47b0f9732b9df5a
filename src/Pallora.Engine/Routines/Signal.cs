using Pallora.Engine.Hosting;

namespace Pallora.Engine.Routines;

/// <summary>
/// What a routine yields to rest until it is given something to do, as a worker that waits on a queue: it resumes with the
/// frame's routines once <see cref="Set"/> has been called, as it would have if it had looked at its queue every frame, and
/// until then it has the loop come round for nothing. Every routine that waits on it resumes; one that finds nothing to do
/// waits again. Any thread may set it.
/// </summary>
public sealed class Signal
{
    int version;

    internal int Version => Volatile.Read(ref version);

    /// <summary>Wakes every routine that waits on this signal now.</summary>
    public void Set()
    {
        Interlocked.Increment(ref version);
        if (App.IsMainThread)
            Frames.RunPromptly();
        else
            Frames.Wake();
    }
}
