/*
 * Keeps a picture's address for each kind of asset, together with tags for the kinds that have
 * been downloaded. CopyFromTempData fills in the addresses from a server listing, and UrlOf picks
 * one by its tag. AssetDataProxy compares a listed entry with a local one through UrlOf, then
 * updates the address and adds the tag after a download.
 */
using UrlTag = Pallora.Game.Data.Addresses.AssetDataProxy.UrlTag;

namespace Pallora.Game.Data.Addresses;

/// <summary>The download addresses of one picture.</summary>
public sealed class PicAssetConfig
{
    public string? nameId;
    public string? imageDataUrl;
    public string? thumbnailUrl;
    public string? thumbnailZeduvUrl;
    public string? wallpaperThumbnailUrl;
    public string? wallpaperThumbnailZeduvUrl;
    public string? faLineUrl;
    public string? faZeduvUrl;
    public string? abUrl;

    /// <summary>The tags of the assets that have been downloaded from the addresses above.</summary>
    public MultipleInt multipleInt;

    public void AddTag(UrlTag tag) => multipleInt.AddTarget((int)tag);

    /// <summary>
    /// A tag alone does not make a copy current; the address must also match the listed one.
    /// </summary>
    public bool IsExistTag(UrlTag tag) => multipleInt.Contains((int)tag);

    public string? GetImageDataUrl() => imageDataUrl;

    public string? GetThumbnailUrl(PicAspectType aType) =>
        aType == PicAspectType.Wallpaper ? wallpaperThumbnailUrl : thumbnailUrl;

    public string? GetThumbnailZeduvUrl(PicAspectType aType) =>
        aType == PicAspectType.Wallpaper ? wallpaperThumbnailZeduvUrl : thumbnailZeduvUrl;

    public string? GetFaLineUrl() => faLineUrl;

    public string? GetFaZeduvUrl() => faZeduvUrl;

    public string? GetAppicAbUrl() => abUrl;

    /// <summary>
    /// Overwrites the name and all eight addresses, with null too where the listing has none, but
    /// leaves multipleInt alone, so the tags survive.
    /// </summary>
    public void CopyFromTempData(TempData_BasePicture tempData)
    {
        nameId = tempData.picName;
        imageDataUrl = tempData.picImageData.url;
        thumbnailUrl = tempData.picThumbnail.url;
        thumbnailZeduvUrl = tempData.picColorfulThumbnail.url;
        wallpaperThumbnailUrl = tempData.picWallpaperThumbnail.url;
        wallpaperThumbnailZeduvUrl = tempData.picColorfulWallpaperThumbnail.url;
        faLineUrl = tempData.picFaLine.url;
        faZeduvUrl = tempData.picFaZeduv.url;
        abUrl = tempData.picAb.url;
    }

    /// <summary>
    /// Returns a reference to the field, not its value, so that MarkCurrent can assign through it.
    /// A new UrlTag needs a case here, or it ends in the exception.
    /// </summary>
    internal ref string? UrlOf(UrlTag tag)
    {
        switch (tag)
        {
            case UrlTag.imageDataUrl: return ref imageDataUrl;
            case UrlTag.thumbnailUrl: return ref thumbnailUrl;
            case UrlTag.thumbnailZeduvUrl: return ref thumbnailZeduvUrl;
            case UrlTag.wallpaperThumbnailUrl: return ref wallpaperThumbnailUrl;
            case UrlTag.wallpaperThumbnailZeduvUrl: return ref wallpaperThumbnailZeduvUrl;
            case UrlTag.faLineUrl: return ref faLineUrl;
            case UrlTag.faZeduvUrl: return ref faZeduvUrl;
            case UrlTag.abUrl: return ref abUrl;
            default: throw new ArgumentOutOfRangeException(nameof(tag));
        }
    }
}
