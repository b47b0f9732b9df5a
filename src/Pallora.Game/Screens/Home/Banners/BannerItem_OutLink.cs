namespace Pallora.Game.Screens.Home.Banners;

/// <summary>A server banner of an outer link, which a tap does not follow.</summary>
public sealed class BannerItem_OutLink : BannerNetItem;
