/*
 * Records replays of painted pictures as JPEG frames and has films made from them, checking the
 * frames, the finished stream and when a cached film still counts. ExportRig prepares a painted
 * picture, PaintPlaybackHelper records it through a context whose callbacks report progress and
 * the end, and GameHelper then makes the video. Probe reads a film back with ffprobe, and Edges
 * measures sharpness. The remaining tests stop a recording midway and make a frame fail to write.
 */
using Pallora.Tests.Opening;
using System.Diagnostics;
using System.Text.Json;

namespace Pallora.Tests.Export;

public class VideoTests
{
    /// <summary>
    /// The finished film has about this many frames more than were recorded: 5 JPEGs lead to 46 to
    /// 48 frames, allowing one either way.
    /// </summary>
    const int Hold = 42;

    [Fact]
    public void AnExportedVideoIsAnH264FilmOfTheReplayMadeOnceUntilThePictureChanges() => GameStage.Play(game =>
    {
        _ = game.Native;
        var rig = new ExportRig(game);
        var (name, model, painted) = rig.Prepare(0, roomCount: 7);
        var context = new PaintPlaybackRecordContextData();
        context.InitDefaultParams(name);
        Assert.Equal((512, 512), (context.width, context.height));
        var progress = new List<float>();
        int? total = null;
        (context.onFrame, context.onAllFinish) = (progress.Add, count => total = count);
        PaintPlaybackHelper.PlayAndRecord(name, context);
        game.Until(() => total is not null);
        Assert.Equal(4, total);
        Assert.False(context.isWriteFailed);
        // Sorting must change nothing, which means the reported progress never falls.
        Assert.Equal(progress.Order(), progress);
        // The names carry zero-padded numbers, so sorting them as text puts the frames in order.
        var files = Directory.GetFiles(PathDefine.VideoRecordFrameCacheFolderPath, "*.jpg").Order().ToArray();
        Assert.InRange(files.Length, 4, 6);
        game.Until(() => game.Native.CallsOf("updateFrame").Count == files.Length);

        // The last room painted tells the ends of the replay apart: it must lack its colour in the
        // first frame and have it in the last.
        var room = painted[^1];
        var first = ImageCodec.Decode(File.ReadAllBytes(files[0]))!;
        var last = ImageCodec.Decode(File.ReadAllBytes(files[^1]))!;
        var (x, y) = ExportRig.PixelOf(model, room, first.Width, first.Height);
        Assert.False(ExportRig.IsNear(room.zeduv, first[x, y]), $"the first frame shows {first[x, y]}");
        Assert.True(ExportRig.IsNear(room.zeduv, last[x, y]), $"the last frame shows {last[x, y]}, not {room.zeduv}");

        bool? made = null;
        GameHelper.CreateVideo(name, isOnlyAnimate: false, null, success => made = success);
        // Making the film gets a limit of its own, 60 seconds, and made stays null until the
        // callback runs, so a failure is told apart from a wait.
        game.Until(() => made is not null, seconds: 60);
        Assert.True(made);
        var path = ShareMgr.GetVideoPath(name, isOnlyAnimate: false);
        var stream = Probe(path);
        Assert.Equal("h264", stream.GetProperty("codec_name").GetString());
        Assert.Equal("yuv420p", stream.GetProperty("pix_fmt").GetString());
        Assert.Equal((512, 512), (stream.GetProperty("width").GetInt32(), stream.GetProperty("height").GetInt32()));
        Assert.Equal("30/1", stream.GetProperty("r_frame_rate").GetString());
        Assert.InRange(int.Parse(stream.GetProperty("nb_read_frames").GetString()!), files.Length + Hold - 1, files.Length + Hold + 1);
        Assert.True(GameHelper.IsVideoExist(name, isOnlyAnimate: false));
        Assert.False(GameHelper.IsVideoExist(name, isOnlyAnimate: true));

        // More painting makes the cached video stale, and so does removing the watermark.
        ExportRig.Record(name, painted.Take(6));
        Assert.False(GameHelper.IsVideoExist(name, isOnlyAnimate: false));
        // With the full record back, the film counts again without being remade, so the mismatch
        // above left it on disk. Removing the watermark goes further: the file itself is gone
        // afterwards.
        ExportRig.Record(name, painted);
        Assert.True(GameHelper.IsVideoExist(name, isOnlyAnimate: false));
        DataHelper.RemovePictureWatermark(name);
        Assert.False(GameHelper.IsVideoExist(name, isOnlyAnimate: false));
        Assert.False(File.Exists(path));
    });

    // The replay's render texture has half the picture's cells a side, which is less than a tall picture's video on a large
    // screen: a frame stretched from it is soft.
    [Fact]
    public void FramesLargerThanTheReplayTextureAreDrawnFromThePictureAndAreSharperThanIt() => GameStage.Play(game =>
    {
        _ = game.Native;
        var rig = new ExportRig(game);
        var (name, model, _) = rig.Prepare(Array.IndexOf(OpeningRig.BuiltIn, "drifting_jellyfish"), roomCount: 7);
        var replay = PaintPlaybackCtrl.Instance.GetPlaybackTexture()!;
        var context = new PaintPlaybackRecordContextData { width = 640, height = 1280, useWaterMark = false };
        // The comparison means something only while the replay texture is narrower than the frame,
        // so this premise is checked first.
        Assert.True(model.isWallpaper && replay.Width < context.width, $"The replay texture is {replay.Width} wide.");
        var finished = false;
        context.onAllFinish = _ => finished = true;
        PaintPlaybackHelper.PlayAndRecord(name, context);
        game.Until(() => finished);
        var files = Directory.GetFiles(PathDefine.VideoRecordFrameCacheFolderPath, "*.jpg").Order().ToArray();
        var last = ImageCodec.Decode(File.ReadAllBytes(files[^1]))!;
        Assert.Equal((640, 1280), (last.Width, last.Height));

        // The same picture stretched from the replay's texture, through the same encoding.
        var stretched = new RenderTarget(640, 1280) { IsSmooth = true };
        Gpu.Blit(replay, stretched);
        // The stretched picture goes through JPEG as well, so that compression affects both sides
        // and only the source of the pixels differs.
        var soft = ImageCodec.Decode(ImageCodec.EncodeJpeg(stretched.ReadBack()))!;
        Assert.True(Edges(last) > 1.2 * Edges(soft), $"A frame has edges of {Edges(last):0}, a stretched one {Edges(soft):0}.");
    });

    /// <summary>The mean square of the change of brightness from each pixel to the next along the rows, which blurring lowers.</summary>
    static double Edges(Texture image)
    {
        // A long is needed: one change can reach 765, or 585,225 squared, and over 640 by 1280
        // pixels the sum could far exceed an int.
        long sum = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 1; x < image.Width; x++)
            {
                var (a, b) = (image[x - 1, y], image[x, y]);
                // Squaring favours hard edges: a step of 200 in all three channels gives 600
                // squared, 360,000, while the same step spread over two pixels gives twice 300
                // squared, 180,000.
                var change = a.R + a.G + a.B - b.R - b.G - b.B;
                sum += change * change;
            }
        }
        return sum / (double)(image.Width * image.Height);
    }

    [Fact]
    public void ACancelledRecordingLeavesNoVideo() => GameStage.Play(game =>
    {
        _ = game.Native;
        var rig = new ExportRig(game);
        var (name, _, _) = rig.Prepare(1, roomCount: 7);
        var context = new PaintPlaybackRecordContextData();
        var finished = false;
        context.onAllFinish = _ => finished = true;
        PaintPlaybackHelper.PlayAndRecord(name, context);
        game.Step(3);
        // The recording is stopped before the replay is run to its end, so that reaching the end
        // must not be reported as a finished recording.
        PaintPlaybackHelper.StopRecord();
        PaintPlaybackHelper.PlayToEnd();
        game.Pass(1);
        Assert.False(finished);
        Assert.Single(game.Native.CallsOf("stopRecord"));
        Assert.False(File.Exists(ShareMgr.GetVideoPath(name, isOnlyAnimate: false)));
        Assert.False(GameHelper.IsVideoExist(name, isOnlyAnimate: false));
    });

    [Fact]
    public void AFrameThatCannotBeWrittenEndsTheRecordingAsAFailure() => GameStage.Play(game =>
    {
        _ = game.Native;
        var rig = new ExportRig(game);
        var (name, _, _) = rig.Prepare(2, roomCount: 7);
        var context = new PaintPlaybackRecordContextData();
        int? total = null;
        context.onAllFinish = count => total = count;
        // Only the write of the frame numbered 00002 fails. The finish callback still comes, so
        // isWriteFailed is what tells failure from success, and the missing 00003 shows that
        // writing stopped there.
        game.Files.FailWhen = (operation, path) => operation == FileOperation.Write && path.Contains("00002");
        PaintPlaybackHelper.PlayAndRecord(name, context);
        game.Until(() => total is not null);
        Assert.True(context.isWriteFailed);
        Assert.False(File.Exists(PathDefine.VideoRecordFrameCacheFolderPath + "00003.jpg"));
    });

    /// <summary>The video's stream as ffprobe reads it.</summary>
    internal static JsonElement Probe(string video)
    {
        var start = new ProcessStartInfo("ffprobe")
        {
            RedirectStandardOutput = true,
            ArgumentList = { "-v", "error", "-select_streams", "v:0", "-count_frames", "-show_entries",
                "stream=codec_name,width,height,r_frame_rate,pix_fmt,nb_read_frames", "-of", "json", video },
        };
        using var probe = Process.Start(start)!;
        // The output is read to its end before waiting; the other way round, a full pipe could
        // leave both processes waiting for each other.
        var output = probe.StandardOutput.ReadToEnd();
        probe.WaitForExit();
        // Clone gives an element that does not depend on the parsed document.
        return JsonDocument.Parse(output).RootElement.GetProperty("streams")[0].Clone();
    }
}
