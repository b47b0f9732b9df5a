namespace Pallora.Engine.Routines;

/// <summary>
/// What a routine yields, beside null (the next frame), an enumerator (run it first), a <see cref="Routine"/> (wait for its end)
/// and a <see cref="Signal"/> (wait until it is set).
/// A wait holds no progress, so one object may be yielded again and again.
/// </summary>
public sealed class Wait
{
    Wait(double duration, bool isReal) => (Duration, IsReal) = (duration, isReal);

    /// <summary>Resumes after this frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new(0, false);

    internal double Duration { get; }
    internal bool IsReal { get; }

    /// <summary>Resumes in the first later frame by which this much game time has passed.</summary>
    public static Wait Seconds(double seconds) => new(seconds, false);

    /// <summary>As <see cref="Seconds"/>, whatever the time scale.</summary>
    public static Wait RealSeconds(double seconds) => new(seconds, true);

    public static System.Collections.IEnumerator Until(Func<bool> condition)
    {
        while (!condition())
            yield return null;
    }
}
