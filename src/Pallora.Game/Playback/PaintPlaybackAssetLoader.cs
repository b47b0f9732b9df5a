/*
 * Fetches a replay's picture data and then, if asked, its scene bundle, one after the other, and
 * answers once with both. Load wraps each request in its own agent, which carries the state and
 * the abort flag through the DataMgr callbacks. Whatever reaches onFinish is the receiver's to
 * release; after an abort the agent releases what arrives and onFinish is not called.
 */
namespace Pallora.Game.Playback;

/// <summary>Loads what a replay needs: the picture file and, for an animated picture, its scene bundle. One load is current.</summary>
public sealed class PaintPlaybackAssetLoader : Singleton<PaintPlaybackAssetLoader>
{
    PBLoaderAgent? m_CurrentLoaderAgent;

    /// <param name="onFinish">The picture file's cache entry, null when it could not be had, and the bundle's, when wanted and had.</param>
    public void Load(string? picNameID, bool shouldLoadAPScene, Action<IImageDataCache?, ABCache?>? onFinish)
    {
        if (shouldLoadAPScene)
            APAnimationCtrl.InstanceNotAutoCreate?.ReleaseData(releaseScene: true, releaseBundle: true);
        var agent = new PBLoaderAgent();
        // Set before the agent starts, because an empty id answers inside the call below and the
        // callback must find its agent here to clear it.
        m_CurrentLoaderAgent = agent;
        agent.Load(picNameID, shouldLoadAPScene, (imageData, bundle) =>
        {
            // A late answer from an earlier agent must not clear a newer one. Clearing comes
            // before onFinish, so a load started from there keeps its agent.
            if (m_CurrentLoaderAgent == agent)
                m_CurrentLoaderAgent = null;
            onFinish?.Invoke(imageData, bundle);
        });
    }

    /// <summary>The current load answers nothing, and lets go of what it still receives.</summary>
    public void StopLoading()
    {
        m_CurrentLoaderAgent?.Abort();
        m_CurrentLoaderAgent = null;
    }

    public sealed class PBLoaderAgent
    {
        public enum State { None, LoadImageData, LoadAPSceneBundle, Finish }

        State m_State;
        bool m_IsAbort;
        string m_CurrentPicNameID = "";

        public string currentPicNameID => m_CurrentPicNameID;
        public State CurrentState => m_State;

        /// <summary>
        /// Only raises a flag: the request under way runs on, and its callback reads the flag when
        /// it arrives.
        /// </summary>
        public void Abort() => m_IsAbort = true;

        public void Load(string? picNameID, bool shouldLoadAPScene, Action<IImageDataCache?, ABCache?> onFinish)
        {
            m_CurrentPicNameID = picNameID ?? "";
            // Answers at once with two nulls, leaving the state at None.
            if (string.IsNullOrEmpty(picNameID))
            {
                onFinish(null, null);
                return;
            }
            m_State = State.LoadImageData;
            DataMgr.Instance.LoadImageDataWithLoadType(picNameID, LoadPriority.High, ImageDataLoadType.NoNeedUpdate,
                (imageData, _, _) => OnImageData(imageData, shouldLoadAPScene, onFinish));
        }

        void OnImageData(IImageDataCache? imageData, bool shouldLoadAPScene, Action<IImageDataCache?, ABCache?> onFinish)
        {
            // Aborted while the picture loaded: the bundle is never requested.
            if (m_IsAbort)
            {
                m_State = State.Finish;
                imageData?.Release();
                return;
            }
            if (imageData is null)
            {
                m_State = State.Finish;
                Debuger.LogWarning($"找不到图片的picFile，请确认图片id是否正确，id = {m_CurrentPicNameID}");
                onFinish(null, null);
                return;
            }
            if (!shouldLoadAPScene)
            {
                m_State = State.Finish;
                onFinish(imageData, null);
                return;
            }
            m_State = State.LoadAPSceneBundle;
            DataMgr.Instance.LoadAssetbundle(AssetbundleType.APScene, m_CurrentPicNameID, LoadPriority.High,
                AssetbundleLoadType.NoNeedUpdate, null, (bundle, _, _) =>
                {
                    m_State = State.Finish;
                    // The picture has been held since the first step, so an abort here must
                    // release both.
                    if (m_IsAbort)
                    {
                        imageData.Release();
                        bundle?.Release();
                        return;
                    }
                    // A null bundle still delivers the picture.
                    onFinish(imageData, bundle);
                });
        }
    }
}
