namespace Pallora.Game.Screens.Home.Banners;

/// <summary>A built-in banner of another app, which no carousel builds.</summary>
public sealed class BannerItem_NewApp : BannerLocalItem
{
    public override string? GetBannerId() => null;
}
