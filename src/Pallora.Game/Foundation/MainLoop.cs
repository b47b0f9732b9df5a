namespace Pallora.Game.Foundation;

/// <summary>The queue through which other threads hand work to the main thread. It is emptied once a frame, in order.</summary>
public sealed class MainLoop : Component
{
    static readonly Lock m_AsyncLock_FuncList = new();
    static readonly Queue<Action> m_FuncQueue = new();
    static volatile MainLoop? m_Instance;

    /// <summary>The component that empties the queue. Only the main thread may be the first to ask.</summary>
    public static MainLoop instance
    {
        get
        {
            if (m_Instance is null)
                Init();
            return m_Instance!;
        }
    }

    public static void Init()
    {
        if (!m_Instance.IsAlive())
            m_Instance = Scene.Find<MainLoop>() ?? Scene.Add(new SceneObject("[MainLoop]")).Add<MainLoop>();
    }

    /// <summary>Any thread may call this. An action queued by a queued action runs in the same frame.</summary>
    public static void DispatchMainQueue(Action? action)
    {
        if (m_Instance is null && !App.IsMainThread)
        {
            // The scene belongs to the main thread, so a worker that comes before Init leaves the creation to it.
            App.Post(Init);
            Append(action);
        }
        else
            instance.Enqueue(action);
    }

    public void Enqueue(Action? action) => Append(action);

    protected override void OnWake()
    {
        Owner.Persist();
        m_Instance = this;
    }

    protected override void OnFrame()
    {
        lock (m_AsyncLock_FuncList)
        {
            while (m_FuncQueue.TryDequeue(out var action))
                action();
        }
    }

    static void Append(Action? action)
    {
        if (action is null)
            return;
        lock (m_AsyncLock_FuncList)
            m_FuncQueue.Enqueue(action);
        if (!App.IsMainThread)
            Frames.Wake();
    }
}
