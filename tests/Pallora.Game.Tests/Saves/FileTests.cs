/*
 * Checks the game's file layer: safe names, stored paths, skipped, failed and queued writes, and
 * the clean-up of videos and downloads. Most cases work on real files in the stage's data folder,
 * and game.Files.FailWhen decides which operations fail. A failed save stays pending in memory
 * until RetryPendingWrites gets it onto the disk, while FileWriter queues its requests and handles
 * them frame by frame or all at once in a flush.
 */
namespace Pallora.Tests.Saves;

public sealed class FileTests
{
    [Theory]
    [InlineData("../user")]
    [InlineData("fox.")]
    [InlineData("a/b")]
    [InlineData(@"a\b")]
    [InlineData("c:evil")]
    [InlineData("a\0b")]
    [InlineData("a\nb")]
    public void ANameCannotLeaveItsFolder(string name)
    {
        Assert.False(PathDefine.IsSafeName(name));
        // The calls are wrapped in functions so that they throw inside Assert.Throws and not while
        // the array is being built. Throws accepts exactly ArgumentException, not a type derived
        // from it.
        Assert.All(new Func<string>[]
        {
            () => PathDefine.GetDownloadedImageDataPath(name),
            () => PathDefine.GetPicSaveDataPath(name),
            () => PathDefine.GetPicTexturePath(name, PicTextureType.NetImageIcon, PicAspectType.Normal),
            () => PathDefine.GetDownloadedAssetbundlePath(AssetbundleType.APScene, name),
            () => PathDefine.GetVideoCachePath(name),
            () => ShareMgr.GetVideoPath(name, isOnlyAnimate: false),
        }, path => Assert.Throws<ArgumentException>(path));
    }

    /// <summary>
    /// These names are already on players' disks, so they must not change. Only the unpainted
    /// picture becomes a bundle: the painted one stays a png even when a bundle is asked for, and
    /// the icon ignores the wallpaper aspect.
    /// </summary>
    [Theory]
    [InlineData(PicTextureType.NoPaint_Low, PicAspectType.Wallpaper, true, "/Assets/PictureTex/fox_W.ab")]
    [InlineData(PicTextureType.Paint_Low, PicAspectType.Wallpaper, false, "/Assets/PictureTex/fox_PL_W.png")]
    [InlineData(PicTextureType.Paint_High, PicAspectType.Normal, true, "/Assets/PictureTex/fox_PH.png")]
    [InlineData(PicTextureType.NetImageIcon, PicAspectType.Wallpaper, false, "/Assets/UiIcon/fox.png")]
    public void TexturesKeepTheirStoredNames(PicTextureType kind, PicAspectType aspect, bool isBundle, string expected) =>
        Assert.EndsWith(expected, PathDefine.GetPicTexturePath("fox", kind, aspect, isBundle));

    [Fact]
    public void AWriteIsSkippedOnlyWhileTheFileStillHoldsItsBytes() => GameStage.Play(game =>
    {
        var path = Path.Combine(App.DataFolder, "file");
        var writes = 0;
        // Counts writes without making one fail: the counter starts at 0 and is raised before the
        // comparison, so it is never below 0. Other operations stop at the first condition and are
        // not counted.
        game.Files.FailWhen = (operation, _) => operation == FileOperation.Write && ++writes < 0;
        // Three ways for the file to lose its bytes: deleted, emptied, or overwritten with others.
        // The last has the same length, so comparing sizes alone would not notice it.
        Action[] changes =
            [() => File.Delete(path), () => File.WriteAllBytes(path, []), () => FileUtil.WriteAllBytes(path, [9, 9], false)];
        foreach (var change in changes)
        {
            change();
            // Reset after the change, because the third change goes through FileUtil and is itself
            // counted.
            writes = 0;
            // The first call must write and the second must find its bytes in place, which makes
            // one write in all.
            Assert.True(FileUtil.WriteAllBytes(path, [1, 2]) && FileUtil.WriteAllBytes(path, [1, 2]));
            Assert.Equal(1, writes);
            Assert.Equal([1, 2], File.ReadAllBytes(path));
        }
    });

    /// <summary>A folder that something removed while the game runs is made again by the next write into it.</summary>
    [Fact]
    public void AWriteMakesItsFolderAgain() => GameStage.Play(game =>
    {
        Array.ForEach(PathDefine.StartUpFolders, FileUtil.CreateDirectoryIfNeed);
        Directory.Delete(PathDefine.PicSaveFolderPath, recursive: true);
        var save = new PictureSaveData { picNameID = "fox", record = new RecordInfo { steps = [new() { roomID = 3 }] } };
        Assert.NotNull(FileHelper.SavePicData(save));
        // Removed a second time, so that the queued route through FileWriter is tried as well as
        // the direct save.
        Directory.Delete(PathDefine.PicSaveFolderPath, recursive: true);
        FileWriter.Instance.WriteFileAsync(PathDefine.GetPicSaveDataPath("owl"), [1]);
        FileWriter.Instance.FlushWriteProcess(callFinish: false);
        Assert.True(File.Exists(PathDefine.GetPicSaveDataPath("owl")));
        Assert.False(FileUtil.HasPendingWrites);
    });

    /// <summary>Before any play, a folder of the player's work that is a file, or that refuses a write, is found and named.</summary>
    [Fact]
    public void AFolderThatCannotBeWrittenIsFoundAtTheStart() => GameStage.Play(game =>
    {
        var user = Path.Combine(App.DataFolder, "User");
        if (Directory.Exists(user))
            Directory.Delete(user, recursive: true);
        // A plain file now stands where the folder should be, so the folder cannot be created.
        File.WriteAllText(user, "");
        Assert.Equal($"{user} is a file, where a folder is needed", FileUtil.FindUnwritableFolder(App.Files, App.DataFolder));

        File.Delete(user);
        game.Files.FailureMessage = "Read-only file system";
        // Only the folder for saved pictures refuses writes, so the check has to get past the
        // others and name this one together with the reason.
        game.Files.FailWhen = (operation, path) => operation == FileOperation.Write && path.Contains("PictureSave");
        Assert.StartsWith($"{Path.Combine(App.DataFolder, "Assets/PictureSave")} cannot be written (Read-only file system",
            FileUtil.FindUnwritableFolder(App.Files, App.DataFolder));

        game.Files.FailWhen = null;
        Assert.Null(FileUtil.FindUnwritableFolder(App.Files, App.DataFolder));
        // The check tries a real write, and its trial file must not be left in any folder.
        Assert.Empty(Directory.GetFiles(App.DataFolder, ".write-check", SearchOption.AllDirectories));
    });

    /// <summary>A cached video keeps a key beside it, which is not a video of its own.</summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(6, 3)]
    public void AFullVideoCacheDropsItsFirstVideosWithTheirKeys(int videos, int kept) => GameStage.Play(game =>
    {
        // Five videos make ten files with their keys and still nothing is dropped, so the keys do
        // not count towards the limit. A sixth video brings the number down to three, not just
        // back to five.
        FileUtil.CreateDirectoryIfNeed(PathDefine.VideoCacheFolderPath);
        foreach (var number in Enumerable.Range(0, videos))
        {
            File.WriteAllBytes(PathDefine.GetVideoCachePath($"v{number}.mp4"), [1]);
            File.WriteAllBytes(PathDefine.GetVideoCachePath($"v{number}.mp4{FileHelper.VideoKeyExtension}"), [2]);
        }
        FileHelper.CheckVideoCacheFileAndDeleteSomeIfNeed();
        var left = Directory.GetFiles(PathDefine.VideoCacheFolderPath);
        Assert.Equal((kept, kept), (left.Count(file => file.EndsWith(".mp4")), left.Count(file => file.EndsWith(FileHelper.VideoKeyExtension))));
    });

    /// <summary>A failed save keeps the file as it was, and the game goes on reading what it meant to write until that is written.</summary>
    [Fact]
    public void StepsAreStoredAsPlainJsonAndAFailedSaveSaysSo() => GameStage.Play(game =>
    {
        FileUtil.CreateDirectoryIfNeed(PathDefine.PicSaveFolderPath);
        var record = new RecordInfo { steps = [new() { roomID = 3, x = 4, y = 5 }] };
        var save = new PictureSaveData { picNameID = "fox", timestamp = "12", record = record };
        var path = FileHelper.SavePicData(save)!;
        // Only the end of the text is compared, as other fields may come before it.
        Assert.EndsWith("""
            "dataVersion":0,"picNameID":"fox","timestamp":"12","record":{"steps":[{"roomID":3,"x":4,"y":5}]}}
            """, File.ReadAllText(path));

        var (fullDisks, failures) = (0, new List<string>());
        FileUtil.onDiskFullErrorMessageReceived += () => fullDisks++;
        FileUtil.onWriteFailed += (failed, _) => failures.Add(failed);
        game.Files.FailWhen = (operation, _) => operation == FileOperation.Write;
        // Emptying the steps makes the new save differ from the stored one, so that the step with
        // roomID 3 tells which of the two is being read.
        record.steps.Clear();
        Assert.Null(FileHelper.SavePicData(save));
        Assert.Equal((1, path), (fullDisks, Assert.Single(failures)));
        Assert.Contains("\"roomID\":3", File.ReadAllText(path));
        Assert.Empty(FileHelper.LoadPicSaveData("fox")!.record!.steps!);
        // Writes still fail, so the retry reports false and must keep the data for the next try.
        Assert.False(FileUtil.RetryPendingWrites());

        game.Files.FailWhen = null;
        Assert.True(FileUtil.RetryPendingWrites());
        Assert.DoesNotContain("roomID", File.ReadAllText(path));
        Assert.False(FileUtil.HasPendingWrites);
    });

    [Fact]
    public void QueuedWritesGoOneAFrameAndAFlushTakesTheRest() => GameStage.Play(game =>
    {
        var told = new List<(string, bool)>();
        // Whatever is done to b fails, which shows that one bad file does not hold up those queued
        // behind it.
        game.Files.FailWhen = (_, path) => Path.GetFileName(path) == "b";
        foreach (var name in "abcd")
            FileWriter.Instance.WriteFile($"{App.DataFolder}/{name}", [1], Note);
        // Two frames deal with a and b. The flush then writes c and d, but without reporting them,
        // so neither shows up in the list below.
        game.Step(2);
        FileWriter.Instance.FlushWriteProcess(callFinish: false);
        Assert.Equal("acd", string.Concat("abcd".Where(name => File.Exists($"{App.DataFolder}/{name}"))));

        // Two writes for one path: both are reported, and the later bytes are the ones left in the
        // file.
        FileWriter.Instance.WriteFileAsync($"{App.DataFolder}/e", [1], Note);
        FileWriter.Instance.WriteFileAsync($"{App.DataFolder}/e", [2], Note);
        game.Step(2);
        Assert.Equal([("a", true), ("b", false), ("e", true), ("e", true)], told);
        Assert.Equal([2], File.ReadAllBytes($"{App.DataFolder}/e"));

        // The flag is also false when the report arrives off the main thread, so a true covers
        // both conditions.
        void Note(FileWriteRequest request) =>
            told.Add((Path.GetFileName(request.filePath), request.isSuccess && App.IsMainThread));
    });

    [Fact]
    public void CleaningUpTakesOnlyTheDownloadsOfFinishedPictures() => GameStage.Play(game =>
    {
        var names = Enumerable.Range(0, 13).Select(n => $"p{n}").ToList();
        // Only p0 is unfinished, and the timestamps rise with the number, which makes p1 the
        // oldest of the twelve finished pictures.
        game.GivePictures(
            names.Select((name, n) => new MyPictureInfo { picName = name, isFinished = n > 0, timestamp = $"{n}" }));
        Array.ForEach(PathDefine.StartUpFolders, FileUtil.CreateDirectoryIfNeed);
        // The player's own work, which the clean-up must leave alone. The downloads are added to
        // these below, giving three files of 10 bytes for each picture.
        Func<string, string>[] kept =
        [
            PathDefine.GetPicSaveDataPath,
            name => PathDefine.GetPicTexturePath(name, PicTextureType.Paint_Low, PicAspectType.Normal),
        ];
        foreach (var path in kept.Append(PathDefine.GetDownloadedImageDataPath).SelectMany(names.Select))
            File.WriteAllBytes(path, new byte[10]);

        // With no native layer the disk's size is unknown, and that calls for the clean-up.
        game.LoadSaves();
        // Loading already drops the downloads of the two oldest finished pictures and leaves those
        // of the other ten, p3 to p12.
        Assert.Equal(["p1", "p2"], names.Where(name => !File.Exists(PathDefine.GetDownloadedImageDataPath(name))));

        // One download refuses to be deleted, so its 10 bytes must not be counted as freed.
        game.Files.FailWhen = (operation, path) => operation == FileOperation.Delete && path.EndsWith("p5.p");
        long? freed = null;
        PurifierMgr.Instance.CleanFinshedData(report => freed = report.IsFinished ? report.CleanSizeValue : null);
        game.Until(() => freed is not null);
        // Ten finished downloads were left and p5 could not be deleted, so nine files of 10 bytes
        // are reported. p0 stays because it is unfinished.
        Assert.Equal(90, freed);
        Assert.Equal(["p0", "p5"], names.Where(name => File.Exists(PathDefine.GetDownloadedImageDataPath(name))));
        Assert.All(kept.SelectMany(names.Select), path => Assert.True(File.Exists(path)));
    });
}
