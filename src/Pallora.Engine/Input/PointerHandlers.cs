namespace Pallora.Engine.Input;

// An event starts at the topmost graphic under the pointer and bubbles to the first object with a running handler of its kind.
// Every such handler on that object receives it.

public interface IPressable
{
    void OnPress(PointerEvent pointer);

    /// <summary>Follows every press, even if the object is hidden by then; comes early when another object starts to be dragged.</summary>
    void OnRelease(PointerEvent pointer);
}

public interface IClickable
{
    /// <summary>The pointer went down and up on the object, and nothing was dragged.</summary>
    void OnClick(PointerEvent pointer);
}

public interface IHoverable
{
    void OnEnter(PointerEvent pointer);

    void OnExit(PointerEvent pointer);
}

public interface IDraggable
{
    /// <summary>The pointer is down; a drag may follow.</summary>
    void OnDragReady(PointerEvent pointer) { }

    void OnDragBegin(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer);
}

public interface IWheelable
{
    void OnWheel(PointerEvent pointer);
}
