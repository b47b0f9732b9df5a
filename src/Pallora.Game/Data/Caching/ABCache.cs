/*
 * Wraps a loaded bundle and remembers the assets taken from it, so that later requests for a name
 * skip the load. ABCacheMgr creates the entry, ticks it and destroys it once shouldRelease is
 * true.
 */
using System.Collections;

namespace Pallora.Game.Data.Caching;

/// <summary>A cached bundle. Its assets live as long as it does.</summary>
public sealed class ABCache(Bundle bundle) : CacheEntry(ReleaseDelay)
{
    const float ReleaseDelay = 2;

    readonly Dictionary<string, Asset> m_AssetCacheDic = [];
    Bundle? m_Bundle = bundle;

    public int asyncLoadAssetsRequestCount { get; private set; }
    /// <summary>
    /// A load in progress holds the bundle back even when the two-second delay has passed.
    /// </summary>
    public bool shouldRelease => releaseFlag && asyncLoadAssetsRequestCount == 0;

    public Bundle? GetBundle() => m_Bundle;

    public string GetBundleName() => m_Bundle?.Name ?? "";

    public IReadOnlyList<string>? GetAllAssetNames() => m_Bundle?.AssetNames;

    /// <summary>Answers null when there is no such asset, and at once when it has been loaded before.</summary>
    public void LoadAssetAsync<T>(string name, Action<T?>? onFinish) where T : Asset, IBundled<T> =>
        CoroutineCtrl.DoCoroutine(LoadAsset(name, onFinish));

    public void Destroy()
    {
        m_AssetCacheDic.Clear();
        m_Bundle?.Destroy();
        m_Bundle = null;
    }

    IEnumerator LoadAsset<T>(string name, Action<T?>? onFinish) where T : Asset, IBundled<T>
    {
        // An asset cached under this name as another type counts as missing and is loaded again as
        // T. After Destroy, nothing is loaded and the callback gets null.
        if (m_Bundle is not null && m_AssetCacheDic.GetValueOrDefault(name) is not T)
        {
            asyncLoadAssetsRequestCount++;
            var load = m_Bundle.LoadAsync<T>(name);
            yield return load;
            asyncLoadAssetsRequestCount--;
            // A failed load is not remembered, so the next request tries again.
            if (load.Result.IsAlive())
                m_AssetCacheDic[name] = load.Result;
        }
        onFinish?.Invoke(m_AssetCacheDic.GetValueOrDefault(name) as T);
    }
}
