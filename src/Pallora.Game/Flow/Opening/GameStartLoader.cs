/*
 * Takes one picture from request to painting. StartGame loads either the file alone or, for an
 * animated picture, the file and bundle through ImageDataAndAPSceneBundleLoader; both ways end in
 * TryEnterGameOnFinishLoad, which releases the caches of a stopped opening or lets _DoEnterGame
 * configure and start the engine. The engine then reports on its textures to onProcessTexFinish.
 * Progress is written to the shared GameStartLoadStateManager, which ForceStop reads to decide
 * what to abort, so each step must set its state. Screens hear of phases and progress through the
 * GameResponse events.
 */
namespace Pallora.Game.Flow.Opening;

using LoadState = GameStartLoadStateManager.LoadState;

/// <summary>
/// Opens one picture: loads its file, and for an animated picture its scene bundle beside it, reports the progress, and hands
/// both to the painting engine. A black texture after processing starts the recovery with backup textures.
/// </summary>
public sealed partial class GameStartLoader(string picNameID)
{
    const LoadPriority OpeningPriority = LoadPriority.Immediate;
    const int HitRadius = 51, WideHitRadius = 102;

    readonly string m_PicNameID = picNameID;
    ImageDataAndAPSceneBundleLoader? m_ImageDataAndAPSceneBundleLoader;
    bool m_IsFinishLoad;
    /// <summary>
    /// StartGame does not clear this, so once stopped, this loader releases whatever it loads
    /// instead of entering it.
    /// </summary>
    bool m_IsForceStopped;
    /// <summary>
    /// Taken from the start report and reused for the progress reports that follow it.
    /// </summary>
    bool m_IsLoadFromNet;

    static GameStartLoadStateManager States => GameStartLoadStateManager.Instance;

    public string GetPicNameID() => m_PicNameID;

    /// <summary>The loads have ended, with the picture, a failure or an abort.</summary>
    public bool CanDispose() => m_IsFinishLoad;

    /// <summary>Forgets the loads. What the painting engine has taken over stays with it.</summary>
    public void Dispose() => m_ImageDataAndAPSceneBundleLoader = null;

    public void StartGame(bool localOnly)
    {
        m_IsFinishLoad = false;
        RaisePhase(PaintInitProcessArgs.ProcessPhase.LoadImageData);
        // A picture without data compares as not true and takes the plain path.
        var isAnimated = DataHelper.GetGenericPicData(m_PicNameID)?.GetIsAPPic() == true;
        States.SetState(m_PicNameID, LoadState.StartLoadingImageData);
        if (!isAnimated)
        {
            DataMgr.Instance.LoadImageData(m_PicNameID, OpeningPriority, localOnly, OnImageDataProgress, OnImageDataFinish, -1);
            return;
        }
        // The previous loader is silenced before it is replaced; otherwise its late answer would
        // reach OnSideBySideFinish and be taken for that of the new load.
        m_ImageDataAndAPSceneBundleLoader?.Drop();
        m_ImageDataAndAPSceneBundleLoader = new ImageDataAndAPSceneBundleLoader();
        m_ImageDataAndAPSceneBundleLoader.Load(m_PicNameID, localOnly, OnSideBySideFinish);
    }

    /// <summary>
    /// Stops the opening. A download is aborted; a local read runs to its end, and then the picture is let go rather than
    /// entered, since a newer opening is waiting for the engine.
    /// </summary>
    public void ForceStop()
    {
        if (m_IsForceStopped)
            return;
        m_IsForceStopped = true;
        // Once the loads have ended there is nothing left to abort, and the picture may already be
        // with the engine.
        if (m_IsFinishLoad)
            return;
        // A local read of the file alone has no case here: it runs on, and
        // TryEnterGameOnFinishLoad releases its result.
        switch (States.GetState(m_PicNameID))
        {
            case LoadState.LoadingImageData_And_APSceneAssetbundle:
                // CanAbort is true as soon as one part is a download, and Abort then stops both.
                // With a local file and a bundle from the network, the local read is aborted too.
                if (GameStartCtrl.Instance.GetLoader(m_PicNameID)?.m_ImageDataAndAPSceneBundleLoader is { } sideBySide
                    && sideBySide.CanAbort())
                    sideBySide.Abort();
                break;
            case LoadState.LoadingAPSceneAssetbundleFromNet:
                DataMgr.Instance.AbortAPSceneAssetbundleLoading(m_PicNameID, isNet: true);
                break;
            case LoadState.LoadingImageDataFromNet:
                DataMgr.Instance.AbortImageDataLoading(m_PicNameID, isNet: true);
                break;
        }
    }

    /// <summary>
    /// Answers true when no side-by-side load exists, since nothing then stands in the way of an
    /// abort.
    /// </summary>
    public bool CanAbortImageDataAndAPSceneBundleLoading() => m_ImageDataAndAPSceneBundleLoader?.CanAbort() ?? true;

    public void AbortImageDataAndAPSceneBundleLoading() => m_ImageDataAndAPSceneBundleLoader?.Abort();

    public void AbortBackupTexturesLoading() => GameStartLoadBackupAssetsCtrl.InstanceNotAutoCreate?.Abort();

    static void RaisePhase(PaintInitProcessArgs.ProcessPhase phase, bool isFetchFailure = false) =>
        GameResponse.Paint.onPaintInitProcess?.Invoke(new() { phase = phase, isFetchFailure = isFetchFailure });

    static void RaiseProgress(bool isLoadFromNet, bool isOnStart, float progress) =>
        GameResponse.Load.onImageDataLoadProgress?.Invoke(
            new() { isLoadFromNet = isLoadFromNet, isOnStart = isOnStart, progress = progress });

    /// <summary>
    /// Aborts are requested, so they go to the ordinary log; timeouts, network errors and all
    /// remaining results are warnings. Only the abort lines use the text in what.
    /// </summary>
    static void LogFailure(LoadResultType result, string picNameID, string what)
    {
        switch (result)
        {
            case LoadResultType.Failed_NetLoadingTimeout:
                Debuger.LogWarning($"加载失败，网络加载超时，id = {picNameID}");
                break;
            case LoadResultType.Failed_NetLoadingError:
                Debuger.LogWarning($"加载失败，网络加载出错，id = {picNameID}");
                break;
            case LoadResultType.Failed_NetLoadingAbort:
                Debuger.Log($"网络加载主动中断({what})，id = {picNameID}");
                break;
            case LoadResultType.Failed_LocalLoadingAbort:
                Debuger.Log($"本地加载主动中断({what})，id = {picNameID}");
                break;
            default:
                Debuger.LogWarning($"加载失败，请确认图片id是否正确，id = {picNameID}");
                break;
        }
    }

    static bool IsAbort(LoadResultType result) =>
        result is LoadResultType.Failed_NetLoadingAbort or LoadResultType.Failed_LocalLoadingAbort;

    /// <summary>Whether the picture file could not be downloaded, rather than read.</summary>
    static bool IsFetchFailure(LoadResultType result) =>
        result is LoadResultType.Failed_NetLoadingError or LoadResultType.Failed_NetLoadingTimeout;

    void OnImageDataProgress(LoadProgressInfo info)
    {
        if (!info.isOnStart)
        {
            RaiseProgress(m_IsLoadFromNet, isOnStart: false, info.progress);
            return;
        }
        // The first report decides the state, and with it whether ForceStop may abort: only
        // LoadingImageDataFromNet is aborted there.
        m_IsLoadFromNet = info.isNet;
        var state = info.isNet ? LoadState.LoadingImageDataFromNet : LoadState.LoadingImageDataFromLocal;
        States.SetState(m_PicNameID, state);
        RaiseProgress(info.isNet, isOnStart: true, 0);
        Debuger.Log($"----_> start, loadState = {state}");
    }

    void OnImageDataFinish(IImageDataCache? cache, LoadResultType result, int callbackID)
    {
        m_IsFinishLoad = true;
        if (cache is not null)
        {
            TryEnterGameOnFinishLoad(cache, null);
            return;
        }
        LogFailure(result, m_PicNameID, nameof(ImageData));
        // An abort skips the phase, because LoadingCtrl answers it with an error message and
        // closes the window.
        if (!IsAbort(result))
            RaisePhase(PaintInitProcessArgs.ProcessPhase.LoadImageDataFailed, IsFetchFailure(result));
        States.SetState(m_PicNameID, LoadState.Idle);
    }

    void OnSideBySideFinish(IImageDataCache? imageData, ABCache? apSceneBundle, bool canEnterGame)
    {
        m_IsFinishLoad = true;
        // No phase is raised here: the side-by-side loader has already raised it for a real
        // failure, and an abort stays silent.
        if (!canEnterGame)
        {
            m_ImageDataAndAPSceneBundleLoader = null;
            States.SetState(m_PicNameID, LoadState.Idle);
            return;
        }
        TryEnterGameOnFinishLoad(imageData, apSceneBundle);
    }

    void TryEnterGameOnFinishLoad(IImageDataCache? imageData, ABCache? apSceneBundle)
    {
        // The last check before the engine. It catches loads that ForceStop could not abort, and
        // since nobody else holds the caches yet, they are released here.
        if (m_IsForceStopped)
        {
            Debuger.Log($"已停止的加载不再进入填色，id = {m_PicNameID}");
            imageData?.Release();
            apSceneBundle?.Release();
            States.SetState(m_PicNameID, LoadState.Idle);
            return;
        }
        _DoEnterGame(m_PicNameID, imageData, apSceneBundle);
    }

    /// <summary>
    /// Checks everything that can refuse the picture before touching shared state, so each early
    /// exit only has to release both caches and call FailOpening. After that the order matters:
    /// settings and caches first, then the engine's configuration, and StartPaint last.
    /// </summary>
    void _DoEnterGame(string picNameID, IImageDataCache? imageDataCache, ABCache? apSceneBundle)
    {
        var imageData = imageDataCache?.GetImageData();
        if (string.IsNullOrEmpty(picNameID) || imageData is null)
        {
            Release(imageDataCache, apSceneBundle);
            Debuger.LogError($"_DoEnterGame error! picNameID = {picNameID}, imageData = {imageData}");
            FailOpening();
            return;
        }
        // The engine holds one picture at a time, so anything but None refuses this one and leaves
        // the running picture alone.
        if (PaintCtrl.Instance.CurrentState != PaintCtrl.State.None)
        {
            Release(imageDataCache, apSceneBundle);
            Debuger.LogWarning($"_DoEnterGame: the painting engine is busy with another picture, picNameID = {picNameID}");
            FailOpening();
            return;
        }
        var picture = DataHelper.GetGenericPicData(picNameID);
        // An animated picture without its bundle still opens, as a plain one, while the bundle is
        // requested in the background.
        if (picture?.GetIsAPPic() == true && apSceneBundle is null)
        {
            var why = DataMgr.Instance.GetSceneBundleFailure(picNameID) ?? "it is missing or damaged";
            Debuger.LogWarning($"animated scene of {picNameID}: its bundle {PathDefine.GetAssetbundleFileName(AssetbundleType.APScene, picNameID)} "
                + $"cannot be had, {why}; it paints as a plain picture");
            GameAssetBackgroundLoader.Instance.StartLoadAPSceneBundle(picNameID);
        }
        States.SetState(picNameID, LoadState.ProcessingImageData);
        DataCacheHelper.ClearPicCache_OnStartPaint(picNameID);
        ApplyPaintSettings(picture);
        // From here on GameStartCtrl keeps both caches, and this method no longer releases them.
        GameStartCtrl.Instance.KeepOpenPicture(imageDataCache, apSceneBundle);

        var engine = PaintCtrl.Instance;
        engine.SetHighlightTexture(GlobalData.paintHighlightTextureName);
        engine.SetHighlightTextureZeduv(GlobalData.paintHighlightZeduv);
        engine.Show();
        engine.SetConfig(imageData, picNameID);
        // The cache can exist without a usable bundle inside, so the content is tested and not
        // just the reference.
        if (apSceneBundle?.GetBundle() is not null)
            engine.SetAPScene(apSceneBundle);
        engine.StartPaint((lineTexBlack, zeduvTexBlack) =>
            onProcessTexFinish(imageData, apSceneBundle, lineTexBlack, zeduvTexBlack));
    }

    static void ApplyPaintSettings(IPicData? picture)
    {
        PaintSetting.roomNumberShowType = RoomNumberShowType.AlwaysShowBigNumber;
        PaintSetting.AllowPaintTween = UIConfigHelper.GetFillAnimationSwitch();
        // With the server switch on the radius is 51, otherwise 102.
        PaintSetting.paintHitCheckRadius = ServerConfigHelper.GetColoring_Experience_Optimize() ? HitRadius : WideHitRadius;
        // Null is passed when the switch is off or the picture is unknown, so the call is made
        // either way and no value from the previous picture is passed along.
        PaintSetting.ApplyBgGrayFactorConfig(
            ServerConfigHelper.GetAllowUseGrayBgInPaint() && picture is not null ? picture.GetBgGrayStr() : null);
    }

    bool onProcessTexFinish(ImageData imageData, ABCache? apSceneBundle, bool lineTexBlack, bool zeduvTexBlack)
    {
        // One black texture is enough for recovery: a good line texture with a black zeduv texture
        // returns false. True tells the engine that painting goes ahead.
        if (!lineTexBlack && !zeduvTexBlack)
        {
            States.SetState(m_PicNameID, LoadState.Painting);
            Debuger.Log("开始填色，图片正常");
            return true;
        }
        // The engine is still inside its own start; it is taken down on the next frame.
        CoroutineCtrl.DelayDoActionNextFrame(() => RecoverWithBackupTextures(imageData, apSceneBundle, lineTexBlack, zeduvTexBlack));
        return false;
    }

    /// <summary>Ends an opening that cannot go on, so that the loading window closes and the next opening may start.</summary>
    void FailOpening()
    {
        // Used when the file did arrive but could not be entered, so the phase goes out without
        // isFetchFailure and the player sees the general message. Idle is set first, so that
        // handlers of the phase already find the picture idle.
        m_IsFinishLoad = true;
        States.SetState(m_PicNameID, LoadState.Idle);
        RaisePhase(PaintInitProcessArgs.ProcessPhase.LoadImageDataFailed);
    }

    static void Release(IImageDataCache? imageData, ABCache? apSceneBundle)
    {
        imageData?.Release();
        apSceneBundle?.Release();
    }
}
