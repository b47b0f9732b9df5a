/*
 * Builds the download addresses of pictures, interface images, asset bundles and plain URLs. The
 * builders for a picture's own data look up its asset config, pick one path from it and hand that
 * to BelowHost, which gives an address below the download host or null. When the result is null
 * they report it through TellOnce, whose set of texts is shared by all callers and guarded by a
 * lock. Interface images take the same way without a report, while backup images and plain URLs
 * are composed without any lookup.
 */
namespace Pallora.Game.Net.Requests;

/// <summary>The addresses of downloads. A builder gives null when the asset data knows no path, and the loader ignores that.</summary>
public static class NetUrlDefine
{
    public const string kAPIVersion = "1.0";
    public const string DebugOrReleaseName = "release";

    /// <summary>The download hosts, each with its scheme.</summary>
    public static IReadOnlyList<string> kCDNUrlPrefixs => [GameSettings.Current.DownloadHost.TrimEnd('/')];

    static readonly HashSet<string> told = [];

    /// <summary>
    /// Logs that a picture lacks an address once in a run: its card asks again and again while it shows, and the record does not
    /// change meanwhile.
    /// </summary>
    static void TellOnce(bool isError, string text)
    {
        // The set is not thread-safe, so test and insertion share one lock; the logging below
        // happens outside it.
        lock (told)
        {
            // The whole text is the key, so one picture lacking two bundle types is told twice,
            // once for each type.
            if (!told.Add(text))
                return;
        }
        if (isError)
            Debuger.LogError(text);
        else
            Debuger.LogWarning(text);
    }

    public static NetUrl? GetPicImageDataUrl(string picNameID, PicDataType picDataType)
    {
        var config = DataHelper.GetPicAssetConfig(picNameID);
        // A missing config and an empty path both end as null here, so the config is tested first
        // below to pick the right message.
        var url = BelowHost(config?.imageDataUrl);
        if (config is null)
            TellOnce(isError: true, $"获取图片的ImageData的url失败, 找不到图片{picNameID}的数据");
        else if (url is null)
            TellOnce(isError: true, $"获取图片的ImageData的url失败, picName = {picNameID}");
        return url;
    }

    public static NetUrl? GetPicIconUrl(
        string picNameID, PicDataType picDataType, PicAspectType aType, bool isZeduvPic, bool isBundle)
    {
        var config = DataHelper.GetPicAssetConfig(picNameID);
        var url = BelowHost(isZeduvPic ? config?.GetThumbnailZeduvUrl(aType) : config?.GetThumbnailUrl(aType));
        if (config is null)
            TellOnce(isError: false, $"获取图片的缩略图url失败, 找不到图片{picNameID}的数据");
        else if (url is null)
            TellOnce(isError: true, $"获取图片的缩略图url失败, picName = {picNameID}");
        return url;
    }

    public static NetUrl? GetAssetbundleUrl(AssetbundleType bundleType, string picNameID)
    {
        var config = DataHelper.GetPicAssetConfig(picNameID);
        // A type outside these three gives null even when the config exists, and is then logged as
        // a missing path.
        var url = BelowHost(bundleType switch
        {
            AssetbundleType.APScene => config?.abUrl,
            AssetbundleType.FAData_Line => config?.faLineUrl,
            AssetbundleType.FAData_Zeduv => config?.faZeduvUrl,
            _ => null,
        });
        if (config is null)
            TellOnce(isError: true, $"获取图片的AssetBundle失败, 找不到图片{picNameID}的数据, AB类型:{bundleType}");
        else if (url is null)
            TellOnce(isError: true, $"获取图片的AssetBundle失败, picName = {picNameID}, AB类型:{bundleType}");
        return url;
    }

    public static NetUrl? GetNetImageIconUrl(string imageNameID, PicSourceType sType, bool isBundle) => OfUiImage(imageNameID);

    public static NetUrl? GetEndingFrameUrl(VideoFrameSizeType sizeType) =>
        OfUiImage(sizeType == VideoFrameSizeType.High ? "watermark_video_high" : "watermark_video_low");

    public static NetUrl GetBackupImageDataTextureUrl(string picNameID, bool isZeduv)
    {
        // For "p1" this gives "/release/1.0/Colorful/p1.jpg" when isZeduv is true and
        // "/release/1.0/Frame/p1.png" otherwise.
        var file = isZeduv ? $"Colorful/{picNameID}.jpg" : $"Frame/{picNameID}.png";
        return new NetUrl($"/{DebugOrReleaseName}/{kAPIVersion}/{file}", isUseCDN: true);
    }

    /// <summary>The download host has no house videos.</summary>
    public static NetUrl? GetInnerVideoUrl(string videoName) => null;

    public static NetUrl GetNetConfigUrl(string url) => GetUrl(url);

    /// <summary>
    /// Without the host flag the text is used exactly as given, and NetUrl.ChangeCDN leaves it
    /// alone.
    /// </summary>
    public static NetUrl GetUrl(string url) => new(url, isUseCDN: false);

    static NetUrl? OfUiImage(string name) => BelowHost(DataHelper.GetUiImageUrl(name));

    /// <summary>
    /// Adds the slash that the host prefix has had trimmed, so paths in the asset data are expected
    /// to begin without one.
    /// </summary>
    static NetUrl? BelowHost(string? path) => string.IsNullOrEmpty(path) ? null : new NetUrl($"/{path}", isUseCDN: true);
}
