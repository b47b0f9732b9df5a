namespace Pallora.Engine.Hosting;

/// <summary>The clocks. Frame times are in seconds and stand still within a frame.</summary>
public static class Time
{
    const float LongestStep = 1 / 3f;

    /// <summary>The most that a frame's own making counts for in <see cref="DeltaSeen"/>.</summary>
    const float LongestFrameSeen = 1 / 10f;

    static long start = TimeProvider.System.GetTimestamp();
    static double elapsed, unscaledElapsed, frameEndedAt;

    /// <summary>The host's clock, behind every other member; usable from any thread.</summary>
    public static TimeProvider Clock { get; private set; } = TimeProvider.System;

    public static int Frame { get; private set; }

    /// <summary>The speed of game time; 1 is real time.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>When above 0, every frame advances game time by exactly this much, however long it took.</summary>
    public static float FixedDelta { get; set; }

    public static float Delta { get; private set; }
    public static float UnscaledDelta { get; private set; }

    /// <summary>
    /// As <see cref="UnscaledDelta"/>, but counted from the end of the last frame rather than its start: the time since the
    /// player last saw the screen change. What began in the last frame counts from here, so that a frame that took long to
    /// build is not time that has passed for what it showed first.
    /// </summary>
    public static float UnscaledDeltaSinceShown { get; private set; }

    /// <summary>As <see cref="UnscaledDeltaSinceShown"/>, in game time.</summary>
    public static float DeltaSinceShown { get; private set; }

    /// <summary>
    /// As <see cref="UnscaledDelta"/>, but the time that the last frame took to make counts for at most a tenth of a second,
    /// while the time between frames counts whole. A frame held up by work (pictures uploaded, a list built) then shows what moves
    /// a little further on, rather than past the part of its way that the player would have seen meanwhile.
    /// </summary>
    public static float UnscaledDeltaSeen { get; private set; }

    /// <summary>As <see cref="UnscaledDeltaSeen"/>, in game time.</summary>
    public static float DeltaSeen { get; private set; }
    public static float Elapsed => (float)elapsed;
    public static float UnscaledElapsed => (float)unscaledElapsed;

    /// <summary>Monotonic seconds since the start, pauses included; moves within a frame too.</summary>
    public static double RealElapsed => Clock.GetElapsedTime(start).TotalSeconds;

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;
    public static DateTime LocalNow => DateTime.SpecifyKind(Clock.GetLocalNow().DateTime, DateTimeKind.Local);

    internal static void Use(TimeProvider clock) => (Clock, start) = (clock, clock.GetTimestamp());

    internal static void BeginFrame()
    {
        var now = RealElapsed;
        UnscaledDelta = MathF.Min((float)(now - unscaledElapsed), LongestStep);
        Delta = (FixedDelta > 0 ? FixedDelta : UnscaledDelta) * Scale;
        UnscaledDeltaSinceShown = Math.Clamp((float)(now - frameEndedAt), 0, UnscaledDelta);
        DeltaSinceShown = (FixedDelta > 0 ? FixedDelta : UnscaledDeltaSinceShown) * Scale;
        UnscaledDeltaSeen = UnscaledDeltaSinceShown + MathF.Min(UnscaledDelta - UnscaledDeltaSinceShown, LongestFrameSeen);
        DeltaSeen = (FixedDelta > 0 ? FixedDelta : UnscaledDeltaSeen) * Scale;
        unscaledElapsed = now;
        elapsed += Delta;
        Frame++;
    }

    /// <summary>Marks the end of a frame, once it is on the screen.</summary>
    internal static void EndFrame() => frameEndedAt = RealElapsed;
}
