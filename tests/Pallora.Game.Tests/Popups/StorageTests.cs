/*
 * Checks what the player is told about the disk: the space freed by clearing the cache, whether
 * pictures are saved when quitting, and the tips for failed writes. Real files are put where
 * PathDefine expects them, and game.Files.FailWhen makes chosen operations fail. Setting it back
 * to null lets writes through again, which is how recovery is tested.
 */
namespace Pallora.Tests.Popups;

public sealed class StorageTests
{
    /// <summary>
    /// Kilobytes are cut to whole numbers, and megabytes begin only above 1024 of them: 1,049,599
    /// bytes are 1024.99 KB and show as 1024KB, one byte more makes 1025 and shows as 1MB.
    /// 5,000,000 bytes are 4.77 MB and show as 4MB.
    /// </summary>
    [Theory]
    [InlineData(0, "0KB")]
    [InlineData(1_049_599, "1024KB")]
    [InlineData(1_049_600, "1MB")]
    [InlineData(5_000_000, "4MB")]
    public void TheFreedAmountIsInWholeKilobytesOrMegabytes(long bytes, string shown) =>
        Assert.Equal(shown, UI_ClearCache_Loading.FreedAmount(bytes));

    [Fact]
    public void ClearingTheCacheReportsTheBytesItFreedAndKeepsAllProgress() => GameStage.Play(game =>
    {
        game.GivePictures(new MyPictureInfo { picName = "fox", isFinished = true, paintProgress = 1 }, new MyPictureInfo { picName = "owl", paintProgress = 0.5f });
        game.LoadSaves();
        game.StartUi();
        FileUtil.CreateDirectoryIfNeed(PathDefine.PicSaveFolderPath);
        var steps = PathDefine.GetPicSaveDataPath("fox");
        File.WriteAllBytes(steps, [1, 2, 3]);
        foreach (var name in new[] { "fox", "owl" })
        {
            FileUtil.CreateDirectoryIfNeed(Path.GetDirectoryName(PathDefine.GetDownloadedImageDataPath(name))!);
            // Both downloads hold 3 MB, but only the fox is finished. A report of 6MB would mean
            // that the unfinished owl had lost its download too.
            File.WriteAllBytes(PathDefine.GetDownloadedImageDataPath(name), new byte[3 << 20]);
        }

        UI_GameSetting.ShowView();
        game.Window<UI_GameSetting>();
        game.Tap("UI_GameSetting/Clear cache");
        game.Window<UI_ClearCacheTip>();
        game.Tap("UI_ClearCacheTip/Clear");
        game.Until(() => game.ShowsText("Cleared"));
        // The angle brackets belong to the markup around the amount, so a longer number such as
        // 13MB does not match.
        Assert.True(game.ShowsText(">3MB<"));
        game.Screenshot("popup-cache-cleared");
        // The window goes away by itself after a while; nothing is tapped here.
        game.Pass(1.6);
        Assert.False(game.Shows<UI_ClearCache_Loading>());

        Assert.False(File.Exists(PathDefine.GetDownloadedImageDataPath("fox")));
        Assert.True(File.Exists(PathDefine.GetDownloadedImageDataPath("owl")) && File.Exists(steps));
        Assert.Equal((true, 0.5f), (DataHelper.GetMyPic("fox")!.isFinished, DataHelper.GetMyPic("owl")!.paintProgress));
    });

    /// <summary>The question before quitting says whether everything is on the disk, after one more try to put it there.</summary>
    [Fact]
    public void TheExitDialogSaysWhetherThePicturesAreSaved() => GameStage.Play(game =>
    {
        game.StartUi();
        FileUtil.CreateDirectoryIfNeed(PathDefine.PicSaveFolderPath);
        game.Files.FailWhen = (operation, _) => operation == FileOperation.Write;
        // Null is the sign of a failed save. The picture is not saved a second time below, so the
        // file found at the end comes from the write that was held back.
        Assert.Null(FileHelper.SavePicData(new PictureSaveData { picNameID = "fox", record = new RecordInfo() }));
        UI_ExitTip.ShowView();
        game.Window<UI_ExitTip>();
        Assert.True(game.ShowsText("Some of your painting is not saved yet"));
        game.Screenshot("popup-exit-not-saved");
        game.Tap("UI_ExitTip/Stay");
        game.UntilHidden<UI_ExitTip>();

        game.Files.FailWhen = null;
        UI_ExitTip.ShowView();
        game.Window<UI_ExitTip>();
        Assert.True(game.ShowsText("Your pictures are saved."));
        Assert.True(File.Exists(PathDefine.GetPicSaveDataPath("fox")));
    });

    /// <summary>A download that finds the disk full is told now and then; a save of the player's work that fails, every time.</summary>
    [Fact]
    public void AFullDiskShowsItsTipOnceInItsCooldownButEveryFailedSave() => GameStage.Play(game =>
    {
        game.StartUi();
        FileIOErrorListener.Instance.Init();
        // The listener counts its first cool-down from the start of the run.
        game.Pass(11);
        game.Files.FailWhen = (operation, _) => operation == FileOperation.Write;
        FileUtil.CreateDirectoryIfNeed(PathDefine.PicRawDataFolderPath);
        var download = PathDefine.GetDownloadedImageDataPath("fox");
        Assert.False(FileUtil.WriteAllBytes(download, [1]));
        var tip = game.Window<UI_DiskFullErrorTip>();
        game.AssertTextsAreSound();
        game.Tap("UI_DiskFullErrorTip/OK");
        game.UntilHidden<UI_DiskFullErrorTip>();
        // This failure falls within the cool-down begun by the first tip, so the window fetched
        // above must still be hidden two seconds later.
        Assert.False(FileUtil.WriteAllBytes(download, [2]));
        game.Pass(2);
        Assert.False(tip.IsShown);

        FileUtil.CreateDirectoryIfNeed(PathDefine.PicSaveFolderPath);
        var save = new PictureSaveData { picNameID = "fox", record = new RecordInfo() };
        Assert.Null(FileHelper.SavePicData(save));
        game.Window<UI_DiskFullErrorTip>();
        Assert.True(game.ShowsText("Your disk is full"));
        game.Tap("UI_DiskFullErrorTip/OK");
        game.UntilHidden<UI_DiskFullErrorTip>();

        game.ExpectError("write error");
        // A failure for a reason other than a full disk opens the same window with a different
        // text.
        game.Files.FailureMessage = "Access to the path is denied";
        Assert.Null(FileHelper.SavePicData(save));
        game.Window<UI_DiskFullErrorTip>();
        Assert.True(game.ShowsText("Your progress cannot be saved"));
        game.AssertTextsAreSound();
        game.Screenshot("popup-cannot-save");
    });
}
