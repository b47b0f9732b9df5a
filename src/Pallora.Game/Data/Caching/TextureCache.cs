namespace Pallora.Game.Data.Caching;

/// <summary>Names one texture of a picture.</summary>
readonly record struct TextureKey(string picNameID, PicTextureType tType, PicAspectType aType)
{
    public static TextureKey Of(ITextureCache cache) =>
        new(cache.GetPicNameID(), cache.GetPicTextureType(), cache.GetPicAspectType());
}

public sealed class TextureCache(string picNameID, PicTextureType tType, PicAspectType aType, Texture texture)
    : CacheEntry(GetTimeCheckForRelease(tType)), ITextureCache
{
    Texture? m_Texture = texture;
    float m_ProtectedTime = -1;
    float m_ProtectedStartTime;

    public string GetPicNameID() => picNameID;

    public PicTextureType GetPicTextureType() => tType;

    public PicAspectType GetPicAspectType() => aType;

    public Texture? GetTexture() => m_Texture;

    /// <summary>Keeps the texture for some seconds from now even without users, unless memory is freed on demand.</summary>
    public void SetProtectedTime(float time) => (m_ProtectedTime, m_ProtectedStartTime) = (time, Time.Elapsed);

    /// <param name="immediate">False lets the texture be drawn once more, in this frame.</param>
    public void Destroy(bool immediate)
    {
        if (m_Texture is null)
            return;
        if (immediate)
            m_Texture.Destroy();
        else
            App.Post(m_Texture.Destroy);
        m_Texture = null;
    }

    internal void Tick(bool releaseInstantIfNeed)
    {
        if (releaseInstantIfNeed)
            releaseFlag |= m_CheckRelease;
        else if (Time.Elapsed - m_ProtectedStartTime >= m_ProtectedTime)
            Tick();
    }

    /// <summary>The larger the texture, the sooner it goes.</summary>
    static float GetTimeCheckForRelease(PicTextureType tType) => tType switch
    {
        PicTextureType.NoPaint_High or PicTextureType.Paint_High => 0.5f,
        PicTextureType.NoPaint_Middle => 1,
        _ => 1.5f,
    };
}
