using System.Collections.Concurrent;

namespace Pallora.Game.Painting.Tasks;

/// <summary>Runs tasks one after another on a thread of its own, and completes them on the main thread in the same order.</summary>
public abstract class TaskMgrBase : Component
{
    readonly ConcurrentQueue<Action> m_MainDispatchQueue = new();
    readonly ManualResetEventSlim m_Dispatched = new();
    readonly BlockingCollection<(Task Task, IDisposable Ticket)> m_TaskQueue = [];
    Thread? m_RunThread;
    volatile Task? m_CurrentRunningTask;

    /// <summary>Puts each of the three managers on an object of its own in the scene, unless it is there.</summary>
    public static void AddAllToScene()
    {
        AddToScene(PaintTaskMgr.Instance);
        AddToScene(CompressTaskMgr.Instance);
        AddToScene(TextureCreatTaskMgr.Instance);
    }

    /// <summary>Main thread only. The first task starts the worker.</summary>
    public void AddTask(Task? task)
    {
        if (task is null || m_TaskQueue.IsAddingCompleted)
            return;
        m_RunThread ??= StartWorker();
        m_TaskQueue.Add((task, Workload.Begin()));
    }

    public void AddTask(Action? onRun, Action? onFinish)
    {
        if (onRun is not null)
            AddTask(new GenericTask(onRun, onFinish));
    }

    /// <summary>Has an action run on the main thread, in order with the completions. Any thread.</summary>
    public void DispatchMainLoop(Action? action)
    {
        if (action is null)
            return;
        m_MainDispatchQueue.Enqueue(action);
        m_Dispatched.Set();
    }

    /// <summary>
    /// Runs on the calling main thread what has been dispatched, and whatever is dispatched meanwhile, until the condition
    /// holds or the time is up, rather than at the next frame; true when the condition holds.
    /// </summary>
    public bool RunDispatchedUntil(Func<bool> isDone, TimeSpan most)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (true)
        {
            m_Dispatched.Reset();
            RunDispatched();
            if (isDone())
                return true;
            var left = most - System.Diagnostics.Stopwatch.GetElapsedTime(start);
            if (left <= TimeSpan.Zero || !m_Dispatched.Wait(left))
                return isDone();
        }
    }

    public int GetTaskQueueCount() => m_TaskQueue.Count;

    public string? GetCurrentRunningTaskName() => m_CurrentRunningTask?.Name;

    protected virtual string? GetThreadName() => null;

    protected override void OnWake() => Owner.Persist();

    protected override void OnFrame() => RunDispatched();

    void RunDispatched()
    {
        while (m_MainDispatchQueue.TryDequeue(out var action))
            Log.Guard(action);
    }

    protected override void OnDestroy()
    {
        m_TaskQueue.CompleteAdding();
        while (m_TaskQueue.TryTake(out var dropped))
            dropped.Ticket.Dispose();
        m_CurrentRunningTask?.ForceStop();
    }

    static void AddToScene<T>(T? existing) where T : TaskMgrBase, new()
    {
        if (existing is null)
            Scene.Add(new SceneObject($"[{typeof(T).Name}]")).Add<T>();
    }

    Thread StartWorker()
    {
        var worker = new Thread(RunTask) { Name = GetThreadName(), IsBackground = true };
        worker.Start();
        return worker;
    }

    void RunTask()
    {
        while (RunNext()) { }
    }

    // A method of its own, so that the idle thread's stack does not keep the last task's picture alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    bool RunNext()
    {
        if (!m_TaskQueue.TryTake(out var next, Timeout.Infinite))
            return false;
        var task = m_CurrentRunningTask = next.Task;
        Log.Guard(task.Run);
        m_CurrentRunningTask = null;
        DispatchMainLoop(() => task.OnFinish(Task.Unmeasured));
        next.Ticket.Dispose();
        return true;
    }

    /// <summary>A task made of two actions. The second runs even if the task was told to stop.</summary>
    public sealed class GenericTask(Action onRun, Action? onFinish) : Task
    {
        Action? m_OnRun = onRun, m_OnFinish = onFinish;

        public override void Start() { }

        public override void Run() => m_OnRun?.Invoke();

        public override void OnFinish(float costTime)
        {
            base.OnFinish(costTime);
            var finish = m_OnFinish;
            Dispose();
            finish?.Invoke();
        }

        public override void Dispose()
        {
            base.Dispose();
            m_OnRun = m_OnFinish = null;
        }
    }
}
