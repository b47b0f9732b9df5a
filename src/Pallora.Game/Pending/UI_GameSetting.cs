// PENDING: the settings window
namespace Pallora.Game.Screens.Popups;

public sealed class UI_GameSetting : UIBase
{
    protected override void OnInitProperty(ref UIProperty property) { }
}
