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
    /// clipped to it. With no target, nothing is drawn but the events.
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
                foreach (var area in areas)
                    DrawWithin(area);
                seen.Clear();
                Gpu.ConfineTarget(null);
            }
        }
        Log.Guard(PostRender);
    }

    void DrawWithin(Rect area)
    {
        Gpu.ConfineTarget(area);
        Gpu.Clear(ClearColor ?? Color.Clear);
        foreach (var renderer in seen)
        {
            if (!renderer.IsRunning || !Sees(renderer.Owner))
                continue;
            if (renderer.TryDescribe(out var bounds, out _) && !bounds.Overlaps(area))
                continue;
            Log.Guard((renderer, camera: this), static pair => pair.renderer.Draw(pair.camera));
        }
    }
}
