/*
 * Fetches picture data, thumbnails and interface images into their files before a screen asks for
 * them, and aborts loads that are no longer wanted. Each background load works out its path, asks
 * IsWanted and hands the address, the path and a callback that marks the file as current to
 * Prefetch. Prefetch downloads the bytes and gives them to Downloads.Store without parsing or
 * caching them. Downloads is shared with the foreground loads, which store through it too. An
 * abort has to build the same address or path as the load it is meant to stop.
 */
namespace Pallora.Game.Data;

// Downloads ahead of need only store their file. They answer once: true when it is on the device, on its way there or not needed.
public sealed partial class DataMgr
{
    public void LoadImageDataFromNetInBackground(string? picNameID, Action<bool>? onFinish)
    {
        if (picNameID is null || DataHelper.GetGenericPicData(picNameID) is not { } picture)
        {
            onFinish?.Invoke(false);
            return;
        }
        var path = PathDefine.GetDownloadedImageDataPath(picNameID);
        var (needUpdate, isBuiltIn) = CheckIfPicNeedUpdateFromNet(picNameID, PicUrlType.ImageData);
        // A built-in picture needs no download, so it answers true without a look at the disk.
        if (isBuiltIn || !IsWanted(path, needUpdate, isCached: DataCacheMgr.Instance.GetImageDataCache(picNameID) is not null))
        {
            onFinish?.Invoke(true);
            return;
        }
        // Marking the picture as current is left to Downloads.Store; done before the download, it
        // would make a failed update look finished.
        Prefetch(NetUrlDefine.GetPicImageDataUrl(picNameID, picture.GetPicDataType()), NetLoadType.Bytes, path,
            (nameof(LoadImageDataFromNetInBackground), $"picNameID = {picNameID},"),
            () => assetDataProxy.OnPicUpdateSuccess(picNameID, PicUrlType.ImageData), onFinish);
    }

    public void LoadImageIconFromNetInBackground(string? picNameID, Action<bool>? onFinish)
    {
        if (picNameID is null || DataHelper.GetGenericPicData(picNameID) is not { } picture)
        {
            onFinish?.Invoke(false);
            return;
        }
        // The aspect decides the file, the address and the version that is checked, so the three
        // must use the same one.
        var aspect = picture.IsWallPaperPic() ? PicAspectType.Wallpaper : PicAspectType.Normal;
        var key = new TextureKey(picNameID, PicTextureType.NoPaint_Low, aspect);
        var (needUpdate, isBuiltIn) = CheckIfPicNeedUpdateFromNet(picNameID, IconUrlType(aspect));
        if (isBuiltIn || !IsWanted(PathOf(key), needUpdate, isCached: Cached(key) is not null))
        {
            onFinish?.Invoke(true);
            return;
        }
        Prefetch(IconUrl(key), NetLoadType.Texture, PathOf(key),
            (nameof(LoadImageIconFromNetInBackground), $"picNameID = {picNameID},"),
            () => assetDataProxy.OnPicUpdateSuccess(picNameID, IconUrlType(aspect)), onFinish);
    }

    public void LoadNetUIImageFromNetInBackground(string? imageNameID, PicSourceType sType, Action<bool>? onFinish)
    {
        if (!CanNameFile(imageNameID))
        {
            onFinish?.Invoke(false);
            return;
        }
        var key = new TextureKey(imageNameID, PicTextureType.NetImageIcon, PicAspectType.Normal);
        // Interface images have their own update check by image name and are not looked up as
        // pictures, so none has a built-in case here.
        if (!IsWanted(PathOf(key), assetDataProxy.CheckUiImageUpdate(imageNameID), isCached: Cached(key) is not null))
        {
            onFinish?.Invoke(true);
            return;
        }
        Prefetch(NetUrlDefine.GetNetImageIconUrl(imageNameID, sType, false), NetLoadType.Texture, PathOf(key),
            (nameof(LoadNetUIImageFromNetInBackground), $"imageNameID = {imageNameID},"),
            () => assetDataProxy.OnUiImageUpdateSuccess(imageNameID), onFinish);
    }

    public void AbortImageDataLoading(string? picNameID, bool isNet)
    {
        if (picNameID is null || DataHelper.GetGenericPicData(picNameID) is not { } picture)
            return;
        if (isNet)
            Downloads.Abort(NetUrlDefine.GetPicImageDataUrl(picNameID, picture.GetPicDataType()));
        else
        {
            // A built-in picture is loaded from its packaged path and any other from its download
            // path, so the abort must make the same choice to hit the request.
            FileLoader.InstanceNotAutoCreate?.AbortLoadRequest(picture.GetIsLocal()
                ? PathDefine.GetLocalImageDataSubPath(picNameID)
                : PathDefine.GetDownloadedImageDataPath(picNameID));
        }
    }

    /// <summary>
    /// Aborts the load of a stored or downloaded texture. Packaged thumbnails and line images run to their end.
    /// </summary>
    public void AbortPictureLowLoading(string? picNameID, PicTextureType tType, PicAspectType aType, PicSourceType sType)
    {
        if (!CanNameFile(picNameID) || !Enum.IsDefined(tType) || IsLineImage(tType))
            return;
        var key = new TextureKey(picNameID, tType, aType);
        // The file load and the download are separate requests, and either may be running, so both
        // are aborted.
        FileLoader.InstanceNotAutoCreate?.AbortLoadRequest(PathOf(key));
        if (tType == PicTextureType.NetImageIcon)
            Downloads.Abort(NetUrlDefine.GetNetImageIconUrl(picNameID, sType, false));
        else if (tType != PicTextureType.Paint_High && HasIconAddress(key))
            Downloads.Abort(IconUrl(key));
    }

    public void AbortAPSceneAssetbundleLoading(string? picNameID, bool isNet) =>
        m_AssetbundleProxy.AbortAPSceneAssetbundleLoading(picNameID, isNet);

    public void AbortFADataAssetbundleLoading(string? picNameID, bool isZeduv) =>
        m_AssetbundleProxy.AbortFADataAssetbundleLoading(picNameID, isZeduv);

    // Asking for an address that is not there logs an error, which scrolling past a built-in picture must not.
    bool HasIconAddress(TextureKey key) => assetDataProxy.GetPicAssetConfig(key.picNameID) is { } config && !string.IsNullOrEmpty(
        key.tType == PicTextureType.Paint_Low ? config.GetThumbnailZeduvUrl(key.aType) : config.GetThumbnailUrl(key.aType));

    /// <summary>
    /// A file on its way to the disk is never fetched again, even if an update is due. Otherwise an
    /// update is fetched although an old copy is cached or stored, and without one only a picture
    /// found in neither place is fetched. The disk is asked last, when the cheaper checks have not
    /// settled it.
    /// </summary>
    static bool IsWanted(string path, bool needUpdate, bool isCached) =>
        !Downloads.IsBeingStored(path) && (needUpdate || !(isCached || App.Files.Exists(path)));

    /// <param name="foregroundKind">
    /// How a foreground load asks for the same address; one that is running stores the file itself.
    /// </param>
    static void Prefetch(NetUrl? url, NetLoadType foregroundKind, string path, (string Operation, string Subject) warning,
        Action markCurrent, Action<bool>? onFinish)
    {
        // A missing address answers false. A running foreground load answers true at once, before
        // its file is there, so true does not promise that the file can be read already.
        if (url is null || NetLoader.Instance.IsLoading(url, foregroundKind))
        {
            onFinish?.Invoke(url is not null);
            return;
        }
        // Texture downloads get a background priority of their own, apart from the data downloads.
        var priority = foregroundKind == NetLoadType.Texture ? LoadPriority.Background2 : LoadPriority.Background;
        // Requested as not abortable, so the aborts above are aimed at foreground loads.
        NetLoader.Instance.Load_NotAbort(url, priority, (request, listener, _) =>
        {
            // Empty-handed requests count as failures too: without bytes there is nothing to
            // store.
            if (Downloads.HasFailed(request, $"DataManager: {warning.Operation}()", warning.Subject) || request.bytes is null)
                onFinish?.Invoke(false);
            // Another picture that shares the file joins the download, and stores its own copy.
            else if (listener == 0 || !Downloads.IsBeingStored(path))
                Downloads.Store(path, request.bytes, markCurrent, onFinish);
            else
                onFinish?.Invoke(true);
        }, null, -1);
    }

    /// <summary>Why the last load of a picture's scene bundle failed, in words for the log; null after a success.</summary>
    public string? GetSceneBundleFailure(string? picNameID) => m_AssetbundleProxy.GetSceneBundleFailure(picNameID);
}
