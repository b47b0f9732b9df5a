namespace Pallora.Game.Data.Textures;

/// <summary>Takes textures off the images that show them, and frees their memory at once.</summary>
public static class DataCacheHelper
{
    /// <summary>Makes room for a painting: only the kept picture and the reduced line images stay.</summary>
    public static void ClearPicCache_OnStartPaint(string? keepPic) =>
        Clear(agent => agent.currentPicNameID != keepPic && agent.currentPicTextureType != PicTextureType.NoPaint_Middle);

    /// <summary>Drops some kinds of a picture's textures, or all of them, after its files have changed.</summary>
    public static void ClearPicCache(string? picNameID, IReadOnlyCollection<PicTextureType>? tTypes = null)
    {
        if (!string.IsNullOrEmpty(picNameID))
            Clear(agent => agent.currentPicNameID == picNameID && tTypes?.Contains(agent.currentPicTextureType) != false);
    }

    static void Clear(Predicate<TextureLoadAgent> match)
    {
        TextureLoadAgentMgr.Instance.RemoveAllTextures(match);
        DataCacheMgr.Instance.ReleaseAllUnusedTextures();
    }
}
