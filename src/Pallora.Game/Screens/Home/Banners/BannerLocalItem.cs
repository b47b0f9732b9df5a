namespace Pallora.Game.Screens.Home.Banners;

/// <summary>A banner that ships with the game.</summary>
public class BannerLocalItem : BannerBaseItem;
