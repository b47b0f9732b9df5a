using Pallora.Engine.Scenes;

namespace Pallora.Engine.Graphics;

/// <summary>Something that the cameras of its layer draw, in ascending <see cref="SortingOrder"/>; of equals, the later enabled on top.</summary>
public abstract class Renderer : Component
{
    static readonly List<Renderer> All = [];

    public int SortingOrder { get; set; }

    /// <summary>The running renderers, back to front.</summary>
    internal static List<Renderer> InOrder()
    {
        // PERF: an insertion sort is stable, allocates nothing, and is one pass while no order changes.
        for (var i = 1; i < All.Count; i++)
        {
            for (var j = i; j > 0 && All[j - 1].SortingOrder > All[j].SortingOrder; j--)
                (All[j - 1], All[j]) = (All[j], All[j - 1]);
        }
        return All;
    }

    /// <summary>Draws with <see cref="Gpu"/>, in world space.</summary>
    protected internal abstract void Draw(Camera camera);

    /// <summary>
    /// Draws one of the parts of a drawing that a camera makes in parts, one after another in the same state of the world and
    /// the view, each confined to its own part of the target: the first as <see cref="Draw"/>, a later one the same again.
    /// </summary>
    protected internal virtual void DrawPart(Camera camera, bool isFirst) => Draw(camera);

    /// <summary>
    /// Where in the world the renderer draws now, and a digest of everything that decides its pixels there: two drawings with
    /// the same box and digest draw the same. False when it cannot tell, so that whoever keeps a drawing must draw it anew.
    /// </summary>
    public virtual bool TryDescribe(out Rect bounds, out int look)
    {
        (bounds, look) = (default, 0);
        return false;
    }

    /// <summary>
    /// Adds boxes of the world that together hold every pixel that the renderer changes when it draws now: by default the box
    /// of <see cref="TryDescribe"/>, or fewer pixels where it knows that parts of its box stay clear. False, adding nothing,
    /// when it cannot tell.
    /// </summary>
    public virtual bool TryDescribeParts(List<Rect> into)
    {
        if (!TryDescribe(out var bounds, out _))
            return false;
        into.Add(bounds);
        return true;
    }

    /// <summary>
    /// A box of the world in which the renderer, drawn now, covers each pixel whose centre lies inside with its own colour,
    /// whatever lay beneath it: what is drawn there before it never shows. False when it has none, or cannot tell.
    /// </summary>
    public virtual bool TryDescribeOpaque(out Rect box)
    {
        box = default;
        return false;
    }

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);
}
