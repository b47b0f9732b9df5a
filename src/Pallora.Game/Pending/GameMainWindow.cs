// PENDING: the home window
namespace Pallora.Game.Pending;

public sealed class GameMainWindow
{
    public static GameMainWindow? instance => null;

    public BottomMainMenuType GetCurSelectingPanelType() => default;
}
