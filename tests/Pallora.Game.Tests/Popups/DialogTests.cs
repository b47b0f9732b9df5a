/*
 * Plays scripts against pop-up dialogs inside GameStage.Play: a test starts the UI, opens a window
 * through its show method, waits for it with game.Window, then sends taps, keys or time and checks
 * what closed. Outcomes are read from counters captured by event handlers, from the window's own
 * state or from texts on the stage. StartUi has to run before a window is shown, and handlers must
 * be attached before the event they count. The token count duration and the inner link parser are
 * tested as plain functions, without a stage.
 */
using Source_Login = Pallora.Game.Platform.Analytics.StatisticsHelper.Source_Login;
namespace Pallora.Tests.Popups;

public sealed class DialogTests
{
    [Fact]
    public void EscapeOnTheExitTipAsksTheGameToQuitAndItsOtherButtonsOnlyClose() => GameStage.Play(game =>
    {
        game.StartUi();
        var quits = 0;
        // The handler stays attached for both halves of the test, so the count must still be 0
        // after Stay and exactly 1 after Escape, which here means leaving the game.
        UIBridge.onApplicationQuitBtnClick += _ => quits++;
        UI_ExitTip.ShowView();
        game.Window<UI_ExitTip>();
        game.Tap("UI_ExitTip/Stay");
        game.UntilHidden<UI_ExitTip>();
        Assert.Equal(0, quits);

        UI_ExitTip.ShowView();
        game.Window<UI_ExitTip>();
        game.Press(Key.Escape);
        game.UntilHidden<UI_ExitTip>();
        Assert.Equal(1, quits);
    });

    [Fact]
    public void TheBackKeyClaimsARewardOnceAndNotWhileTheWindowOpens() => GameStage.Play(game =>
    {
        game.StartUi();
        var hides = 0;
        // Counts hides of this window type alone, because the manager's callback receives
        // whichever window is being hidden.
        UIMgr.Instance.onWindowHideImmediate += window => hides += window is RewardWindow ? 1 : 0;
        var reward = RewardWindow.ShowSingle(isToken: true, 2, 5, "Completion Reward!")!;
        // Sent before game.Window has waited for the entrance to end, so this press lands on a
        // window that is still opening and must not claim the reward.
        game.Press(Key.Escape);
        game.Window<RewardWindow>();
        Assert.Equal(0, hides);
        // The window shows the gain, not the new total: from 2 to 5 gives 3. The hint row must be
        // inactive because only tokens were won.
        Assert.True(game.ShowsText("3") && game.FindAll("RewardWindow/Hints").All(row => !row.Active));
        // The pairs are hints first, then tokens, each as count before and count after; a kind
        // that was not won stays at (0, 0).
        Assert.Equal(((0, 0), (2, 5)), reward.ClaimedCounts());
        game.Press(Key.Escape);
        // This second press arrives while the window is closing, and another follows once it is
        // gone. Neither may raise the hide count above 1.
        game.Press(Key.Escape);
        game.UntilHidden<RewardWindow>();
        game.Press(Key.Escape);
        Assert.Equal(1, hides);
    });

    [Fact]
    public void ARewardWindowWithoutDataSaysSoAndKeepsWhatItShowed() => GameStage.Play(game =>
    {
        game.StartUi();
        RewardWindow.ShowSingle(isToken: false, 1, 4, "Thank You!");
        game.Window<RewardWindow>().Hide();
        game.UntilHidden<RewardWindow>();
        // The error is announced before the call that causes it, since the next show passes no
        // reward data.
        game.ExpectError("Reward window data null");
        UIMgr.Instance.ShowWindow<RewardWindow>();
        game.Window<RewardWindow>();
        // The 3 is left from the first showing, 4 minus 1: a show without data reports the error
        // and leaves the old texts in place.
        Assert.True(game.ShowsText("3"));
    });

    [Fact]
    public void TheTokenNoticeIgnoresTapsUntilItHasCounted() => GameStage.Play(game =>
    {
        game.StartUi();
        UI_UseVideoTokenTip.ShowView(5, 4);
        var notice = game.Window<UI_UseVideoTokenTip>();
        game.TapAt(game.PointOn(game.Find("UI_UseVideoTokenTip/Content")));
        // The tap on the content came while the number was still counting, so the notice has to be
        // up and still refuse to hide.
        Assert.True(notice.IsShown && !notice.CanHideNow);
        // Counting from 5 to 4 takes 1.001 seconds, so a limit of 2 seconds leaves room without
        // hiding a count that hangs.
        game.Until(() => notice.CanHideNow, seconds: 2);
        Assert.True(game.ShowsText("4"));
        game.TapAt(game.PointOn(game.Find("UI_UseVideoTokenTip/Content")));
        game.UntilHidden<UI_UseVideoTokenTip>();
    });

    [Fact]
    public void HideNowOnTheGuideOpensTheSettingsWithTheRowBlinking() => GameStage.Play(game =>
    {
        game.StartUi();
        UI_HidePictureGuide.ShowView();
        game.Window<UI_HidePictureGuide>();
        game.Tap("UI_HidePictureGuide/Hide now");
        game.Window<UI_GameSetting>();
        Assert.True(game.Find("UI_GameSetting/Show finished pictures/Blink").Active);
        // Long enough for the blinking to end. By then the guide must also be gone from the
        // manager, which a merely hidden window would not be.
        game.Pass(2.6);
        Assert.Null(UIMgr.Instance.GetWindow<UI_HidePictureGuide>());
        Assert.Empty(game.FindAll("UI_GameSetting/Show finished pictures/Blink"));
    });

    [Fact]
    public void OnlyASuccessfulSignInClosesTheSignInWindow() => GameStage.Play(game =>
    {
        game.StartUi();
        UI_AccountLogin.ShowView(Source_Login.setting, 1);
        game.Window<UI_AccountLogin>();
        // The result is raised by hand, so no real sign-in runs. The second that follows gives a
        // wrongly started close time to show.
        GameResponse.Data.onAfterPlayerLogin?.Invoke(new PlayerLoginArgs { isSuccess = false });
        game.Pass(1);
        Assert.True(game.Shows<UI_AccountLogin>());
        GameResponse.Data.onAfterPlayerLogin?.Invoke(new PlayerLoginArgs { isSuccess = true });
        game.UntilHidden<UI_AccountLogin>();

        // With 0 instead of 1 as the second argument the window has no close button, and Escape
        // must leave it open as well.
        UI_AccountLogin.ShowView(Source_Login.setting, 0);
        game.Window<UI_AccountLogin>();
        Assert.Empty(game.FindAll("UI_AccountLogin/close"));
        game.Press(Key.Escape);
        game.Pass(1);
        Assert.True(game.Shows<UI_AccountLogin>());
    });

    [Fact]
    public void TheAccountBlockSaysWhoIsSignedInOnThisComputerAndWhenTheyLastSynced() => GameStage.Play(game =>
    {
        game.StartUi();
        var today = new DateTime(2027, 1, 15, 12, 0, 0);
        // 09:05 at zero offset, on the same day as the noon used for today. The same day yields
        // the clock time; 86,400 seconds less falls on the 14th and yields the date.
        var morning = new DateTimeOffset(2027, 1, 15, 9, 5, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal("09:05", AccountInfoComponent.SyncTimeText($"{morning}", today));
        Assert.Equal("2027-01-14", AccountInfoComponent.SyncTimeText($"{morning - 86_400}", today));
        // Text that is no number and a zero timestamp both give null rather than a date in 1970.
        Assert.Null(AccountInfoComponent.SyncTimeText("soon", today));
        Assert.Null(AccountInfoComponent.SyncTimeText("0", today));

        LoginMgr.Instance.Init();
        UI_GameSetting.ShowView();
        game.Window<UI_GameSetting>();
        game.Tap("UI_GameSetting/Account/Sign in");
        game.Window<UI_AccountLogin>();
        game.Tap("UI_AccountLogin/Use my profile");
        game.UntilHidden<UI_AccountLogin>();
        game.Step();
        Assert.True(DataHelper.IsPlayerLogined());
        Assert.True(game.ShowsText("Test Player"));
        game.AssertTextsAreSound();
        game.Screenshot("popup-account-signed-in");

        // Signing out goes through a message box, so the player is checked as signed out only
        // after OK has been tapped and the box has closed.
        game.Tap("UI_GameSetting/Account/Sign out");
        game.Window<UI_MsgBox>();
        game.Tap("UI_MsgBox/OK");
        game.UntilHidden<UI_MsgBox>();
        Assert.False(DataHelper.IsPlayerLogined());
        Assert.True(game.ShowsText("Not signed in"));
    });

    [Fact]
    public void ASignInFromTheNewAppGuideLeadsToTheDownload() => GameStage.Play(game =>
    {
        // The value is discarded, so the read matters only for what the getter does; it comes
        // before StartUi so that the UI starts with that in place.
        _ = game.Native;
        game.StartUi();
        LoginMgr.Instance.Init();
        CheckToShowPopWindowCtrl.Instance.Init();
        ServerConfig.Instance.Init();
        // Raised after the three Init calls, because an event reaches only handlers already
        // attached. The value holds address, type and package names, parted by commas.
        GameResponse.NetLoad.onFinishLoadGroupConfig?.Invoke(new FinishLoadGroupConfigArgs
        {
            globalConfig = new() { ["androidnewgame"] = "https://example.org/new,0,other.app" },
        });
        PopUITaskMgr.Instance.SetActive(PopWindowScene.Main, true);
        game.Window<UI_NewAppGuide>();
        Assert.Empty(game.FindAll("UI_NewAppGuide/close"));
        // The guide has no close button here, and Escape must not dismiss it either: the next tap
        // still needs its sign-in button.
        game.Press(Key.Escape);
        game.Tap("UI_NewAppGuide/Sign in first");
        game.Window<UI_NewAppDownload>();
        Assert.False(game.Shows<UI_NewAppGuide>());
        Assert.True(game.ShowsText("You are signed in"));
        game.Tap("UI_NewAppDownload/Get it");
        game.UntilHidden<UI_NewAppDownload>();
        // Only the address part of the configured value is opened, and only once.
        Assert.Equal(["https://example.org/new"], game.Opener.Opened);
    });

    [Fact]
    public void AShareTipRunsOnlyTheButtonsItsHostFilledIn() => GameStage.Play(game =>
    {
        game.StartUi();
        var tip = ShareTipPanel.Create(withAnimation: false);
        // The tip is created directly and not through the window manager, so the test has to hang
        // it under the UI root itself.
        tip.Owner.SetParent(UIMgr.Instance.Root.Owner);
        var photos = 0;
        // Only the photo handler is filled in, before Init. The video button is left without one,
        // so tapping it must neither fail nor close the tip, while the photo tap runs its handler
        // and hides it.
        tip.btnPhotoHandler = () => photos++;
        tip.Init();
        tip.Show(true);
        game.Pass(0.5);
        game.Tap(tip.btn_video.Owner);
        Assert.True(tip.isShown);
        game.Tap(tip.btn_photo.Owner);
        Assert.Equal((1, false), (photos, tip.isShown));
    });

    /// <summary>
    /// The cases fit one second plus a thousandth per token, with the extra capped at one: 5 to 4
    /// gives 1.001, 3000 to 0 would add 3 but gives 2, and no change still takes 1.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 1.001f)]
    [InlineData(3000, 0, 2f)]
    [InlineData(0, 0, 1f)]
    public void TheTokenNoticeCountsForOneSecondAndAtMostOneMore(int from, int to, float seconds) =>
        Assert.Equal(seconds, UI_UseVideoTokenTip.CountSeconds(from, to), 0.0001f);

    [Fact]
    public void TheSurveyLeadsAGoodAnswerToARatingAndOthersToFeedback() => GameStage.Play(game =>
    {
        game.StartUi();
        UIMgr.Instance.ShowWindow<UI_SamplingSurveyView>(new UIContextData());
        var survey = game.Window<UI_SamplingSurveyView>();
        // The flag is already set once the window is open, before any answer, so closing the
        // survey unanswered counts as having seen it.
        Assert.True(GamePrefs.GetBool(GamePrefsKey.HasShownSamplingSurveyView));
        // Takes the last sprite found in each button's subtree, inactive nodes included, and fails
        // if a button has none. Three distinct sprites prove that no two answers share a face.
        var faces = new[] { "Not great", "It's OK", "I love it" }
            .Select(face => game.Find($"UI_SamplingSurveyView/{face}").Tree(includeInactive: true).Select(node => node.Get<Image>()?.Sprite).Last(sprite => sprite is not null));
        Assert.Equal(3, faces.Distinct().Count());
        game.Tap("UI_SamplingSurveyView/Not great");
        Assert.Equal((SampleSurveyExpType.bad, ViewPhaseType.part2), (survey.Answer, survey.Phase));
        game.Pass(0.5);
        // No tap on the input comes first, so the field must already take the typing once the
        // feedback part has had its half second to appear.
        InputQueue.Type("More animals");
        game.Step();
        Assert.True(game.ShowsText("More animals"));
        // The caret stands in the middle of the line of text, not below it.
        var typed = game.Labels.Single(label => label.Text == "More animals");
        var camera = Camera.Seeing(typed.Owner)!;
        // Glyph boxes are in the label's own space, so each centre goes through the world to the
        // screen before it can be compared with the caret's screen rectangle.
        var line = typed.Boxes.Select(glyph => camera.ToScreen(Vector2.Transform(glyph.Box.Center, typed.Owner.LocalToWorld)).Y).Average();
        var caret = GameStage.ScreenRectOf(typed.Owner.Find("Caret")!)!.Value;
        Assert.True(Math.Abs(caret.Center.Y - line) < caret.Height / 4, $"The caret at {caret} is off the line at {line}.");
        game.AssertTextsAreSound();
        game.Screenshot("popup-survey-feedback");
        game.Tap("UI_SamplingSurveyView/Send");
        game.UntilHidden<UI_SamplingSurveyView>();

        // Opened again to prove that the earlier feedback was cleared. The checks below still read
        // the first survey variable, so they rely on the manager reusing the same window object.
        UIMgr.Instance.ShowWindow<UI_SamplingSurveyView>(new UIContextData());
        game.Window<UI_SamplingSurveyView>();
        Assert.False(game.ShowsText("More animals"));
        game.Tap("UI_SamplingSurveyView/I love it");
        Assert.Equal(ViewPhaseType.part3, survey.Phase);
        game.Pass(0.5);
        // Without a page to rate the game on, a good answer is thanked, not asked for what it cannot give.
        Assert.Empty(game.FindAll("UI_SamplingSurveyView/Rate"));
        Assert.False(game.ShowsText("Would you rate us?"));
        Assert.True(game.ShowsText("Thank you! It is good to hear."));
        game.Screenshot("popup-survey-thanks");
        game.Tap("UI_SamplingSurveyView/Not now");
        game.UntilHidden<UI_SamplingSurveyView>();

        // Set while the survey is closed, so the next showing finds a page and the same good
        // answer now leads to the rating question.
        GameSettings.Current = new GameSettings { RatingPage = "https://example.org/rate" };
        UIMgr.Instance.ShowWindow<UI_SamplingSurveyView>(new UIContextData());
        game.Window<UI_SamplingSurveyView>();
        game.Tap("UI_SamplingSurveyView/I love it");
        game.Pass(0.5);
        Assert.True(game.ShowsText("Would you rate us?"));
        game.Tap("UI_SamplingSurveyView/Not now");
        game.UntilHidden<UI_SamplingSurveyView>();
    });

    [Fact]
    public void InnerLinksAreReadPartByPart()
    {
        Assert.Equal(new InnerTypeBanner_ActionData(BannerInnerGotoType.page_feature, "1203"),
            InnerLinkHelper.ParseActionStringToInnerBannerActionData("page:feature:1203"));
        // The empty part between the two colons is skipped, so this reads like page:tagid:7.
        Assert.Equal(new InnerTypeBanner_ActionData(BannerInnerGotoType.page_tagid, "7"),
            InnerLinkHelper.ParseActionStringToInnerBannerActionData("page::tagid:7"));
        Assert.Equal(BannerInnerGotoType.page_questionnaire,
            InnerLinkHelper.ParseActionStringToInnerBannerActionData("page:questionnaire:x").bannerGotoType);
        Assert.Equal(BannerInnerGotoType.login_Facebook, InnerLinkHelper.ParseActionStringToInnerBannerActionData("login:Facebook").bannerGotoType);
        // Null, empty, too short, unknown and wrongly cased links all give the default value
        // instead of throwing. Case matters: login:Facebook is read above, login:facebook is not.
        foreach (var dead in new[] { null, "", "page", "page:tagid", "page:feature", "login:facebook", "Page:feature:1", "web:x" })
            Assert.Equal(default, InnerLinkHelper.ParseActionStringToInnerBannerActionData(dead));
    }
}
