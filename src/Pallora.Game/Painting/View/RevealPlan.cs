namespace Pallora.Game.Painting.View;

/// <summary>
/// The shape and pace of one fill reveal: a circle that grows from the tapped cell over the rooms' bounds until it reaches their
/// farthest corner. Lengths are in units of the bounds' height, the quad in fractions of the picture.
/// </summary>
public readonly record struct RevealPlan(Rect Quad, Vector2 Center, float Aspect, float StartRadius, float EndRadius, float Duration)
{
    const int SmallArea = 256 * 256, MediumArea = 512 * 512, LargeArea = 1024 * 1024;

    public static RevealPlan For(RoomBounds bounds, int gx, int gy, int pictureWidth, int pictureHeight, float maxDuration, float minDuration)
    {
        // A room one cell wide or high has bounds without width or height; it reveals over one cell instead of dividing by zero.
        var (w, h) = (Math.Max(bounds.right - bounds.left, 1), Math.Max(bounds.up - bounds.down, 1));
        var picture = new Vector2(Math.Max(pictureWidth, 1), Math.Max(pictureHeight, 1));
        var quad = new Rect(new Vector2(bounds.left, bounds.down) / picture, new Vector2(w, h) / picture);
        var center = new Vector2((float)(gx - bounds.left) / w, (float)(gy - bounds.down) / h);
        var aspect = (float)w / h;
        var endRadius = CalcMaxRadius(center, aspect);
        var area = (long)w * h;
        var startRadius = endRadius * (area <= MediumArea ? 0.2f : area <= LargeArea ? 0.1f : 0);
        var duration = area <= SmallArea ? minDuration
            : area > LargeArea ? maxDuration
            : minDuration + (maxDuration - minDuration) * (area - SmallArea) / (LargeArea - SmallArea);
        return new RevealPlan(quad, center, aspect, startRadius, endRadius, duration);
    }

    /// <summary>The union of the rooms' bounds.</summary>
    public static RoomBounds BoundsOf(IReadOnlyList<Room> rooms)
    {
        var bounds = rooms[0].bounds;
        for (var i = 1; i < rooms.Count; i++)
            bounds.EncapsulateBounds(rooms[i].bounds);
        return bounds;
    }

    /// <summary>From the centre to the farthest corner of the bounds.</summary>
    static float CalcMaxRadius(Vector2 center, float aspect)
    {
        var dx = MathF.Abs((center.X - 0.5f) * aspect) + 0.5f * aspect;
        var dy = MathF.Abs(center.Y - 0.5f) + 0.5f;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
