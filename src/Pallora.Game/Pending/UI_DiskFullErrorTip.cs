// PENDING: the tip that the disk is full
namespace Pallora.Game.Pending;

public static class UI_DiskFullErrorTip
{
    public static void TryToShowView() { }
}
