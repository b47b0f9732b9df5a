/*
 * Loads assets a frame after they are asked for, into the cache that Load uses too. LoadAsync
 * joins requests for one path in an AssetLoadInfo, and only the first of them starts
 * LoadInNextFrame, which calls back all that joined. LoadMultiAsync sends its paths through
 * LoadAsync by way of a MultiAssetLoader.
 */
using System.Collections;

namespace Pallora.Game.Foundation.Resources;

public sealed partial class ResourceMgr
{
    readonly Dictionary<string, AssetLoadInfo> m_LoadingAssetDic = [];

    /// <summary>Answers at once from the cache, otherwise in the next frame. Requests for one path share one load.</summary>
    public void LoadAsync<T>(string? path, Action<T?>? onFinish, Action<float>? onProgress = null) where T : Asset, IPackaged<T>
    {
        if (string.IsNullOrEmpty(path))
        {
            onFinish?.Invoke(null);
            return;
        }
        if (Cached(path) is { } cached)
        {
            onProgress?.Invoke(1);
            onFinish?.Invoke(cached as T);
            return;
        }
        var isNew = m_LoadingAssetDic.TryAdd(path, new AssetLoadInfo());
        var load = m_LoadingAssetDic[path];
        // The first request's type decides what is loaded; a joined request gets null if the asset
        // is not of its own type.
        load.m_OnFinish += asset => onFinish?.Invoke(asset as T);
        load.m_OnProgress += onProgress;
        if (isNew)
            StartRoutine(LoadInNextFrame<T>(path, load));
    }

    /// <summary>Loads each path for its own callback. With no paths nothing is called at all.</summary>
    public void LoadMultiAsync<T>(IReadOnlyDictionary<string, Action<T?>?>? loadInfo, Action? onAllFinish,
        Action<float>? onTotalProgress = null) where T : Asset, IPackaged<T>
    {
        if (loadInfo is { Count: > 0 })
            StartRoutine(new MultiAssetLoader<T>(loadInfo, onTotalProgress).Run(this, onAllFinish));
    }

    IEnumerator LoadInNextFrame<T>(string path, AssetLoadInfo load) where T : Asset, IPackaged<T>
    {
        load.m_OnProgress?.Invoke(0);
        yield return null;
        // Clear has already dropped this entry, so going on would remove a newer load of the same
        // path.
        if (load.m_IsAbort)
            yield break;
        // Removed before the callbacks, so that one asking for this path again meets the cache, or
        // starts a new load if the asset was missing.
        m_LoadingAssetDic.Remove(path);
        var asset = Assets.Load<T>(path);
        if (asset is not null)
            m_AssetsDic[path] = asset;
        load.m_OnProgress?.Invoke(1);
        load.m_OnFinish?.Invoke(asset);
    }

    sealed class AssetLoadInfo
    {
        public bool m_IsAbort;
        public Action<Asset?>? m_OnFinish;
        public Action<float>? m_OnProgress;
    }
}
