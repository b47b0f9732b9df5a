/*
 * Tests the windows that cover a wait: the picture loading, the progress base class, the loading
 * mask and the return to the game. Each test shows a window, lets game time pass to just before
 * and just after a limit, and compares what is shown or how often a handler ran. Counters captured
 * by the handlers reveal a callback that came too early, twice or not at all.
 */
namespace Pallora.Tests.Startup;

public sealed class LoadingWindowTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("es-ES")]
    public void ThePictureLoadingOffersAWayBackOnlyOnceItIsSlow(string culture) => GameStage.Play(game =>
    {
        game.LoadSaves();
        NetDataMgr.Instance.LoadData();
        game.Until(() => NetDataMgr.Instance.isDone);
        var ui = game.StartUi();
        var backs = 0;
        ui.ShowWindow<UI_Loading>(new UIContextData { [UI_Loading.PicNameKey] = "tulips" });
        var loading = game.Window<UI_Loading>();
        loading.onBackBtnClickHandler = () => backs++;
        loading.SetProgress(40);
        game.Until(() => game.FindAll("UI_Loading/Picture").Any());
        game.Screenshot("loading-picture");
        Assert.True(game.ShowsText(I10NAgent.GetText("Loading picture...")));
        // Escape does nothing at 4.5 seconds, but counts after 0.6 more, although the note is not
        // yet visible then. That press and the later tap on the button make the two backs expected
        // below.
        game.Pass(4.5);
        game.Press(Key.Escape);
        Assert.Equal((0, false), (backs, loading.IsNetworkSlow));
        game.Pass(0.6);
        var note = I10NAgent.GetText("The connection is slow. You can go back and try again later.");
        Assert.False(game.ShowsText(note));
        game.Press(Key.Escape);
        game.Pass(1);
        Assert.True(game.ShowsText(note));
        game.AssertTextsAreSound();
        game.Screenshot($"loading-slow-{culture}");
        game.Tap("back");
        Assert.Equal(2, backs);

        // Showing the window again must begin a new wait, with neither the slow state nor the note
        // left from the last one.
        loading.Hide(false);
        ui.ShowWindow<UI_Loading>();
        game.Window<UI_Loading>();
        Assert.False(loading.IsNetworkSlow || game.ShowsText(note));
    }, new StageSettings { Culture = culture });

    [Fact]
    public void TheProgressSpeedsUpByTheFrameToItsTop() => GameStage.Play(game =>
    {
        // The window is registered with no content, so the test sees only the progress that the
        // base class drives.
        Ui.Register<Waiting>(() => Ui.Window<Waiting>(_ => []));
        game.StartUi().ShowWindow<Waiting>();
        var waiting = game.Window<Waiting>();
        var finished = 0;
        waiting.onProgressFinishHandler = () => finished++;
        waiting.Target = 100;
        var speeds = new List<float>();
        // The limit of 300 frames ends the loop even if the handler never runs; the assertion on
        // finished then fails.
        for (var frame = 0; frame < 300 && finished == 0; frame++)
        {
            game.Step();
            speeds.Add(waiting.Speed);
        }
        Assert.Equal([4, 6, 8], speeds.Take(3));
        Assert.Equal(75, speeds.Max());
        Assert.Equal((1, 100f), (finished, waiting.Progress));
    });

    [Fact]
    public void TheMaskShowsItsCloseButtonAndClosesByItself() => GameStage.Play(game =>
    {
        // The button is due after 1 second and the closing after 3, so 1.1 seconds reach the first
        // limit and 2 more pass the second.
        game.StartUi();
        UI_LoadingMask.ShowView(showLoading: true, showTxt: false, closeBtnInterval: 1, closeViewInterval: 3, bgAlpha: 0.6f,
            closewhenAppResume: true);
        var mask = game.Window<UI_LoadingMask>();
        Assert.False(mask.IsCloseButtonShown || game.ShowsText("Please wait"));
        game.Pass(1.1);
        Assert.True(mask.IsCloseButtonShown);
        game.Pass(2);
        game.UntilHidden<UI_LoadingMask>();

        // An interval of 0 turns its timer off: after 5 seconds the mask is still there, without a
        // close button.
        UI_LoadingMask.ShowView(false, true, 0, 0, 0.6f, false);
        game.Window<UI_LoadingMask>();
        game.Pass(5);
        Assert.True(game.Shows<UI_LoadingMask>() && game.ShowsText("Please wait") && !mask.IsCloseButtonShown);
    });

    [Fact]
    public void TheWayBackRunsItsActionOnceUnlessItIsHiddenFirst() => GameStage.Play(game =>
    {
        var ui = game.StartUi();
        var runs = 0;
        UI_BackToGameLoading.ShowView(() => runs++, 1);
        game.Pass(0.9);
        Assert.Equal(0, runs);
        game.Pass(0.2);
        Assert.Equal(1, runs);
        game.UntilHidden<UI_BackToGameLoading>();

        // Hiding the window halfway through its second cancels the action, so the count stays at 1
        // although 1.5 seconds pass in all.
        UI_BackToGameLoading.ShowView(() => runs++, 1);
        game.Pass(0.5);
        ui.HideWindow<UI_BackToGameLoading>();
        game.Pass(1);
        Assert.Equal(1, runs);
    });

    [UIResPath("Test/Waiting")]
    sealed class Waiting : UI_BaseLoading
    {
        /// <summary>
        /// Target and Speed open inherited fields of the base class to the test, one for writing
        /// and one for reading.
        /// </summary>
        public float Target { set => m_targetProgress = value; }

        public float Speed => m_curProgressSpeed;
    }
}
