// PENDING: the pop-up rules
namespace Pallora.Game.Pending;

public static class CheckToShowPopWindowCtrl
{
    public static void CheckPopViewWhenGameMainInit() { }

    public static void CheckPopViewWhenGameMainBeforeShow() { }

    public static void OpenInnerLink(string? action, int source) { }
}
