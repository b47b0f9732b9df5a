// PENDING: the child-mode guide
namespace Pallora.Game.Pending;

public static class UI_ChildModeGuide
{
    public static void ShowView() { }
}
