// PENDING: the confirmation on quitting
namespace Pallora.Game.Pending;

public static class UI_ExitTip
{
    public static void ShowView() { }
}
