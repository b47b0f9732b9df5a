using System.Diagnostics;
using System.Globalization;
using Pallora.Engine.Audio;
using Pallora.Engine.Graphics;
using Pallora.Engine.Input;
using Pallora.Engine.Routines;
using Pallora.Engine.Scenes;
using Pallora.Engine.Storage;
using Pallora.Engine.Tweens;

namespace Pallora.Engine.Hosting;

/// <summary>Owns the window and runs the frames. A process has one, on its main thread.</summary>
public sealed class Host : IDisposable
{
    static readonly TimeSpan QuitPatience = TimeSpan.FromSeconds(10);
    static readonly TimeSpan PausedNap = TimeSpan.FromMilliseconds(100);

    readonly Window window;
    volatile bool isQuitSignalled;

    /// <exception cref="HostException">There is no display or no OpenGL.</exception>
    public Host(HostOptions options)
    {
        // What the game writes to files and to the wire must not depend on the player's region.
        SystemInfo.Culture = SystemInfo.LanguageOf(options.Culture);
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        NativeHeap.Configure();
        App.Adopt(options);
        Screen.SetSize(options.ScreenSize.Width, options.ScreenSize.Height);
        if (options.Seed is { } seed)
            Chance.Source = new Random(seed);
        window = new Window(options);
        SoundDevice.MayOpen = !options.IsOffscreen;
        // The root alone, where the preferences are: the folders below are the game's to settle, or belong to someone else.
        App.Files.SweepUnfinishedWrites(options.DataFolder);
        Preferences.Open(Path.Combine(options.DataFolder, "preferences.json"));
        Time.Use(options.Clock);
    }

    /// <summary>
    /// Runs frames at the game's pace until the application exits: at the display's rate while anything moves, and while nothing
    /// does, at the still pace or when a timer is due, at once for input or a result from another thread.
    /// </summary>
    public void Run() => Run(static () => false);

    /// <summary>As <see cref="Run()"/>, until the application exits or the condition holds after a frame.</summary>
    public void Run(Func<bool> until)
    {
        var quitting = new Stopwatch();
        while (!App.HasExited && quitting.Elapsed < QuitPatience && !until())
        {
            var frameStart = Stopwatch.GetTimestamp();
            Step();
            if (App.IsQuitting)
                quitting.Start();
            if (App.IsPaused && !App.IsQuitting)
            {
                window.Rest(PausedNap - Stopwatch.GetElapsedTime(frameStart));
                continue;
            }
            var pace = TimeSpan.FromSeconds(1.0 / App.FramesPerSecond);
            var still = Frames.Rest(window.IsSeen);
            if (still <= TimeSpan.Zero)
                window.Rest(pace - Stopwatch.GetElapsedTime(frameStart));
            else
                window.WaitForEvents((still > pace ? still : pace) - Stopwatch.GetElapsedTime(frameStart));
        }
    }

    /// <summary>
    /// Runs one frame, unless the application is paused. The cameras draw only in a frame that something asked for (see
    /// <see cref="Frames"/>); in any other, the window keeps the pixels of the last drawn one.
    /// </summary>
    /// <param name="draw">False leaves the window's pixels as they are; camera events and render targets are served all the same.</param>
    public void Step(bool draw = true)
    {
        window.PumpEvents();
        if (isQuitSignalled)
            App.RequestQuit();
        if (App.IsPaused && !App.IsQuitting)
            return;

        Time.BeginFrame();
        Frames.BeginFrame();
        InputQueue.Deliver();
        App.RunPosted();
        ComponentLoop.RunFrame();
        RoutineRunner.ResumeFrame();
        Tween.AdvanceAll();
        ComponentLoop.RunAnimators();
        ComponentLoop.RunLateFrame();
        if (Frames.TakeWanted())
        {
            draw &= !App.IsPaused && window.IsSeen;
            Camera.RenderAll(draw, isWhole: false);
            if (draw)
            {
                window.Present();
                Gpu.AwaitFrameBeforeLast();
            }
        }
        RoutineRunner.ResumeEndOfFrame();
        Scene.EndFrame();
        Preferences.SaveWhenDue();
        Gpu.DeleteAbandoned();
        NativeHeap.TrimIfAsked();
        Time.EndFrame();
    }

    /// <summary>Shows a frame of nothing but what the action draws, and leaves the scene alone: a yardstick for its frames.</summary>
    public void PresentOnly(Action draw)
    {
        using (Gpu.DrawInto(null))
            draw();
        Gpu.NoteScreenStale();
        window.Present();
    }

    /// <summary>Draws the scene as it stands and returns the window's pixels.</summary>
    public Texture Capture() => Screen.Capture();

    /// <summary>The window's pixels as the last drawn frame left them, drawing nothing.</summary>
    public Texture CaptureAsShown() => Gpu.ReadScreen();

    /// <summary>Asks the application to quit. Any thread, and a signal handler, may call this.</summary>
    public void SignalQuit() => isQuitSignalled = true;

    /// <summary>Acts as if the window had been minimised or restored.</summary>
    public void SetPaused(bool isPaused) => Window.SetPaused(isPaused);

    /// <summary>Acts as if other windows had come to cover the window wholly, or had left some of it in view again.</summary>
    public void SetCovered(bool isCovered) => window.SetCovered(isCovered);

    public void ResizeWindow(int width, int height) => window.Resize(width, height);

    public void Dispose()
    {
        App.AnnounceExit();
        Scene.DestroyEverything();
        Preferences.Save();
        SoundDevice.Close();
        window.Dispose();
    }
}
