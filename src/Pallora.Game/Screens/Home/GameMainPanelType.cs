namespace Pallora.Game.Screens.Home;

/// <summary>The panels that the home window could hold; only the gallery and the player's pictures are tabs.</summary>
public enum GameMainPanelType { Gallery, Daily, News, Mine }
