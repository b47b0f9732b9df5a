using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Storage;

/// <summary>Says that a file could not be written because the disk is full.</summary>
[UIResPath("UI/Prefabs/ClearCacheView/Panel_DiskFullErrorTip")]
public sealed class UI_DiskFullErrorTip : DialogWindow
{
    ThemedButton okbtn = null!;

    public static void TryToShowView()
    {
        if (!UIMgr.Instance.IsWindowShown<UI_DiskFullErrorTip>())
            UIMgr.Instance.ShowWindow<UI_DiskFullErrorTip>();
    }

    public static void HideView() => UIMgr.InstanceNotAutoCreate?.HideWindow<UI_DiskFullErrorTip>();

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_DiskFullErrorTip>(() => Dialog.For<UI_DiskFullErrorTip>(tip =>
    [
        Ui.Emblem("warning"),
        Ui.Title("Your disk is full"),
        Ui.Body("Your last change could not be saved. Free some space on this computer, then go on painting."),
        Dialog.Buttons(tip.okbtn = Ui.PrimaryButton("OK")),
    ]));

    protected override void OnBeforeShow(UIContextData? showData) => StatisticsHelper.Send_V_Save_Failed(Action_V_Save_Failed.show);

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
