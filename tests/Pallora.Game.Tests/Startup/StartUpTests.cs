/*
 * Runs the game's whole start, from the splash to the home window, under different conditions:
 * offline, with a server that answers, one that stays silent or one that offers a bad group, and
 * after an update. The tests launch the stage, wait for GameMainWindow, and then compare the
 * global data with what went out as server calls, native calls and events. Where a second start
 * matters, both runs share one data folder.
 */
using Microsoft.AspNetCore.Http;

namespace Pallora.Tests.Startup;

public sealed class StartUpTests
{
    /// <summary>
    /// The fields that each form of the first start must begin with, in this order; more may follow
    /// them.
    /// </summary>
    static readonly string[] DefaultFields = ["platform", "g_v", "r_v", "r_d", "g_d", "g_pDay", "group_id", "cha", "g_p"];

    [Theory]
    [InlineData(648, 1152)]
    [InlineData(1152, 864)]
    public void TheSplashHoldsItsTimeAndTheStartUpWindowLeadsHome(int width, int height) => GameStage.Play(game =>
    {
        game.Launch();
        game.Step(20);
        game.Screenshot($"startup-splash-{width}");
        // The count begins at 20 for the frames already stepped above. Divided by the frame rate
        // it gives the seconds until the scene changed, which may exceed the splash's duration by
        // 0.05 at most.
        var frames = 20;
        for (; Scene.Name != GameScene.Name; frames++)
            game.Step();
        Assert.InRange(frames / (double)GameStage.FramesPerSecond, UI_EnterGame.Duration, UI_EnterGame.Duration + 0.05);
        Assert.True(game.Shows<UI_PreLoading>() || UIMgr.Instance.GetWindow<UI_PreLoading>() is { IsShown: true });
        game.AssertTextsAreSound();
        game.Screenshot($"startup-preloading-{width}");
        game.Window<GameMainWindow>();
        // Two more frames let the start-up windows go; after them neither the splash nor the
        // preloading window may remain.
        game.Step(2);
        Assert.Null(UI_EnterGame.Instance);
        Assert.Null(UIMgr.Instance.GetWindow<UI_PreLoading>());
        Assert.DoesNotContain(Scene.Roots, root => root.Name == "Splash");
    }, new StageSettings { IsOnline = false, Width = width, Height = height });

    [Fact]
    public void OnlyTheFirstStartAsksTheServerForAGroup()
    {
        // The folder outlives both runs, so the second start finds what the first one saved,
        // including its group.
        using var data = new TempFolder();
        var settings = new StageSettings { DataFolder = data.Path };
        var first = GameStage.Ask(Start, settings);
        var second = GameStage.Ask(Start, settings);

        Assert.Equal("ugId", first.Calls[0]);
        Assert.All(first.Forms, form => Assert.Equal(DefaultFields, form.Fields.Take(DefaultFields.Length)));
        // The request for a group is itself sent with -1, as none is known yet; the later forms
        // carry the group that was settled.
        Assert.Equal("-1", first.Forms[0].Group);
        Assert.All(first.Forms.Skip(1), form => Assert.InRange(int.Parse(form.Group), 0, 99));
        // Subset takes the smaller set first, so this checks that the four calls were made and
        // allows others beside them.
        Assert.Subset(first.Calls.ToHashSet(), new HashSet<string> { "ugId", "ulocal", "uconfig", "ugalleryInfo" });
        Assert.DoesNotContain("ugId", second.Calls);
        Assert.Contains("ugalleryInfo", second.Calls);
        Assert.Equal(("""{"IsNew":"1"}""", """{"IsNew":"0"}"""), (first.Finish, second.Finish));
        Assert.Equal(["action_first_open", "action_app_launch"], first.Events.Take(2));
        Assert.Equal("action_app_launch", second.Events[0]);
        Assert.DoesNotContain("action_first_open", second.Events);

        // Waits for the gallery call as well as the home window, so that the lists are not read
        // before that request is out. The server's lists are copied into new ones for the
        // comparison after the run.
        static (List<string> Calls, string Finish, List<string> Events, List<(string Method, string[] Fields, string Group)> Forms)
            Start(GameStage game)
        {
            game.LaunchWithServer();
            game.Window<GameMainWindow>();
            game.Until(() => game.ServerCalls.Contains("ugalleryInfo"));
            var finish = (string)Assert.Single(game.Native.CallsOf("GameInitFinish"))[0];
            return ([.. game.ServerCalls], finish, game.SentEvents, [.. game.ServerForms]);
        }
    }

    [Fact]
    public void AServerThatNeverAnswersStillLetsThePlayerIn() => GameStage.Play(game =>
    {
        game.Patience = TimeSpan.FromMilliseconds(20);
        game.LaunchWithServer(async context =>
        {
            // The delay ends only when the request is aborted, and then by throwing, so no request
            // ever gets a response.
            await System.Threading.Tasks.Task.Delay(Timeout.Infinite, context.RequestAborted);
            return true;
        });
        game.Window<GameMainWindow>();
        // Without an answer the game picks a group itself, within the same range that it accepts
        // from a server.
        Assert.InRange(GlobalData.UserGroupId, 0, 99);
        Assert.Equal("local", GlobalData.UserGroupIdSource);

        // Reaching home is not enough: a picture must also open for painting while the server
        // stays silent.
        var name = game.UntilGalleryShowsPictures()[0];
        game.Tap($"Gallery/{name}/Card");
        game.Window<UI_PaintView>();
        game.Until(() => PaintCtrl.Instance is { CurrentState: PaintCtrl.State.Ready, currentPicNameID: var open } && open == name,
            what: "the built-in picture to open");
    });

    [Theory]
    [InlineData(99, "server")]
    [InlineData(100, "local")]
    [InlineData(-5, "local")]
    public void OnlyAGroupFrom0To99IsTakenFromTheServer(int offered, string source) => GameStage.Play(game =>
    {
        game.ExpectError("GroupId, 但是值无效");
        game.LaunchWithServer(async context =>
        {
            // Only the group request is answered here; for other paths the handler returns false
            // and writes nothing.
            if (!context.Request.Path.Value!.EndsWith("/ugId", StringComparison.Ordinal))
                return false;
            await context.Response.WriteAsync($$"""{"state":1,"info":{"gId":{{offered}}},"timeStamp":1800000000000}""");
            return true;
        });
        game.Window<GameMainWindow>();
        Assert.Equal(source, GlobalData.UserGroupIdSource);
        // 99 is the highest group taken as offered. 100 and -5 are replaced by a local group from
        // 0 to 99, which can't equal either of them.
        Assert.Equal(source == "server", GlobalData.UserGroupId == offered);
        Assert.InRange(GlobalData.UserGroupId, 0, 99);
        Assert.Equal(source == "local", game.Logged.Any(entry => entry.Level == LogLevel.Error));
    });

    [Fact]
    public void AnUpdateIsReportedAndKeepsTheVersionThatWasFirstInstalled() => GameStage.Play(game =>
    {
        // Sets up the traces of an earlier run: an active day, a last login with 0.9.2, a known
        // group and no installed version.
        GameMgr.CheckActiveDay(new DateTime(2027, 1, 10));
        (GlobalData.lastLoginGameVersion, GlobalData.InstallGameVersion, GlobalData.UserGroupId) = ("0.9.2", "", 3);
        game.Launch();
        game.Window<GameMainWindow>();
        var current = SDKMgr.Instance.GetAppVersion();
        var update = Assert.Single(game.Native.CallsOf("SendEvent"), call => (string)call[0] == "action_update");
        // The event names the old version as its source and the running one as its result.
        Assert.Contains($"\"ep_source\":\"0.9.2\",\"ep_result\":\"{current}\"", (string)update[1]);
        // The empty installed version is filled from the last login, not from the running version;
        // only then does the last login move on to the current one.
        Assert.Equal(("0.9.2", current, true), (GlobalData.InstallGameVersion, GlobalData.lastLoginGameVersion,
            GlobalData.HaveUseUpAllProps));
        Assert.Equal("""{"IsNew":"0"}""", (string)Assert.Single(game.Native.CallsOf("GameInitFinish"))[0]);
        Assert.DoesNotContain(game.SentEvents, name => name == "action_first_open");
    }, new StageSettings { IsOnline = false });

    [Fact]
    public void TheStartIsTimedToTheFrameAfterTheGalleryFirstTakesATap() => GameStage.Play(game =>
    {
        game.Launch();
        bool IsLogged() => game.Logged.Any(entry => entry.Message.StartsWith(GalleryReadyLog.Line, StringComparison.Ordinal));
        game.Until(IsLogged, what: "the start-up time");

        // The server that the launcher started while the splash played is the one the game talks to.
        Assert.StartsWith("http://127.0.0.1:", GameSettings.Current.ContentHost);
        Assert.True(UIMgr.Instance.GetWindow<GameMainWindow>() is { IsShown: true, IsLock: false });
        var thumbnails = game.GalleryThumbnails();
        Assert.NotEmpty(thumbnails);
        // Only thumbnails whose point lies on the screen need their texture by now; those scrolled
        // out of view may still be without one.
        Assert.All(thumbnails.Where(item => Screen.Rect.Contains(game.PointOn(item.Owner))),
            item => Assert.NotNull(item.rawImage.Texture));
        Assert.True(game.CanTap(thumbnails[0].Owner));
        // Another 30 frames show that the line is logged once and not again in later frames.
        game.Step(30);
        Assert.Single(game.Logged, entry => entry.Message.StartsWith(GalleryReadyLog.Line, StringComparison.Ordinal));
    });
}
