/*
 * Turns a log entry or an exception into one record of name, reason and stack, which ExceptionMgr
 * queues and merges. The log route matches the message against one of two patterns, chosen by
 * level, and FromUnhandled moves frames that are mixed into the message over to the stack. The
 * exception route builds its stack text frame by frame with Describe, which shortens source paths
 * through FromAssets.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Pallora.Game.Foundation;

/// <summary>One distinct error of a batch: its first occurrence, and how often it came.</summary>
public sealed record ExceptionSendInfo(ExceptionInfo exceptionInfo, int exceptionCount = 1);

/// <summary>One captured error.</summary>
public sealed partial record ExceptionInfo(string name, string reason, string stack)
{
    const string ScriptTraceMark = "stack traceback:";

    /// <summary>Takes the name and the reason from a line of the log, where it has them.</summary>
    public static ExceptionInfo From(LogEntry entry)
    {
        var whole = new ExceptionInfo($"Engine{entry.Level}", entry.Message, entry.StackTrace);
        var parsed = entry.Level switch
        {
            LogLevel.Error when UnhandledLine().Match(entry.Message) is { Success: true } match =>
                FromUnhandled(match, entry.StackTrace),
            LogLevel.Exception
                when entry.Message.Contains("Exception") && ExceptionLine().Match(entry.Message) is { Success: true } match =>
                whole with { name = match.Groups["name"].Value, reason = match.Groups["detail"].Value.Trim() },
            _ => whole,
        };
        // A pattern can match with an empty detail, as in "IOException:", so an empty part falls
        // back to the whole entry's.
        return parsed with
        {
            name = parsed.name.Length > 0 ? parsed.name : whole.name,
            reason = parsed.reason.Length > 0 ? parsed.reason : whole.reason,
        };
    }

    /// <summary>
    /// An exception that was never thrown has no frames, so its stack is empty here; ExceptionMgr
    /// puts a text made from the reason in its place.
    /// </summary>
    public static ExceptionInfo From(Exception exception, string? message = null) => new(
        exception.GetType().Name,
        string.IsNullOrEmpty(message) ? exception.Message : $"{exception.Message}\n***{message}",
        string.Join('\n', new StackTrace(exception, fNeedFileInfo: true).GetFrames().Select(Describe)));

    static ExceptionInfo FromUnhandled(Match match, string stack)
    {
        var (name, detail) = (match.Groups["name"].Value, match.Groups["detail"].Value.Trim());
        // Keeps the type without its namespace: "System.IO.IOException" becomes "IOException".
        if (name.LastIndexOf('.') is > 0 and var dot)
            name = name[(dot + 1)..];
        var reason = detail;
        if (detail.IndexOf(" at ", StringComparison.Ordinal) is > 0 and var at)
        {
            // "Boom at A.F() at B.G()" gives the reason "Boom" and the frames "A.F()" and "B.G()"
            // on lines of their own.
            var frames = detail[(at + " at".Length)..].Replace(" at ", "\n");
            reason = detail[..at];
            stack += "\n" + frames.Replace("in <filename unknown>:0", "").Replace("[0x00000]", "").Trim();
        }
        // Searches the whole detail again, so a reason set here replaces the one cut at " at ".
        if (name == "LuaScriptException" && detail.Contains(".lua")
            && detail.IndexOf(ScriptTraceMark, StringComparison.Ordinal) is > 0 and var mark)
        {
            reason = detail[..mark];
            stack += "\n" + detail[(mark + ScriptTraceMark.Length)..].Replace(" [", " \n[").Trim();
        }
        return new ExceptionInfo(name, reason, stack);
    }

    static string Describe(StackFrame frame)
    {
        var method = frame.GetMethod();
        var parameters = method?.GetParameters().Select(parameter => $"{parameter.ParameterType.Name} {parameter.Name}") ?? [];
        var file = frame.GetFileName();
        var place = file is null || file.Equals("unknown", StringComparison.OrdinalIgnoreCase)
            ? ""
            : $"(at {FromAssets(file.Replace('\\', '/'))}:{frame.GetFileLineNumber()})";
        return $"{method?.DeclaringType?.Name}.{method?.Name} ({string.Join(", ", parameters)}) {place}";
    }

    /// <summary>A source path from the game's own folder on, where it has one.</summary>
    static string FromAssets(string path)
    {
        var start = path.IndexOf("/assets/", StringComparison.OrdinalIgnoreCase);
        // "C:/game/Assets/A.cs" is cut to "/Assets/A.cs" by the first search. A path that starts
        // with "/assets/" is found at 0, so this second search finds 1 and drops the slash.
        if (start <= 0)
            start = path.IndexOf("assets/", StringComparison.OrdinalIgnoreCase);
        return start > 0 ? path[start..] : path;
    }

    /// <summary>
    /// Singleline lets the detail run over line breaks, so a trace inside the message is captured
    /// too.
    /// </summary>
    [GeneratedRegex(@"^Unhandled Exception:\s*(?<name>\S+):\s*(?<detail>.*)", RegexOptions.Singleline)]
    private static partial Regex UnhandledLine();

    [GeneratedRegex(@"^(?<name>\S+):\s*(?<detail>.*)", RegexOptions.Singleline)]
    private static partial Regex ExceptionLine();
}
