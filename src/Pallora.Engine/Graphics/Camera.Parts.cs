using Pallora.Engine.Hosting;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Graphics;

// Drawing again only a part of what a camera drew into its texture before, for a camera whose scene moves only here and there.
public sealed partial class Camera
{
    /// <summary>A renderer that a camera sees, with where and how it draws now when it can tell (see <see cref="Renderer.TryDescribe"/>).</summary>
    public readonly record struct SeenRenderer(Renderer Renderer, bool IsKnown, Rect Bounds, int Look);

    /// <summary>
    /// The running renderers that this camera sees, back to front, each with where and how it draws now, added to a list. What
    /// a renderer builds on the way is part of the drawing, and asks for no frame.
    /// </summary>
    public void DescribeSeen(List<SeenRenderer> into)
    {
        using var drawing = Frames.Drawing();
        foreach (var renderer in Renderer.InOrder())
        {
            if (!renderer.IsRunning || !Sees(renderer.Owner))
                continue;
            var isKnown = renderer.TryDescribe(out var bounds, out var look);
            into.Add(new SeenRenderer(renderer, isKnown, bounds, look));
        }
    }

    /// <summary>
    /// Draws now into the target, with both events, only within some areas of the view and keeping what lies outside them: each
    /// area is cleared to the background and every renderer that reaches into it, or cannot tell where it draws, drawn again
    /// clipped to it, and to the box of its parts there (see <see cref="Renderer.TryDescribeParts"/>). With no target, nothing
    /// is drawn but the events.
    /// </summary>
    public void RenderWithin(IReadOnlyList<Rect> areas)
    {
        using var drawing = Frames.Drawing();
        Log.Guard(PreRender);
        if (Target is { IsDestroyed: false } target && areas.Count > 0)
        {
            using (Gpu.DrawInto(target, View))
            {
                seen.AddRange(Renderer.InOrder());
                GatherParts();
                foreach (var area in areas)
                    DrawWithin(area);
                seen.Clear();
                Gpu.ConfineTarget(null);
            }
        }
        Log.Guard(PostRender);
    }

    // The parts of each renderer seen, by its place in the list seen: where they start among all parts and how many, or -1
    // where it cannot tell.
    readonly List<Rect> parts = [];
    readonly List<(int First, int Count)> partsOf = [];
    readonly List<bool> isDrawnInPart = [];

    void GatherParts()
    {
        parts.Clear();
        partsOf.Clear();
        isDrawnInPart.Clear();
        // A pixel's centre on the very edge of a part is drawn by the rasterizer, whatever the rounding of the box.
        var margin = View.Width / PixelSize.X;
        foreach (var renderer in seen)
        {
            var first = parts.Count;
            if (!renderer.IsRunning || !Sees(renderer.Owner) || !renderer.TryDescribeParts(parts))
            {
                parts.RemoveRange(first, parts.Count - first);
                partsOf.Add((first, -1));
                continue;
            }
            for (var i = first; i < parts.Count; i++)
                parts[i] = parts[i].Grow(margin);
            partsOf.Add((first, parts.Count - first));
        }
        for (var i = 0; i < seen.Count; i++)
            isDrawnInPart.Add(false);
    }

    // For each renderer seen, within the area being drawn: the whole pixels that it may change there, or none where it draws
    // nothing there or cannot tell; and the largest box of pixels that a renderer drawn after it covers with its own colour.
    readonly List<(Rect? Pixels, bool IsTold, Rect Hidden)> within = [];

    void DrawWithin(Rect area)
    {
        var areaPixels = Gpu.Outward(Gpu.InPixels(area));
        within.Clear();
        for (var index = 0; index < seen.Count; index++)
        {
            var renderer = seen[index];
            if (!renderer.IsRunning || !Sees(renderer.Owner))
            {
                within.Add((null, false, default));
                continue;
            }
            var (first, count) = partsOf[index];
            if (count < 0)
            {
                within.Add((areaPixels, false, default));
                continue;
            }
            // PERF: only where its parts lie in the area; outside them it would draw clear texels, which change nothing.
            Rect? reached = null;
            for (var i = first; i < first + count; i++)
            {
                var part = parts[i].Intersect(area);
                if (!part.IsEmpty)
                    reached = reached is { } sum ? sum.Union(part) : part;
            }
            within.Add((reached is { } box ? Gpu.Outward(Gpu.InPixels(box)).Intersect(areaPixels) : null, true, default));
        }
        // PERF: what a renderer drawn later covers with its own colour is neither cleared nor drawn beneath it.
        var hidden = default(Rect);
        for (var index = seen.Count - 1; index >= 0; index--)
        {
            within[index] = within[index] with { Hidden = hidden };
            if (within[index] is { Pixels: { } drawn, IsTold: true } && seen[index].TryDescribeOpaque(out var opaque))
            {
                var covered = Gpu.Inward(Gpu.InPixels(opaque)).Intersect(drawn);
                if (Area(covered) > Area(hidden))
                    hidden = covered;
            }
        }
        foreach (var piece in Uncovered(areaPixels, hidden))
        {
            Gpu.ConfineTargetToPixels(piece);
            Gpu.Clear(ClearColor ?? Color.Clear);
        }
        for (var index = 0; index < seen.Count; index++)
        {
            if (within[index] is not { Pixels: { } drawn } told)
                continue;
            var renderer = seen[index];
            // A renderer that cannot tell where it draws is asked all the same, hidden or not.
            foreach (var piece in Uncovered(drawn, told.IsTold ? told.Hidden : default))
            {
                Gpu.ConfineTargetToPixels(piece);
                // PERF: a renderer that gathers its geometry, as a canvas, gathers it for the first area only.
                Log.Guard((renderer, camera: this, isFirst: !isDrawnInPart[index]), static call => call.renderer.DrawPart(call.camera, call.isFirst));
                isDrawnInPart[index] = true;
            }
        }
    }

    static float Area(Rect box) => box.Width * box.Height;

    // PERF: each piece is one more draw, which a software device pays for as for some thousands of pixels; a box is cut around
    // what hides it only where that leaves out more.
    const float LeastHiddenPixels = 8192;

    /// <summary>
    /// The pixels of a box that another leaves uncovered, in up to four boxes: the rows below and above it across the box, and
    /// the columns beside it; all of the box where the other hides too few of them to be worth the cuts.
    /// </summary>
    List<Rect> Uncovered(Rect box, Rect hidden)
    {
        var pieces = uncovered;
        pieces.Clear();
        var cut = hidden.Intersect(box);
        if (Area(cut) < LeastHiddenPixels)
        {
            pieces.Add(box);
            return pieces;
        }
        (float Bottom, float Top) rows = (cut.Y, cut.Top);
        foreach (var piece in (ReadOnlySpan<Rect>)[
            Rect.Between(box.Min, new Vector2(box.Right, rows.Bottom)),
            Rect.Between(new Vector2(box.X, rows.Top), box.Max),
            Rect.Between(new Vector2(box.X, rows.Bottom), new Vector2(cut.X, rows.Top)),
            Rect.Between(new Vector2(cut.Right, rows.Bottom), new Vector2(box.Right, rows.Top))])
        {
            if (piece.Width > 0 && piece.Height > 0)
                pieces.Add(piece);
        }
        return pieces;
    }

    readonly List<Rect> uncovered = [];
}
