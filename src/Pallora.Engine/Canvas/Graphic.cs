using Pallora.Engine.Graphics;
using Pallora.Engine.Hosting;
using Pallora.Engine.Scenes;

namespace Pallora.Engine.Canvas;

/// <summary>A component that alters the mesh of the graphic on its object. It calls <see cref="Graphic.Invalidate"/> on a change.</summary>
public interface IMeshEffect
{
    void Alter(Mesh mesh);
}

/// <summary>A component that lets pointers through parts of the graphic on its object.</summary>
public interface IHitFilter
{
    bool TakesHitAt(Vector2 worldPoint);
}

/// <summary>
/// Something that a canvas draws over its object's rectangle; an object has at most one. In its vertices, <c>Extra.xy</c> is
/// the place in the rectangle from 0 to 1 and <c>Extra.zw</c> the rectangle's size.
/// </summary>
public abstract class Graphic : Component
{
    const float DensityTolerance = 0.002f;

    readonly Mesh mesh = new();
    Rect builtRect;
    float seenDensity;
    bool isStale = true;

    public Color Color
    {
        get;
        set
        {
            if (field == value)
                return;
            isStale |= field.WithAlpha(1) != value.WithAlpha(1);
            field = value;
            NoteSeenChange();
        }
    } = Color.White;

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>Null is the texture times the colour.</summary>
    public Material? Material { get; set => Set(ref field, value); }

    /// <summary>Whether the graphic stops pointers, however transparent it is.</summary>
    public bool TakesHits { get; set; } = true;

    /// <summary>Widens the area that takes hits beyond the rectangle.</summary>
    public float HitMargin { get; set; }

    /// <summary>What is drawn, in the object's own space. <see cref="Alpha"/> is applied later, so a fade rebuilds nothing.</summary>
    public Mesh Mesh
    {
        get
        {
            if (isStale || IsOutdated || builtRect != Owner.Rect)
                Rebuild();
            return mesh;
        }
    }

    /// <summary>The texture that goes with <see cref="Mesh"/>; null is white.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>Real pixels to a unit of the object's space, as it was when the object last stood still.</summary>
    protected float Density { get; private set; } = 1;

    /// <summary>Lets a subclass ask for a new mesh for a reason that it is not told of.</summary>
    protected virtual bool IsOutdated => false;

    /// <summary>Whether the mesh is laid out on real pixels, and must be drawn on them to be sharp.</summary>
    protected internal virtual bool SnapsToPixels => false;

    internal Rect Bounds { get; private set; }

    // PERF: a hidden graphic lends its mesh's arrays to those shown meanwhile, and builds its mesh again when it is shown.
    protected override void OnDisable()
    {
        mesh.GiveBack();
        isStale = true;
    }

    /// <summary>Has the mesh built again before it is next drawn.</summary>
    public void Invalidate()
    {
        isStale = true;
        NoteSeenChange();
    }

    // Within an object that redraws alone, only where that object was and is needs drawing again.
    void NoteSeenChange()
    {
        if (App.IsMainThread && !IsDestroyed && HasOwner && Owner.IsLive && Owner.RedrawnAloneBy is { } alone)
            Frames.NoteChangeWithin(alone);
        else
            Frames.NoteChange();
    }

    public bool IsHitAt(Vector2 worldPoint)
    {
        if (!TakesHits || !Matrix3x2.Invert(Owner.LocalToWorld, out var toLocal))
            return false;
        if (!Owner.Rect.Grow(HitMargin).Contains(Vector2.Transform(worldPoint, toLocal)))
            return false;
        foreach (var component in Owner.ComponentSpan)
        {
            if (component is IHitFilter filter && component.Enabled && !filter.TakesHitAt(worldPoint))
                return false;
        }
        return true;
    }

    /// <summary>Adds the graphic's triangles to an empty mesh.</summary>
    protected abstract void Build(Mesh mesh, Rect rect, Color32 color);

    /// <summary>Stores a setting, and rebuilds the mesh if it is new.</summary>
    protected void Set<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        Invalidate();
    }

    // Rasterising anew in every frame of a scaling animation would be slow and would shimmer.
    internal void NoteDensity(float current, float resting)
    {
        var isMoving = seenDensity != 0 && current != seenDensity;
        var wanted = seenDensity == 0 ? MathF.Max(current, resting) : isMoving ? Density : current;
        seenDensity = current;
        if (MathF.Abs(wanted / Density - 1) > DensityTolerance)
        {
            // A graphic sharpens for its new size in the first frame in which it stands still, which may be one not drawn else.
            (Density, isStale) = (wanted, true);
            RequestSharpening();
        }
        else if (isMoving && MathF.Abs(current / Density - 1) > DensityTolerance)
        {
            // The frame after a change of size is drawn too, so that a graphic whose scaling has just ended finds itself still.
            RequestSharpening();
        }
    }

    /// <summary>
    /// Counts the drawings that asked to be followed by one more; part of what a camera that draws again only what changed
    /// compares, so that it draws the graphic once more after its scaling ends, as the screen's next frame would.
    /// </summary>
    internal int SharpeningAsked { get; private set; }

    // A graphic in a tree drawn at a pace of its own is seen only once its camera draws the tree again, and that camera finds
    // the sharpened mesh, or the count asking for one more drawing, by itself, since what it compares includes them: asking
    // the screen for a frame would only draw it again whole.
    void RequestSharpening()
    {
        SharpeningAsked++;
        if (!Owner.IsDrawnAtOwnPace)
            Frames.Request("sharpen");
    }

    void Rebuild()
    {
        (isStale, builtRect) = (false, Owner.Rect);
        mesh.Clear();
        Build(mesh, builtRect, Color.WithAlpha(1));
        foreach (ref var vertex in mesh.Edit())
            vertex.Extra = new Vector4(builtRect.FractionOf(vertex.Position), builtRect.Width, builtRect.Height);
        for (var i = 0; i < Owner.Components.Count; i++)
        {
            if (Owner.Components[i] is IMeshEffect effect and Component { Enabled: true })
                effect.Alter(mesh);
        }
        Bounds = mesh.Bounds();
    }
}
