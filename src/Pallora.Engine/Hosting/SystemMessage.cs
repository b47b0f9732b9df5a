using SDL;
using static SDL.SDL3;

namespace Pallora.Engine.Hosting;

/// <summary>A message in a dialog of the operating system's own, for when there is neither a window nor a console to say it in.</summary>
public static unsafe class SystemMessage
{
    /// <summary>Shows the message and waits until it is closed. It needs no host, and may come before the window or after it failed.</summary>
    /// <returns>False when the system could show no dialog.</returns>
    public static bool Show(string title, string text, bool isProblem = true) => SDL_ShowSimpleMessageBox(
        isProblem ? SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR : SDL_MessageBoxFlags.SDL_MESSAGEBOX_INFORMATION, title, text, null);
}
