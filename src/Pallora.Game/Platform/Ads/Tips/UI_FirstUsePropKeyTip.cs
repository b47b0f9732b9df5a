/*
 * Shows a tip whose use button runs a callback given to ShowView. The callback travels in the
 * window's context under DataKey, is taken out in OnBeforeShow, and is dropped on use or after
 * hiding. Showing, using and closing are reported to the statistics.
 */
namespace Pallora.Game.Platform.Ads.Tips;

/// <summary>Offers to spend a key on a picture. Nothing in the game opens it.</summary>
[UIResPath("UI/Prefabs/Panel_AdVideoTip/Panel_FirstUsePropKeyTip")]
public sealed partial class UI_FirstUsePropKeyTip : DialogWindow
{
    public const string DataKey = "data";

    ThemedButton btn_use = null!, btn_close = null!;
    Action? btnHandler;

    public static void ShowView(Action? btnHandler) =>
        UIMgr.Instance.ShowWindow<UI_FirstUsePropKeyTip>(new UIContextData { [DataKey] = btnHandler });

    public static void HideView() => UIMgr.InstanceNotAutoCreate?.HideWindow<UI_FirstUsePropKeyTip>();

    protected override void OnBeforeShow(UIContextData? showData)
    {
        // A missing or differently typed entry gives null; the use button then still reports the
        // click and hides the window.
        btnHandler = showData?[DataKey] as Action;
        StatisticsHelper.Send_AdTipView(Action_AdTipView.show, Type_AdTipView.firstUseKey);
    }

    protected override void OnAfterHide(UIContextData? hideData)
    {
        btnHandler = null;
        StatisticsHelper.Send_AdTipView(Action_AdTipView.close, Type_AdTipView.firstUseKey);
    }

    protected override void OnClickButton(SceneObject button)
    {
        if (button == btn_use.Owner)
        {
            StatisticsHelper.Send_AdTipView(Action_AdTipView.click_useKey, Type_AdTipView.firstUseKey);
            // The field is cleared before the call, so a second click during closing cannot run
            // the callback twice.
            var handler = btnHandler;
            btnHandler = null;
            handler?.Invoke();
        }
        Hide();
    }

    protected override void OnAndroidBackDown()
    {
        if (!IsLock)
            Hide();
    }
}
