using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Pallora.Testing;

/// <summary>
/// The engine in a process of its own, with offscreen OpenGL and a stepped clock. A scenario is a lambda that acts on the stage;
/// the variables that it captures and the value that it returns travel as JSON. An error in the log fails it.
/// </summary>
public partial class Stage
{
    public const int FramesPerSecond = 60;

    static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / FramesPerSecond);

    readonly ConcurrentQueue<LogEntry> log = new();
    readonly ConcurrentQueue<LogEntry> uncheckedErrors = new();
    readonly List<string> expectedErrors = [];

    public Stage(StageSettings settings)
    {
        Log.Written += Record;
        Clock = new SteppedClock(settings.Now);
        Host = new Host(new HostOptions
        {
            Name = "Pallora",
            Version = typeof(Host).Assembly.GetName().Version!.ToString(3),
            DataFolder = settings.DataFolder!,
            ScreenSize = (settings.Width, settings.Height),
            IsOffscreen = true,
            IsOnline = settings.IsOnline,
            Clock = Clock,
            Seed = settings.Seed,
            Files = Files,
            Platform = settings.Platform,
            Culture = CultureInfo.GetCultureInfo(settings.Culture),
        });
    }

    public Host Host { get; }
    public SteppedClock Clock { get; }
    public FaultyFiles Files { get; } = new();
    public IEnumerable<LogEntry> Logged => log;

    /// <summary>How long each frame waits, in real time, for other threads to finish; lower it where one is meant to stall.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>Comes after each frame of <see cref="Step"/>, on the main thread.</summary>
    public event Action? Stepped;

    /// <summary>Whether every frame is drawn. It is much faster to draw only for a screenshot.</summary>
    public bool DrawsEveryFrame { get; set; }

    internal bool IsClosed { get; private set; }

    public static void Run(Action<Stage> scenario, StageSettings? settings = null) =>
        ChildProcess.Run<Stage, object>(scenario, settings ?? new StageSettings());

    public static T Ask<T>(Func<Stage, T> scenario, StageSettings? settings = null) =>
        ChildProcess.Run<Stage, T>(scenario, settings ?? new StageSettings());

    /// <summary>Lets errors whose message contains the text pass from now on.</summary>
    public void ExpectError(string text) => expectedErrors.Add(text);

    /// <summary>Lets every error that the game handled pass from now on, and collects those that only the engine's guards caught.</summary>
    public IReadOnlyCollection<string> CollectExceptions()
    {
        ExpectError("");
        var exceptions = new ConcurrentQueue<string>();
        Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Exception)
                exceptions.Enqueue($"{entry.Message}\n{entry.StackTrace}");
        };
        return exceptions;
    }

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
            StepBy(FrameTime);
    }

    /// <summary>Steps through some seconds of game time.</summary>
    public void Pass(double seconds) => Step((int)Math.Ceiling(seconds * FramesPerSecond));

    /// <summary>
    /// Steps through some seconds in frames that come this far apart, as in a still game that draws a frame only now and then, so
    /// that every wait overshoots its time.
    /// </summary>
    public void PassInFramesOf(double seconds, double secondsPerFrame)
    {
        for (double passed = 0; passed < seconds; passed += secondsPerFrame)
            StepBy(TimeSpan.FromSeconds(secondsPerFrame));
    }

    void StepBy(TimeSpan frameTime)
    {
        if (!Workload.IsIdle)
            SpinWait.SpinUntil(static () => Workload.IsIdle, Patience);
        Clock.Advance(frameTime);
        Host.Step(DrawsEveryFrame);
        FailOnErrors();
        Stepped?.Invoke();
    }

    /// <summary>Steps until a condition holds, and fails if it does not within some seconds of game time.</summary>
    public void Until(Func<bool> condition, double seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame >= seconds * FramesPerSecond)
                throw new ScenarioException($"Waited {seconds} s in vain for {what}");
            Step();
        }
    }

    /// <summary>Closes the window, as the player would, and steps until the application has exited.</summary>
    public void Quit()
    {
        App.RequestQuit();
        Until(() => App.HasExited);
    }

    /// <summary>Ends the scenario as a power cut would; it counts as passed.</summary>
    [DoesNotReturn]
    public void Kill(object? result = null)
    {
        FailOnErrors();
        ChildProcess.Succeed(result);
    }

    /// <summary>The window's pixels, bottom row first.</summary>
    public Texture Capture()
    {
        // Text and drawings sharpen in the second frame in which they stand still.
        Host.Capture().Destroy();
        return Host.Capture();
    }

    /// <summary>Writes the window to artifacts/screenshots and returns the file's path.</summary>
    public string Screenshot(string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "screenshots"));
        var file = Path.Combine(folder.FullName, $"{name}.png");
        File.WriteAllBytes(file, ImageCodec.EncodePng(Capture()));
        return file;
    }

    /// <summary>Called last, while the scene is still there.</summary>
    protected virtual void OnClosing() { }

    internal void Close()
    {
        FailOnErrors();
        OnClosing();
        IsClosed = true;
        Host.Dispose();
        FailOnErrors();
    }

    void Record(LogEntry entry)
    {
        Console.WriteLine($"[{Time.Frame}] {entry.Level}: {entry.Message}");
        log.Enqueue(entry);
        if (entry.Level >= LogLevel.Error)
            uncheckedErrors.Enqueue(entry);
    }

    void FailOnErrors()
    {
        while (uncheckedErrors.TryDequeue(out var error))
            FailUnlessExpected(error);
    }

    void FailUnlessExpected(LogEntry error)
    {
        if (!expectedErrors.Exists(error.Message.Contains))
            throw new ScenarioException($"An error was logged: {error.Message}\n{error.StackTrace}");
    }
}
