using System.Diagnostics;
using Pallora.Game.Screens.Painting.Effects;
using Pallora.Game.Screens.Painting.Palette;

namespace Pallora.Bench;

/// <summary>
/// One process of the game left alone on a still gallery, on a picture just opened with no colour picked, and then on a still
/// picture with a colour picked, each after its entry animations. The
/// game runs its own loop meanwhile, paced as it paces itself, and the figure is the processor time of the whole process,
/// every thread of it, over the time that passes: the share of one core that the game keeps busy.
/// </summary>
sealed class StillBench(Player player, string picture)
{
    const double SettleSeconds = 4.5, MeasuredSeconds = 6;

    public Figures Run()
    {
        var figures = new Figures();
        player.Launch();
        Home.UntilUsable(player);
        player.Pass(SettleSeconds);
        figures["still gallery cores"] = CoresUsed();
        figures["still gallery frames drawn"] = DrawnWhile(() => player.Host.Run(Until(MeasuredSeconds / 2)));

        Opening.Open(player, picture);
        // Just opened, no colour is picked: the pointer bobs over the palette for as long as the player waits.
        player.Pass(SettleSeconds);
        if (Scene.Find<SelectGroupTipPanel>()?.tip is not { IsLive: true })
            throw new BenchException("The pointer to the palette did not show.");
        figures["picture just opened cores"] = CoresUsed();
        var (inPart, run) = (Frames.DrawnInPart, Frames.Run);
        figures["picture just opened frames drawn"] = DrawnWhile(() => player.Host.Run(Until(MeasuredSeconds / 2)));
        figures["picture just opened frames drawn in part"] = Frames.DrawnInPart - inPart;
        figures["picture just opened frames run"] = Frames.Run - run;

        // The first colour is tapped, as the screen's reminder asks; until then its arrow bounces, which is motion, not stillness.
        player.Pass(1);
        PickFirstColour(player);
        player.Pass(SettleSeconds);
        figures["still picture cores"] = CoresUsed();
        figures["still picture frames drawn"] = DrawnWhile(() => player.Host.Run(Until(MeasuredSeconds / 2)));
        return figures;
    }

    /// <summary>Taps the leftmost colour of the palette.</summary>
    public static void PickFirstColour(Player player)
    {
        if (Scene.FindAll<BlockItem>().Where(item => item.isShow).MinBy(item => item.Owner.Position.X) is { } swatch
            && Camera.Seeing(swatch.Owner) is { } camera)
            player.Tap(camera.ToScreen(swatch.Owner.Position));
    }

    double CoresUsed()
    {
        using var process = Process.GetCurrentProcess();
        var (busy, wall) = (process.TotalProcessorTime, Stopwatch.StartNew());
        player.Host.Run(Until(MeasuredSeconds));
        process.Refresh();
        return (process.TotalProcessorTime - busy) / wall.Elapsed;
    }

    static Func<bool> Until(double seconds)
    {
        var wall = Stopwatch.StartNew();
        return () => wall.Elapsed.TotalSeconds >= seconds;
    }

    static double DrawnWhile(Action run)
    {
        var drawn = Frames.Drawn;
        run();
        return Frames.Drawn - drawn;
    }
}
