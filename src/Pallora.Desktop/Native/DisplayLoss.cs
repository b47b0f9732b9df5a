using System.Runtime.InteropServices;

namespace Pallora.Desktop.Native;

/// <summary>
/// The X display that the window is on can go away under the game: its server ends, something kills the game's connection to
/// it, or something destroys the window. The X library would then end the process at once; this lets the game save first, as a
/// quit does.
/// </summary>
static class DisplayLoss
{
    const string XLibrary = "libX11.so.6";
    const int Lost = 1;

    // Where an error event keeps its code, behind its type, display, resource and serial number.
    static readonly int ErrorCodeOffset = 2 * IntPtr.Size + 2 * sizeof(ulong);

    const byte BadWindow = 3, BadDrawable = 9;

    // Kept, so that the collector does not take the callbacks from under the X library.
    static IOErrorHandler? ioHandler;
    static ErrorHandler? errorHandler;

    delegate int IOErrorHandler(nint display);

    delegate int ErrorHandler(nint display, nint errorEvent);

    /// <param name="saveNow">Runs on the main thread, which made the call that found the display gone.</param>
    /// <param name="askToQuit">Runs on the main thread, inside a call of the X library, when the window is gone.</param>
    public static void Watch(Action saveNow, Action askToQuit)
    {
        if (!OperatingSystem.IsLinux())
            return;
        ioHandler = _ => OnDisplayLost(saveNow);
        errorHandler = (_, error) => OnError(Marshal.ReadByte(error, ErrorCodeOffset), askToQuit);
        try
        {
            XSetIOErrorHandler(Marshal.GetFunctionPointerForDelegate(ioHandler));
            XSetErrorHandler(Marshal.GetFunctionPointerForDelegate(errorHandler));
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library there is no X display to lose.
        }
    }

    static int OnDisplayLost(Action saveNow)
    {
        Log.Warning("The connection to the display is lost; the game saves and ends.");
        Log.Guard(saveNow);
        Notice.Tell($"{Product.Name} lost its display, saved what it could and ended.");
        Environment.Exit(Lost);
        return 0;
    }

    /// <summary>An error of one request is no reason to end; one that says the window is gone is a reason to quit.</summary>
    static int OnError(byte code, Action askToQuit)
    {
        if (code is BadWindow or BadDrawable)
            askToQuit();
        else
            Log.Warning($"The display refused a request (X error {code}).");
        return 0;
    }

    [DllImport(XLibrary)]
    static extern nint XSetIOErrorHandler(nint handler);

    [DllImport(XLibrary)]
    static extern nint XSetErrorHandler(nint handler);
}
