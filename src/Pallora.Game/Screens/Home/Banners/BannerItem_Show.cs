namespace Pallora.Game.Screens.Home.Banners;

/// <summary>A server banner that only shows itself.</summary>
public sealed class BannerItem_Show : BannerNetItem;
