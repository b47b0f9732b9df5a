using Pallora.Engine.Scenes;

namespace Pallora.Engine.Canvas;

/// <summary>Lines children up, left to right.</summary>
public sealed class Row() : LineLayout(axis: 0);

/// <summary>Lines children up, top to bottom.</summary>
public sealed class Column() : LineLayout(axis: 1);

/// <summary>Children keep their own size, unless they are stretched across the line or grow along it.</summary>
public abstract class LineLayout(int axis) : GroupLayout
{
    public float Spacing { get; set => Set(ref field, value); }

    /// <summary>Makes every child as high as a row, or as wide as a column.</summary>
    public bool Stretches { get; set => Set(ref field, value); }

    /// <summary>Gives every child the same share of the length.</summary>
    public bool SharesEqually { get; set => Set(ref field, value); }

    protected override Vector2 ContentSize
    {
        get
        {
            var items = Items;
            var size = items.Aggregate(Vector2.Zero, (largest, item) => Vector2.Max(largest, item.Size));
            size[axis] = items.Sum(item => item.Size[axis]) + Gaps(items);
            return size;
        }
    }

    protected override void Arrange()
    {
        var (items, room) = (Items, Room);
        var shares = items.Sum(ShareOf);
        var spare = room.Size[axis] - Gaps(items) - items.Where(item => ShareOf(item) == 0).Sum(item => item.Size[axis]);
        var fromStart = shares > 0 ? 0 : spare * (axis == 0 ? Alignment.X : 1 - Alignment.Y);
        foreach (var item in items)
        {
            var size = Stretches ? room.Size : item.Size;
            size[axis] = ShareOf(item) > 0 ? MathF.Max(0, spare) * ShareOf(item) / shares : item.Size[axis];
            var corner = room.Min + (room.Size - size) * Alignment;
            corner[axis] = axis == 0 ? room.Left + fromStart : room.Top - fromStart - size.Y;
            Put(item, new Rect(corner, size));
            fromStart += size[axis] + Spacing;
        }
    }

    float ShareOf(SceneObject item) => SharesEqually ? 1 : item.Get<LayoutItem>()?.Grow ?? 0;

    float Gaps(List<SceneObject> items) => Math.Max(0, items.Count - 1) * Spacing;
}
