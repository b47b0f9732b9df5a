using System.Diagnostics;
using System.Globalization;

namespace Pallora.Tests.Desktop;

/// <summary>
/// The built game in a real window on a virtual X display of its own, driven as a player drives it: the mouse and the keys
/// go through the X server, and what is seen is taken from the screen.
/// </summary>
sealed class RealWindow : IDisposable
{
    const int ScreenWidth = 1400, ScreenHeight = 2400;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    static readonly TimeSpan EndingPatience = TimeSpan.FromSeconds(10);

    readonly Process display;
    readonly Process? game;
    readonly string name = "";

    RealWindow(string data, string[] options)
    {
        DataFolder = data;
        // The server picks a display that no one holds, and names it on its output once it is ready for clients.
        display = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        display.ErrorDataReceived += (_, _) => { };
        display.BeginErrorReadLine();
        try
        {
            var number = display.StandardOutput.ReadLineAsync().WaitAsync(Patience).GetAwaiter().GetResult();
            name = ":" + (int.TryParse(number, CultureInfo.InvariantCulture, out var free) ? free : throw new InvalidOperationException("Xvfb named no display"));
            var start = Executable.With(["--data-dir", data, .. options]);
            start.Environment["DISPLAY"] = name;
            game = Process.Start(start)!;
            game.OutputDataReceived += (_, _) => { };
            game.ErrorDataReceived += (_, line) => { if (line.Data is { } text) lock (Complaints) Complaints.Add(text); };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            Id = Xdotool("search", "--sync", "--onlyvisible", "--name", "Pallora").Split('\n')[0].Trim();
        }
        catch
        {
            // A window that never came leaves neither a game nor a display behind.
            Dispose();
            throw;
        }
    }

    /// <summary>The X window id of the game.</summary>
    public string Id { get; }

    public string DataFolder { get; }

    public List<string> Complaints { get; } = [];

    public bool HasExited => Game.HasExited;

    public int ExitCode => Game.ExitCode;

    Process Game => game ?? throw new InvalidOperationException("The game has not started.");

    public string Log => File.Exists(LogPath) ? ReadShared(LogPath) : "";

    string LogPath => Path.Combine(DataFolder, "Logs", "pallora.log");

    /// <summary>Whether this computer can show a virtual display; ./test.sh installs what it needs.</summary>
    public static bool IsPossible => new[] { "Xvfb", "xdotool", "ffmpeg" }.All(OnPath);

    public static RealWindow Open(string data, params string[] options) => new(data, options);

    /// <summary>The window's inner size in real pixels.</summary>
    public (int Width, int Height) Size
    {
        get
        {
            var window = Geometry;
            return (window["WIDTH"], window["HEIGHT"]);
        }
    }

    /// <summary>Clicks at a point of the game's screen, given as fractions of its width and height from its top-left corner.</summary>
    public void Click(double x, double y)
    {
        // The X server delivers pointer events to a window only from its own devices, so the pointer moves as a user's would.
        MoveTo(x, y);
        Xdotool("mousedown", "1");
        Xdotool("mouseup", "1");
    }

    /// <summary>Turns the wheel over a point of the game's screen, by notches towards the user, or away where they are negative.</summary>
    public void Scroll(double x, double y, int notches)
    {
        MoveTo(x, y);
        Xdotool("click", "--repeat", Math.Abs(notches).ToString(CultureInfo.InvariantCulture), "--delay", "30", notches > 0 ? "5" : "4");
    }

    /// <summary>
    /// Clicks at a point in real pixels from the window's top-left corner. The pointer moves to the point on the screen and
    /// the button goes down and up there, as a hand does: the game ignores events that are sent to its window alone.
    /// </summary>
    public void ClickAt(double x, double y)
    {
        var origin = Geometry;
        Xdotool("mousemove", Px(origin["X"] + x), Px(origin["Y"] + y));
        Thread.Sleep(40);
        Xdotool("mousedown", "1");
        Thread.Sleep(60);
        Xdotool("mouseup", "1");
    }

    public void Press(string key) => Xdotool("key", "--window", Id, key);

    /// <summary>Resizes the window from the screen's top-left corner, where the whole of it is seen.</summary>
    public void Resize(int width, int height)
    {
        Xdotool("windowmove", "--sync", Id, "0", "0");
        Xdotool("windowsize", "--sync", Id, Px(width), Px(height));
    }

    /// <summary>Asks the game to quit, as the system does at shut-down.</summary>
    public void Terminate() => Signal(Game, "TERM");

    /// <summary>Ends the X server under the game, as a lost connection to a remote display does.</summary>
    public void EndDisplay() => End(display);

    /// <summary>Destroys the game's window from outside, as another program may.</summary>
    public void DestroyWindow() => Xdotool("windowclose", Id);

    /// <summary>Takes the whole virtual screen into a PNG file and returns the window's part of it.</summary>
    public Texture Screenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var whole = path + ".screen.png";
        Run("ffmpeg", "-loglevel", "error", "-y", "-f", "x11grab", "-draw_mouse", "0", "-video_size", $"{ScreenWidth}x{ScreenHeight}", "-i", name,
            "-frames:v", "1", whole);
        var words = Geometry;
        Run("ffmpeg", "-loglevel", "error", "-y", "-i", whole, "-vf", $"crop={words["WIDTH"]}:{words["HEIGHT"]}:{words["X"]}:{words["Y"]}", path);
        File.Delete(whole);
        return ImageCodec.Decode(File.ReadAllBytes(path)) ?? throw new InvalidDataException($"{path} is no picture");
    }

    /// <summary>The window's place on the screen and its inner size, in real pixels.</summary>
    Dictionary<string, int> Geometry => Xdotool("getwindowgeometry", "--shell", Id).Split('\n')
        .Select(line => line.Split('=')).Where(pair => pair.Length == 2)
        .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));

    /// <summary>Waits until the log holds a text, and fails if it does not within a minute.</summary>
    public void UntilLogged(string text) => WaitFor(() => Log.Contains(text, StringComparison.Ordinal), $"\"{text}\" in the log");

    /// <summary>Waits until a condition holds, and fails if it does not within a minute.</summary>
    public void Until(Func<bool> condition, string what) => WaitFor(condition, what);

    /// <summary>Waits for the game to end, and then for the last of what it wrote to its outputs to be read.</summary>
    public bool WaitForExit(TimeSpan time)
    {
        if (!Game.WaitForExit(time))
            return false;
        Game.WaitForExit();
        return true;
    }

    /// <summary>Ends the game at once, whatever state it is in, and then the display, which is let clean up its lock file.</summary>
    public void Dispose()
    {
        if (game is not null)
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
            game.WaitForExit();
            game.Dispose();
        }
        End(display);
        display.Dispose();
    }

    /// <summary>Asks a server to end, as it must be for it to remove its lock file, and forces it only when it does not.</summary>
    static void End(Process server)
    {
        if (server.HasExited)
            return;
        Signal(server, "TERM");
        if (!server.WaitForExit(EndingPatience))
            server.Kill();
        server.WaitForExit();
    }

    static void Signal(Process process, string signal)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-" + signal, process.Id.ToString(CultureInfo.InvariantCulture)]))!;
        kill.WaitForExit();
    }


    void MoveTo(double x, double y)
    {
        var window = Geometry;
        var screen = GameScreen.Within(window["WIDTH"], window["HEIGHT"]);
        Xdotool("mousemove", Px(window["X"] + screen.X + (x * screen.Width)), Px(window["Y"] + screen.Y + (y * screen.Height)));
    }

    string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = name;
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        if (!tool.WaitForExit(Patience))
        {
            tool.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not finish. Game log:\n{Log}");
        }
        return output.Result;
    }

    void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var tool = Process.Start(start)!;
        var complaint = tool.StandardError.ReadToEndAsync();
        tool.WaitForExit();
        if (tool.ExitCode != 0)
            throw new InvalidOperationException($"{program} failed: {complaint.Result}");
    }

    void WaitFor(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Patience || (game?.HasExited ?? false))
                throw new TimeoutException($"No {what} came. Game log:\n{Log}\n{string.Join('\n', Complaints)}");
            Thread.Sleep(50);
        }
    }

    static string Px(double value) => ((int)Math.Round(value)).ToString(CultureInfo.InvariantCulture);

    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, program)));

    static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
