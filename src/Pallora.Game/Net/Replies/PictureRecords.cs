/*
 * Plain data holders for pictures and lists of them, with no behaviour beyond a computed count.
 * The gallery picture extends the base picture, and the list types build on one another: a bare
 * list, one with an end flag, and one with a class and a country. Daily pictures come in groups
 * instead, and each group holds gallery pictures of its own.
 */
namespace Pallora.Game.Net.Replies;

/// <summary>A picture as the server describes it. The field names are also the keys of the built-in catalogue.</summary>
public class TempData_BasePicture
{
    public int picType;
    public int hybridType;
    public int roomCount;
    public string picName = "";
    public string? picClassIdString;
    /// <summary>
    /// Not nullable, so a date that is never set reads as DateTime.MinValue rather than null.
    /// </summary>
    public DateTime picUnlockDate;
    public AssetInfo picImageData;
    public AssetInfo picThumbnail;
    public AssetInfo picColorfulThumbnail;
    public AssetInfo picWallpaperThumbnail;
    public AssetInfo picColorfulWallpaperThumbnail;
    public AssetInfo picFaLine;
    public AssetInfo picFaZeduv;
    public AssetInfo picAb;
    public string? featureId;
    public string? featureBadgePic;
    public string? featureBadgePath;
    public string? featureBadgeMd5;
}

public class TempData_GalleryPicture : TempData_BasePicture
{
    public DateTime picExpireDate;
    public string? picUnlockType;
    public string? picUnlockNumber;
    public string? picJigsawId;
    public int picOrder;
    public string? grayScale;
    public int picExtraType;
    public int cut_height;
    public string? author;
}

public class TempData_PicList
{
    public List<TempData_GalleryPicture> picList = [];

    /// <summary>
    /// Counted from picList at each read, so it follows every change to the list.
    /// </summary>
    public int picLength => picList.Count;
}

public class TempData_GalleryPicList : TempData_PicList
{
    public bool isEnd;
    public bool isCampaign;
}

public sealed class TempData_GalleryFirstList : TempData_GalleryPicList
{
    public int picClass;
    public string? countryCode;
}

public sealed class TempData_DailyPicGroup
{
    public string id = "";
    public string? title;
    public int type;
    public DateTime min;
    public DateTime max;
    public List<TempData_GalleryPicture> picList = [];
}

public sealed class TempData_DailyPicList
{
    public bool isEnd;
    public List<TempData_DailyPicGroup> groupList = [];
}
