using System.Diagnostics;

namespace Pallora.Bench;

/// <summary>Entering a picture from the gallery, and going back home.</summary>
static class Opening
{
    static readonly TimeSpan BackAgain = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Opens a picture as a tap on its gallery item does, and plays until it can be painted and shows so: the loading window
    /// has gone and the picture has been drawn ready. Gives the time from the moment that its kept file starts being read to
    /// the moment that the first such frame has been shown, not counting its wait for the next frame; none for a download.
    /// </summary>
    public static double Open(Player player, string picture)
    {
        long? fileRead = null;
        void OnLoad(ImageDataLoadProgressArgs args)
        {
            if (args.isOnStart)
                fileRead = args.isLoadFromNet ? null : Stopwatch.GetTimestamp();
        }
        GameResponse.Load.onImageDataLoadProgress += OnLoad;
        try
        {
            UIBridge.onPictureItemClick?.Invoke(new PictureItemClickArgs
            {
                picName = picture,
                extraData = new NormalPicClickExtraData(PicViewType.Gallery, PicTypeInUI.baseType),
            });
            player.Until(() => PaintCtrl.Instance.CurrentState == PaintCtrl.State.Ready, $"{picture} to be ready");
            var (drawn, shaded) = (Frames.Drawn, ShadedDraws());
            player.Until(() => Frames.Drawn > drawn && ShadedDraws() > shaded
                && UIMgr.InstanceNotAutoCreate?.GetWindow<UI_Loading>() is not { IsShown: true }, $"{picture} to show ready");
            // To the moment that the frame was shown, not the end of the frame's wait for the next one.
            return fileRead is { } start ? Stopwatch.GetElapsedTime(start, player.FrameShownAt).TotalMilliseconds : double.NaN;
        }
        finally
        {
            GameResponse.Load.onImageDataLoadProgress -= OnLoad;
        }
    }

    /// <summary>The yardstick of the opening: the game's decoder on the picture's line image.</summary>
    public static double LineDecode(string picture, Figures figures)
    {
        var file = ImageDataParseKit.ToImageData(Catalogue.PictureFile(picture))
            ?? throw new BenchException($"The file of {picture} does not read.");
        var times = new List<double>();
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var start = Stopwatch.GetTimestamp();
            var line = ImageCodec.Decode(file.imageBytes) ?? throw new BenchException($"The line image of {picture} does not decode.");
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            figures["line image pixels"] = line.Width * line.Height;
            line.Destroy();
        }
        return FrameLog.Percentile(times, 0.5);
    }

    static long ShadedDraws() => PaintCtrl.Instance.GetRenderer() is PictureRenderer picture ? picture.ShadedDraws : 0;

    /// <summary>
    /// Leaves the painting by the back key and plays until the home window is back. The key is pressed again now and then, as a
    /// player would to close what the game shows on the way.
    /// </summary>
    public static void Leave(Player player)
    {
        var waited = Stopwatch.StartNew();
        player.Until(() =>
        {
            if (PaintCtrl.Instance.CurrentState == PaintCtrl.State.None && Home.IsShown)
                return true;
            if (waited.Elapsed > BackAgain || waited.ElapsedTicks == 0)
            {
                InputQueue.PressKey(Key.Escape);
                waited.Restart();
            }
            return false;
        }, "the way back home");
    }
}
