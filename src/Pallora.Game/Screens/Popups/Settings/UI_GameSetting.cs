/*
 * Runs the settings window: it loads the stored switches before each show, saves each flip at once
 * and opens what the links lead to. OnInit wires the rows and subscribes to shared events, which
 * OnDestroyWindow must drop one for one. Plain switches announce each flip as it happens, while
 * finished pictures and child mode go through m_valueDic, armed in OnBeforeShow and compared in
 * OnBeforeHide. RefreshLinks decides which links show, before each show and when an event changes
 * the conditions while the window is open.
 */
using Source_Login = Pallora.Game.Platform.Analytics.StatisticsHelper.Source_Login;
namespace Pallora.Game.Screens.Popups.Settings;

/// <summary>
/// The player's switches, the account, the highlight style and the links. A switch is stored as soon as it is flipped; the two
/// that reshape the picture lists are announced once, when the window closes.
/// </summary>
[UIResPath("UI/Prefabs/Setting/Panel_GameSetting")]
public sealed partial class UI_GameSetting : UIBase, IUIAnimation
{
    /// <summary>
    /// Seconds of one pass between the two shades. Three loops are six passes, so a blink lasts 2.4
    /// seconds.
    /// </summary>
    const float BlinkSeconds = 0.4f;
    const int BlinkLoops = 3;

    static readonly Color zeduv1 = new(245 / 255f, 245 / 255f, 245 / 255f), zeduv2 = new(200 / 255f, 200 / 255f, 200 / 255f);

    SceneObject contentPanel = null!, topPanel = null!;
    ThemedButton closeBtn = null!;
    ScrollArea scrollView = null!;
    List<SceneObject> switchRoots = [];
    Label appVersionText = null!;
    AccountInfoComponent accountInfo = null!;
    PaintSettingItem item_AutoSwitch = null!, item_ColoredLine = null!, item_HideColored = null!, item_Vibrate = null!, item_FillAnimation = null!;
    ExtendedSettingItem item_ChildMode = null!;
    HighLightSetItem highLightSetItem = null!;
    ThemedButton contactUs = null!, btn_gdpr = null!, contribution = null!, blockedPicture = null!, clearCache = null!,
        privacyPolicy = null!, termsService = null!, m_faqBtn = null!;

    GameSettingViewType viewType;
    /// <summary>
    /// Holds the two settings that are announced at closing. OnInit makes the entries, because
    /// ArmCache and the handlers index them without a check.
    /// </summary>
    readonly Dictionary<SettingType, SettingValueCache> m_valueDic = [];
    Tween? guideTween;
    bool m_closeImmediately;

    /// <summary>Makes the next hide skip its slide.</summary>
    public bool CloseImmediately { set => m_closeImmediately = value; }

    public static void ShowView(GameSettingViewType type = GameSettingViewType.normal) =>
        UIMgr.Instance.ShowWindow<UI_GameSetting>(new UIContextData { ["viewType"] = type });

    public void EnterAnimation(UIContextData? showData, Action onComplete) =>
        UITweenHelper.ScreenRightToCenter(contentPanel, m_BgMaskObj, onComplete);

    public void ExitAnimation(UIContextData? hideData, Action onComplete)
    {
        // The flag covers a single hide and is cleared on use. onComplete is still called, as the
        // slide would have been given it to call.
        if (m_closeImmediately)
        {
            m_closeImmediately = false;
            onComplete();
            return;
        }
        UITweenHelper.ScreenCenterToRight(contentPanel, m_BgMaskObj, onComplete);
    }

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode, property.bgMaskAlpha) = (UIType.Popup, UIBgMaskMode.Black, Theme.DialogMaskAlpha);

    protected override void OnInit()
    {
        appVersionText.SetLocalizationText("Version {0}", SDKMgr.Instance.GetAppVersion());
        WireSwitch(item_AutoSwitch, UIConfigHelper.SetAutoSwitchStatus, SettingType.switchZeduv, Object_Setting.auto_switch);
        WireSwitch(item_ColoredLine, UIConfigHelper.SetColoredLineStatus, SettingType.coloredLine, Object_Setting.colored_line);
        WireSwitch(item_Vibrate, UIConfigHelper.SetShakeSwitch, SettingType.shake, Object_Setting.vibration);
        WireSwitch(item_FillAnimation, UIConfigHelper.SetFillAnimationSwitch, SettingType.fillAnimation, Object_Setting.fill_animation);
        // These two bypass WireSwitch because their handlers record the flip for OnBeforeHide
        // instead of raising onSettingValueChanged.
        item_HideColored.Init();
        item_HideColored.btnHandler = OnShowColored;
        item_ChildMode.Init();
        item_ChildMode.btnHandler = OnChildMode;
        highLightSetItem.Init();
        highLightSetItem.btnHandler = () => Link(Action_Setting.click_highlight, UI_PaintHighLightSelect.ShowView);
        // Neither a tablet nor a computer can vibrate.
        item_Vibrate.SetActive(!GameUtil.IsIPad() && App.Platform is PlatformKind.Android or PlatformKind.IOS);
        UIBridge.onFinishedQuestionnaire += OnLinksChanged;
        GameResponse.Data.onNotificationSysSettingStatusChanged += OnLinksChanged;
        GameResponse.NetLoad.onAfterFinishLoadGroupConfig += OnLinksChanged;
        UIBridge.onAccountExit += OnLinksChanged;
        // The balloon's place is worked out only when it opens, against the view as it then is, so
        // a scroll closes it rather than let it be cut off.
        scrollView.Scrolled += item_ChildMode.HideTip;
        (item_ChildMode.tipLayer, item_ChildMode.tipView) = (scrollView.Content, scrollView.Viewport);
        accountInfo.Init();
        accountInfo.SetSource((int)Source_Login.setting);
        m_valueDic[SettingType.hideColored] = new(SettingType.hideColored);
        m_valueDic[SettingType.childMode] = new(SettingType.childMode);
    }

    protected override void OnDestroyWindow()
    {
        // The same four events as in OnInit. They outlive the window, so one left subscribed would
        // go on calling it after its end.
        UIBridge.onFinishedQuestionnaire -= OnLinksChanged;
        GameResponse.Data.onNotificationSysSettingStatusChanged -= OnLinksChanged;
        GameResponse.NetLoad.onAfterFinishLoadGroupConfig -= OnLinksChanged;
        UIBridge.onAccountExit -= OnLinksChanged;
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        // Null data, or a value of another type, means that no row blinks.
        viewType = showData?["viewType"] as GameSettingViewType? ?? GameSettingViewType.normal;
        item_AutoSwitch.SetStatus(UIConfigHelper.GetAutoSwitchStatus());
        item_ColoredLine.SetStatus(UIConfigHelper.GetColoredLineStatus());
        // The store says hide and the row says show, so a stored true puts the row off.
        item_HideColored.SetStatus(!UIConfigHelper.GetHideColoredSwitch());
        item_Vibrate.SetStatus(UIConfigHelper.GetShakeSwitch());
        item_FillAnimation.SetStatus(UIConfigHelper.GetFillAnimationSwitch());
        item_ChildMode.SetStatus(UIConfigHelper.GetChildModeSwitch());
        item_ChildMode.HideTip();
        // Armed after the rows are set, so that both halves of each entry start from the state the
        // player sees.
        ArmCache(SettingType.hideColored, item_HideColored.GetStatus());
        ArmCache(SettingType.childMode, item_ChildMode.GetStatus());
        accountInfo.Show();
        RefreshLinks();
        StatisticsHelper.Send_Setting(Action_Setting.show, Object_Setting.none);
    }

    protected override void OnAfterShow(UIContextData? showData)
    {
        StopBlink();
        var row = viewType switch
        {
            GameSettingViewType.childModeGuide => item_ChildMode,
            GameSettingViewType.hideColoredGuide => item_HideColored,
            _ => null,
        };
        if (row is not null)
            Blink(row.Owner);
    }

    protected override void OnBeforeHide(UIContextData? hideData)
    {
        StopBlink();
        var changed = new MultiSettingValueChangedArgs();
        // A switch flipped twice ends where it began and is left out. If nothing differs, the
        // event is not raised and the lists need not be rebuilt for it.
        foreach (var cache in m_valueDic.Values.Where(cache => cache.newValue != cache.oldValue))
            changed.dic[cache.type] = cache.newValue;
        if (changed.dic.Count > 0)
            UIBridge.onMultiSettingValueChanged?.Invoke(changed);
        // Sent from here and not from the close button, so a hide by the back key is counted too.
        StatisticsHelper.Send_Setting(Action_Setting.click_close, Object_Setting.none);
    }

    /// <summary>
    /// Links are matched by their scene object. The switches and the highlight row are absent
    /// because they answer taps through the handlers set in OnInit.
    /// </summary>
    protected override void OnClickButton(SceneObject button)
    {
        if (button == closeBtn.Owner)
            Hide();
        else if (button == contactUs.Owner)
            Link(Action_Setting.click_contact_us, GameHelper.GotoEmail_ContactUs);
        else if (button == contribution.Owner)
            Link(Action_Setting.click_contribution, UI_Contribution.ShowView);
        else if (button == btn_gdpr.Owner)
            Link(Action_Setting.click_gdpr, SDKMgr.Instance.ShowGDPRForm);
        else if (button == blockedPicture.Owner)
            UI_BlockedPicture.ShowView();
        else if (button == clearCache.Owner)
            Link(Action_Setting.click_clear, UI_ClearCacheTip.ShowView);
        else if (button == privacyPolicy.Owner)
            Link(Action_Setting.click_privacy, UI_PrivacyPolicyTipView.OpenUrl_PrivacyPolicy);
        else if (button == termsService.Owner)
            Link(Action_Setting.click_terms, UI_PrivacyPolicyTipView.OpenUrl_TermsService);
        else if (button == m_faqBtn.Owner)
            UI_PrivacyPolicyTipView.OpenUrl_FAQ(null);
    }

    protected override void OnAndroidBackDown()
    {
        if (!IsLock)
            Hide();
    }

    /// <summary>Widens a group of rows, and their inner "Root", for a wider layout.</summary>
    public static void SetItemWidth(SceneObject container, float factor)
    {
        // Multiplies the present width, so a second call widens the group further.
        container.Width *= factor;
        foreach (var row in container.Children)
        {
            row.Width = container.Width;
            // The inner root grows by nine tenths of the factor and is never narrowed: 1.2 gives
            // 1.08, while 1.1 gives 0.99, which is raised to 1.
            if (row.Children.FirstOrDefault()?.Name == "Root" && row.Children[0] is var root)
                root.Width *= MathF.Max(0.9f * factor, 1);
        }
    }

    static void Link(Action_Setting action, Action open)
    {
        StatisticsHelper.Send_Setting(action, Object_Setting.none);
        open();
    }

    static void Turned(bool on, Object_Setting what) => StatisticsHelper.Send_Setting(on ? Action_Setting.turn_on : Action_Setting.turn_off, what);

    void WireSwitch(PaintSettingItem item, Action<bool> store, SettingType type, Object_Setting what)
    {
        item.Init();
        // Stores before it announces, so that a listener that reads the setting in answer to the
        // event finds the new value.
        item.btnHandler = on =>
        {
            store(on);
            UIBridge.onSettingValueChanged?.Invoke(new SettingValueChangedArgs { settingType = type, switchStatus = on });
            Turned(on, what);
        };
    }

    void OnShowColored(bool showsFinished)
    {
        UIConfigHelper.SetHideColoredSwitch(!showsFinished);
        // The entry keeps the row's sense, not the store's: turning the row off stores true for
        // hiding but records false here, and false is what listeners get under hideColored.
        m_valueDic[SettingType.hideColored].newValue = showsFinished;
        Turned(showsFinished, Object_Setting.show_colored);
    }

    void OnChildMode(bool on)
    {
        UIConfigHelper.SetChildModeSwitch(on);
        // Turning child mode on by hand also marks its guide as shown; turning it off leaves the
        // mark.
        if (on)
            GamePrefs.SetBool(GamePrefsKey.IsShownChildModeGuide, true);
        m_valueDic[SettingType.childMode].newValue = on;
        Turned(on, Object_Setting.child_mode);
    }

    void ArmCache(SettingType type, bool state) => (m_valueDic[type].oldValue, m_valueDic[type].newValue) = (state, state);

    /// <summary>
    /// Generic so that one method fits events with different argument types. A hidden window can
    /// skip the refresh, because OnBeforeShow does it anyway.
    /// </summary>
    void OnLinksChanged<T>(T args)
    {
        if (IsShown && !IsLock)
            RefreshLinks();
    }

    /// <summary>Shows what the server, the platform and the game's settings allow, and nothing that would lead nowhere.</summary>
    void RefreshLinks()
    {
        item_ChildMode.SetActive(ServerConfigHelper.GetChildModeABTest());
        btn_gdpr.SetActive(SDKMgr.Instance.IsCanShowGDPRForm());
        // Without a site address the questions, privacy and terms rows would open nothing, so all
        // three depend on it.
        var hasSite = UI_PrivacyPolicyTipView.PageAddress("") is not null;
        m_faqBtn.SetActive(ServerConfigHelper.Has_FAQ_Swtich() && hasSite);
        contactUs.SetActive(GameSettings.Current.ContactMail.Length > 0);
        // The notice asks the player to write to us, which needs an address to write to.
        contribution.SetActive(GameSettings.Current.ContactMail.Length > 0);
        privacyPolicy.SetActive(hasSite);
        termsService.SetActive(hasSite);
        // Comes last, because the dividers depend on which rows the lines above have left active.
        switchRoots.ForEach(SetSectionDividers);
    }

    /// <summary>A section draws no line above its first shown row, whichever rows are hidden.</summary>
    static void SetSectionDividers(SceneObject section)
    {
        var first = true;
        // Only children that carry a button or a component count as rows.
        foreach (var row in section.Children.Where(row => row.Get<Button>() is not null || row.Get<BaseUIComponent>() is not null))
        {
            if (row.Children.FirstOrDefault(child => child.Name == "Divider") is { } divider)
                divider.Active = !first;
            // Stays true past hidden rows and turns false after the first shown one. With the art
            // and contact rows hidden, the questions row draws no line and the privacy row below
            // it does.
            first &= !row.Active;
        }
    }

    /// <summary>Draws the row's background darker and lighter again, three times.</summary>
    void Blink(SceneObject row)
    {
        // The shade is made at the row's first blink and found by name afterwards, so repeated
        // blinks do not pile up images.
        if (row.Children.FirstOrDefault(child => child.Name == "Blink")?.Get<Image>() is not { } shade)
        {
            shade = new Image { CornerRadius = Theme.CardRadius, TakesHits = false }.On("Blink", Place.Fill).With(new LayoutItem { IsIgnored = true });
            shade.Owner.SetParent(row);
            // First among the children, so that the row's icon and text are drawn over it.
            shade.Owner.SiblingIndex = 0;
        }
        (shade.Owner.Active, shade.Color) = (true, zeduv1);
        // The even number of passes ends on the lighter shade, and only then is the image hidden.
        guideTween = shade.TintTo(zeduv2, BlinkSeconds).Looping(2 * BlinkLoops, LoopMode.Yoyo)
            .OnEnd(() => shade.Owner.Active = false).For(this);
    }

    void StopBlink()
    {
        // Asks the tween to complete rather than stop halfway between the shades. Clearing the
        // field makes a second call do nothing.
        guideTween?.Stop(complete: true);
        guideTween = null;
    }
}
