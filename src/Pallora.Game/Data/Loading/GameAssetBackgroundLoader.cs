using System.Collections;

namespace Pallora.Game.Data.Loading;

/// <summary>
/// Fetches what the player is likely to need soon, one item of each kind at a time, and keeps trying what fails, with a pause
/// that doubles with each failure in a row, so that an item that keeps failing is asked for a few times a minute at most.
/// </summary>
public sealed class GameAssetBackgroundLoader : SceneSingleton<GameAssetBackgroundLoader>
{
    const float SceneRetryPause = 10, ImageRetryPause = 3, ImageDataRetryPause = 5;
    const float LongestRetryPause = 60;

    readonly SerialQueue<string> m_ImageIconLoadQueue =
        new(ImageRetryPause, static (name, onFinish) => DataMgr.Instance.LoadImageIconFromNetInBackground(name, onFinish));

    readonly SerialQueue<NetUIImageLoadInfo> m_NetUIImageLoadQueue = new(ImageRetryPause,
        static (image, onFinish) => DataMgr.Instance.LoadNetUIImageFromNetInBackground(image.imageNameID, image.sType, onFinish));

    readonly SerialQueue<string> m_ImageDataLoadQueue =
        new(ImageDataRetryPause, static (name, onFinish) => DataMgr.Instance.LoadImageDataFromNetInBackground(name, onFinish));

    /// <summary>Set from a start until its stop.</summary>
    Routine? m_Coroutine_AssetBundleLoadProcess;

    string? m_PicNameID;
    bool m_IsAPSceneBundleLoading;
    ABCache? m_APSceneBundleCache;

    /// <summary>
    /// Gets a picture's scene bundle and holds it until the stop. Does nothing while another is wanted or held.
    /// </summary>
    public void StartLoadAPSceneBundle(string? picNameID)
    {
        if (m_Coroutine_AssetBundleLoadProcess is not null)
            return;
        m_PicNameID = picNameID;
        m_Coroutine_AssetBundleLoadProcess = StartRoutine(AssetBundleLoadProcess());
    }

    public void StopLoadAPSceneBundleAndRelease()
    {
        m_Coroutine_AssetBundleLoadProcess?.Stop();
        m_Coroutine_AssetBundleLoadProcess = null;
        if (m_IsAPSceneBundleLoading)
            DataMgr.InstanceNotAutoCreate?.AbortAPSceneAssetbundleLoading(m_PicNameID, isNet: true);
        m_APSceneBundleCache?.Release();
        (m_IsAPSceneBundleLoading, m_APSceneBundleCache, m_PicNameID) = (false, null, null);
    }

    public void LoadImageIcon(string? picNameID)
    {
        if (!string.IsNullOrEmpty(picNameID) && !m_ImageIconLoadQueue.Items.Contains(picNameID))
            m_ImageIconLoadQueue.Add(picNameID, this);
    }

    public void LoadNetUIImage(string? imageNameID, PicSourceType sType)
    {
        if (!string.IsNullOrEmpty(imageNameID) && !m_NetUIImageLoadQueue.Items.Any(image => image.imageNameID == imageNameID))
            m_NetUIImageLoadQueue.Add(new NetUIImageLoadInfo(imageNameID, sType), this);
    }

    public void LoadImageData(string? picNameID)
    {
        if (!string.IsNullOrEmpty(picNameID))
            m_ImageDataLoadQueue.Add(picNameID, this);
    }

    protected override void OnInit() { }

    IEnumerator AssetBundleLoadProcess()
    {
        while (true)
        {
            yield return null;
            _LoadAPSceneBundle();
            while (m_IsAPSceneBundleLoading)
                yield return null;
            if (m_APSceneBundleCache is not null)
                yield break;
            yield return Wait.Seconds(ScenePauseAfterFailure());
        }
    }

    /// <summary>
    /// Asks again only once the network loader would try the download again, so that a damaged or missing bundle is fetched no
    /// more often than its back-off allows; without the server's word on it, seldom.
    /// </summary>
    float ScenePauseAfterFailure()
    {
        if (DataHelper.GetPicAssetConfig(m_PicNameID) is null || m_PicNameID is null)
            return LongestRetryPause;
        var cooling = NetUrlDefine.GetAssetbundleUrl(AssetbundleType.APScene, m_PicNameID) is { } url
            ? NetLoader.InstanceNotAutoCreate?.GetCoolingSeconds(url) ?? 0 : 0;
        return Math.Clamp((float)cooling, SceneRetryPause, LongestRetryPause);
    }

    void _LoadAPSceneBundle()
    {
        var asker = m_Coroutine_AssetBundleLoadProcess;
        m_IsAPSceneBundleLoading = true;
        DataMgr.Instance.LoadAssetbundle(
            AssetbundleType.APScene, m_PicNameID, LoadPriority.Immediate, localOnly: false, null, OnReply);

        void OnReply(ABCache? cache, LoadResultInfo result, int callbackID)
        {
            // A stop aborts only a download, so a local load still answers after it.
            if (asker == m_Coroutine_AssetBundleLoadProcess)
                (m_APSceneBundleCache, m_IsAPSceneBundleLoading) = (cache, false);
            else
                cache?.Release();
        }
    }

    readonly record struct NetUIImageLoadInfo(string imageNameID, PicSourceType sType);

    /// <summary>Loads its head; one that fails goes to the back, so that it blocks no other.</summary>
    sealed class SerialQueue<T>(float retryPause, Action<T, Action<bool>> load)
    {
        Routine? routine;

        public Queue<T> Items { get; } = [];

        public void Add(T item, Component host)
        {
            Items.Enqueue(item);
            if (routine is not { IsRunning: true })
                routine = host.StartRoutine(Drain());
        }

        IEnumerator Drain()
        {
            yield return null;
            var failures = 0;
            while (Items.TryPeek(out var item))
            {
                bool? isLoaded = null;
                load(item, success => isLoaded = success);
                while (isLoaded is null)
                    yield return null;
                Items.Dequeue();
                if (isLoaded == false)
                {
                    Items.Enqueue(item);
                    yield return Wait.Seconds(MathF.Min(LongestRetryPause, retryPause * MathF.Pow(2, failures++)));
                }
                else
                {
                    failures = 0;
                }
                yield return null;
            }
        }
    }
}
