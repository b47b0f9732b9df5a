/*
 * Passes an action to Workload.Run or to the main loop's dispatch queue, and does nothing when
 * given null.
 */
namespace Pallora.Game.Painting.Tasks;

/// <summary>Hands single actions to other threads.</summary>
public static class TaskHelper
{
    public static void DispatchThread(Action? action)
    {
        if (action is not null)
            Workload.Run(action);
    }

    public static void DispatchMainQueue(Action? action)
    {
        if (action is not null)
            MainLoop.DispatchMainQueue(action);
    }
}
