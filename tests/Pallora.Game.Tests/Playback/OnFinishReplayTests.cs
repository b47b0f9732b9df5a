/*
 * Follows a painting's own replay through three starts: one before the picture is finished, one
 * that runs to its end, and one cut off by leaving. A single counter takes the callbacks of all
 * three, so it must end at 1, from the full run alone.
 */
namespace Pallora.Tests.Playback;

public class OnFinishReplayTests
{
    const string Tulips = "tulips";

    [Fact]
    public void AFinishedPictureReplaysItsStepsOneRoomAFrameAndLeavingStopsTheReplaySilently() => GameStage.Play(game =>
    {
        var painting = game.OpenPicture(Tulips);
        var replay = painting.playbackOnFinish!;
        var finished = 0;
        replay.StartPlayback(() => finished++);
        game.Step(2);
        Assert.Equal(0, finished);

        game.PaintEverything();
        game.Until(() => painting.CurrentState == PaintCtrl.State.Finished);
        var steps = painting.recorder.GetResult().steps!.Count;
        var uploaded = painting.paintProcessor.GetPaintTexture()!.UploadedRows;
        var frames = 0;
        replay.StartPlayback(() => finished++);
        // The limit only ends the loop if the replay never stops; the range check below would then
        // fail.
        while (replay.IsPlaying && frames < steps + 10)
        {
            game.Step();
            frames++;
        }
        Assert.Equal(1, finished);
        Assert.InRange(frames, steps, steps + 1);
        Assert.True(painting.paintProcessor.GetPaintTexture()!.UploadedRows > uploaded, "The replay painted no room again.");
        // Replaying must not record its own steps, or the record would grow with each viewing.
        Assert.Equal(steps, painting.recorder.GetResult().steps!.Count);

        replay.StartPlayback(() => finished++);
        game.Step(3);
        Assert.True(replay.IsPlaying);
        game.LeavePainting(Tulips);
        Assert.False(replay.IsPlaying);
        game.Step(steps + 5);
        Assert.Equal(1, finished);
    });
}
