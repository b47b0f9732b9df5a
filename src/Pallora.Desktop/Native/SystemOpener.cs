using System.ComponentModel;
using System.Diagnostics;

namespace Pallora.Desktop.Native;

/// <summary>Starts the desktop's own opener. What is opened is one argument, and never part of a shell line.</summary>
sealed class SystemOpener : IOpener
{
    public bool Open(string address) => Start(SystemInfo.Platform switch
    {
        PlatformKind.Windows => new ProcessStartInfo(address) { UseShellExecute = true },
        PlatformKind.MacOS => new ProcessStartInfo("open", [address]),
        _ => new ProcessStartInfo("xdg-open", [address]),
    });

    public bool Reveal(string file) => Start(SystemInfo.Platform switch
    {
        PlatformKind.Windows => new ProcessStartInfo("explorer.exe", ["/select,", file]),
        PlatformKind.MacOS => new ProcessStartInfo("open", ["-R", file]),
        _ => new ProcessStartInfo("xdg-open", [Path.GetDirectoryName(file)!]),
    });

    static bool Start(ProcessStartInfo program)
    {
        try
        {
            Process.Start(program)?.Dispose();
            return true;
        }
        catch (Win32Exception failure)
        {
            Log.Warning($"Nothing could be opened: {failure.Message}");
            return false;
        }
    }
}
