namespace Pallora.Game.Data.Caching;

/// <summary>A cached texture. Whoever is handed one by a load holds one reference, and releases it when done.</summary>
public interface ITextureCache
{
    string GetPicNameID();

    PicTextureType GetPicTextureType();

    PicAspectType GetPicAspectType();

    /// <summary>Null once the cache has destroyed it.</summary>
    Texture? GetTexture();

    void Retain();

    void Release();
}

/// <summary>A cached picture file. Whoever is handed one by a load holds one reference, and releases it when done.</summary>
public interface IImageDataCache
{
    string GetPicNameID();

    /// <summary>Null once the cache has dropped it.</summary>
    ImageData? GetImageData();

    void Retain();

    void Release();
}
