using Action_ExitPaintTip = Pallora.Game.Platform.Analytics.StatisticsHelper.Action_ExitPaintTip;

namespace Pallora.Game.Screens.Painting.Finish;

/// <summary>
/// Asks, over the painting screen, whether to leave the picture, and tells how far the player got. It comes once a day at
/// most, and a ticked box stops it for good.
/// </summary>
[UIResPath("UI/Prefabs/Panel_PaintView/Panel_ExitPaintTip")]
public sealed partial class UI_ExitPaintTip : DialogWindow
{
    public const string tipStr = "You have done {0}, you can do it!";

    /// <summary>How often it opened since the last daily reset.</summary>
    public static readonly string ShowCountKey = "ExitPaintTipShowCount";

    /// <summary>False once the player ticked the box and left.</summary>
    public static readonly string ShowKey = "IsCanShowExitPaintTip";

    Label tip = null!;
    ThemedButton btn_close = null!, btn_ok = null!, btn_cancel = null!;
    ScaleButton btn_remind = null!;
    SceneObject rect_gou = null!;
    Action? okBtnHandler;

    public SceneObject panel => Panel;

    public bool IsTicked => rect_gou.Active;

    public static bool IsCanShow() => GamePrefs.GetBool(ShowKey, true) && GetShowCount() == 0;

    public static int GetShowCount() => GamePrefs.GetInt(ShowCountKey);

    public static void ResetShowCount() => GamePrefs.SetInt(ShowCountKey, 0);

    public static void SetCanShow(bool flag) => GamePrefs.SetBool(ShowKey, flag);

    public static void AddShowCount() => GamePrefs.SetInt(ShowCountKey, GetShowCount() + 1);

    /// <param name="p">How much of the picture is painted, from 0 to 1.</param>
    /// <param name="action">Leaves the picture, once the player has confirmed and the window has gone.</param>
    public static UI_ExitPaintTip? ShowView(float p, Action? action)
    {
        var window = UIMgr.Instance.ShowWindow<UI_ExitPaintTip>();
        if (window is null)
            return null;
        window.okBtnHandler = action;
        window.SetTipText(p);
        return window;
    }

    /// <summary>The progress as a whole percentage, never rounded up to a finish.</summary>
    public static string PercentOf(float p) => $"{(int)MathF.Floor(p * 100)}%";

    public void SetTipText(float p) => tip.SetLocalizationText(tipStr, PercentOf(p));

    protected override void OnBeforeShow(UIContextData? showData) => SetTipText(1);

    protected override void OnAfterShow(UIContextData? showData)
    {
        AddShowCount();
        StatisticsHelper.Send_ExitPaintTip(Action_ExitPaintTip.show, false, true);
    }

    protected override void OnAfterHide(UIContextData? hideData) =>
        StatisticsHelper.Send_ExitPaintTip(Action_ExitPaintTip.close, false, true);

    protected override void OnClickButton(SceneObject button)
    {
        if (button == btn_ok.Owner)
            __OnOkBtnClick();
        else if (button == btn_cancel.Owner || button == btn_close.Owner)
            __OnCancelBtnClick();
        else if (button == btn_remind.Owner)
            __OnRemindBtnClick();
    }

    protected override void OnClickBgMask() => __OnCancelBtnClick();

    protected override void OnAndroidBackDown() => __OnCancelBtnClick();

    void __OnOkBtnClick()
    {
        if (IsLock)
            return;
        var ticked = IsTicked;
        if (ticked)
            SetCanShow(false);
        StatisticsHelper.Send_ExitPaintTip(Action_ExitPaintTip.click_leave, true, ticked);
        Hide(() =>
        {
            var leave = okBtnHandler;
            okBtnHandler = null;
            leave?.Invoke();
        });
    }

    void __OnCancelBtnClick()
    {
        if (IsLock)
            return;
        StatisticsHelper.Send_ExitPaintTip(Action_ExitPaintTip.click_cancel, false, true);
        Hide();
    }

    void __OnRemindBtnClick()
    {
        if (!IsLock)
            rect_gou.Active = !rect_gou.Active;
    }
}
