/*
 * Loads a picture's file and its scene bundle in parallel and merges the two results into a single
 * callback. Load resets the fields and starts both requests; the progress handlers note whether
 * each part comes from the network or from disk, and the finish handlers store what arrived and go
 * on to CheckFinish or CallFailed. The picture file is required, while a bundle that fails without
 * an abort is passed on as null. m_IsFinish and m_IsCallFailed mark a load as settled, after which
 * late arrivals are released. Caches belong to this class until the callback receives them.
 */
namespace Pallora.Game.Flow.Opening;

public sealed partial class GameStartLoader
{
    /// <summary>Loads an animated picture's file and its scene bundle at once, and answers once.</summary>
    public sealed class ImageDataAndAPSceneBundleLoader
    {
        /// <summary>
        /// Tracks one part, not the picture: None until its first progress report, Finish once it
        /// has ended in success or failure. It hides the picture-wide enum of the same name, which
        /// is therefore written out in full in this class.
        /// </summary>
        public enum LoadState { None, Loading_net, Loading_local, Finish }

        string m_PicNameID = "";
        bool m_IsStart_ImageData;
        bool m_IsStart_APSceneAsset;
        LoadProgressInfo m_ProgressInfo_ImageData;
        LoadProgressInfo m_ProgressInfo_APSceneAsset;
        IImageDataCache? m_ImageData;
        ABCache? m_APSceneBundle;
        Action<IImageDataCache?, ABCache?, bool>? m_OnFinishCallback;
        LoadState m_LoadState_ImageData;
        LoadState m_LoadState_APSceneAsset;
        bool m_IsFinish;
        bool m_IsAbort;
        bool m_IsCallFailed;

        /// <param name="onFinish">The file, the bundle (null when it could not be had), and whether the picture may open.</param>
        public void Load(string? picNameID, bool localOnly, Action<IImageDataCache?, ABCache?, bool>? onFinish)
        {
            // An empty id starts nothing, and onFinish is not called.
            if (string.IsNullOrEmpty(picNameID))
                return;
            (m_IsStart_ImageData, m_IsStart_APSceneAsset, m_ImageData, m_APSceneBundle) = (false, false, null, null);
            (m_LoadState_ImageData, m_LoadState_APSceneAsset) = (LoadState.None, LoadState.None);
            (m_IsFinish, m_IsAbort, m_IsCallFailed) = (false, false, false);
            (m_PicNameID, m_OnFinishCallback) = (picNameID, onFinish);
            APAnimationCtrl.InstanceNotAutoCreate?.ReleaseData(releaseScene: true, releaseBundle: true);
            // Set before the requests go out, because GameStartLoader.ForceStop picks its way of
            // aborting from this state.
            States.SetState(picNameID, GameStartLoadStateManager.LoadState.LoadingImageData_And_APSceneAssetbundle);
            Debuger.Log($"----_> start, loadState = {GameStartLoadStateManager.LoadState.LoadingImageData_And_APSceneAssetbundle}");
            DataMgr.Instance.LoadImageData(picNameID, OpeningPriority, localOnly, OnImageDataProgress, OnImageDataFinish, -1);
            DataMgr.Instance.LoadAssetbundle(AssetbundleType.APScene, picNameID, OpeningPriority, localOnly, OnBundleProgress,
                OnBundleFinish, -1);
        }

        /// <summary>Whether a part comes from the network, which may be abandoned.</summary>
        public bool CanAbort() => m_LoadState_ImageData == LoadState.Loading_net || m_LoadState_APSceneAsset == LoadState.Loading_net;

        /// <summary>The aborted loads answer with an abort, which ends the load with a failure.</summary>
        public void Abort()
        {
            if (m_IsAbort)
                return;
            // Set before the requests are aborted, so that a picture failure coming back neither
            // aborts the bundle again nor raises the failure phase.
            m_IsAbort = true;
            if (m_LoadState_ImageData is LoadState.Loading_net or LoadState.Loading_local)
                DataMgr.Instance.AbortImageDataLoading(m_PicNameID, m_LoadState_ImageData == LoadState.Loading_net);
            if (m_LoadState_APSceneAsset is LoadState.Loading_net or LoadState.Loading_local)
                DataMgr.Instance.AbortAPSceneAssetbundleLoading(m_PicNameID, m_LoadState_APSceneAsset == LoadState.Loading_net);
            CheckFinish();
        }

        /// <summary>Forgets the answer; whatever still arrives is let go.</summary>
        public void Drop()
        {
            m_OnFinishCallback = null;
            // Marks the load as answered: CheckFinish then releases late arrivals, and CallFailed
            // returns before it could write Idle over the state of a newer opening of the same
            // picture.
            m_IsCallFailed = true;
            ReleaseHeld();
        }

        static LoadState Started(LoadProgressInfo info) => info.isNet ? LoadState.Loading_net : LoadState.Loading_local;

        static string Where(LoadProgressInfo info) => info.isNet ? "Net" : "Local";

        void OnImageDataProgress(LoadProgressInfo info)
        {
            if (info.isOnStart)
            {
                (m_IsStart_ImageData, m_LoadState_ImageData) = (true, Started(info));
                Debuger.Log($"----_> start, LoadImageData: {Where(info)}");
            }
            m_ProgressInfo_ImageData = info;
            RaiseCombinedProgress(isFileStart: info.isOnStart);
        }

        void OnBundleProgress(LoadProgressInfo info)
        {
            if (info.isOnStart)
            {
                (m_IsStart_APSceneAsset, m_LoadState_APSceneAsset) = (true, Started(info));
                Debuger.Log($"----_> start, LoadAPSceneAsset: {Where(info)}");
            }
            m_ProgressInfo_APSceneAsset = info;
            // The bundle's start is passed on as ordinary progress. A second start event would
            // make LoadingCtrl restart its timer and report a network download twice.
            RaiseCombinedProgress(isFileStart: false);
        }

        void RaiseCombinedProgress(bool isFileStart)
        {
            // Until the picture file has started, its source is unknown, so bundle progress is
            // recorded but not shown. Afterwards each part counts for half: a file at 0.6 and a
            // bundle at 0.2 give 0.4.
            if (!m_IsStart_ImageData)
                return;
            var fromNet = m_ProgressInfo_ImageData.isNet;
            if (isFileStart)
                RaiseProgress(fromNet, isOnStart: true, 0);
            else
                RaiseProgress(fromNet, isOnStart: false,
                    0.5f * m_ProgressInfo_ImageData.progress + 0.5f * m_ProgressInfo_APSceneAsset.progress);
        }

        void OnImageDataFinish(IImageDataCache? cache, LoadResultType result, int callbackID)
        {
            m_LoadState_ImageData = LoadState.Finish;
            if (cache is not null)
            {
                m_ImageData = cache;
                CheckFinish();
                return;
            }
            LogFailure(result, m_PicNameID, nameof(ImageData));
            if (!IsAbort(result))
            {
                // Without the file there is nothing to open, so success is ruled out before the
                // bundle is aborted; a bundle that still arrives is released by CheckFinish.
                m_IsFinish = true;
                if (!m_IsAbort)
                {
                    if (m_LoadState_APSceneAsset is LoadState.Loading_net or LoadState.Loading_local)
                        DataMgr.Instance.AbortAPSceneAssetbundleLoading(m_PicNameID, m_LoadState_APSceneAsset == LoadState.Loading_net);
                    // Raised for real failures only. After an abort the player gets no error
                    // message.
                    RaisePhase(PaintInitProcessArgs.ProcessPhase.LoadImageDataFailed, IsFetchFailure(result));
                }
            }
            CallFailed();
        }

        void OnBundleFinish(ABCache? cache, LoadResultInfo info, int callbackID)
        {
            m_LoadState_APSceneAsset = LoadState.Finish;
            if (cache is not null)
            {
                m_APSceneBundle = cache;
                CheckFinish();
                return;
            }
            // A missing or broken bundle does not end the opening: CheckFinish answers with a null
            // bundle and the picture can still open. An aborted bundle fails the whole load.
            if (!IsAbort(info.resultType))
            {
                CheckFinish();
                return;
            }
            LogFailure(info.resultType, m_PicNameID, "APAssetbundle");
            CallFailed();
        }

        void CheckFinish()
        {
            if (m_IsCallFailed || m_IsFinish)
            {
                ReleaseHeld();
                return;
            }
            // Each finish handler calls in here, so the first part to end returns at this point
            // and the second one gives the answer.
            if (m_LoadState_ImageData != LoadState.Finish || m_LoadState_APSceneAsset != LoadState.Finish)
                return;
            // An abort that found nothing in flight is answered here, once both parts have come in.
            if (m_IsAbort || m_ImageData is null)
            {
                CallFailed();
                return;
            }
            m_IsFinish = true;
            // The fields are emptied before the callback because ownership passes to the receiver;
            // a later Drop or Abort must not release caches that are in use.
            var (imageData, bundle) = (m_ImageData, m_APSceneBundle);
            (m_ImageData, m_APSceneBundle) = (null, null);
            m_OnFinishCallback?.Invoke(imageData, bundle, true);
        }

        void CallFailed()
        {
            // Comes before the check for an earlier answer, so a repeated call still releases
            // whatever has been stored since.
            ReleaseHeld();
            if (m_IsCallFailed)
                return;
            m_IsCallFailed = true;
            States.SetState(m_PicNameID, GameStartLoadStateManager.LoadState.Idle);
            m_OnFinishCallback?.Invoke(null, null, false);
        }

        void ReleaseHeld()
        {
            m_ImageData?.Release();
            m_APSceneBundle?.Release();
            (m_ImageData, m_APSceneBundle) = (null, null);
        }
    }
}
