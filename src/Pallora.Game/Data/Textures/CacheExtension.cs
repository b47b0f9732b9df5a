using PictureCallback = System.Action<Pallora.Engine.Graphics.Texture?, Pallora.Game.Data.Textures.PictureLoadContextInfo>;

namespace Pallora.Game.Data.Textures;

/// <summary>
/// How screens get pictures for their images. A load does not touch the image: its callback calls <see cref="SetTexture"/>.
/// Only an image's latest load calls back, and without an image nothing happens.
/// </summary>
public static class CacheExtension
{
    const int SizeWithoutTexture = 100;

    public static void LoadPicture(this RawImage? rawImage, string? picNameID, PicTextureType tType, PicSourceType sType,
        PictureCallback? onFinish) =>
        rawImage.LoadPicture(picNameID, tType, sType, LoadPriority.Normal, onFinish);

    public static void LoadPicture(this RawImage? rawImage, string? picNameID, PicTextureType tType, PicSourceType sType,
        LoadPriority priority, PictureCallback? onFinish) =>
        rawImage.LoadPicture(picNameID, tType, PicAspectType.Normal, sType, priority, onFinish);

    public static void LoadPicture(this RawImage? rawImage, string? picNameID, PicTextureType tType, PicAspectType aType,
        PicSourceType sType, LoadPriority priority, PictureCallback? onFinish) =>
        rawImage.LoadPicture(picNameID, tType, aType, sType, priority, recoverFromNetIfNotExist: false, onFinish);

    public static void LoadPicture(this RawImage? rawImage, string? picNameID, PicTextureType tType, PicAspectType aType,
        PicSourceType sType, LoadPriority priority, bool recoverFromNetIfNotExist, PictureCallback? onFinish) =>
        AgentOf(rawImage)?.LoadPicture(picNameID, tType, aType, sType, priority, recoverFromNetIfNotExist,
            (texture, _) => onFinish?.Invoke(texture, Context(picNameID, tType)));

    public static void LoadPictureSmart(
        this RawImage? rawImage, string? picNameID, PicSourceType sType, PictureCallback? onFinish) =>
        rawImage.LoadPictureSmart(picNameID, sType, LoadPriority.Normal, onFinish);

    public static void LoadPictureSmart(this RawImage? rawImage, string? picNameID, PicAspectType aType, PicSourceType sType,
        PictureCallback? onFinish) =>
        rawImage.LoadPictureSmart(picNameID, aType, sType, LoadPriority.Normal, onFinish);

    public static void LoadPictureSmart(this RawImage? rawImage, string? picNameID, PicSourceType sType, LoadPriority priority,
        PictureCallback? onFinish) =>
        rawImage.LoadPictureSmart(picNameID, PicAspectType.Normal, sType, priority, onFinish);

    public static void LoadPictureSmart(this RawImage? rawImage, string? picNameID, PicAspectType aType, PicSourceType sType,
        LoadPriority priority, PictureCallback? onFinish) =>
        rawImage.LoadPictureSmart(picNameID, aType, sType, priority, recoverFromNetIfNotExist: false, onFinish);

    public static void LoadPictureSmart(this RawImage? rawImage, string? picNameID, PicSourceType sType, LoadPriority priority,
        bool recoverFromNetIfNotExist, PictureCallback? onFinish) =>
        rawImage.LoadPictureSmart(picNameID, PicAspectType.Normal, sType, priority, recoverFromNetIfNotExist, onFinish);

    /// <summary>Loads the painted thumbnail if there is one, and else the plain one.</summary>
    /// <param name="aType">The aspect of the plain one; a painted thumbnail has that of its picture.</param>
    /// <param name="recoverFromNetIfNotExist">
    /// Downloads the coloured thumbnail of a finished picture that has lost its own.
    /// </param>
    public static void LoadPictureSmart(this RawImage? rawImage, string? picNameID, PicAspectType aType, PicSourceType sType,
        LoadPriority priority, bool recoverFromNetIfNotExist, PictureCallback? onFinish)
    {
        var recovers = recoverFromNetIfNotExist && DataHelper.IsPictureHasFinished(picNameID);
        var paintedAspect = DataHelper.IsWallpaperPic(picNameID) ? PicAspectType.Wallpaper : PicAspectType.Normal;
        AgentOf(rawImage)?.LoadPicture(picNameID, PicTextureType.Paint_Low, paintedAspect, sType, priority, recovers, OnPainted);

        void OnPainted(Texture? texture, LoadResultType result)
        {
            var isAborted = result is LoadResultType.Failed_NetLoadingAbort or LoadResultType.Failed_LocalLoadingAbort;
            if (texture is not null)
                onFinish?.Invoke(texture, Context(picNameID, PicTextureType.Paint_Low));
            else if (!recovers || !isAborted)
                rawImage.LoadPicture(picNameID, PicTextureType.NoPaint_Low, aType, sType, priority, onFinish);
        }
    }

    /// <summary>Shows a texture, ending the image's load and animation and releasing the texture that it showed before.</summary>
    public static void SetTexture(this RawImage? rawImage, Texture? texture, bool tryAdaptTextureSize = false,
        TextureSizeAdaptStyle adaptStyle = TextureSizeAdaptStyle.Center, float cutUV_Y = 0)
    {
        if (!rawImage.IsAlive())
            return;
        rawImage.Owner.Get<TextureLoadAgent>()?.OnSetTexture(texture);
        rawImage.Texture = texture;
        if (!tryAdaptTextureSize)
            return;
        var (width, height) = (texture?.Width ?? SizeWithoutTexture, texture?.Height ?? SizeWithoutTexture);
        if (rawImage.Owner.Get<ITextureSizeAdaptor>() is { } adaptor)
            adaptor.AdaptTextureSize(width, height, adaptStyle, cutUV_Y);
        else
        {
            // Without an effect of its own the image crops by its texture coordinates: a tall wallpaper in a square item
            // shows the excerpt at its cut, as lists show it, rather than the whole picture squeezed.
            var crop = RoundedPictureEffect.Crop(new Vector2(width, height), rawImage.Owner.Size, adaptStyle, cutUV_Y);
            rawImage.Uv = new Rect(crop.Z, crop.W, crop.X, crop.Y);
        }
    }

    public static void LoadAndPlayAPAnimation(this RawImage? rawImage, string? picNameID, bool isZeduv) =>
        AgentOf(rawImage)?.LoadAndPlayAPAnim(picNameID, isZeduv);

    static TextureLoadAgent? AgentOf(RawImage? rawImage)
    {
        var agent = rawImage.IsAlive() ? rawImage.Owner.GetOrAdd<TextureLoadAgent>() : null;
        agent?.InitIfNeed();
        return agent;
    }

    static PictureLoadContextInfo Context(string? picNameID, PicTextureType tType) =>
        new(tType, DataHelper.IsPicShouldRecover(picNameID));
}
