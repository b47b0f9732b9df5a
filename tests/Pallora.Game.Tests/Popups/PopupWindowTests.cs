/*
 * Opens the pop-ups listed in one table, one after another, and checks their texts in three
 * languages on a tall and a wide screen. A row joins a name, an action that shows the window and a
 * function that fetches it; the test shows it, waits until it settles, checks and photographs it,
 * scrolls it if it can scroll, and closes it before the next. A row added to the table is covered
 * by all six runs.
 */
using Source_Login = Pallora.Game.Platform.Analytics.StatisticsHelper.Source_Login;
namespace Pallora.Tests.Popups;

public sealed class PopupWindowTests
{
    /// <summary>Every pop-up of the settings, the guides and the rules, with its show data.</summary>
    internal static readonly (string Name, Action Show, Func<UIBase?> Window)[] Windows =
    [
        Of<UI_GameSetting>(() => UI_GameSetting.ShowView()),
        Of<UI_PaintHighLightSelect>(UI_PaintHighLightSelect.ShowView),
        Of<UI_BlockedPicture>(UI_BlockedPicture.ShowView),
        Of<UI_ClearCacheTip>(UI_ClearCacheTip.ShowView),
        Of<UI_LowMemoryClearCacheTip>(() => UIMgr.Instance.ShowWindow<UI_LowMemoryClearCacheTip>()),
        Of<UI_DiskFullErrorTip>(UI_DiskFullErrorTip.TryToShowView),
        Of<UI_ExitTip>(UI_ExitTip.ShowView),
        Of<UI_Contribution>(UI_Contribution.ShowView),
        Of<UI_ChildModeGuide>(UI_ChildModeGuide.ShowView),
        Of<UI_HidePictureGuide>(UI_HidePictureGuide.ShowView),
        Of<UI_NotificationGuide>(UI_NotificationGuide.ShowView),
        Of<UI_AccountLogin>(() => UI_AccountLogin.ShowView(Source_Login.setting, 1)),
        Of<UI_SyncAccountTip>(UI_SyncAccountTip.ShowView),
        Of<UI_PrivacyPolicyTipView>(UI_PrivacyPolicyTipView.ShowView),
        Of<UI_NewAppGuide>(() => UIMgr.Instance.ShowWindow<UI_NewAppGuide>(new UIContextData { ["url"] = "https://example.org", ["type"] = 1 })),
        Of<UI_NewAppDownload>(() => UIMgr.Instance.ShowWindow<UI_NewAppDownload>(
            new UIContextData { ["url"] = "https://example.org", ["type"] = 1, ["source"] = 2 })),
        Of<RewardWindow>(() => RewardWindow.ShowMulti(1, 4, 0, 2, "Completion Reward!")),
        Of<UI_SamplingSurveyView>(() => UIMgr.Instance.ShowWindow<UI_SamplingSurveyView>(new UIContextData())),
        Of<UI_UseVideoTokenTip>(() => UI_UseVideoTokenTip.ShowView(3, 2)),
        Of<UI_NewUserGuide>(UI_NewUserGuide.ShowView),
        Of<UI_ClearCache_Loading>(UI_ClearCache_Loading.ShowView),
        Of<UI_BlackPictureTipView>(() => UI_BlackPictureTipView.TryShowView("fox", null)),
        Of<UI_MsgBox>(() => MessageBox.Show(I10NAgent.GetText("Sure to log out?"), I10NAgent.GetText("You will no longer be able to sync data."), null, null)),
    ];

    [Theory]
    [InlineData("en-US", 648, 1152)]
    [InlineData("es-ES", 648, 1152)]
    [InlineData("zh-CN", 648, 1152)]
    [InlineData("en-US", 1152, 864)]
    [InlineData("es-ES", 1152, 864)]
    [InlineData("zh-CN", 1152, 864)]
    public void EveryWindowOpensAndClosesWithSoundTexts(string culture, int width, int height) => GameStage.Play(game =>
    {
        // Set before StartUi, so the UI starts with a content host and a contact address in place.
        GameSettings.Current = new GameSettings { ContentHost = "http://127.0.0.1:5080", ContactMail = "help@example.org" };
        game.StartUi();
        ServerConfig.Instance.Init();
        // The keys must be spelled exactly as the game reads them, and ServerConfig has to be
        // initialised first to receive them.
        GameResponse.NetLoad.onFinishLoadGroupConfig?.Invoke(
            new FinishLoadGroupConfigArgs { globalConfig = new() { ["child_mode"] = "B", ["FAQ_swtich"] = "B" } });
        var layout = width > height ? "tablet" : "phone";
        foreach (var (name, show, window) in Windows)
        {
            show();
            // The window is fetched anew on each check, since it may be null until it is created.
            // Waiting for the lock to go avoids measuring texts in mid-animation.
            game.Until(() => window() is { IsShown: true, IsLock: false }, what: $"{name} to be shown");
            game.Pass(0.4);
            game.AssertTextsAreSound();
            game.Screenshot($"popup-{name}-{layout}-{culture}");
            if (game.FindAll($"{name}/Scroll").FirstOrDefault() is { } list)
            {
                // Windows with a scroll list are turned towards the end and checked again, because
                // texts outside the first view would otherwise go unseen.
                game.TurnWheel(game.PointOn(list), -30);
                game.Pass(1);
                game.AssertTextsAreSound();
                game.Screenshot($"popup-{name}-{layout}-{culture}-end");
            }
            window()?.Hide();
            // Also true when the manager returns null, so a window destroyed on closing passes as
            // well as one that is only hidden.
            game.Until(() => window() is not { IsShown: true }, what: $"{name} to close");
        }
    }, new StageSettings { Culture = culture, Width = width, Height = height });

    /// <summary>
    /// The type name serves as the root of the node paths and in the screenshot names, so a
    /// window's root node must be named like its class. Nothing is shown while the table is built;
    /// the action runs only when the test calls it.
    /// </summary>
    static (string, Action, Func<UIBase?>) Of<T>(Action show) where T : UIBase =>
        (typeof(T).Name, show, () => UIMgr.Instance.GetWindow<T>());
}
