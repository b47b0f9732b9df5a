namespace Pallora.Engine.Scenes;

/// <summary>Where an object sits in its parent. The factories read like a sketch: <c>Place.TopRight(116, 116, 40, 40)</c>.</summary>
/// <remarks>A margin counts inwards from the side that the object is tied to; an offset is right and up.</remarks>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 ExtraSize)
{
    /// <summary>Covers the parent.</summary>
    public static Place Fill => Inset(0);

    public static Place Inset(float margin) => Inset(Edges.All(margin));

    public static Place Inset(Edges margins) => new(Vector2.Zero, Vector2.One, Align.Center,
        new Vector2(margins.Left - margins.Right, margins.Bottom - margins.Top) / 2, -margins.Total);

    /// <summary>A fixed size whose own <paramref name="landmark"/> lies on the parent's, moved by an offset.</summary>
    public static Place At(Vector2 landmark, float width, float height, float x = 0, float y = 0) =>
        new(landmark, landmark, landmark, new Vector2(x, y), new Vector2(width, height));

    public static Place Center(float width, float height, float x = 0, float y = 0) => At(Align.Center, width, height, x, y);

    public static Place Top(float width, float height, float margin = 0) => At(Align.Top, width, height, 0, -margin);

    public static Place Bottom(float width, float height, float margin = 0) => At(Align.Bottom, width, height, 0, margin);

    public static Place Left(float width, float height, float margin = 0) => At(Align.Left, width, height, margin);

    public static Place Right(float width, float height, float margin = 0) => At(Align.Right, width, height, -margin);

    public static Place TopLeft(float width, float height, float left = 0, float top = 0) =>
        At(Align.TopLeft, width, height, left, -top);

    public static Place TopRight(float width, float height, float right = 0, float top = 0) =>
        At(Align.TopRight, width, height, -right, -top);

    public static Place BottomLeft(float width, float height, float left = 0, float bottom = 0) =>
        At(Align.BottomLeft, width, height, left, bottom);

    public static Place BottomRight(float width, float height, float right = 0, float bottom = 0) =>
        At(Align.BottomRight, width, height, -right, bottom);

    /// <summary>As wide as the parent, less a margin on both sides, and tied to its top.</summary>
    public static Place TopBand(float height, float top = 0, float sides = 0) =>
        new(Align.TopLeft, Align.TopRight, Align.Top, new Vector2(0, -top), new Vector2(-2 * sides, height));

    /// <summary>As wide as the parent, less a margin on both sides, and tied to its bottom.</summary>
    public static Place BottomBand(float height, float bottom = 0, float sides = 0) =>
        new(Align.BottomLeft, Align.BottomRight, Align.Bottom, new Vector2(0, bottom), new Vector2(-2 * sides, height));

    /// <summary>As high as the parent and tied to its left side.</summary>
    public static Place LeftBand(float width, float left = 0) =>
        new(Align.BottomLeft, Align.TopLeft, Align.Left, new Vector2(left, 0), new Vector2(width, 0));

    /// <summary>The same rectangle, scaled and turned about another point.</summary>
    public Place PivotedAt(Vector2 pivot) => this with { Pivot = pivot, Position = Position + (pivot - Pivot) * ExtraSize };

    public Place Moved(float x, float y) => this with { Position = Position + new Vector2(x, y) };
}
