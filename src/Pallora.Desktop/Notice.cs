using System.Runtime.InteropServices;

namespace Pallora.Desktop;

/// <summary>
/// What the player is told outside the game's window: what keeps it from starting, where the log of a crash is, a mistake on
/// the command line. It goes to the console; a Windows build is a windowed program, which has none unless its output was
/// redirected, and there it goes to a message box of the system.
/// </summary>
static class Notice
{
    const int StandardError = -12;

    /// <summary>Whether text written to the console reaches someone.</summary>
    public static bool HasConsole { get; } = !OperatingSystem.IsWindows() || GetStdHandle(StandardError) is not (0 or -1);

    /// <summary>Says what went wrong.</summary>
    public static void Tell(string message)
    {
        if (HasConsole || !SystemMessage.Show(Product.Name, message))
            Console.Error.WriteLine(message);
    }

    /// <summary>Says what keeps the game from starting on the console, and in a window of the system as well where there is a display.</summary>
    public static void TellInWindowToo(string message)
    {
        Tell(message);
        // Some systems' message windows do not wrap, and would cut a long line at the screen's edge.
        if (HasConsole)
            SystemMessage.Show(Product.Name, Wrapped(message, WindowLineLength));
    }

    const int WindowLineLength = 64;

    static string Wrapped(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line);
                line = "";
            }
            line = line.Length == 0 ? word : $"{line} {word}";
        }
        lines.Add(line);
        return string.Join('\n', lines);
    }

    /// <summary>Shows what the player asked for, such as the help.</summary>
    public static void Inform(string text)
    {
        if (HasConsole || !SystemMessage.Show(Product.Name, text, isProblem: false))
            Console.Out.WriteLine(text);
    }

    [DllImport("kernel32.dll")]
    static extern nint GetStdHandle(int which);
}
