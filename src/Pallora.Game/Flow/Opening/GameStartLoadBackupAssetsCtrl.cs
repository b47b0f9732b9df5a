/*
 * LoadBackupTextures stores the request in fields, marks the wanted textures as loading and calls
 * LoadTexture for each. Each texture records its outcome in its own StateInfo, at once from a
 * cached file or later in OnDownloaded, and then calls _CheckFinish. Once no wanted texture is
 * loading, that method builds the results, resets the fields and calls the finish callback.
 * Because the fields hold a single request, a new one must wait for that callback.
 */
namespace Pallora.Game.Flow.Opening;

using ResultType = BackupTextureAssetLoadResult.ResultType;

/// <summary>
/// Fetches copies of a picture's line and colour textures for a picture whose own came out black: from a cache folder that
/// lives for one run, else from the download host. One request at a time.
/// </summary>
public sealed class GameStartLoadBackupAssetsCtrl : Singleton<GameStartLoadBackupAssetsCtrl>
{
    /// <param name="lineTexResult">Null when the line texture was not asked for; likewise the colour texture.</param>
    public delegate void LoadFinishDelegate(
        BackupTextureAssetLoadResult? lineTexResult, BackupTextureAssetLoadResult? zeduvTexResult, bool isAbortLoad);

    /// <summary>
    /// isOnStart is true only for the report made before loading begins; later reports pass false.
    /// </summary>
    public delegate void LoadProgressDelegate(float progress, bool isOnStart);

    readonly StateInfo m_StateInfo_LineTex = new();
    readonly StateInfo m_StateInfo_ZeduvTex = new();
    LoadFinishDelegate? m_OnLoadFinish;
    LoadProgressDelegate? m_OnLoadProgress;
    bool m_IsLoadLineTex;
    bool m_IsLoadZeduvTex;
    /// <summary>
    /// Empty while no request is running, which is how Abort knows there is nothing to stop.
    /// </summary>
    string m_PicNameID = "";

    public void LoadBackupTextures(string? picNameID, bool loadLineTex, bool loadZeduvTex, LoadFinishDelegate? onFinish,
        LoadProgressDelegate? onProgress)
    {
        (m_PicNameID, m_OnLoadFinish, m_OnLoadProgress) = (picNameID ?? "", onFinish, onProgress);
        (m_IsLoadLineTex, m_IsLoadZeduvTex) = (loadLineTex, loadZeduvTex);
        // Both flags are set before either load starts. A cached line texture calls _CheckFinish
        // inside its own LoadTexture call, and if the colour texture were not yet marked as
        // loading, the request would end without it.
        m_StateInfo_LineTex.isLoading = loadLineTex;
        m_StateInfo_ZeduvTex.isLoading = loadZeduvTex;
        if (!loadLineTex && !loadZeduvTex)
            return;
        _CheckProgress(isOnStart: true);
        if (loadLineTex)
            LoadTexture(isZeduv: false);
        if (loadZeduvTex)
            LoadTexture(isZeduv: true);
    }

    /// <summary>Aborts the downloads of the request; a texture read from the cache is not affected.</summary>
    public void Abort()
    {
        // Changes no state here: the aborted requests are found by their addresses, and the
        // outcome is recorded when OnDownloaded sees isAbort.
        if (NetLoader.InstanceNotAutoCreate is not { } loader || string.IsNullOrEmpty(m_PicNameID))
            return;
        if (m_StateInfo_LineTex.isLoading)
            loader.AbortNetLoadRequest(NetUrlDefine.GetBackupImageDataTextureUrl(m_PicNameID, isZeduv: false));
        if (m_StateInfo_ZeduvTex.isLoading)
            loader.AbortNetLoadRequest(NetUrlDefine.GetBackupImageDataTextureUrl(m_PicNameID, isZeduv: true));
    }

    public static void DeleteTexFile() => FileUtil.DeleteFolderContentRecursive(PathDefine.PicTexBackupFolderPath);

    /// <summary>
    /// Empties the folder when the singleton is set up, so the copies that ReadCached finds later
    /// were stored during this run.
    /// </summary>
    protected override void OnInit() => DeleteTexFile();

    StateInfo StateOf(bool isZeduv) => isZeduv ? m_StateInfo_ZeduvTex : m_StateInfo_LineTex;

    void LoadTexture(bool isZeduv)
    {
        var state = StateOf(isZeduv);
        var path = PathDefine.GetBackupImageDataTexturePath(m_PicNameID, isZeduv);
        // A cached copy completes inside this call, so when it is the last texture awaited, the
        // finish callback runs before LoadBackupTextures returns.
        if (ReadCached(path, isZeduv) is { } cached)
        {
            state.progress = 1;
            _CheckProgress(isOnStart: false);
            (state.texture, state.isLoading, state.isSuccess, state.isAbort) = (cached, false, true, false);
            _CheckFinish();
            return;
        }
        var url = NetUrlDefine.GetBackupImageDataTextureUrl(m_PicNameID, isZeduv);
        // Copied because the download ends later and ResetState empties the field.
        var picNameID = m_PicNameID;
        NetLoader.Instance.LoadTexture(url, LoadPriority.Independent, isBundle: false, markTextureNonReadable: isZeduv,
            (request, callbackIndex, _) => OnDownloaded(picNameID, isZeduv, path, request, callbackIndex),
            progress =>
            {
                state.progress = progress;
                _CheckProgress(isOnStart: false);
            }, -1);
    }

    /// <summary>A copy fetched earlier in this run; null when there is none, or it is empty or does not decode.</summary>
    static Texture? ReadCached(string path, bool isZeduv)
    {
        if (!App.Files.Exists(path) || App.Files.Length(path) == 0 || FileUtil.ReadAllBytes(path) is not { } file)
            return null;
        if (ImageCodec.Decode(file) is not { } texture)
        {
            Debuger.LogWarning($"GameStartLoadBackupAssetsCtrl: the stored backup texture does not decode, path = {path}");
            // Removing the broken file keeps it from being tried again; the null returned here
            // makes LoadTexture download a new copy to the same path.
            FileUtil.Delete(path);
            return null;
        }
        (texture.IsSmooth, texture.Repeats, texture.HasMipmaps) = (true, false, false);
        // Matches the download, where markTextureNonReadable is set for the colour texture alone;
        // the line texture keeps its pixels readable in both cases.
        if (isZeduv)
            texture.DropPixelsAfterUpload();
        return texture;
    }

    void OnDownloaded(string picNameID, bool isZeduv, string path, NetLoadRequest request, int callbackIndex)
    {
        var state = StateOf(isZeduv);
        // Three outcomes are recorded: an error is a failure or an abort, bytes together with a
        // texture are a success, and a reply that lacks either counts as a failure. An abort is
        // not logged, since it was asked for.
        if (!string.IsNullOrEmpty(request.error))
        {
            if (!request.isAbort)
            {
                Debuger.LogWarning($"GameStartLoadBackupAssetsCtrl: LoadTexture_{(isZeduv ? "Zeduv" : "Line")}(): NetLoad error! " +
                    $"picNameID = {picNameID}, url = {request.url.GetCurrentUrl()}, error = {request.error}");
            }
            (state.isLoading, state.isSuccess, state.isAbort) = (false, false, request.isAbort);
        }
        else if (request is { bytes: { } bytes, texture: { } texture })
        {
            // For a successful download, only the callback with index 0 stores the texture, writes
            // the file and counts towards the finish.
            if (callbackIndex != 0)
                return;
            texture.Name = picNameID + (isZeduv ? "_Zeduv(backup)" : "_Line(backup)");
            (texture.IsSmooth, texture.Repeats) = (true, false);
            // Keeps the bytes as downloaded, still encoded, which is the form ReadCached decodes.
            FileUtil.WriteAllBytes(path, bytes, checkMD5: false);
            (state.texture, state.isLoading, state.isSuccess, state.isAbort) = (texture, false, true, false);
        }
        else
            (state.isLoading, state.isSuccess, state.isAbort) = (false, false, false);
        _CheckFinish();
    }

    void _CheckProgress(bool isOnStart)
    {
        // Two wanted textures count half each: a cached line texture at 1 and a colour texture at
        // 0.4 give 0.5 + 0.2 = 0.7. A single one counts in full.
        var progress = (m_IsLoadLineTex, m_IsLoadZeduvTex) switch
        {
            (true, true) => 0.5f * m_StateInfo_LineTex.progress + 0.5f * m_StateInfo_ZeduvTex.progress,
            (true, false) => m_StateInfo_LineTex.progress,
            (false, true) => m_StateInfo_ZeduvTex.progress,
            _ => 0,
        };
        m_OnLoadProgress?.Invoke(progress, isOnStart);
    }

    void _CheckFinish()
    {
        if ((m_IsLoadLineTex && m_StateInfo_LineTex.isLoading) || (m_IsLoadZeduvTex && m_StateInfo_ZeduvTex.isLoading))
            return;
        var line = m_IsLoadLineTex ? ResultOf(m_StateInfo_LineTex) : null;
        var zeduv = m_IsLoadZeduvTex ? ResultOf(m_StateInfo_ZeduvTex) : null;
        // One aborted texture marks the whole request as aborted, even if the other arrived.
        var isAbortLoad = line?.resultType == ResultType.Abort || zeduv?.resultType == ResultType.Abort;
        // The results and the callback are taken out before ResetState clears them. Resetting
        // before the call also lets the callback start a new request, which a later reset would
        // wipe out.
        var onFinish = m_OnLoadFinish;
        ResetState();
        onFinish?.Invoke(line, zeduv, isAbortLoad);
    }

    static BackupTextureAssetLoadResult ResultOf(StateInfo state) => new()
    {
        texture = state.texture,
        resultType = state.isSuccess ? ResultType.Success : state.isAbort ? ResultType.Abort : ResultType.Failed,
    };

    void ResetState()
    {
        m_StateInfo_LineTex.Reset();
        m_StateInfo_ZeduvTex.Reset();
        (m_PicNameID, m_OnLoadFinish, m_OnLoadProgress, m_IsLoadLineTex, m_IsLoadZeduvTex) = ("", null, null, false, false);
    }

    sealed class StateInfo
    {
        public bool isLoading;
        public float progress;
        public bool isSuccess;
        public bool isAbort;
        public Texture? texture;

        /// <summary>
        /// The two objects are reused for each request, so progress must return to 0 or the next
        /// request would open with the old value.
        /// </summary>
        public void Reset() => (isLoading, progress, isSuccess, isAbort, texture) = (false, 0, false, false, null);
    }
}
