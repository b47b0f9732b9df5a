using System.Globalization;

namespace Pallora.Bench;

/// <summary>One line of the report: our figure against its yardstick from the same run.</summary>
sealed record Row(string Name, double Figure, double Yardstick, double Target, string Unit)
{
    public double Ratio => Yardstick == 0 ? (Figure == 0 ? 0 : double.PositiveInfinity) : Figure / Yardstick;

    /// <summary>A row shown only beside the one that measures what it once stood for: it has no target of its own.</summary>
    public bool IsShownBeside => double.IsPositiveInfinity(Target);

    /// <summary>A row whose target is 0 asks for the figure itself to be 0.</summary>
    public bool IsOk => IsShownBeside || (Target == 0 ? Figure == 0 : !double.IsNaN(Ratio) && Ratio <= Target);

    public string[] Fields() =>
    [
        Name, Show(Figure), Show(Yardstick), Target == 0 ? "-" : Ratio.ToString("0.00", CultureInfo.InvariantCulture),
        IsShownBeside ? "-" : Target == 0 ? "0" : $"<= {Target.ToString("0.##", CultureInfo.InvariantCulture)}",
        IsShownBeside ? "beside" : IsOk ? "ok" : "short",
    ];

    string Show(double value) => double.IsNaN(value) ? "n/a" : Unit switch
    {
        "MiB" => $"{(value / (1 << 20)).ToString("0.0", CultureInfo.InvariantCulture)} MiB",
        "B" => $"{value.ToString("0.##", CultureInfo.InvariantCulture)} B",
        _ => $"{value.ToString("0.00", CultureInfo.InvariantCulture)} {Unit}",
    };
}

static class Rows
{
    const double RgbaImage2048 = 2048 * 2048 * 4;
    const double StillCores = 0.03, JustOpenedCores = 0.10;

    // The untouched animated picture's frame against one quad's, as it stood before the picture was kept and only the scene's
    // live areas were laid over it each frame (4.83 and 5.40 in two runs, as medians): the row asks for half of it. It takes the
    // mean, not the median: the scene is drawn every second frame, and only those frames draw, so the median of the frames
    // falls between the drawn and the undrawn ones and says little of either; the mean is what the frames cost together.
    const double AliveUntouchedBefore = 5.1, AliveUntouchedTarget = AliveUntouchedBefore / 2;

    /// <summary>
    /// Runs the measurements that the rows need and makes the rows. Each measurement has a process of its own; those that are
    /// given together run at the same time. The frames of the painting and of the animated picture are timed alone; the two
    /// galleries are timed side by side, so that the machine treats both alike, while the memory, which no clock decides, is
    /// measured beside them.
    /// </summary>
    public static IEnumerable<Row> Of(Func<string[], Figures[]> measure)
    {
        // Alone too: the opening's time is the main thread's and the building's, on every core.
        var opening = measure(["opening"])[0];
        yield return new Row("opening: file bytes to the first frame that shows the picture ready to paint / line PNG decode",
            opening.Of("opening median ms"), opening.Of("line decode ms"), 3, "ms");
        var painting = measure(["painting"])[0];
        var quad = painting.Of("one quad frame ms");
        var frame = painting.Of("painting frame median ms");
        yield return new Row("frame panning, zooming, filling, median / one-quad frame", frame, quad, 3, "ms");
        yield return new Row("same frames, 99th percentile incl. auto-saves / their median", painting.Of("painting frame p99 ms"), frame, 2, "ms");
        yield return new Row("own CPU work in those frames without GL, median / one-quad frame", painting.Of("painting own work median ms"),
            quad, 0.5, "ms");
        yield return new Row("managed allocation, still frame (bytes per frame)", painting.Of("still frame allocated bytes"), 0, 0, "B");
        yield return new Row("managed allocation, panning frame (bytes per frame)", painting.Of("panning frame allocated bytes"), 0, 0, "B");
        yield return new Row("managed allocation, painting tap over the frames it spans (bytes per tap)",
            painting.Of("painting tap allocated bytes"), 0, 0, "B");
        // The row that stood for painting's memory before: above the empty window it also counts the game's start and home
        // screen (the code that the start loads and compiles, the gallery's images, the managed heap; about 125 MiB offscreen).
        // The next row measures what painting adds; this one stays beside it for comparison and has no target of its own.
        yield return new Row("peak working set painting, above empty window, start and home screen included / 2048² RGBA image",
            painting.Of("painting peak working set") - painting.Of("empty window working set"), RgbaImage2048, double.PositiveInfinity, "MiB");
        yield return new Row("peak working set painting, above the home screen it was opened from / 2048² RGBA image",
            painting.Of("painting peak working set") - painting.Of("home working set"), RgbaImage2048, 6, "MiB");

        // The processor time of a still screen is measured alone, so that no other measurement's work is counted in it.
        var still = measure(["still"])[0];
        yield return new Row("CPU, still gallery after its entry animations (cores used) / one core", still.Of("still gallery cores"), 1,
            StillCores, "cores");
        yield return new Row("CPU, picture just opened, no colour picked, its pointer bobbing (cores used) / one core",
            still.Of("picture just opened cores"), 1, JustOpenedCores, "cores");
        yield return new Row("CPU, still picture after its entry animations (cores used) / one core", still.Of("still picture cores"), 1,
            StillCores, "cores");

        var (small, large, memory) = measure(["gallery-50", "gallery-10000", "memory"]) is [var a, var b, var c] ? (a, b, c) : default;
        yield return new Row("frame scrolling a gallery of 10,000 pictures, median / of 50", large.Of("gallery frame median ms"),
            small.Of("gallery frame median ms"), 1.1, "ms");
        // The same frames without the graphics driver's time: what the game's own code does with the longer list. The two
        // galleries draw alike, and side by side their renderers contend for the same cores, which the row above also counts.
        yield return new Row("own CPU work in those frames without GL, gallery of 10,000, median / of 50", large.Of("gallery own work median ms"),
            small.Of("gallery own work median ms"), double.PositiveInfinity, "ms");
        yield return new Row($"working set after opening and leaving {MemoryBench.Many} pictures / after {MemoryBench.Few}",
            memory.Of("working set after many"), memory.Of("working set after few"), 1.05, "MiB");

        // The animated frames are timed alone, as the painting's are: both rows are ratios of frames within that one process,
        // and a second measurement beside it would take cores from its renderer in some frames and not in others. The picture
        // without its scene only gives the memory row its yardstick, so it comes after.
        var animated = measure(["animated"])[0];
        var plain = measure(["animated-plain"])[0];
        yield return new Row($"frame dragging an animated picture, all {animated.Of("areas")} areas alive / none alive, median",
            animated.Of("frame all alive median ms"), animated.Of("frame none alive median ms"), 1.5, "ms");
        yield return new Row($"frame of an animated picture left alone, all {animated.Of("areas")} areas alive, mean / one-quad frame",
            animated.Of("frame all alive untouched mean ms"), animated.Of("one quad frame ms"), AliveUntouchedTarget, "ms");
        yield return new Row("peak working set painting it with its scene, above empty window / without its scene",
            animated.Of("painting peak working set") - animated.Of("empty window working set"),
            plain.Of("painting peak working set") - plain.Of("empty window working set"), 1.2, "MiB");
    }

    /// <summary>Writes the rows as tab-separated fields; 1 when a row falls short.</summary>
    public static int Print(IEnumerable<Row> rows)
    {
        var isShort = false;
        foreach (var row in rows)
        {
            Console.WriteLine(string.Join('\t', row.Fields()));
            isShort |= !row.IsOk;
        }
        return isShort ? 1 : 0;
    }
}
