namespace Pallora.Game.Screens.Popups.Settings;

/// <summary>A list-shaping setting's row state when the window was shown, and now.</summary>
public sealed class SettingValueCache(SettingType type)
{
    public SettingType type = type;
    public bool oldValue, newValue;
}
