namespace Pallora.Game.Net.Catalogue;

/// <summary>What every kind of picture has. Its download paths are kept by the asset data, not here.</summary>
public class BasePicture : IPicData
{
    public string picName { get; set; } = "";
    public List<int> picClassIdList { get; set; } = [];
    public string? picClassIdString { get; set; }
    public PicDataType picDataType { get; set; }

    /// <summary>Bits of <see cref="PictureHybridType"/>; a negative value has none.</summary>
    public int hybridType { get; set; } = -1;

    /// <summary>The day from which the gallery shows the picture; its lists are paged by it.</summary>
    public DateTime unlockDate { get; set; }

    public string? featureId { get; set; }
    public float cutUV_Y { get; set; }
    public string? authorName { get; set; }
    public int roomCount { get; set; }
    public string? featureBadgePic { get; set; }

    public string GetPicNameID() => picName;
    public virtual bool GetIsLocal() => false;
    public PicDataType GetPicDataType() => picDataType;
    public List<int> GetClassId() => picClassIdList;
    public string? GetClassIdString() => picClassIdString;
    public bool GetIsAPPic() => Is(PictureHybridType.Animate) && ServerConfigHelper.GetAPPicTest();
    public bool IsSpecialPic() => false;
    public bool IsBlendPic() => Is(PictureHybridType.Blend);
    public bool IsWallPaperPic() => Is(PictureHybridType.WallPaper);
    public int GetAPPicVideoEndingFrameCount() => -1;
    public bool GetHasAPFA() => GetIsAPPic();
    public int GetZeduvReplacementType() => -1;
    public virtual PicUnlockType GetPicUnlockType() => PicUnlockType.None;
    public DateTime GetUnlockDate() => unlockDate;
    public virtual int GetPicOrder() => 0;
    public virtual string? GetBgGrayStr() => null;
    public virtual PictureExtraType GetPictureExtraType() => PictureExtraType.none;
    public string? GetFeatureId() => featureId;
    public string? GetFeatureBadgePic() => featureBadgePic;
    public float GetCutUV_Y() => cutUV_Y;
    public string? GetAuthorName() => authorName;
    public int GetHybridType() => hybridType;
    public int GetRoomCount() => roomCount;

    bool Is(PictureHybridType bit) => hybridType >= 0 && (hybridType & (int)bit) != 0;
}
