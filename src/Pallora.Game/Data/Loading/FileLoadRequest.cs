using System.Collections;
using System.Diagnostics;

namespace Pallora.Game.Data.Loading;

public sealed class FileLoadRequest(string path, FilePathType pathType, LoadPriority priority)
    : BaseLoadRequest<FileLoadRequest>(path, pathType, priority)
{
    // The share of a frame's pace by which a file wanted at once may keep the main thread waiting at the frame's end.
    const double WaitWithinPace = 0.75;

    public byte[]? bytes { get; private set; }

    internal override IEnumerator Serve()
    {
        if (priority == LoadPriority.Immediate)
            return ServeBeforeNextFrame();
        return ServeByJob();
    }

    IEnumerator ServeByJob()
    {
        var read = Job.Run(ReadFile);
        yield return read;
        (bytes, error) = read.Result;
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
                return ReadFile();
        });
        yield return Wait.EndOfFrame;
        var left = TimeSpan.FromSeconds(WaitWithinPace / App.FramesPerSecond) - Stopwatch.GetElapsedTime(asked);
        if (!reading.IsCompleted && left > TimeSpan.Zero)
            reading.Wait(left);
        while (!reading.IsCompleted)
            yield return null;
        (bytes, error) = reading.Result;
    }

    protected override string Discard()
    {
        bytes = null;
        return error ?? "load aborted";
    }
}
