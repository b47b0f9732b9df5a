/*
 * Turns raw pointer events into press, long-press, drag and release callbacks for its owner.
 * OnPress claims the single touch shared by all instances and starts a timer, OnFrame runs the
 * timer until the long press fires, and only from then on do drag events move draggingObj.
 * OnRelease clears the state and frees the touch. Init must run before a drag, since it sets
 * draggingObj.
 */
namespace Pallora.Game.Screens.Home.Sorting;

/// <summary>Lifts a tile after a press that lasts, and then lets the finger drag it. One tile is pressed at a time.</summary>
public sealed class ZDragItem : Component, IPressable, IHoverable, IDraggable
{
    public delegate object? DglCustomDataCall();

    public SceneObject draggingObj = null!;
    public object? CustomData;
    public SceneObject? m_DraggingPlane;
    public Action? onBeginDragHandle, onEndDragHandle, onPointerDownHandle, onPointerExitHandle, onTriggerLongPress;
    public Action<PointerEvent>? onDragHandle;
    public Action<bool>? onPointerUpHandle;
    public DglCustomDataCall? GetCustomDataHandle;
    bool m_isTouched, m_isExited, m_isLongPressed;
    public float pressTimeLimit = 0.7f;
    float m_pressTimer;
    bool m_isCanDrag = true;

    public static int TouchCount { get; private set; }

    public bool isCanDrag
    {
        get => m_isCanDrag;
        set => m_isCanDrag = value;
    }

    public void Init() => draggingObj = Owner;

    /// <summary>
    /// The delegate wins over CustomData, even when it returns null.
    /// </summary>
    public object? GetCustomData() => GetCustomDataHandle is { } call ? call() : CustomData;

    public void OnPress(PointerEvent pointer)
    {
        if (TouchCount > 0)
            return;
        TouchCount = 1;
        (m_isTouched, m_isExited, m_isLongPressed, m_pressTimer) = (true, false, false, 0);
        onPointerDownHandle?.Invoke();
    }

    public void OnRelease(PointerEvent pointer)
    {
        // Only the instance that claimed the touch may free it; releases of ignored presses stop
        // here.
        if (!m_isTouched)
            return;
        TouchCount = 0;
        var exited = m_isExited;
        (m_isTouched, m_isExited, m_isLongPressed) = (false, false, false);
        onPointerUpHandle?.Invoke(exited);
    }

    public void OnEnter(PointerEvent pointer) { }

    public void OnExit(PointerEvent pointer)
    {
        // Leaving before the long press cancels it for the rest of this press, even if the pointer
        // returns; after it, leaving is ignored.
        if (m_isLongPressed)
            return;
        m_isExited = true;
        onPointerExitHandle?.Invoke();
    }

    public void OnDragBegin(PointerEvent pointer)
    {
        if (!CanMove)
            return;
        SetDraggedPosition(pointer);
        onBeginDragHandle?.Invoke();
    }

    public void OnDrag(PointerEvent pointer)
    {
        // A drag that began before the long press starts moving here once it fires, so
        // onDragHandle can run without onBeginDragHandle before it.
        if (!CanMove)
            return;
        SetDraggedPosition(pointer);
        onDragHandle?.Invoke(pointer);
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        if (CanMove)
            onEndDragHandle?.Invoke();
    }

    protected override void OnFrame()
    {
        if (!m_isCanDrag || !m_isTouched || m_isExited || m_isLongPressed)
            return;
        m_pressTimer += Time.Delta;
        if (m_pressTimer < pressTimeLimit)
            return;
        // Set before the callback, so it fires once per press: at 0.25 s a frame, the third frame
        // reaches 0.75 and passes 0.7.
        m_isLongPressed = true;
        onTriggerLongPress?.Invoke();
    }

    bool CanMove => m_isCanDrag && m_isTouched && m_isLongPressed;

    void SetDraggedPosition(PointerEvent pointer)
    {
        // The parent is read at each step, because the long-press callback may have moved the
        // object under another one.
        if (!Enabled || draggingObj.Parent is not { } space)
            return;
        draggingObj.LocalPosition = pointer.PositionIn(space);
    }
}
