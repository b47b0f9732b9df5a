namespace Pallora.Game.Painting.View;

/// <summary>
/// The picture as the picture shader last drew it, at the screen's own pixels, and what it was drawn from: the material's
/// values and keywords, the versions of its textures, the shaders' globals, where the picture lies and what the view shows. A
/// frame that views the picture as the frame before did either copies the kept pixels, or, when only textures changed since
/// they were kept and those say where, shades that part of them again before it copies them. A frame that views it otherwise
/// than the one before draws it anew, so that a pan or a zoom costs no more than it did.
/// </summary>
sealed class PictureCache
{
    // The textures as the kept pixels were drawn from them, in the order of the material's own.
    readonly List<(Texture? Texture, long Version)> keptTextures = [];
    RenderTarget? target;
    Inputs noted, kept;
    bool isKept;

    public bool IsKept => isKept && target is { IsDestroyed: false };

    /// <summary>
    /// Whether this frame views the picture as the frame before did, from the same material values, keywords and globals, its
    /// textures aside; notes what it views.
    /// </summary>
    public bool IsSteady(Material material, Matrix3x2 toWorld, Rect view, Vector2 pixels, Rect? within, bool isHighlighting)
    {
        var now = new Inputs(material.Version, Shader.Globals.Version, toWorld, view, pixels, within, isHighlighting);
        var isSteady = now == noted;
        noted = now;
        if (isKept && now != kept)
            isKept = false;
        return isSteady;
    }

    /// <summary>
    /// The part of the picture, in fractions of it, that the textures have changed since the kept pixels were drawn: empty for
    /// none; null when a texture cannot say. The tween mask is a target drawn anew in each frame of a reveal, but it changes only
    /// where the running reveals say that they changed it, and shows only in the cells that they mark in the special mask: there,
    /// or where that mask changed.
    /// </summary>
    public Rect? ChangedArea(Material material, Rect? revealChanges)
    {
        var tweenMask = material.GetTexture(PictureShading.TweenMaskName);
        Rect? area = null;
        var index = 0;
        foreach (var texture in material.BoundTextures)
        {
            if (index >= keptTextures.Count || !ReferenceEquals(keptTextures[index].Texture, texture))
                return null;
            var since = keptTextures[index++].Version;
            if (texture is null || texture.Version == since)
                continue;
            var changed = texture == tweenMask ? revealChanges ?? default(Rect) : texture.ChangedSince(since);
            if (changed is not { } part)
                return null;
            if (!part.IsEmpty)
                area = area is { } sum ? sum.Union(part) : part;
        }
        return index == keptTextures.Count ? area ?? default(Rect) : null;
    }

    /// <summary>After a drawing: the material as the drawing left it, since the drawing itself sets some of its keywords.</summary>
    public void Note(Material material) => noted = noted with { Material = material.Version };

    /// <summary>Draws into the kept pixels, with the same view and pixels as the screen; cleared first unless they are only mended.</summary>
    public Gpu.Scope DrawingInto(Rect view, Vector2 pixels, bool isMending = false)
    {
        var (width, height) = ((int)pixels.X, (int)pixels.Y);
        if (target is not { IsDestroyed: false } || target.Width != width || target.Height != height)
        {
            target?.Destroy();
            target = new RenderTarget(width, height) { Name = "kept picture", IsSmooth = false };
            isMending = false;
        }
        var scope = Gpu.DrawInto(target, view);
        if (!isMending)
            Gpu.Clear(Color.Clear);
        return scope;
    }

    /// <summary>Takes what was last drawn into the kept pixels as drawn from the material as it stands and from these textures.</summary>
    public void Keep(Material material, List<(Texture? Texture, long Version)> textures)
    {
        Note(material);
        (kept, isKept) = (noted, true);
        keptTextures.Clear();
        keptTextures.AddRange(textures);
        // A texture remembers where it changes only from the first time it is asked: asked now, the first fill, the first
        // reveal's mask and the first of each later change can be told apart from the rest of the kept pixels, which would
        // otherwise all be shaded again for them.
        foreach (var (texture, version) in textures)
            texture?.ChangedSince(version);
    }

    /// <summary>The textures of the material with their versions now, into a list that the caller keeps.</summary>
    public static void NoteTextures(Material material, List<(Texture? Texture, long Version)> into)
    {
        into.Clear();
        foreach (var texture in material.BoundTextures)
            into.Add((texture, texture?.Version ?? 0));
    }

    /// <summary>
    /// Copies the kept picture onto the view, where it lies and only within the part of the view given. The copy covers the
    /// very pixels that the picture's own quad covers, so it replaces what is beneath without blending, each pixel from the kept
    /// one at its place. It is drawn as a quad rather than copied by the driver: a software driver copies only once all drawn
    /// so far is done, and on the main thread alone, where a quad is drawn with the rest of the frame by all its threads.
    /// </summary>
    public void Show(Rect view, Rect picture, Rect? within)
    {
        var seen = picture.Intersect(view);
        if (seen.IsEmpty || target is null)
            return;
        Gpu.Clip(within);
        Gpu.DrawQuad(seen, target, Material.Copy, Rect.Between(view.FractionOf(seen.Min), view.FractionOf(seen.Max)));
        Gpu.Clip(null);
    }

    public void Forget() => isKept = false;

    public void Release()
    {
        target?.Destroy();
        (target, isKept, noted) = (null, false, default);
        keptTextures.Clear();
    }

    readonly record struct Inputs(long Material, long Globals, Matrix3x2 ToWorld, Rect View, Vector2 Pixels, Rect? Within, bool IsHighlighting);
}
