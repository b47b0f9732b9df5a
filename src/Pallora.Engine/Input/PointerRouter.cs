/*
 * Each pointer action first tests what lies under the pointer, updates hovering, then finds the
 * nearest object up the parent chain with a running handler of the needed kind. The press fixes
 * its targets for press, click and drag in the pointer object itself, which holds all state
 * between calls. Moves and the release work from those stored targets, so a press must come first
 * for them to send more than hover calls.
 */
using Pallora.Engine.Hosting;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Input;

/// <summary>Turns what a pointer does into calls of the handlers under it.</summary>
static class PointerRouter
{
    public static void Press(PointerEvent pointer)
    {
        Hover(pointer, Pointers.HitTest(pointer.Position));
        pointer.PressPosition = pointer.Position;
        pointer.Pressed = HandlerOf<IPressable>(pointer.Hit);
        pointer.Clicked = HandlerOf<IClickable>(pointer.Hit);
        pointer.Dragged = HandlerOf<IDraggable>(pointer.Hit);
        // Raised after Clicked is stored; raised earlier, a subscriber's CancelClick would be
        // overwritten.
        Pointers.RaisePressing(pointer);
        Send<IPressable>(pointer.Pressed, pointer, static (handler, e) => handler.OnPress(e));
        Send<IDraggable>(pointer.Dragged, pointer, static (handler, e) => handler.OnDragReady(e));
    }

    public static void Move(PointerEvent pointer)
    {
        Hover(pointer, Pointers.HitTest(pointer.Position));
        if (pointer.Dragged is null)
            return;
        // Measured from the press, not summed over moves: at a threshold of 8, an offset of (5, 5)
        // is about 7.1 and waits, while (6, 6) is about 8.5 and begins the drag.
        if (!pointer.IsDragging && Vector2.Distance(pointer.Position, pointer.PressPosition) >= Pointers.DragThreshold)
            BeginDrag(pointer);
        if (pointer.IsDragging)
            Send<IDraggable>(pointer.Dragged, pointer, static (handler, e) => handler.OnDrag(e));
    }

    public static void Release(PointerEvent pointer)
    {
        Hover(pointer, Pointers.HitTest(pointer.Position));
        LetGo(pointer);
        // OnRelease has already run, so it can still cancel the click. Hits on different children
        // match if they lead to the same clickable ancestor.
        if (pointer.Clicked == HandlerOf<IClickable>(pointer.Hit))
            Send<IClickable>(pointer.Clicked, pointer, static (handler, e) => handler.OnClick(e));
        if (pointer.IsDragging)
            Send<IDraggable>(pointer.Dragged, pointer, static (handler, e) => handler.OnDragEnd(e), evenIfHidden: true);
        (pointer.Clicked, pointer.Dragged, pointer.IsDragging) = (null, null, false);
        if (pointer.Id != Touch.MouseId)
            Hover(pointer, null);
    }

    public static void TurnWheel(PointerEvent pointer)
    {
        Hover(pointer, Pointers.HitTest(pointer.Position));
        Send<IWheelable>(HandlerOf<IWheelable>(pointer.Hit), pointer, static (handler, e) => handler.OnWheel(e));
    }

    static void BeginDrag(PointerEvent pointer)
    {
        pointer.IsDragging = true;
        pointer.CancelClick();
        // An object that is both pressed and dragged gets its OnRelease only when the pointer goes
        // up.
        if (pointer.Pressed != pointer.Dragged)
            LetGo(pointer);
        Send<IDraggable>(pointer.Dragged, pointer, static (handler, e) => handler.OnDragBegin(e));
    }

    static void LetGo(PointerEvent pointer)
    {
        Send<IPressable>(pointer.Pressed, pointer, static (handler, e) => handler.OnRelease(e), evenIfHidden: true);
        // Cleared so that a release sent early by a drag is not sent again when the pointer lifts.
        pointer.Pressed = null;
    }

    static void Hover(PointerEvent pointer, SceneObject? hit)
    {
        pointer.Hit = hit;
        var hovered = HandlerOf<IHoverable>(hit);
        // Moving between children of one hoverable object sends neither exit nor enter.
        if (hovered == pointer.Hovered)
            return;
        Send<IHoverable>(pointer.Hovered, pointer, static (handler, e) => handler.OnExit(e), evenIfHidden: true);
        pointer.Hovered = hovered;
        Send<IHoverable>(hovered, pointer, static (handler, e) => handler.OnEnter(e));
    }

    static SceneObject? HandlerOf<T>(SceneObject? start)
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            foreach (var component in node.ComponentSpan)
            {
                if (component is T && component.IsRunning)
                    return node;
            }
        }
        return null;
    }

    static void Send<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> call, bool evenIfHidden = false)
    {
        // Liveness and count are checked again on each pass, because a handler may destroy the
        // object or change its components.
        for (var i = 0; target.IsAlive() && i < target.Components.Count; i++)
        {
            var component = target.Components[i];
            if (component is T handler && (component.IsRunning || (evenIfHidden && component.Enabled)))
                Log.Guard((call, handler, pointer), static job => job.call(job.handler, job.pointer));
        }
    }
}
