namespace Pallora.Game.Screens.Popups.Queue;

public enum PopWindowScene { Main, Paint }

public enum UITaskType { openWindow, executeAction }

/// <summary>Lasts until the window that it shows has finished hiding.</summary>
public sealed record OpenWindowTask(Type winType, Func<UIBase?>? showViewHandle);

/// <summary>Lasts until the action calls the callback that it is given.</summary>
public sealed record ExecuteActionTask(Action<Action>? actionHandle);

/// <summary>A task of the pop-up queue; a larger priority runs earlier.</summary>
public sealed record UITaskData(int priority, UITaskType type, OpenWindowTask? windowTask, ExecuteActionTask? actionTask)
{
    public static UITaskData? CreateWindowUITask(OpenWindowTask? windowTask, int priority) =>
        windowTask is null ? null : new UITaskData(priority, UITaskType.openWindow, windowTask, null);

    public static UITaskData? CreateActionUITask(ExecuteActionTask? actionTask, int priority) =>
        actionTask is null ? null : new UITaskData(priority, UITaskType.executeAction, null, actionTask);

    public bool IsWindow(Type winType) => type == UITaskType.openWindow && windowTask?.winType == winType;
}
