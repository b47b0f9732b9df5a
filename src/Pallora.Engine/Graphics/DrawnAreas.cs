using Pallora.Engine.Canvas;
using Pallora.Engine.Hosting;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Graphics;

/// <summary>
/// Where the objects that redraw alone lie on the screen, in real pixels: now, and as the last drawn frame showed them. A frame
/// that only they ask for is drawn within the union of both, over what the frame before left.
/// </summary>
static class DrawnAreas
{
    // Antialiased edges reach a little beyond the vertices.
    const float MarginPixels = 2;
    const float StepTolerance = 0.9f;

    static readonly List<SceneObject> Watched = [];
    static readonly Dictionary<SceneObject, Rect> LastDrawn = [];
    // Those that the last drawn frame did not show, since they were not in the scene then: shown now, they are drawn only where they are.
    static readonly HashSet<SceneObject> Unshown = [];
    // In the world: the only part of each object that changed since the last drawn frame, or null where all of it may have.
    static readonly Dictionary<SceneObject, Rect?> ChangedParts = [];

    public static void Watch(SceneObject thing, bool isWatched)
    {
        if (isWatched && !Watched.Contains(thing))
            Watched.Add(thing);
        else if (!isWatched)
        {
            Watched.Remove(thing);
            LastDrawn.Remove(thing);
            Unshown.Remove(thing);
            ChangedParts.Remove(thing);
        }
    }

    /// <summary>Something within a watched object has changed since the last drawn frame: within a part of it, or anywhere in it.</summary>
    public static void NoteChange(SceneObject thing, Rect? part)
    {
        if (!Watched.Contains(thing))
            return;
        if (!ChangedParts.TryGetValue(thing, out var before))
            ChangedParts[thing] = part;
        else if (before is { } known)
            ChangedParts[thing] = part is { } more ? known.Union(more) : null;
    }

    /// <summary>
    /// Where the changed objects were and are, together; only the part that changed of one that stands where it was and told
    /// of the part; none when the whole screen is to be drawn because one of them was not
    /// drawn in the frame before, or no camera that draws to the screen sees it.
    /// </summary>
    public static Rect? Of(List<SceneObject> changed)
    {
        Rect? area = null;
        foreach (var thing in changed)
        {
            if (!LastDrawn.TryGetValue(thing, out var before))
            {
                if (!Unshown.Contains(thing))
                    return null;
                if (!thing.IsLive)
                    continue;
                if (OnScreen(thing) is not { } shown)
                    return null;
                area = area is { } all ? all.Union(shown) : shown;
                continue;
            }
            var now = thing.IsLive ? OnScreen(thing) : before;
            if (now is not { } seen)
                return null;
            var both = thing.IsLive && seen == before && ChangedParts.GetValueOrDefault(thing) is { } part && PartOnScreen(thing, part) is { } inPart
                ? inPart
                : before.Union(seen);
            area = area is { } sum ? sum.Union(both) : both;
        }
        return area;
    }

    /// <summary>
    /// Whether the object lies at least so many real pixels from where the last drawn frame showed it, along either axis, at
    /// either corner of its box; true when that frame did not show it, or no camera shows it now.
    /// </summary>
    public static bool HasMoved(SceneObject thing, float pixels)
    {
        if (!LastDrawn.TryGetValue(thing, out var before) || !thing.IsLive || OnScreen(thing) is not { } now)
            return true;
        // A motion that goes the step in a whole number of frames may fall short of it by rounding; a tenth of it is let pass.
        var moved = Vector2.Max(Vector2.Abs(now.Min - before.Min), Vector2.Abs(now.Max - before.Max));
        return MathF.Max(moved.X, moved.Y) >= pixels * StepTolerance;
    }

    /// <summary>After a frame that drew the screen: notes where each watched object was drawn.</summary>
    public static void NoteDrawn()
    {
        ChangedParts.Clear();
        for (var i = Watched.Count - 1; i >= 0; i--)
        {
            var thing = Watched[i];
            if (thing.IsDestroyed)
            {
                Watch(thing, false);
                continue;
            }
            if (thing.IsLive && OnScreen(thing) is { } seen)
            {
                LastDrawn[thing] = seen;
                Unshown.Remove(thing);
            }
            else
            {
                LastDrawn.Remove(thing);
                if (thing.IsLive)
                    Unshown.Remove(thing);
                else
                    Unshown.Add(thing);
            }
        }
    }

    /// <summary>The box around what the object and its children draw, in real pixels of the screen; none when no camera shows it there.</summary>
    static Rect? OnScreen(SceneObject thing) => PartOnScreen(thing, InWorld(thing));

    /// <summary>A box of the world, in real pixels of the screen as the camera that shows an object there shows it; none without one.</summary>
    static Rect? PartOnScreen(SceneObject thing, Rect box)
    {
        if (Camera.Seeing(thing) is not { Target: null } camera)
            return null;
        var viewport = Screen.Viewport;
        var (a, b) = (camera.ToScreen(box.Min) * Screen.PixelScale, camera.ToScreen(box.Max) * Screen.PixelScale);
        return Rect.Between(viewport.Min + Vector2.Min(a, b), viewport.Min + Vector2.Max(a, b)).Grow(MarginPixels);
    }

    /// <summary>The rectangles of the object and of its live children, and the meshes of their running graphics, in the world.</summary>
    static Rect InWorld(SceneObject thing)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        thing.WorldCorners(corners);
        var box = Bounds(corners);
        foreach (var component in thing.ComponentSpan)
        {
            var mesh = component switch
            {
                Graphic { IsRunning: true } graphic => graphic.Mesh.Bounds(),
                MeshRenderer { IsRunning: true } renderer => renderer.Mesh.Bounds(),
                _ => default,
            };
            if (!mesh.IsEmpty)
                box = box.Union(mesh.Transform(thing.LocalToWorld));
        }
        foreach (var child in thing.ChildSpan)
        {
            if (child.IsLive)
                box = box.Union(InWorld(child));
        }
        return box;
    }

    static Rect Bounds(ReadOnlySpan<Vector2> points)
    {
        var (min, max) = (points[0], points[0]);
        foreach (var point in points)
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        return Rect.Between(min, max);
    }

}
