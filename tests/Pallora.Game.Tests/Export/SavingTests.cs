/*
 * Runs picture export end to end on a staged game and checks both the files on disk and what the
 * player is told: single saves, composed sheets, the watermark and sharing. A stage test first
 * prepares its pictures, then calls the saver or the share manager, and steps the game until a
 * PNG, a message or a callback answer appears, because that work may finish only after the call
 * returns. Failed writes are provoked through the stage's file hook, which stays set for the rest
 * of the test. The theory needs no stage, as it only maps album results to messages.
 */
using Pallora.Tests.Painting;

namespace Pallora.Tests.Export;

public class SavingTests
{
    [Fact]
    public void ASavedPictureHasTheFinishedColoursAndAFailedWriteSaysSo() => GameStage.Play(game =>
    {
        _ = game.Native;
        var rig = new ExportRig(game);
        var (name, model, painted) = rig.Prepare(0, roomCount: 3);
        var finished = false;
        PaintPlaybackHelper.Play(name, () => finished = true);
        PaintPlaybackHelper.PlayToEnd();
        // The playback has to reach its end before the save, since the colours checked below are
        // those of the finished picture.
        Assert.True(finished);
        game.Step();

        PicSaver.Instance.SavePictureToPhotoAlbumOrSetWallpaper(name, isSetWallpaper: false);
        // Waiting for exactly one PNG lets Single pick the file below without the test knowing its
        // name.
        game.Until(() => Directory.Exists(ExportRig.PicturesFolder) && Directory.GetFiles(ExportRig.PicturesFolder, "*.png").Length == 1);
        var saved = ImageCodec.Decode(File.ReadAllBytes(Directory.GetFiles(ExportRig.PicturesFolder, "*.png").Single()))!;
        // The file has half the model's width and height, which is why PixelOf is given the saved
        // size to find each room's sample point.
        Assert.Equal((model.width / 2, model.height / 2), (saved.Width, saved.Height));
        foreach (var room in painted)
        {
            var (x, y) = ExportRig.PixelOf(model, room, saved.Width, saved.Height);
            Assert.True(ExportRig.IsNear(room.zeduv, saved[x, y]), $"{saved[x, y]} is not {room.zeduv}");
        }
        Assert.All(saved.Pixels.ToArray(), pixel => Assert.Equal(byte.MaxValue, pixel.A));
        game.Until(() => game.ShowsText("Saved to your pictures"));

        // The hook refuses writes by a part of the path, so the rest of the game can still write.
        // It also makes the share at the end of this test fail. The PNG count staying at one shows
        // that the failed save left no second file behind.
        game.Files.FailWhen = (operation, path) => operation == FileOperation.Write && path.Contains("Pictures");
        PicSaver.Instance.SavePictureToPhotoAlbumOrSetWallpaper(name, isSetWallpaper: false);
        game.Until(() => game.ShowsText("Save failed"));
        Assert.Single(Directory.GetFiles(ExportRig.PicturesFolder, "*.png"));

        // Sharing writes the picture there too, and says as plainly that it could not.
        _ = UILogicCtrl.Instance;
        FinishRig.Paint(game, name, PicTextureType.Paint_High, 64, 64);
        game.Pass(3);
        // With no subscriber the null-conditional call does nothing, and the message awaited next
        // would not come from this click.
        UIBridge.onDetailViewBtnClick?.Invoke(new() { btnType = DetailBtnType.SharePhoto, viewType = DetailViewType.Finish, picName = name });
        game.Until(() => game.ShowsText("Share failed"));
    });

    /// <summary>
    /// Both kinds of failure share one text, while a refused storage access reads the same for
    /// images and videos. The cast 7 stands for a result outside the named ones, which gives null
    /// and not a default message.
    /// </summary>
    [Theory]
    [InlineData(SDKDefine.SavePhotoResult.Success, false, "Image save succeed")]
    [InlineData(SDKDefine.SavePhotoResult.Failed, false, "Image save fail")]
    [InlineData(SDKDefine.SavePhotoResult.Failed_Unknow, false, "Image save fail")]
    [InlineData(SDKDefine.SavePhotoResult.Failed_AccessRestrict, false, "Storage access")]
    [InlineData(SDKDefine.SavePhotoResult.Success, true, "Video save succeed")]
    [InlineData(SDKDefine.SavePhotoResult.Failed_Unknow, true, "Video save fail")]
    [InlineData(SDKDefine.SavePhotoResult.Failed_AccessRestrict, true, "Storage access")]
    [InlineData((SDKDefine.SavePhotoResult)7, false, null)]
    public void EachAnswerOfTheAlbumHasItsMessage(SDKDefine.SavePhotoResult result, bool isVideo, string? message) =>
        Assert.Equal(message, PicSaver.MessageOf(result, isVideo));

    [Fact]
    public void ComposedPicturesFillTwoColumnsFromTheTopLeftAndAMissingOneIsLeftOut() => GameStage.Play(game =>
    {
        _ = game.Native;
        var rig = new ExportRig(game);
        var names = new[] { rig.Opening.List(0), rig.Opening.List(1), "nowhere", rig.Opening.List(2) };
        FinishRig.Paint(game, names[0], PicTextureType.Paint_High, 64, 64);
        FinishRig.Paint(game, names[1], PicTextureType.Paint_High, 64, 64);
        FinishRig.Paint(game, names[3], PicTextureType.Paint_High, 64, 64);

        // Three of the four names have a picture, so the sheet is 2 by 2 cells of 64, or 128 by
        // 128. Four would give the same size; only the cells tell that the gap is closed. Were a
        // slot kept for the missing name, (10, 10) would be blank and (100, 30) filled.
        PicSaver.Instance.ComposeAndSavePictureToPhotoAlbum(useWaterMark: false, names);
        game.Until(() => Directory.Exists(ExportRig.PicturesFolder) && Directory.GetFiles(ExportRig.PicturesFolder, "*.png").Length == 1);
        var composed = ImageCodec.Decode(File.ReadAllBytes(Directory.GetFiles(ExportRig.PicturesFolder, "*.png").Single()))!;
        Assert.Equal((128, 128), (composed.Width, composed.Height));
        // One picture serves as the reference for all three cells. The remainder by 64 maps a
        // sheet pixel into its cell: (70, 70) is compared with (6, 6). Rows count upwards, so y =
        // 70 lies in the top row.
        var single = ImageCodec.Decode(File.ReadAllBytes(PathDefine.GetPicTexturePath(names[0], PicTextureType.Paint_High, PicAspectType.Normal)))!;
        foreach (var (x, y) in new[] { (10, 70), (70, 70), (10, 10) })
            Assert.True(ExportRig.IsNear(single[x % 64, y % 64], composed[x, y]), $"{composed[x, y]} at {x}, {y}");
        Assert.Equal(new Color32(255, 255, 255, 255), composed[100, 30]);
        Assert.Equal((1, 1), PicComposer.GridOf(1));
        Assert.Equal((2, 3), PicComposer.GridOf(5));
    });

    [Fact]
    public void WithTheSettingOffASavedPictureCarriesTheWatermarkUntilItIsRemoved() => GameStage.Play(game =>
    {
        _ = game.Native;
        var rig = new ExportRig(game);
        GamePrefs.SetBool(GamePrefsKey.IsRemoveWatermarkByVip, false);
        var (name, _, _) = rig.Prepare(1, roomCount: 3);
        PaintPlaybackHelper.Play(name, null);
        PaintPlaybackHelper.PlayToEnd();
        game.Step();
        Assert.False(DataHelper.IsPicRemoveWatermark(name));
        var saves = new List<Texture>();
        var seen = new HashSet<string>();
        // The first pass saves with the mark still on, and the removal at its end makes the second
        // save clean. The order matters, as saves[0] and saves[1] are told apart only by their
        // place.
        foreach (var expected in new[] { 1, 2 })
        {
            PicSaver.Instance.SavePictureToPhotoAlbumOrSetWallpaper(name, isSetWallpaper: false);
            game.Until(() => Directory.Exists(ExportRig.PicturesFolder)
                && Directory.GetFiles(ExportRig.PicturesFolder, "*.png").Length == expected);
            // Add returns true only for a path not met before, so it picks out the new file: in
            // the second pass the first path gives false and the other true.
            var added = Directory.GetFiles(ExportRig.PicturesFolder, "*.png").Single(seen.Add);
            saves.Add(ImageCodec.Decode(File.ReadAllBytes(added))!);
            DataHelper.RemovePictureWatermark(name);
            game.Step(2);
        }
        var (marked, clean) = (saves[0], saves[1]);
        var mark = PaintWaterMarker.Instance.CalcMarkPosRect(marked.Width);
        Assert.True(mark.Width > 100);
        // Pixels that differ between the two saves are counted by whether their centre lies in the
        // mark's box. None may differ outside it, and more than a quarter of its area must differ
        // inside.
        var (inside, outside) = (0, 0);
        for (var y = 0; y < marked.Height; y++)
            for (var x = 0; x < marked.Width; x++)
                if (!ExportRig.IsNear(marked[x, y], clean[x, y], 4))
                    _ = mark.Contains(new Vector2(x + 0.5f, y + 0.5f)) ? inside++ : outside++;
        Assert.Equal(0, outside);
        Assert.True(inside > mark.Width * mark.Height / 4, $"only {inside} pixels show the watermark");
    });

    [Fact]
    public void ASharedPictureGoesToTheShareSheetAndAFailedWriteIsAFailedShare() => GameStage.Play(game =>
    {
        _ = game.Native;
        var rig = new ExportRig(game);
        var name = rig.Opening.List(0);
        var answers = new List<bool>();
        // A picture not yet painted has nothing to share, and the share says that it failed.
        ShareMgr.Instance.SharePicToSocial(name, answers.Add);
        // No stepping comes before this check, so the refusal has to be answered within the call
        // itself.
        Assert.Equal([false], answers);

        var picture = ImageCodec.EncodePng(new Texture(64, 64));
        ShareMgr.Instance._DoSharePicToSocial(name, picture, useWaterMark: false, answers.Add);
        game.Until(() => answers.Count == 2);
        Assert.True(answers[1]);
        // The revealed file must hold the very bytes passed in, not a picture encoded anew.
        Assert.Equal(picture, File.ReadAllBytes(Assert.Single(game.Opener.Revealed)));

        game.Files.FailWhen = (operation, path) => operation == FileOperation.Write && path.Contains("/Other/TD/");
        ShareMgr.Instance._DoSharePicToSocial(name, picture, useWaterMark: false, answers.Add);
        Assert.Equal([false, true, false], answers);
        // The count is still one from the earlier success, so the failed share revealed nothing.
        Assert.Single(game.Opener.Revealed);
    });
}
