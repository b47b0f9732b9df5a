// PENDING: the home window
using System.Runtime.CompilerServices;

namespace Pallora.Game.Pending;

[UIResPath("UI/Prefabs/GameMain/Panel_GameMain")]
public sealed class GameMainWindow : UIBase
{
    public static GameMainWindow? instance => UIMgr.InstanceNotAutoCreate?.GetWindow<GameMainWindow>();

    public BottomMainMenuType GetCurSelectingPanelType() => default;

    [ModuleInitializer]
    internal static void Register() => Ui.Register<GameMainWindow>(() => Ui.Window<GameMainWindow>(_ => []));

    protected override void OnInitProperty(ref UIProperty property) => property.windowType = UIType.Normal;
}
