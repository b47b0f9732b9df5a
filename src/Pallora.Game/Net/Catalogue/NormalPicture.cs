using System.Globalization;

namespace Pallora.Game.Net.Catalogue;

/// <summary>A gallery picture, the only kind that the catalogue makes.</summary>
public sealed class NormalPicture : BasePicture
{
    // The server measures the cut from the top of a thumbnail of this size.
    const int ThumbnailWidth = 400;
    const float ThumbnailHeight = 800;

    public NormalPicture() { }

    public NormalPicture(TempData_GalleryPicture record) => Copy(record);

    public DateTime expireDate { get; set; }
    public PicUnlockType unlockType { get; set; }
    public string? unlockNumber { get; set; }
    public string? bgGray { get; set; }
    public PictureExtraType pictureExtraType { get; set; }
    public bool isLocal { get; set; }
    public int order { get; set; }

    public override bool GetIsLocal() => isLocal;
    public override PicUnlockType GetPicUnlockType() => unlockType;
    public override int GetPicOrder() => order;
    public override string? GetBgGrayStr() => bgGray;
    public override PictureExtraType GetPictureExtraType() => pictureExtraType;

    /// <summary>Takes over all that the server says of a picture; whether it is built in stays as it is.</summary>
    public void Copy(TempData_GalleryPicture record)
    {
        picName = record.picName;
        picClassIdString = record.picClassIdString;
        picClassIdList.Clear();
        picClassIdList.AddRange(ParseClassIds(picClassIdString));
        hybridType = record.hybridType;
        unlockDate = record.picUnlockDate;
        expireDate = record.picExpireDate;
        unlockType = ConfigParserKit.StringToPicUnlockType(record.picUnlockType);
        unlockNumber = record.picUnlockNumber;
        order = record.picOrder;
        bgGray = record.grayScale;
        pictureExtraType = ConfigParserKit.IntToPicExtraType(record.picExtraType);
        featureId = record.featureId;
        featureBadgePic = record.featureBadgePic;
        cutUV_Y = (ThumbnailWidth - record.cut_height) / ThumbnailHeight;
        authorName = record.author;
        roomCount = record.roomCount;
    }

    static IEnumerable<int> ParseClassIds(string? text) => (text ?? "").Split(',')
        .Select(piece => int.TryParse(piece, CultureInfo.InvariantCulture, out var id) ? id : -1)
        .Where(id => id >= 0);
}
