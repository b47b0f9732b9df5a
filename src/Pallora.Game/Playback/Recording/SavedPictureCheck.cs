using System.Collections;

namespace Pallora.Game.Playback;

/// <summary>
/// At start-up, brings the player's records and painted images into line with the step files. An automatic save writes the
/// steps alone, and a save cut short may have written them and nothing after; the card and My pictures would then show less
/// than opening the picture does.
/// </summary>
public static class SavedPictureCheck
{
    /// <summary>A rebuild that takes longer than this many frames is given up, and the picture is checked at the next start.</summary>
    const int MostFrames = 600;

    /// <summary>Rebuilds, one after the other, the pictures whose steps are newer than their images or their record.</summary>
    public static IEnumerator Run()
    {
        if (DataMgr.InstanceNotAutoCreate is not { isDone: true } data)
            yield break;
        var behind = PicturesBehindTheirSteps(data.playerDataProxy).ToList();
        if (behind.Count == 0)
            yield break;
        foreach (var name in behind)
        {
            var isDone = false;
            var aspect = DataHelper.IsWallpaperPic(name) ? PicAspectType.Wallpaper : PicAspectType.Normal;
            PaintRecoverTools.Instance.RebuildFromSteps(name, aspect, (written, progress) =>
            {
                isDone = true;
                if (progress is { } share && data.playerDataProxy.ReconcileWithSteps(name, share, FileHelper.LoadPicSaveData(name)?.timestamp))
                    Log.Info($"{name} is brought into line with its {share:P0} of saved steps; its images were {(written ? "" : "not ")}drawn again.");
                else
                    Log.Warning($"{name} could not be brought into line with its saved steps.");
            });
            for (var frame = 0; !isDone && frame < MostFrames; frame++)
                yield return null;
            if (!isDone)
                PaintPlaybackHelper.BreakAndResetPlayback();
        }
        // Written even when nothing changed, so that the records are no longer older than the steps at the next start.
        FileUtil.ClearMD5(PlayerDataProxy.SavePath);
        data.playerDataProxy.WriteToFile();
    }

    /// <summary>The pictures with a step file that is newer than a painted image of them, or than the player's records.</summary>
    static IEnumerable<string> PicturesBehindTheirSteps(PlayerDataProxy player)
    {
        var records = PathDefine.GetPlayerSavePath("user");
        var recordsTime = App.Files.Exists(records) ? App.Files.LastWriteTimeUtc(records) : DateTime.MinValue;
        foreach (var steps in App.Files.ListFiles(PathDefine.PicSaveFolderPath, "*.pg"))
        {
            var name = Path.GetFileNameWithoutExtension(steps);
            if (!PathDefine.IsSafeName(name) || DataHelper.GetGenericPicData(name) is null)
                continue;
            var aspect = DataHelper.IsWallpaperPic(name) ? PicAspectType.Wallpaper : PicAspectType.Normal;
            if (player.GetMyPic(name) is null || App.Files.LastWriteTimeUtc(steps) > recordsTime || FileHelper.ArePaintedImagesStale(name, aspect))
                yield return name;
        }
    }
}
