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
        game.Files.FailWhen = (operation, _) => operation == FileOperation.Write && ++writes < 0;
        Action[] changes =
            [() => File.Delete(path), () => File.WriteAllBytes(path, []), () => FileUtil.WriteAllBytes(path, [9, 9], false)];
        foreach (var change in changes)
        {
            change();
            writes = 0;
            Assert.True(FileUtil.WriteAllBytes(path, [1, 2]) && FileUtil.WriteAllBytes(path, [1, 2]));
            Assert.Equal(1, writes);
            Assert.Equal([1, 2], File.ReadAllBytes(path));
        }
    });

    [Fact]
    public void StepsAreStoredAsPlainJsonAndAFailedSaveSaysSo() => GameStage.Play(game =>
    {
        FileUtil.CreateDirectoryIfNeed(PathDefine.PicSaveFolderPath);
        var record = new RecordInfo { steps = [new() { roomID = 3, x = 4, y = 5 }] };
        var save = new PictureSaveData { picNameID = "fox", timestamp = "12", record = record };
        var path = FileHelper.SavePicData(save)!;
        Assert.EndsWith("""
            "dataVersion":0,"picNameID":"fox","timestamp":"12","record":{"steps":[{"roomID":3,"x":4,"y":5}]}}
            """, File.ReadAllText(path));

        var fullDisks = 0;
        FileUtil.onDiskFullErrorMessageReceived += () => fullDisks++;
        game.Files.FailWhen = (operation, _) => operation == FileOperation.Write;
        record.steps.Clear();
        Assert.Null(FileHelper.SavePicData(save));
        Assert.Equal(1, fullDisks);
        Assert.Single(FileHelper.LoadPicSaveData("fox")!.record!.steps!);
    });

    [Fact]
    public void QueuedWritesGoOneAFrameAndAFlushTakesTheRest() => GameStage.Play(game =>
    {
        var told = new List<(string, bool)>();
        game.Files.FailWhen = (_, path) => Path.GetFileName(path) == "b";
        foreach (var name in "abcd")
            FileWriter.Instance.WriteFile($"{App.DataFolder}/{name}", [1], Note);
        game.Step(2);
        FileWriter.Instance.FlushWriteProcess(callFinish: false);
        Assert.Equal("acd", string.Concat("abcd".Where(name => File.Exists($"{App.DataFolder}/{name}"))));

        FileWriter.Instance.WriteFileAsync($"{App.DataFolder}/e", [1], Note);
        FileWriter.Instance.WriteFileAsync($"{App.DataFolder}/e", [2], Note);
        game.Step(2);
        Assert.Equal([("a", true), ("b", false), ("e", true), ("e", true)], told);
        Assert.Equal([2], File.ReadAllBytes($"{App.DataFolder}/e"));

        void Note(FileWriteRequest request) =>
            told.Add((Path.GetFileName(request.filePath), request.isSuccess && App.IsMainThread));
    });

    [Fact]
    public void CleaningUpTakesOnlyTheDownloadsOfFinishedPictures() => GameStage.Play(game =>
    {
        var names = Enumerable.Range(0, 13).Select(n => $"p{n}").ToList();
        game.GivePictures(
            names.Select((name, n) => new MyPictureInfo { picName = name, isFinished = n > 0, timestamp = $"{n}" }));
        Array.ForEach(PathDefine.StartUpFolders, FileUtil.CreateDirectoryIfNeed);
        Func<string, string>[] kept =
        [
            PathDefine.GetPicSaveDataPath,
            name => PathDefine.GetPicTexturePath(name, PicTextureType.Paint_Low, PicAspectType.Normal),
        ];
        foreach (var path in kept.Append(PathDefine.GetDownloadedImageDataPath).SelectMany(names.Select))
            File.WriteAllBytes(path, new byte[10]);

        // With no native layer the disk's size is unknown, and that calls for the clean-up.
        game.LoadSaves();
        Assert.Equal(["p1", "p2"], names.Where(name => !File.Exists(PathDefine.GetDownloadedImageDataPath(name))));

        game.Files.FailWhen = (operation, path) => operation == FileOperation.Delete && path.EndsWith("p5.p");
        long? freed = null;
        PurifierMgr.Instance.CleanFinshedData(report => freed = report.IsFinished ? report.CleanSizeValue : null);
        game.Until(() => freed is not null);
        Assert.Equal(90, freed);
        Assert.Equal(["p0", "p5"], names.Where(name => File.Exists(PathDefine.GetDownloadedImageDataPath(name))));
        Assert.All(kept.SelectMany(names.Select), path => Assert.True(File.Exists(path)));
    });
}
