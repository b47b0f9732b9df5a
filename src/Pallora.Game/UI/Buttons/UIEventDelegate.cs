/*
 * Routes the pointer events of one scene object to plain callback fields, so that other code can
 * react to them without a component of its own. A caller fetches or adds the component through Get
 * and assigns the fields it needs; the interface methods then forward each event together with the
 * owner, and an unset field drops it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Pallora.Game.UI.Buttons;

/// <summary>Takes every pointer event on its object, drags included, and passes it to a callback.</summary>
public sealed class UIEventDelegate : Component, IClickable, IPressable, IHoverable, IDraggable
{
    public Action<SceneObject, PointerEvent>? onClick, onBeginDrag, onDrag, onEndDrag;
    /// <summary>
    /// The bool tells the two ends apart: true for press and enter, false for release and exit.
    /// </summary>
    public Action<SceneObject, bool, PointerEvent>? onPress, onHover;

    [return: NotNullIfNotNull(nameof(target))]
    public static UIEventDelegate? Get(SceneObject? target) => target?.GetOrAdd<UIEventDelegate>();

    void IClickable.OnClick(PointerEvent pointer) => onClick?.Invoke(Owner, pointer);

    void IPressable.OnPress(PointerEvent pointer) => onPress?.Invoke(Owner, true, pointer);

    void IPressable.OnRelease(PointerEvent pointer) => onPress?.Invoke(Owner, false, pointer);

    void IHoverable.OnEnter(PointerEvent pointer) => onHover?.Invoke(Owner, true, pointer);

    void IHoverable.OnExit(PointerEvent pointer) => onHover?.Invoke(Owner, false, pointer);

    void IDraggable.OnDragBegin(PointerEvent pointer) => onBeginDrag?.Invoke(Owner, pointer);

    void IDraggable.OnDrag(PointerEvent pointer) => onDrag?.Invoke(Owner, pointer);

    void IDraggable.OnDragEnd(PointerEvent pointer) => onEndDrag?.Invoke(Owner, pointer);
}
