/*
 * Runs VideoEncoder on small folders of plainly coloured JPEG frames and checks the resulting MP4
 * with the ffprobe and ffmpeg programs, which must both be on the path. The constructor writes the
 * frames, Options builds the JSON settings, and Encode starts the encoder and turns its events
 * into a result that a test can wait for. Probe then reads the stream's properties and FrameAt the
 * colour at a given time. Since each part of the video has its own colour, one pixel tells which
 * part is showing.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Pallora.Desktop.Native;

namespace Pallora.Tests.Desktop;

public sealed class VideoEncoderTests : IDisposable
{
    /// <summary>
    /// Side is even because yuv420p halves the colour planes in both directions.
    /// </summary>
    const int Side = 96, Frames = 12, EndingFrames = 3;

    /// <summary>
    /// The longest wait for an encoder to answer or for the work to end.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly TempFolder data = new();

    string FrameFolder => data["Frames"];
    string EndingFolder => data["Ending"];
    string Video => data["Videos/fox.mp4"];

    /// <summary>
    /// xUnit makes a new instance for each test case, so deleting or writing files in one case does
    /// not touch another.
    /// </summary>
    public VideoEncoderTests()
    {
        // The colour goes from pure red to mostly blue: frame 0 is (255, 0, 0) and frame 11 is
        // (35, 0, 220). From a fourteenth frame on, the red would fall below zero and wrap round
        // in the byte.
        for (var frame = 0; frame < Frames; frame++)
            WriteFrame(FrameFolder, $"{frame:00000}.jpg", new Color32((byte)(255 - frame * 20), 0, (byte)(frame * 20)));
        for (var frame = 0; frame < EndingFrames; frame++)
            WriteFrame(EndingFolder, $"VF1_{frame:00000}.jpg", new Color32(0, 200, 0));
        // Neither the recorder's list nor a stray file is a frame.
        File.WriteAllText(Path.Combine(FrameFolder, "notes.jpg"), "");
    }

    public void Dispose() => data.Dispose();

    [Fact]
    public void FramesHoldAndEndingBecomeAnH264VideoAtThirtyFrames()
    {
        var (made, progress) = Encode(Options(hold: 1.4, withEnding: true));

        Assert.True(made);
        // Progress may repeat a value but must not fall.
        Assert.Equal(progress.Order(), progress);
        Assert.InRange(progress[^1], 0.9f, 1);
        var stream = Probe(Video);
        Assert.Equal(("h264", "yuv420p", Side, Side, "30/1"), (stream.Codec, stream.PixelFormat, stream.Width, stream.Height, stream.Rate));
        // A hold of 1.4 seconds at 30 frames a second is 42 frames, so 12 + 42 + 3 = 57 are
        // expected, give or take two.
        Assert.InRange(stream.Frames, Frames + 42 + EndingFrames - 2, Frames + 42 + EndingFrames + 2);
        Assert.True(FrameAt(0.0).R > 200, "the video opens with the first frame");
        // Frame 32 lies within the hold, which covers frames 12 to 53, so it must show the blue of
        // frame 11.
        Assert.True(FrameAt((Frames + 20) / 30.0).B > 150, "the last frame is held");
        // Two from the end is still inside the three green ending frames: of 57 frames it is
        // number 55, and the ending starts at 54.
        Assert.True(FrameAt((stream.Frames - 2) / 30.0).G > 150, "the ending comes last");
        // Nothing but the video may stay in its folder, such as a half-written file.
        Assert.DoesNotContain(Directory.GetFiles(data["Videos"]), file => file != Video);
    }

    [Fact]
    public void WithoutHoldOrEndingTheVideoHasJustItsFrames()
    {
        Assert.True(Encode(Options(hold: 0, withEnding: false)).Made);
        Assert.InRange(Probe(Video).Frames, Frames - 1, Frames + 1);
    }

    [Fact]
    public void ACancelledVideoLeavesNoFileAndNoAnswer()
    {
        var encoder = new VideoEncoder();
        var answers = 0;
        encoder.Finished += _ => Interlocked.Increment(ref answers);
        encoder.Progressed += _ => encoder.Cancel();
        // A hold of 30 seconds adds 900 frames, which leaves plenty to encode when the first
        // progress report cancels the work.
        encoder.Start(FrameFolder, Video, 30, Options(hold: 30, withEnding: true));
        // A cancelled encoder must not raise Finished, so the wait is for the workload to become
        // idle instead.
        SpinWait.SpinUntil(() => Workload.IsIdle, Patience);

        Assert.Equal(0, answers);
        Assert.False(File.Exists(Video));
        Assert.Empty(Directory.Exists(data["Videos"]) ? Directory.GetFiles(data["Videos"]) : []);
    }

    [Theory]
    [InlineData("no frames")]
    [InlineData("no program")]
    public void AVideoThatCannotBeMadeFails(string obstacle)
    {
        if (obstacle == "no frames")
            Directory.Delete(FrameFolder, recursive: true);
        var encoder = new VideoEncoder(obstacle == "no program" ? "pallora-no-such-encoder" : "ffmpeg");

        // Failure has to arrive as Finished with false; an encoder that stays silent makes Encode
        // throw instead.
        Assert.False(Encode(encoder, Options(hold: 1, withEnding: false)).Made);
        Assert.False(File.Exists(Video));
    }

    (bool Made, List<float> Progress) Encode(string options) => Encode(new VideoEncoder(), options);

    (bool Made, List<float> Progress) Encode(VideoEncoder encoder, string options)
    {
        // Null means no answer yet, which keeps a reported failure apart from a timeout.
        bool? made = null;
        var progress = new List<float>();
        encoder.Progressed += value => { lock (progress) progress.Add(value); };
        encoder.Finished += result => made = result;
        encoder.Start(FrameFolder, Video, 30, options);
        SpinWait.SpinUntil(() => made is not null, Patience);
        return (made ?? throw new TimeoutException("The encoder never answered"), progress);
    }

    /// <summary>
    /// Without an ending, the folder named is one that is never created. EndingFPS equals the
    /// video's own rate, so each ending image counts as one frame.
    /// </summary>
    string Options(double hold, bool withEnding) => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["EndingImageFolder"] = withEnding ? EndingFolder : data["Missing"],
        ["LastFrameStayTime"] = hold,
        ["EndingFPS"] = 30,
        ["EndingImageNamePrefix"] = "VF1_",
    });

    /// <summary>
    /// Saves the frame at that time as a PNG and returns its centre pixel, away from the edges. The
    /// invariant culture keeps a decimal comma out of the argument.
    /// </summary>
    Color32 FrameAt(double seconds)
    {
        var still = data[$"still-{seconds.ToString("0.000", CultureInfo.InvariantCulture)}.png"];
        Run("ffmpeg", "-loglevel", "error", "-y", "-ss", seconds.ToString(CultureInfo.InvariantCulture), "-i", Video, "-frames:v", "1", still);
        var picture = ImageCodec.Decode(File.ReadAllBytes(still))!;
        return picture.Pixels[picture.Width * (picture.Height / 2) + picture.Width / 2];
    }

    /// <summary>
    /// With -count_frames, ffprobe decodes the stream and counts what it really holds, rather than
    /// trusting the header. It gives that count as a JSON string, hence the parsing.
    /// </summary>
    static (string Codec, string PixelFormat, int Width, int Height, string Rate, int Frames) Probe(string video)
    {
        var json = Run("ffprobe", "-v", "error", "-select_streams", "v:0", "-count_frames",
            "-show_entries", "stream=codec_name,pix_fmt,width,height,r_frame_rate,nb_read_frames", "-of", "json", video);
        var stream = JsonDocument.Parse(json).RootElement.GetProperty("streams")[0];
        return (stream.GetProperty("codec_name").GetString()!, stream.GetProperty("pix_fmt").GetString()!,
            stream.GetProperty("width").GetInt32(), stream.GetProperty("height").GetInt32(),
            stream.GetProperty("r_frame_rate").GetString()!, int.Parse(stream.GetProperty("nb_read_frames").GetString()!, CultureInfo.InvariantCulture));
    }

    static void WriteFrame(string folder, string name, Color32 colour)
    {
        Directory.CreateDirectory(folder);
        var frame = new Texture(Side, Side);
        frame.Pixels.Fill(colour);
        File.WriteAllBytes(Path.Combine(folder, name), ImageCodec.EncodeJpeg(frame, 90));
    }

    static string Run(string program, params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // Both pipes are read while the tool runs; if one filled up unread, the tool would block
        // and WaitForExit would not return.
        var (output, complaint) = (tool.StandardOutput.ReadToEndAsync(), tool.StandardError.ReadToEndAsync());
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, complaint.Result);
        return output.Result;
    }
}
