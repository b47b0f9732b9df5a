using System.Collections.Concurrent;
using Pallora.Engine.Storage;

namespace Pallora.Engine.Hosting;

public enum PlatformKind { Linux, Windows, MacOS, Android, IOS }

/// <summary>The running application as its host presents it. Events are raised on the main thread.</summary>
public static class App
{
    static readonly ConcurrentQueue<Action> Posted = new();
    static int mainThread = Environment.CurrentManagedThreadId;

    /// <summary>Raised with true when the window is minimised and with false when it is back. No frames run in between.</summary>
    public static event Action<bool>? PauseChanged;

    public static event Action<bool>? FocusChanged;

    public static event Action? MemoryLow;

    /// <summary>The user wants to leave. A listener must end with <see cref="Exit"/>; without one the application exits at once.</summary>
    public static event Action? QuitRequested;

    /// <summary>The last frame has run; the scene and the graphics device are still alive.</summary>
    public static event Action? Exiting;

    public static string Name { get; private set; } = "";
    public static string Version { get; private set; } = "0.0.0";

    /// <summary>The folder for everything that is kept between runs.</summary>
    public static string DataFolder { get; private set; } = Path.GetTempPath();

    public static FileSystem Files { get; private set; } = new();
    public static PlatformKind Platform { get; private set; } = SystemInfo.Platform;

    /// <summary>Whether the network may be used at all.</summary>
    public static bool IsOnline { get; set; } = true;

    public static int FramesPerSecond { get; set; } = 60;
    public static bool IsPaused { get; private set; }
    public static bool IsQuitting { get; private set; }
    public static bool HasExited { get; private set; }
    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThread;

    /// <summary>Runs an action on the main thread at the start of the next frame. Any thread may call this.</summary>
    public static void Post(Action action)
    {
        Posted.Enqueue(action);
        Frames.Wake();
    }

    /// <summary>Acts as if the user had closed the window.</summary>
    public static void RequestQuit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        Log.Guard(QuitRequested ?? Exit);
    }

    /// <summary>Ends the application after this frame.</summary>
    public static void Exit() => HasExited = true;

    internal static void Adopt(HostOptions options)
    {
        mainThread = Environment.CurrentManagedThreadId;
        (Name, Version, DataFolder) = (options.Name, options.Version, options.DataFolder);
        (Files, Platform, IsOnline) = (options.Files, options.Platform, options.IsOnline);
    }

    internal static void RunPosted()
    {
        for (var count = Posted.Count; count > 0 && Posted.TryDequeue(out var action); count--)
            Log.Guard(action);
    }

    internal static void SetPaused(bool isPaused)
    {
        if (IsPaused == isPaused)
            return;
        IsPaused = isPaused;
        Log.Guard(() => PauseChanged?.Invoke(isPaused));
    }

    internal static void SetFocus(bool hasFocus) => Log.Guard(() => FocusChanged?.Invoke(hasFocus));

    internal static void WarnOfLowMemory() => Log.Guard(MemoryLow);

    internal static void AnnounceExit() => Log.Guard(Exiting);
}
