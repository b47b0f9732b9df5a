/*
 * Offers to leave finished pictures out of the gallery and sends a player who agrees on to the
 * settings window. Register hands the dialog's builder to Ui when the module loads; after that
 * ShowView and HideView work through the window manager. The emblem pulses from OnAfterShow until
 * OnBeforeHide. The hide-now button reports its own statistic before hiding, while the other
 * buttons and the back key share Close, which reports a close.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Guides;

/// <summary>Proposes leaving finished pictures out of the gallery. It is built afresh for every showing.</summary>
[UIResPath("UI/Prefabs/Panel_HidePictureGuide/Panel_HidePictureGuide")]
public sealed class UI_HidePictureGuide : DialogWindow
{
    public const string HasShownHideColoredGuideKey = "HasShownHideColoredGuide";

    const float Pulse = 1.08f, PulseSeconds = 0.6f;

    ThemedButton closeBtn = null!, hideNowBtn = null!, notNowBtn = null!;
    Label content = null!;
    SceneObject emblem = null!;
    Tween? loop;

    public static bool HasShownHideColoredGuide => GamePrefs.GetBool(HasShownHideColoredGuideKey);

    /// <summary>
    /// Showing the dialog does not set this flag, so the code that decides on the showing has to
    /// call this itself.
    /// </summary>
    public static void SetShownHideColoredGuide() => GamePrefs.SetBool(HasShownHideColoredGuideKey, true);

    public static void ShowView() => UIMgr.Instance.ShowWindow<UI_HidePictureGuide>();

    public static void HideView() => UIMgr.InstanceNotAutoCreate?.HideWindow<UI_HidePictureGuide>();

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_HidePictureGuide>(() => Dialog.For<UI_HidePictureGuide>(guide =>
    [
        guide.emblem = Ui.Emblem("eye-off").Owner,
        Ui.Title("Hide finished pictures?"),
        guide.content = Ui.Body("You have finished many pictures. Leave them out of the gallery to find new ones sooner; they stay in My pictures."),
        Dialog.Buttons(guide.notNowBtn = Ui.QuietButton("Not now"), guide.hideNowBtn = Ui.PrimaryButton("Hide now")),
        guide.closeBtn = Dialog.CloseButton(),
    ]));

    protected override void OnAfterShow(UIContextData? showData)
    {
        StatisticsHelper.Send_HideColore_Lead(Action_HideColore_Lead.show);
        var face = emblem.Children[0];
        // The yoyo goes up to 1.08 in 0.6 seconds and back in another 0.6, so a full beat takes
        // 1.2 seconds.
        loop = face.ScaleTo(Pulse, PulseSeconds).Looping(Tween.Forever, LoopMode.Yoyo).For(this);
    }

    protected override void OnBeforeHide(UIContextData? hideData)
    {
        // The loop has no end of its own, so it has to be stopped here.
        loop?.Stop();
        loop = null;
    }

    protected override void OnAfterHide(UIContextData? hideData) => UIMgr.InstanceNotAutoCreate?.DestroyWindow(this);

    protected override void OnClickButton(SceneObject button)
    {
        if (button == hideNowBtn.Owner)
        {
            StatisticsHelper.Send_HideColore_Lead(Action_HideColore_Lead.click_hide_now);
            // Calls Hide and not Close, so that an acceptance is not also counted as a close.
            Hide();
            UI_GameSetting.ShowView(GameSettingViewType.hideColoredGuide);
        }
        else
        {
            Close();
        }
    }

    protected override void OnAndroidBackDown()
    {
        if (!IsLock)
            Close();
    }

    void Close()
    {
        StatisticsHelper.Send_HideColore_Lead(Action_HideColore_Lead.close);
        Hide();
    }
}
