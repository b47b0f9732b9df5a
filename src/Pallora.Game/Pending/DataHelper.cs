// PENDING: the data facade
namespace Pallora.Game.Pending;

/// <summary>
/// Answers picture lookups with constants whatever the name, null included: not finished, no asset
/// configuration, no image address.
/// </summary>
public static class DataHelper
{
    public static bool IsPictureHasFinished(string? picName) => false;

    public static PicAssetConfig? GetPicAssetConfig(string? picName) => null;

    public static string? GetUiImageUrl(string? imageName) => null;
}
