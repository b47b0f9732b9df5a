namespace Pallora.Game.Screens.Home.Mine;

/// <summary>The pages of the player's pictures.</summary>
public enum PaintTagType { notFinish, finished, favorite }
