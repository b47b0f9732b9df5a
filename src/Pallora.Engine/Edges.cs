namespace Pallora.Engine;

/// <summary>A distance from each side of a rectangle: a padding, a margin or a border.</summary>
public record struct Edges(float Left = 0, float Right = 0, float Top = 0, float Bottom = 0)
{
    public static Edges All(float distance) => new(distance, distance, distance, distance);

    public static Edges Symmetric(float horizontal, float vertical) => new(horizontal, horizontal, vertical, vertical);

    public readonly Vector2 Total => new(Left + Right, Top + Bottom);

    public readonly Rect Shrink(Rect rect) => new(rect.Min + new Vector2(Left, Bottom), rect.Size - Total);
}
