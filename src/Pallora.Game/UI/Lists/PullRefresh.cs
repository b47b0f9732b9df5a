namespace Pallora.Game.UI.Lists;

/// <summary>What a pull past an end of a list asks for, and how the list is held open while the screen loads.</summary>
public struct PullRefreshSetting
{
    public bool enable;

    /// <summary>How far past its end, in the content's units, a drag must pull the list.</summary>
    public float height;

    /// <summary>How far past its end the list is held while the screen loads.</summary>
    public float elasticHeight;

    /// <summary>Answers true when a load has started.</summary>
    public Func<bool>? triggerHandler;

    /// <summary>Shown while the screen loads.</summary>
    public SceneObject? tip;
}

/// <summary>What a drag that ends near the end of a list asks for, and how long it then keeps quiet.</summary>
public struct LimitRefreshSetting
{
    public bool enable;

    /// <summary>How near the end of the content the end of the view must be.</summary>
    public float height;

    /// <summary>The seconds of quiet after a trigger that answered true; none at 0 or less.</summary>
    public float interval;

    public Func<bool>? triggerHandler;
}

/// <summary>
/// Asks the screen for more when a drag on a vertical list on the same object ends pulled past an end, and holds the list
/// open and still until <see cref="FinishRefresh"/>; or, near the end, asks for the next page without holding anything.
/// The wheel turned against the end counts as a pull.
/// </summary>
public sealed class PullRefresh : Component
{
    const float HoldSeconds = 0.2f;

    public enum Status { None, TriggerPullDown, TriggerPullUp, WaitPullDownRefresh, WaitPullUpRefresh }

    public PullRefreshSetting pullDownSetting;
    public PullRefreshSetting pullUpSetting = new() { enable = true, height = 150, elasticHeight = 120 };
    public LimitRefreshSetting tailRefreshSetting = new() { enable = true, height = 600, interval = 1 };

    Status m_status;
    ScrollView? scrollRect;
    Tween? m_tweener;
    Routine? m_coroutine_tailRefresh;
    bool m_isCoolingDown_tailRefresh;

    public bool isInit { get; private set; }

    public Status status => m_status;
    public bool IsWaitPullDownRefresh => m_status == Status.WaitPullDownRefresh;
    public bool IsWaitPullUpRefresh => m_status == Status.WaitPullUpRefresh;

    /// <summary>Whether a pull can reach the triggers at all; a screen turns it off while it has nothing more to load.</summary>
    public bool enabled { get; set; } = true;

    public void Init()
    {
        if (isInit || Owner.Get<ScrollView>() is not { } list)
            return;
        isInit = true;
        scrollRect = list;
        __Reset();
        list.OnTouchScrollEnd += __OnEndDrag;
        list.WheeledPastEnd += way =>
        {
            if (way.Y > 0)
                __OnEnd(1);
        };
    }

    /// <summary>Takes the list on the same object as the given one; kept for screens that name their list.</summary>
    public void Init(ScrollView list)
    {
        scrollRect = list;
        Init();
    }

    public void SetPullDownAction(Func<bool>? handler) => pullDownSetting.triggerHandler = handler;

    public void SetPullUpAction(Func<bool>? handler) => pullUpSetting.triggerHandler = handler;

    public void SetTailRefreshAction(Func<bool>? handler) => tailRefreshSetting.triggerHandler = handler;

    public PullRefreshSetting GetPullDownSetting() => pullDownSetting;

    /// <summary>The screen has loaded: the list moves again.</summary>
    public void FinishRefresh()
    {
        if (scrollRect is null)
            return;
        scrollRect.Enabled = true;
        __Reset();
    }

    /// <summary>As <see cref="FinishRefresh"/>, and a list pulled down snaps back to its top at once.</summary>
    public void ForceFinish()
    {
        if (scrollRect is null)
            return;
        FinishRefresh();
        var content = scrollRect.m_Content;
        if (content.AnchoredPosition.Y < 0)
            content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
    }

    public void FinishWaiting() => FinishRefresh();

    protected override void OnStart() => Init();

    protected override void OnFrame()
    {
        if (m_status == Status.TriggerPullUp)
            __TriggerPullUpRefresh();
        else if (m_status == Status.TriggerPullDown)
            __TriggerPullDownRefresh();
    }

    void __Reset()
    {
        m_status = Status.None;
        pullDownSetting.tip?.Active = false;
        pullUpSetting.tip?.Active = false;
        __StopTailRefreshCorotine();
        m_tweener?.Stop();
        m_tweener = null;
    }

    void __OnEndDrag(Vector2 previous, Vector2 current, PointerEvent pointer) => __OnEnd(pointer.Position.Y - pointer.PressPosition.Y);

    /// <summary>The end of a pull: a negative way pulled the list down, a positive one up.</summary>
    void __OnEnd(float dy)
    {
        if (scrollRect is null || !enabled)
            return;
        var y = scrollRect.m_Content.AnchoredPosition.Y;
        var (content, view) = (scrollRect.m_Content.Height, scrollRect.m_Viewport.Height);
        if (dy < 0 && pullDownSetting.enable && y <= -pullDownSetting.height)
        {
            m_status = Status.TriggerPullDown;
            return;
        }
        if (dy > 0)
        {
            if (pullUpSetting.enable && y - content >= pullUpSetting.height - view)
                m_status = Status.TriggerPullUp;
            else
                __CheckTailRefresh();
        }
    }

    void __TriggerPullDownRefresh() =>
        Hold(pullDownSetting, Status.WaitPullDownRefresh, -pullDownSetting.elasticHeight);

    void __TriggerPullUpRefresh() => Hold(pullUpSetting, Status.WaitPullUpRefresh,
        scrollRect!.m_Content.Height - scrollRect.m_Viewport.Height + pullUpSetting.elasticHeight);

    void Hold(PullRefreshSetting setting, Status waiting, float y)
    {
        if (setting.triggerHandler?.Invoke() != true)
        {
            m_status = Status.None;
            return;
        }
        m_status = waiting;
        var list = scrollRect!;
        list.Enabled = false;
        var content = list.m_Content;
        m_tweener = Tween.To(content.AnchoredPosition.Y, y, HoldSeconds, value => content.AnchoredPosition = content.AnchoredPosition with { Y = value })
            .For(this);
        setting.tip?.Active = true;
    }

    bool __CheckTailRefresh()
    {
        if (!tailRefreshSetting.enable || m_isCoolingDown_tailRefresh || scrollRect is null)
            return false;
        var y = scrollRect.m_Content.AnchoredPosition.Y;
        if (y - scrollRect.m_Content.Height + tailRefreshSetting.height < -scrollRect.m_Viewport.Height)
            return false;
        if (tailRefreshSetting.triggerHandler?.Invoke() != true)
            return false;
        __StartTailRefreshCorotine();
        return true;
    }

    void __StartTailRefreshCorotine()
    {
        if (tailRefreshSetting.interval <= 0)
            return;
        m_isCoolingDown_tailRefresh = true;
        m_coroutine_tailRefresh = StartRoutine(CoolDown(tailRefreshSetting.interval));
    }

    System.Collections.IEnumerator CoolDown(float seconds)
    {
        yield return Wait.Seconds(seconds);
        m_coroutine_tailRefresh = null;
        m_isCoolingDown_tailRefresh = false;
    }

    public void __StopTailRefreshCorotine()
    {
        m_coroutine_tailRefresh?.Stop();
        m_coroutine_tailRefresh = null;
        m_isCoolingDown_tailRefresh = false;
    }
}
