using Pallora.Game.DevTools;
using Pallora.Game.Screens.Painting;
using Pallora.Tests.Painting;
using Pallora.Tests.Popups;
using Xunit.Abstractions;

namespace Pallora.Tests.UI;

/// <summary>Every window whole on the screen, in the phone's and the tablet's layout, in the states that a player meets.</summary>
public sealed class WindowFitTests(ITestOutputHelper output)
{
    public static TheoryData<int, int> Layouts => new() { { 648, 1152 }, { 1152, 864 }, { 1440, 1000 } };

    /// <summary>
    /// Faults that the check finds today and that are being mended elsewhere; each is left out of the count until its mend
    /// lands, and the list is then to be emptied.
    /// </summary>
    static readonly (string Fault, string Reason)[] KnownFaults = [];

    /// <summary>Windows that the tour does not show, each with why.</summary>
    static readonly Dictionary<string, string> NotShown = [];

    // Every window template that is registered, in its usual state, on the screen of each layout: the pop-ups one by one, and
    // the windows of the player's road from the start through a first picture, the gallery, a wallpaper, their own pictures and
    // the settings, with the developer's tools on. The check then says which windows it saw, so that one left out of the tour
    // is seen, and fails for a template that it never showed.
    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryWindowTemplateIsShownAndFits(int width, int height)
    {
        var layout = new StageSettings { Width = width, Height = height };
        var (popupsShown, registered, popupFaults) = GameStage.Ask(game =>
        {
            var found = Each(game, PopupWindowTests.Windows.Concat(Tour), ready: () =>
            {
                game.GivePictures(new MyPictureInfo { picName = "rings", isFinished = true });
                game.LoadSaves();
            });
            var windows = typeof(UIBase).Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(UIBase)) && !type.IsAbstract
                    && UIAttrKit.GetResourcePathFromAttribute<UIResPathAttribute>(type) is { } path && Template.Paths.Contains(path))
                .Select(type => type.Name).ToList();
            return (GameStage.WindowsShown.ToList(), windows, found);
        }, layout);
        var (roadShown, roadFaults) = GameStage.Ask(Road, layout);
        var shown = popupsShown.Union(roadShown).Order(StringComparer.Ordinal).ToList();
        output.WriteLine($"Windows shown: {string.Join(", ", shown)}");
        var missing = registered.Except(shown).Where(name => !NotShown.ContainsKey(name)).Order().ToList();
        var open = popupFaults.Concat(roadFaults).Where(fault => !KnownFaults.Any(known => fault.StartsWith(known.Fault, StringComparison.Ordinal))).ToList();
        Assert.True(missing.Count == 0 && open.Count == 0,
            $"Never shown: {string.Join(", ", missing)}\n{string.Join('\n', open)}");
    }

    // A new player's road with the developer's tools on: the start, the gallery with a note over it, a first picture under the
    // tutorial and the way back home, a wallpaper, both detail windows with their menu, and the settings with a page and a
    // dialog over them; each window is checked as the player meets it.
    static (List<string> Shown, List<string> Faults) Road(GameStage game)
    {
        List<string> found = [];
        void Check(string where) => found.AddRange(game.FitFaults().Select(fault => $"{where}: {fault}"));
        GlobalData.HideDebugFlag = false;
        game.Launch(new GameSettings { IsDeveloper = true, ContactMail = "help@example.org" });
        game.Until(() => UIMgr.InstanceNotAutoCreate?.GetWindow<UI_PreLoading>() is { IsShown: true }, what: "the start-up wait");
        game.Step(2);
        Check("the start-up wait");
        game.Window<GameMainWindow>();
        game.Until(ServerConfigHelper.GetNewUserGuideABTest, what: "the server's configuration");
        game.UntilGalleryShowsPictures();
        game.Pass(0.5);
        Check("the gallery");
        TopTipWindow.m_instance!.CallOpen(I10NAgent.Format(DataHelper.GetLocalizationText("new pictures added"), 3), TopTipWindowType.Tips, false, true);
        game.Pass(0.6);
        Check("the gallery's note");
        game.Pass(3);

        // The first picture: the loading, the tutorial's two steps over the picture, a room painted, and the flight home.
        var first = OpenFromGallery(game, name => !DataHelper.IsWallpaperPic(name), Check);
        var view = game.Window<UI_PaintView>();
        game.Window<UI_NewUserGuide>();
        game.Pass(0.5);
        Check("the tutorial's first step");
        game.Until(() => view.Palette.isCanClickItem, what: "the palette to settle");
        game.Tap(view.Palette.items.First(item => item.isShow && item.progress < 1).Owner);
        game.Pass(0.7);
        game.Screenshot($"tour-bubble-{Screen.Width}x{Screen.Height}");
        Check("the tutorial's bubble over the picture");
        game.UntilHidden<UI_NewUserGuide>();
        game.Pass(0.5);
        Check("the painting screen with the developer's handle");
        game.PaintByTaps(view, until: progress => progress > 0);
        LeaveForHome(game, view, Check);

        // A wallpaper from its class, painted a little.
        NewGalleryWindow.m_instance!.ChangeToTargetClass(WallpaperClass, false);
        game.Pass(1);
        game.Screenshot($"tour-wallpapers-{Screen.Width}x{Screen.Height}");
        Check("the gallery's wallpapers");
        var wallpaper = OpenFromGallery(game, DataHelper.IsWallpaperPic, Check);
        view = game.Window<UI_PaintView>();
        game.PaintByTaps(view, until: progress => progress > 0);
        LeaveForHome(game, view, Check);

        // The player's own pictures, each in its detail window, with the detail's menu.
        game.Tap("GameMainWindow/Page/Menu/Buttons/My pictures");
        game.Until(() => !GameMainWindow.isTweeningPanel);
        game.Pass(0.5);
        Check("my pictures");
        foreach (var name in new[] { first, wallpaper })
        {
            game.Until(() => game.FindAll($"Mine/Pages/{name}").Any(game.CanTap), what: $"{name} among my pictures");
            game.Pass(DataHelper.globalClickCD);
            game.Tap(game.FindAll($"Mine/Pages/{name}").First(game.CanTap));
            UIBase detail = name == wallpaper ? game.Window<UI_WallpaperDetail>() : game.Window<UI_PaintDetail>();
            game.Pass(1);
            Check($"the detail of {name}");
            if (detail is not UI_WallpaperDetail)
            {
                game.Tap(((UI_PaintDetail)detail).newBtnComp.btn_more.Owner);
                game.Window<UI_MoreBtnTipView>();
                game.Pass(0.3);
                Check("the detail's menu");
                game.Press(Key.Escape);
                game.UntilHidden<UI_MoreBtnTipView>();
            }
            game.Press(Key.Escape);
            game.Until(() => !detail.IsShown, what: "the detail to close");
            game.Pass(0.5);
        }

        // The settings, with the developer's buttons, and a page and a dialog opened over them.
        UI_GameSetting.ShowView();
        game.Window<UI_GameSetting>();
        game.Pass(0.3);
        game.Screenshot($"tour-settings-{Screen.Width}x{Screen.Height}");
        Check("the settings with the developer's handle");
        game.Tap("UI_GameSetting/Blocked pictures");
        game.Window<UI_BlockedPicture>();
        game.Pass(0.3);
        game.Screenshot($"tour-blocked-{Screen.Width}x{Screen.Height}");
        Check("the blocked pictures over the settings");
        game.Press(Key.Escape);
        game.UntilHidden<UI_BlockedPicture>();
        game.Tap("UI_GameSetting/Clear cache");
        game.Window<UI_ClearCacheTip>();
        game.Pass(0.3);
        game.Screenshot($"tour-settings-dialog-{Screen.Width}x{Screen.Height}");
        Check("a dialog over the settings");
        return (GameStage.WindowsShown.ToList(), found);
    }

    const int WallpaperClass = 10;

    // Taps the first picture on the gallery's page that is wanted, and checks the loading window on the way into it.
    static string OpenFromGallery(GameStage game, Func<string, bool> wanted, Action<string> check)
    {
        game.Pass(DataHelper.globalClickCD);
        string? Wanted() => game.GalleryThumbnails().Where(item => item.rawImage.Texture is not null).Select(item => item.picName!)
            .FirstOrDefault(name => wanted(name) && game.FindAll($"Gallery/{name}/Card").Any(game.CanTap));
        game.Until(() => Wanted() is not null, what: "a wanted picture on the gallery's page");
        var name = Wanted()!;
        game.Tap(game.FindAll($"Gallery/{name}/Card").First(game.CanTap));
        game.Until(() => UIMgr.Instance.GetWindow<UI_Loading>() is { IsShown: true } || game.Shows<UI_PaintView>(), what: "the loading");
        if (UIMgr.Instance.GetWindow<UI_Loading>() is { IsShown: true })
            check($"the loading of {name}");
        game.Until(() => PaintCtrl.Instance.CurrentState == PaintCtrl.State.Ready && game.Shows<UI_PaintView>(), what: "the picture to be ready");
        return name;
    }

    // Goes back by the screen's back button and checks the flight home halfway.
    static void LeaveForHome(GameStage game, UI_PaintView view, Action<string> check)
    {
        game.Pass(0.5);
        game.Tap("UI_PaintView/back");
        game.Until(() => UIMgr.Instance.GetWindow<UI_PaintViewTransition>() is { IsShown: true }, what: "the flight home");
        game.Pass(0.2);
        check("the flight home");
        game.UntilHidden<UI_PaintViewTransition>();
        game.Window<GameMainWindow>();
        game.Pass(0.5);
    }

    // The windows beyond the pop-ups, each shown as a player meets it.
    static readonly (string Name, Action Show, Func<UIBase?> Window)[] Tour =
    [
        Of<UI_ExitPaintTip>(() => UI_ExitPaintTip.ShowView(0.5f, null)),
        Of<UI_CommonTipView>(() => UI_CommonTipView.ShowView("Cleared", 2.5f)),
        Of<UI_TitleDragSortView>(UI_TitleDragSortView.ShowView),
        Of<UI_PaintFinish>(() => FinishRig.ShowFinish("rings")),
        Of<UI_WallpaperFinish>(() => UIMgr.Instance.ShowWindow<UI_WallpaperFinish>(new UIContextData { [UI_FinishView.PicNameKey] = "rings" })),
        Of<UI_FirstWatchVideoTip>(() => UI_FirstWatchVideoTip.ShowView(null, TriggerAdActionType.hint)),
        Of<UI_NoAdTipView>(() => UI_NoAdTipView.ShowView(false, false, null, TriggerAdActionType.hint)),
        Of<UI_SkipAdView>(() => UI_SkipAdView.ShowView(false, false, null, TriggerAdActionType.unlockPic)),
        Of<UI_FirstUsePropKeyTip>(() => UI_FirstUsePropKeyTip.ShowView(null)),
        Of<UI_UnlockDailyTip>(UI_UnlockDailyTip.ShowView),
        Of<UI_LoadingMask>(() => UI_LoadingMask.ShowView(showLoading: true, showTxt: true, closeBtnInterval: 0.2f, closeViewInterval: 0, bgAlpha: 0.6f, false)),
        Of<UI_BackToGameLoading>(() => UI_BackToGameLoading.ShowView(null, 3)),
        Of<UI_LanguageTest>(() => UIMgr.Instance.ShowWindow<UI_LanguageTest>()),
        Of<Panel_PropsInfoForAniView>(() => Panel_PropsInfoForAniView.ShowView()!.PlayContentShowAndOnePropMultIconAddMoveAni(
            new PropChangeAniData(PropType.Hint, 3, 15) { openMask = MaskType.black }, sankai: true, null)),
        Of<UI_PlayVideoView>(() =>
        {
            MakeHouseVideo(PathDefine.GetInnerVideoPath(HouseVideo, isUrl: false));
            UI_PlayVideoView.ShowView(HouseVideo, "https://example.org", null, null, null);
        }),
        Of<UI_PaintFinishTransition>(() =>
        {
            var flight = UIMgr.Instance.ShowWindow<UI_PaintFinishTransition>()!;
            flight.SetPicPosAndSize(UIMgr.Instance.Root!.Owner.ToWorld(Vector2.Zero), new Vector2(800));
            flight.LoadPicture("rings", null);
        }),
    ];

    const string HouseVideo = "house";

    // A second of a tall video, as the house videos are.
    static void MakeHouseVideo(string path)
    {
        FileUtil.CreateDirectoryIfNeed(Path.GetDirectoryName(path)!);
        using var maker = System.Diagnostics.Process.Start("ffmpeg", ["-v", "error", "-y", "-f", "lavfi", "-i", "color=c=teal:s=180x320:d=1,format=yuv420p", "-r", "30", path]);
        maker.WaitForExit();
    }

    static (string, Action, Func<UIBase?>) Of<T>(Action show) where T : UIBase =>
        (typeof(T).Name, show, () => UIMgr.Instance.GetWindow<T>());

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryWindowFitsAsItOpens(int width, int height) => GameStage.Play(game =>
    {
        var faults = Each(game, PopupWindowTests.Windows);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }, new StageSettings { Width = width, Height = height });

    // Shows each window over blank paper with the settings that bring out all its parts, checks it once it has settled, and
    // closes it again.
    static List<string> Each(GameStage game, IEnumerable<(string Name, Action Show, Func<UIBase?> Window)> windows, Action? ready = null)
    {
        GameSettings.Current = new GameSettings { ContentHost = "http://127.0.0.1:5080", ContactMail = "help@example.org" };
        game.StartUi();
        ready?.Invoke();
        ServerConfig.Instance.Init();
        GameResponse.NetLoad.onFinishLoadGroupConfig?.Invoke(
            new FinishLoadGroupConfigArgs { globalConfig = new() { ["child_mode"] = "B", ["FAQ_swtich"] = "B" } });
        List<string> faults = [];
        foreach (var (name, show, window) in windows)
        {
            show();
            game.Until(() => window() is { IsShown: true, IsLock: false }, what: $"{name} to be shown");
            game.Pass(0.4);
            faults.AddRange(game.FitFaults().Select(fault => $"{name}: {fault}"));
            window()?.Hide();
            game.Until(() => window() is not { IsShown: true }, what: $"{name} to close");
        }
        return faults;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryWindowFitsAtHome(int width, int height) => GameStage.Play(game =>
    {
        game.OpenHome();
        game.UntilGalleryShowsPictures();
        game.Pass(4);
        game.AssertEverythingFits("the gallery");
        game.Screenshot($"fit-gallery-{width}x{height}");
        game.Tap("GameMainWindow/Page/Menu/Buttons/My pictures");
        game.Until(() => !GameMainWindow.isTweeningPanel && GameMainWindow.instance!.GetCurSelectingPanelType() == GameMainPanelType.Mine);
        game.Pass(0.5);
        game.AssertEverythingFits("my pictures");
        // The tab carries the account block, as the settings do.
        Assert.True(game.CanTap(game.Find("Mine/Account/Sign in")));
        game.Screenshot($"fit-mine-{width}x{height}");
    }, new StageSettings { IsOnline = false, Width = width, Height = height });

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryWindowFitsOnThePaintingScreenAndItsBucketGuide(int width, int height) => GameStage.Play(game =>
    {
        game.StartUi();
        game.LoadSaves();
        ServerConfig.Instance.Init();
        GameResponse.NetLoad.onFinishLoadGroupConfig?.Invoke(new FinishLoadGroupConfigArgs { globalConfig = new() { ["paint_bucket"] = "1,30,3" } });
        DataMgr.Instance.statisticsProxy.Record!.useHintCount_total = 1;
        var progress = new PaintingProgress([.. Enumerable.Repeat(5, 12)]);
        UIMgr.Instance.ShowWindow<UI_PaintView>(progress.ShowData());
        var view = game.Window<UI_PaintView>();
        var tools = view.Owner.Tree(includeInactive: true).First(node => node.Name == "Tools");
        var bucket = tools.Children[0];
        view.ShowBottomPanel(view.StartPaint);
        game.Pass(1);
        var guide = game.Find("BucketGuide");
        game.Screenshot($"fit-bucket-guide-{width}x{height}");
        game.AssertEverythingFits("the bucket's guide");

        game.Tap("BucketGuide/Dim");
        game.Pass(0.5);
        Assert.False(guide.Active);
        Assert.Same(tools, bucket.Parent);
        game.AssertEverythingFits("the painting screen after the guide");
        var (left, right) = (GameStage.ScreenRectOf(tools.Children[0])!.Value, GameStage.ScreenRectOf(tools.Children[1])!.Value);
        var top = GameStage.ScreenRectOf(tools.Parent!)!.Value;
        var unit = Screen.Width / UIMgr.Instance.Root!.Owner.Width;
        Assert.Equal(ToolGap * unit, right.Left - left.Right, 1.0);
        Assert.Equal(Theme.Margin * unit, Screen.Width - right.Right, 1.0);
        Assert.Equal(top.Center.Y, left.Center.Y, 1.0);
    }, new StageSettings { Width = width, Height = height });

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryWindowFitsOnTheFinishWindowWithItsMenus(int width, int height) => GameStage.Play(game =>
    {
        const string picture = "rings";
        game.StartUi();
        game.GivePictures(new MyPictureInfo { picName = picture, isFinished = true });
        game.LoadSaves();
        FinishRig.Paint(game, picture, PicTextureType.Paint_High);
        UIConfigHelper.SetRemoveWatermarkSwitch(false);
        var rig = new FinishRig();
        FinishRig.ShowFinish(picture);
        game.Window<UI_PaintFinish>();
        game.Pass(2);
        game.AssertEverythingFits("the finish window");
        // The watermark marks the picture's corner where the exports put it, inside the card's edge, and leaves the rest of the
        // picture to be seen.
        var (mark, shown) = (GameStage.ScreenRectOf(game.Find("UI_PaintFinish/WaterMark"))!.Value,
            GameStage.ScreenRectOf(game.Window<UI_PaintFinish>().Card.img_frontPic.Owner)!.Value);
        Assert.True(Vector2.Distance(new Vector2(mark.Right, mark.Bottom), new Vector2(shown.Right, shown.Bottom)) < 2
            && mark.Width < shown.Width / 2 && mark.Height < shown.Height / 4, $"The watermark is at {mark} on the picture at {shown}.");
        foreach (var (button, name) in new[] { ("share", "share"), ("download", "save") })
        {
            var opener = game.Find($"UI_PaintFinish/{button}");
            game.Tap(opener);
            game.Pass(0.5);
            game.Screenshot($"fit-finish-{name}-{width}x{height}");
            game.AssertEverythingFits($"the {name} menu");
            var menu = GameStage.ScreenRectOf(game.Find("SharePanel/ShareTip"))!.Value;
            Assert.False(menu.Overlaps(GameStage.ScreenRectOf(opener)!.Value), $"The {name} menu covers its button.");
            game.Tap("SharePanel/Outside");
            game.Pass(0.5);
        }

        // The back key puts the menu away first; the next finished picture opens without it.
        game.Tap("UI_PaintFinish/share");
        game.Pass(0.5);
        game.Press(Key.Escape);
        game.Pass(0.5);
        Assert.Empty(game.FindAll("SharePanel/ShareTip"));
        game.Window<UI_PaintFinish>();
        game.Tap("UI_PaintFinish/share");
        game.Pass(0.5);
        UIMgr.Instance.HideWindow<UI_PaintFinish>(animate: false);
        game.UntilHidden<UI_PaintFinish>();
        FinishRig.ShowFinish(picture);
        game.Window<UI_PaintFinish>();
        game.Pass(2);
        Assert.Empty(game.FindAll("SharePanel/ShareTip"));
        rig.Pressed.Clear();
        game.Tap("UI_PaintFinish/Continue");
        Assert.Equal([DetailBtnType.Close], rig.Pressed);
    }, new StageSettings { Width = width, Height = height });

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryWindowFitsTheFlightAndTheCardToThePaintedPicture(int width, int height) => GameStage.Play(game =>
    {
        game.StartUi();
        var painting = game.OpenPicture("tulips");
        game.Pass(0.5);
        var shown = ShownPicture(painting);
        Assert.True(shown.Width > Screen.Width / 3f, $"The painted picture is {shown} on the screen.");

        var flight = UI_PaintViewTransition.ShowView("tulips")!;
        flight.SetPicPosAndSize(PaintPlaybackHelper.ConvertScenePaintTexCornerToUIPos());
        AssertNear(shown, GameStage.ScreenRectOf(flight.PicRoot)!.Value, "the flight home");
        UIMgr.Instance.HideWindow<UI_PaintViewTransition>(animate: false);

        game.DrawsEveryFrame = true;
        FinishRig.ShowFinish("tulips");
        var card = UIMgr.Instance.GetWindow<UI_PaintFinish>()!.Card.Owner;
        AssertNear(shown, GameStage.ScreenRectOf(card)!.Value, "the finish card's first frame");
        game.Step();
        game.Screenshot($"fit-card-first-{width}x{height}");
    }, new StageSettings { Width = width, Height = height });

    const float ToolGap = 28;

    // Where the engine shows the picture, by its own grid: the centres of the corner cells, and half a cell beyond.
    static Rect ShownPicture(PaintCtrl painting)
    {
        var data = painting.GetCurrentPaintTextureData()!;
        var (first, last) = (painting.GridPosToScreenPos(0, 0), painting.GridPosToScreenPos(data.width - 1, data.height - 1));
        var half = (last - first) / new Vector2(data.width - 1, data.height - 1) / 2;
        return Rect.Between(first - half, last + half);
    }

    static void AssertNear(Rect expected, Rect actual, string what)
    {
        const float Tolerance = 3;
        Assert.True(Vector2.Distance(expected.Min, actual.Min) < Tolerance && Vector2.Distance(expected.Max, actual.Max) < Tolerance,
            $"{what} is at {actual}, the picture at {expected}");
    }
}
