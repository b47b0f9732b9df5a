using System.Collections.Concurrent;
using System.Text;

namespace Pallora.Game.Data.Files;

/// <summary>File operations whose failures are results. Any thread may use them.</summary>
public static class FileUtil
{
    const int HandleDiskFull = unchecked((int)0x80070027);
    const int DiskFull = unchecked((int)0x80070070);

    static readonly string[] DiskFullPhrases = ["disk full", "disk is full", "not enough disk", "no space left on device"];

    /// <summary>The digest of what this run last wrote to each path.</summary>
    static readonly ConcurrentDictionary<string, string> mMD5RecordDict = [];

    /// <summary>Damaged files that could not be moved aside yet, and so must not be replaced.</summary>
    static readonly ConcurrentDictionary<string, bool> AwaitingRescue = [];

    /// <summary>Raised on the thread whose write found the disk full.</summary>
    public static event Action? onDiskFullErrorMessageReceived;

    /// <summary>Replaces a file whole, or returns false and leaves it as it was.</summary>
    /// <param name="checkMD5">Skips the write when the file still holds these bytes from an earlier one.</param>
    public static bool WriteAllBytes(string path, byte[]? bytes, bool checkMD5 = true)
    {
        if (bytes is null)
            return false;
        var digest = checkMD5 ? YTools.MD5Counter(bytes) : null;
        if (Holds(path, digest, bytes.Length))
            return true;
        ClearMD5(path);
        var isWritten = Replace(path, bytes);
        if (isWritten && digest is not null)
            mMD5RecordDict[path] = digest;
        return isWritten;
    }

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

    public static byte[]? ReadAllBytes(string path) => Attempt(nameof(ReadAllBytes), () => App.Files.Read(path));

    public static string? ReadAllText(string path, Encoding? encoding = null) =>
        Attempt(nameof(ReadAllText), () => (encoding ?? Encoding.UTF8).GetString(App.Files.Read(path)).TrimStart('\uFEFF'));

    public static bool Copy(string srcFilePath, string destFilePath, bool overwrite) => Attempt(nameof(Copy), () =>
    {
        ClearMD5(destFilePath);
        App.Files.Copy(srcFilePath, destFilePath, overwrite);
    });

    /// <summary>Deletes a file; true when it is gone, or never was there.</summary>
    public static bool Delete(string path) => Attempt(nameof(Delete), () =>
    {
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

    /// <summary>The address of the packaged resources, ending in "/".</summary>
    public static string GetStreamingAssetsUrl() => $"file:///{Assets.Root.Replace('\\', '/').Trim('/')}/";

    public static string GetDesktopPath() => Environment.GetFolderPath(Environment.SpecialFolder.Desktop).Replace('\\', '/');

    static bool Holds(string path, string? digest, int length) =>
        digest is not null && mMD5RecordDict.GetValueOrDefault(path) == digest && App.Files.Length(path) == length;

    static bool Replace(string path, byte[] bytes)
    {
        try
        {
            RescueIfDue(path);
            App.Files.Replace(path, bytes);
            return true;
        }
        catch (Exception failure) when (IsDiskFull(failure))
        {
            onDiskFullErrorMessageReceived?.Invoke();
            return false;
        }
        catch (Exception failure) when (IsFailure(failure))
        {
            var nativeState = !AwaitingRescue.ContainsKey(path) && WriteByNative(path, bytes);
            Log.Error($"FileUtil: write error, nativeState = {nativeState}, errorInfo = {failure.Message}");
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
