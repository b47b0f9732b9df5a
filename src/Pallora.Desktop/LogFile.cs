namespace Pallora.Desktop;

/// <summary>Writes the log to a file. The one before it, of the last run or grown too large, is kept beside it.</summary>
sealed class LogFile : IDisposable
{
    const long LargestSize = 4 << 20;

    readonly Lock writing = new();
    readonly string folder, path;
    StreamWriter? writer;

    public LogFile(string folder)
    {
        (this.folder, path) = (folder, Path.Combine(folder, "pallora.log"));
        Log.Written += Write;
        Log.Info($"{Product.Name} {Product.Version} on {SystemInfo.OperatingSystemName}");
    }

    public void ReportCrash(Exception crash)
    {
        Log.Exception(crash);
        Console.Error.WriteLine($"{Product.Name} has crashed. Its log is {path}");
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (writing)
            writer?.Dispose();
    }

    void Write(LogEntry entry)
    {
        try
        {
            lock (writing)
            {
                if (writer is null || writer.BaseStream.Position > LargestSize)
                    writer = StartAnew();
                writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {entry.Level,-9} {entry.Message}\n{entry.StackTrace}".TrimEnd());
            }
        }
        catch (Exception failure) when (FileSystem.IsFailure(failure))
        {
            // A full disk must not turn every logged line into a crash.
        }
    }

    StreamWriter StartAnew()
    {
        writer?.Dispose();
        writer = null;
        Directory.CreateDirectory(folder);
        if (File.Exists(path))
            File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
        return new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0)) { AutoFlush = true };
    }
}
