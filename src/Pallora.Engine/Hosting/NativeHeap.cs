using System.Runtime.InteropServices;

namespace Pallora.Engine.Hosting;

/// <summary>
/// The C allocator beneath the graphics driver and the image codecs. Left to itself on Linux it keeps what it once held: a
/// large block that is freed raises the size from which it asks the system directly, so the next picture's textures and
/// decoding buffers land in its heaps, and their holes stay in the process after the picture is gone.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>Blocks from this size on come straight from the system and go back to it when freed.</summary>
    public const int DirectBlockBytes = 256 << 10;

    /// <summary>
    /// How much free space the top of a heap may keep before the allocator hands it back by itself. Fixing the direct size
    /// also fixes this at its small default, under which the driver's buffers of each frame gave the top back and took it
    /// again, a few times a frame, every page of it faulted in anew; a trim still gives it back.
    /// </summary>
    public const int KeptTopBytes = 4 << 20;

    const int TrimThresholdOption = -1, MmapThresholdOption = -3;
    const string CLibrary = "libc.so.6";

    static volatile bool isTrimAsked;
    static bool isUnavailable = !OperatingSystem.IsLinux();

    /// <summary>Whether the allocator takes the settings and the trims; false off Linux or under another C library.</summary>
    public static bool IsAvailable => !isUnavailable;

    /// <summary>
    /// Fixes the size from which blocks come straight from the system, and how much free space a heap keeps. The host calls it
    /// once, at its start.
    /// </summary>
    internal static void Configure() => Call(() =>
    {
        mallopt(MmapThresholdOption, DirectBlockBytes);
        mallopt(TrimThresholdOption, KeptTopBytes);
    });

    /// <summary>Asks for a trim at the end of this frame, once what the frame gave up has left the graphics device. Any thread.</summary>
    public static void TrimAtEndOfFrame() => isTrimAsked = true;

    /// <summary>Hands the free pages of every heap back to the system now; true when the allocator gave any back.</summary>
    public static bool Trim()
    {
        isTrimAsked = false;
        var isReturned = false;
        Call(() => isReturned = malloc_trim(0) != 0);
        return isReturned;
    }

    internal static void TrimIfAsked()
    {
        if (isTrimAsked)
            Trim();
    }

    static void Call(Action call)
    {
        if (isUnavailable)
            return;
        try
        {
            call();
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            isUnavailable = true;
        }
    }

    [LibraryImport(CLibrary)]
    private static partial int mallopt(int option, int value);

    [LibraryImport(CLibrary)]
    private static partial int malloc_trim(nuint padding);
}
