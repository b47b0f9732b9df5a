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
        Assert.True(finished);
        game.Step();

        PicSaver.SavePictureToPhotoAlbumOrSetWallpaper(name, isSetWallpaper: false);
        game.Until(() => Directory.Exists(ExportRig.PicturesFolder) && Directory.GetFiles(ExportRig.PicturesFolder, "*.png").Length == 1);
        var saved = ImageCodec.Decode(File.ReadAllBytes(Directory.GetFiles(ExportRig.PicturesFolder, "*.png").Single()))!;
        Assert.Equal((model.width / 2, model.height / 2), (saved.Width, saved.Height));
        foreach (var room in painted)
        {
            var (x, y) = ExportRig.PixelOf(model, room, saved.Width, saved.Height);
            Assert.True(ExportRig.IsNear(room.zeduv, saved[x, y]), $"{saved[x, y]} is not {room.zeduv}");
        }
        Assert.All(saved.Pixels.ToArray(), pixel => Assert.Equal(byte.MaxValue, pixel.A));
        game.Until(() => game.ShowsText("Saved to your pictures"));

        game.Files.FailWhen = (operation, path) => operation == FileOperation.Write && path.Contains("Pictures");
        PicSaver.SavePictureToPhotoAlbumOrSetWallpaper(name, isSetWallpaper: false);
        game.Until(() => game.ShowsText("Save failed"));
        Assert.Single(Directory.GetFiles(ExportRig.PicturesFolder, "*.png"));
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
        foreach (var expected in new[] { 1, 2 })
        {
            PicSaver.SavePictureToPhotoAlbumOrSetWallpaper(name, isSetWallpaper: false);
            game.Until(() => Directory.Exists(ExportRig.PicturesFolder)
                && Directory.GetFiles(ExportRig.PicturesFolder, "*.png").Length == expected);
            var added = Directory.GetFiles(ExportRig.PicturesFolder, "*.png").Single(seen.Add);
            saves.Add(ImageCodec.Decode(File.ReadAllBytes(added))!);
            DataHelper.RemovePictureWatermark(name);
            game.Step(2);
        }
        var (marked, clean) = (saves[0], saves[1]);
        var mark = PaintWaterMarker.Instance.CalcMarkPosRect(marked.Width);
        Assert.True(mark.Width > 100);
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
        ShareMgr.Instance.SharePicToSocial(name, answers.Add);
        Assert.Empty(answers);

        var picture = ImageCodec.EncodePng(new Texture(64, 64));
        ShareMgr.Instance._DoSharePicToSocial(name, picture, useWaterMark: false, answers.Add);
        game.Until(() => answers.Count == 1);
        Assert.True(answers[0]);
        Assert.Equal(picture, File.ReadAllBytes(Assert.Single(game.Opener.Revealed)));

        game.Files.FailWhen = (operation, path) => operation == FileOperation.Write && path.Contains("/Other/TD/");
        ShareMgr.Instance._DoSharePicToSocial(name, picture, useWaterMark: false, answers.Add);
        Assert.Equal([true, false], answers);
        Assert.Single(game.Opener.Revealed);
    });
}
