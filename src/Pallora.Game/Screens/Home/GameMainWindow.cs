/*
 * Runs the home window, in which one index selects both a menu button and a panel. On creation
 * OrderPanels sets the tab order, makes the buttons and lines up the panels; the panels are then
 * initialised and hidden, and OnBeforeShow activates the selected one. A tap goes through
 * OnMenuItemClick to SwitchSelectPanel, which calls the panels' hooks, slides or swaps them,
 * updates the bar and tells the listeners of UIBridge. While a slide runs, isPlayingPanelTween
 * turns further taps away and isTweeningPanel tells other screens to wait.
 */
namespace Pallora.Game.Screens.Home;

/// <summary>
/// The home screen: full-screen tab panels over a bottom bar with a button for each. The tabs are the gallery and the
/// player's pictures, in that order, and a switch slides the panels sideways.
/// </summary>
[UIResPath("UI/Prefabs/MainView/GameMainWindow")]
public sealed partial class GameMainWindow : UIBase
{
    const float SlideSeconds = 0.3f;
    const string TabSound = "tab";

    Func<GameMainWindowMenuItem> galleryButton = null!, dailyButton = null!, mineButton = null!;
    /// <summary>The bottom bar.</summary>
    public SceneObject menuPanel = null!;
    Row layout_menuRoot = null!;
    /// <summary>
    /// Holds each panel the template built, with or without a tab; sortedPanels holds those that
    /// have one, in tab order.
    /// </summary>
    readonly List<BaseGameMainPanel> allPanels = [];
    /// <summary>
    /// Position i in panelTypes, menuItems and sortedPanels must mean the same tab, since
    /// curSelectingIndex is used on the last two and SwitchSelectPanel looks its index up in this
    /// one.
    /// </summary>
    readonly List<GameMainPanelType> panelTypes = [];
    readonly List<BaseGameMainPanel> sortedPanels = [];
    readonly List<GameMainWindowMenuItem> menuItems = [];
    bool isPlayingPanelTween;
    SceneObject m_rect = null!;
    Vector2 canvasSize;
    /// <summary>
    /// The template sets this to the same object as menuPanel, so a change to one is a change to
    /// both.
    /// </summary>
    SceneObject bottomMenuRt = null!;
    int curSelectingIndex;
    int lastSelecedIndex;

    /// <summary>The home window, once it has been made.</summary>
    public static GameMainWindow? instance { get; private set; }

    /// <summary>True while the tabs slide; taps on pictures wait for it.</summary>
    public static bool isTweeningPanel { get; private set; }

    public static void ShowView() => UIMgr.Instance.ShowWindow<GameMainWindow>();

    /// <summary>
    /// A type without an entry of its own, such as News, counts as the gallery.
    /// </summary>
    public static BottomMainMenuType GetBottomMainMenuType(GameMainPanelType type) => type switch
    {
        GameMainPanelType.Mine => BottomMainMenuType.Mine,
        GameMainPanelType.Daily => BottomMainMenuType.Daily,
        _ => BottomMainMenuType.Gallery,
    };

    public bool SwitchSelectPanel(GameMainPanelType panelType, Action? onTweenFinish, bool ignoreTween, bool playAnimation)
    {
        var index = panelTypes.IndexOf(panelType);
        return index >= 0 && SwitchSelectPanel(index, onTweenFinish, ignoreTween, playAnimation);
    }

    /// <summary>
    /// Returns true only when a switch is made. An index out of range, a slide still running or a
    /// tap on the selected tab gives false, and the last also scrolls that panel to its top.
    /// onTweenFinish is called only after an animated switch.
    /// </summary>
    public bool SwitchSelectPanel(int clickIndex, Action? onTweenFinish, bool ignoreTween, bool playAnimation)
    {
        GameSoundHelp.PlaySound2D(TabSound);
        if (clickIndex < 0 || clickIndex >= menuItems.Count || clickIndex >= sortedPanels.Count)
            return false;
        var old = curSelectingIndex;
        if (playAnimation)
        {
            // Checked before the test for the same tab, so a tap during a slide does not scroll a
            // panel either. With ignoreTween a new slide may start over the running one.
            if (!ignoreTween && isPlayingPanelTween)
                return false;
            if (clickIndex == old)
            {
                sortedPanels[old].SetToTop();
                return false;
            }
            (lastSelecedIndex, curSelectingIndex, isTweeningPanel) = (old, clickIndex, true);
            // The index and isTweeningPanel are set before these hooks, because the gallery's
            // OnBeforeShow can reach CheckToShowNewPictureTip, which reads both and must hold its
            // note back during the slide.
            sortedPanels[old].OnBeforeHide();
            sortedPanels[clickIndex].OnBeforeShow();
            MovePanelByTween(old, clickIndex, onTweenFinish);
        }
        else
        {
            (lastSelecedIndex, curSelectingIndex) = (old, clickIndex);
            // The old panel is switched off before the new one is switched on. When both are the
            // same tab, the reverse order would leave it hidden.
            sortedPanels[old].Owner.Active = false;
            sortedPanels[old].OnBeforeHide();
            var shown = sortedPanels[clickIndex];
            shown.Owner.Active = true;
            // An earlier slide may have left this panel one screen width to the side.
            shown.Owner.AnchoredPosition = Vector2.Zero;
            shown.OnBeforeShow();
        }
        SelectBottomMenuItem(old, clickIndex, playAnimation);
        TopTipWindow.m_instance?.CloseImmediately();
        CheckDailyRedPointShowHide();
        if (UIBridge.onClickBottomMenue is { } listeners)
        {
            // The listeners get the number of the menu type, not the button's position in the bar.
            var type = GetBottomMainMenuType(menuItems[clickIndex].menuType);
            listeners(new ClickBottomMenueArgs { munueIndex = (int)type, bottomMainMenue = type });
        }
        return true;
    }

    /// <summary>
    /// Falls back to the gallery while there is no button at the index, for example before
    /// InitBottomMenu has run.
    /// </summary>
    public GameMainPanelType GetCurSelectingPanelType() =>
        curSelectingIndex >= 0 && curSelectingIndex < menuItems.Count ? menuItems[curSelectingIndex].menuType : GameMainPanelType.Gallery;

    /// <summary>The bar's height, and the notch below it on devices that have one.</summary>
    public float GetBottomMenuHeight() => menuPanel.Height + UIConst.GetIphoneXDistanceIfNeed(false);

    /// <summary>
    /// Does nothing when the type has no button in the bar.
    /// </summary>
    public void ShowRedPoint(GameMainPanelType panelType) => menuItems.Find(item => item.menuType == panelType)?.ShowRedPoint();

    public void HideRedPoint(GameMainPanelType panelType) => menuItems.Find(item => item.menuType == panelType)?.HideRedPoint();

    public void CheckRedPointShowHide() => CheckDailyRedPointShowHide();

    public void InitPanel()
    {
        OrderPanels();
        InitMainGamePanels();
    }

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode) = (UIType.Normal, UIBgMaskMode.None);

    protected override void OnInit()
    {
        instance = this;
        canvasSize = GameUtil.GetUICanvasSize();
        AdBannerUICtrl.Instance.ShowOrHideAdBanner(false, true);
        m_rect = Owner;
        GameResponse.Common.onAfterEnterTomorrow += _ =>
        {
            if (Owner.IsLive && Owner.Active)
                CheckDailyRedPointShowHide();
        };
        GameResponse.Common.onRefreshNetGlobalConfig += _ => { };
        GameResponse.NetLoad.onAfterFinishLoadGroupConfig += _ =>
        {
            GameAssetBackgroundLoader.Instance.LoadNetUIImage("watermark_picture_detail", PicSourceType.Default);
            GameAssetBackgroundLoader.Instance.LoadNetUIImage("watermark_picture_save", PicSourceType.Default);
        };
    }

    protected override void OnInitEnd()
    {
        // Measured again before OrderPanels, which divides this width among the buttons.
        canvasSize = GameUtil.GetUICanvasSize();
        OrderPanels();
        InitMainGamePanels();
        CloseWindows();
        Adapt();
        CheckToShowPopWindowCtrl.Instance.CheckPopViewWhenGameMainInit();
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        if (Selected is { } panel)
        {
            panel.Owner.Active = true;
            panel.OnBeforeShow();
        }
        CheckToShowPopWindowCtrl.Instance.CheckPopViewWhenGameMainBeforeShow();
    }

    protected override void OnAfterShow(UIContextData? showData)
    {
        // The bar lies over the title of the page and lets taps through, rather than pushing the home down: nothing under the
        // player's finger moves when it opens or closes. It covers the title whole, which it would otherwise cut in two.
        if (UIMgr.Instance.ShowWindow<TopTipWindow>() is { } tip)
        {
            tip.RemoveAction();
            tip.CoverAtLeast(NewGalleryWindow.TitleHeight);
        }
        Selected?.OnAfterShow();
        CheckDailyRedPointShowHide();
        // Comes after the selected panel was shown, and puts the index back to 0 if it points at
        // no button.
        CheckMenuItemState();
        PopUITaskMgr.Instance.SetActive(PopWindowScene.Main, true);
    }

    protected override void OnBeforeHide(UIContextData? hideData)
    {
        Selected?.OnBeforeHide();
        UIMgr.Instance.HideWindow<TopTipWindow>(false);
        PopUITaskMgr.Instance.SetActive(PopWindowScene.Main, false);
    }

    protected override void OnAfterHide(UIContextData? hideData) => Selected?.OnAfterHide();

    protected override void OnDestroyWindow()
    {
        sortedPanels.ForEach(panel => panel.OnPanelDestory());
        // Clears the reference only if it is still this window, so that a newer one is not lost.
        if (instance == this)
            instance = null;
    }

    protected override void OnAndroidBackDown()
    {
        UI_ExitTip.ShowView();
        SDKMgr.Instance.SendCloseSession();
    }

    /// <summary>
    /// Null when the index is out of range, so the show and hide hooks can be called with no panel
    /// selected.
    /// </summary>
    BaseGameMainPanel? Selected => curSelectingIndex >= 0 && curSelectingIndex < sortedPanels.Count ? sortedPanels[curSelectingIndex] : null;

    /// <summary>
    /// The order matters: PresetOrders fills the types that the buttons and the panels are made
    /// from, and the button states can be set only once the buttons exist.
    /// </summary>
    void OrderPanels()
    {
        PresetOrders();
        InitBottomMenu();
        RefreshMenuItemStatus();
        ReSortPanels();
    }

    /// <summary>
    /// Sets which tabs there are and their order. A type added here needs both a button factory and
    /// a panel, or the positions after it no longer agree.
    /// </summary>
    void PresetOrders()
    {
        panelTypes.Clear();
        panelTypes.AddRange([GameMainPanelType.Gallery, GameMainPanelType.Mine]);
    }

    void InitBottomMenu()
    {
        // InitPanel can bring the code here again, so the old buttons are released first and the
        // bar does not fill up with doubles.
        menuItems.ForEach(item => item.Release());
        menuItems.Clear();
        foreach (var type in panelTypes)
        {
            Func<GameMainWindowMenuItem>? make = type switch
            {
                GameMainPanelType.Gallery => galleryButton,
                GameMainPanelType.Mine => mineButton,
                GameMainPanelType.Daily => dailyButton,
                _ => null,
            };
            if (make?.Invoke() is not { } item)
                continue;
            item.Owner.SetParent(layout_menuRoot.Owner);
            item.Init();
            menuItems.Add(item);
        }
        foreach (var (index, item) in menuItems.Index())
        {
            // Each button gets an equal share of the width: a canvas of 1080 with two buttons
            // gives 540 each.
            item.SetItem(index, panelTypes[index], canvasSize.X / menuItems.Count);
            item.btnHandler = OnMenuItemClick;
        }
        layout_menuRoot.Owner.InvalidateLayout();
    }

    void RefreshMenuItemStatus()
    {
        foreach (var (index, item) in menuItems.Index())
        {
            if (index == curSelectingIndex)
                item.SetAsSelectingState();
            else
                item.SetAsUnSelectedState();
        }
    }

    void ReSortPanels()
    {
        sortedPanels.Clear();
        foreach (var type in panelTypes)
        {
            if (allPanels.Find(panel => panel.GetGameMainPanelType() == type) is { } panel)
                sortedPanels.Add(panel);
        }
    }

    void InitMainGamePanels() => sortedPanels.ForEach(panel => panel.PanelInit());

    /// <summary>
    /// Goes over allPanels and not sortedPanels, so that a panel without a tab is hidden too.
    /// </summary>
    void CloseWindows() => allPanels.ForEach(panel => panel.Owner.Active = false);

    /// <summary>
    /// Must run only once for a window. The height read and the height set belong to the same
    /// object, so a second call would add the notch again: 180 with a notch of 34 gives 214, then
    /// 248.
    /// </summary>
    void Adapt()
    {
        if (GameUtil.IsIPhoneX())
            bottomMenuRt.Height = GetBottomMenuHeight();
    }

    void CheckMenuItemState()
    {
        if (curSelectingIndex < 0 || curSelectingIndex >= menuItems.Count)
        {
            curSelectingIndex = 0;
            menuItems.FirstOrDefault()?.SetAsSelectingState();
            return;
        }
        // Buttons that are switched off are left as they are, but still count in the index.
        foreach (var (index, item) in menuItems.Index().Where(pair => pair.Item.Owner.Active))
        {
            if (index == curSelectingIndex)
                item.SetAsSelectingState();
            else
                item.SetAsUnSelectedState();
        }
    }

    /// <summary>
    /// The last button is deselected before the current one is selected, so that when both are the
    /// same it ends up selected. A start of 0 plays the change from its beginning, and 1 goes
    /// straight to its end.
    /// </summary>
    void SelectBottomMenuItem(int last, int current, bool playAnimation)
    {
        var start = playAnimation ? 0 : 1;
        menuItems[last].PlayUnSelectTween(start);
        menuItems[current].PlaySelectTween(start);
    }

    void MovePanelByTween(int last, int current, Action? onTweenFinish)
    {
        var (from, to) = (sortedPanels[last], sortedPanels[current]);
        to.Owner.Active = true;
        var width = canvasSize.X;
        // The new panel comes in from the side its button is on. From tab 0 to tab 1 on a canvas
        // of 1080 it starts at 1080 while the old one leaves to -1080; going back, the signs swap.
        to.Owner.AnchoredPosition = new Vector2(last < current ? width : -width, 0);
        isPlayingPanelTween = true;
        new Sequence()
            .Then(from.Owner.SlideToX(last < current ? -width : width, SlideSeconds).OnComplete(() => from.Owner.Active = false))
            .With(to.Owner.SlideToX(0, SlideSeconds))
            .For(this)
            .OnComplete(() =>
            {
                // Both flags are cleared before the hooks and the callback, so that these may
                // start another switch or show a note. The old panel stays active until its slide
                // is over, as it is still in view.
                isPlayingPanelTween = isTweeningPanel = false;
                from.OnAfterHide();
                to.OnAfterShow();
                onTweenFinish?.Invoke();
            });
    }

    void OnMenuItemClick(int index)
    {
        // Touches with two or more fingers are ignored, so pressing two buttons at once does not
        // switch tabs.
        if (Pointers.Touches.Length >= 2)
            return;
        SwitchSelectPanel(index, null, false, true);
    }

    void CheckDailyRedPointShowHide()
    {
        // Covers both a missing daily panel and one not yet initialised, which cannot be asked
        // about its red point.
        if (DailyWindow.Instance is not { IsPanelInit: true } daily)
            return;
        // The point is hidden while the daily tab itself is open, even if the panel would ask for
        // it.
        if (GetCurSelectingPanelType() != GameMainPanelType.Daily && daily.IsNeedShowRedPoint())
            ShowRedPoint(GameMainPanelType.Daily);
        else
            HideRedPoint(GameMainPanelType.Daily);
    }
}
