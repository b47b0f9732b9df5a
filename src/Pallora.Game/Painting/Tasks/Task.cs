namespace Pallora.Game.Painting.Tasks;

/// <summary>Work that runs once on a manager's thread and then completes once on the main thread.</summary>
public abstract class Task
{
    /// <summary>The cost time of a task that nobody timed.</summary>
    public const float Unmeasured = -1;

    /// <summary>Called on the main thread, unless the task was told to stop.</summary>
    public Action<Task>? onComplete;

    protected readonly Lock m_Lock_ForceStop = new();

    /// <summary>Long work looks at this between its phases.</summary>
    protected volatile bool m_IsForceStop;

    protected bool m_IsDisposed;

    protected Task() => Name = GetType().Name;

    public string Name { get; set; }
    public float CostTime { get; private set; } = Unmeasured;
    public bool IsCompleted { get; private set; }

    /// <summary>Launches the task, normally by queueing it on a manager.</summary>
    public abstract void Start();

    /// <summary>The work, on the manager's thread. If it throws, that is logged and the task still completes.</summary>
    public abstract void Run();

    public virtual void OnFinish(float costTime)
    {
        (CostTime, IsCompleted) = (costTime, true);
        if (!m_IsForceStop)
            onComplete?.Invoke(this);
    }

    public virtual void Dispose() => (onComplete, m_IsDisposed) = (null, true);

    public virtual void ForceStop()
    {
        lock (m_Lock_ForceStop)
            m_IsForceStop = true;
    }
}
