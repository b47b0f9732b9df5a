using Pallora.Engine.Hosting;
using Pallora.Engine.Input;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Canvas;

/// <summary>What happens when content is pulled past its end.</summary>
public enum ScrollEnds { Elastic, Hard, None }

/// <summary>Moves its content by drag, fling and wheel. Distances are in the units of the content's parent.</summary>
public class ScrollArea : Component, IDraggable, IWheelable
{
    const float RestSpeed = 4;
    const float RestDistance = 0.05f;
    const float WheelResponse = 18;
    const float VelocityResponse = 20;
    const float Stretchiness = 0.55f;

    PointerEvent? dragger;
    Vector2 grabOffset, lastPosition, wheelToGo;

    /// <summary>Raised late in each frame in which the content has moved.</summary>
    public event Action? Scrolled;

    /// <summary>The wheel is turned against an end; the argument is the way in which the content would have moved.</summary>
    public event Action<Vector2>? WheeledPastEnd;

    /// <summary>A child of the viewport.</summary>
    public SceneObject Content { get; set; } = null!;

    /// <summary>The object through which the content is seen.</summary>
    public SceneObject Viewport => Content.Parent ?? Owner;

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollEnds Ends { get; set; }

    /// <summary>The seconds in which stretched content springs back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>The share of its speed that flung content still has after a second; 0 is no inertia.</summary>
    public float Glide { get; set; } = 0.135f;

    /// <summary>The distance of one notch of the wheel.</summary>
    public float WheelStep { get; set; } = 220;

    public Vector2 Velocity { get; set; }
    public bool IsDragging => dragger is not null;
    public bool IsMoving => IsDragging || Velocity != default || wheelToGo != default;

    /// <summary>How far the content lies beyond its ends.</summary>
    public Vector2 Overshoot => OvershootAt(Content.AnchoredPosition);

    /// <summary>The place of the view in the content: (0, 0) at its bottom left, (1, 1) at its top right.</summary>
    public Vector2 Fraction
    {
        get => Rect.Between(Travel.Min, Travel.Max).FractionOf(Travel.Max + Travel.Min - Content.AnchoredPosition);
        set => MoveContent(Travel.PointAt(Vector2.One - value));
    }

    Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>The anchored positions at which the content covers the view. Smaller content rests where its pivot says.</summary>
    Rect Travel
    {
        get
        {
            var (view, content) = (Viewport.Rect, Content.RectIn(Viewport));
            var missing = Vector2.Max(default, view.Size - content.Size);
            content = new Rect(content.Min - missing * Content.Pivot, content.Size + missing);
            return new Rect(Content.AnchoredPosition + view.Max - content.Max, content.Size - view.Size);
        }
    }

    public void Stop() => (Velocity, wheelToGo) = (default, default);

    /// <summary>Moves the content without disturbing a drag or a fling, as when rows are added above it.</summary>
    public void Shift(Vector2 distance)
    {
        Content.AnchoredPosition += distance;
        grabOffset += distance;
        lastPosition += distance;
    }

    public virtual void OnDragReady(PointerEvent pointer) => Stop();

    public virtual void OnDragBegin(PointerEvent pointer)
    {
        dragger = pointer;
        grabOffset = Content.AnchoredPosition - pointer.PositionIn(Viewport);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (pointer != dragger)
            return;
        var wanted = pointer.PositionIn(Viewport) + grabOffset;
        var beyond = OvershootAt(wanted);
        MoveContent(wanted - beyond + (Ends == ScrollEnds.Elastic ? Stretch(beyond) : default));
    }

    public virtual void OnDragEnd(PointerEvent pointer)
    {
        if (pointer == dragger)
            dragger = null;
    }

    public virtual void OnWheel(PointerEvent pointer)
    {
        var notches = Vertical ? pointer.Wheel : new Vector2(pointer.Wheel.X - pointer.Wheel.Y, 0);
        var distance = -notches * WheelStep * Axes;
        var target = Content.AnchoredPosition + wheelToGo + distance;
        var beyond = OvershootAt(target);
        (Velocity, wheelToGo) = (default, target - beyond - Content.AnchoredPosition);
        if (Vector2.Dot(beyond, distance) > 0)
            WheeledPastEnd?.Invoke(distance.Direction());
    }

    protected override void OnLateFrame()
    {
        var seconds = Time.UnscaledDelta;
        if (seconds <= 0)
            return;
        if (IsDragging)
            Velocity = Vector2.Lerp(Velocity, (Content.AnchoredPosition - lastPosition) / seconds, Ease(VelocityResponse, seconds));
        else if (wheelToGo != default)
            FollowWheel(seconds);
        else
            Coast(seconds);

        if (!IsDragging && IsMoving)
            Frames.Request("scrolling");
        if (Content.AnchoredPosition == lastPosition)
            return;
        lastPosition = Content.AnchoredPosition;
        Scrolled?.Invoke();
    }

    protected override void OnDisable()
    {
        dragger = null;
        Stop();
    }

    /// <summary>Every movement that the area itself makes passes here.</summary>
    protected virtual void MoveContent(Vector2 position) => Content.AnchoredPosition =
        new Vector2(Horizontal ? position.X : Content.AnchoredPosition.X, Vertical ? position.Y : Content.AnchoredPosition.Y);

    static float Ease(float response, float seconds) => 1 - MathF.Exp(-response * seconds);

    Vector2 OvershootAt(Vector2 position)
    {
        var travel = Travel;
        var beyond = (position - Vector2.Clamp(position, travel.Min, Vector2.Max(travel.Min, travel.Max))) * Axes;
        return Ends == ScrollEnds.None || beyond.Length() < RestDistance ? default : beyond;
    }

    Vector2 Stretch(Vector2 pull)
    {
        var limit = Vector2.Max(Viewport.Size, Vector2.One);
        return pull * Stretchiness * limit / (Vector2.Abs(pull) * Stretchiness + limit);
    }

    void FollowWheel(float seconds)
    {
        var step = wheelToGo.Length() < 1 ? wheelToGo : wheelToGo * Ease(WheelResponse, seconds);
        wheelToGo -= step;
        MoveContent(Content.AnchoredPosition + step);
    }

    void Coast(float seconds)
    {
        var (position, velocity, beyond) = (Content.AnchoredPosition, Velocity * Axes, Overshoot);
        if (velocity == default && beyond == default)
        {
            Velocity = default;
            return;
        }
        for (var axis = 0; axis < 2; axis++)
        {
            var speed = velocity[axis];
            if (beyond[axis] != 0 && Ends == ScrollEnds.Elastic)
                position[axis] = Maths.Spring(position[axis], position[axis] - beyond[axis], ref speed, Elasticity, seconds);
            else
                position[axis] += (speed *= MathF.Pow(Glide, seconds)) * seconds;
            velocity[axis] = MathF.Abs(speed) < RestSpeed ? 0 : speed;
        }
        if (Ends == ScrollEnds.Hard && OvershootAt(position) is var excess && excess != default)
            (position, velocity) = (position - excess, default);
        Velocity = velocity;
        MoveContent(position);
    }
}
