using System.Globalization;
using Pallora.Engine.Storage;

namespace Pallora.Engine.Hosting;

/// <summary>Everything that a host decides for the game; a test replaces the clock, the files and the platform here.</summary>
public sealed record HostOptions
{
    public required string Name { get; init; }
    public required string DataFolder { get; init; }
    public string Version { get; init; } = "0.0.0";

    /// <summary>The size of the screen; the window is smaller where the display is.</summary>
    public (int Width, int Height) ScreenSize { get; init; } = (648, 1152);

    /// <summary>The packaged sprite that stands for the window in the task bar.</summary>
    public string? Icon { get; init; }

    /// <summary>Draw with real OpenGL but to no display, and play to no loudspeaker.</summary>
    public bool IsOffscreen { get; init; }

    public bool IsOnline { get; init; } = true;
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public int? Seed { get; init; }
    public FileSystem Files { get; init; } = new();
    public PlatformKind Platform { get; init; } = SystemInfo.Platform;
    public CultureInfo Culture { get; init; } = CultureInfo.CurrentUICulture;
}
