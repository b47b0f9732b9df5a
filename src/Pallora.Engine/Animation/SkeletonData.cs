namespace Pallora.Engine.Animation;

/// <summary>
/// A figure of jointed sprites. Bones come back to front, each after its parent; a track's path is a bone's name.
/// </summary>
public sealed record SkeletonData(Bone[] Bones, params Motion[] Motions)
{
    /// <summary>The first is worn at the start.</summary>
    public Skin[] Skins { get; init; } = [];
}

/// <summary>A joint in its setup pose. With a size it shows its sprite or, without a sprite, a plain shape.</summary>
public sealed record Bone(string Name, string? Parent = null)
{
    /// <summary>From the middle of the parent's rectangle to the pivot.</summary>
    public Vector2 Position { get; init; }

    public Vector2 Size { get; init; }
    public Vector2 Pivot { get; init; } = Align.Center;
    public Vector2 Scale { get; init; } = Vector2.One;
    public float Rotation { get; init; }
    public string? Sprite { get; init; }
    public Color Color { get; init; } = Color.White;

    /// <summary>Fades the bone and all that hangs from it.</summary>
    public float Alpha { get; init; } = 1;

    public float CornerRadius { get; init; }
    public float Stroke { get; init; }
}

/// <summary>Other sprites for some bones, by the bones' names.</summary>
public sealed record Skin(string Name, Dictionary<string, string> Sprites);
