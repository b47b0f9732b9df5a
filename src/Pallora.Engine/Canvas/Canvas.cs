using System.Runtime.InteropServices;
using Pallora.Engine.Graphics;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Canvas;

/// <summary>
/// Draws the graphics of its tree, parents first, and finds the one under a pointer. A canvas further down draws its own part
/// at its own sorting order, still faded and clipped by what is above it.
/// </summary>
public sealed class Canvas : Renderer
{
    readonly Batcher batcher = new();

    /// <summary>False lets every pointer through.</summary>
    public bool TakesHits { get; set; } = true;

    protected internal override void Draw(Camera camera) => Gather(keepsDraws: false);

    /// <summary>Draws the first part of a drawing in parts as usual, keeping the draws, and each later part from those.</summary>
    protected internal override void DrawPart(Camera camera, bool isFirst)
    {
        if (isFirst)
            Gather(keepsDraws: true);
        else
            batcher.DrawAgain();
    }

    void Gather(bool keepsDraws)
    {
        var outermost = Owner;
        for (var node = Owner.Parent; node is not null; node = node.Parent)
            outermost = node.Get<Canvas>() is null ? outermost : node;
        batcher.Begin(outermost.WorldScale.Y, keepsDraws);
        Draw(Owner, Surroundings.Of(Owner.Parent));
        batcher.End();
    }

    protected override void OnDestroy() => batcher.Destroy();

    public override bool TryDescribe(out Rect bounds, out int look)
    {
        var digest = new HashCode();
        digest.Add(SortingOrder);
        Rect? box = null;
        Describe(Owner, Surroundings.Of(Owner.Parent), ref box, ref digest);
        bounds = box ?? default;
        look = digest.ToHashCode();
        return true;
    }

    // The same walk as the drawing's, over what it would draw: each graphic's place, mesh, colours and textures.
    static void Describe(SceneObject node, Surroundings around, ref Rect? box, ref HashCode digest)
    {
        around = around.Inside(node);
        if (around.Alpha <= 0)
            return;
        if (node.Get<Graphic>() is { IsRunning: true, Alpha: > 0 } graphic)
        {
            var toWorld = graphic.Owner.LocalToWorld;
            var mesh = graphic.Mesh;
            var reach = graphic.Bounds.Transform(toWorld);
            if (around.Clip is { } clip)
                reach = reach.Intersect(clip);
            if (!reach.IsEmpty)
            {
                box = box is { } sum ? sum.Union(reach) : reach;
                digest.Add(toWorld);
                digest.Add(around);
                digest.Add(graphic.Alpha);
                digest.Add(graphic.MainTexture);
                digest.Add(graphic.MainTexture?.Version);
                digest.Add(graphic.Material);
                digest.Add(graphic.Material?.ContentVersion);
                digest.Add(graphic.SharpeningAsked);
                digest.AddBytes(MemoryMarshal.AsBytes(mesh.Vertices));
                digest.AddBytes(MemoryMarshal.AsBytes(mesh.Indices));
            }
        }
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (IsOwnPart(node.Children[i]))
                Describe(node.Children[i], around, ref box, ref digest);
        }
    }

    /// <summary>Gives an object outside any canvas one of its own, so that the cameras of its layer draw its graphics.</summary>
    internal static void Ensure(SceneObject node)
    {
        if (node.GetInParents<Canvas>() is null)
            node.Add(new Canvas { TakesHits = false });
    }

    internal SceneObject? HitTest(Vector2 worldPoint) =>
        TakesHits ? HitTest(Owner, Surroundings.Of(Owner.Parent), worldPoint) : null;

    static bool IsOwnPart(SceneObject child) => child.Active && child.Get<Canvas>() is null;

    static SceneObject? HitTest(SceneObject node, Surroundings around, Vector2 point)
    {
        around = around.Inside(node);
        if (!around.TakesHits || around.Clip?.Contains(point) == false)
            return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (IsOwnPart(node.Children[i]) && HitTest(node.Children[i], around, point) is { } hit)
                return hit;
        }
        return node.Get<Graphic>() is { IsRunning: true } graphic && graphic.IsHitAt(point) ? node : null;
    }

    void Draw(SceneObject node, Surroundings around)
    {
        around = around.Inside(node);
        if (around.Alpha <= 0 || around.Clip?.Overlaps(Gpu.DrawnView) == false)
            return;
        if (node.Get<Graphic>() is { IsRunning: true, Alpha: > 0 } graphic)
            batcher.Add(graphic, around);
        // A graphic may add children as it builds its mesh.
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (IsOwnPart(node.Children[i]))
                Draw(node.Children[i], around);
        }
    }
}
