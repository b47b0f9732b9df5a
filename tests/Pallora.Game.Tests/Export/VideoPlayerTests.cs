/*
 * Makes a short two-coloured film with ffmpeg, which must be installed, and follows PlayVideoCtrl
 * through it: nothing loaded, prepared, playing and finished. Colours read back from the render
 * texture tell which end of the film is showing.
 */
using System.Diagnostics;

namespace Pallora.Tests.Export;

public class VideoPlayerTests
{
    [Fact]
    public void AVideoFilePlaysIntoTheRenderTextureFromItsFirstFrameToItsEnd() => GameStage.Play(game =>
    {
        var video = Path.Combine(App.DataFolder, "house.mp4");
        // Half a second of red, then half a second of blue, at 30 frames a second: about one
        // second in all, which the range for the total time relies on.
        using (var maker = Process.Start("ffmpeg", ["-v", "error", "-f", "lavfi", "-i", "color=c=red:s=64x48:d=0.5,format=yuv420p",
            "-f", "lavfi", "-i", "color=c=blue:s=64x48:d=0.5", "-filter_complex", "[0][1]concat=n=2", "-r", "30", video]))
            maker.WaitForExit();
        var player = PlayVideoCtrl.Instance;
        Assert.Equal((-1d, Vector2.Zero), (player.GetVideoTotalTime(), player.GetVideoSize()));

        var prepared = 0;
        player.PrepareWithURL(new Uri(video).AbsoluteUri, () => prepared++);
        game.Until(() => prepared == 1);
        Assert.Equal(new Vector2(64, 48), player.GetVideoSize());
        Assert.InRange(player.GetVideoTotalTime(), 0.9, 1.1);
        game.Step(3);
        // The middle pixel of the 64 by 48 frame; the limits leave room for colour shifts from
        // video encoding.
        var first = ((RenderTarget)player.GetVideoTexture()!).ReadBack()[32, 24];
        Assert.True(first.R > 200 && first.B < 60, $"the first frame shows {first}");

        var finished = 0;
        player.Play(() => finished++);
        game.Pass(0.2);
        Assert.InRange(player.GetVideoCurrentlyTime(), 0.1, 0.4);
        game.Until(() => finished == 1);
        var last = ((RenderTarget)player.GetVideoTexture()!).ReadBack()[32, 24];
        Assert.True(last.B > 200 && last.R < 60, $"the last frame shows {last}");
        Assert.Equal(-1, player.GetVideoCurrentlyTime());
    });
}
