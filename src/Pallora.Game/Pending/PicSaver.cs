// PENDING: saving pictures to the album
namespace Pallora.Game.Playback;

public static class PicSaver
{
    public static void SavePictureToPhotoAlbumOrSetWallpaper(string picNameID, bool useWaterMark, bool isSetWallpaper) { }
}
