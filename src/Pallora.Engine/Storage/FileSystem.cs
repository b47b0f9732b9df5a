using System.Text;
using System.Text.RegularExpressions;
using Pallora.Engine.Hosting;

namespace Pallora.Engine.Storage;

/// <summary>The disk. Failures are the base library's exceptions; a test provokes them by overriding <see cref="Before"/>.</summary>
public partial class FileSystem
{
    // A replacement is written beside its file under the first suffix, renamed to the second once it is whole on the disk, with
    // the check of its bytes in the name, and then renamed over the file. Whatever stops a process leaves one of them at most.
    const string WritingSuffix = ".tmp", WholeSuffix = ".ready";

    public bool Exists(string? path) => File.Exists(path);

    public bool FolderExists(string? path) => Directory.Exists(path);

    /// <summary>The size in bytes; 0 for a missing file.</summary>
    public long Length(string path) => new FileInfo(path) is { Exists: true } file ? file.Length : 0;

    public DateTime LastWriteTimeUtc(string path) => File.GetLastWriteTimeUtc(path);

    /// <summary>The full paths of a folder's files; none for a missing folder.</summary>
    public string[] ListFiles(string folder, string pattern = "*", bool deep = false) => Directory.Exists(folder)
        ? Directory.GetFiles(folder, pattern, deep ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly)
        : [];

    public string[] ListFolders(string folder) => Directory.Exists(folder) ? Directory.GetDirectories(folder) : [];

    public byte[] Read(string path)
    {
        Before(FileOperation.Read, path);
        return File.ReadAllBytes(path);
    }

    public string ReadText(string path) => Encoding.UTF8.GetString(Read(path)).TrimStart('\uFEFF');

    /// <summary>Overwrites a file in place; what must survive a crash goes through <see cref="Replace"/>.</summary>
    public void Write(string path, ReadOnlySpan<byte> bytes, bool flushToDisk = false)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        Before(FileOperation.Write, path);
        stream.Write(bytes);
        stream.Flush(flushToDisk);
    }

    /// <summary>Writes a file so that, whatever happens, it holds either its old or its new content whole.</summary>
    public void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        var sibling = $"{path}.{Environment.CurrentManagedThreadId}";
        var (writing, whole) = (sibling + WritingSuffix, $"{sibling}.{Crc32.Of(bytes):x8}{WholeSuffix}");
        try
        {
            Write(writing, bytes, flushToDisk: true);
            if (Length(writing) != bytes.Length)
                throw new IOException($"Only a part of {path} reached the disk.");
            Move(writing, whole, overwrite: true);
            Move(whole, path, overwrite: true);
            FolderSync.Sync(Path.GetDirectoryName(path));
        }
        finally
        {
            foreach (var left in (string[])[writing, whole])
            {
                if (File.Exists(left))
                    File.Delete(left);
            }
        }
    }

    /// <summary>
    /// Settles the replacements that a process ended in the middle of, in these folders and not below them: one that was written
    /// whole, and still reads so, takes its file's place; one that cannot be vouched for is kept aside; any other is deleted. Run
    /// it before anything in the folders is read or written, and only on folders whose files are all written by <see cref="Replace"/>'s
    /// owner: a file of someone else's may bear such a name.
    /// </summary>
    /// <returns>How many were found.</returns>
    public int SweepUnfinishedWrites(params IEnumerable<string> folders)
    {
        var found = 0;
        foreach (var folder in folders.Where(FolderExists))
        {
            foreach (var left in Directory.EnumerateFiles(folder, "*.*", SearchOption.TopDirectoryOnly))
            {
                if (UnfinishedWrite().Match(Path.GetFileName(left)) is not { Success: true } match)
                    continue;
                found++;
                Settle(left, Path.Combine(folder, match.Groups["target"].Value), match.Groups["suffix"].Value == WholeSuffix,
                    match.Groups["check"] is { Success: true } check ? Convert.ToUInt32(check.Value, 16) : null);
            }
        }
        return found;
    }

    void Settle(string left, string target, bool isWhole, uint? check)
    {
        try
        {
            if (!isWhole)
            {
                Delete(left);
                Log.Info($"An unfinished write of {target} was removed; the file keeps what it held before.");
            }
            else if (check is { } expected ? Crc32.Of(Read(left)) == expected : !Exists(target))
            {
                Move(left, target, overwrite: true);
                Log.Warning($"The last write of {target} was cut short after it was whole; it is kept.");
            }
            else
            {
                // A write from before the check was named, beside a file that it would replace, or one that the disk has damaged since.
                Log.Warning($"The last write of {target} was cut short and cannot be vouched for; {target} is kept, and the write aside as {MoveAside(left)}.");
            }
        }
        catch (Exception failure) when (IsFailure(failure))
        {
            Log.Warning($"An unfinished write of {target} could not be settled: {failure.Message}");
        }
    }

    public void Append(string path, string text)
    {
        Before(FileOperation.Write, path);
        File.AppendAllText(path, text);
    }

    public void Move(string from, string to, bool overwrite = false)
    {
        Before(FileOperation.Move, to);
        File.Move(from, to, overwrite);
    }

    /// <summary>Renames a damaged file so that nothing overwrites it, and returns its new path.</summary>
    public string MoveAside(string path)
    {
        var aside = $"{path}.damaged";
        for (var number = 2; Exists(aside); number++)
            aside = $"{path}.damaged{number}";
        Move(path, aside);
        return aside;
    }

    public void Copy(string from, string to, bool overwrite = false)
    {
        Before(FileOperation.Write, to);
        File.Copy(from, to, overwrite);
    }

    /// <summary>Deletes a file if it is there.</summary>
    public void Delete(string path)
    {
        Before(FileOperation.Delete, path);
        if (Exists(path))
            File.Delete(path);
    }

    public void CreateFolder(string path)
    {
        Before(FileOperation.CreateFolder, path);
        Directory.CreateDirectory(path);
    }

    /// <summary>Deletes a folder, if it is there, with all that it holds.</summary>
    public void DeleteFolder(string path)
    {
        Before(FileOperation.Delete, path);
        if (FolderExists(path))
            Directory.Delete(path, recursive: true);
    }

    /// <summary>Whether an exception is the disk's doing rather than a fault in the program.</summary>
    public static bool IsFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>Called, on the caller's thread, before an operation takes effect; a write has emptied its file by then.</summary>
    protected virtual void Before(FileOperation operation, string path) { }

    [GeneratedRegex(@"^(?<target>.+)\.\d+(?:\.(?<check>[0-9a-f]{8}))?(?<suffix>\.tmp|\.ready)$")]
    private static partial Regex UnfinishedWrite();
}

public enum FileOperation { Read, Write, Move, Delete, CreateFolder }
