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
    string? refusal;
    long linesWritten;

    public LogFile(string folder)
    {
        (this.folder, path) = (folder, Path.Combine(folder, "pallora.log"));
        Log.Written += Write;
        Log.Info($"{Product.Name} {Product.Version} on {SystemInfo.OperatingSystemName}");
    }

    public string FilePath => path;

    /// <summary>Where the log of this run is, in a sentence, or why it is not there: a pointer to a file that lacks it misleads.</summary>
    public string Whereabouts
    {
        get
        {
            lock (writing)
            {
                if (refusal is null)
                    return $"Its log is {path}";
                return linesWritten == 0
                    ? $"Its log could not be written to {path}: {refusal}"
                    : $"Its log is {path}, but the disk refused its later lines: {refusal}";
            }
        }
    }

    public void ReportCrash(Exception crash)
    {
        Log.Exception(crash);
        Notice.Tell($"{Product.Name} has crashed. {Whereabouts}");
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
                linesWritten++;
            }
        }
        catch (Exception failure) when (FileSystem.IsFailure(failure))
        {
            // A full disk must not turn every logged line into a crash; it is said once, where the player can see it.
            lock (writing)
            {
                if (refusal is not null)
                    return;
                refusal = failure.Message;
                if (Notice.HasConsole)
                    Console.Error.WriteLine($"{Product.Name} cannot write its log to {path}: {refusal}");
            }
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
