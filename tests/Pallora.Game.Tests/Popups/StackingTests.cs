/*
 * Opens pop-ups over one another and takes them off again with Escape, checking depth, masks and
 * which windows remain. The masks are judged by the brightness of one captured pixel, recorded
 * after each opening and compared again after each closing.
 */
namespace Pallora.Tests.Popups;

public sealed class StackingTests
{
    [Fact]
    public void PopUpsStackAboveEachOtherEachWithItsMaskAndTheBackKeyTakesThemOffFromTheTop() => GameStage.Play(game =>
    {
        game.StartUi();
        // A point close to a corner of the root, where the masks can be measured. Less red means a
        // darker screen.
        var corner = game.PointOn(UIMgr.Instance.Root!.Owner, new Vector2(0.02f, 0.98f));
        int Shade() => game.Capture()[(int)corner.X, (int)corner.Y].R;
        var shades = new List<int> { Shade() };

        UI_ClearCacheTip.ShowView();
        var first = game.Window<UI_ClearCacheTip>();
        shades.Add(Shade());
        UI_NotificationGuide.ShowView();
        var second = game.Window<UI_NotificationGuide>();
        shades.Add(Shade());
        UI_SyncAccountTip.ShowView();
        var third = game.Window<UI_SyncAccountTip>();
        shades.Add(Shade());
        game.Screenshot("popups-stacked");

        Assert.Equal([300, 301, 302], new UIBase[] { first, second, third }.Select(window => window.MinPanelDepth));
        Assert.All(new UIBase[] { first, second, third }, window => Assert.True(window.HasColliderBg));
        Assert.True(shades[0] > shades[1] && shades[1] > shades[2] && shades[2] > shades[3], $"each mask darkens: {string.Join(", ", shades)}");

        game.Press(Key.Escape);
        game.UntilHidden<UI_SyncAccountTip>();
        Assert.True(game.Shows<UI_NotificationGuide>() && game.Shows<UI_ClearCacheTip>());
        // With the top mask gone the pixel must return to the shade noted for two windows, give or
        // take 2 for rounding.
        Assert.InRange(Shade(), shades[2] - 2, shades[2] + 2);

        game.Press(Key.Escape);
        game.UntilHidden<UI_NotificationGuide>();
        Assert.True(game.Shows<UI_ClearCacheTip>());
        Assert.InRange(Shade(), shades[1] - 2, shades[1] + 2);

        UI_SyncAccountTip.ShowView();
        game.Window<UI_SyncAccountTip>();
        // The tip had depth 302 as the third window. Reopened over a single one it takes 301, and
        // the variable still refers to the window now shown.
        Assert.Equal(301, third.MinPanelDepth);
        game.Press(Key.Escape);
        game.UntilHidden<UI_SyncAccountTip>();
        game.Press(Key.Escape);
        game.UntilHidden<UI_ClearCacheTip>();
        Assert.InRange(Shade(), shades[0] - 2, shades[0] + 2);
    });

    [Fact]
    public void TheBackKeyTakesTheContributionTipOffTheSettingsAndThenTheSettings() => GameStage.Play(game =>
    {
        game.StartUi();
        UI_GameSetting.ShowView();
        game.Window<UI_GameSetting>();
        UI_Contribution.ShowView();
        game.Window<UI_Contribution>();
        game.Press(Key.Escape);
        game.UntilHidden<UI_Contribution>();
        Assert.True(game.Shows<UI_GameSetting>());
        game.Press(Key.Escape);
        game.UntilHidden<UI_GameSetting>();
    });
}
