namespace Pallora.Game.Data;

/// <summary>The constants that the whole game shares.</summary>
public static class AppConst
{
    public const int kDataVersion = 0;

    public const int kSaveSmallPic_Width = 400;
    public const int kSaveSmallPic_Height = 800;
    public const int kSaveBigPic_Width = 800;
    public const int kSaveBigPic_Height = 1600;
    public const int kWallpaperThumbnailDesignWidth = 400;
    public const int kWallpaperThumbnailDesignHeight = 800;

    public const string kPicClassAll = "All";
    public const int kPicClassId_All = 0;
    public const int kPicClassId_WallPaper = 10;
    public const int kPicClassId_Popular = 166;

    /// <summary>The class whose pictures bring up the child-mode guide.</summary>
    public const int kPicClassId_Sexy = 13;

    public const int kSupportedAPPicVersion = 1;
    public const int kSupportedAPPicVersion_FA = 1;

    // Each is both a key of the server's configuration and the name of a UI image.
    public const string kWatermark_picture_detail = "watermark_picture_detail";
    public const string kWatermark_picture_save = "watermark_picture_save";
    public const string kWatermark_video_high = "watermark_video_high";
    public const string kWatermark_video_low = "watermark_video_low";

    public const string kAssetbundleExtension = ".aba";
    public static readonly bool kAPSceneAssetbundleEncoded = true;
    public static readonly bool kFAFrameAnimDataAssetbundleEncoded = false;

    /// <summary>Always off; setting it has no effect.</summary>
    public static bool DebugPic { get => false; set { } }
}
