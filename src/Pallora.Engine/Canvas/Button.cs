using Pallora.Engine.Input;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Canvas;

/// <summary>Makes the graphics of its tree clickable. How it looks when pressed or hovered is left to listeners.</summary>
public class Button : Component, IPressable, IClickable, IHoverable
{
    public event Action? Clicked;

    /// <summary>Raised when <see cref="IsPressed"/>, <see cref="IsHovered"/> or <see cref="IsInteractive"/> changes.</summary>
    public event Action? StateChanged;

    /// <summary>A button that is not interactive still stops pointers.</summary>
    public bool IsInteractive { get; set => Set(ref field, value); } = true;

    public bool IsPressed { get; private set => Set(ref field, value); }
    public bool IsHovered { get; private set => Set(ref field, value); }

    /// <summary>Whether the button and every group above it are interactive.</summary>
    public bool Responds
    {
        get
        {
            for (var node = Owner; node is not null; node = node.Parent)
            {
                if (node.Get<GraphicGroup>() is { Enabled: true, IsInteractive: false })
                    return false;
            }
            return IsInteractive;
        }
    }

    public void RemoveClickListeners() => Clicked = null;

    public virtual void OnPress(PointerEvent pointer) => IsPressed = Responds;

    public virtual void OnRelease(PointerEvent pointer) => IsPressed = false;

    public virtual void OnClick(PointerEvent pointer)
    {
        if (Responds)
            Clicked?.Invoke();
    }

    public virtual void OnEnter(PointerEvent pointer) => IsHovered = true;

    public virtual void OnExit(PointerEvent pointer) => IsHovered = false;

    protected override void OnDisable() => (IsPressed, IsHovered) = (false, false);

    void Set(ref bool state, bool value)
    {
        if (state == value)
            return;
        state = value;
        StateChanged?.Invoke();
    }
}
