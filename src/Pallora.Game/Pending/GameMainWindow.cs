// PENDING: the home window
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Home;

/// <summary>
/// Builds the home window with its bottom menu and publishes it through a static reference. The
/// registered factory creates the menu shape and stores its owner in menuPanel in the same
/// expression. Each show asks for the gallery list again.
/// </summary>
[UIResPath("UI/Prefabs/MainView/GameMainWindow")]
public sealed class GameMainWindow : UIBase
{
    const float MenuHeight = 200;

    /// <summary>The bottom menu bar.</summary>
    public SceneObject menuPanel = null!;

    /// <summary>
    /// Null before OnInit and again after OnDestroyWindow, so callers must check it.
    /// </summary>
    public static GameMainWindow? instance { get; private set; }

    public BottomMainMenuType GetCurSelectingPanelType() => default;

    /// <summary>
    /// Runs when the module loads, so the factory is registered without any other code having to
    /// touch this class first.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => Ui.Register<GameMainWindow>(() => Ui.Window<GameMainWindow>(window =>
        [Ui.Page(window.menuPanel = Ui.Shape("Menu", Theme.Surface, 0, Place.BottomBand(MenuHeight)).Owner).Owner]));

    protected override void OnInitProperty(ref UIProperty property) => property.windowType = UIType.Normal;

    protected override void OnInit() => instance = this;

    protected override void OnShow(UIContextData? showData) =>
        NetConfigDataLoadHelper.LoadGalleryPictureListByPullDown(0, null);

    protected override void OnDestroyWindow() => instance = null;
}
