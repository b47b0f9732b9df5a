using System.Runtime.InteropServices;

namespace Pallora.Engine.Hosting;

/// <summary>
/// Makes a folder's entries durable. A renamed file survives a crash of the process at once, but a power cut only once its
/// folder has reached the disk.
/// </summary>
static partial class FolderSync
{
    const string CLibrary = "libc.so.6";
    const int ReadOnly = 0;

    static bool isUnavailable = OperatingSystem.IsWindows();

    /// <summary>Best effort: a folder that cannot be opened or synced is left to the system.</summary>
    public static void Sync(string? folder)
    {
        if (isUnavailable || string.IsNullOrEmpty(folder))
            return;
        try
        {
            var handle = open(folder, ReadOnly);
            if (handle < 0)
                return;
            fsync(handle);
            close(handle);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            isUnavailable = true;
        }
    }

    [LibraryImport(CLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport(CLibrary)]
    private static partial int fsync(int handle);

    [LibraryImport(CLibrary)]
    private static partial int close(int handle);
}
