// PENDING: the download paths of a picture
namespace Pallora.Game.Pending;

public sealed class PicAssetConfig
{
    public string? imageDataUrl, faLineUrl, faZeduvUrl, abUrl;

    public string? GetThumbnailUrl(PicAspectType aType) => null;

    public string? GetThumbnailZeduvUrl(PicAspectType aType) => null;
}
