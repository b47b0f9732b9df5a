// PENDING: the new-user tutorial over the painting screen
namespace Pallora.Game.Screens.Popups.Guides;

public static class UI_NewUserGuide
{
    public static bool IsShown => false;

    public static void ShowView() { }

    public static void HideView(bool animate = true) { }

    public static void StopAllGuide() { }
}
