/*
 * Carries the banner configurations as one BaseSaveData object, with an empty list at first.
 */
namespace Pallora.Game.Net.Banners;

public sealed class BannerDataInfo : BaseSaveData
{
    public List<NetBannerConfig> configList = [];
}
