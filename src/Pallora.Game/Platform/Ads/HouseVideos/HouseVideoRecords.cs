namespace Pallora.Game.Platform.Ads.HouseVideos;

/// <summary>One promoted app of a house-video configuration, which is a JSON list of these.</summary>
public sealed class RewardVideoConfig
{
    public string? packageName;
    public string? androidUrl;
    public string? iosUrl;
    public List<string>? videoName;

    public string? GetCurrentPlatformUrl() => androidUrl;
}

/// <summary>A promoted app and its videos.</summary>
public sealed class PackageVideoData
{
    public string packageName = "";
    public string jumpUrl = "";
    public bool isInstall;
    public List<string> videoFileNames = [];
}

/// <summary>One house video: its file, its link, whether the file is here and whether its app is installed.</summary>
public sealed class VideoInfoData
{
    public string videoFileName = "";
    public string jumpUrl = "";
    public bool isExit;
    public bool isInstall;
}
