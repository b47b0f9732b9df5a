/*
 * Collects asset addresses from the server's responses and tells callers which assets to download.
 * Init subscribes to the responses, which fill the catalogue of this run, while Load brings back
 * the catalogue that describes the device's copies. The Check methods compare the two, and after a
 * download the matching Success method copies the listed address into the local one. Those marks
 * stay in memory until WriteToFile runs.
 */
namespace Pallora.Game.Data.Addresses;

/// <summary>
/// Knows whether the device's copy of an asset is current, by comparing the address that the server lists in this run with the
/// one that the copy came from. What the server has not listed never needs downloading.
/// </summary>
public sealed class AssetDataProxy : VitalDataProxy
{
    const string jsonKey = "asset";

    static readonly string[] WatermarkNames =
        ["watermark_picture_detail", "watermark_picture_save", "watermark_video_high", "watermark_video_low"];

    /// <summary>
    /// Starts empty in each run and is not saved, so a name found here has been listed since the
    /// start.
    /// </summary>
    readonly AssetDataInfo m_netDataInfo = new();
    AssetDataInfo m_localDataInfo = new();

    /// <summary>The numbers are stored.</summary>
    public enum UrlTag
    {
        /// <summary>
        /// Counts from 0 here to 7 for abUrl. PicAssetConfig stores these numbers as tags, so a
        /// member inserted in between would make saved tags stand for other addresses.
        /// </summary>
        imageDataUrl,
        thumbnailUrl,
        thumbnailZeduvUrl,
        wallpaperThumbnailUrl,
        wallpaperThumbnailZeduvUrl,
        faLineUrl,
        faZeduvUrl,
        abUrl,
    }

    internal static string ArchivePath => PathDefine.GetNewConfigSavePath(jsonKey);

    /// <summary>
    /// Call it once: the handlers are added without being removed, so a second call would run each
    /// of them twice per response.
    /// </summary>
    public void Init()
    {
        GameResponse.NetLoad.onFinishLoadBannerConfig += args =>
            args?.tempBannerList?.ForEach(banner => AddUiImage(banner.picId, banner.picUrl));
        GameResponse.NetLoad.onFinishLoadEventConfig += args =>
            args?.tempEventList?.ForEach(item => AddUiImage(item.picId, item.filePath));
        GameResponse.NetLoad.onFinishLoadNetPictureDataList += OnFinishLoadPictureList;
        GameResponse.NetLoad.onFinishLoadPictureConfig += args => AddPictures(args?.picList);
        GameResponse.NetLoad.onFinishLoadGalleryFirstList += args =>
            args?.allClassPicInfo?.ForEach(page => AddPictures(page.picList));
        GameResponse.NetLoad.onFinishLoadDailyPictureList += args =>
            args?.groupList?.ForEach(group => AddPictures(group.picList));
        GameResponse.NetLoad.onFinishLoadAccountPicture += args => AddPictures(args?.picList);
        GameResponse.Common.onRefreshNetGlobalConfig += _ => AddWatermarks();
    }

    /// <summary>
    /// A stored catalogue replaces the one in memory, along with anything added to it earlier, so
    /// load before the picture lists arrive. Without a stored one, the empty catalogue stays and
    /// gets the current version before CheckVersion runs.
    /// </summary>
    public override void Load()
    {
        if (LoadObjFromArchiveData<AssetDataInfo>(null, ArchivePath, isDecrypt: true) is { } stored)
            m_localDataInfo = stored;
        else
            SetDataVersion(DefineVersion);
        m_localDataInfo.Check();
        CheckVersion();
        m_IsDone = true;
    }

    /// <summary>Does nothing before the load, so that an empty catalogue never replaces the stored one.</summary>
    public void WriteToFile()
    {
        if (m_IsDone)
            SaveObjToArchiveData(m_localDataInfo, ArchivePath, isEncrypt: true);
    }

    public string? GetUiImageUrl(string? key) =>
        (m_netDataInfo.GetUiImageConfig(key) ?? m_localDataInfo.GetUiImageConfig(key))?.url;

    /// <summary>
    /// The server's entry wins as a whole: an address that is null in it is not filled in from the
    /// local entry.
    /// </summary>
    public PicAssetConfig? GetPicAssetConfig(string? nameId) =>
        m_netDataInfo.GetPicAssetConfig(nameId) ?? m_localDataInfo.GetPicAssetConfig(nameId);

    public bool CheckPicUpdate(string? picName, PicUrlType md5Type) => NeedsDownload(picName, TagOf(md5Type));

    public void OnPicUpdateSuccess(string? picName, PicUrlType type) => MarkCurrent(picName, TagOf(type));

    public bool CheckAssetbundleUpdate(string? picName, AssetbundleType type) => NeedsDownload(picName, TagOf(type));

    public void OnAssetbundleUpdateSuccess(string? picName, AssetbundleType type) => MarkCurrent(picName, TagOf(type));

    /// <summary>
    /// UI images need no tag, since a local entry is written only after a download. With no local
    /// entry, null differs from the listed address and the answer is true.
    /// </summary>
    public bool CheckUiImageUpdate(string? imageName) =>
        m_netDataInfo.GetUiImageConfig(imageName) is { } listed && m_localDataInfo.GetUiImageConfig(imageName)?.url != listed.url;

    public void OnUiImageUpdateSuccess(string? imageName)
    {
        if (m_netDataInfo.GetUiImageConfig(imageName) is { nameId: { } name } listed)
            m_localDataInfo.SetUiImage(name, listed.url);
    }

    /// <summary>
    /// Null stands for a type that is not tracked: MarkCurrent ignores it, and NeedsDownload then
    /// asks only whether a listed picture has a local entry.
    /// </summary>
    static UrlTag? TagOf(PicUrlType type) => type switch
    {
        PicUrlType.ImageData => UrlTag.imageDataUrl,
        PicUrlType.ImageIcon => UrlTag.thumbnailUrl,
        PicUrlType.ImageIcon_Wallpaper => UrlTag.wallpaperThumbnailUrl,
        _ => null,
    };

    static UrlTag? TagOf(AssetbundleType type) => type switch
    {
        AssetbundleType.APScene => UrlTag.abUrl,
        AssetbundleType.FAData_Line => UrlTag.faLineUrl,
        AssetbundleType.FAData_Zeduv => UrlTag.faZeduvUrl,
        _ => null,
    };

    bool NeedsDownload(string? picName, UrlTag? kind)
    {
        if (m_netDataInfo.GetPicAssetConfig(picName) is not { } listed)
            return false;
        if (m_localDataInfo.GetPicAssetConfig(picName) is not { } local)
            return true;
        // Local "a" against listed "b" is a changed address, so true. With "a" on both sides it is
        // still true until the tag is set, because AddPicture copies the address of a new picture
        // before anything is downloaded.
        return kind is { } tag && (local.UrlOf(tag) != listed.UrlOf(tag) || !local.IsExistTag(tag));
    }

    void MarkCurrent(string? picName, UrlTag? kind)
    {
        if (m_netDataInfo.GetPicAssetConfig(picName) is not { nameId: { } name } listed || kind is not { } tag)
            return;
        var local = m_localDataInfo.GetOrAddPicture(name);
        // Only this address is brought up to date. The picture's other addresses keep their old
        // values, so changes to those assets are still noticed.
        local.UrlOf(tag) = listed.UrlOf(tag);
        local.AddTag(tag);
    }

    /// <summary>
    /// The one response handler here that also saves; the others change the catalogues in memory
    /// only.
    /// </summary>
    void OnFinishLoadPictureList(FinishLoadNetPictureDataListArgs? args)
    {
        if (args is null)
            return;
        AddPictures(args.picList);
        WriteToFile();
    }

    void AddPictures(List<TempData_GalleryPicture>? pictures) => pictures?.ForEach(AddPicture);

    /// <summary>
    /// The catalogue of this run takes the new addresses each time. A missing name is logged, while
    /// one that IsSafeName refuses is skipped silently.
    /// </summary>
    void AddPicture(TempData_BasePicture picture)
    {
        var name = picture.picName;
        if (string.IsNullOrEmpty(name))
            Log.Error("NetAssetDataProxy => __AddOrModifyPicAssetConfig(TempData_BasePicture) failed, picName is null");
        else if (PathDefine.IsSafeName(name))
        {
            m_netDataInfo.GetOrAddPicture(name).CopyFromTempData(picture);

            // A known picture keeps its old addresses, which is how a change is noticed.
            if (m_localDataInfo.GetPicAssetConfig(name) is null)
                m_localDataInfo.GetOrAddPicture(name).CopyFromTempData(picture);
        }
    }

    /// <summary>
    /// A later address for the same name replaces the earlier one. Refusing empty addresses matters
    /// to CheckUiImageUpdate, which reads a null local address as not downloaded.
    /// </summary>
    void AddUiImage(string? name, string? url)
    {
        if (string.IsNullOrEmpty(name))
            Log.Error("NetAssetDataProxy => __AddUiImageToDic failed, icon.nameId is null");
        else if (string.IsNullOrEmpty(url))
            Log.Error("NetAssetDataProxy => __AddUiImageToDic failed, icon.url is null");
        else if (PathDefine.IsSafeName(name))
            m_netDataInfo.SetUiImage(name, url);
    }

    void AddWatermarks()
    {
        foreach (var name in WatermarkNames)
        {
            // A watermark that is not configured is passed over here, so that AddUiImage does not
            // log it as an error.
            if (ServerConfigHelper.GetConfig(name) is { Length: > 0 } url)
                AddUiImage(name, url);
        }
    }
}
