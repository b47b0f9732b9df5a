namespace Pallora.Game.Net.Replies;

public sealed class TempData_BannerConfig
{
    public string? bannerId;
    public string? action;
    public string? bannerType;
    public string? titleKey;
    public string? descKey;
    public string? picId;
    public string? picUrl;
    public string? picMd5;
    public string? buttonKey;
    public string? buttonZeduv;
}

public sealed class TempData_BannerConfigList
{
    public List<TempData_BannerConfig> list = [];
}

public sealed class TempData_LanguageConfig
{
    public string? version;
    public Dictionary<string, string> dic = [];
}

public sealed class TempData_GroupConfig
{
    public Dictionary<string, string> globalConfig = [];
}

// No server method sends the records below; the network events name them in their payloads.

public sealed class TempData_EventConfig
{
    public string? picId;
    public string? filePath;
}

public sealed class TempData_FeatureConfig;

public sealed class TempData_FacebookPicConfig;

public sealed class TempData_RewardInfoConfig;
