using Pallora.Engine.Canvas;
using Pallora.Engine.Graphics;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Animation;

/// <summary>
/// What a track changes. X and Y are the anchored position; Active is on from 0.5; Custom goes to <see cref="IKeyed"/>.
/// </summary>
public enum Channel { X, Y, Rotation, Scale, ScaleX, ScaleY, Width, Height, Alpha, Fill, Active, Custom }

/// <summary>A component that takes the values of a <see cref="Channel.Custom"/> track on its object.</summary>
public interface IKeyed
{
    void OnKeyed(float value);
}

/// <summary>One changing value of the object at a path below the animator; the empty path is the animator's own object.</summary>
public sealed record Track(string Path, Channel Channel, Curve Keys)
{
    internal void Apply(SceneObject target, float value)
    {
        switch (Channel)
        {
            case Channel.X: target.AnchoredPosition = target.AnchoredPosition with { X = value }; break;
            case Channel.Y: target.AnchoredPosition = target.AnchoredPosition with { Y = value }; break;
            case Channel.Rotation: target.Rotation = value; break;
            case Channel.Scale: target.Scale = new Vector2(value); break;
            case Channel.ScaleX: target.Scale = target.Scale with { X = value }; break;
            case Channel.ScaleY: target.Scale = target.Scale with { Y = value }; break;
            case Channel.Width: target.Width = value; break;
            case Channel.Height: target.Height = value; break;
            case Channel.Alpha: Fade(target, Maths.Clamp01(value)); break;
            case Channel.Fill: target.Get<Image>()?.FillAmount = value; break;
            case Channel.Active: target.Active = value >= 0.5f; break;
            case Channel.Custom: target.Get<IKeyed>()?.OnKeyed(value); break;
        }
    }

    static void Fade(SceneObject target, float alpha)
    {
        if (target.Get<GraphicGroup>() is { } group)
            group.Alpha = alpha;
        else if (target.Get<Graphic>() is { } graphic)
            graphic.Alpha = alpha;
        else if (target.Get<SpriteRenderer>() is { } renderer)
            renderer.Color = renderer.Color.WithAlpha(alpha);
    }
}
