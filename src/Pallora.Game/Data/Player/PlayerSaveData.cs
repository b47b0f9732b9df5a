namespace Pallora.Game.Data.Player;

/// <summary>The archive of everything that is known about the player's own pictures.</summary>
public sealed class PlayerSaveData : BaseSaveData
{
    public string? appVersion;

    /// <summary>In seconds, over all pictures.</summary>
    public float totalPaintTime;

    /// <summary>Newest first.</summary>
    public List<MyPictureInfo> picList = [];

    public List<PictureExtraInfo> picExtraInfoList = [];
    public List<string> JigsawRemoveWaterMark = [];

    // Both are in the order of events, repeats included.
    public List<string> recentEnterPics = [];
    public List<string> recentFinishedPics = [];
}
