/*
 * Loads a picture's image data from the cache, the app package, the stored file or the network,
 * and passes bundle loads on to their own proxy. The public methods wrap the caller's callback and
 * id in an Answer, and _DoLoadImageData picks the source. Whichever source is used, the data ends
 * up in DataCacheMgr and the caller gets the cache entry. Downloaded bytes are cached first and
 * then stored, so that later loads can read the file. Parsing may happen in the file loader or in
 * the callback, depending on the source.
 */
namespace Pallora.Game.Data;

// A load answers once, with the caller's id, unless its file load is aborted. A handle comes retained; the caller releases it.
public sealed partial class DataMgr
{
    /// <summary>
    /// The id is captured here and added to the answer, so the loading code below never has to
    /// carry it. localOnly rules out the update check and any download.
    /// </summary>
    public void LoadImageData(string? picNameID, LoadPriority priority, bool localOnly, Action<LoadProgressInfo>? onLoadProgress,
        Action<IImageDataCache?, LoadResultType, int>? onFinish, int callbackID = -1) =>
        _DoLoadImageData(picNameID, priority, localOnly ? ImageDataLoadType.LocalOnly : ImageDataLoadType.CheckUpdate,
            new((cache, result) => onFinish?.Invoke(cache, result, callbackID), onLoadProgress));

    public void LoadImageDataWithLoadType(string? picNameID, LoadPriority priority, ImageDataLoadType loadType,
        Action<IImageDataCache?, LoadResultType, int>? onFinish, int callbackID = -1) =>
        _DoLoadImageData(picNameID, priority, loadType, new((cache, result) => onFinish?.Invoke(cache, result, callbackID)));

    /// <summary>
    /// A built-in picture never needs an update and is reported as local; for others the asset
    /// proxy decides, by the kind of file asked for.
    /// </summary>
    public CheckPicNeedUpdateResult CheckIfPicNeedUpdateFromNet(string? picNameID, PicUrlType md5Type) =>
        DataHelper.GetGenericPicData(picNameID) is not { } picture ? default
        : picture.GetIsLocal() ? new(needUpdate: false, isLocal: true)
        : new(assetDataProxy.CheckPicUpdate(picNameID, md5Type), isLocal: false);

    public void LoadAssetbundle(AssetbundleType bundleType, string? picNameID, LoadPriority priority, bool localOnly,
        Action<LoadProgressInfo>? onLoadProgress, Action<ABCache?, LoadResultInfo, int>? onFinish, int callbackID = -1) =>
        LoadAssetbundle(bundleType, picNameID, priority,
            localOnly ? AssetbundleLoadType.LocalOnly : AssetbundleLoadType.CheckUpdate, onLoadProgress, onFinish, callbackID);

    public void LoadAssetbundle(
        AssetbundleType bundleType, string? picNameID, LoadPriority priority, AssetbundleLoadType loadType,
        Action<LoadProgressInfo>? onLoadProgress, Action<ABCache?, LoadResultInfo, int>? onFinish, int callbackID = -1) =>
        m_AssetbundleProxy.LoadAssetbundle(bundleType, picNameID, priority, loadType, onLoadProgress, onFinish, callbackID);

    void _DoLoadImageData(string? picNameID, LoadPriority priority, ImageDataLoadType loadType, Answer<ImageDataCache> answer)
    {
        if (picNameID is null || DataHelper.GetGenericPicData(picNameID) is not { } picture)
        {
            answer.Fail();
            return;
        }
        // Built-in pictures are never updated. For others NeedUpdate forces a download,
        // CheckUpdate leaves it to the asset proxy, and LocalOnly leaves this false.
        var needUpdate = !picture.GetIsLocal() && (loadType == ImageDataLoadType.NeedUpdate
            || (loadType == ImageDataLoadType.CheckUpdate && assetDataProxy.CheckPicUpdate(picNameID, PicUrlType.ImageData)));
        var path = PathDefine.GetDownloadedImageDataPath(picNameID);
        void Download() => DownloadImageData(picNameID, picture.GetPicDataType(), priority, answer);

        // An outdated entry may not be used, except while the file is being stored:
        // DownloadImageData caches new data before it stores the file, and the update check may
        // not know of it yet.
        if ((!needUpdate || Downloads.IsBeingStored(path)) && DataCacheMgr.Instance.GetImageDataCache(picNameID) is { } cached)
            answer.GiveAtOnce(cached);
        else if (picture.GetIsLocal())
            LoadPackagedImageData(picNameID, priority, answer);
        else if (needUpdate)
            Download();
        else
            LoadStoredImageData(picNameID, path, loadType == ImageDataLoadType.LocalOnly ? answer : answer.OrElse(Download));
    }

    static void LoadPackagedImageData(string picNameID, LoadPriority priority, Answer<ImageDataCache> answer)
    {
        var path = PathDefine.GetLocalImageDataSubPath(picNameID);
        FileLoader.Instance.LoadFile(path, FilePathType.url_StreamingAssets_sub, priority, (request, _) =>
        {
            // The cache is asked again because another load may have filled it while this file was
            // being read; that entry is then shared. Otherwise the data prepared by the loader is
            // used, and the bytes are parsed here only if it prepared none.
            if (!answer.FailsBy(request, "DataManager: _DoLoadImageData_Local()", $"picNameID = {picNameID},"))
                answer.Give(DataCacheMgr.Instance.GetImageDataCache(picNameID)
                    ?? Cache(picNameID, request.isPrepared ? request.prepared as ImageData : ImageDataParseKit.ToImageData(request.bytes)));
        }, answer.ReportStart(isNet: false), prepare: ImageDataParseKit.ToImageData);
    }

    static void LoadStoredImageData(string picNameID, string path, Answer<ImageDataCache> answer)
    {
        if (!App.Files.Exists(path))
        {
            answer.Fail();
            return;
        }
        // The read below is finished within this call, so progress goes straight to 1 and there
        // are no steps in between.
        answer.ReportStart(isNet: false)?.Invoke(1);
        answer.Give(DataCacheMgr.Instance.GetImageDataCache(picNameID) ?? ParseAndCache(picNameID, FileUtil.ReadAllBytes(path)));
    }

    void DownloadImageData(string picNameID, PicDataType picDataType, LoadPriority priority, Answer<ImageDataCache> answer)
    {
        if (NetUrlDefine.GetPicImageDataUrl(picNameID, picDataType) is not { } url)
        {
            answer.Fail();
            return;
        }
        NetLoader.Instance.Load(url, priority, (request, listener, _) =>
        {
            // Listener 0 parses the fresh bytes even if an old entry is cached, as this may be an
            // update. Later listeners take the entry that it cached, and parse for themselves only
            // if there is none for their picture.
            if (!answer.FailsBy(request, "DataManager: _DoLoadImageData_Net()", $"picNameID = {picNameID},"))
                answer.Give(listener == 0 ? Keep(request.bytes) : DataCacheMgr.Instance.GetImageDataCache(picNameID) ?? Keep(request.bytes));
        }, answer.ReportStart(isNet: true), -1);

        ImageDataCache? Keep(byte[]? bytes)
        {
            // Comes before the store, so bytes that yield no cache entry are neither written to
            // the disk nor marked as current.
            if (bytes is null || ParseAndCache(picNameID, bytes) is not { } cache)
                return null;
            Downloads.Store(PathDefine.GetDownloadedImageDataPath(picNameID), bytes,
                () => assetDataProxy.OnPicUpdateSuccess(picNameID, PicUrlType.ImageData));
            return cache;
        }
    }

    static ImageDataCache? ParseAndCache(string picNameID, byte[]? file) => Cache(picNameID, ImageDataParseKit.ToImageData(file));

    /// <summary>
    /// Asks for replacement, because after an update the cache may still hold the picture's old
    /// data under the same name.
    /// </summary>
    static ImageDataCache? Cache(string picNameID, ImageData? data) =>
        DataCacheMgr.Instance.CacheImageData(picNameID, data, replaceIfExistAndDifferent: true);
}
