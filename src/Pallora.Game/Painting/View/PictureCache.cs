namespace Pallora.Game.Painting.View;

/// <summary>
/// The picture as the picture shader last drew it, at the screen's own pixels, and what it was drawn from: the material's
/// values, keywords and the pixels of its textures, the shaders' globals, where the picture lies and what the view shows. A
/// frame in which none of that has changed since the one before copies the kept pixels; the first frame after a change draws
/// anew, and only a second frame alike keeps what it draws, so that a pan or a zoom costs no more than it did.
/// </summary>
sealed class PictureCache
{
    RenderTarget? target;
    Inputs noted, kept;
    bool isKept;

    public bool IsKept => isKept && target is { IsDestroyed: false };

    /// <summary>Whether this frame draws from the same inputs as the frame before; notes the inputs that are not the material's.</summary>
    public bool IsSteady(Material material, Matrix3x2 toWorld, Rect view, Vector2 pixels, Rect? within, bool isHighlighting)
    {
        var now = new Inputs(material.ContentVersion, Shader.Globals.Version, toWorld, view, pixels, within, isHighlighting);
        var isSteady = now == noted;
        noted = now;
        if (isKept && now != kept)
            isKept = false;
        return isSteady;
    }

    /// <summary>After a drawing: the material as the drawing left it, since the drawing itself sets some of its keywords.</summary>
    public void Note(Material material) => noted = noted with { Material = material.ContentVersion };

    /// <summary>Draws into the kept pixels, cleared first, with the same view and pixels as the screen.</summary>
    public Gpu.Scope DrawingInto(Rect view, Vector2 pixels)
    {
        var (width, height) = ((int)pixels.X, (int)pixels.Y);
        if (target is not { IsDestroyed: false } || target.Width != width || target.Height != height)
        {
            target?.Destroy();
            target = new RenderTarget(width, height) { Name = "kept picture", IsSmooth = false };
        }
        var scope = Gpu.DrawInto(target, view);
        Gpu.Clear(Color.Clear);
        return scope;
    }

    public void Keep(Material material)
    {
        Note(material);
        (kept, isKept) = (noted, true);
    }

    /// <summary>
    /// Copies the kept picture onto the view, where it lies and only within the part of the view given. The copy covers the
    /// very pixels that the picture's own quad covers, so it replaces what is beneath without blending.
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
    }

    readonly record struct Inputs(long Material, long Globals, Matrix3x2 ToWorld, Rect View, Vector2 Pixels, Rect? Within, bool IsHighlighting);
}
