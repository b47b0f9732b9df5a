/*
 * Listens to the UIBridge events from OnInit until OnDestroy and passes each request to the
 * manager that carries it out. Entering and repainting a picture both end in StartGame. Leaving
 * the loading window is the one request with an answer: MayLeaveLoading decides by the picture's
 * load state, aborts what can be aborted, and the result goes back through the callback in the
 * arguments.
 */
namespace Pallora.Game.Flow.Logic;

using LoadState = GameStartLoadStateManager.LoadState;

/// <summary>The game's side of the screens' requests: it opens and repaints pictures, deletes progress and quits.</summary>
public sealed class GameLogicCtrl : SceneSingleton<GameLogicCtrl>
{
    public void StartGame(string? picNameID, bool localOnly) => GameStartCtrl.Instance.StartGame(picNameID, localOnly);

    public void OnClickEnterGame(ClickEnterGameArgs args) => StartGame(args.nameId, localOnly: false);

    /// <summary>Deletes the progress first, so that the new opening finds no steps and starts from a blank picture.</summary>
    public void OnClickRePaint(ClickRePaintArgs args)
    {
        // The texture cache is kept, since the same picture is opened again at once;
        // OnClickDeleteMyPaint drops it as well.
        DataHelper.DeletePicSaveData(args.nameId, deletePicProgressData: true, deleteTexCache: false);
        StartGame(args.nameId, localOnly: false);
    }

    public void OnClickDeleteMyPaint(ClickDeleteMyPaintArgs args) =>
        DataHelper.DeletePicSaveData(args.picName, deletePicProgressData: true, deleteTexCache: true);

    /// <summary>A download may be abandoned from the loading window; a local read or the processing may not.</summary>
    public void OnRequestExitLoadingView(RequestExitLoadingViewArgs args)
    {
        // This is more than a question: on a true answer the load may already have been aborted,
        // even if no reply callback is set.
        var mayLeave = MayLeaveLoading(args.picName);
        args.onResultReply?.Invoke(mayLeave);
    }

    public void OnApplicationQuitBtnClick(ApplicationQuiteBtnClickArgs args) => GameSystem.Instance.QuitGame();

    protected override void OnInit() => RegisterEvent();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveEvent();
    }

    /// <summary>
    /// Returns whether the window may close, and aborts the running download before it says yes. A
    /// refusal leaves the load untouched.
    /// </summary>
    static bool MayLeaveLoading(string picName)
    {
        var state = GameStartLoadStateManager.Instance.GetState(picName);
        switch (state)
        {
            case LoadState.StartLoadingImageData or LoadState.LoadingImageDataFromLocal or LoadState.LoadingAPSceneAssetbundleFromLocal:
                WarnRefused(state);
                return false;
            case LoadState.LoadingImageDataFromNet:
                DataMgr.Instance.AbortImageDataLoading(picName, isNet: true);
                return true;
            case LoadState.LoadingAPSceneAssetbundleFromNet:
                DataMgr.Instance.AbortAPSceneAssetbundleLoading(picName, isNet: true);
                return true;
            // Two loads share this state, so the picture's loader has to say whether they can be
            // stopped. Without a loader there is nothing to abort and the player may leave.
            case LoadState.LoadingImageData_And_APSceneAssetbundle:
                if (GameStartCtrl.Instance.GetLoader(picName) is not { } loader)
                    return true;
                // Asked before the abort, so that a refusal does not leave the loads half stopped.
                if (!loader.CanAbortImageDataAndAPSceneBundleLoading())
                {
                    WarnRefused(state);
                    return false;
                }
                loader.AbortImageDataAndAPSceneBundleLoading();
                return true;
            case LoadState.LoadingBackupTextures:
                // The loader is disposed once its own loads are done, so the fetch is aborted whether or not it is found.
                if (GameStartCtrl.Instance.GetLoader(picName) is { } backupLoader)
                    backupLoader.AbortBackupTexturesLoading();
                else
                    GameStartLoadBackupAssetsCtrl.InstanceNotAutoCreate?.Abort();
                return true;
            case LoadState.ProcessingImageData:
                Debuger.LogWarning("正在处理图片数据, 此时不应该允许在Loading页面点击返回!");
                return false;
            // In the remaining states there is nothing to abort here, so the window may close.
            default:
                return true;
        }
    }

    static void WarnRefused(LoadState state) => Debuger.LogWarning($"loadState = {state}, 此时不应该允许在Loading页面点击返回!");

    /// <summary>
    /// Each handler added here needs its counterpart in RemoveEvent, or UIBridge would go on
    /// calling this object after it is destroyed.
    /// </summary>
    void RegisterEvent()
    {
        UIBridge.onClickEnterGame += OnClickEnterGame;
        UIBridge.onClickRePaint += OnClickRePaint;
        UIBridge.onClickDeleteMyPaint += OnClickDeleteMyPaint;
        UIBridge.onRequestExitLoadingView += OnRequestExitLoadingView;
        UIBridge.onApplicationQuitBtnClick += OnApplicationQuitBtnClick;
    }

    void RemoveEvent()
    {
        UIBridge.onClickEnterGame -= OnClickEnterGame;
        UIBridge.onClickRePaint -= OnClickRePaint;
        UIBridge.onClickDeleteMyPaint -= OnClickDeleteMyPaint;
        UIBridge.onRequestExitLoadingView -= OnRequestExitLoadingView;
        UIBridge.onApplicationQuitBtnClick -= OnApplicationQuitBtnClick;
    }
}
