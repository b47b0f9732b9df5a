/*
 * Decides which developer buttons are active and carries out their clicks. OnInit turns them all
 * off and subscribes to window and painting events; those handlers switch the painting set or the
 * settings set on and off, then call RefreshHandle. That method reads the buttons' Active flags
 * and the topmost window to decide whether the fold handle shows, so it has to run after the flags
 * are set. OnDestroyWindow takes the subscriptions back.
 */
using System.Globalization;

namespace Pallora.Game.DevTools;

/// <summary>
/// A strip of developer buttons over everything: painting shortcuts while a picture is open, the language window, and the
/// active days and the game date while the settings are open.
/// </summary>
[UIResPath("UI/Prefabs/_Test/Panel_Test")]
public sealed partial class UI_Test : UIBase
{
    /// <summary>
    /// The caption names what a click will do: while HideDebugFlag is set it offers to turn AP on,
    /// otherwise to turn it off.
    /// </summary>
    const string ApOn = "开启AP", ApOff = "关闭AP";

    ThemedButton btn_Switch = null!, btn_PaintAll = null!, btn_PaintAll_2 = null!, btn_PaintSelectedGroup = null!, btn_Language = null!;
    ThemedButton btn_AddActiveDay_1 = null!, btn_AddActiveDay_10 = null!, btn_AddDate_1 = null!, btn_AddDate_3 = null!;
    ThemedButton btn_MinusDate_1 = null!, btn_AddCoinCount = null!, btn_ClearAccountData = null!, btn_AddLevel = null!, btn_AddExp = null!;
    Label text_hide_debug = null!, lb_activeDay = null!, text_CurDate = null!, lb_ClearDataResult = null!;
    SceneObject root_activeDay = null!, root_activeDate = null!, rect_strip = null!;
    ThemedButton btn_Fold = null!;
    readonly List<ThemedButton> btnList = [];

    IEnumerable<ThemedButton> PaintButtons => [btn_PaintAll, btn_PaintAll_2, btn_PaintSelectedGroup];

    /// <summary>
    /// The two groups for active days and date are scene objects, not buttons, so they are missing
    /// here and have to be switched alongside this set.
    /// </summary>
    IEnumerable<ThemedButton> SettingsButtons =>
        [btn_Language, btn_Switch, btn_AddCoinCount, btn_ClearAccountData, btn_AddLevel, btn_AddExp, .. btnList];

    public static void ShowView() => UIMgr.Instance.ShowWindow<UI_Test>();

    /// <summary>
    /// Not being allowed to become the top window also keeps the strip out of RefreshHandle's
    /// search, where it could otherwise hide its own handle.
    /// </summary>
    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode, property.allowBecomeTopWindow) = (UIType.Top, UIBgMaskMode.None, false);

    protected override void OnInit()
    {
        foreach (var button in PaintButtons.Concat(SettingsButtons))
            button.Owner.Active = false;
        root_activeDay.Active = root_activeDate.Active = false;
        RefreshHandle();
        // Each subscription from here on needs its counterpart in OnDestroyWindow, or the event
        // would go on calling a destroyed window.
        UIMgr.Instance.onWindowShowImmediate += __OnWindowShow;
        UIMgr.Instance.onWindowHideImmediate += __OnWindowHide;
        GameResponse.Paint.onPaintInitFinish += __OnPaintInitFinish;
        GameResponse.Paint.onFinishAllPaint += __OnFinishAllPaint;
        GameResponse.Paint.onExitPaint += __OnExitPaint;
        text_hide_debug.Text = GlobalData.HideDebugFlag ? ApOn : ApOff;
    }

    protected override void OnDestroyWindow()
    {
        // The manager may be null at this point, and then there is nothing to unsubscribe from.
        if (UIMgr.InstanceNotAutoCreate is { } windows)
        {
            windows.onWindowShowImmediate -= __OnWindowShow;
            windows.onWindowHideImmediate -= __OnWindowHide;
        }
        GameResponse.Paint.onPaintInitFinish -= __OnPaintInitFinish;
        GameResponse.Paint.onFinishAllPaint -= __OnFinishAllPaint;
        GameResponse.Paint.onExitPaint -= __OnExitPaint;
    }

    /// <summary>
    /// Clicks arrive as scene objects, so they are compared with each button's Owner. Buttons that
    /// differ only in amount share a branch, which picks the number: 1 or 10 active days, and 1, 3
    /// or -1 for the date.
    /// </summary>
    protected override void OnClickButton(SceneObject button)
    {
        if (button == btn_Fold.Owner)
            rect_strip.Active = !rect_strip.Active;
        else if (button == btn_PaintAll.Owner)
            GameHelper.AutoPaintAll(false);
        else if (button == btn_PaintAll_2.Owner)
            GameHelper.AutoPaintAll(true);
        else if (button == btn_PaintSelectedGroup.Owner)
            GameHelper.AutoPaintCurrentSelectedGroup();
        else if (button == btn_Switch.Owner)
            FlipHideDebugFlag();
        else if (button == btn_Language.Owner)
            UIMgr.Instance.ShowWindow<UI_LanguageTest>();
        else if (button == btn_AddActiveDay_1.Owner || button == btn_AddActiveDay_10.Owner)
            AddActiveDays(button == btn_AddActiveDay_1.Owner ? 1 : 10);
        else if (button == btn_AddDate_1.Owner || button == btn_AddDate_3.Owner || button == btn_MinusDate_1.Owner)
            MoveDate(button == btn_AddDate_1.Owner ? 1 : button == btn_AddDate_3.Owner ? 3 : -1);
        else if (btnList.Count > 0 && button == btnList[0].Owner)
            DataMgr.Instance.userPropData.AddHintCount(100, PropChangedReason.Editor);
    }

    /// <summary>
    /// Painting buttons already on screen stay as they are; the flag is next consulted when a
    /// picture finishes initialising.
    /// </summary>
    void FlipHideDebugFlag()
    {
        GlobalData.HideDebugFlag = !GlobalData.HideDebugFlag;
        text_hide_debug.Text = GlobalData.HideDebugFlag ? ApOn : ApOff;
    }

    void AddActiveDays(int days)
    {
        GlobalData.activeDayCount += days;
        lb_activeDay.Text = GlobalData.activeDayCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Shows the date that AddDateCount returns; a negative count moves it back.
    /// </summary>
    void MoveDate(int days) =>
        text_CurDate.Text = TimeMgr.Instance.AddDateCount(days).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    void __OnWindowShow(UIBase window)
    {
        // Another window leaves the button sets alone, but it may have become the topmost one, so
        // the handle is checked again.
        if (window is not UI_GameSetting)
        {
            RefreshHandle();
            return;
        }
        foreach (var button in SettingsButtons)
            button.Owner.Active = true;
        root_activeDay.Active = root_activeDate.Active = true;
        // Both notes are filled on each opening, since the count and the date may have moved on
        // while the settings were closed.
        lb_activeDay.Text = GlobalData.activeDayCount.ToString(CultureInfo.InvariantCulture);
        text_CurDate.Text = TimeMgr.Instance.GetTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        RefreshHandle();
    }

    void __OnWindowHide(UIBase window)
    {
        if (window is not UI_GameSetting)
        {
            RefreshHandle();
            return;
        }
        // Switched off before RefreshHandle, which would otherwise still count these buttons as
        // active.
        foreach (var button in SettingsButtons)
            button.Owner.Active = false;
        root_activeDay.Active = root_activeDate.Active = false;
        RefreshHandle();
    }

    void __OnPaintInitFinish(PaintInitFinishArgs args)
    {
        if (GlobalData.HideDebugFlag)
            return;
        foreach (var button in PaintButtons)
            button.Owner.Active = true;
        RefreshHandle();
    }

    void __OnFinishAllPaint(FinishAllPaintArgs args) => HidePaintButtons();

    void __OnExitPaint(ExitPaintArgs args) => HidePaintButtons();

    /// <summary>
    /// Reached both when a picture is completed and when it is left; running it twice for one
    /// picture changes nothing.
    /// </summary>
    void HidePaintButtons()
    {
        foreach (var button in PaintButtons)
            button.Owner.Active = false;
        RefreshHandle();
    }

    // The strip stays folded behind its handle, so that it covers nothing until it is asked for; with nothing in it there is
    // no handle either. The handle shows only over the screen whose buttons it holds: a page or a dialog opened over that
    // screen has its title and its dimming to itself, and the handle waits until it closes. A passing note does not count.
    void RefreshHandle()
    {
        // The highest MinPanelDepth wins. The result is null when there is no manager or when no
        // window passes the filter, as MaxBy gives null for an empty sequence of references.
        var top = UIMgr.InstanceNotAutoCreate?.GetAllShownWindows()?
            .Where(window => window.WindowProperty.allowBecomeTopWindow && window is not UI_CommonTipView)
            .MaxBy(window => window.MinPanelDepth);
        // With the settings open over a picture, both sets can be active, but only the settings
        // buttons count. With no top window, one active button of either set is enough.
        var serves = top switch
        {
            null => PaintButtons.Concat(SettingsButtons).Any(button => button.Owner.Active),
            UI_PaintView => PaintButtons.Any(button => button.Owner.Active),
            UI_GameSetting => SettingsButtons.Any(button => button.Owner.Active),
            _ => false,
        };
        btn_Fold.Owner.Active = serves;
        // Losing the handle also folds the strip, which could not be closed without it. When the
        // handle returns, the strip stays folded until it is clicked.
        if (!serves)
            rect_strip.Active = false;
    }
}
