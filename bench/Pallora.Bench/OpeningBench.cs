using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Pallora.Bench;

/// <summary>
/// The opening of one large picture, again and again from the home screen, each frame of it timed and what the game told
/// meanwhile noted: the opening row takes the median of the openings, and the frames and the timeline of the phases, which it
/// prints, tell where their time goes. One opening falls on the pace of the frames and on the load of the machine by chance;
/// the median of several does not, and neither does the line decode, which is the median of several too.
/// </summary>
sealed class OpeningBench(Player player, string picture)
{
    const int Openings = 5;

    readonly StringBuilder timeline = new();
    long start;

    public Figures Run()
    {
        var figures = new Figures();
        Home.LaunchAfterEmptyWindow(player);
        GameResponse.Load.onImageDataLoadProgress += OnLoad;
        GameResponse.Paint.onPaintInitProcess += OnProcess;
        GameResponse.Paint.onPrePaintInitFinish += OnPreReady;
        GameResponse.Paint.onPaintInitFinish += OnReady;
        for (var opening = -1; opening < Openings; opening++)
        {
            var frames = new FrameLog();
            timeline.Clear();
            start = Stopwatch.GetTimestamp();
            player.Recording = frames;
            var took = Opening.Open(player, picture);
            player.Recording = null;
            if (opening >= 0)
            {
                figures[$"opening {opening} ms"] = took;
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"opening {opening}: {took:F1} ms; frames {string.Join(' ', frames.Times.Select(time => time.ToString("F1", CultureInfo.InvariantCulture)))}; {timeline}"));
            }
            player.Pass(1.5);
            Opening.Leave(player);
            player.Pass(1.5);
        }
        figures["opening median ms"] = FrameLog.Percentile(
            Enumerable.Range(0, Openings).Select(opening => figures[$"opening {opening} ms"]).ToList(), 0.5);
        figures["line decode ms"] = Opening.LineDecode(picture, figures);
        return figures;
    }

    void Note(string what) => timeline.Append(CultureInfo.InvariantCulture,
        $"{what} f{Time.Frame} {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1}; ");

    void OnLoad(ImageDataLoadProgressArgs args)
    {
        if (args.isOnStart)
            Note("read");
    }

    void OnProcess(PaintInitProcessArgs args) => Note(args.phase.ToString());

    void OnPreReady(PrePaintInitFinishArgs args) => Note("pre-ready");

    void OnReady(PaintInitFinishArgs args) => Note("ready");
}
