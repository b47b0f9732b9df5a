using Pallora.Engine.Graphics;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Input;

/// <summary>The state of one pointer, in screen pixels. The same object is passed from its press to its release.</summary>
public sealed class PointerEvent(int id)
{
    public int Id => id;
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Notches of the wheel, positive away from the player; a touchpad gives fractions.</summary>
    public Vector2 Wheel { get; internal set; }

    /// <summary>The object of the topmost graphic under the pointer.</summary>
    public SceneObject? Hit { get; internal set; }

    /// <summary>What gets the drag events. A handler may hand the rest of a drag to another object.</summary>
    public SceneObject? Dragged { get; set; }

    public bool IsDragging { get; internal set; }

    internal SceneObject? Pressed { get; set; }
    internal SceneObject? Clicked { get; set; }
    internal SceneObject? Hovered { get; set; }

    /// <summary>Keeps the release from counting as a click, as after a long press.</summary>
    public void CancelClick() => Clicked = null;

    /// <summary>The pointer in an object's own space.</summary>
    public Vector2 PositionIn(SceneObject space) => space.ToLocal(Camera.Seeing(space)?.ToWorld(Position) ?? Position);
}
