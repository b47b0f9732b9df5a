// PENDING: the new-user tutorial over the painting screen
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Guides;

[UIResPath("UI/Prefabs/Panel_NewUserGuide/Panel_NewUserGuide")]
public sealed class UI_NewUserGuide : UIBase
{
    /// <summary>
    /// Runs on module initialization and registers a factory whose builder lambda returns an empty
    /// collection.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_NewUserGuide>(() => Ui.Window<UI_NewUserGuide>(_ => []));

    /// <summary>
    /// Opens nothing, although the type is registered; HideView and StopAllGuide are empty too, so
    /// calling them in any order is harmless.
    /// </summary>
    public static void ShowView() { }

    public static void HideView() { }

    public void StopAllGuide() { }

    protected override void OnInitProperty(ref UIProperty property) => property.windowType = UIType.Popup2;
}
