/*
 * Asks for confirmation before the cache is cleared, but deletes nothing itself. Confirming hides
 * this dialog and opens UI_ClearCache_Loading, which starts the cleaning once it is shown.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Storage;

/// <summary>Asks before the downloads of finished pictures are deleted.</summary>
[UIResPath("UI/Prefabs/ClearCacheView/Panel_ClearCacheTip")]
public sealed class UI_ClearCacheTip : DialogWindow
{
    ThemedButton cancelbtn = null!, okbtn = null!;

    public static void ShowView() => UIMgr.Instance.ShowWindow<UI_ClearCacheTip>();

    /// <summary>
    /// Does nothing when there is no UI manager, rather than creating one just to hide a window.
    /// </summary>
    public static void HideView() => UIMgr.InstanceNotAutoCreate?.HideWindow<UI_ClearCacheTip>();

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_ClearCacheTip>(() => Dialog.For<UI_ClearCacheTip>(tip =>
    [
        Ui.Emblem("trash"),
        Ui.Title("Clear the cache?"),
        Ui.Body("Downloaded files of finished pictures will be deleted. Your pictures and progress stay."),
        Dialog.Buttons(tip.cancelbtn = Ui.QuietButton("Cancel"), tip.okbtn = Ui.PrimaryButton("Clear")),
    ]));

    protected override void OnClickButton(SceneObject button)
    {
        // The loading window is opened from the callback given to Hide, whereas cancel and the
        // back key hide the dialog without one.
        if (button == okbtn.Owner)
            Hide(() => UI_ClearCache_Loading.ShowView());
        else if (button == cancelbtn.Owner)
            Hide();
    }

    protected override void OnAndroidBackDown() => Hide();
}
