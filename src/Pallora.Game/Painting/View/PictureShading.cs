namespace Pallora.Game.Painting.View;

/// <summary>
/// Which parts of the picture shader a frame needs. The shader can work everything out from its textures, but a software
/// renderer runs both sides of every branch for every pixel, so what the frame can tell beforehand is given as keywords and the
/// parts that cannot change the picture are left out of its program.
/// </summary>
public static class PictureShading
{
    /// <summary>No room is highlighted: the mask's highlight channel is empty.</summary>
    public const string NoHighlightKeyword = "NO_HIGHLIGHT";

    /// <summary>No reveal runs: the mask's reveal channels and the tween mask are empty.</summary>
    public const string NoRevealKeyword = "NO_REVEAL";

    /// <summary>The picture is shown so small that only the plain line coverage counts.</summary>
    public const string LinePlainKeyword = "LINE_PLAIN";

    /// <summary>The texture of how far each running reveal has uncovered its cells.</summary>
    public const string TweenMaskName = "_TweenMask";

    /// <summary>The picture is magnified so far that only the smooth line contour counts.</summary>
    public const string LineSmoothKeyword = "LINE_SMOOTH";

    /// <summary>Highlight types that the shader knows one by one; any other number is drawn as the solid type 4.</summary>
    static readonly string[] HighlightTypeKeywords = ["HIGHLIGHT_TYPE_0", "HIGHLIGHT_TYPE_1", "HIGHLIGHT_TYPE_2", "HIGHLIGHT_TYPE_3",
        "HIGHLIGHT_TYPE_4", "HIGHLIGHT_TYPE_5"];

    const int SolidType = 4, TextureType = 5;

    // The shader mixes the two line forms by how far the diagonal of a pixel's cell footprint, √2 cells per pixel, lies between 1
    // and 2. A keyword is chosen only a little clear of those ends, so that the rounding of screen derivatives cannot matter.
    const float Root2 = 1.41421356f, Margin = 0.02f, SmoothBelow = 1 / Root2 * (1 - Margin), PlainFrom = Root2 * (1 + Margin);

    // Around changed cells, as around the reveals' quads, a draw takes in a margin: the masks are filtered, so that a marked cell
    // reaches half a cell beyond itself, a room's last row and column lie on its bounds' far edges, and a pixel's screen
    // derivatives come from its neighbour.
    const float MarginCells = 2, MarginPixels = 2;

    // Past this share of the picture on screen, a second draw costs more than shading the reveal everywhere saves.
    const float MostRevealShare = 0.5f;

    public enum LineForm { Mixed, Plain, Smooth }

    /// <summary>The line form for a picture whose line texture has that many cells to a screen pixel.</summary>
    public static LineForm LineFormFor(float cellsPerPixel) =>
        !float.IsFinite(cellsPerPixel) || cellsPerPixel <= 0 ? LineForm.Mixed
        : cellsPerPixel >= PlainFrom ? LineForm.Plain
        : cellsPerPixel <= SmoothBelow ? LineForm.Smooth
        : LineForm.Mixed;

    /// <summary>The keyword of a highlight type number, as the shader rounds it.</summary>
    public static string HighlightTypeKeyword(float typeNumber)
    {
        var type = (int)MathF.Floor(typeNumber + 0.5f);
        return HighlightTypeKeywords[type is >= 0 and < SolidType or TextureType ? type : SolidType];
    }

    /// <summary>
    /// Draws the picture through <paramref name="draw"/>: where no reveal runs without its shading, and once more, confined to the
    /// reveals' area, with it, unless that area covers so much of what is seen that one draw with the reveal everywhere is cheaper,
    /// or covers all that the draw may reach.
    /// </summary>
    /// <param name="revealArea">Where reveals run, in fractions of the picture; none while none runs.</param>
    /// <param name="picture">The picture's rectangle in the view.</param>
    /// <param name="view">The part of the view that the target shows.</param>
    /// <param name="pixelsPerUnit">Pixels of the target to a unit of the view.</param>
    /// <param name="within">Where in the view the picture may be drawn at all; none for everywhere.</param>
    public static void Draw<T>(Material material, bool isHighlighting, Rect? revealArea, Rect picture, Rect view, float pixelsPerUnit,
        T state, Action<T> draw, Rect? within = null)
    {
        var cellsPerPixel = material.GetTexture("_LineTex") is { } lines ? lines.Width / (picture.Width * pixelsPerUnit) : float.NaN;
        var (isRevealing, clip) = revealArea is { } area ? RevealClip(area, picture, view, pixelsPerUnit, material) : (false, null);
        // Where the whole draw lies inside the reveals' area, as when only they changed, the draw with the reveal covers it.
        if (clip is { } around && within is { } part && Encloses(around, part))
            clip = null;
        if (clip is not { } confined)
        {
            Apply(material, isHighlighting, isRevealing, cellsPerPixel);
            Gpu.Clip(within);
            draw(state);
            Gpu.Clip(null);
            return;
        }
        // Each pixel is shaded once: with the reveal inside its area, and without it around. The pieces share the very edges of
        // the two rectangles, so that they round to pixels that meet without a gap or an overlap, and the reveal goes first: it
        // reads the tween mask, which a software driver has to finish drawing before, and the rest then need not wait with it.
        var outer = within ?? picture.Grow(MarginPixels / pixelsPerUnit);
        var inner = within is { } bounds ? confined.Intersect(bounds) : confined;
        if (inner.IsEmpty)
            inner = new Rect(outer.X, outer.Y, 0, 0);
        else
        {
            Apply(material, isHighlighting, isRevealing: true, cellsPerPixel);
            Gpu.Clip(inner);
            draw(state);
        }
        Apply(material, isHighlighting, isRevealing: false, cellsPerPixel);
        foreach (var piece in (ReadOnlySpan<Rect>)[
            Rect.Between(outer.Min, new Vector2(outer.Right, inner.Y)),
            Rect.Between(new Vector2(outer.X, inner.Top), outer.Max),
            Rect.Between(new Vector2(outer.X, inner.Y), new Vector2(inner.X, inner.Top)),
            Rect.Between(new Vector2(inner.Right, inner.Y), new Vector2(outer.Right, inner.Top))])
        {
            if (piece.Width <= 0 || piece.Height <= 0)
                continue;
            Gpu.Clip(piece);
            draw(state);
        }
        Gpu.Clip(null);
    }

    static bool Encloses(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Top <= outer.Top;

    /// <summary>
    /// Whether a reveal shows at all, and the seen part of the reveals' area with its margin, or none when the reveal is better
    /// shaded over the whole picture.
    /// </summary>
    static (bool IsSeen, Rect? Clip) RevealClip(Rect area, Rect picture, Rect view, float pixelsPerUnit, Material material)
    {
        var seen = picture.Intersect(view);
        if (AreaInView(area, picture, view, pixelsPerUnit, material) is not { } reveal)
            return (true, null);
        var share = reveal.Width * reveal.Height / (seen.Width * seen.Height);
        return share <= 0 ? (false, null) : share <= MostRevealShare ? (true, reveal) : (true, null);
    }

    /// <summary>
    /// The seen part of the view that a change of the cells in an area of the picture, given in fractions of it, can alter: the
    /// area with a margin for the filtering of the textures and for screen derivatives. None when the view cannot be measured.
    /// </summary>
    public static Rect? AreaInView(Rect area, Rect picture, Rect view, float pixelsPerUnit, Material material)
    {
        var seen = picture.Intersect(view);
        if (seen.Width * seen.Height is not (> 0 and < float.PositiveInfinity) || !float.IsFinite(pixelsPerUnit) || pixelsPerUnit <= 0)
            return null;
        var cells = material.GetTexture("_ZeduvTex") is { Width: > 0 } paint ? paint.Width : 1;
        var margin = MarginCells * picture.Width / cells + MarginPixels / pixelsPerUnit;
        return Rect.Between(picture.PointAt(area.Min), picture.PointAt(area.Max)).Grow(margin).Intersect(seen);
    }

    public static void Apply(Material material, bool isHighlighting, bool isRevealing, float cellsPerPixel)
    {
        material.SetKeyword(NoHighlightKeyword, !isHighlighting);
        material.SetKeyword(NoRevealKeyword, !isRevealing);
        var chosen = HighlightTypeKeyword(material.GetFloat("_Highlight_TypeNumber"));
        foreach (var keyword in HighlightTypeKeywords)
            material.SetKeyword(keyword, isHighlighting && keyword == chosen);
        var form = LineFormFor(cellsPerPixel);
        material.SetKeyword(LinePlainKeyword, form == LineForm.Plain);
        material.SetKeyword(LineSmoothKeyword, form == LineForm.Smooth);
    }
}
