namespace Pallora.Tests.Desktop;

/// <summary>The game in a real window, with the mouse and keys going through a virtual X display.</summary>
public sealed class RealWindowTests : IDisposable
{
    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void TheWindowKeepsItsShapeWhenResizedAndQuitsCleanlyWhenAsked()
    {
        Assert.True(RealWindow.IsPossible, "./test.sh installs Xvfb, xdotool and ffmpeg");
        using var window = RealWindow.Open(data.Path, "--offline");
        Assert.Equal((648, 1152), window.Size);
        window.UntilLogged("finish data load");

        window.Resize(900, 900);
        window.Until(() => window.Size == (900, 900), "a window of 900 × 900");
        window.Screenshot(Shots("resized.png"));

        window.Terminate();
        Assert.True(window.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not quit");
        Assert.Equal(0, window.ExitCode);
        Assert.DoesNotContain(" Error ", window.Log, StringComparison.Ordinal);
    }

    static string Shots(string name) => Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "screenshots", "window-" + name);
}
