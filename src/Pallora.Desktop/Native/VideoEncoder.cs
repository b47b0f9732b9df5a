/*
 * Runs one ffmpeg process at a time and reports on it through events. Start claims the encoder and
 * queues the work; on the worker, Make reads a VideoPlan from the folder and the options, Encode
 * writes the concat list and looks after the files, and Run starts ffmpeg and follows its output.
 * Cancel may come from another thread at any moment, so the busy flag, the cancel flag and the
 * current process are shared under one lock. A cancelled video ends without a Finished event.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Pallora.Desktop.Native;

/// <summary>
/// Turns a folder of numbered frames into an H.264 video with the ffmpeg program, on a worker thread: the frames, a hold on the
/// last one, then the ending frames if there are any. The video is written under another name and takes its own only when whole,
/// since the game counts a video that exists as made.
/// </summary>
public sealed class VideoEncoder(string program = "ffmpeg")
{
    const string FrameExtension = ".jpg";
    const int FrameDigits = 5;

    /// <summary>
    /// Guards encoding, isBusy and isCancelled, which the worker shares with the callers of Start
    /// and Cancel.
    /// </summary>
    readonly Lock running = new();
    /// <summary>
    /// Set only while Run has a process to follow; null before the start and after the end.
    /// </summary>
    Process? encoding;
    bool isBusy, isCancelled;

    /// <summary>Between 0 and 1, any number of times, on the worker.</summary>
    public event Action<float>? Progressed;

    /// <summary>Once for each video asked for, unless it was cancelled, on the worker.</summary>
    public event Action<bool>? Finished;

    /// <summary>Starts making a video; one that is being made goes on, and this one fails at once.</summary>
    public void Start(string frameFolder, string outputPath, int fps, string? options)
    {
        lock (running)
        {
            if (isBusy)
            {
                // The refusal is raised on the caller's thread, before Start returns, and leaves
                // the flags of the running video alone.
                Log.Warning("A video is being made already; the next must wait for it.");
                Finished?.Invoke(false);
                return;
            }
            (isBusy, isCancelled) = (true, false);
        }
        Workload.Run(() =>
        {
            var made = Make(frameFolder, outputPath, fps, options);
            bool cancelled;
            // Reading the cancel flag and giving up the claim are one step. Otherwise a new Start
            // could come in between and clear the flag, and the cancelled video would be reported
            // as finished.
            lock (running)
                (cancelled, isBusy) = (isCancelled, false);
            if (!cancelled)
                Finished?.Invoke(made);
        });
    }

    /// <summary>Stops the video that is being made, and leaves no file of it.</summary>
    public void Cancel()
    {
        lock (running)
        {
            // The flag also covers the time before ffmpeg runs: Run checks it under the same lock
            // just before starting the process. With no video in the making it has no effect,
            // since the next Start clears it.
            isCancelled = true;
            if (encoding is { HasExited: false })
                encoding.Kill(entireProcessTree: true);
        }
    }

    bool Make(string frameFolder, string outputPath, int fps, string? options)
    {
        try
        {
            return Encode(VideoPlan.Read(frameFolder, fps, options), outputPath);
        }
        catch (Exception failure) when (FileSystem.IsFailure(failure))
        {
            Log.Warning($"The frames in {frameFolder} could not be read: {failure.Message}");
            return false;
        }
    }

    bool Encode(VideoPlan plan, string outputPath)
    {
        if (plan.Frames.Count == 0)
        {
            Log.Warning($"There are no frames in {plan.FrameFolder} to make a video of.");
            return false;
        }
        // The draft lies beside the output, so the final move stays in one folder. For "a.mp4" it
        // is "a.mp4.part.mp4".
        var draft = outputPath + ".part.mp4";
        // Lies among the frames for the length of the run; its extension keeps it out of the
        // search for frames.
        var list = Path.Combine(plan.FrameFolder, "frames.txt");
        try
        {
            File.WriteAllText(list, plan.ConcatList());
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outputPath))!);
            // False covers both a cancellation and a failure, and the draft must then not be
            // moved.
            if (!Run(plan, list, draft))
                return false;
            File.Move(draft, outputPath, overwrite: true);
            return true;
        }
        catch (Exception failure) when (FileSystem.IsFailure(failure))
        {
            Log.Warning($"The video {outputPath} could not be written: {failure.Message}");
            return false;
        }
        finally
        {
            // Runs on each way out. After a successful move the draft is gone already, and
            // deleting an absent file does nothing.
            TryDelete(draft);
            TryDelete(list);
        }
    }

    bool Run(VideoPlan plan, string list, string draft)
    {
        // The option "-safe 0" lets the list hold absolute paths, and "-progress pipe:1" sends the
        // progress to standard output as key=value lines. The filter shrinks or enlarges each
        // picture to fit the plan's size and centres it on white; eval=frame works the scale out
        // again for each picture, as ending frames may differ in size.
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList =
            {
                "-nostdin", "-loglevel", "error", "-y", "-progress", "pipe:1", "-nostats",
                "-f", "concat", "-safe", "0", "-i", list,
                "-vf", $"scale={plan.Width}:{plan.Height}:force_original_aspect_ratio=decrease:eval=frame," +
                    $"pad={plan.Width}:{plan.Height}:(ow-iw)/2:(oh-ih)/2:color=white,setsar=1,format=yuv420p",
                "-r", plan.Fps.ToString(CultureInfo.InvariantCulture), "-fps_mode", "cfr",
                "-c:v", "libx264", "-preset", "veryfast", "-pix_fmt", "yuv420p", "-movflags", "+faststart",
                "-f", "mp4", draft,
            },
        };
        Process process;
        lock (running)
        {
            // Checked in the same lock that starts the process, so a Cancel either is seen here or
            // finds the process and kills it.
            if (isCancelled)
                return false;
            try
            {
                process = encoding = Process.Start(start)!;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                Log.Warning($"Making a video needs the {program} program, which is not installed (on Debian: apt-get install ffmpeg).");
                return false;
            }
        }
        try
        {
            // Read alongside standard output. If nobody emptied this pipe, ffmpeg could block on a
            // full one while the loop below waits for its next line.
            var complaint = process.StandardError.ReadToEndAsync();
            // Ends when ffmpeg closes its output, by finishing or by being killed. A line
            // "frame=45" with 90 output frames reports 0.5; the clamp holds the value at 1 if
            // ffmpeg writes more frames than were reckoned.
            while (process.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith("frame=", StringComparison.Ordinal) && int.TryParse(line.AsSpan(6), out var frame))
                    Progressed?.Invoke(Math.Clamp((float)frame / plan.OutputFrames, 0, 1));
            process.WaitForExit();
            lock (running)
            {
                // A killed process also ends with a failure code, so this comes before the exit
                // code is read, or a cancellation would be logged as an error.
                if (isCancelled)
                    return false;
            }
            if (process.ExitCode == 0)
                return true;
            Log.Warning($"{program} could not make the video: {complaint.Result.Trim()}");
            return false;
        }
        finally
        {
            // Cleared under the lock before the process is disposed, so that Cancel never touches
            // a disposed one.
            lock (running)
                encoding = null;
            process.Dispose();
        }
    }

    static void TryDelete(string path)
    {
        // Called from a finally block, so a file that cannot be removed is only logged and does
        // not change the result.
        try
        {
            File.Delete(path);
        }
        catch (Exception failure) when (FileSystem.IsFailure(failure))
        {
            Log.Warning($"{path} could not be removed: {failure.Message}");
        }
    }

    /// <summary>What goes into a video, and for how long each picture shows.</summary>
    internal sealed record VideoPlan(string FrameFolder, int Fps, IReadOnlyList<string> Frames, double Hold,
        IReadOnlyList<string> Ending, int EndingFps, int Width, int Height)
    {
        /// <summary>
        /// In seconds, on top of the last frame's own time. At 30 fps it adds 1.4 * 30 = 42 output
        /// frames.
        /// </summary>
        const double DefaultHold = 1.4;
        const int DefaultEndingFps = 30;

        /// <summary>How many frames the video will have.</summary>
        public int OutputFrames => Math.Max(1,
            Frames.Count + (int)Math.Round(Hold * Fps) + (int)Math.Round(Ending.Count * (double)Fps / EndingFps));

        public static VideoPlan Read(string frameFolder, int fps, string? options)
        {
            fps = fps > 0 ? fps : DefaultEndingFps;
            var (hold, endingFolder, endingFps, prefix) = (DefaultHold, (string?)null, DefaultEndingFps, "");
            if (options is { Length: > 0 })
            {
                // Text that is not JSON fails in Parse, before any value is set, so the defaults
                // above all stay. A property that is absent keeps its default too.
                try
                {
                    using var json = JsonDocument.Parse(options);
                    var root = json.RootElement;
                    // The stay is held between 0 and 60 seconds, so 90 becomes 60.
                    if (root.TryGetProperty("LastFrameStayTime", out var stay) && stay.TryGetDouble(out var seconds))
                        hold = Math.Clamp(seconds, 0, 60);
                    if (root.TryGetProperty("EndingImageFolder", out var folder) && folder.ValueKind == JsonValueKind.String)
                        endingFolder = folder.GetString();
                    if (root.TryGetProperty("EndingFPS", out var rate) && rate.TryGetInt32(out var perSecond) && perSecond > 0)
                        endingFps = perSecond;
                    if (root.TryGetProperty("EndingImageNamePrefix", out var name) && name.ValueKind == JsonValueKind.String)
                        prefix = name.GetString() ?? "";
                }
                catch (JsonException failure)
                {
                    Log.Warning($"The video's options are not JSON, so it is made without an ending: {failure.Message}");
                }
            }
            var frames = Numbered(frameFolder, "");
            var ending = endingFolder is null ? [] : Numbered(endingFolder, prefix);
            // The first frame sets the size of the whole video, and the ending is fitted into it.
            // The 2 by 2 for an empty folder only completes the plan, since Encode turns down a
            // plan without frames.
            var (width, height) = frames.Count > 0 ? SizeOf(frames[0]) : (2, 2);
            return new VideoPlan(frameFolder, fps, frames, hold, ending, endingFps, width, height);
        }

        /// <summary>The concat list: each frame with its duration, the last one repeated, as the format wants.</summary>
        public string ConcatList()
        {
            // Needs at least one frame, which Encode checks first, because the closing line falls
            // back on the last of them.
            var text = new StringBuilder("ffconcat version 1.0\n");
            var frameTime = 1.0 / Fps;
            // The hold is added to the last frame's duration: at 30 fps with a hold of 1.4 it
            // shows for 1.433333 seconds, the others for 0.033333.
            for (var index = 0; index < Frames.Count; index++)
                Add(Frames[index], index == Frames.Count - 1 ? frameTime + Hold : frameTime);
            foreach (var frame in Ending)
                Add(frame, 1.0 / EndingFps);
            text.Append(CultureInfo.InvariantCulture, $"file {Quoted(Ending.Count > 0 ? Ending[^1] : Frames[^1])}\n");
            return text.ToString();

            void Add(string file, double seconds) =>
                text.Append(CultureInfo.InvariantCulture, $"file {Quoted(file)}\nduration {seconds:0.######}\n");
        }

        /// <summary>
        /// A quote cannot be escaped inside single quotes, so the text is closed, an escaped quote
        /// added and the text opened again: it's becomes 'it'\''s'.
        /// </summary>
        static string Quoted(string path) => "'" + path.Replace("'", @"'\''", StringComparison.Ordinal) + "'";

        /// <summary>The files of a folder named by the prefix and a five-digit number, in order of their numbers.</summary>
        static List<string> Numbered(string folder, string prefix)
        {
            if (!Directory.Exists(folder))
                return [];
            // What follows the prefix must be five digits exactly: with no prefix "00012.jpg" is
            // taken, "12.jpg" and "end00012.jpg" are not. As the numbers are equally long, ordinal
            // order is also numeric order.
            return Directory.EnumerateFiles(folder, prefix + "*" + FrameExtension)
                .Select(path => (path, number: Path.GetFileNameWithoutExtension(path)[prefix.Length..]))
                .Where(file => file.number.Length == FrameDigits && file.number.All(char.IsAsciiDigit))
                .OrderBy(file => file.number, StringComparer.Ordinal)
                .Select(file => Path.GetFullPath(file.path))
                .ToList();
        }

        static (int, int) SizeOf(string frame)
        {
            // The chroma of yuv420p is halved both ways, so the sides must be even.
            var (width, height) = ImageCodec.SizeOf(File.ReadAllBytes(frame)) ?? (2, 2);
            // Integer division drops an odd pixel, so 641 becomes 640; a side of 1 would become 0
            // and is raised to 2.
            return (Math.Max(2, width / 2 * 2), Math.Max(2, height / 2 * 2));
        }
    }
}
