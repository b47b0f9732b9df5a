/*
 * Answers what screens ask about pictures: what a picture is, what the player has done with it,
 * whether it is locked and whether its files are on the disk. Facts about the picture itself come
 * through GetGenericPicData from the network data, while the player's record comes through
 * MyPictures, which is looked up anew on each call. The unlock and recovery checks combine both
 * sources, and recovery also looks at the disk. DeletePicSaveData reaches furthest, as it touches
 * the picture's files, the saved record and the texture cache, in that order.
 */
namespace Pallora.Game.Data;

public static partial class DataHelper
{
    /// <summary>
    /// Null while the data manager does not exist, which is why the members below use it with a
    /// null check and a fallback.
    /// </summary>
    static PlayerDataProxy? MyPictures => Proxies?.playerDataProxy;

    /// <summary>
    /// A null or empty name is answered here and never reaches the lookup. The checks built on this
    /// method turn its null into false, so an unknown picture counts as neither a wallpaper nor an
    /// AP picture.
    /// </summary>
    public static IPicData? GetGenericPicData(string? picNameID) =>
        string.IsNullOrEmpty(picNameID) ? null : NetDataHelper.GetGenericPicData(picNameID);

    public static IPicData? GetPicDataWithType(string? picName, PicTypeInUI typeInUI) => GetGenericPicData(picName);

    public static bool IsWallpaperPic(string? picNameID) => GetGenericPicData(picNameID)?.IsWallPaperPic() ?? false;

    public static bool IsAPPic(string? picNameID) => GetGenericPicData(picNameID)?.GetIsAPPic() ?? false;

    public static string? GetPicFeatureId(string? picName) => GetGenericPicData(picName)?.GetFeatureId();

    /// <summary>
    /// Goes to the network data manager and not to the player's proxy, so it depends on a different
    /// manager from the members that follow.
    /// </summary>
    public static void SaveCustomPicClass(List<PictureClass>? classList) =>
        NetDataMgr.InstanceNotAutoCreate?.netPicureDataProxy.SaveCustomClassList(classList);

    /// <summary>
    /// Null means that there is no player data yet, which differs from an empty list; callers have
    /// to handle both.
    /// </summary>
    public static List<MyPictureInfo>? GetAllMyPic() => MyPictures?.GetAllMyPic();

    public static List<MyPictureInfo>? GetAllFinishPic() => MyPictures?.GetAllFinishPic();

    public static List<string>? GetRecordFinishedPicture() => MyPictures?.GetRecordFinishedPicture();

    public static List<string>? GetRecentEnterPics() => MyPictures?.GetRecentEnterPics();

    public static List<string>? GetRecentFinishPics() => MyPictures?.GetRecentFinishPics();

    public static List<string>? GetAllMyFavouritePic() => MyPictures?.GetAllMyFavouritePic();

    public static List<string>? GetDislikePicList() => MyPictures?.GetDislikePicList();

    /// <summary>
    /// A 0 can also mean that the player data does not exist yet, so it does not prove that nothing
    /// was finished.
    /// </summary>
    public static int GetAllFinishPicCount() => MyPictures?.GetAllFinishPicCount() ?? 0;

    public static int GetRecordFinishedPicCount() => MyPictures?.GetRecordFinishedPicCount() ?? 0;

    public static MyPictureInfo? GetMyPic(string? picNameID) => MyPictures?.GetMyPic(picNameID);

    public static bool IsPictureHasPainted(string? picNameID) => MyPictures?.IsPictureHasPainted(picNameID) ?? false;

    public static bool IsPictureHasFinished(string? picNameID) => MyPictures?.IsPictureFinished(picNameID) ?? false;

    public static bool IsPicHaveFinished(string? picNameID) => MyPictures?.IsPicHaveFinished(picNameID) ?? false;

    public static bool IsPicUnlock(string? picNameID) => MyPictures?.IsPicUnlock(picNameID) ?? false;

    public static void AddUnlockPic(string? picNameID) => MyPictures?.AddUnlockPic(picNameID);

    public static bool IsPictureHasRemoveWatermark(string? picNameID) =>
        MyPictures?.IsPictureHasRemoveWatermark(picNameID) ?? false;

    public static bool RemovePictureWatermark(string? picNameID) => MyPictures?.RemovePicWatermark(picNameID) ?? false;

    public static void RecordFavouritePic(string? picNameID) => MyPictures?.RecordFavouritePic(picNameID);

    public static void RemoveFavouritePic(string? picNameID) => MyPictures?.RemoveFavouritePic(picNameID);

    public static bool IsPicMyFavourite(string? picNameID) => MyPictures?.IsExistFavouritePic(picNameID) ?? false;

    public static void AddDislikePicture(List<string>? picList) => MyPictures?.AddDislikePicture(picList);

    public static void RemoveDislikePicture(List<string>? picList) => MyPictures?.RemoveDislikePicture(picList);

    public static bool IsDisLikePicture(string? picNameID) => MyPictures?.IsDisLikePicture(picNameID) ?? false;

    public static void RecordPictureEnterCount(string? picNameID) => MyPictures?.RecordPictureEnterCount(picNameID);

    public static int GetPictureEnterCount(string? picNameID) => MyPictures?.GetPictureEnterCount(picNameID) ?? 0;

    public static void AddTotalPaintTime(float time) => MyPictures?.AddTotalPaintTime(time);

    public static void SetTotalPaintTime(float time) => MyPictures?.SetTotalPaintTime(time);

    public static float GetTotalPaintTime() => MyPictures?.GetTotalPaintTime() ?? 0;

    public static void DeletePlayerData() => MyPictures?.DeleteData();

    public static bool IsNeedUpdateApp() => MyPictures?.IsNeedUpdateApp() ?? false;

    /// <summary>Whether the picture goes without a watermark, by the player's setting or by its own tag.</summary>
    public static bool IsPicRemoveWatermark(string? picName) =>
        !string.IsNullOrEmpty(picName) && (UIConfigHelper.GetRemoveWatermarkSwitch() || IsPictureHasRemoveWatermark(picName));

    /// <summary>
    /// An unknown picture becomes a null argument for the overload below, which reports it as not
    /// locked.
    /// </summary>
    public static PictureUnlockData GetPicUnlokData(string? picNameID, PicTypeInUI picTypeInUI) =>
        GetPicUnlokData(GetGenericPicData(picNameID));

    public static PictureUnlockData GetPicUnlokData(IPicData? picData)
    {
        var name = picData?.GetPicNameID();
        // Each of these conditions must hold for a lock. A video picture that was never painted
        // nor unlocked gives onlyVideo; one stroke of recorded painting or an unlock gives
        // notLock. Null data fails the first comparison and so gives notLock. Without player data
        // both record checks answer false, so a named video picture shows as locked.
        var isLocked = picData?.GetPicUnlockType() == PicUnlockType.Video
            && !string.IsNullOrEmpty(name) && !IsPictureHasPainted(name) && !IsPicUnlock(name);
        return new PictureUnlockData(isLocked ? PictureUnlockData.UnlockType.onlyVideo : PictureUnlockData.UnlockType.notLock);
    }

    /// <summary>Forgets a picture's progress, on the disk too, so that a restart finds no record whose files are gone.</summary>
    /// <param name="deletePicProgressData">Also deletes its steps and painted images.</param>
    public static void DeletePicSaveData(string picNameID, bool deletePicProgressData, bool deleteTexCache)
    {
        // Needs no manager, so the files are deleted even while the player data does not exist.
        if (deletePicProgressData)
            FileHelper.DeletePicSaveDataAndTex(picNameID);
        MyPictures?.DeletePicSaveData(picNameID);
        // Has to follow the removal above: written earlier, the saved data would still contain the
        // record.
        MyPictures?.WriteToFile();
        // Uses the instance only if it exists, since a cache manager created just for this would
        // have nothing to remove.
        if (deleteTexCache)
            DataCacheMgr.InstanceNotAutoCreate?.RemoveTextureCache(picNameID);
    }

    /// <summary>
    /// Looks at the disk alone, so a texture that is only in the cache counts as missing.
    /// </summary>
    public static bool IsPictureFileLocalExist(
        string? picNameID, PicTextureType tType, PicAspectType aType, PicSourceType sType = PicSourceType.Default) =>
        App.Files.Exists(PathDefine.GetPicTexturePath(picNameID, tType, aType, sType, isBundle: false));

    /// <summary>Whether a finished picture lacks one of its two painted images.</summary>
    public static bool IsPicShouldRecover(string? picNameID) =>
        IsFinishedWithout(picNameID, PicTextureType.Paint_Low) || IsFinishedWithout(picNameID, PicTextureType.Paint_High);

    public static bool IsPicShouldRecove_Paint_Low(string? picNameID) => IsFinishedWithout(picNameID, PicTextureType.Paint_Low);

    /// <summary>
    /// The record is checked first, so the disk is touched only for finished pictures. The aspect
    /// must match the one the image was saved under: a wallpaper is looked for under Wallpaper, and
    /// any other picture, even an unknown one, under Normal.
    /// </summary>
    static bool IsFinishedWithout(string? picNameID, PicTextureType kind) => IsPictureHasFinished(picNameID)
        && !IsPictureFileLocalExist(picNameID, kind, IsWallpaperPic(picNameID) ? PicAspectType.Wallpaper : PicAspectType.Normal);
}
