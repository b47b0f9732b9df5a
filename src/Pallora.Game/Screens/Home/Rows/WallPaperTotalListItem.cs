namespace Pallora.Game.Screens.Home.Rows;

/// <summary>A row of the wallpaper class, whose picture is twice as tall.</summary>
public sealed class WallPaperTotalListItem : NormalTotalListItem;
