using System.Collections;

namespace Pallora.Game.Playback;

/// <summary>
/// At start-up, brings the player's records and painted images into line with the step files. An automatic save writes the
/// steps alone, and a save cut short may have written them and nothing after; the card and My pictures would then show less
/// than opening the picture does. What is behind is told by content: each record and each painted image carries the stamp of
/// the steps that it was made from, so a clock set back between two saves misleads nothing. Files from before the stamps are
/// dated instead.
/// </summary>
public static class SavedPictureCheck
{
    /// <summary>A rebuild that takes longer than this many frames is given up, and the picture is checked at the next start.</summary>
    const int MostFrames = 600;

    /// <summary>A picture with steps, and what its record says of them.</summary>
    sealed record Saved(string Name, PicAspectType Aspect, MyPictureInfo? Record);

    /// <summary>Rebuilds, one after the other, the pictures whose images or record do not show the steps on the disk.</summary>
    public static IEnumerator Run()
    {
        if (DataMgr.InstanceNotAutoCreate is not { isDone: true } data)
            yield break;
        var saved = PicturesWithSteps(data.playerDataProxy).ToList();
        if (saved.Count == 0)
            yield break;
        // PERF: every painted image is read whole to find the damaged ones, which is too long for the main thread.
        List<string>? behind = null;
        Workload.Run(() =>
        {
            try
            {
                behind = [.. saved.Where(IsBehind).Select(picture => picture.Name)];
            }
            finally
            {
                behind ??= [];
            }
        });
        List<string>? found;
        while ((found = Volatile.Read(ref behind)) is null)
            yield return null;
        if (found.Count == 0)
            yield break;
        foreach (var name in found)
        {
            var isDone = false;
            var aspect = DataHelper.IsWallpaperPic(name) ? PicAspectType.Wallpaper : PicAspectType.Normal;
            PaintRecoverTools.Instance.RebuildFromSteps(name, aspect, (written, progress, stamp) =>
            {
                isDone = true;
                if (progress is { } share && data.playerDataProxy.ReconcileWithSteps(name, share, FileHelper.LoadPicSaveData(name)?.timestamp, stamp))
                    Log.Info($"{name} is brought into line with its {share:P0} of saved steps; its images were {(written ? "" : "not ")}drawn again.");
                else
                    Log.Warning($"{name} could not be brought into line with its saved steps.");
            });
            for (var frame = 0; !isDone && frame < MostFrames; frame++)
                yield return null;
            if (!isDone)
                PaintPlaybackHelper.BreakAndResetPlayback();
        }
        // Written even when nothing changed, so that records from before the stamps are no longer older than the steps.
        FileUtil.ClearMD5(PlayerDataProxy.SavePath);
        data.playerDataProxy.WriteToFile();
    }

    /// <summary>The pictures of the catalogue that have a step file.</summary>
    static IEnumerable<Saved> PicturesWithSteps(PlayerDataProxy player)
    {
        foreach (var steps in App.Files.ListFiles(PathDefine.PicSaveFolderPath, "*.pg"))
        {
            var name = Path.GetFileNameWithoutExtension(steps);
            if (PathDefine.IsSafeName(name) && DataHelper.GetGenericPicData(name) is not null)
                yield return new(name, DataHelper.IsWallpaperPic(name) ? PicAspectType.Wallpaper : PicAspectType.Normal, player.GetMyPic(name));
        }
    }

    /// <summary>
    /// Whether the record or a painted image does not show the steps on the disk; a damaged image is set aside on the way. Any
    /// thread.
    /// </summary>
    static bool IsBehind(Saved picture)
    {
        if (FileHelper.LoadPicSaveData(picture.Name)?.record?.steps is not { } steps)
            return false;
        var stamp = FileHelper.StampOf(steps);
        // Every image is looked at, the record's state aside, so that a damaged one is found whichever kind it is.
        var areImagesBehind = FileHelper.ArePaintedImagesStale(picture.Name, picture.Aspect, stamp);
        return areImagesBehind || picture.Record switch
        {
            null => true,
            { savedSteps.Length: > 0 } record => record.savedSteps != stamp,
            _ => IsDatedBehind(picture.Name),
        };
    }

    /// <summary>For a record from before the stamps: whether the step file was written after the records.</summary>
    static bool IsDatedBehind(string name)
    {
        var records = PlayerDataProxy.SavePath;
        return !App.Files.Exists(records) || App.Files.LastWriteTimeUtc(PathDefine.GetPicSaveDataPath(name)) > App.Files.LastWriteTimeUtc(records);
    }
}
