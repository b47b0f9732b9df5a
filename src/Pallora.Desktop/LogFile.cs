using System.Globalization;

namespace Pallora.Desktop;

/// <summary>
/// Writes the log to a file. The last run's is kept beside it. A run whose log grows too large starts it anew, keeping its earlier
/// part apart, so that one run's size never pushes the last run's log out.
/// </summary>
sealed class LogFile : IDisposable
{
    const long LargestSize = 4 << 20;
    const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    static readonly string[] LevelNames = [.. Enum.GetNames<LogLevel>().Select(name => name.PadRight(9))];

    readonly Lock writing = new();
    readonly string folder, path;
    StreamWriter? writer;
    bool hasStarted, isClosed;

    public LogFile(string folder)
    {
        (this.folder, path) = (folder, Path.Combine(folder, "pallora.log"));
        Log.Written += Write;
        Log.Info($"{Product.Name} {Product.Version} on {SystemInfo.OperatingSystemName}");
    }

    public string FilePath => path;

    public void ReportCrash(Exception crash)
    {
        Log.Exception(crash);
        Notice.Tell($"{Product.Name} has crashed. Its log is {path}");
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (writing)
        {
            // A line from another thread may still be on its way in; once closed it is dropped, not written to a closed file.
            isClosed = true;
            writer?.Dispose();
            writer = null;
        }
    }

    void Write(LogEntry entry)
    {
        try
        {
            lock (writing)
            {
                if (isClosed)
                    return;
                if (writer is null || writer.BaseStream.Position > LargestSize)
                    writer = StartAnew();
                WriteLine(writer, entry);
            }
        }
        catch (Exception failure) when (FileSystem.IsFailure(failure))
        {
            // A full disk must not turn every logged line into a crash.
        }
    }

    // PERF: the game logs now and then while it plays, so a line is written piece by piece rather than made as a string first.
    static void WriteLine(StreamWriter writer, LogEntry entry)
    {
        Span<char> stamp = stackalloc char[StampFormat.Length];
        DateTime.Now.TryFormat(stamp, out var length, StampFormat, CultureInfo.InvariantCulture);
        writer.Write(stamp[..length]);
        writer.Write(' ');
        writer.Write(LevelNames[(int)entry.Level]);
        writer.Write(' ');
        var stackTrace = entry.StackTrace.AsSpan().TrimEnd();
        writer.Write(stackTrace.IsEmpty ? entry.Message.AsSpan().TrimEnd() : entry.Message);
        if (!stackTrace.IsEmpty)
        {
            writer.Write('\n');
            writer.Write(stackTrace);
        }
        writer.WriteLine();
        writer.Flush();
    }

    StreamWriter StartAnew()
    {
        var isFirst = !hasStarted;
        hasStarted = true;
        writer?.Dispose();
        writer = null;
        Directory.CreateDirectory(folder);
        var earlier = Path.ChangeExtension(path, ".earlier.log");
        if (isFirst)
            File.Delete(earlier);
        if (File.Exists(path))
            File.Move(path, isFirst ? Path.ChangeExtension(path, ".previous.log") : earlier, overwrite: true);
        return new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0));
    }
}
