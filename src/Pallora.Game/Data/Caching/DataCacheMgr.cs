using System.Collections;

namespace Pallora.Game.Data.Caching;

/// <summary>
/// The textures and picture files in memory. A new entry has no users and stays until someone has retained and released it.
/// </summary>
public sealed class DataCacheMgr : SceneSingleton<DataCacheMgr>
{
    readonly Dictionary<TextureKey, TextureCache> m_TexCacheDic = [];
    readonly Dictionary<string, ImageDataCache> m_ImageDataCacheDic = [];

    /// <summary>Entries that can no longer be found, but may still have users.</summary>
    readonly List<TextureCache> m_RemovedTexCacheList = [];

    readonly Wait m_YieldWait_TickTexCaches = Wait.Seconds(0.5);
    readonly Wait m_YieldWait_TickImageDataCaches = Wait.Seconds(1.3);
    readonly Wait m_YieldWait_ProcessDestroyTextureCache = Wait.Seconds(0.6);

    public TextureCache? GetTextureCache(string? picNameID, PicTextureType tType, PicAspectType aType) =>
        picNameID is null ? null : m_TexCacheDic.GetValueOrDefault(new TextureKey(picNameID, tType, aType));

    /// <summary>
    /// Returns the entry of the key, which owns the texture unless it is an older one that was not to be replaced.
    /// </summary>
    public TextureCache? CacheTexture(
        string? picNameID, PicTextureType tType, PicAspectType aType, Texture? tex, bool replaceIfExistAndDifferent)
    {
        if (string.IsNullOrEmpty(picNameID) || !tex.IsAlive())
            return null;
        var key = new TextureKey(picNameID, tType, aType);
        if (m_TexCacheDic.TryGetValue(key, out var existing))
        {
            if (!replaceIfExistAndDifferent || existing.GetTexture() == tex)
                return existing;
            m_RemovedTexCacheList.Add(existing);
        }
        return m_TexCacheDic[key] = new TextureCache(picNameID, tType, aType, tex);
    }

    /// <summary>Forgets every texture of a picture; each is destroyed once its users have gone.</summary>
    public void RemoveTextureCache(string? picNameID)
    {
        foreach (var (key, cache) in m_TexCacheDic)
        {
            if (key.picNameID == picNameID && m_TexCacheDic.Remove(key))
                m_RemovedTexCacheList.Add(cache);
        }
    }

    /// <summary>Gives back one reference; with <paramref name="instant"/>, every released texture is then destroyed.</summary>
    public void ReleaseTexture(string? picNameID, PicTextureType tType, PicAspectType aType, bool instant)
    {
        GetTextureCache(picNameID, tType, aType)?.Release();
        if (instant)
            _DoTickTexCaches(releaseInstantIfNeed: true);
    }

    public void ReleaseAllUnusedTextures()
    {
        _DoTickTexCaches(releaseInstantIfNeed: true);
        while (TakeUnusedRemovedTexture() is { } cache)
            cache.Destroy(immediate: true);
    }

    public ImageDataCache? GetImageDataCache(string? picNameID) =>
        picNameID is null ? null : m_ImageDataCacheDic.GetValueOrDefault(picNameID);

    /// <summary>Returns the entry of the name. One that is replaced keeps its data for those who still hold it.</summary>
    public ImageDataCache? CacheImageData(string? picNameID, ImageData? imageData, bool replaceIfExistAndDifferent)
    {
        if (string.IsNullOrEmpty(picNameID) || imageData is null)
            return null;
        if (GetImageDataCache(picNameID) is { } existing && (!replaceIfExistAndDifferent || existing.GetImageData() == imageData))
            return existing;
        return m_ImageDataCacheDic[picNameID] = new ImageDataCache(picNameID, imageData);
    }

    public void ReleaseImageData(string? picNameID) => GetImageDataCache(picNameID)?.Release();

    /// <summary>Drops every picture file, held or not.</summary>
    public void ReleaseAllImageDatas()
    {
        foreach (var cache in m_ImageDataCacheDic.Values)
        {
            cache.ForceMarkRelease();
            cache.Destroy();
        }
        m_ImageDataCacheDic.Clear();
    }

    protected override void OnInit()
    {
        StartRoutine(TickTexCaches());
        StartRoutine(TickImageDataCaches());
        StartRoutine(ProcessDestroyTextureCache());
    }

    IEnumerator TickTexCaches()
    {
        while (true)
        {
            yield return m_YieldWait_TickTexCaches;
            _DoTickTexCaches(releaseInstantIfNeed: false);
        }
    }

    void _DoTickTexCaches(bool releaseInstantIfNeed)
    {
        foreach (var (key, cache) in m_TexCacheDic)
        {
            cache.Tick(releaseInstantIfNeed);
            if (cache.releaseFlag && m_TexCacheDic.Remove(key))
                cache.Destroy(releaseInstantIfNeed);
        }
    }

    IEnumerator TickImageDataCaches()
    {
        var snapshot = new List<ImageDataCache>();
        while (true)
        {
            yield return m_YieldWait_TickImageDataCaches;
            snapshot.AddRange(m_ImageDataCacheDic.Values);
            foreach (var cache in snapshot)
            {
                cache.Tick();

                // The walk takes frames, in which a newer entry may have taken the name.
                if (cache.releaseFlag && GetImageDataCache(cache.GetPicNameID()) == cache)
                {
                    m_ImageDataCacheDic.Remove(cache.GetPicNameID());
                    cache.Destroy();
                }
                yield return null;
            }
            snapshot.Clear();
        }
    }

    IEnumerator ProcessDestroyTextureCache()
    {
        while (true)
        {
            yield return m_YieldWait_ProcessDestroyTextureCache;
            while (TakeUnusedRemovedTexture() is { } cache)
            {
                cache.Destroy(immediate: false);
                yield return null;
            }
        }
    }

    TextureCache? TakeUnusedRemovedTexture()
    {
        var unused = m_RemovedTexCacheList.FindLast(static cache => cache.referenceCount == 0);
        return unused is not null && m_RemovedTexCacheList.Remove(unused) ? unused : null;
    }
}
