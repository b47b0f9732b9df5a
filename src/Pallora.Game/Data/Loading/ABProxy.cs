/*
 * Looks for one bundle of one picture in up to three places: the cache, a file on the device and a
 * download. LoadAssetbundle turns the request into a Wanted, which derives the file name, paths
 * and URL, and picks where to start; the local and net loads report back through an Answer. Both
 * pass an opened bundle to Adopt, which puts it in the shared cache. Failures of scene bundles are
 * also noted in m_LastFailures for GetSceneBundleFailure.
 */
namespace Pallora.Game.Data.Loading;

/// <summary>Gets the bundles of animated pictures from the cache, the device or the server. It keeps nothing itself.</summary>
public sealed class ABProxy : DataProxy
{
    static AssetDataProxy Catalogue => DataMgr.Instance.assetDataProxy;

    public override void Load() => m_IsDone = true;

    /// <summary>
    /// Keyed by bundle file name. Note writes it for scene bundles only, and the next load that
    /// gives an entry clears it, even one answered from the cache.
    /// </summary>
    readonly Dictionary<string, string> m_LastFailures = [];

    /// <summary>
    /// Why the last load of a picture's scene bundle failed, in words for the log, or null after a success. Scene bundles fail
    /// quietly, since the picture goes on plain, and the opening says so once with this.
    /// </summary>
    public string? GetSceneBundleFailure(string? picNameID) =>
        Wanted.For(AssetbundleType.APScene, picNameID) is { } wanted ? m_LastFailures.GetValueOrDefault(wanted.FileName) : null;

    /// <summary>An entry comes retained; the caller releases it.</summary>
    public void LoadAssetbundle(
        AssetbundleType bundleType, string? picNameID, LoadPriority priority, AssetbundleLoadType loadType,
        Action<LoadProgressInfo>? onLoadProgress, Action<ABCache?, LoadResultInfo, int>? onFinish, int callbackID)
    {
        var wanted = Wanted.For(bundleType, picNameID);
        // Each attempt needs its own answer because isNet is fixed in it, and tells the caller
        // whether the device or the server side gave the result.
        Answer<ABCache> AnswerOf(bool isNet) => new((cache, result) =>
        {
            if (cache is not null && wanted is not null)
                m_LastFailures.Remove(wanted.FileName);
            onFinish?.Invoke(cache, new LoadResultInfo(isNet, result), callbackID);
        }, onLoadProgress);

        var local = AnswerOf(isNet: false);
        if (wanted is null)
        {
            // A request for an impossible bundle is still answered, at once, so the caller is not
            // left waiting for its callback.
            local.Fail();
            return;
        }
        void Download() => _DoLoadAssetbundle_Net(wanted, priority, AnswerOf(isNet: true), this);

        // Only CheckUpdate asks the catalogue. With NoNeedUpdate a local failure still leads to a
        // download, through OrElse below; with LocalOnly it is the final answer.
        var needUpdate = loadType == AssetbundleLoadType.CheckUpdate && Catalogue.CheckAssetbundleUpdate(picNameID, bundleType);
        // While a fresh download is being written, the catalogue is not yet marked and still asks
        // for an update. The cached bundle is already the new one then, and without this test it
        // would be downloaded again.
        if ((!needUpdate || Downloads.IsBeingStored(wanted.Path)) && wanted.Cached is { } cached)
            local.GiveAtOnce(cached);
        else if (needUpdate)
            Download();
        else
            _DoLoadAssetbundle_Local(wanted, priority, local.OrElse(loadType == AssetbundleLoadType.LocalOnly ? null : Download), this);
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
            // A local load may run under either path, and aborts match on the path as it was
            // given, so both are tried.
            FileLoader.InstanceNotAutoCreate?.AbortLoadRequest(wanted?.Path);
            FileLoader.InstanceNotAutoCreate?.AbortLoadRequest(wanted?.PackagedPath);
        }
        if (download && NetLoader.InstanceNotAutoCreate is not null)
            Downloads.Abort(wanted?.FindUrl());
    }

    /// <summary>
    /// Opens the stored copy if there is one, else the packaged one. When a stored copy of a
    /// packaged picture fails, the method calls itself with isStoredDamaged set; isStored is then
    /// false, so a second failure cannot lead here again and the retry happens once at most.
    /// </summary>
    static void _DoLoadAssetbundle_Local(Wanted wanted, LoadPriority priority, Answer<ABCache> answer, ABProxy proxy, bool isStoredDamaged = false)
    {
        const string Source = "AssetbundleProxy: _DoLoadAssetbundle_Local()";
        var isStored = !isStoredDamaged && App.Files.Exists(wanted.Path);
        if (!isStored && !wanted.IsPackaged)
        {
            proxy.Note(wanted, isStoredDamaged ? "the stored copy is damaged" : "it is not on this device");
            answer.Fail();
            return;
        }
        // A built-in picture's bundles come with the game, until a newer one is downloaded; a stored one that is damaged gives way
        // to them.
        var (path, pathType) = !isStored ? (wanted.PackagedPath, FilePathType.url_StreamingAssets_sub)
            : (wanted.Path, wanted.IsEncoded ? FilePathType.url_Persistent_full : FilePathType.Persistent_full);
        FileLoader.Instance.LoadAssetbundle(path, pathType, priority, wanted.IsEncoded, (request, _) =>
        {
            if (string.IsNullOrEmpty(request.error))
                answer.Give(request.assetbundle is { } bundle ? Adopt(wanted, bundle, Source) : null);
            else if (isStored && wanted.IsPackaged && !request.isAbort)
                _DoLoadAssetbundle_Local(wanted, priority, answer, proxy, isStoredDamaged: true);
            else if (wanted.IsScene)
            {
                proxy.Note(wanted, $"the {(isStored ? "stored" : "packaged")} copy does not open ({request.error})");
                answer.Fail(request.isAbort ? LoadResultType.Failed_LocalLoadingAbort : LoadResultType.Failed);
            }
            else
                answer.FailsBy(request, Source, $"{wanted.Description},");
        }, answer.ReportStart(isNet: false));
    }

    static void _DoLoadAssetbundle_Net(Wanted wanted, LoadPriority priority, Answer<ABCache> answer, ABProxy proxy)
    {
        const string Source = "AssetbundleProxy: _DoLoadAssetbundle_Net()";
        // Without the server's word on the picture (offline, say) there is nothing to download.
        if (DataHelper.GetPicAssetConfig(wanted.PicNameID) is null || wanted.FindUrl() is not { } url)
        {
            proxy.Note(wanted, "the server lists no copy of it");
            answer.Fail();
            return;
        }
        // Callers can share one download. Listener 0 stores the bytes and adopts the bundle, and
        // the others take the entry from the cache, so the file is written once.
        NetLoader.Instance.LoadAssetbundle(url, priority, wanted.IsEncoded, (request, listener, _) =>
        {
            // Scene failures are noted instead of logged. Apart from timeouts and aborts they are
            // answered as Failed, where FailsBy gives Failed_NetLoadingError.
            if (wanted.IsScene && !string.IsNullOrEmpty(request.error))
            {
                proxy.Note(wanted, DownloadFailure(request.error, NetLoader.Instance.GetCoolingSeconds(url)));
                answer.Fail(request.isTimeout ? LoadResultType.Failed_NetLoadingTimeout
                    : request.isAbort ? LoadResultType.Failed_NetLoadingAbort : LoadResultType.Failed);
            }
            else if (!answer.FailsBy(request, Source, wanted.Description))
                answer.Give(listener == 0 ? Keep(request) : wanted.Cached);
        }, answer.ReportStart(isNet: true), -1);

        // Gives null when the bytes or the bundle are missing, which Give turns into a failure.
        // The bundle is adopted without waiting for the write, so a failed write costs the stored
        // copy but not this load.
        ABCache? Keep(NetLoadRequest request)
        {
            if (request is not { bytes: { } bytes, assetbundle: { } bundle })
                return null;
            Downloads.Store(wanted.Path, bytes, () => Catalogue.OnAssetbundleUpdateSuccess(wanted.PicNameID, wanted.Type));
            return Adopt(wanted, bundle, Source);
        }
    }

    /// <summary>
    /// Puts the loader's error into words, with the wait rounded up to whole seconds. BadBundle
    /// with 12.3 s left gives "the download holds no bundle; it is asked for again in 13 s at the
    /// soonest". The two "before" errors name the wait in their own text, so the ending is left off
    /// for them.
    /// </summary>
    static string DownloadFailure(string error, double coolingSeconds) => error switch
    {
        NetLoadErrors.NoBundleBytes => "the download is cut or damaged",
        NetLoadErrors.BadBundle => "the download holds no bundle",
        NetLoadErrors.FailedBefore or NetLoadErrors.NotFoundBefore => $"it failed lately, and is asked for again in {Math.Ceiling(coolingSeconds)} s",
        _ => $"the download failed ({error})",
    } + (coolingSeconds > 0 && error is not (NetLoadErrors.FailedBefore or NetLoadErrors.NotFoundBefore)
        ? $"; it is asked for again in {Math.Ceiling(coolingSeconds)} s at the soonest" : "");

    /// <summary>
    /// A later failure replaces an earlier one: after a missing file and then a failed download,
    /// the reason for the download remains.
    /// </summary>
    void Note(Wanted wanted, string failure)
    {
        if (wanted.IsScene)
            m_LastFailures[wanted.FileName] = failure;
    }

    /// <summary>Hands a loaded bundle to the cache, or destroys it when the cache has one already.</summary>
    static ABCache? Adopt(Wanted wanted, Bundle bundle, string source)
    {
        // A different name, case aside, is only logged; the bundle is still cached under the
        // wanted file name.
        if (!bundle.Name.Equals(wanted.FileName, StringComparison.OrdinalIgnoreCase))
        {
            Log.Error($"{source}: assetbundle.name != bundleFileName, picNameID = {wanted.PicNameID}, "
                + $"bundleFileName = {wanted.FileName}, bundle.name = {bundle.Name}");
        }
        // Another load of the same bundle may have filled the cache meanwhile. Its entry is kept,
        // since others may already hold it.
        var cache = wanted.Cached ?? ABCacheMgr.Instance.CacheBundle(wanted.FileName, bundle);
        // This also holds when the cache gives no entry, so a bundle that was not taken over is
        // destroyed rather than leaked.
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
        /// <summary>
        /// A picture without generic data counts as not packaged.
        /// </summary>
        public bool IsPackaged => DataHelper.GetGenericPicData(PicNameID)?.GetIsLocal() == true;
        public ABCache? Cached => ABCacheMgr.Instance.GetBundleCache(FileName);
        public string Description => $"bundleType = {Type}, picNameID = {PicNameID}, bundleFileName = {FileName}";

        public bool IsScene => Type == AssetbundleType.APScene;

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
