using System.Collections;

namespace Pallora.Game.Screens.Popups.Queue;

/// <summary>The queue of one scene. A running task has left it, and goes on whether or not the scene stays active.</summary>
public sealed class ScenceTask
{
    public readonly PopWindowScene scene;
    public readonly List<UITaskData> list = [];
    public bool active;

    readonly IUITask uITask;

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

    // A task that throws counts as over, so that it cannot take the queue down with it.
    static IEnumerator ProcessTask(UITaskData task)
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
                action(() => (isDone, isAwaited) = (true, false));
                isAwaited = !isDone;
            }
        });
        do
            yield return null;
        while (isAwaited || window is { IsDestroyed: false, IsShown: true });
    }

    IEnumerator Run()
    {
        while (true)
            yield return active && !uITask.GetIsPause() && PopUITaskData() is { } task ? ProcessTask(task) : null;
    }
}
