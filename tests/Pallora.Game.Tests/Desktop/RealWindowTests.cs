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

    static void PlayWithTheGallery(RealWindow window, string name)
    {
        var shown = Look(window, name);
        window.Until(() => CardCorner(shown = Look(window, name)) is not null && DarkShareOfTitle(shown) > 0, "the gallery");
        AssertTextIsSharp(shown);
        AssertCardsAreRounded(shown);

        window.Scroll(0.5, 0.6, notches: 3);
        var scrolled = shown;
        window.Until(() => !(scrolled = Look(window, name + "-scrolled")).Matches(shown, 0.03, 0.25, 0.97, 0.75), "the list to scroll");
        Assert.True(scrolled.Matches(shown, 0, 0.06, 1, 0.195), "the list drew outside its area");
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
        var shades = screen.Rows(0.035, 0.08, 0.3, 0.13).SelectMany(row => row).Select(Lightness).ToList();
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
        var top = Enumerable.Range((int)(screen.Area.Y + (0.197f * screen.Area.Height)), (int)(0.05f * screen.Area.Height))
            .Select(y => (float?)y).FirstOrDefault(y => !IsPaper(screen.At(column, y!.Value)));
        return left is { } x && top is { } y ? (x, y) : null;
    }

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

    static string Shots(string name) => Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "screenshots", "window-" + name);
}
