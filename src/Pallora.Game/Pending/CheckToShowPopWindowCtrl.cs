// PENDING: the rules of the pop-up queue
namespace Pallora.Game.Screens.Popups;

public static class CheckToShowPopWindowCtrl
{
    public static void TryToPause(bool isPause) { }
}
