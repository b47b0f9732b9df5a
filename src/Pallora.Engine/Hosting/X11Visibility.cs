using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Pallora.Engine.Hosting;

/// <summary>
/// Tells whether other windows cover the window wholly, on an X server, which reports it to a client that asks but which the
/// window library does not pass on. Under a compositing window manager the server counts every window as seen, and nothing is
/// learnt.
/// </summary>
static unsafe partial class X11Visibility
{
    const string XLibrary = "libX11.so.6";
    const long VisibilityChangeMask = 1L << 16;
    const int VisibilityNotify = 15, VisibilityFullyObscured = 2;

    // Where an event's type, window and visibility state lie in the X library's event record, and the event mask in its window
    // attributes, with 64-bit longs and pointers.
    const int WindowOffset = 32, StateOffset = 40, EventMaskOffset = 104, AttributesSize = 136;

    static ulong watched;
    static Action<bool>? changed;

    /// <summary>Has <paramref name="onChange"/> told, with true when the window is wholly covered and false when it is seen again.</summary>
    /// <returns>False when the window is not on an X server, or the server cannot be asked.</returns>
    public static bool Watch(SDL_Window* window, Action<bool> onChange)
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || SDL_GetCurrentVideoDriver() != "x11")
            return false;
        var properties = SDL_GetWindowProperties(window);
        var display = (nint)SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var number = (ulong)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (display == 0 || number == 0)
            return false;
        try
        {
            // The window library has chosen the events it wants of the window; the visibility is asked for beside them.
            var attributes = stackalloc byte[AttributesSize];
            if (XGetWindowAttributes(display, number, attributes) == 0)
                return false;
            XSelectInput(display, number, *(long*)(attributes + EventMaskOffset) | VisibilityChangeMask);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        (watched, changed) = (number, onChange);
        SDL_SetX11EventHook(&OnEvent, 0);
        return true;
    }

    public static void Stop()
    {
        if (changed is null)
            return;
        SDL_SetX11EventHook(null, 0);
        (watched, changed) = (0, null);
    }

    // Called on the main thread while the window's events are pumped; every event goes on to the window library.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static SDLBool OnEvent(nint userdata, nint xevent)
    {
        var bytes = (byte*)xevent;
        if (*(int*)bytes == VisibilityNotify && *(ulong*)(bytes + WindowOffset) == watched)
            changed?.Invoke(*(int*)(bytes + StateOffset) == VisibilityFullyObscured);
        return true;
    }

    [LibraryImport(XLibrary)]
    private static partial int XGetWindowAttributes(nint display, ulong window, byte* attributes);

    [LibraryImport(XLibrary)]
    private static partial int XSelectInput(nint display, ulong window, long eventMask);
}
