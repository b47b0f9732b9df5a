namespace Pallora.Engine.Hosting;

public enum LogLevel { Info, Warning, Error, Exception }

public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace);

/// <summary>The log. Any thread may write to it, and its listeners are called on that thread.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    /// <summary>Lines below this level are dropped, unless they come through <see cref="WriteUnfiltered"/>.</summary>
    public static LogLevel MinimumLevel { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception) =>
        Written?.Invoke(new LogEntry(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString()));

    public static void WriteUnfiltered(LogLevel level, string message) =>
        Written?.Invoke(new LogEntry(level, message, level >= LogLevel.Error ? Environment.StackTrace : ""));

    /// <summary>Runs an action and logs what it throws, so that the frame goes on.</summary>
    public static void Guard(Action? action) => Guard(action, static action => action?.Invoke());

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(T subject, Action<T> action)
    {
        try
        {
            action(subject);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    static void Write(LogLevel level, string message)
    {
        if (level >= MinimumLevel)
            WriteUnfiltered(level, message);
    }
}
