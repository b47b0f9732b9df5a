namespace Pallora.Game.Screens.Popups.Settings;

/// <summary>Which row, if any, the settings window makes blink when it opens.</summary>
public enum GameSettingViewType { normal, hideColoredGuide, childModeGuide }

/// <summary>A list-shaping setting's row state when the window was shown, and now.</summary>
public sealed class SettingValueCache(SettingType type)
{
    public SettingType type = type;
    public bool oldValue, newValue;
}
