using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Pallora.Game.Playback;

/// <summary>
/// Reads a video's frames through the ffmpeg program, as RGBA rows from the top, on a worker that stays a few frames ahead.
/// Without the program, or for a file that it cannot read, the video never becomes ready.
/// </summary>
public sealed class VideoFrameReader(string path) : IDisposable
{
    const int FramesAhead = 4;

    readonly Queue<byte[]> m_Ready = [];
    readonly SemaphoreSlim m_Room = new(FramesAhead);
    Process? m_Decoder;
    volatile bool m_IsEnded, m_IsDisposed;

    // Work in flight from the moment a frame is asked for until it is decoded, so that a stepped clock waits for it.
    readonly System.Collections.Concurrent.ConcurrentQueue<IDisposable> m_Asked = new();

    public int Width { get; private set; }
    public int Height { get; private set; }
    public double Fps { get; private set; } = 30;
    public double Length { get; private set; }
    public float PixelAspect { get; private set; } = 1;

    /// <summary>No frame will come any more.</summary>
    public bool IsEnded => m_IsEnded && m_Ready.Count == 0;

    /// <summary>Reads what the video is, on the calling thread; false when it cannot be read.</summary>
    public bool Probe()
    {
        var output = Run("ffprobe", "-v", "error", "-select_streams", "v:0", "-show_entries",
            "stream=width,height,r_frame_rate,sample_aspect_ratio:format=duration", "-of", "json", path);
        if (output is null)
            return false;
        try
        {
            using var json = JsonDocument.Parse(output);
            var stream = json.RootElement.GetProperty("streams")[0];
            (Width, Height) = (stream.GetProperty("width").GetInt32(), stream.GetProperty("height").GetInt32());
            Fps = Ratio(stream.GetProperty("r_frame_rate").GetString(), '/') is > 0 and var fps ? fps : 30;
            PixelAspect = stream.TryGetProperty("sample_aspect_ratio", out var aspect) && Ratio(aspect.GetString(), ':') is > 0 and var ratio
                ? (float)ratio : 1;
            Length = double.Parse(json.RootElement.GetProperty("format").GetProperty("duration").GetString()!, CultureInfo.InvariantCulture);
            return Width > 0 && Height > 0;
        }
        catch (Exception failure) when (failure is JsonException or KeyNotFoundException or IndexOutOfRangeException or FormatException
            or InvalidOperationException)
        {
            Log.Warning($"The video {path} cannot be read: {failure.Message}");
            return false;
        }
    }

    /// <summary>Takes what another reader of the same file found, so that it need not be probed again.</summary>
    public void CopyFormat(VideoFrameReader probed) =>
        (Width, Height, Fps, Length, PixelAspect) = (probed.Width, probed.Height, probed.Fps, probed.Length, probed.PixelAspect);

    /// <summary>Starts decoding from the first frame.</summary>
    public void Start()
    {
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])["-nostdin", "-v", "error", "-i", path, "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1"])
            start.ArgumentList.Add(argument);
        try
        {
            m_Decoder = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Log.Warning("Playing a video needs the ffmpeg program, which is not installed (on Debian: apt-get install ffmpeg).");
            m_IsEnded = true;
            return;
        }
        var decoder = m_Decoder!;
        for (var i = 0; i < FramesAhead; i++)
            m_Asked.Enqueue(Workload.Begin());
        _ = decoder.StandardError.ReadToEndAsync();
        var frameBytes = Width * Height * 4;
        new Thread(() =>
        {
            var stream = decoder.StandardOutput.BaseStream;
            while (!m_IsDisposed)
            {
                m_Room.Wait();
                var frame = new byte[frameBytes];
                if (m_IsDisposed || stream.ReadAtLeast(frame, frameBytes, throwOnEndOfStream: false) < frameBytes)
                    break;
                lock (m_Ready)
                    m_Ready.Enqueue(frame);
                if (m_Asked.TryDequeue(out var asked))
                    asked.Dispose();
            }
            m_IsEnded = true;
            while (m_Asked.TryDequeue(out var asked))
                asked.Dispose();
        })
        { IsBackground = true, Name = "Video frames" }.Start();
    }

    /// <summary>The next decoded frame, when one is ready.</summary>
    public byte[]? TakeFrame()
    {
        lock (m_Ready)
        {
            if (!m_Ready.TryDequeue(out var frame))
                return null;
            if (!m_IsEnded)
                m_Asked.Enqueue(Workload.Begin());
            // The decoder may have ended meanwhile, and will then not answer this ticket.
            while (m_IsEnded && m_Asked.TryDequeue(out var unanswered))
                unanswered.Dispose();
            m_Room.Release();
            return frame;
        }
    }

    public void Dispose()
    {
        m_IsDisposed = true;
        m_Room.Release(FramesAhead);
        while (m_Asked.TryDequeue(out var asked))
            asked.Dispose();
        try
        {
            if (m_Decoder is { HasExited: false } decoder)
                decoder.Kill();
        }
        catch (InvalidOperationException)
        {
            // It has just ended.
        }
        m_Decoder?.Dispose();
    }

    static double Ratio(string? text, char separator) =>
        text?.Split(separator) is [var a, var b] && double.TryParse(a, CultureInfo.InvariantCulture, out var top)
            && double.TryParse(b, CultureInfo.InvariantCulture, out var bottom) && bottom != 0 ? top / bottom : 0;

    static string? Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Log.Warning($"Playing a video needs the {program} program, which is not installed (on Debian: apt-get install ffmpeg).");
            return null;
        }
    }
}
