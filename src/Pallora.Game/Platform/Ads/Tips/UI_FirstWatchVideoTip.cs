/*
 * Shows the explanation before a first video and keeps the saved flags that say for which kinds it
 * was handled. ShowView packs the callback and the kind of reward into the window's context,
 * OnBeforeShow unpacks them and picks the title, and the watch button runs the callback. Showing
 * the window does not set a flag; the caller does that through SetAdTipViewStatus.
 */
namespace Pallora.Game.Platform.Ads.Tips;

/// <summary>Explains, once for each kind of reward, that a short video pays for it.</summary>
[UIResPath("UI/Prefabs/Panel_AdVideoTip/Panel_FirstWatchVideoTip")]
public sealed partial class UI_FirstWatchVideoTip : DialogWindow
{
    public const string DataKey = "data";
    /// <summary>
    /// One flag for the window as a whole, kept apart from the flags per kind: setting either
    /// leaves the other unchanged.
    /// </summary>
    const string OldFlagKey = "HasShowFirstWatchVideoTipView";

    public sealed class FirstWatchAdData
    {
        public Action? watchVideoAction;
        public TriggerAdActionType sourceType;
    }

    Label lb_content = null!;
    ThemedButton btn_watch = null!, btn_close = null!;
    FirstWatchAdData? m_data;

    public static void ShowView(Action? watchVideoAction, TriggerAdActionType type) => UIMgr.Instance.ShowWindow<UI_FirstWatchVideoTip>(
        new UIContextData { [DataKey] = new FirstWatchAdData { watchVideoAction = watchVideoAction, sourceType = type } });

    public static void HideView() => UIMgr.InstanceNotAutoCreate?.HideWindow<UI_FirstWatchVideoTip>();

    /// <summary>Whether the explanation for this kind of reward was handled; the hint offer never needs one.</summary>
    public static bool GetAdTipViewStatus(TriggerAdActionType type) =>
        type == TriggerAdActionType.popupHint || GamePrefs.GetBool(KeyOf(type));

    public static void SetAdTipViewStatus(TriggerAdActionType type) => GamePrefs.SetBool(KeyOf(type), true);

    public static bool GetHasShowThisTipView() => GamePrefs.GetBool(OldFlagKey);

    public static void SetHasShowThisTipView() => GamePrefs.SetBool(OldFlagKey, true);

    /// <summary>
    /// For unlockPic the key is "_AdTipView_unlockPic". Renaming an enum member changes its key, so
    /// a flag saved under the old name is no longer found.
    /// </summary>
    static string KeyOf(TriggerAdActionType type) => "_AdTipView_" + type;

    protected override void OnBeforeShow(UIContextData? showData)
    {
        m_data = showData?[DataKey] as FirstWatchAdData;
        StatisticsHelper.Send_AdTipView(Action_AdTipView.show, Type_AdTipView.firstad);
        // Without data the switch sees null and falls to the hint text, as it does for the kinds
        // not listed.
        lb_content.SetLocalizationText(m_data?.sourceType switch
        {
            TriggerAdActionType.watermark => "Watch an AD to remove watermark!",
            TriggerAdActionType.unlockPic => "Watch an AD to unlock this pic!",
            _ => "Watch an AD to get a hint!",
        });
    }

    protected override void OnAfterHide(UIContextData? hideData) => StatisticsHelper.Send_AdTipView(Action_AdTipView.close, Type_AdTipView.firstad);

    protected override void OnClickButton(SceneObject button)
    {
        if (button == btn_close.Owner)
        {
            Hide();
            return;
        }
        if (button != btn_watch.Owner || m_data is not { } data)
            return;
        StatisticsHelper.Send_AdTipView(Action_AdTipView.click_ad, Type_AdTipView.firstad);
        // Hiding comes before the callback, so the tip is told to close before the ad flow goes
        // on.
        Hide();
        data.watchVideoAction?.Invoke();
    }

    protected override void OnAndroidBackDown()
    {
        if (!IsLock)
            Hide();
    }
}
