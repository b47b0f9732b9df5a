using System.Collections;

namespace Pallora.Game.Screens.Popups.Queue;

/// <summary>Lets the pop-ups that the game shows of its own accord appear one at a time, on the screen that they belong to.</summary>
public sealed class PopUITaskMgr : SceneSingleton<PopUITaskMgr>, IUITask
{
    bool m_isPause;

    /// <summary>While it is set, no scene starts its next task.</summary>
    public bool isPause
    {
        get => m_isPause;
        set
        {
            if (m_isPause && !value)
            {
                foreach (var item in m_itemDic.Values)
                    item.Changed.Set();
            }
            m_isPause = value;
        }
    }

    readonly Dictionary<PopWindowScene, ScenceTask> m_itemDic = [];

    public void AddWindow<T>(PopWindowScene scene, UIContextData? data = null, int priority = 0) where T : UIBase =>
        AddWindow<T>(scene, () => UIMgr.Instance.ShowWindow<T>(data), priority);

    public void AddWindow<T>(PopWindowScene scene, Func<UIBase?>? show, int priority = 0) where T : UIBase =>
        AddToList(scene, UITaskData.CreateWindowUITask(show is null ? null : new OpenWindowTask(typeof(T), show), priority));

    /// <summary>The action holds its scene's queue until it calls the callback that it is given.</summary>
    public void AddAction(PopWindowScene scene, Action<Action>? action, int priority = 0) =>
        AddToList(scene, UITaskData.CreateActionUITask(action is null ? null : new ExecuteActionTask(action), priority));

    /// <summary>Whether any task is waiting; the running one does not count.</summary>
    public bool IsExistWindow(PopWindowScene scene) => m_itemDic[scene].list.Count > 0;

    public bool IsExistWindow<T>(PopWindowScene scene) where T : UIBase => LastIndexOf<T>(scene) >= 0;

    /// <summary>Removes only the last such task.</summary>
    public void RemoveWindow<T>(PopWindowScene scene) where T : UIBase
    {
        if (LastIndexOf<T>(scene) is >= 0 and var index)
            m_itemDic[scene].list.RemoveAt(index);
    }

    public void SetActive(PopWindowScene scene, bool active) => m_itemDic[scene].active = active;

    public bool GetActiveScene(out PopWindowScene scene)
    {
        var found = m_itemDic.Values.FirstOrDefault(item => item.active);
        scene = found?.scene ?? PopWindowScene.Main;
        return found is not null;
    }

    public bool GetIsPause() => isPause;

    public void StartTaskRoutine(IEnumerator routine) => StartRoutine(routine);

    protected override void OnInit()
    {
        foreach (var scene in Enum.GetValues<PopWindowScene>())
            m_itemDic[scene] = new ScenceTask(scene, this);
    }

    int LastIndexOf<T>(PopWindowScene scene) => m_itemDic[scene].list.FindLastIndex(task => task.IsWindow(typeof(T)));

    // Priority 0 means "no hurry": it goes to the tail, even behind negative priorities.
    void AddToList(PopWindowScene scene, UITaskData? task)
    {
        if (task is null)
            return;
        var item = m_itemDic[scene];
        var list = item.list;
        var index = task.priority == 0 ? -1 : list.FindIndex(queued => queued.priority < task.priority);
        list.Insert(index < 0 ? list.Count : index, task);
        item.Changed.Set();
    }
}
