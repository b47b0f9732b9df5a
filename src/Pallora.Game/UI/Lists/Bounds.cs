namespace Pallora.Game.UI.Lists;

/// <summary>A list's rectangle as a centre and half its sides, with y up.</summary>
public readonly record struct Bounds(Vector2 center, Vector2 extents)
{
    public float left => center.X - extents.X;
    public float right => center.X + extents.X;
    public float top => center.Y + extents.Y;
    public float bottom => center.Y - extents.Y;

    public Bounds MovedBy(Vector2 offset) => this with { center = center + offset };
}
