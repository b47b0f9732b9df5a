/*
 * Reports under a fixed id, as it is adopted without a config, and turns off its whole-banner
 * button.
 */
namespace Pallora.Game.Screens.Home.Banners;

/// <summary>The built-in banner that only shows itself.</summary>
public sealed class BannerItem_LocalShow : BannerLocalItem
{
    public override string? GetBannerId() => "local_2";

    public override int GetBannerStatisticsType() => 1;

    protected override void OnInit()
    {
        base.OnInit();
        totalBtn?.IsInteractive = false;
    }
}
