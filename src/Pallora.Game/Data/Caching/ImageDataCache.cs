/*
 * Holds the parsed data of one picture, with a reference count and release flag kept by the base
 * entry; GetImageData gives null once Destroy has run.
 */
namespace Pallora.Game.Data.Caching;

public sealed class ImageDataCache(string picNameID, ImageData imageData) : CacheEntry(ReleaseDelay), IImageDataCache
{
    const float ReleaseDelay = 2;

    ImageData? m_ImageData = imageData;

    public float lastRetainTime { get; private set; } = Time.Elapsed;

    public string GetPicNameID() => picNameID;

    public ImageData? GetImageData() => m_ImageData;

    /// <summary>
    /// Counts only the two byte arrays, a missing one as 0: 1536 and 512 bytes give 2 KB.
    /// </summary>
    public float GetMemorySizeKB() =>
        ((m_ImageData?.imageBytes?.Length ?? 0) + (m_ImageData?.imageIconBytes?.Length ?? 0)) / 1024f;

    public override void Retain()
    {
        base.Retain();
        lastRetainTime = Time.Elapsed;
    }

    /// <summary>Makes the entry due, whoever still holds it.</summary>
    public void ForceMarkRelease()
    {
        referenceCount = 0;
        Release();
        releaseFlag = true;
    }

    public void Destroy() => m_ImageData = null;
}
