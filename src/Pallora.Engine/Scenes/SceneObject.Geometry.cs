namespace Pallora.Engine.Scenes;

// An object's rectangle hangs from anchors in its parent's rectangle. Its own space has the pivot as origin.
// Reading a size or position first runs any layout that is due, so the answer is right even on an inactive object.
public sealed partial class SceneObject
{
    Vector2 anchorMin = Align.Center, anchorMax = Align.Center, pivot = Align.Center;
    Vector2 anchoredPosition, extraSize, size;
    Matrix3x2 toWorld;
    bool isMoved = true;

    /// <summary>Anchors, pivot, position and size in one.</summary>
    public Place Place
    {
        get => new(anchorMin, anchorMax, pivot, AnchoredPosition, ExtraSize);
        set
        {
            // What is placed again where it is, as a debug drawer's boxes are in every frame, changes nothing that is seen.
            if (value == new Place(anchorMin, anchorMax, pivot, anchoredPosition, extraSize))
                return;
            (anchorMin, anchorMax, pivot, anchoredPosition, extraSize) = value;
            Reshape();
        }
    }

    /// <summary>Where the bottom-left corner is tied, as a fraction of the parent.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Reshape(ref anchorMin, value); }

    /// <summary>Where the top-right corner is tied, as a fraction of the parent.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => Reshape(ref anchorMax, value); }

    /// <summary>The point that the object is positioned, scaled and turned by, as a fraction of its own size.</summary>
    public Vector2 Pivot { get => pivot; set => Reshape(ref pivot, value); }

    /// <summary>The pivot's offset from its place between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => Settled().anchoredPosition;
        set
        {
            if (anchoredPosition == value)
                return;
            anchoredPosition = value;
            MarkMoved();
        }
    }

    /// <summary>How much larger the object is than the span of its anchors; its whole size when they coincide.</summary>
    public Vector2 ExtraSize { get => Settled().extraSize; set => Reshape(ref extraSize, value); }

    public Vector2 Size { get => Settled().size; set => ExtraSize = value - Settled().AnchorSpan; }
    public float Width { get => Size.X; set => ExtraSize = Settled().extraSize with { X = value - AnchorSpan.X }; }
    public float Height { get => Size.Y; set => ExtraSize = Settled().extraSize with { Y = value - AnchorSpan.Y }; }

    /// <summary>The bottom-left corner's offset from its anchor; setting it leaves the opposite corner in place.</summary>
    public Vector2 OffsetMin { get => AnchoredPosition - extraSize * pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>The top-right corner's offset from its anchor; setting it leaves the opposite corner in place.</summary>
    public Vector2 OffsetMax { get => AnchoredPosition + extraSize * (Vector2.One - pivot); set => SetOffsets(OffsetMin, value); }

    /// <summary>The rectangle in the object's own space.</summary>
    public Rect Rect => new(-Size * pivot, size);

    /// <summary>The pivot in the parent's space.</summary>
    public Vector2 LocalPosition { get => AnchoredPosition + AnchorPoint; set => AnchoredPosition = value - AnchorPoint; }

    public Vector2 Scale
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            MarkMoved();
        }
    } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            MarkMoved();
        }
    }

    /// <summary>The pivot in world space.</summary>
    public Vector2 Position { get => LocalToWorld.Translation; set => LocalPosition = Parent?.ToLocal(value) ?? value; }

    public Vector2 WorldScale => Scale * (Parent?.WorldScale ?? Vector2.One);
    public float WorldRotation => Rotation + (Parent?.WorldRotation ?? 0);

    /// <summary>The upright box around the rectangle in world space.</summary>
    public Rect WorldRect => Rect.Transform(LocalToWorld);

    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (!Settled().isMoved)
                return toWorld;
            var local = Matrix3x2.CreateScale(Scale);
            if (Rotation != 0)
                local *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            local.Translation = LocalPosition;
            toWorld = Parent is null ? local : local * Parent.LocalToWorld;
            isMoved = false;
            return toWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorld"/>; all zeros for an object scaled to nothing.</summary>
    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inverse) ? inverse : default;

    Vector2 AnchorSpan => (Parent?.size ?? default) * (anchorMax - anchorMin);
    Vector2 AnchorPoint => Parent?.Rect.PointAt(anchorMin + (anchorMax - anchorMin) * pivot) ?? default;

    public SceneObject At(Place place)
    {
        Place = place;
        return this;
    }

    public Vector2 ToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToWorld);

    public Vector2 ToLocal(Vector2 worldPoint) => Vector2.Transform(worldPoint, WorldToLocal);

    /// <summary>The corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] WorldCorners()
    {
        var corners = new Vector2[4];
        WorldCorners(corners);
        return corners;
    }

    /// <summary>Writes the corners in world space into the first four places, in the order above, for code that runs every frame.</summary>
    public void WorldCorners(Span<Vector2> corners)
    {
        var rect = Rect;
        (corners[0], corners[1], corners[2], corners[3]) =
            (ToWorld(rect.Min), ToWorld(new(rect.Left, rect.Top)), ToWorld(rect.Max), ToWorld(new(rect.Right, rect.Bottom)));
    }

    /// <summary>The box around the rectangle in another object's space.</summary>
    public Rect RectIn(SceneObject space) => Rect.Transform(LocalToWorld * space.WorldToLocal);

    public bool Contains(Vector2 worldPoint) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) && Rect.Contains(Vector2.Transform(worldPoint, inverse));

    /// <summary>Has the object's layout components run again before anything is next read or drawn.</summary>
    public void InvalidateLayout()
    {
        foreach (var component in ComponentSpan)
            (component as Layout)?.Invalidate();
    }

    SceneObject Settled()
    {
        Layout.RunDue();
        return this;
    }

    void SetOffsets(Vector2 min, Vector2 max) =>
        Place = Place with { ExtraSize = max - min, Position = min + (max - min) * pivot };

    void SetWorldPose(Vector2 position, Vector2 scale, float rotation)
    {
        var parentScale = Parent?.WorldScale ?? Vector2.One;
        if (parentScale.X != 0 && parentScale.Y != 0)
            Scale = scale / parentScale;
        Rotation = rotation - (Parent?.WorldRotation ?? 0);
        Position = position;
    }

    void Reshape(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
            return;
        setting = value;
        Reshape();
    }

    void Reshape()
    {
        MarkMoved();
        var newSize = AnchorSpan + extraSize;
        if (newSize == size)
            return;
        size = newSize;
        for (var i = 0; i < children.Count; i++)
            children[i].Reshape();
        InvalidateLayout();
        Parent?.InvalidateLayout();
        for (var i = 0; i < components.Count; i++)
            components[i].NotifyResized();
    }

    void MarkMoved()
    {
        NoteChange();
        if (isMoved)
            return;
        isMoved = true;
        foreach (var child in ChildSpan)
            child.MarkMoved();
    }
}
