using Pallora.Game.Foundation.Bundles;

namespace Pallora.Game.Foundation.Resources;

/// <summary>Loads packaged assets by path, and keeps them until they are cleared or destroyed. Main thread only.</summary>
public sealed partial class ResourceMgr : SceneSingleton<ResourceMgr>
{
    readonly Dictionary<string, Asset> m_AssetsDic = [];

    /// <summary>The asset at a path, whose extension is ignored; null when it is missing or is cached as another type.</summary>
    public T? Load<T>(string? path) where T : Asset, IPackaged<T>
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (Cached(path) is { } cached)
            return cached as T;
        var asset = GetFromAssetBundle<T>(path) ?? Assets.Load<T>(ResDefine.WithoutExtension(path));
        if (asset is not null)
            m_AssetsDic[path] = asset;
        return asset;
    }

    public void ClearAsset(string? assetPath)
    {
        if (!string.IsNullOrEmpty(assetPath))
            m_AssetsDic.Remove(assetPath);
    }

    /// <summary>Empties the cache and aborts the loads in progress, whose callbacks are then never called.</summary>
    public void Clear()
    {
        foreach (var load in m_LoadingAssetDic.Values)
            load.m_IsAbort = true;
        m_LoadingAssetDic.Clear();
        m_AssetsDic.Clear();
    }

    protected override void OnInit() { }

    static T? GetFromAssetBundle<T>(string path) where T : Asset
    {
        var bundles = AssetBundleMgr.Instance;
        if (!bundles.TryGetAssetBundleName(path, out var bundleName) || bundles.GetAssetBundle(bundleName) is not { } bundle)
            return null;
        // Of the packaged kinds of asset, only textures also come in bundles.
        return typeof(T) == typeof(Texture) ? bundle.Load<Texture>(Path.GetFileNameWithoutExtension(path)) as T : null;
    }

    Asset? Cached(string path)
    {
        if (m_AssetsDic.TryGetValue(path, out var asset) && asset.IsAlive())
            return asset;
        m_AssetsDic.Remove(path);
        return null;
    }
}
