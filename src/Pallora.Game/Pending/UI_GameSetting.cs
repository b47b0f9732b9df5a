// PENDING: the settings window
namespace Pallora.Game.Screens.Popups;

public sealed class UI_GameSetting : UIBase
{
    public static void ShowView() { }

    /// <summary>
    /// Leaves the property as the caller passed it, choosing no window type.
    /// </summary>
    protected override void OnInitProperty(ref UIProperty property) { }
}
