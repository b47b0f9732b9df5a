/*
 * Warns that storage is nearly full and offers to clear the cache. Accepting hides the dialog and
 * hands over to UI_ClearCache_Loading, which does the cleaning, while declining or pressing back
 * only hides it.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Storage;

/// <summary>Offers to clear the cache when the disk is nearly full. Only the pop-up rules queue it.</summary>
[UIResPath("UI/Prefabs/ClearCacheView/Panel_LowMemoryClearCacheTip")]
public sealed class UI_LowMemoryClearCacheTip : DialogWindow
{
    ThemedButton cancelbtn = null!, okbtn = null!;
    Label tip2 = null!, tip3 = null!;

    /// <summary>
    /// Without a UI manager there is nothing to hide, and none is created for it.
    /// </summary>
    public static void HideView() => UIMgr.InstanceNotAutoCreate?.HideWindow<UI_LowMemoryClearCacheTip>();

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_LowMemoryClearCacheTip>(() => Dialog.For<UI_LowMemoryClearCacheTip>(tip =>
    [
        Ui.Emblem("download"),
        Ui.Title("Your storage is almost full"),
        tip.tip2 = Ui.Body("Pictures may fail to save."),
        tip.tip3 = Ui.Body("Clearing the cache frees space and keeps all your pictures and progress."),
        Dialog.Buttons(tip.cancelbtn = Ui.QuietButton("Not now"), tip.okbtn = Ui.PrimaryButton("Clear")),
    ]));

    protected override void OnClickButton(SceneObject button)
    {
        // Clearing starts in the loading window, which is opened from the callback given to Hide.
        if (button == okbtn.Owner)
            Hide(() => UI_ClearCache_Loading.ShowView());
        else if (button == cancelbtn.Owner)
            Hide();
    }

    protected override void OnAndroidBackDown() => Hide();
}
