using System.Diagnostics;
using Pallora.Desktop;
using Pallora.Desktop.Native;

namespace Pallora.Bench;

/// <summary>
/// The game on an offscreen window of the phone's shape, stepped at its own pace of frames per second. Each frame is timed
/// from its start until the graphics device has drawn it, and the time spent inside the driver is noted beside it.
/// </summary>
sealed class Player : IDisposable
{
    public const int Width = 648, Height = 1152;

    readonly IDisposable claim;
    readonly LogFile log;
    readonly SteppedTime? clock;
    bool isDisposed;

    /// <param name="clock">A clock that the player moves a frame on before each frame; the real one when none is given.</param>
    /// <param name="seed">Seeds the game's chance, so that its effects fall alike in every run.</param>
    public Player(string dataFolder, SteppedTime? clock = null, int? seed = null)
    {
        this.clock = clock;
        DataFolder = dataFolder;
        claim = Desktop.DataFolder.Claim(dataFolder);
        log = new LogFile(Path.Combine(dataFolder, "Logs"));
        Log.Written += NoteErrors;
        Host = new Host(new HostOptions
        {
            Name = Product.Name,
            Version = Product.Version,
            DataFolder = dataFolder,
            ScreenSize = (Width, Height),
            IsOffscreen = true,
            Clock = clock ?? TimeProvider.System,
            Seed = seed,
        });
    }

    public Host Host { get; }
    public string DataFolder { get; }

    /// <summary>Where the frames go while something is being measured.</summary>
    public FrameLog? Recording { get; set; }

    /// <summary>When the last frame had been drawn and shown, before the wait for the next one; a stopwatch timestamp.</summary>
    public long FrameShownAt { get; private set; }

    /// <summary>The errors that the game has logged.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>Starts the game as the executable does, with a content server of its own unless one is named.</summary>
    public void Launch(string contentHost = "") =>
        Launcher.Start(new GameSettings { ContentHost = contentHost }, new DesktopLayer(new ClosedOpener(), new Album(
            Path.Combine(DataFolder, "Pictures"), Path.Combine(DataFolder, "Videos"))));

    public void Step() => Frame(Recording, static host => host.Step());

    /// <summary>
    /// A frame outside the game that draws one textured quad over the whole window, noted in the log given. Between the game's
    /// own frames it meets the machine as they do.
    /// </summary>
    public void StepOneQuad(Texture texture, FrameLog log) => Frame(log, host => host.PresentOnly(() =>
    {
        Gpu.Clear(Color.White);
        Gpu.DrawQuad(Rect.Unit, texture, Material.Copy);
    }));

    void Frame(FrameLog? log, Action<Host> run)
    {
        var (start, inDriver, draws, switches, waits) = (Stopwatch.GetTimestamp(), Gpu.DriverTime, Gpu.DrawCalls, Gpu.TargetSwitches, Gpu.TargetWaits);
        clock?.Advance(TimeSpan.FromSeconds(1.0 / App.FramesPerSecond));
        run(Host);
        Gpu.Finish();
        FrameShownAt = Stopwatch.GetTimestamp();
        var elapsed = Stopwatch.GetElapsedTime(start, FrameShownAt);
        log?.Add(elapsed, elapsed - (Gpu.DriverTime - inDriver), Gpu.DrawCalls - draws, Gpu.TargetSwitches - switches, Gpu.TargetWaits - waits);
        var rest = TimeSpan.FromSeconds(1.0 / App.FramesPerSecond) - elapsed;
        if (rest > TimeSpan.Zero)
            Thread.Sleep(rest);
    }

    public void Step(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
            Step();
    }

    /// <summary>Plays frames until the condition holds; fails after some seconds of real time.</summary>
    public void Until(Func<bool> condition, string what, double seconds = 60)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed.TotalSeconds > seconds)
                throw new BenchException($"Waited {seconds} s in vain for {what}.");
            Step();
        }
    }

    /// <summary>Plays for some seconds of real time, which is also the game's time.</summary>
    public void Pass(double seconds)
    {
        var passing = Stopwatch.StartNew();
        do
            Step();
        while (passing.Elapsed.TotalSeconds < seconds);
    }

    public void Press(int finger, Vector2 point) => InputQueue.Press(finger, point);

    public void Move(int finger, Vector2 point) => InputQueue.Move(finger, point);

    public void Release(int finger, Vector2 point) => InputQueue.Release(finger, point);

    /// <summary>A finger down and up again on the next frame.</summary>
    public void Tap(Vector2 point)
    {
        Press(Touch.MouseId, point);
        Step();
        Release(Touch.MouseId, point);
        Step();
    }

    /// <summary>Draws the window into a PNG file; or, as shown, writes what the last drawn frame left in it.</summary>
    public void Screenshot(string file, bool asShown = false)
    {
        using var shot = new Disposer(asShown ? Host.CaptureAsShown() : Host.Capture());
        File.WriteAllBytes(file, ImageCodec.EncodePng(shot.Texture));
    }

    public void Dispose()
    {
        if (isDisposed)
            return;
        isDisposed = true;
        Host.Dispose();
        Log.Written -= NoteErrors;
        log.Dispose();
        claim.Dispose();
    }

    void NoteErrors(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error)
            lock (Errors)
                Errors.Add(entry.Message);
    }

    readonly struct Disposer(Texture texture) : IDisposable
    {
        public Texture Texture => texture;

        public void Dispose() => texture.Destroy();
    }

    /// <summary>Nothing leaves the benchmark for a browser or a file manager.</summary>
    sealed class ClosedOpener : IOpener
    {
        public System.Threading.Tasks.Task<bool> Open(string address) => System.Threading.Tasks.Task.FromResult(false);

        public System.Threading.Tasks.Task<bool> Reveal(string file) => System.Threading.Tasks.Task.FromResult(false);
    }
}

sealed class BenchException(string message) : Exception(message);
