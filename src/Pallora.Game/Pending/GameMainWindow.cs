// PENDING: the home window
using System.Runtime.CompilerServices;

namespace Pallora.Game.Pending;

[UIResPath("UI/Prefabs/MainView/GameMainWindow")]
public sealed class GameMainWindow : UIBase
{
    public static GameMainWindow? instance { get; private set; }

    public BottomMainMenuType GetCurSelectingPanelType() => default;

    [ModuleInitializer]
    internal static void Register() => Ui.Register<GameMainWindow>(() => Ui.Window<GameMainWindow>(_ => [Ui.Page()]));

    protected override void OnInitProperty(ref UIProperty property) => property.windowType = UIType.Normal;

    protected override void OnInit() => instance = this;

    protected override void OnDestroyWindow() => instance = null;
}
