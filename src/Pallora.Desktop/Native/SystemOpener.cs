using System.ComponentModel;
using System.Diagnostics;

namespace Pallora.Desktop.Native;

/// <summary>Starts the desktop's own opener. What is opened is one argument, and never part of a shell line.</summary>
/// <param name="linuxOpener">The program that opens things on Linux and the other free systems.</param>
sealed class SystemOpener(string linuxOpener = "xdg-open") : IOpener
{
    /// <summary>
    /// How long an opener is given to say that it failed. One that hands the task on ends at once; one that runs the browser
    /// itself is still running after this, and has done its work.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    public System.Threading.Tasks.Task<bool> Open(string address) => Start(SystemInfo.Platform switch
    {
        PlatformKind.Windows => new ProcessStartInfo(address) { UseShellExecute = true },
        PlatformKind.MacOS => new ProcessStartInfo("open", [address]),
        _ => new ProcessStartInfo(linuxOpener, [address]),
    });

    public System.Threading.Tasks.Task<bool> Reveal(string file) => Start(SystemInfo.Platform switch
    {
        PlatformKind.Windows => new ProcessStartInfo("explorer.exe", ["/select,", file]),
        PlatformKind.MacOS => new ProcessStartInfo("open", ["-R", file]),
        _ => new ProcessStartInfo(linuxOpener, [Path.GetDirectoryName(file)!]),
    });

    static System.Threading.Tasks.Task<bool> Start(ProcessStartInfo program)
    {
        Process? started;
        try
        {
            started = Process.Start(program);
        }
        catch (Win32Exception failure)
        {
            Log.Warning($"Nothing could be opened: {failure.Message}");
            return System.Threading.Tasks.Task.FromResult(false);
        }
        // The shell of Windows hands the address on without a process of its own to wait for.
        return started is null ? System.Threading.Tasks.Task.FromResult(true) : System.Threading.Tasks.Task.Run(() => Outcome(started, program.FileName));
    }

    static bool Outcome(Process opener, string name)
    {
        using (opener)
        {
            // Explorer answers 1 even when it has shown the file.
            if (!opener.WaitForExit(Patience) || opener.ExitCode == 0 || name == "explorer.exe")
                return true;
            Log.Warning($"Nothing could be opened: {name} ended with {opener.ExitCode}");
            return false;
        }
    }
}
