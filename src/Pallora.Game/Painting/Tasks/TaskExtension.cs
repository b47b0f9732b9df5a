using System.Collections;

namespace Pallora.Game.Painting.Tasks;

public static class TaskExtension
{
    /// <summary>Disposes a task once it has completed, inside this call if it already has.</summary>
    public static void DisposeOnComplete(this Task? task, Action? onDispose = null)
    {
        if (task is not null)
            CoroutineCtrl.DoCoroutine(AwaitCompletion(task, onDispose));
    }

    static IEnumerator AwaitCompletion(Task task, Action? onDispose)
    {
        while (!task.IsCompleted)
        {
            yield return null;
            yield return null;
        }
        task.Dispose();
        onDispose?.Invoke();
    }
}
