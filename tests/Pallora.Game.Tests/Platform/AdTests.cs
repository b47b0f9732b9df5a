/*
 * Scripts the answers and replies of the native advertising layer, moves the clock by hand and
 * checks what the ad managers decide. The tests cover cooldowns, the outcome of rewarded videos
 * and interstitials, readiness polling, the windows shown when a video is missing or new to the
 * player, the idle offer, the banner and the house videos. Native answers are scripted before the
 * step that asks for them, and later ones take effect once enough time has passed for the next
 * check.
 */
namespace Pallora.Tests.Platform;

/// <summary>The advertising decisions, run against a scripted native layer with a stepped clock.</summary>
public class AdTests
{
    /// <summary>
    /// Native queries whose scripted answer decides whether an ad counts as ready.
    /// </summary>
    const string VideoReady = "IsRewardVideoSuc";
    const string InterstitialReady = "IsInterstitialADSuc";

    /// <summary>
    /// A table holds "day,seconds" entries separated by bars, read from left to right until one
    /// lies beyond the given day; the last one passed gives the cooldown. Day 5 passes 1 and 3 and
    /// stops at 8, giving 60. In "3,60|1,30" day 2 stops at the first entry, so the later one is
    /// not reached and the result is 0. Entries that cannot be read add nothing.
    /// </summary>
    [Theory]
    [InlineData("1,0|3,60|8,120", 1, 0)]
    [InlineData("1,0|3,60|8,120", 5, 60)]
    [InlineData("1,0|3,60|8,120", 30, 120)]
    [InlineData("3,60|1,30", 2, 0)]
    [InlineData("2,60||5", 9, 60)]
    [InlineData("2,x|4,90", 3, 0)]
    public void TheInterstitialCooldownFollowsTheRetentionDay(string table, int retentionDay, int cooldown) =>
        Assert.Equal(cooldown, AdShowCheckMgr.CooldownOf(table, retentionDay));

    [Fact]
    public void CooldownsRunTheirLengthAndAnAdditionalOneNeverShrinks() => GameStage.Play(game =>
    {
        _ = game.Native;
        // The cooldown controller sits on the same owner as AdMgr, so the static calls below act
        // on this instance.
        var cooldowns = AdMgr.Instance.Owner.Get<AdCdCtrl>()!;
        cooldowns.StartCooldown_OpenAD_Additional(30);
        cooldowns.StartCooldown_OpenAD_Additional(10);
        cooldowns.cdTime_InterstitialAD = 60;
        AdMgr.StartCooldown_InterstitialAD();
        game.Pass(50);
        Assert.True(cooldowns.IsInterstitialADInCd);
        // This restarts the 60 s at second 50. At second 100 the first run would be over, yet the
        // cooldown holds until 110, and the final 11 s carry the clock past that.
        AdMgr.WatchVideoAD(null, null);
        game.Pass(50);
        Assert.True(cooldowns.IsInterstitialADInCd, "a rewarded video starts the interstitial cooldown anew");
        Assert.False(cooldowns.IsOpenADInCd_Additional, "the longer additional cooldown ran out after its 30 s");
        game.Pass(11);
        // Despite its name this is true once the cooldown is over, the opposite of
        // IsInterstitialADInCd.
        Assert.True(cooldowns.IsCooldown_InterstitialAD);

        cooldowns.cdTime_InterstitialAD = 0;
        AdMgr.StartCooldown_InterstitialAD();
        Assert.False(cooldowns.IsInterstitialADInCd, "a length of 0 turns the cooldown off");
    });

    /// <summary>
    /// A failure reply is judged by the time since the request: after 24 s it counts as not
    /// watched, after 26 s as watched. A display failure reaches the second callback alone and
    /// announces nothing.
    /// </summary>
    [Theory]
    [InlineData("onVideoComplete", 1, "finish True, watched True")]
    [InlineData("onVideoFailed", 24, "finish False, watched False")]
    [InlineData("onVideoFailed", 26, "finish True, watched True")]
    [InlineData("DisplayAdFailed", 1, "display failed")]
    public void AVideoAnswersItsCallerOnceByItsReply(string reply, double afterSeconds, string heard)
    {
        var story = GameStage.Ask(game =>
        {
            var events = new List<string>();
            game.Native.Answer(VideoReady, true);
            game.Native.Answer("ShowRewardVideo", true);
            GameResponse.Common.onWatchAdFinish += args => events.Add($"watched {args.suceess}");
            // Inserting at the front puts the caller's answer first in the text, whichever of the
            // two notifications arrives earlier.
            AdMgr.WatchVideoAD(watched => events.Insert(0, $"finish {watched}"), () => events.Add("display failed"));
            // Asked while the first video is pending, this request must be dropped without calling
            // either of its callbacks.
            AdMgr.WatchVideoAD(_ => events.Add("a second request"), () => events.Add("a second request"));
            game.Pass(afterSeconds);
            game.Native.Reply(reply);
            game.Step(2);
            // A second reply for a video already answered must add nothing to the story.
            game.Native.Reply("onVideoFailed");
            game.Step(2);
            return string.Join(", ", events);
        });
        Assert.Equal(heard, story);
    }

    [Fact]
    public void AnInterstitialThatNeverComesUpIsGivenUpButItsCooldownStays() => GameStage.Play(game =>
    {
        game.Native.Answer(InterstitialReady, true);
        game.Native.Answer("ShowInterstitialAD", true);
        var cooldowns = AdMgr.Instance.Owner.Get<AdCdCtrl>()!;
        cooldowns.cdTime_InterstitialAD = 60;
        var finished = 0;
        AdMgr.ShowInterstitialAD(_ => finished++);
        // The flag is raised by the request itself, before the native layer reports anything. No
        // report follows, and after 3.1 s it has been withdrawn.
        Assert.True(AdMgr.IsBackFromInterstitialAD());
        game.Pass(3.1);
        Assert.False(AdMgr.IsBackFromInterstitialAD());
        Assert.False(AdMgr.CanShowInterstitialAD(), "the cooldown still runs");
        // Passing true leaves the cooldown out of the decision, which shows that the refusal above
        // came from the cooldown and not from readiness.
        Assert.True(AdMgr.CanShowInterstitialAD(true));
        Assert.Equal(0, finished);
    });

    [Fact]
    public void AnInterstitialThatTheBridgeRefusesIsNeitherCountedNorAnnounced() => GameStage.Play(game =>
    {
        // The saves must be loaded first, because the statistics record is read below.
        game.LoadSaves();
        var announced = 0;
        GameResponse.Common.onWatchAdFinish += _ => announced++;
        // No answer is scripted for showing an interstitial, so the bridge turns the request down.
        AdMgr.ShowInterstitialAD(null);
        Assert.Equal(0, announced);
        Assert.Equal(0, DataMgr.Instance.statisticsProxy.Record!.watchInnerCount_total);
        Assert.False(AdMgr.IsBackFromInterstitialAD());
    });

    [Fact]
    public void ListenersHearChangesOfReadinessAndTheCurrentStateOnRequest() => GameStage.Play(game =>
    {
        var heard = new List<bool>();
        _ = AdMgr.Instance;
        game.Native.Answer(VideoReady, false);
        AdMgr.AddVideoStateChangedListener(heard.Add);
        // Each pass of 3.5 s is long enough for a readiness check. The first finds no change and
        // is silent, the second reports true, the third is silent again. The explicit request then
        // repeats the current state, which makes two entries.
        game.Pass(3.5);
        game.Native.Answer(VideoReady, true);
        game.Pass(3.5);
        game.Pass(3.5);
        AdMgr.CheckVideoStateNow();
        Assert.Equal([true, true], heard);
    });

    /// <summary>
    /// The native text is a comma-separated list of flags, one per tier. For 0,0,1,1 the first
    /// ready tier has index 2 of 4, and a list without any gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 1, 1 }, 2, 4)]
    [InlineData(new[] { 0, 0 }, -1, 2)]
    public void TheReadyTierIsTheFirstWithAVideo(int[] tiers, int index, int count) => Assert.Equal((index, count), GameStage.Ask(game =>
    {
        game.Native.Answer("GetRewardVideoReadyInfo", string.Join(",", tiers));
        var info = AdMgr.GetCurrentVideoAdsReadyInfo();
        return (info.readyIndex, info.totalCount);
    }));

    [Fact]
    public void WithoutAVideoTheTipCountsDownOnceOneIsReady() => GameStage.Play(game =>
    {
        _ = game.Native;
        game.StartUi();
        _ = AdMgr.Instance;
        var chosen = new List<UICustomAdType>();
        game.Native.Answer(VideoReady, false);
        // Nothing is ready, so the request opens the tip and the callback waits for the player's
        // tap there.
        UIAdLogicCtrl.Instance.NormalCheckWatchVideo(TriggerAdActionType.hint, chosen.Add);
        var tip = game.Window<UI_NoAdTipView>();
        Assert.Contains("no video", LabelText(tip), StringComparison.OrdinalIgnoreCase);
        game.AssertTextsAreSound();

        game.Native.Answer(VideoReady, true);
        game.Pass(3.5);
        Assert.Contains("ready in", LabelText(tip));
        // A tap during the countdown must not start the video. The same button works after 5 more
        // seconds.
        game.Tap("Watch Now");
        Assert.Empty(chosen);
        game.Pass(5);
        game.Tap("Watch Now");
        game.UntilHidden<UI_NoAdTipView>();
        Assert.Equal([UICustomAdType.VideoAd], chosen);

        // With a video ready the second request goes straight through, without a window.
        UIAdLogicCtrl.Instance.NormalCheckWatchVideo(TriggerAdActionType.hint, chosen.Add);
        Assert.False(game.Shows<UI_FirstWatchVideoTip>(), "the explanation was used up when no video was there");
        Assert.Equal([UICustomAdType.VideoAd, UICustomAdType.VideoAd], chosen);
    });

    /// <summary>
    /// The first request stops at an explanation and answers after the tap. Later ones answer at
    /// once, and so does popupHint, which shares the explanation already given for hint.
    /// </summary>
    [Fact]
    public void TheFirstVideoOfAKindIsExplainedOnce() => GameStage.Play(game =>
    {
        _ = game.Native;
        game.StartUi();
        _ = AdMgr.Instance;
        var chosen = new List<UICustomAdType>();
        game.Native.Answer(VideoReady, true);
        UIAdLogicCtrl.Instance.NormalCheckWatchVideo(TriggerAdActionType.hint, chosen.Add);
        var tip = game.Window<UI_FirstWatchVideoTip>();
        Assert.Contains("hint", LabelText(tip), StringComparison.OrdinalIgnoreCase);
        game.AssertTextsAreSound();
        game.Tap("Watch Now");
        game.UntilHidden<UI_FirstWatchVideoTip>();
        UIAdLogicCtrl.Instance.NormalCheckWatchVideo(TriggerAdActionType.hint, chosen.Add);
        UIAdLogicCtrl.Instance.NormalCheckWatchVideo(TriggerAdActionType.popupHint, chosen.Add);
        Assert.Equal([UICustomAdType.VideoAd, UICustomAdType.VideoAd, UICustomAdType.VideoAd], chosen);
    });

    [Fact]
    public void AfterTenSecondsWithoutAVideoAnUnlockMaySkipIt() => GameStage.Play(game =>
    {
        game.StartUi();
        // Touched before the configuration event is raised, since an event reaches just those
        // already subscribed.
        _ = ServerConfig.Instance;
        GameResponse.NetLoad.onFinishLoadGroupConfig?.Invoke(new() { globalConfig = new() { ["first_adimgae_pop"] = "B" } });
        GlobalData.appLaunchDailyCount = 1;
        var chosen = new List<UICustomAdType>();
        game.Native.Answer(VideoReady, false);
        UIAdLogicCtrl.Instance.UnlockPictureCheckWatchVideo(chosen.Add);
        var tip = game.Window<UI_SkipAdView>();
        // At 4 s the window still asks the player to wait. Another 7 s make 11, past the ten after
        // which skipping is offered.
        game.Pass(4);
        Assert.Contains("wait", LabelText(tip), StringComparison.OrdinalIgnoreCase);
        game.Pass(7);
        Assert.True(tip.IsSkipOffered);
        game.AssertTextsAreSound();
        // The button keeps its label when skipping is on offer, but the choice it reports is
        // SkipVideo.
        game.Tap("Watch Now");
        game.UntilHidden<UI_SkipAdView>();
        Assert.Equal([UICustomAdType.SkipVideo], chosen);
    });

    /// <summary>
    /// Being offline is handled before any question of readiness reaches the player: a message box
    /// opens and the callback is not invoked.
    /// </summary>
    [Fact]
    public void OfflineTheRequesterHearsNothingAndThePlayerIsTold() => GameStage.Play(game =>
    {
        _ = game.Native;
        game.StartUi();
        _ = AdMgr.Instance;
        var chosen = new List<UICustomAdType>();
        UIAdLogicCtrl.Instance.NormalCheckWatchVideo(TriggerAdActionType.hint, chosen.Add);
        game.Window<UI_MsgBox>();
        Assert.Empty(chosen);
    }, new StageSettings { IsOnline = false });

    /// <summary>
    /// The waiting time starts with a successful painting step, not with StartCheck, so the first
    /// 30 s bring nothing. After the success 14 s are too few and 16 are enough. A wrong step and
    /// another 30 s do not bring a second offer.
    /// </summary>
    [Fact]
    public void TheIdleOfferComesAfterTheTriggerTimeOnlyWithAVideoAndOnlyOnce() => GameStage.Play(game =>
    {
        var offers = 0;
        game.Native.Answer(VideoReady, true);
        GameResponse.Common.onTriggerPopReward += _ => offers++;
        PopRewardChecker.Instance.StartCheck();
        game.Pass(30);
        Assert.Equal(0, offers);
        GameResponse.Paint.onPaintRoom?.Invoke(new() { result = PaintResultType.Success });
        game.Pass(14);
        Assert.Equal(0, offers);
        game.Pass(2);
        Assert.Equal(1, offers);
        GameResponse.Paint.onPaintRoom?.Invoke(new() { result = PaintResultType.WrongZeduv });
        game.Pass(30);
        Assert.Equal(1, offers);
    });

    [Fact]
    public void TheBannerIsWantedOnlyWhilePaintingAndIsSentAgainEveryTenSeconds() => GameStage.Play(game =>
    {
        game.Native.Answer("IsBannerSuc", true);
        var banner = AdBannerUICtrl.Instance;
        banner.SetPaintViewCondition(true);
        game.Step();
        Assert.Single(game.Native.CallsOf("ShowBottomADBannar"));
        // The repeat comes without a new condition being set: just over 10 s later the show call
        // has been sent twice.
        game.Pass(10.1);
        Assert.Equal(2, game.Native.CallsOf("ShowBottomADBannar").Count);
        banner.SetPaintViewCondition(false);
        game.Step();
        Assert.Single(game.Native.CallsOf("HiddenBottomADBanner"));
    });

    /// <summary>
    /// Inactive labels are left out, so a text the player cannot see does not satisfy a check.
    /// </summary>
    static string LabelText(UIBase window) =>
        string.Join(" ", window.Owner.GetAllInTree<Label>(includeInactive: false).Select(label => label.Text));

    [Fact]
    public void TheHouseVideosAreNeverStartedSoNoneIsOfferedAndTheirFilesStay() => GameStage.Play(game =>
    {
        FileUtil.CreateDirectoryIfNeed(PathDefine.InnerVideoFolderPath);
        var stray = PathDefine.GetInnerVideoPath("stray");
        // Written before the saves and the configuration are loaded, so that a clean-up in either
        // would meet it.
        File.WriteAllBytes(stray, [1, 2, 3]);
        game.LoadSaves();
        _ = ServerConfig.Instance;
        GameResponse.NetLoad.onFinishLoadGroupConfig?.Invoke(new()
        {
            globalConfig = new() { ["inner_reward_video"] = """[{"packageName":"a.b","androidUrl":"http://x","videoName":["v"]}]""" },
        });
        var proxy = DataMgr.Instance.innerVideoDataProxy;
        // The configuration goes in twice, by the event and directly, and neither way may leave a
        // package waiting.
        proxy.UpdateConfig("""[{"packageName":"a.b","androidUrl":"http://x","videoName":["v"]}]""");
        Assert.Equal((false, null, false), (DataHelper.HasReadyInnerVideo(), DataHelper.PopReadyInnerVideoInfo(), proxy.HasWaitVideo()));
        Assert.Empty(proxy.orginPackageConfig);
        Assert.True(File.Exists(stray));
        var finished = new List<bool>();
        // The answer false arrives within the call, with no frame stepped in between.
        InnerAdMgr.Instance.WatchVideoAD(finished.Add, null, null);
        Assert.Equal([false], finished);
    });
}
