namespace Pallora.Game.Foundation;

/// <summary>The application's shell: sets the engine up, stops game time during a pause, and passes on quitting.</summary>
public sealed class GameSystem : SceneSingleton<GameSystem>
{
    const int FrameRate = 60;

    bool m_IsPause;

    /// <summary>Raised with true on pause and false on resume, before time stops or goes on. Never on iOS.</summary>
    public static event Action<bool>? onApplicationPauseCallback;

    /// <summary>Raised for every pause and resume that the engine reports, on every platform.</summary>
    public static event Action<bool>? onApplicationPauseCallbackEngine;

    public event Action? onPauseGame;

    public event Action? onResumeGame;

    /// <summary>The player wants to leave. It is for the listener to save, and then to end the application.</summary>
    public event Action? onApplicationWillQuitCallback;

    public int screenWidth { get; private set; }
    public int screenHeight { get; private set; }

    public void PauseGame()
    {
        if (m_IsPause)
            return;
        SetTimeScale(0);
        m_IsPause = true;
        onPauseGame?.Invoke();
    }

    public void ResumeGame()
    {
        if (!m_IsPause)
            return;
        SetTimeScale(1);
        m_IsPause = false;
        onResumeGame?.Invoke();
    }

    public void SetFrameRate(int frameRate) => App.FramesPerSecond = frameRate;

    public void SetTimeScale(float timeScale) => Time.Scale = Math.Max(timeScale, 0);

    /// <summary>Asks for the game to be saved and ended; nothing on iOS, where an application does not end itself.</summary>
    public void QuitGame()
    {
        if (App.Platform != PlatformKind.IOS)
            onApplicationWillQuitCallback?.Invoke();
    }

    protected override void OnInit()
    {
        SetFrameRate(FrameRate);
        (screenWidth, screenHeight) = (Screen.Width, Screen.Height);
        // Every level reaches the log: the warnings and information lines are what tells why a save or a video failed.
        Log.MinimumLevel = LogLevel.Info;
        App.PauseChanged += OnPauseChanged;
        App.QuitRequested += OnWindowClosed;
    }

    protected override void OnDestroy()
    {
        App.PauseChanged -= OnPauseChanged;
        App.QuitRequested -= OnWindowClosed;
        base.OnDestroy();
    }

    void OnWindowClosed() => (onApplicationWillQuitCallback ?? App.Exit)();

    void OnPauseChanged(bool pauseStatus)
    {
        if (App.Platform != PlatformKind.IOS)
            HandlePause(pauseStatus);
        onApplicationPauseCallbackEngine?.Invoke(pauseStatus);
    }

    void HandlePause(bool pauseStatus)
    {
        GlobalData.isInApp = !pauseStatus;
        onApplicationPauseCallback?.Invoke(pauseStatus);
        if (pauseStatus)
            PauseGame();
        else
            ResumeGame();
    }
}
