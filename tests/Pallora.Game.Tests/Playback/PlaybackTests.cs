/*
 * Runs whole replays through PaintPlaybackHelper: a picture is prepared, its saved steps are
 * played onto a render target, and a reset drops it all again. Prepare resets, waits for the
 * preparation to succeed and returns the data that PaintPlaybackCtrl then holds. The controller
 * and GridCoreData.current are reached through statics, so each test breaks the playback before it
 * ends.
 */
using Pallora.Tests.Opening;
using static Pallora.Game.Playback.PaintPlaybackCtrl.State;

namespace Pallora.Tests.Playback;

public class PlaybackTests
{
    static readonly Color32 Paper = Color32.White;

    [Fact]
    public void AReplayPaintsTheRecordedRoomsOntoItsTextureStepByStepOrAtOnce() => GameStage.Play(game =>
    {
        var rig = new OpeningRig(game);
        var name = rig.List(0);
        var model = Prepare(game, name);
        Assert.False(model.useOriginalPicColors);
        // Largest rooms first, so that the pixel read at a room's centre lies well away from any
        // line.
        var rooms = model.roomGroups.SelectMany(group => group.rooms).OrderByDescending(room => room.centerGridRadius).ToList();
        var painted = rooms[0];
        // Another colour than the first, so that the pixels tell the two steps apart.
        var second = rooms.First(room => room.zeduv != painted.zeduv);
        var untouched = rooms.First(room => room != painted && room != second);
        // The middle step is meant to match no room. The replay has to pass over it and still
        // paint the third.
        StepInfo[] steps = [new() { roomID = painted.roomID }, new() { roomID = 65000 }, new() { roomID = second.roomID }];
        // Saved after the preparation has ended, so the replay has to read its steps later than
        // that.
        FileHelper.SavePicData(new PictureSaveData { picNameID = name, record = new RecordInfo { steps = [.. steps] } });

        var shown = (RenderTarget)PaintPlaybackHelper.GetPlaybackTexture()!;
        Assert.Equal((model.width / 2, model.height / 2), (shown.Width, shown.Height));
        game.Step(2);
        Assert.Equal(Paper, PixelOf(shown, model, painted));

        var finished = 0;
        // A name that is not the prepared one must be ignored; if it called back, finished would
        // become -1 and the wait for 1 below would fail.
        PaintPlaybackHelper.Play("another", () => finished = -1);
        PaintPlaybackHelper.Play(name, () => finished++);
        Assert.Equal(Playing, PaintPlaybackCtrl.Instance.CurrentState);
        // A record this short pauses 0.1 seconds before each step, so after 0.15 the first room is
        // painted and the next step is still to come.
        game.Pass(0.15);
        AssertNear(painted.zeduv, PixelOf(shown, model, painted));
        Assert.Equal(Paper, PixelOf(shown, model, second));
        game.Until(() => finished == 1);
        game.Step();
        AssertNear(second.zeduv, PixelOf(shown, model, second));
        Assert.Equal(Paper, PixelOf(shown, model, untouched));
        Assert.Equal(FinishPlaying, PaintPlaybackCtrl.Instance.CurrentState);

        PaintPlaybackHelper.BreakAndResetPlayback();
        Assert.Equal((None, null), (PaintPlaybackCtrl.Instance.CurrentState, GridCoreData.current));
        // The reset let go of the picture, so it has to be prepared anew, and the second room is
        // then looked up by its ID in the new data.
        model = Prepare(game, name);
        finished = 0;
        PaintPlaybackHelper.Play(name, () => finished++);
        PaintPlaybackHelper.PlayToEnd();
        // PlayToEnd reports the finish before it returns, with no frame in between. The shown
        // texture still needs the step that follows.
        Assert.Equal((1, FinishPlaying), (finished, PaintPlaybackCtrl.Instance.CurrentState));
        game.Step();
        AssertNear(second.zeduv, PixelOf(shown, model, model.GetRoom(second.roomID)!));
        PaintPlaybackHelper.BreakAndResetPlayback();
    });

    [Fact]
    public void APreparationFailsForANameWithoutAPictureAndABreakSilencesALoad() => GameStage.Play(game =>
    {
        var rig = new OpeningRig(game);
        var name = rig.List(1);
        var answers = new List<bool>();
        foreach (var nameless in new[] { "", "unknown" })
            PaintPlaybackHelper.Preprocess(nameless, answers.Add);
        game.Until(() => answers.Count == 2);
        Assert.Equal([false, false], answers);

        PaintPlaybackHelper.Preprocess(name, answers.Add);
        PaintPlaybackHelper.BreakAndResetPlayback();
        game.Pass(1);
        // The count stays at the two earlier failures: a broken load answers neither true nor
        // false.
        Assert.Equal(2, answers.Count);
        Assert.Null(GridCoreData.current);
        // Asks without creating the controller, because having none at all is also a proper state
        // after a break.
        Assert.True(PaintPlaybackCtrl.InstanceNotAutoCreate is null or { CurrentState: None });
    });

    [Fact]
    public void AReplayResetAtAnyStageOfItsPreparationLetsGoOfThePictureFile() => GameStage.Play(game =>
    {
        var rig = new OpeningRig(game);
        var name = rig.List(0);
        // How many still hold the picture's cached data; an entry that is gone counts as 0.
        int Holders() => DataCacheMgr.Instance.GetImageDataCache(name)?.referenceCount ?? 0;
        // Reset later each time, through the building of the rooms, the fill and the textures that go over one a frame, until
        // the preparation ends first.
        for (var frames = 0; ; frames = frames * 2 + 1)
        {
            bool? prepared = null;
            PaintPlaybackHelper.Preprocess(name, success => prepared = success);
            game.Until(() => PaintPlaybackCtrl.InstanceNotAutoCreate is { CurrentState: not None } || prepared is not null);
            game.Step(frames);
            // Read before the reset, because a preparation that has already answered leaves
            // nothing to interrupt and ends the loop.
            var ended = prepared is not null;
            PaintPlaybackHelper.BreakAndResetPlayback();
            Assert.Equal(0, Holders());
            if (ended)
                break;
            // Time for work still under way to come in late. It must neither answer nor take hold
            // of the picture again.
            game.Pass(1);
            Assert.Null(prepared);
            Assert.Equal(0, Holders());
        }
    });

    static PaintTextureData Prepare(GameStage game, string name)
    {
        // Null means no answer yet, which lets the wait tell a failure from silence.
        bool? prepared = null;
        PaintPlaybackHelper.BreakAndResetPlayback();
        PaintPlaybackHelper.Preprocess(name, success => prepared = success);
        game.Until(() => prepared is not null);
        Assert.True(prepared);
        return PaintPlaybackCtrl.Instance.GetCurrentPaintTextureData()!;
    }

    /// <summary>The shown pixel at the centre of a room's number, where no line comes near.</summary>
    static Color32 PixelOf(RenderTarget shown, PaintTextureData model, Room room)
    {
        // Scales from the picture's cells to the smaller target, multiplying before dividing so
        // that whole numbers lose little: cell 301 of 1024 falls on pixel 301 × 512 / 1024 = 150.
        var (gx, gy) = (model.gridData.GetGX(room.centerGrid), model.gridData.GetGY(room.centerGrid));
        return shown.ReadBack()[gx * shown.Width / model.width, gy * shown.Height / model.height];
    }

    static void AssertNear(Color32 expected, Color32 actual)
    {
        // Allows for small rounding on the way through the render target. Alpha is not compared.
        const int Tolerance = 3;
        Assert.True(Math.Abs(expected.R - actual.R) <= Tolerance && Math.Abs(expected.G - actual.G) <= Tolerance
            && Math.Abs(expected.B - actual.B) <= Tolerance, $"{actual} is not {expected}");
    }
}
