using System.Globalization;

namespace Pallora.Game.Foundation;

/// <summary>The game's log, for any thread. Its own level decides what is written, whatever the engine's filter says.</summary>
public static class Debuger
{
    public enum DebugLevel { LOG, WARNING, ASSERT, EXCEPTION, ERROR, MAX }

    /// <summary>The lowest level that is written.</summary>
    public static DebugLevel debugLevel { get; set; }

    public static bool EnableDebugTime { get; set; }

    static string Prefix =>
        EnableDebugTime ? $"  {Time.LocalNow.ToString("yyyy-MM-dd HH:mm:ss:fff", CultureInfo.InvariantCulture)}  " : "";

    public static void Log(object? message) => Write(DebugLevel.LOG, LogLevel.Info, message);

    public static void LogWarning(object? message) => Write(DebugLevel.WARNING, LogLevel.Warning, message);

    /// <summary>Errors are also reported to analytics; log a failure that is to be expected with <see cref="Log"/>.</summary>
    public static void LogError(object? message) => Write(DebugLevel.ERROR, LogLevel.Error, message);

    static void Write(DebugLevel threshold, LogLevel severity, object? message)
    {
        if (debugLevel <= threshold)
            Engine.Hosting.Log.WriteUnfiltered(severity, Prefix + message);
    }
}
