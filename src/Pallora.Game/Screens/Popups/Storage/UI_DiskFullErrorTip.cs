using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Storage;

/// <summary>Says that a file could not be written because the disk is full, or because it may not be written at all.</summary>
[UIResPath("UI/Prefabs/ClearCacheView/Panel_DiskFullErrorTip")]
public sealed class UI_DiskFullErrorTip : DialogWindow
{
    const string DiskFullTitle = "Your disk is full";
    const string DiskFullText = "Your last change could not be saved. Free some space on this computer, then go on painting.";
    const string CannotWriteTitle = "Your progress cannot be saved";
    const string CannotWriteText =
        "The game cannot write to its data folder, so your painting is not kept. Let it write there, then go on painting.";
    const string IsDiskFullKey = "isDiskFull";

    ThemedButton okbtn = null!;
    Label lb_title = null!, lb_text = null!;

    public static void TryToShowView() => TryToShowView(isDiskFull: true);

    /// <param name="isDiskFull">False for a disk that refuses the write for another reason, such as a folder that is read-only.</param>
    public static void TryToShowView(bool isDiskFull)
    {
        // The question before quitting says itself what its writes could not save, and would be hidden by the tip.
        if (!UIMgr.Instance.IsWindowShown<UI_DiskFullErrorTip>() && !UIMgr.Instance.IsWindowShown<UI_ExitTip>())
            UIMgr.Instance.ShowWindow<UI_DiskFullErrorTip>(new UIContextData { [IsDiskFullKey] = isDiskFull });
    }

    public static void HideView() => UIMgr.InstanceNotAutoCreate?.HideWindow<UI_DiskFullErrorTip>();

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_DiskFullErrorTip>(() => Dialog.For<UI_DiskFullErrorTip>(tip =>
    [
        Ui.Emblem("warning"),
        tip.lb_title = Ui.Title(DiskFullTitle),
        tip.lb_text = Ui.Body(DiskFullText),
        Dialog.Buttons(tip.okbtn = Ui.PrimaryButton("OK")),
    ]));

    protected override void OnBeforeShow(UIContextData? showData)
    {
        var isDiskFull = showData?[IsDiskFullKey] is not false;
        lb_title.Owner.Get<I10NAgent>()?.SetText(isDiskFull ? DiskFullTitle : CannotWriteTitle);
        lb_text.Owner.Get<I10NAgent>()?.SetText(isDiskFull ? DiskFullText : CannotWriteText);
        StatisticsHelper.Send_V_Save_Failed(Action_V_Save_Failed.show);
    }

    protected override void OnClickButton(SceneObject button)
    {
        if (button != okbtn.Owner)
            return;
        StatisticsHelper.Send_V_Save_Failed(Action_V_Save_Failed.cleanUpNow);
        Hide();
        if (App.Platform == PlatformKind.Android)
            SDKMgr.Instance.GoToSystemSetting(GoToSystemSettingType.Storage);
    }

    protected override void OnClickBgMask() => Cancel();

    protected override void OnAndroidBackDown()
    {
        if (!IsLock)
            Cancel();
    }

    void Cancel()
    {
        StatisticsHelper.Send_V_Save_Failed(Action_V_Save_Failed.close);
        Hide();
    }
}
