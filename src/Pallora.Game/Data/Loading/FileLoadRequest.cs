using System.Collections;
using System.Diagnostics;

namespace Pallora.Game.Data.Loading;

public sealed class FileLoadRequest(string path, FilePathType pathType, LoadPriority priority, Func<byte[], object?>? prepare = null)
    : BaseLoadRequest<FileLoadRequest>(path, pathType, priority)
{
    // The share of a frame's pace by which a file wanted at once may keep the main thread waiting at the frame's end.
    const double WaitWithinPace = 0.75;

    public byte[]? bytes { get; private set; }

    /// <summary>What the loader was asked to make of the bytes, when <see cref="isPrepared"/>; null if it could not.</summary>
    public object? prepared { get; private set; }

    /// <summary>The bytes were read, and the loader was asked to make something of them.</summary>
    public bool isPrepared => prepare is not null && bytes is not null;

    internal override IEnumerator Serve()
    {
        if (priority == LoadPriority.Immediate)
            return ServeBeforeNextFrame();
        return ServeByJob();
    }

    IEnumerator ServeByJob()
    {
        var read = Job.Run(ReadAndPrepare);
        yield return read;
        (bytes, error, prepared) = read.Result;
    }

    // PERF: a file wanted at once, as that of the picture being opened, is read while the frame that asked for it is drawn, and
    // is handed over at the end of that frame when it has come by then, rather than a frame later: the main thread waits for it
    // there while the frame is within its pace.
    IEnumerator ServeBeforeNextFrame()
    {
        var asked = Stopwatch.GetTimestamp();
        var ticket = Workload.Begin();
        var reading = System.Threading.Tasks.Task.Run(() =>
        {
            using (ticket)
                return ReadAndPrepare();
        });
        yield return Wait.EndOfFrame;
        var left = TimeSpan.FromSeconds(WaitWithinPace / App.FramesPerSecond) - Stopwatch.GetElapsedTime(asked);
        if (!reading.IsCompleted && left > TimeSpan.Zero)
            reading.Wait(left);
        while (!reading.IsCompleted)
            yield return null;
        (bytes, error, prepared) = reading.Result;
    }

    (byte[]? Bytes, string? Error, object? Prepared) ReadAndPrepare()
    {
        var (read, failure) = ReadFile();
        object? made = null;
        if (read is not null && prepare is not null)
            Log.Guard(() => made = prepare(read));
        return (read, failure, made);
    }

    protected override string Discard()
    {
        (bytes, prepared) = (null, null);
        return error ?? "load aborted";
    }
}
