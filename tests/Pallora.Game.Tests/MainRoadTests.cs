/*
 * Drives the whole game through its windows and checks what the player sees and what is saved. One
 * test follows a picture from the gallery to the finished list, with and without a server. The
 * other two stop part way: one ends the game and starts it again on the same data folder, the
 * other leaves by the back button and reopens within one run. PaintByTaps does the painting in all
 * three, and its callback decides where to stop.
 */
namespace Pallora.Tests;

/// <summary>The whole game as a new player meets it, driven by taps alone.</summary>
public class MainRoadTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewPlayerOpensAPicturePaintsItToTheEndWatchesTheReplayAndFindsItFinished(bool isOnline) => GameStage.Play(game =>
    {
        game.Launch();
        game.Window<GameMainWindow>();
        // Our own server has the guide on; without a server there is none.
        if (isOnline)
            game.Until(ServerConfigHelper.GetNewUserGuideABTest, what: "the server's configuration");
        game.Pass(0.5);
        game.Screenshot($"road-gallery-{isOnline}");
        var (name, view) = game.OpenFirstPicture();
        Assert.Null(view.Palette.curSelItem);
        if (isOnline)
            game.Window<UI_NewUserGuide>();
        // Gives a guide time to appear, so that its absence offline means something.
        game.Pass(0.5);
        Assert.Equal(isOnline, game.Shows<UI_NewUserGuide>());
        if (isOnline)
        {
            var bubble = game.Find("NewUserGuide1/Bubble");
            // Two opposite corners inside the screen put the whole bubble inside it.
            Assert.True(Screen.Rect.Contains(game.PointOn(bubble, Vector2.Zero)) && Screen.Rect.Contains(game.PointOn(bubble, Vector2.One)),
                "The guide's tip leaves the screen.");
        }
        game.Screenshot($"road-guide-{isOnline}");
        game.AssertTextsAreSound();
        // The callback runs again and again as progress grows; this flag limits it to one
        // screenshot. It returns false throughout, so painting goes on to the end.
        var shotHalfWay = false;
        game.PaintByTaps(view, until: progress =>
        {
            if (progress >= 0.5f && !shotHalfWay)
            {
                game.Pass(1);
                game.Screenshot($"road-painting-{isOnline}");
                shotHalfWay = true;
            }
            return false;
        });

        var finish = game.Window<UI_PaintFinish>();
        // The search includes inactive nodes because this button is hidden while the replay runs.
        // Its return marks the replay's end.
        var replay = finish.Owner.Tree(includeInactive: true).First(node => node.Name == "play-filled");
        game.Until(() => replay.Active, what: "the replay to end");
        game.Screenshot($"road-finish-{isOnline}");
        game.Tap(replay);
        // The tap must hide the button at once, or the next wait would end on the first replay's
        // state.
        Assert.False(replay.Active);
        game.Until(() => replay.Active, what: "the second replay to end");
        game.Tap("UI_PaintFinish/Continue");

        game.UntilHidden<UI_PaintFinish>();
        game.UntilHidden<UI_PaintViewTransition>();
        game.Window<GameMainWindow>();
        game.Tap("GameMainWindow/Page/Menu/Buttons/My pictures");
        // Waits for the panel to stop moving before the tab on it is tapped.
        game.Until(() => !GameMainWindow.isTweeningPanel);
        game.Tap("Mine/TagBar/Tags/Finished");
        game.Until(() => game.FindAll($"Mine/Pages/{name}").Any(item => item.IsLive), what: "the picture among the finished ones");
        Assert.Equal(PaintTagType.finished, NewPaintedWindow.Instance!.curType);
        Assert.True(DataHelper.IsPictureHasFinished(name));
    }, new StageSettings { IsOnline = isOnline });

    [Theory]
    [InlineData("close")]
    [InlineData("kill")]
    public void ClosingMidPictureKeepsEveryStepAndAKillKeepsThoseUpToTheLastTenth(string how)
    {
        using var data = new TempFolder();
        // Both runs use these settings, so the second finds what the first left in the folder.
        var settings = new StageSettings { DataFolder = data.Path, IsOnline = false };
        var painted = GameStage.Ask(game =>
        {
            game.Launch();
            var (_, view) = game.OpenFirstPicture();
            // Holds the rooms in the order painted, each with the total progress right after it.
            List<(int Room, float Progress)> steps = [];
            GameResponse.Paint.onPaintRoom += args =>
            {
                if (args.result == PaintResultType.Success)
                    steps.Add((args.roomID, args.runtimeData!.CalculateTotalPaintProgress()));
            };
            game.PaintByTaps(view, until: progress => progress >= 0.35f);
            // Makes sure that some step falls past 0.3 but before the end, or the kill case would
            // have nothing to lose.
            Assert.Contains(steps, step => step.Progress is > 0.3f and < 0.35f);
            // Keeps steps up to and including the one that first reaches 0.3. With progress 0.28,
            // 0.31, 0.33 the second stays because the one before it is below 0.3, and the third
            // goes. A close returns all the steps instead.
            if (how == "kill")
                game.Kill(steps.TakeWhile((_, index) => index == 0 || steps[index - 1].Progress < 0.3f).Select(step => step.Room).ToList());
            game.Quit();
            return steps.ConvertAll(step => step.Room);
        }, settings);

        var reopened = GameStage.Ask(game =>
        {
            game.Launch();
            game.OpenFirstPicture();
            return PaintCtrl.Instance.GetCurrentRuntimeData()!.GetFinishedRooms(false).ConvertAll(room => room.roomID);
        }, settings);
        // Rooms come back in no promised order, so both lists are sorted.
        Assert.Equal(painted.Order(), reopened.Order());
    }

    [Fact]
    public void LeavingByTheBackButtonAndReopeningFromTheGalleryShowsTheSameRoomsFilled() => GameStage.Play(game =>
    {
        game.Launch();
        var (name, view) = game.OpenFirstPicture();
        game.PaintByTaps(view, until: progress => progress >= 0.25f);
        // Taken before leaving, as the runtime data is reached through the current picture.
        var painted = FinishedRooms();
        game.Pass(1);
        game.Tap("UI_PaintView/Top/back");
        game.UntilHidden<UI_PaintView>();
        game.Window<GameMainWindow>();
        // Leaving must end the painting state, so that the reopening below starts afresh.
        Assert.Equal(PaintCtrl.State.None, PaintCtrl.Instance.CurrentState);

        (_, view) = game.OpenFirstPicture();
        Assert.Equal(painted, FinishedRooms());
        game.Pass(1);
        var shown = game.Capture();
        // Takes the four rooms with the largest radius, where the sampled point has most space
        // around it.
        foreach (var room in painted.Select(game.RoomOf).OrderByDescending(room => room.centerGridRadius).Take(4))
        {
            var point = game.ScreenPosOf(room);
            var seen = shown[(int)point.X, (int)point.Y];
            // Allows a small colour difference summed over the channels: 4, 4 and 3 make 11 and
            // pass, 4 in each makes 12 and fails.
            Assert.True(Math.Abs(seen.R - room.zeduv.R) + Math.Abs(seen.G - room.zeduv.G) + Math.Abs(seen.B - room.zeduv.B) < 12,
                $"Room {room.roomID} shows {seen} where it was painted {room.zeduv}.");
        }
        Assert.Equal(name, PaintCtrl.Instance.currentPicNameID);

        static List<int> FinishedRooms() =>
            [.. PaintCtrl.Instance.GetCurrentRuntimeData()!.GetFinishedRooms(false).Select(room => room.roomID).Order()];
    }, new StageSettings { IsOnline = false });
}
