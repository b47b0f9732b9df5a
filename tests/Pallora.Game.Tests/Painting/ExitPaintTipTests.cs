/*
 * Checks the question asked before a painting is left: the percentage it shows, and whether it may
 * be asked again after each way of answering. The window tests show the tip with a leave callback,
 * answer it, wait until it is hidden, and only then read the callback's count and IsCanShow.
 */
namespace Pallora.Tests.Painting;

public class ExitPaintTipTests
{
    /// <summary>
    /// 0.999 is 99.9 percent, which rounding would show as a finished 100%; the fraction is cut off
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    [InlineData(0f, "0%")]
    public void TheProgressIsNeverRoundedUp(float progress, string shown) => Assert.Equal(shown, UI_ExitPaintTip.PercentOf(progress));

    [Fact]
    public void LeavingWithTheBoxTickedLeavesOnceAndStopsTheQuestionForGood() => GameStage.Play(game =>
    {
        game.StartUi();
        var leaves = 0;
        Assert.True(UI_ExitPaintTip.IsCanShow());
        UI_ExitPaintTip.ShowView(0.999f, () => leaves++);
        game.Window<UI_ExitPaintTip>();
        Assert.True(game.ShowsText("You have done 99%, you can do it!"));
        Assert.Equal(1, UI_ExitPaintTip.GetShowCount());
        game.Screenshot("leave");

        game.Tap("UI_ExitPaintTip/Remind");
        var leave = game.Find("UI_ExitPaintTip/Leave");
        game.TapAt(game.PointOn(leave));
        // The second tap goes to the same point without looking the button up again, so it may
        // land on a closing window; the callback must still run once.
        game.TapAt(game.PointOn(leave));
        game.UntilHidden<UI_ExitPaintTip>();
        game.Pass(0.5);
        Assert.Equal(1, leaves);
        // With the count cleared, only the remembered tick can still make IsCanShow false.
        UI_ExitPaintTip.ResetShowCount();
        Assert.False(UI_ExitPaintTip.IsCanShow());
    });

    [Fact]
    public void StayingUsesUpTheDayAndATickWithoutLeavingKeepsNothing() => GameStage.Play(game =>
    {
        game.StartUi();
        var leaves = 0;
        UI_ExitPaintTip.ShowView(0.3f, () => leaves++);
        game.Window<UI_ExitPaintTip>();
        game.Tap("UI_ExitPaintTip/Remind");
        game.Tap("UI_ExitPaintTip/Keep painting");
        game.UntilHidden<UI_ExitPaintTip>();
        Assert.Equal((0, false), (leaves, UI_ExitPaintTip.IsCanShow()));

        UI_ExitPaintTip.ResetShowCount();
        Assert.True(UI_ExitPaintTip.IsCanShow());
        UI_ExitPaintTip.ShowView(0.3f, () => leaves++);
        game.Window<UI_ExitPaintTip>();
        game.Press(Key.Escape);
        game.UntilHidden<UI_ExitPaintTip>();
        Assert.Equal(0, leaves);
    });
}
