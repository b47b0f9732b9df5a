using Pallora.Engine.Canvas;
using Pallora.Engine.Input;
using Pallora.Engine.Scenes;
using Pallora.Engine.Text;

namespace Pallora.Engine.DebugGui;

/// <summary>The elements of one level of the debug GUI, reused from frame to frame in the order in which they are asked for.</summary>
sealed class GuiContainer(bool isScroll) : Component, IDraggable, IWheelable
{
    const float WheelStep = 40;

    readonly List<GuiElement> elements = [];
    int used;
    float scrolled;

    /// <summary>Added to every rectangle drawn in the container.</summary>
    public Vector2 Shift { get; set; }

    public void Rewind() => used = 0;

    public void HideRest()
    {
        for (var index = used; index < elements.Count; index++)
            elements[index].Owner.Active = false;
    }

    public GuiElement Next()
    {
        if (used == elements.Count)
        {
            var element = new GuiElement();
            var label = new Label { Wraps = false, MinFontSize = 8 };
            // A text that changes by itself, as a frame rate, then redraws only its own box.
            new SceneObject("Element") { RedrawsAlone = true }.With(new Image(), element).SetParent(Owner);
            label.On("Text", Place.Inset(new Edges(6, 6, 0, 0))).Owner.SetParent(element.Owner);
            element.Bind(label, this);
            elements.Add(element);
        }
        return elements[used++];
    }

    /// <summary>How far the content was pulled up since the last frame, in screen pixels.</summary>
    public float TakeScroll()
    {
        var amount = scrolled;
        scrolled = 0;
        return amount;
    }

    public void OnDragBegin(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer)
    {
        if (isScroll)
            scrolled += pointer.Delta.Y;
    }

    public void OnDragEnd(PointerEvent pointer) { }

    public void OnWheel(PointerEvent pointer)
    {
        if (isScroll)
            scrolled -= pointer.Wheel.Y * WheelStep;
    }
}

/// <summary>A box with a text, which may be a button or a drag handle.</summary>
sealed class GuiElement : Component, IClickable, IDraggable
{
    Label label = null!;
    GuiContainer container = null!;
    bool isButton, isHandle, wasClicked;
    Vector2 dragged;

    public void Bind(Label text, GuiContainer owner) => (label, container) = (text, owner);

    public void Show(Rect rect, Color colour, float radius, string? text, Color textColour, float size, bool isButton,
        Vector2 alignment = default, bool isHandle = false)
    {
        Owner.Active = true;
        var shift = container.Shift;
        Owner.Place = Place.BottomLeft(rect.Width, rect.Height, rect.X + shift.X, rect.Y + shift.Y);
        var face = Owner.Get<Image>()!;
        face.Color = colour;
        face.CornerRadius = radius;
        face.TakesHits = colour.A > 0 || isButton || isHandle;
        (this.isButton, this.isHandle) = (isButton, isHandle);
        label.Owner.Active = text is not null;
        if (text is null)
            return;
        if (label.Text != text)
            label.Text = text;
        label.Color = textColour;
        label.FontSize = size;
        label.Alignment = isButton ? Align.Center : alignment;
    }

    public bool TakeClick()
    {
        var clicked = wasClicked;
        wasClicked = false;
        return clicked;
    }

    public Vector2 TakeDrag()
    {
        var amount = dragged;
        dragged = Vector2.Zero;
        return amount;
    }

    public void OnClick(PointerEvent pointer) => wasClicked |= isButton;

    public void OnDragBegin(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer)
    {
        if (isHandle)
            dragged += pointer.Delta;
        else
            container.OnDrag(pointer);
    }

    public void OnDragEnd(PointerEvent pointer) { }
}
