namespace Pallora.Game.Net.Catalogue;

/// <summary>A picture of the catalogue. It is updated in place by later replies, so a reader may keep hold of it.</summary>
public interface IPicData
{
    string GetPicNameID();

    /// <summary>Whether the picture ships with the game.</summary>
    bool GetIsLocal();

    PicDataType GetPicDataType();
    List<int> GetClassId();
    string? GetClassIdString();

    /// <summary>Whether it plays as an animated picture, which the server must have switched on.</summary>
    bool GetIsAPPic();

    bool IsSpecialPic();
    bool IsBlendPic();
    bool IsWallPaperPic();
    int GetAPPicVideoEndingFrameCount();

    /// <summary>Whether its thumbnails are animated.</summary>
    bool GetHasAPFA();

    int GetZeduvReplacementType();
    PicUnlockType GetPicUnlockType();
    DateTime GetUnlockDate();
    int GetPicOrder();
    string? GetBgGrayStr();
    PictureExtraType GetPictureExtraType();
    string? GetFeatureId();
    string? GetFeatureBadgePic();

    /// <summary>The vertical texture coordinate at which a tall picture is cut to fit a square frame.</summary>
    float GetCutUV_Y();

    string? GetAuthorName();
    int GetHybridType();
    int GetRoomCount();
}
