using System.Collections;

namespace Pallora.Game.Data.Caching;

/// <summary>The loaded bundles, by file name in lower case.</summary>
public sealed class ABCacheMgr : SceneSingleton<ABCacheMgr>
{
    readonly Dictionary<string, ABCache> m_BundleCacheDic = [];
    readonly Wait m_YieldWait_TickCaches = Wait.Seconds(1);

    public ABCache? GetBundleCache(string? bundleName) =>
        string.IsNullOrEmpty(bundleName) ? null : m_BundleCacheDic.GetValueOrDefault(bundleName.ToLowerInvariant());

    public ABCache? GetBundleCache(Bundle? bundle) => EntryOf(bundle).Value;

    /// <summary>Returns the entry of the name. An existing one is never replaced, because its assets may be on screen.</summary>
    public ABCache? CacheBundle(string bundleFileName, Bundle? bundle) => bundle.IsAlive()
        ? GetBundleCache(bundleFileName) ?? (m_BundleCacheDic[bundleFileName.ToLowerInvariant()] = new ABCache(bundle))
        : null;

    /// <summary>
    /// Gives back one reference, and unloads the bundle now if it was the last. False for a bundle that is not cached.
    /// </summary>
    public bool ReleaseBundleImmediate(Bundle? bundle)
    {
        if (EntryOf(bundle) is not (var name, { } cache))
            return false;
        cache.Release();
        if (cache.referenceCount == 0)
            Evict(name, cache);
        return true;
    }

    protected override void OnInit() => StartRoutine(TickCaches());

    KeyValuePair<string, ABCache> EntryOf(Bundle? bundle) =>
        m_BundleCacheDic.FirstOrDefault(entry => entry.Value.GetBundle() == bundle);

    IEnumerator TickCaches()
    {
        while (true)
        {
            yield return m_YieldWait_TickCaches;
            foreach (var (name, cache) in m_BundleCacheDic)
            {
                cache.Tick();
                if (cache.shouldRelease)
                    Evict(name, cache);
            }
        }
    }

    void Evict(string name, ABCache cache)
    {
        m_BundleCacheDic.Remove(name);
        cache.Destroy();
    }
}
