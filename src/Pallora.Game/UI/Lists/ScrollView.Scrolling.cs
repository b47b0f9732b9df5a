/*
 * Moves the content of a list at once, by a tween or by a drag. Places for entries come from
 * CalculateContentTargetPosByItem, which reads their preset places; tweens go through
 * __DoContentScroll, which keeps the running one in m_seq and sets isTweening, and while that is
 * set the public scroll methods and the drag handlers do nothing. A drag passes through
 * OnDragBegin, OnDrag and OnDragEnd, which share in m_isTriggerScroll and m_isTriggerParentScroll
 * whether this list or an outer one has taken it.
 */
namespace Pallora.Game.UI.Lists;

public partial class ScrollView
{
    const float ScrollSeconds = 0.5f;

    public virtual void StopScroll(bool isInvokeComplete = false)
    {
        var running = m_seq;
        // Emptied before the tween is stopped, so code run by the stop does not find the old tween
        // here.
        m_seq = null;
        running?.Stop(complete: isInvokeComplete);
        isTweening = false;
    }

    public void StopMovement() => Stop();

    public void ScrollToItem(int index, Action? onFinish) => ScrollToItem(index, ScrollSeconds, onFinish);

    /// <summary>Ignored while the list already moves by itself, and for an entry that is not there.</summary>
    public virtual void ScrollToItem(int index, float time, Action? onFinish)
    {
        if (index < 0 || index >= m_dataList.Count || isTweening)
            return;
        __ScrollToItem(m_dataList[index], time, onFinish);
    }

    protected void __ScrollToItem(ScrollViewItemData? data, float time, Action? onFinish)
    {
        // An entry that has not been laid out has no place to scroll to; the call then ends
        // without onFinish.
        if (data is not null && data.IsPresetPosValid())
            __DoContentScroll(CalculateContentTargetPosByItem(data), time, onFinish);
    }

    /// <summary>Scrolls the content to a place, unclamped; ignored while it already moves by itself.</summary>
    public virtual void ScrollToPos(Vector2 pos, float time, Action? onFinish)
    {
        if (isTweening || !(Horizontal || Vertical))
            return;
        var current = Content.AnchoredPosition;
        // Only the scrolling axis moves; the other keeps its present value. Horizontal wins if
        // both are on.
        __DoContentScroll(Horizontal ? pos with { Y = current.Y } : pos with { X = current.X }, time, onFinish);
    }

    public virtual void MoveToItem(int index)
    {
        if (index < 0 || index >= m_dataList.Count || isTweening)
            return;
        SetContentPosition(CalculateContentTargetPosByItem(m_dataList[index]), isClamp: false);
    }

    public void ClampContentPosition() => SetContentPosition(GetClampContentPosition(Content.AnchoredPosition), isClamp: false);

    /// <summary>
    /// Content moves left to show more, so X runs from view minus content up to 0, while Y runs
    /// from 0 up to content minus view. With a content of 3000 in a view of 1000, an X of -2500
    /// becomes -2000 and a Y of 2500 becomes 2000. Content shorter than the view stays at Y 0.
    /// </summary>
    public Vector2 GetClampContentPosition(Vector2 pos)
    {
        if (Horizontal)
            return pos with { X = pos.X > 0 ? 0 : MathF.Max(pos.X, Viewport.Width - Content.Width) };
        if (Vertical)
            return pos with { Y = pos.Y < 0 ? 0 : MathF.Min(pos.Y, MathF.Max(0, Content.Height - Viewport.Height)) };
        return pos;
    }

    public void SetContentPosition(Vector2 pos, bool isClamp = true) =>
        Content.AnchoredPosition = isClamp ? GetClampContentPosition(pos) : pos;

    public void ResetContentAnchoredPosition() => SetContentPosition(default, isClamp: false);

    /// <summary>The content's place that puts an entry at the start of the view, as far as the content reaches.</summary>
    public Vector2 CalculateContentTargetPosByItem(ScrollViewItemData data)
    {
        var p = data.presetPos;
        if (Horizontal)
        {
            var x = paddingLeft - p.X;
            return new Vector2(x < Viewport.Width - Content.Width ? Viewport.Width - Content.Width : MathF.Min(x, 0), 0);
        }
        if (Vertical)
        {
            // Places run downwards from 0, so the sign is turned: a padding of 20 and a place of
            // -820 give 800. In a content of 1500 with a view of 1000 that is cut to 500, the
            // furthest the list can go.
            var y = -paddingTop - p.Y;
            return new Vector2(0, y < 0 ? 0 : MathF.Min(y, Content.Height - Viewport.Height));
        }
        return default;
    }

    /// <summary>
    /// Replaces a running tween and ends other movement first, so that two sources do not write the
    /// position at once. The place is not clamped, which is left to the caller.
    /// </summary>
    protected void __DoContentScroll(Vector2 pos, float time, Action? onFinish)
    {
        m_seq?.Stop();
        m_seq = null;
        isTweening = true;
        Stop();
        m_seq = Tween.To(() => Content.AnchoredPosition, value => Content.AnchoredPosition = value, pos, time)
            .Eased(Ease.Linear).For(this).OnComplete(() =>
            {
                // Cleared before onFinish, so the callback can start the next scroll.
                isTweening = false;
                m_seq = null;
                onFinish?.Invoke();
            });
    }

    public override void OnDragBegin(PointerEvent pointer)
    {
        if (!isCanDrag || isTweening)
            return;
        m_isDrag = true;
        m_dragStartTime = Time.Elapsed;
        base.OnDragBegin(pointer);
        TouchScrollBegin(pointer.PressPosition, pointer);
        m_preTouchPos = pointer.PressPosition;
        // The outer area hears of the start as well, because the direction is not known yet and it
        // may be the one to take the drag.
        ParentScroll()?.OnDragBegin(pointer);
        (m_isTriggerScroll, m_isTriggerParentScroll) = (false, false);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (!m_isDrag || isTweening)
            return;
        // Once either flag is set it holds until the drag ends, so a later change of direction
        // does not hand the drag over.
        if (m_isTriggerScroll)
            TakeDrag(pointer);
        else if (m_isTriggerParentScroll)
            ParentScroll()?.OnDrag(pointer);
        else
        {
            // Measured from the press, not from the last move, so slow drags add up to the
            // threshold. A tie counts as horizontal: 12 across and 5 down on a vertical list goes
            // to the outer area.
            var d = Vector2.Abs(InViewport(pointer.Position) - InViewport(pointer.PressPosition));
            var isVertical = d.Y > d.X;
            if (isVertical ? !Vertical : !Horizontal)
            {
                ParentScroll()?.OnDrag(pointer);
                if (__CheckParentScroll() is { } outer)
                    m_isTriggerParentScroll = outer.m_isTriggerScroll || outer.m_isTriggerParentScroll;
            }
            else if (isVertical ? d.Y >= dragY : d.X >= dragX)
            {
                TakeDrag(pointer);
                m_isTriggerScroll = true;
            }
        }
        m_preTouchPos = pointer.Position;
    }

    public override void OnDragEnd(PointerEvent pointer)
    {
        if (!m_isDrag || isTweening)
            return;
        m_dragEndTime = Time.Elapsed;
        base.OnDragEnd(pointer);
        // Listeners run before m_isDrag and the trigger flags are cleared and before m_preTouchPos
        // moves on, so they get the last position but one as the previous point.
        TouchScrollEnd(m_preTouchPos, pointer.Position, pointer);
        m_preTouchPos = pointer.Position;
        m_isDrag = false;
        // If this list took the drag, the outer area is not told of the end.
        if (!m_isTriggerScroll)
            ParentScroll()?.OnDragEnd(pointer);
        (m_isTriggerScroll, m_isTriggerParentScroll) = (false, false);
    }

    protected virtual void TouchScrollBegin(Vector2 touchPos, PointerEvent pointer) => OnTouchScrollBegin?.Invoke(touchPos, pointer);

    protected virtual void TouchScroll(Vector2 previous, Vector2 current, PointerEvent pointer) =>
        OnTouchScroll?.Invoke(previous, current, pointer);

    protected virtual void TouchScrollEnd(Vector2 previous, Vector2 current, PointerEvent pointer) =>
        OnTouchScrollEnd?.Invoke(previous, current, pointer);

    void TakeDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        TouchScroll(m_preTouchPos, pointer.Position, pointer);
    }

    /// <summary>The nearest scroll area around this list.</summary>
    ScrollArea? ParentScroll()
    {
        for (var node = Owner.Parent; node is not null; node = node.Parent)
        {
            if (node.Get<ScrollArea>() is { IsRunning: true } outer)
                return outer;
        }
        return null;
    }

    ScrollView? __CheckParentScroll()
    {
        for (var node = Owner.Parent; node is not null; node = node.Parent)
        {
            if (node.Get<ScrollView>() is { IsRunning: true } outer)
                return outer;
        }
        return null;
    }

    /// <summary>A point of the screen in the units of the view.</summary>
    Vector2 InViewport(Vector2 screen) => Viewport.ToLocal(Camera.Seeing(Viewport)?.ToWorld(screen) ?? screen);
}
