namespace Pallora.Desktop;

/// <summary>What the command line, the environment and the settings files ask for.</summary>
sealed record DesktopOptions(string DataFolder, (int Width, int Height) WindowSize, bool IsOffline, GameSettings Game);
