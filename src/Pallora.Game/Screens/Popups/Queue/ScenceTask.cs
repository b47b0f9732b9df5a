using System.Collections;

namespace Pallora.Game.Screens.Popups.Queue;

/// <summary>The queue of one scene. A running task has left it, and goes on whether or not the scene stays active.</summary>
public sealed class ScenceTask
{
    public readonly PopWindowScene scene;
    public readonly List<UITaskData> list = [];

    readonly IUITask uITask;
    bool isActive;

    public bool active
    {
        get => isActive;
        set
        {
            if (value && !isActive)
                Changed.Set();
            isActive = value;
        }
    }

    /// <summary>Set when a task comes, or whatever holds the queue may have let it go: the queue waits on it while it cannot start one.</summary>
    public Signal Changed { get; } = new();

    public ScenceTask(PopWindowScene scene, IUITask uITask)
    {
        (this.scene, this.uITask) = (scene, uITask);
        uITask.StartTaskRoutine(Run());
    }

    public UITaskData? PopUITaskData()
    {
        if (list is not [var head, ..])
            return null;
        list.RemoveAt(0);
        return head;
    }

    // A task that throws counts as over, so that it cannot take the queue down with it. Its end is waited for on the window's
    // leaving or the action's callback, which each set a signal.
    IEnumerator ProcessTask(UITaskData task)
    {
        UIBase? window = null;
        var isAwaited = false;
        Log.Guard(() =>
        {
            if (task.type == UITaskType.openWindow)
                window = task.windowTask?.showViewHandle?.Invoke();
            else if (task.actionTask?.actionHandle is { } action)
            {
                var isDone = false;
                action(() =>
                {
                    (isDone, isAwaited) = (true, false);
                    Changed.Set();
                });
                isAwaited = !isDone;
            }
        });
        yield return null;
        while (isAwaited)
            yield return Changed;
        while (window is { IsDestroyed: false, IsShown: true })
            yield return UIBase.Left;
    }

    IEnumerator Run()
    {
        while (true)
            yield return active && !uITask.GetIsPause() && PopUITaskData() is { } task ? ProcessTask(task) : Changed;
    }
}
