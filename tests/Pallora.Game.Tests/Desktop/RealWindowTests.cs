using System.Diagnostics;

namespace Pallora.Tests.Desktop;

/// <summary>The game in a real window, with the mouse and keys going through a virtual X display.</summary>
public sealed class RealWindowTests : IDisposable
{
    static readonly Color32 Paper = new(0xFA, 0xF7, 0xF2), Accent = new(0x6B, 0x4E, 0xE6);

    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void TheGalleryIsSharpRoundedClippedAndAnswersClicksBeforeAndAfterAResize()
    {
        Assert.True(RealWindow.IsPossible, "./test.sh installs Xvfb, xdotool and ffmpeg");
        using var window = RealWindow.Open(data.Path, "--offline");
        Assert.Equal((648, 1152), window.Size);
        window.UntilLogged("finish data load");
        PlayWithTheGallery(window, "first");

        window.Resize(1350, 2000);
        window.Until(() => window.Size == (1350, 2000), "a window of 1350 × 2000");
        window.Until(() => CardCorner(Look(window, "letterboxed")) is { } corner && Math.Abs(corner.X - 112 - (25 * 1125f / 648)) < 3,
            "the gallery letterboxed in the larger window");
        PlayWithTheGallery(window, "resized");

        window.Terminate();
        Assert.True(window.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not quit");
        Assert.Equal(0, window.ExitCode);
        Assert.DoesNotContain(" Error ", window.Log, StringComparison.Ordinal);
    }

    /// <summary>
    /// The question before quitting makes the quit's writes first, so what it says is what the quit does, also where the folder
    /// of the play statistics is a file and cannot hold them.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "Your pictures are saved.")]
    [InlineData(true, 1, "Some of your painting is not saved yet")]
    public void TheExitQuestionSaysWhatTheQuitThenDoes(bool isOtherAFile, int exitCode, string said)
    {
        Assert.True(RealWindow.IsPossible, "./test.sh installs Xvfb, xdotool and ffmpeg");
        if (isOtherAFile)
            File.WriteAllText(data["Other"], "a file where a folder belongs");
        using var window = RealWindow.Open(data.Path, "--offline");
        window.UntilLogged("finish data load");
        Thread.Sleep(1500);
        // The tip that nothing can be saved comes first where the folder is a file; the back key closes it. Each press waits
        // long for the question, since a second press on the question would quit.
        bool IsAsked() => window.Log.Contains("Asked whether to quit", StringComparison.Ordinal);
        for (var presses = 0; presses < 4 && !IsAsked(); presses++)
        {
            window.Press("Escape");
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(8) && !IsAsked();)
                Thread.Sleep(100);
        }
        window.UntilLogged("Asked whether to quit");
        Thread.Sleep(800);
        window.Screenshot(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "screenshots", $"real-exit-question-{exitCode}.png"));
        Assert.Contains($"Asked whether to quit: \"{said}", window.Log, StringComparison.Ordinal);

        window.Press("Escape");
        Assert.True(window.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not quit");
        Assert.Equal(exitCode, window.ExitCode);
        Assert.Equal(isOtherAFile, window.Complaints.Exists(line => line.Contains("could not save all of your painting", StringComparison.Ordinal)));
    }

    static void PlayWithTheGallery(RealWindow window, string name)
    {
        var shown = Look(window, name);
        window.Until(() => CardCorner(shown = Look(window, name)) is not null && HasNoNotice(shown) && DarkShareOfTitle(shown) > 0,
            "the gallery, once the offline notice has gone");
        AssertTextIsSharp(shown);
        AssertCardsAreRounded(shown);

        window.Scroll(0.5, 0.6, notches: 3);
        var scrolled = shown;
        window.Until(() => !(scrolled = Look(window, name + "-scrolled")).Matches(shown, 0.03, 0.25, 0.97, 0.75), "the list to scroll");
        Assert.True(scrolled.Matches(shown, 0, 0.02, 1, 0.14), "the list drew outside its area");
        window.Scroll(0.5, 0.6, notches: -6);
        window.Until(() => CardCorner(Look(window, name + "-back")) == CardCorner(shown), "the list to scroll back");

        window.Click(0.75, 0.95);
        window.Until(() => IsTabChosen(Look(window, name + "-mine"), right: true), "my pictures to be chosen");
        window.Click(0.25, 0.95);
        window.Until(() => IsTabChosen(Look(window, name + "-gallery"), right: false), "the gallery to be chosen again");
    }

    /// <summary>Text drawn at the real pixel size has few half-covered pixels at its edges; a stretched one has many.</summary>
    static void AssertTextIsSharp(GameScreen screen) => Assert.InRange(DarkShareOfTitle(screen), 0.65, 1);

    /// <summary>The first card's corner shows the paper behind it, although its edges reach that far.</summary>
    static void AssertCardsAreRounded(GameScreen screen)
    {
        var (left, top) = CardCorner(screen)!.Value;
        var inset = 3 * screen.Scale;
        Assert.True(IsPaper(screen.At(left + inset, top + inset)), "the card's corner is square");
        Assert.False(IsPaper(screen.At(left + (20 * screen.Scale), top + (20 * screen.Scale))), "the card is not there");
    }

    /// <summary>Of the pixels in the page title that are not paper, the share that the ink covers wholly or nearly.</summary>
    static double DarkShareOfTitle(GameScreen screen)
    {
        var shades = screen.Rows(0.035, 0.03, 0.3, 0.085).SelectMany(row => row).Select(Lightness).ToList();
        var (dark, light) = (shades.Min(), shades.Max());
        if (light - dark < 100)
            return 0;
        var inked = shades.Where(shade => shade < light - 8).ToList();
        return (double)inked.Count(shade => shade < dark + ((light - dark) / 4)) / inked.Count;
    }

    /// <summary>The top-left corner of the bounding box of the first card of the list, in the window's pixels from its top.</summary>
    static (float X, float Y)? CardCorner(GameScreen screen)
    {
        var row = screen.Area.Y + (0.33f * screen.Area.Height);
        var column = screen.Area.X + (0.25f * screen.Area.Width);
        var left = Enumerable.Range((int)(screen.Area.X + (0.01f * screen.Area.Width)), (int)(0.1f * screen.Area.Width))
            .Select(x => (float?)x).FirstOrDefault(x => !IsPaper(screen.At(x!.Value, row)));
        var top = Enumerable.Range((int)(screen.Area.Y + (0.145f * screen.Area.Height)), (int)(0.05f * screen.Area.Height))
            .Select(y => (float?)y).FirstOrDefault(y => !IsPaper(screen.At(column, y!.Value)));
        return left is { } x && top is { } y ? (x, y) : null;
    }

    /// <summary>Offline, a notice slides over the top for a few seconds and pushes the window's content down.</summary>
    static bool HasNoNotice(GameScreen screen) => screen.Rows(0.1, 0, 0.9, 0.02).SelectMany(row => row).All(IsPaper);

    static bool IsTabChosen(GameScreen screen, bool right)
    {
        bool HasAccent(double left) => screen.Rows(left, 0.92, left + 0.3, 0.99).SelectMany(row => row).Any(IsAccent);
        return HasAccent(right ? 0.6 : 0.1) && !HasAccent(right ? 0.1 : 0.6);
    }

    static GameScreen Look(RealWindow window, string name) => GameScreen.Of(window.Screenshot(Shots(name + ".png")));

    static bool IsPaper(Color32 pixel) => IsNear(pixel, Paper, 6);

    static bool IsAccent(Color32 pixel) => IsNear(pixel, Accent, 30);

    static bool IsNear(Color32 pixel, Color32 colour, int tolerance) =>
        Math.Abs(pixel.R - colour.R) <= tolerance && Math.Abs(pixel.G - colour.G) <= tolerance && Math.Abs(pixel.B - colour.B) <= tolerance;

    static int Lightness(Color32 pixel) => (pixel.R + pixel.G + pixel.B) / 3;


    [Fact]
    public void APlayerPaintsAPictureToTheEndWithTheMouseAndFindsItFinished()
    {
        Assert.True(RealWindow.IsPossible, "./test.sh installs Xvfb, xdotool and ffmpeg");
        // Where the player clicks comes from the same game on a stage of the window's size, played the same way.
        var plan = GameStage.Ask(Rehearse, new StageSettings { IsOnline = false });
        using (var window = RealWindow.Open(data.Path, "--offline"))
        {
            Assert.Equal((648, 1152), window.Size);
            window.UntilLogged("finish data load");
            Thread.Sleep(1500);
            foreach (var (click, index) in plan.Clicks.Select((click, index) => (click, index)))
            {
                try
                {
                    if (click.Awaits is { } text)
                        window.UntilLogged(text);
                }
                catch (TimeoutException)
                {
                    window.Screenshot(Shots($"road-stuck-{index}.png"));
                    throw;
                }
                // A busy computer runs the game more slowly than the stage did, and may lose a click while it lags: a click
                // is made again until the screen around it changes.
                Thread.Sleep(TimeSpan.FromSeconds(click.Before * 1.5));
                var before = window.Screenshot(Shots("road-click.png"));
                for (var attempt = 0; ; attempt++)
                {
                    window.ClickAt(click.X, click.Y);
                    if (UntilChanged(window, before, click, TimeSpan.FromSeconds(3)) || attempt == 3)
                        break;
                }
            }
            Thread.Sleep(1500);
            window.Screenshot(Shots("road-finished.png"));
            window.Terminate();
            Assert.True(window.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not quit");
            Assert.DoesNotContain(" Error ", window.Log, StringComparison.Ordinal);
        }

        var kept = GameStage.Ask(game =>
        {
            game.LoadSaves();
            return (DataHelper.IsPictureHasFinished(plan.Name), game.SavedSteps(plan.Name).Count);
        }, new StageSettings { DataFolder = data.Path, IsOnline = false });
        Assert.Equal((true, plan.Rooms), kept);
    }

    /// <summary>Whether the screen around a click comes to differ from what it was before, within a time.</summary>
    static bool UntilChanged(RealWindow window, Texture before, Click click, TimeSpan time)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        do
        {
            var after = window.Screenshot(Shots("road-click.png"));
            // Whichever way up the rows are stored, one of the two boxes is around the click.
            foreach (var row in new[] { (int)click.Y, before.Height - 1 - (int)click.Y })
            {
                var change = 0;
                for (var y = Math.Max(0, row - 6); y <= Math.Min(before.Height - 1, row + 6); y++)
                {
                    for (var x = Math.Max(0, (int)click.X - 6); x <= Math.Min(before.Width - 1, (int)click.X + 6); x++)
                        change += Math.Abs(before[x, y].R - after[x, y].R) + Math.Abs(before[x, y].G - after[x, y].G) + Math.Abs(before[x, y].B - after[x, y].B);
                }
                if (change > 200)
                    return true;
            }
        }
        while (watch.Elapsed < time);
        return false;
    }

    /// <summary>A click in real pixels from the window's top-left corner, after a wait and, if named, a text in the log.</summary>
    public sealed record Click(double X, double Y, double Before, string? Awaits = null);

    public sealed record Plan(string Name, int Rooms, List<Click> Clicks);

    /// <summary>Plays the road on a stage and notes each tap, with the time that the game needed before it.</summary>
    static Plan Rehearse(GameStage game)
    {
        List<Click> clicks = [];
        void Note(Vector2 point, double before, string? awaits = null) =>
            clicks.Add(new Click(point.X, Screen.Height - point.Y, before, awaits));

        game.Launch();
        game.Window<GameMainWindow>();
        var name = game.UntilGalleryShowsPictures()[0];
        game.Pass(1);
        var thumbnail = game.FindAll($"Gallery/{name}/Card").First(game.CanTap);
        Note(game.PointOn(thumbnail), 0);
        game.Tap(thumbnail);
        game.Until(() => game.Shows<UI_PaintView>() && PaintCtrl.Instance.CurrentState == PaintCtrl.State.Ready, what: "the picture to be ready");
        game.Pass(1.5);
        var view = UIMgr.Instance.GetWindow<UI_PaintView>()!;
        var painting = PaintCtrl.Instance;
        var rooms = painting.GetCurrentRuntimeData()!.GetRemainRooms(false).Count;

        var swatch = view.Palette.items.First(item => item.isShow).Owner;
        Note(game.PointOn(swatch), 3, "开始填色");
        game.Tap(swatch);
        game.Pass(1);
        var before = 1.0;
        while (painting.GetCurrentRuntimeData()?.GetRemainGroups(false) is [_, ..])
        {
            var colour = painting.GetCurrentSelectedGroupID();
            Assert.True(colour > 0, "The palette did not move on to the next colour.");
            foreach (var room in game.WaitingRoomsOf(colour))
            {
                Note(game.ScreenPosOf(room), before);
                game.TapAt(game.ScreenPosOf(room));
                game.Pass(before = 0.15);
            }
            game.Pass(2);
            before = 2.5;
        }

        var finish = game.Window<UI_PaintFinish>();
        var replay = finish.Owner.Tree(includeInactive: true).First(node => node.Name == "play-filled");
        var watch = game.Clock.GetUtcNow();
        game.Until(() => replay.Active, what: "the replay to end");
        game.Pass(1);
        var onward = game.Find("UI_PaintFinish/Continue");
        Note(game.PointOn(onward), (game.Clock.GetUtcNow() - watch).TotalSeconds + 2, "所有涂色已经完成");
        game.Tap(onward);
        game.UntilHidden<UI_PaintViewTransition>();
        game.Window<GameMainWindow>();
        game.Pass(1);
        var mine = game.Find("GameMainWindow/Page/Menu/Buttons/My pictures");
        Note(game.PointOn(mine), 3);
        game.Tap(mine);
        game.Until(() => !GameMainWindow.isTweeningPanel);
        game.Pass(1);
        var finished = game.Find("Mine/TagBar/Tags/Finished");
        Note(game.PointOn(finished), 1.5);
        game.Tap(finished);
        game.Until(() => game.FindAll($"Mine/Pages/{name}").Any(item => item.IsLive), what: "the picture among the finished ones");
        return new Plan(name, rooms, clicks);
    }

    static string Shots(string name) => Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "screenshots", "window-" + name);
}
