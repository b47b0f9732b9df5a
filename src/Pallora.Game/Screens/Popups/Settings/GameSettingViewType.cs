namespace Pallora.Game.Screens.Popups.Settings;

/// <summary>Which row, if any, the settings window makes blink when it opens.</summary>
public enum GameSettingViewType { normal, hideColoredGuide, childModeGuide }
