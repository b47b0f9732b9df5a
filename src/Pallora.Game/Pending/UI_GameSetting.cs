// PENDING: the settings window
namespace Pallora.Game.Pending;

public static class UI_GameSetting
{
    public static void ShowView() { }
}
