// PENDING: saving pictures and videos to the album
namespace Pallora.Game.Playback;

public static class PicSaver
{
    public static void SavePictureToPhotoAlbumOrSetWallpaper(string? picName, bool isSetWallpaper) { }

    public static void SavePictureToPhotoAlbumOrSetWallpaper(string picNameID, bool useWaterMark, bool isSetWallpaper) { }

    public static void SaveVideoToAlbum(string? picNameID, bool isOnlyAnimate) { }
}
