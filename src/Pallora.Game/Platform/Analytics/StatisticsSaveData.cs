namespace Pallora.Game.Platform.Analytics;

/// <summary>The once-only analytics actions already sent, by picture, banner and feature.</summary>
public sealed class StatisticsSaveData : BaseSaveData
{
    public Dictionary<string, BannerStatisticsData> bannerFunnelDic = [];
    public Dictionary<string, PicStatisticsData> picFunnelDic = [];
    public Dictionary<string, FeatureStatistcsData> featureFunnelDic = [];
}

public sealed class BannerStatisticsData
{
    public MultipleInt actInt;
}

/// <summary>The funnel's actions 1 to 16 and the loading actions 32 and 33.</summary>
public sealed class PicStatisticsData
{
    public MultipleInt actInt;
}

public sealed class FeatureStatistcsData
{
    public MultipleInt actInt;
}
