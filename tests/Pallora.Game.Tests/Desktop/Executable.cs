/*
 * Runs Pallora.dll from the tests' output folder through dotnet, with no display and a dummy sound
 * driver. With prepares the start for callers that manage the process themselves, while Run waits
 * for the end and returns the trimmed outputs.
 */
using System.Diagnostics;

namespace Pallora.Tests.Desktop;

/// <summary>The built game, started as a user would start it.</summary>
static class Executable
{
    public static ProcessStartInfo With(params string[] options) =>
        new("dotnet", [Path.Combine(AppContext.BaseDirectory, "Pallora.dll"), .. options])
        {
            Environment = { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["SDL_AUDIO_DRIVER"] = "dummy" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

    public static (int ExitCode, string Output, string Complaint) Run(params string[] options) => Run([], options);

    public static (int ExitCode, string Output, string Complaint) Run(IEnumerable<(string Name, string Value)> environment, params string[] options)
    {
        var start = With(options);
        // Applied after the defaults of With, so a caller's value wins.
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        using var game = Process.Start(start)!;
        // Both reads begin before the wait, since a full pipe would block the game and the wait
        // would never end.
        var (output, complaint) = (game.StandardOutput.ReadToEndAsync(), game.StandardError.ReadToEndAsync());
        game.WaitForExit();
        return (game.ExitCode, output.Result.Trim(), complaint.Result.Trim());
    }
}
