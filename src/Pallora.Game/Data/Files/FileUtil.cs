using System.Collections.Concurrent;
using System.Text;

namespace Pallora.Game.Data.Files;

/// <summary>File operations whose failures are results. Any thread may use them.</summary>
public static class FileUtil
{
    const int HandleDiskFull = unchecked((int)0x80070027);
    const int DiskFull = unchecked((int)0x80070070);

    /// <summary>As much as a small save takes on the disk.</summary>
    static readonly byte[] ProbeBytes = new byte[4096 * 4];

    static readonly string[] DiskFullPhrases = ["disk full", "disk is full", "not enough disk", "no space left on device"];

    /// <summary>The digest of what this run last wrote to each path.</summary>
    static readonly ConcurrentDictionary<string, string> mMD5RecordDict = [];

    /// <summary>Damaged files that could not be moved aside yet, and so must not be replaced.</summary>
    static readonly ConcurrentDictionary<string, bool> AwaitingRescue = [];

    /// <summary>
    /// The player's work whose last write failed, by path: it is what the game reads for the file, and it is written again at
    /// every save point until it reaches the disk or a newer write or a deletion replaces it.
    /// </summary>
    static readonly ConcurrentDictionary<string, byte[]> PendingWrites = [];

    /// <summary>Writes handed to another thread, oldest first; the lane's lock is held while one of them is made.</summary>
    static readonly ConcurrentQueue<(string Path, byte[] Bytes)> BackgroundWrites = [];

    /// <summary>The newest bytes handed to another thread for each path, which stand for the file until they are written.</summary>
    static readonly ConcurrentDictionary<string, byte[]> WritingInBackground = [];

    static readonly Lock BackgroundLane = new();

    /// <summary>Raised on the thread whose write found the disk full.</summary>
    public static event Action? onDiskFullErrorMessageReceived;

    /// <summary>Raised for each write of the player's work that had failed and reached the disk when it was tried again.</summary>
    public static event Action<string>? onPendingWriteSaved;

    /// <summary>Raised on the writing thread for each verified write that failed, with its path and whether the disk is full.</summary>
    public static event Action<string, bool>? onWriteFailed;

    /// <summary>Whether some of the player's work is only in memory, because its files could not be written.</summary>
    public static bool HasPendingWrites => !PendingWrites.IsEmpty;

    /// <summary>Replaces a file whole, or returns false and leaves it as it was; it comes after the writes handed to another thread.</summary>
    /// <param name="checkMD5">Skips the write when the file still holds these bytes from an earlier one.</param>
    public static bool WriteAllBytes(string path, byte[]? bytes, bool checkMD5 = true)
    {
        if (bytes is null)
            return false;
        AwaitBackgroundWrites();
        return WriteNow(path, bytes, checkMD5);
    }

    /// <summary>
    /// Makes the verified write of <see cref="WriteAllBytes"/> on another thread, so that the wait for the disk holds up no
    /// frame. These writes keep their order, and come before every write, deletion or copy asked for after them; until it is
    /// made, these bytes are what is read of the file. A failure is handled as that of any verified write.
    /// </summary>
    public static void WriteAllBytesInBackground(string path, byte[] bytes)
    {
        WritingInBackground[path] = bytes;
        BackgroundWrites.Enqueue((path, bytes));
        Workload.Run(WriteOneInBackground);
    }

    /// <summary>Returns once every write handed to another thread is made, and makes here those that none has begun.</summary>
    public static void AwaitBackgroundWrites()
    {
        if (WritingInBackground.IsEmpty)
            return;
        lock (BackgroundLane)
        {
            while (BackgroundWrites.TryDequeue(out var write))
                WriteHandedOver(write.Path, write.Bytes);
        }
    }

    static void WriteOneInBackground()
    {
        lock (BackgroundLane)
        {
            if (BackgroundWrites.TryDequeue(out var write))
                WriteHandedOver(write.Path, write.Bytes);
        }
    }

    static void WriteHandedOver(string path, byte[] bytes)
    {
        try
        {
            WriteNow(path, bytes, checkMD5: true);
        }
        finally
        {
            WritingInBackground.TryRemove(new KeyValuePair<string, byte[]>(path, bytes));
        }
    }

    static bool WriteNow(string path, byte[] bytes, bool checkMD5)
    {
        var digest = checkMD5 ? YTools.MD5Counter(bytes) : null;
        if (Holds(path, digest, bytes.Length))
            return true;
        ClearMD5(path);
        var isWritten = Replace(path, bytes);
        if (isWritten && digest is not null)
            mMD5RecordDict[path] = digest;
        if (isWritten)
            PendingWrites.TryRemove(path, out _);
        else if (PathDefine.IsPlayersWork(path))
            PendingWrites[path] = bytes;
        return isWritten;
    }

    /// <summary>Writes again what failed to be written; true when nothing is left in memory alone.</summary>
    public static bool RetryPendingWrites()
    {
        // A picture's images go after its steps, as in a save: images no older than the steps show all of them.
        foreach (var (path, bytes) in PendingWrites.ToArray().OrderBy(pending => pending.Key.EndsWith(".png", StringComparison.Ordinal)))
        {
            if (PendingWrites.TryGetValue(path, out var latest) && latest == bytes && WriteAllBytes(path, bytes, checkMD5: false))
                onPendingWriteSaved?.Invoke(path);
        }
        if (HasPendingWrites)
            Log.Warning($"{PendingWrites.Count} files of the player's work are not on the disk yet: {string.Join(", ", PendingWrites.Keys.Select(Path.GetFileName))}");
        return !HasPendingWrites;
    }

    /// <summary>Whether the file is there, or would be but for a write that failed or is still being made.</summary>
    public static bool Exists(string path) =>
        WritingInBackground.ContainsKey(path) || PendingWrites.ContainsKey(path) || App.Files.Exists(path);

    public static bool WriteAllText(string path, string? contents) =>
        contents is not null && WriteAllBytes(path, Encoding.UTF8.GetBytes(contents));

    public static bool WriteAllText(string path, string? contents, Encoding? encoding) =>
        contents is not null && WriteAllBytes(path, encoding?.GetBytes(contents));

    /// <summary>False when the file still holds these bytes from an earlier write.</summary>
    public static bool CanWrite(byte[]? bytes, string path) =>
        bytes is null || !Holds(path, YTools.MD5Counter(bytes), bytes.Length);

    public static void ClearMD5(string? path) => mMD5RecordDict.TryRemove(path ?? "", out _);

    public static bool IsDiskFull(Exception? exception) => exception is not null
        && (exception.HResult is HandleDiskFull or DiskFull
            || DiskFullPhrases.Any(phrase => exception.Message.Contains(phrase, StringComparison.OrdinalIgnoreCase)));

    /// <summary>The file's content; a write of it that failed and waits to be made again counts as made.</summary>
    public static byte[]? ReadAllBytes(string path) => Attempt(nameof(ReadAllBytes), () => Read(path));

    public static string? ReadAllText(string path, Encoding? encoding = null) =>
        Attempt(nameof(ReadAllText), () => (encoding ?? Encoding.UTF8).GetString(Read(path)).TrimStart('\uFEFF'));

    public static bool Copy(string srcFilePath, string destFilePath, bool overwrite) => Attempt(nameof(Copy), () =>
    {
        AwaitBackgroundWrites();
        ClearMD5(destFilePath);
        App.Files.Copy(srcFilePath, destFilePath, overwrite);
    });

    /// <summary>Deletes a file; true when it is gone, or never was there.</summary>
    public static bool Delete(string path) => Attempt(nameof(Delete), () =>
    {
        AwaitBackgroundWrites();
        PendingWrites.TryRemove(path, out _);
        App.Files.Delete(path);
        ClearMD5(path);
    });

    /// <summary>Renames a save that cannot be read, so that starting afresh does not destroy what may be left in it.</summary>
    public static void KeepDamaged(string path)
    {
        ClearMD5(path);
        AwaitingRescue[path] = true;
        Attempt(nameof(KeepDamaged), () => RescueIfDue(path));
    }

    /// <summary>Creates a folder that is missing, and its missing parents.</summary>
    public static void CreateDirectoryIfNeed(string? folderPath)
    {
        if (!string.IsNullOrEmpty(folderPath) && !App.Files.FolderExists(folderPath))
            Attempt(nameof(CreateDirectoryIfNeed), () => App.Files.CreateFolder(folderPath));
    }

    public static bool DeleteFolderRecursive(string folderPath) =>
        App.Files.FolderExists(folderPath) && Attempt(nameof(DeleteFolderRecursive), () => App.Files.DeleteFolder(folderPath));

    /// <summary>Empties a folder and keeps the folder itself.</summary>
    public static bool DeleteFolderContentRecursive(string folderPath) =>
        App.Files.FolderExists(folderPath) && Attempt(nameof(DeleteFolderContentRecursive), () =>
        {
            Array.ForEach(App.Files.ListFiles(folderPath), App.Files.Delete);
            Array.ForEach(App.Files.ListFolders(folderPath), App.Files.DeleteFolder);
        });

    /// <summary>
    /// Tries a write in each folder that keeps the player's work, making it when it is missing. Play in a folder that cannot be
    /// written would be lost in silence.
    /// </summary>
    /// <returns>What keeps the first such folder from being written, in words for the player; null when all can be.</returns>
    public static string? FindUnwritableFolder(FileSystem files, string root)
    {
        foreach (var name in PathDefine.WorkFolderNames)
        {
            var folder = name.Length == 0 ? root : Path.Combine(root, name);
            try
            {
                if (files.Exists(folder))
                    return $"{folder} is a file, where a folder is needed";
                files.CreateFolder(folder);
                // An empty file takes no room, so a full disk accepts it; a few blocks, synced, are refused as a save would be.
                var probe = Path.Combine(folder, ".write-check");
                try
                {
                    files.Write(probe, ProbeBytes, flushToDisk: true);
                }
                finally
                {
                    files.Delete(probe);
                }
            }
            catch (Exception failure) when (FileSystem.IsFailure(failure))
            {
                return $"{folder} cannot be written ({failure.Message})";
            }
        }
        return null;
    }

    /// <summary>The address of the packaged resources, ending in "/".</summary>
    public static string GetStreamingAssetsUrl() => $"file:///{Assets.Root.Replace('\\', '/').Trim('/')}/";

    public static string GetDesktopPath() => Environment.GetFolderPath(Environment.SpecialFolder.Desktop).Replace('\\', '/');

    /// <summary>
    /// Replaces a file whole, making its folder again when something removed it. Throws what the disk throws.
    /// </summary>
    internal static void ReplaceMakingFolder(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            App.Files.Replace(path, bytes);
        }
        catch (DirectoryNotFoundException) when (Path.GetDirectoryName(path) is { Length: > 0 } folder && !App.Files.FolderExists(folder))
        {
            Log.Warning($"The folder {folder} was gone, and is made again.");
            App.Files.CreateFolder(folder);
            App.Files.Replace(path, bytes);
        }
    }

    static byte[] Read(string path) =>
        WritingInBackground.TryGetValue(path, out var writing) ? writing.ToArray()
        : PendingWrites.TryGetValue(path, out var pending) ? pending.ToArray() : App.Files.Read(path);

    static bool Holds(string path, string? digest, int length) =>
        digest is not null && mMD5RecordDict.GetValueOrDefault(path) == digest && App.Files.Length(path) == length
        && !PendingWrites.ContainsKey(path) && !WritingInBackground.ContainsKey(path);

    static bool Replace(string path, byte[] bytes)
    {
        try
        {
            RescueIfDue(path);
            ReplaceMakingFolder(path, bytes);
            return true;
        }
        catch (Exception failure) when (IsDiskFull(failure))
        {
            Log.Warning($"FileUtil: {path} could not be written: {failure.Message}");
            onDiskFullErrorMessageReceived?.Invoke();
            onWriteFailed?.Invoke(path, true);
            return false;
        }
        catch (Exception failure) when (IsFailure(failure))
        {
            var nativeState = !AwaitingRescue.ContainsKey(path) && WriteByNative(path, bytes);
            Log.Error($"FileUtil: write error, nativeState = {nativeState}, errorInfo = {failure.Message}");
            if (!nativeState)
                onWriteFailed?.Invoke(path, false);
            return nativeState;
        }
    }

    static bool WriteByNative(string path, byte[] bytes)
    {
        try
        {
            return SDKMgr.InstanceNotAutoCreate?.WriteFileByNative(path, bytes) ?? false;
        }
        catch (Exception failure)
        {
            Log.Error($"FileUtil: WriteAllBytes(): SDKManager.Instance.WriteFileByNative() error! msg = {failure.Message}");
            return false;
        }
    }

    static void RescueIfDue(string path)
    {
        if (!AwaitingRescue.ContainsKey(path))
            return;
        if (App.Files.Exists(path))
            Log.Error($"A damaged save is kept as {App.Files.MoveAside(path)}");
        AwaitingRescue.TryRemove(path, out _);
    }

    static bool Attempt(string operation, Action action) => Attempt(operation, () =>
    {
        action();
        return true;
    });

    static T? Attempt<T>(string operation, Func<T> action)
    {
        try
        {
            return action();
        }
        catch (Exception failure) when (IsFailure(failure))
        {
            Log.Error($"FileUtil: {operation}() error! msg = {failure.Message}");
            return default;
        }
    }

    static bool IsFailure(Exception exception) => FileSystem.IsFailure(exception) || exception is ArgumentException;
}
