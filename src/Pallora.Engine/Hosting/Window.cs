/*
 * Opens an SDL surface with an OpenGL 3.3 core context, on a display or offscreen, and ties it to
 * the engine's loop. The constructor sets hints, starts SDL, creates window and context, and then
 * hands callbacks to Gpu, Screen, Frames and X11Visibility; Dispose takes the last three back.
 * PumpEvents turns SDL events into calls on App and InputQueue. WaitForEvents and PushWake share
 * isWaiting, through which another thread cuts the loop's sleep short. Measure keeps pixelSize, on
 * which the conversion of pointer positions rests, in step with the surface.
 */
using Pallora.Engine.Graphics;
using Pallora.Engine.Input;
using Pallora.Engine.Resources;
using Pallora.Engine.Storage;
using SDL;
using static SDL.SDL3;

namespace Pallora.Engine.Hosting;

/// <summary>The native window with its OpenGL context, and the translation of its events.</summary>
sealed unsafe class Window : IDisposable
{
    const float ShareOfDisplay = 0.92f;
    const int IconSize = 128;

    readonly SDL_GLContextState* context;
    readonly bool isOffscreen;
    /// <summary>
    /// Not readonly, because Resize replaces an offscreen surface by a new one; the context stays
    /// the same throughout.
    /// </summary>
    SDL_Window* handle;
    Vector2 pixelSize;
    uint wakeEvent;
    // 1 while the loop waits for events, so that a burst of results from other threads wakes it once.
    int isWaiting;
    // An offscreen surface has no event source to wait on, and the library would look for events every millisecond; nothing
    // comes to it from outside, so the loop waits here for a wake from another thread instead.
    readonly AutoResetEvent? offscreenWake;
    /// <summary>
    /// Two separate reasons for not being seen: isCovered comes from SetCovered, isHidden from
    /// SDL's own events. Either may end while the other lasts, so they are not merged into one
    /// flag.
    /// </summary>
    bool isCovered, isHidden;

    /// <summary>
    /// The order matters: hints before SDL_Init, attributes before the window, and the context
    /// before anything that calls OpenGL.
    /// </summary>
    public Window(HostOptions options)
    {
        isOffscreen = options.IsOffscreen;
        offscreenWake = isOffscreen ? new AutoResetEvent(false) : null;
        SetHints(options);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || (!options.IsOffscreen && HasFallenBackToOffscreen()))
            throw new HostException($"{options.Name} found no display to open its window on.");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        // Asks for no depth buffer, so depth testing has nothing to work with in this window.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var size = options.IsOffscreen ? Screen.Size : SizeOnDisplay();
        handle = SDL_CreateWindow(options.Name, (int)size.X, (int)size.Y,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        // A window that could not be made leaves the context null too, so the one check below
        // covers both failures.
        context = handle == null ? null : SDL_GL_CreateContext(handle);
        if (context == null)
            throw new HostException($"{options.Name} needs OpenGL 3.3, which this computer does not offer ({SDL_GetError()}).");

        // On a display a swap waits for the vertical refresh, which paces the loop; offscreen
        // there is no refresh to wait for.
        SDL_GL_SetSwapInterval(options.IsOffscreen ? 0 : 1);
        SDL_SetWindowMinimumSize(handle, Screen.Width / 4, Screen.Height / 4);
        // SDL sends SDL_EVENT_TEXT_INPUT only after this call; without it HandleInputEvent would
        // get keys but no typed text.
        SDL_StartTextInput(handle);
        // Needs a current context, which SDL_GL_CreateContext has just left behind.
        Gpu.Start(name => SDL_GL_GetProcAddress(name));
        Gpu.ProbeKeptBuffer(() => SDL_GL_SwapWindow(handle));
        Screen.FullScreenWanted += SetFullScreen;
        Measure();
        // Reserves an event type of our own. It has to be known before Frames can call PushWake,
        // which sends it.
        wakeEvent = SDL_RegisterEvents(1);
        Frames.ListenForWaking(PushWake);
        if (!options.IsOffscreen && options.Icon is not null)
            SetIconWhenDrawn(options.Icon);
        // The result may be ignored: where the server cannot be asked, SetCovered is not called,
        // isCovered stays false and the window counts as seen.
        if (!options.IsOffscreen)
            X11Visibility.Watch(handle, SetCovered);
    }

    /// <summary>
    /// False while the window system says that nobody can see the window: other windows cover it wholly, or it is hidden.
    /// Where it cannot say, the window counts as seen.
    /// </summary>
    public bool IsSeen => !isCovered && !isHidden;

    /// <summary>As when other windows come to cover the window wholly, or leave some of it in view again.</summary>
    public void SetCovered(bool covered)
    {
        // Repeated reports of the same state must not ask for further frames.
        if (covered == isCovered)
            return;
        isCovered = covered;
        if (!covered)
            Frames.Request("window uncovered");
    }

    /// <summary>
    /// Fingers are lifted before App hears of the pause, so no touch stays held through it.
    /// Preferences are saved last, so that what changes while App.SetPaused runs is saved too.
    /// </summary>
    public static void SetPaused(bool isPaused)
    {
        if (isPaused)
            InputQueue.LiftAllFingers();
        App.SetPaused(isPaused);
        if (isPaused)
            Preferences.Save();
    }

    public void PumpEvents()
    {
        SDL_Event e;
        // Each event is offered to both handlers, which skip the types they do not know. Polling
        // also drives the X11 event hook, so SetCovered may be called from within this loop.
        while (SDL_PollEvent(&e))
        {
            HandleWindowEvent(e);
            HandleInputEvent(e);
        }
    }

    public void Present()
    {
        using var driver = Gpu.InDriver();
        SDL_GL_SwapWindow(handle);
    }

    /// <summary>Sleeps off the rest of a frame.</summary>
    public void Rest(TimeSpan time)
    {
        // Rounds down, so as not to ask for more than the time left: 4.7 ms sleeps 4, and 0.7 ms
        // does not sleep.
        var milliseconds = (int)time.TotalMilliseconds;
        if (milliseconds > 0)
            Thread.Sleep(milliseconds);
    }

    /// <summary>Waits for an event, a wake from another thread, or the time to pass, whichever comes first.</summary>
    public void WaitForEvents(TimeSpan time)
    {
        // Rounds up, unlike Rest: 0.3 ms waits 1. Rounded down it would be 0, and the loop would
        // spin without sleeping until the time had passed.
        var milliseconds = (int)Math.Ceiling(time.TotalMilliseconds);
        if (milliseconds <= 0)
            return;
        // Set before the wait begins, since PushWake sends nothing while this is 0.
        Volatile.Write(ref isWaiting, 1);
        if (offscreenWake is not null)
            offscreenWake.WaitOne(milliseconds);
        else
            SDL_WaitEventTimeout(null, milliseconds);
        // A wait that ended by an event or by time leaves the flag at 1; clearing it keeps later
        // wakes from queuing events for a loop that is awake.
        Volatile.Write(ref isWaiting, 0);
    }

    /// <summary>
    /// Called through Frames, possibly on another thread. The exchange lets one caller per wait
    /// through: of three results that arrive together, the first wakes the loop and the other two
    /// find 0 and return.
    /// </summary>
    void PushWake()
    {
        if (Interlocked.Exchange(ref isWaiting, 0) == 0)
            return;
        if (offscreenWake is not null)
        {
            offscreenWake.Set();
            return;
        }
        // Carries no data. Neither handler knows the type, so PumpEvents drops it once it has
        // ended the wait.
        var e = new SDL_Event { type = wakeEvent };
        SDL_PushEvent(&e);
    }

    public void Resize(int width, int height)
    {
        if (isOffscreen)
        {
            // An offscreen surface keeps the size that it was made with.
            var old = handle;
            // The context moves to the new surface before the old one is destroyed, so it is not
            // left current on a window that is gone.
            handle = SDL_CreateWindow("", width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
            SDL_GL_MakeCurrent(handle, context);
            SDL_DestroyWindow(old);
        }
        else if (SDL_SetWindowSize(handle, width, height))
            SDL_SyncWindow(handle);
        // SDL may apply a size later than it is asked for; the sync above waits for that, so that
        // this reads the new size.
        Measure();
    }

    /// <summary>
    /// Callbacks that use the handle or push events are detached first. Then the context goes
    /// before its window, and SDL itself last.
    /// </summary>
    public void Dispose()
    {
        Frames.ListenForWaking(null);
        X11Visibility.Stop();
        Screen.FullScreenWanted -= SetFullScreen;
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(handle);
        SDL_Quit();
    }

    void SetFullScreen(bool isFullScreen)
    {
        if (!isOffscreen && SDL_SetWindowFullscreen(handle, isFullScreen))
            SDL_SyncWindow(handle);
        Measure();
    }

    static void SetHints(HostOptions options)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, options.Name);
        SDL_SetHint(SDL_HINT_APP_ID, options.Name);
        // Keeps SDL from catching interrupt and terminate signals and turning them into quit
        // events.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // Otherwise SDL would also report each touch as a mouse event, and one finger would press
        // twice.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        // The click that brings the window to the front also counts as a press in it.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_ENABLE_SCREEN_KEYBOARD, "0");
        // Asking for a Wayland session that is not there prints errors.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "x11", SDL_HintPriority.SDL_HINT_DEFAULT);
        if (!options.IsOffscreen)
            return;
        // Override priority wins over a driver named in the environment, whereas the default
        // priority above yields to one.
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
    }

    /// <summary>
    /// SDL can start successfully on a driver that shows nothing. That counts as a failure unless a
    /// hint, or the environment variable behind it, chose the driver.
    /// </summary>
    static bool HasFallenBackToOffscreen() =>
        SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" && SDL_GetHint(SDL_HINT_VIDEO_DRIVER) is null;

    /// <summary>
    /// Shrinks the wanted size to fit the share of the display, keeping its proportions, and never
    /// enlarges it. For 1000 x 2000 wanted on 1920 x 1040 usable, room is about 1.77 and 0.48; the
    /// smaller gives 478 x 957.
    /// </summary>
    static Vector2 SizeOnDisplay()
    {
        var display = SDL_GetPrimaryDisplay();
        var wanted = Screen.Size * MathF.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(display, &usable))
            return wanted;
        var room = new Vector2(usable.w, usable.h) * ShareOfDisplay / wanted;
        return Vector2.Round(wanted * MathF.Min(1, MathF.Min(room.X, room.Y)));
    }

    /// <summary>
    /// PERF: the first vector drawing takes longer than opening the window, so a worker draws the icon while the first frames
    /// run, and the window takes it on the main thread.
    /// </summary>
    void SetIconWhenDrawn(string path) => System.Threading.Tasks.Task.Run(() =>
    {
        if (Assets.Load<Sprite>(path)?.TextureFor(new Vector2(IconSize)) is { } icon)
            App.Post(() => SetIcon(icon));
    });

    void SetIcon(Texture icon)
    {
        // The surface borrows these pixels rather than copying them, so they stay pinned until it
        // is destroyed. ToArray makes a copy, so the flip leaves the texture's own bytes alone.
        fixed (byte* pixels = icon.Bytes.ToArray())
        {
            var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (nint)pixels, icon.Width * 4);
            SDL_FlipSurface(surface, SDL_FlipMode.SDL_FLIP_VERTICAL);
            SDL_SetWindowIcon(handle, surface);
            SDL_DestroySurface(surface);
        }
    }

    /// <summary>
    /// Must follow each change of size, as both the viewport and the pointer positions depend on
    /// it.
    /// </summary>
    void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(handle, &width, &height);
        pixelSize = new Vector2(width, height);
        Screen.FitInto(pixelSize);
        Frames.Request("resize");
    }

    void HandleWindowEvent(in SDL_Event e)
    {
        switch (e.Type)
        {
            // A window that something else destroyed is gone for good, as a closed one is.
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_DESTROYED:
                App.RequestQuit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                Measure();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                isHidden = false;
                Frames.Request("window shown");
                break;
            // Said by the window library where the system tells: a hidden or unmapped window, a suspended one.
            case SDL_EventType.SDL_EVENT_WINDOW_OCCLUDED or SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                isHidden = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                SetPaused(true);
                break;
            // Maximizing a minimized window may bring it back too, so it ends the pause as
            // restoring does.
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                SetPaused(false);
                Frames.Request("window restored");
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                App.SetFocus(e.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EventType.SDL_EVENT_LOW_MEMORY:
                App.WarnOfLowMemory();
                break;
        }
    }

    void HandleInputEvent(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_LEFT:
                InputQueue.Press(Touch.MouseId, FromMouse(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT:
                InputQueue.Release(Touch.MouseId, FromMouse(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                InputQueue.Move(Touch.MouseId, FromMouse(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                InputQueue.TurnWheel(new Vector2(e.wheel.x, e.wheel.y), FromMouse(e.wheel.mouse_x, e.wheel.mouse_y));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                InputQueue.Press(FingerId(e.tfinger), FromFinger(e.tfinger));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                InputQueue.Move(FingerId(e.tfinger), FromFinger(e.tfinger));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                InputQueue.Release(FingerId(e.tfinger), FromFinger(e.tfinger));
                break;
            // Repeats of a held key are dropped except for Backspace, which goes on deleting.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when ToKey(e.key.key) is { } key && (!e.key.repeat || key == Key.Backspace):
                InputQueue.PressKey(key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                InputQueue.Type(e.text.GetText() ?? "");
                break;
        }
    }

    /// <summary>
    /// Null means that the key is ignored here; its character, if any, still arrives as text input.
    /// </summary>
    static Key? ToKey(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_F1 => Key.F1,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_D => Key.D,
        _ => null,
    };

    /// <summary>
    /// Folds a 64-bit id into 1 to int.MaxValue: 0 gives 1, 2147483646 gives 2147483647, and
    /// 2147483647 gives 1 again. The remainder stays below int.MaxValue, so adding 1 cannot
    /// overflow.
    /// </summary>
    static int FingerId(in SDL_TouchFingerEvent finger) => 1 + (int)((ulong)finger.fingerID % int.MaxValue);

    /// <summary>
    /// SDL gives mouse positions in window units; at a density of 2, the point 100, 50 is pixel
    /// 200, 100.
    /// </summary>
    Vector2 FromMouse(float x, float y) => FromPixels(new Vector2(x, y) * SDL_GetWindowPixelDensity(handle));

    /// <summary>
    /// Finger positions are fractions of the window: 0.25 across 800 pixels is 200.
    /// </summary>
    Vector2 FromFinger(in SDL_TouchFingerEvent finger) => FromPixels(new Vector2(finger.x, finger.y) * pixelSize);

    /// <summary>
    /// SDL counts y downwards from the top, the viewport upwards from the bottom: in a height of
    /// 600, y 150 becomes 450.
    /// </summary>
    Vector2 FromPixels(Vector2 fromTopLeft) =>
        Screen.Viewport.FractionOf(new Vector2(fromTopLeft.X, pixelSize.Y - fromTopLeft.Y)) * Screen.Size;
}
