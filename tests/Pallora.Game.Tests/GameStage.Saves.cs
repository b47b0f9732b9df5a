namespace Pallora.Tests;

public sealed partial class GameStage
{
    /// <summary>The part of start-up that keeps the player's data, without any screen or server.</summary>
    public void LoadSaves()
    {
        GameMgr.CheckActiveDay(TimeMgr.Instance.GetTime());
        DataSaver.Instance.Init();
        DataMgr.Instance.LoadData(null);
        Until(() => DataMgr.Instance.isDone);
    }

    /// <summary>Writes the archive of an earlier run in which the player painted these pictures.</summary>
    public void GivePictures(params IEnumerable<MyPictureInfo> pictures)
    {
        var player = new PlayerSaveData { picList = [.. pictures] };
        player.picExtraInfoList = player.picList.ConvertAll(picture => new PictureExtraInfo { picName = picture.picName });
        FileUtil.CreateDirectoryIfNeed(PathDefine.PlayerSaveFolderPath);
        Assert.True(Archive.Save(player, PathDefine.GetPlayerSavePath("user")));
    }
}
