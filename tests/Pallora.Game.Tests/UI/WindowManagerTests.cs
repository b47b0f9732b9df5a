/*
 * Drives the window manager on a staged game and checks which windows it lists, hides and
 * destroys. Every test starts the UI inside GameStage.Play and then advances the stage by hand,
 * because animations and destruction finish on later steps. The first test sends one window
 * through overlapping calls; the second compares an ordinary window with two private classes whose
 * OnInitProperty overrides set the property under test.
 */
namespace Pallora.Tests.UI;

public sealed class WindowManagerTests
{
    [Fact]
    public void AWindowIgnoresShowsAndHidesThatCrossItsAnimationsAndIsMadeAnewAfterItIsDestroyed() => GameStage.Play(game =>
    {
        game.StartUi();
        var ui = UIMgr.Instance;
        var (shows, hides, completions) = (0, 0, 0);
        ui.onWindowShowImmediate += window => shows += window is UI_ClearCacheTip ? 1 : 0;
        ui.onWindowHideImmediate += window => hides += window is UI_ClearCacheTip ? 1 : 0;
        Assert.Null(ui.GetAllShownWindows()?.OfType<UI_ClearCacheTip>().FirstOrDefault());

        var tip = ui.ShowWindow<UI_ClearCacheTip>(() => completions++)!;
        Assert.True(tip.IsLock && ui.IsWindowShown<UI_ClearCacheTip>(), "Listed as shown only once the entrance ends.");
        Assert.Same(tip, ui.ShowWindow<UI_ClearCacheTip>(() => completions++));
        // Both the second show and this hide arrive while the window is locked, so they are
        // dropped together with the second callback. That is why the counts end at one show, no
        // hide and one completion.
        ui.HideWindow<UI_ClearCacheTip>();
        game.Until(() => !tip.IsLock);
        Assert.Equal((1, 0, 1), (shows, hides, completions));
        Assert.True(tip.IsShown);

        ui.HideWindow<UI_ClearCacheTip>(() => completions++);
        Assert.False(ui.IsWindowShown<UI_ClearCacheTip>());
        // A show during the exit hands back the same window but does not stop the exit, so the
        // hide still completes.
        Assert.Same(tip, ui.ShowWindow<UI_ClearCacheTip>());
        game.Until(() => !tip.IsShown);
        Assert.Equal((1, 1, 2), (shows, hides, completions));
        Assert.False(tip.Owner.Active);

        Assert.Same(tip, ui.GetWindow<UI_ClearCacheTip>(autoShowIfNotShown: true));
        game.Until(() => !tip.IsLock);
        // Destroying a shown window must not raise the hide hook, so the count is taken just
        // before.
        var hiddenHooks = hides;
        ui.DestroyWindow<UI_ClearCacheTip>();
        Assert.Equal(hiddenHooks, hides);
        Assert.False(ui.IsWindowShown<UI_ClearCacheTip>());
        // The object is gone after a step, while the manager stops listing it at once.
        game.Step();
        Assert.True(tip.IsDestroyed);
        Assert.Null(ui.GetWindow<UI_ClearCacheTip>());

        var again = ui.GetWindow<UI_ClearCacheTip>(autoCreateIfNotExist: true)!;
        Assert.NotSame(tip, again);
        Assert.True(ui.IsWindowShown<UI_ClearCacheTip>());
    });

    [Fact]
    public void HidingAllLeavesFixedWindowsUnlessAskedAndDestroyingAllKeepsThoseThatMustStay() => GameStage.Play(game =>
    {
        game.StartUi();
        Ui.Register<Pinned>(() => Ui.Window<Pinned>(_ => []));
        Ui.Register<Lasting>(() => Ui.Window<Lasting>(_ => []));
        var ui = UIMgr.Instance;
        var (pinned, lasting) = (ui.ShowWindow<Pinned>()!, ui.ShowWindow<Lasting>()!);
        var tip = ui.ShowWindow<UI_ClearCacheTip>(animate: false)!;
        var hidden = 0;
        ui.onWindowHideImmediate += _ => hidden++;

        ui.HideAllWindow();
        Assert.Equal([pinned], ui.GetAllShownWindows()!);
        Assert.False(tip.IsShown || tip.Owner.Active || lasting.IsShown);
        ui.HideAllWindow(includeFixed: true);
        // With nothing shown the list is null, not empty.
        Assert.Null(ui.GetAllShownWindows());
        // Hiding in bulk raises no hide hook, unlike HideWindow.
        Assert.Equal(0, hidden);

        ui.DestroyAllWindow();
        game.Step();
        Assert.True(tip.IsDestroyed && pinned.IsDestroyed);
        Assert.Same(lasting, ui.GetWindow<Lasting>());
        Assert.Null(ui.GetWindow<UI_ClearCacheTip>());
    });

    [UIResPath("Tests/Pinned")]
    sealed class Pinned : UIBase
    {
        protected override void OnInitProperty(ref UIProperty property) => property.windowType = UIType.Fixed;
    }

    [UIResPath("Tests/Lasting")]
    sealed class Lasting : UIBase
    {
        protected override void OnInitProperty(ref UIProperty property) => property.dontDestroy = true;
    }
}
