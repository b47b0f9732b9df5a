using Pallora.Engine.Scenes;

namespace Pallora.Engine.Canvas;

/// <summary>A layout that places the active children of its object.</summary>
public abstract class GroupLayout : Layout, IMeasured
{
    public Edges Padding { get; set => Set(ref field, value); }

    /// <summary>Where the children go in the room that they do not need.</summary>
    public Vector2 Alignment { get; set => Set(ref field, value); } = Align.Center;

    public float PreferredWidth => ContentSize.X + Padding.Total.X;
    public float PreferredHeight => ContentSize.Y + Padding.Total.Y;

    protected abstract Vector2 ContentSize { get; }

    protected List<SceneObject> Items =>
        [.. Owner.Children.Where(child => child.Active && child.Get<LayoutItem>() is not { IsIgnored: true })];

    protected Rect Room => Padding.Shrink(Owner.Rect);

    /// <summary>Gives a child a rectangle of this object's space.</summary>
    protected void Put(SceneObject child, Rect rect) => child.Place =
        new Place(Align.TopLeft, Align.TopLeft, child.Pivot, rect.PointAt(child.Pivot) - Owner.Rect.PointAt(Align.TopLeft), rect.Size);
}
