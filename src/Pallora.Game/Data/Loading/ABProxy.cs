namespace Pallora.Game.Data.Loading;

/// <summary>Gets the bundles of animated pictures from the cache, the device or the server. It keeps nothing itself.</summary>
public sealed class ABProxy : DataProxy
{
    static AssetDataProxy Catalogue => DataMgr.Instance.assetDataProxy;

    public override void Load() => m_IsDone = true;

    /// <summary>An entry comes retained; the caller releases it.</summary>
    public void LoadAssetbundle(
        AssetbundleType bundleType, string? picNameID, LoadPriority priority, AssetbundleLoadType loadType,
        Action<LoadProgressInfo>? onLoadProgress, Action<ABCache?, LoadResultInfo, int>? onFinish, int callbackID)
    {
        Answer<ABCache> AnswerOf(bool isNet) =>
            new((cache, result) => onFinish?.Invoke(cache, new LoadResultInfo(isNet, result), callbackID), onLoadProgress);

        var local = AnswerOf(isNet: false);
        if (Wanted.For(bundleType, picNameID) is not { } wanted)
        {
            local.Fail();
            return;
        }
        void Download() => _DoLoadAssetbundle_Net(wanted, priority, AnswerOf(isNet: true));

        var needUpdate = loadType == AssetbundleLoadType.CheckUpdate && Catalogue.CheckAssetbundleUpdate(picNameID, bundleType);
        if ((!needUpdate || Downloads.IsBeingStored(wanted.Path)) && wanted.Cached is { } cached)
            local.GiveAtOnce(cached);
        else if (needUpdate)
            Download();
        else
            _DoLoadAssetbundle_Local(wanted, priority, local.OrElse(loadType == AssetbundleLoadType.LocalOnly ? null : Download));
    }

    public void AbortAPSceneAssetbundleLoading(string? picNameID, bool isNet) =>
        Abort(Wanted.For(AssetbundleType.APScene, picNameID), file: !isNet, download: isNet);

    public void AbortFADataAssetbundleLoading(string? picNameID, bool isZeduv) =>
        Abort(Wanted.For(isZeduv ? AssetbundleType.FAData_Zeduv : AssetbundleType.FAData_Line, picNameID),
            file: true, download: true);

    static void Abort(Wanted? wanted, bool file, bool download)
    {
        if (file)
        {
            FileLoader.InstanceNotAutoCreate?.AbortLoadRequest(wanted?.Path);
            FileLoader.InstanceNotAutoCreate?.AbortLoadRequest(wanted?.PackagedPath);
        }
        if (download && NetLoader.InstanceNotAutoCreate is not null)
            Downloads.Abort(wanted?.FindUrl());
    }

    static void _DoLoadAssetbundle_Local(Wanted wanted, LoadPriority priority, Answer<ABCache> answer)
    {
        const string Source = "AssetbundleProxy: _DoLoadAssetbundle_Local()";
        var isStored = App.Files.Exists(wanted.Path);
        if (!isStored && !wanted.IsPackaged)
        {
            answer.Fail();
            return;
        }
        // A built-in picture's bundles come with the game, until a newer one is downloaded.
        var (path, pathType) = !isStored ? (wanted.PackagedPath, FilePathType.url_StreamingAssets_sub)
            : (wanted.Path, wanted.IsEncoded ? FilePathType.url_Persistent_full : FilePathType.Persistent_full);
        FileLoader.Instance.LoadAssetbundle(path, pathType, priority, wanted.IsEncoded, (request, _) =>
        {
            if (!answer.FailsBy(request, Source, $"{wanted.Description},"))
                answer.Give(request.assetbundle is { } bundle ? Adopt(wanted, bundle, Source) : null);
        }, answer.ReportStart(isNet: false));
    }

    static void _DoLoadAssetbundle_Net(Wanted wanted, LoadPriority priority, Answer<ABCache> answer)
    {
        const string Source = "AssetbundleProxy: _DoLoadAssetbundle_Net()";
        if (wanted.FindUrl() is not { } url)
        {
            answer.Fail();
            return;
        }
        NetLoader.Instance.LoadAssetbundle(url, priority, wanted.IsEncoded, (request, listener, _) =>
        {
            if (!answer.FailsBy(request, Source, wanted.Description))
                answer.Give(listener == 0 ? Keep(request) : wanted.Cached);
        }, answer.ReportStart(isNet: true), -1);

        ABCache? Keep(NetLoadRequest request)
        {
            if (request is not { bytes: { } bytes, assetbundle: { } bundle })
                return null;
            Downloads.Store(wanted.Path, bytes, () => Catalogue.OnAssetbundleUpdateSuccess(wanted.PicNameID, wanted.Type));
            return Adopt(wanted, bundle, Source);
        }
    }

    /// <summary>Hands a loaded bundle to the cache, or destroys it when the cache has one already.</summary>
    static ABCache? Adopt(Wanted wanted, Bundle bundle, string source)
    {
        if (!bundle.Name.Equals(wanted.FileName, StringComparison.OrdinalIgnoreCase))
        {
            Log.Error($"{source}: assetbundle.name != bundleFileName, picNameID = {wanted.PicNameID}, "
                + $"bundleFileName = {wanted.FileName}, bundle.name = {bundle.Name}");
        }
        var cache = wanted.Cached ?? ABCacheMgr.Instance.CacheBundle(wanted.FileName, bundle);
        if (cache?.GetBundle() != bundle)
            bundle.Destroy();
        return cache;
    }

    /// <summary>One bundle of one picture.</summary>
    sealed record Wanted(AssetbundleType Type, string PicNameID)
    {
        public string FileName => PathDefine.GetAssetbundleFileName(Type, PicNameID);
        public string Path => PathDefine.GetDownloadedAssetbundlePath(Type, FileName);
        public string PackagedPath => PathDefine.GetBuiltinAssetbundleSubPath(Type, PicNameID);
        public bool IsPackaged => DataHelper.GetGenericPicData(PicNameID)?.GetIsLocal() == true;
        public ABCache? Cached => ABCacheMgr.Instance.GetBundleCache(FileName);
        public string Description => $"bundleType = {Type}, picNameID = {PicNameID}, bundleFileName = {FileName}";

        public bool IsEncoded =>
            Type == AssetbundleType.APScene ? AppConst.kAPSceneAssetbundleEncoded : AppConst.kFAFrameAnimDataAssetbundleEncoded;

        /// <summary>Null for a kind or a name that no bundle can have.</summary>
        public static Wanted? For(AssetbundleType type, string? picNameID) =>
            Enum.IsDefined(type) && !string.IsNullOrEmpty(picNameID) && PathDefine.IsSafeName(picNameID)
                ? new Wanted(type, picNameID)
                : null;

        public NetUrl? FindUrl() => NetUrlDefine.GetAssetbundleUrl(Type, PicNameID);
    }
}
