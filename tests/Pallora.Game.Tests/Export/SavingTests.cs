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
}
