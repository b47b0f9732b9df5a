namespace Pallora.Game.Painting.Model;

/// <summary>Two colours are the same when no channel differs by more than the tolerance.</summary>
public static class PaintZeduvUtil
{
    public static bool IsSameRGB(Color32 a, Color32 b, int diff) =>
        Math.Abs(a.R - b.R) <= diff && Math.Abs(a.G - b.G) <= diff && Math.Abs(a.B - b.B) <= diff;

    public static bool IsSameRGBA(Color32 a, Color32 b, int diff) => IsSameRGB(a, b, diff) && Math.Abs(a.A - b.A) <= diff;
}
