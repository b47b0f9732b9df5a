/*
 * Checks how toasts and message boxes share the back key with the windows around them. Time
 * decides the outcome: a press during an entrance or an exit must do nothing, and a toast takes
 * the key only once it may be dismissed. The second test keeps one box reference across several
 * showings, so it relies on the manager reusing that window.
 */
namespace Pallora.Tests.Popups;

public sealed class MessageTests
{
    [Fact]
    public void AToastLetsTheBackKeyPassUntilItMayBePutAwayAndThenTakesIt() => GameStage.Play(game =>
    {
        game.StartUi();
        UI_ExitTip.ShowView();
        game.Window<UI_ExitTip>();
        UI_CommonTipView.ShowView("Save failed");
        // After half a second the toast cannot be dismissed yet, so Escape goes to the exit tip
        // beneath it; after 2.2 seconds below, the toast takes the key instead.
        game.Pass(0.5);
        game.Press(Key.Escape);
        game.UntilHidden<UI_ExitTip>();
        Assert.True(game.Shows<UI_CommonTipView>());

        UI_ExitTip.ShowView();
        game.Window<UI_ExitTip>();
        UI_CommonTipView.ShowView("Save failed");
        game.Pass(2.2);
        game.Press(Key.Escape);
        game.UntilHidden<UI_CommonTipView>();
        Assert.True(game.Shows<UI_ExitTip>());
    });

    [Fact]
    public void TheBackKeyIsIgnoredWhileTheBoxMovesAndALaterAnswerMayAskAgain() => GameStage.Play(game =>
    {
        game.StartUi();
        var (backs, laters) = (0, 0);
        MessageBox.Show(new MessageBoxContent
        {
            title = "Sure to log out?",
            onAndroidOrBackClcik = () => backs++,
            onOkClick_later = () =>
            {
                laters++;
                MessageBox.ShowWith1Button(I10NAgent.GetText("Somethins went wrong"), null, null);
            },
        });
        game.Step();
        game.Press(Key.Escape);
        var box = game.Window<UI_MsgBox>();
        Assert.Equal(0, backs);

        game.Press(Key.Escape);
        // Pressed while the box is closing, so the back handler must still have run only once.
        game.Press(Key.Escape);
        game.UntilHidden<UI_MsgBox>();
        Assert.Equal(1, backs);

        MessageBox.Show(new MessageBoxContent
        {
            title = "Sure to log out?",
            onOkClick_later = () =>
            {
                laters++;
                MessageBox.ShowWith1Button(I10NAgent.GetText("Somethins went wrong"), null, null);
            },
        });
        game.Window<UI_MsgBox>();
        game.Tap(UIKit.FindDeepChild(box.Owner, "OK")!);
        // The later answer opens a new box from within its own handler, which must not be
        // swallowed by the closing of the first.
        game.Until(() => laters == 1, what: "the later answer");
        game.Window<UI_MsgBox>();
        Assert.Equal(I10NAgent.GetText("Somethins went wrong"), UIKit.FindDeepChild(box.Owner, "Title")!.Get<Label>()!.Text);
        Assert.False(UIKit.FindDeepChild(box.Owner, "No")!.Active);
    });
}
