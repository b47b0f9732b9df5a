/*
 * Checks which pop-ups the rules in CheckToShowPopWindowCtrl bring up, and when. Most tests set
 * the player's state or raise a server or data event, then let PopUITaskMgr work through its queue
 * for the main scene; some windows open at once without the queue. Init must come before the
 * events, since they reach only attached handlers. ShownInTurn empties the queue by closing each
 * window as it settles and returns the names in order.
 */
using ExitPaintViewReasonType = Pallora.Game.Flow.Logic.UILogicCtrl.ExitPaintViewReasonType;
namespace Pallora.Tests.Popups;

public sealed class PopupRuleTests
{
    const long Roomy = 100L << 30;
    /// <summary>
    /// One byte under 25 MiB, or 26,214,399. The case with exactly 25 MiB expects no warning, so
    /// the limit itself still counts as enough.
    /// </summary>
    const long Low = (25L << 20) - 1;

    /// <summary>A player paints twice in a row; the home window then shows what the rules queued, one window at a time.</summary>
    [Theory]
    [InlineData(2, 1, Low, false, true, "UI_LowMemoryClearCacheTip,UI_SamplingSurveyView")]
    [InlineData(2, 1, 25L << 20, false, true, "UI_SamplingSurveyView")]
    [InlineData(2, 1, -1, false, false, "")]
    [InlineData(1, 1, Roomy, false, true, "")]
    [InlineData(2, 2, Low, false, true, "UI_LowMemoryClearCacheTip")]
    [InlineData(30, 3, Roomy, false, true, "UI_HidePictureGuide")]
    [InlineData(30, 3, Roomy, true, true, "")]
    [InlineData(30, 1, Low, false, true, "UI_LowMemoryClearCacheTip,UI_HidePictureGuide,UI_SamplingSurveyView")]
    public void AfterPaintingTheRightWindowsComeOnceAndOneAtATime(
        int finished, int activeDay, long freeBytes, bool hidesFinished, bool pictureFinished, string expected) =>
        GameStage.Play(game =>
        {
            game.Native.Answer("GetFreeStorageSpace", freeBytes);
            // The pictures are handed over before LoadSaves and StartUi, so the rules find them as
            // loaded progress.
            game.GivePictures(Enumerable.Range(0, finished).Select(i => new MyPictureInfo { picName = $"p{i}", isFinished = true }));
            game.LoadSaves();
            game.StartUi();
            // The cases expect the survey on day 1 with 2 or more finished pictures, not with 1 or
            // on later days. The hiding guide comes with 30 finished pictures, unless they are
            // hidden already.
            GlobalData.activeDayCount = activeDay;
            UIConfigHelper.SetHideColoredSwitch(hidesFinished);
            var rules = CheckToShowPopWindowCtrl.Instance;
            rules.Init();
            // Painting twice must not queue a window twice. Leaving by a click with the picture
            // unfinished queues none.
            for (var painting = 0; painting < 2; painting++)
                rules.CheckAfterPainting(pictureFinished ? ExitPaintViewReasonType.PaintFinish : ExitPaintViewReasonType.ClickExit);

            // The queue starts only now, with everything already in it, so the result also proves
            // the order of the windows.
            PopUITaskMgr.Instance.SetActive(PopWindowScene.Main, true);
            Assert.Equal(expected, string.Join(',', ShownInTurn(game)));
        });

    [Fact]
    public void TheNewAppListFollowsTheServerAndItsOwnPackageNeverSeesThePrompt() => GameStage.Play(game =>
    {
        game.StartUi();
        var rules = CheckToShowPopWindowCtrl.Instance;
        rules.Init();
        ServerConfig.Instance.Init();
        var own = SDKMgr.Instance.GetPackageName();

        // Spaces around the address are trimmed and the blank entry after the last comma is
        // dropped.
        Configure(" https://example.org/app,0,other.app,  ");
        Assert.Equal(("https://example.org/app", 0), (rules.NewApp!.url, rules.NewApp.type));
        Assert.Equal(["other.app"], rules.NewApp.activeAppNameList);
        // A type that is no number becomes 1.
        Configure($"https://example.org/app,x,{own}");
        Assert.Equal(1, rules.NewApp.type);
        Assert.Equal([own], rules.NewApp.activeAppNameList);
        // With no package names given, the list must still hold the game's own package.
        Configure("https://example.org/app,1");
        Assert.Equal([own], rules.NewApp.activeAppNameList);

        PopUITaskMgr.Instance.SetActive(PopWindowScene.Main, true);
        // Three configurations have arrived by now, yet the guide may come only once.
        Assert.Equal(["UI_NewAppGuide"], ShownInTurn(game));

        static void Configure(string newApp) => GameResponse.NetLoad.onFinishLoadGroupConfig?.Invoke(
            new FinishLoadGroupConfigArgs { globalConfig = new() { ["androidnewgame"] = newApp } });
    });

    [Fact]
    public void TheBackKeyDuringTheNotificationGuidesEntranceNeitherClosesItNorSaysSo() => GameStage.Play(game =>
    {
        _ = game.Native;
        game.StartUi();
        UI_NotificationGuide.ShowView();
        // A single frame is enough to create the guide but not to end its entrance, so the press
        // falls into the opening.
        game.Step();
        game.Press(Key.Escape);
        var guide = game.Window<UI_NotificationGuide>();
        // The second argument of SendEvent carries the fields as text. Finding no "close" there
        // proves that the ignored press was not reported as a closing either.
        Assert.DoesNotContain(game.Native.CallsOf("SendEvent"), call => call[1] is string fields && fields.Contains("close"));
        game.Press(Key.Escape);
        game.UntilHidden<UI_NotificationGuide>();
        Assert.Contains(game.Native.CallsOf("SendEvent"), call => call[1] is string fields && fields.Contains("close"));
        Assert.False(guide.IsShown);
    });

    /// <summary>
    /// Each number is day times ten plus launch, so 51 is the first launch of day 5. The second
    /// launch of day 5 and day 7 are left out. Days 20 and 25 are multiples of five too, but after
    /// three showings the guide is expected to stay away.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Android, new[] { 1, 51, 151 })]
    [InlineData(PlatformKind.Linux, new int[0])]
    public void TheNotificationGuideComesOnTheFirstLaunchOfEveryFifthDayWhereThereAreNotifications(PlatformKind platform, int[] days) =>
        GameStage.Play(game =>
    {
        _ = game.Native;
        game.StartUi();
        ServerConfig.Instance.Init();
        GameResponse.NetLoad.onFinishLoadGroupConfig?.Invoke(new FinishLoadGroupConfigArgs { globalConfig = new() { ["enable_notify"] = "B" } });
        var shownOn = new List<int>();
        foreach (var (day, launch) in new[] { (0, 1), (5, 1), (5, 2), (7, 1), (15, 1), (20, 1), (25, 1) })
        {
            (GlobalData.activeDayCount, GlobalData.appLaunchDailyCount) = (day, launch);
            CheckToShowPopWindowCtrl.Instance.CheckToShowNotificationGuide();
            game.Step();
            if (UIMgr.Instance.GetWindow<UI_NotificationGuide>() is { IsShown: true })
            {
                shownOn.Add(day * 10 + launch);
                // Closed before the next round, or a guide left open would be counted again for
                // the following day.
                game.Window<UI_NotificationGuide>().Hide(false);
                game.UntilHidden<UI_NotificationGuide>();
            }
        }
        Assert.Equal(days, shownOn);
    }, new StageSettings { Platform = platform });

    [Fact]
    public void GainsAndAccountChecksOpenTheirWindowsAtOnce() => GameStage.Play(game =>
    {
        game.StartUi();
        CheckToShowPopWindowCtrl.Instance.Init();
        GameResponse.Data.onMultiPropCountChanged?.Invoke(new MultiPropCountChangedArgs
        {
            reason = PropChangedReason.DailyTask,
            list = [new(PropType.Hint, 1, 3)],
        });
        // A daily task gain must not open the reward window; the same event with a feature reward
        // does.
        game.Step();
        Assert.False(UIMgr.Instance.IsWindowShown<RewardWindow>());
        GameResponse.Data.onMultiPropCountChanged?.Invoke(new MultiPropCountChangedArgs
        {
            reason = PropChangedReason.FeatureReward,
            list = [new(PropType.Hint, 10, 10), new(PropType.VideoToken, 0, 2)],
        });
        var reward = game.Window<RewardWindow>();
        Assert.True(game.ShowsText("Completion Reward!"));
        // Both kinds are passed on with their counts before and after, even the hints, which
        // stayed at 10.
        Assert.Equal(((10, 10), (0, 2)), reward.ClaimedCounts());
        reward.Hide();
        game.UntilHidden<RewardWindow>();

        GameResponse.NetLoad.onAfterFinishCheckUser?.Invoke(new FinishCheckUserArgs { isMigrationUser = false });
        game.Step();
        Assert.False(UIMgr.Instance.IsWindowShown<UI_SyncAccountTip>());
        GameResponse.NetLoad.onAfterFinishCheckUser?.Invoke(new FinishCheckUserArgs { isMigrationUser = true });
        game.Window<UI_SyncAccountTip>();
    });

    [Fact]
    public void TransitionsPauseTheQueueUntilEveryPauseIsReleased() => GameStage.Play(game =>
    {
        game.StartUi();
        var rules = CheckToShowPopWindowCtrl.Instance;
        rules.Init();
        PopUITaskMgr.Instance.SetActive(PopWindowScene.Main, true);
        // Pauses are counted, not switched: two requests need two releases, so the window queued
        // in between must stay away after the first.
        rules.TryToPause(true);
        rules.TryToPause(true);
        PopUITaskMgr.Instance.AddWindow<UI_Contribution>(PopWindowScene.Main);
        rules.TryToPause(false);
        game.Pass(1);
        Assert.False(UIMgr.Instance.IsWindowShown<UI_Contribution>());
        rules.TryToPause(false);
        game.Window<UI_Contribution>();
    });

    /// <summary>Closes each pop-up as it settles, and fails if two are shown at once.</summary>
    static List<string> ShownInTurn(GameStage game)
    {
        var shown = new List<string>();
        // Runs all 600 frames without stopping early, so a window that comes late or twice is
        // still caught.
        for (var frame = 0; frame < 600; frame++)
        {
            game.Step();
            // Toasts are left out because they may lie over another window. A null list counts as
            // nothing shown.
            var open = UIMgr.Instance.GetAllShownWindows()?.Where(window => window is not UI_CommonTipView).ToList() ?? [];
            Assert.True(open.Count <= 1, $"{string.Join(", ", open.Select(window => window.GetType().Name))} are shown together");
            // Matches exactly one window whose lock is off, meaning its entrance is over. Hiding
            // it earlier could be ignored, and it would block the queue.
            if (open is [{ IsLock: false } window])
            {
                shown.Add(window.GetType().Name);
                window.Hide();
            }
        }
        return shown;
    }
}
