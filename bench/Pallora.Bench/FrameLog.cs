using System.Globalization;

namespace Pallora.Bench;

/// <summary>The times of a run of frames: the whole frame, and the part of it spent outside the graphics driver.</summary>
sealed class FrameLog
{
    // Room for every frame of a run from the start, so that noting a frame allocates nothing while allocation is counted.
    const int Room = 8192;

    readonly List<double> frames = new(Room), ownWork = new(Room), draws = new(Room), switches = new(Room), waits = new(Room);

    public int Count => frames.Count;

    /// <summary>Each frame's time in milliseconds, in order.</summary>
    public IReadOnlyList<double> Times => frames;

    /// <summary>Each frame's draw calls, in order.</summary>
    public IReadOnlyList<double> Draws => draws;

    public void Add(TimeSpan frame, TimeSpan withoutDriver, long drawCalls, long targetSwitches, long targetWaits)
    {
        frames.Add(frame.TotalMilliseconds);
        ownWork.Add(withoutDriver.TotalMilliseconds);
        draws.Add(drawCalls);
        switches.Add(targetSwitches);
        waits.Add(targetWaits);
    }

    /// <summary>Each frame as a line of text: its kind, its number among them from 1, its time and its own work in milliseconds, and its draws.</summary>
    public IEnumerable<string> Lines(string kind) => frames.Select((ms, at) =>
        string.Create(CultureInfo.InvariantCulture, $"{kind}\t{at + 1}\t{ms:F2}\t{ownWork[at]:F2}\t{draws[at]}"));

    public void AddAll(FrameLog other)
    {
        frames.AddRange(other.frames);
        ownWork.AddRange(other.ownWork);
        draws.AddRange(other.draws);
        switches.AddRange(other.switches);
        waits.AddRange(other.waits);
    }

    /// <summary>The draw calls of a frame, at the median.</summary>
    public double DrawsMedian => Percentile(draws, 0.5);

    /// <summary>The turns of drawing from one target to another in a frame, at the median.</summary>
    public double TargetSwitchesMedian => Percentile(switches, 0.5);

    /// <summary>The drawings in a frame that read a target drawn in it, at the median: the driver finishes all drawn so far at each.</summary>
    public double TargetWaitsMedian => Percentile(waits, 0.5);

    public double Median => Percentile(frames, 0.5);

    /// <summary>The time of a frame on average: the whole run's over its frames.</summary>
    public double Mean => frames.Count == 0 ? throw new BenchException("No frames were measured.") : frames.Average();

    public double Percentile99 => Percentile(frames, 0.99);

    public double OwnWorkMedian => Percentile(ownWork, 0.5);

    /// <summary>The value below which a share of the values lie, by the nearest rank.</summary>
    public static double Percentile(IReadOnlyCollection<double> values, double share)
    {
        if (values.Count == 0)
            throw new BenchException("No frames were measured.");
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
