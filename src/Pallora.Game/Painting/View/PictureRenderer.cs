namespace Pallora.Game.Painting.View;

/// <summary>
/// The picture's quad. Just before it is drawn it tells its material what the frame needs of the picture shader. The shaded
/// picture is kept in a target of its own and copied to the screen in the frames that view it as the frame before did: the
/// picture shader runs again only over the cells that changed since (a filled room, its reveal, a highlight), or over all of
/// it when the zoom, the pan, the highlight or another input but a texture changes. It is not drawn where an opaque part of
/// the screen covers it, nor at all in a frame drawn only in a part of the screen that it does not reach.
/// </summary>
public sealed class PictureRenderer : MeshRenderer
{
    /// <summary>The keyword under which the picture shows the animated scene over it.</summary>
    public const string AnimationKeyword = "PIC_USE_ANIMATION_PIC";

    /// <summary>The keyword under which the picture shows the fill-reveal at all.</summary>
    const string RevealKeyword = "PAINT_TWEEN";

    readonly PictureCache cache = new();
    readonly List<(Texture? Texture, long Version)> textures = [];
    // The highlights and line forms for which the program of a reveal has been drawn once, ahead of the first reveal.
    readonly HashSet<(bool IsHighlighting, PictureShading.LineForm Form)> primed = [];
    RenderTarget? primer;

    /// <summary>Whether a room is highlighted now; by default one may be.</summary>
    public Func<bool> IsHighlighting { get; set; } = static () => true;

    /// <summary>Where reveals run now, in fractions of the picture; none while none runs. By default one may run anywhere.</summary>
    public Func<Rect?> RevealArea { get; set; } = static () => Rect.Unit;

    /// <summary>
    /// Where running reveals can have changed the picture since the frames before, in fractions of the picture; none while none
    /// runs. By default all of where they run.
    /// </summary>
    public Func<Rect?>? RevealChanges { get; set; }

    /// <summary>A part of the screen, in screen pixels, that something opaque covers after the picture is drawn; none by default.</summary>
    public Func<Rect?> OpaqueCover { get; set; } = static () => null;

    /// <summary>Draws the live areas of the animated scene over the kept picture, in the picture's rectangle of the view.</summary>
    public Action<Rect>? DrawScene { get; set; }

    /// <summary>How many times the picture shader has drawn the picture, whole or in part; for tests and the bench.</summary>
    public long ShadedDraws { get; private set; }

    /// <summary>Where in the view the picture shader last drew: a part of the picture, or none for all of it that is seen.</summary>
    public Rect? LastShadedArea { get; private set; }

    /// <remarks>
    /// PERF: the picture is most of what a frame draws. Once it is on the screen the driver is flushed, so that its threads draw
    /// it while the numbers and the interface are laid out, rather than all at the end of the frame.
    /// </remarks>
    protected override void Draw(Camera camera)
    {
        if (Material is not { } material)
        {
            base.Draw(camera);
            return;
        }
        var (onScreen, pixels, pixelsPerUnit, within) = Placing(camera);
        if (camera.Target is null)
            lastSeen = (camera.View, pixelsPerUnit);
        // PERF: a frame drawn only in part, as a pointer's that bobs beside the picture, leaves out a picture that lies wholly
        // outside that part. Laying the kept picture, even where none of it falls within the part, has a software driver
        // finish all that the frame drew before it and wait for that, as it would not for the rest of the frame.
        if (camera.Target is null && !onScreen.Overlaps(Gpu.DrawnView))
            return;
        if (within is { IsEmpty: true })
            return;
        var reveal = RevealArea();
        var composesScene = DrawScene is not null && material.HasKeyword(AnimationKeyword);
        if (camera.Target is not null || !cache.IsSteady(material, Owner.LocalToWorld, camera.View, pixels, within, IsHighlighting()))
        {
            DrawShaded(material, reveal, onScreen, camera.View, pixelsPerUnit, within);
            cache.Forget();
            cache.Note(material);
            if (camera.Target is null)
                Gpu.Flush();
            return;
        }
        var view = camera.View;
        PictureCache.NoteTextures(material, textures);
        var mended = ToMend(material, onScreen, view, pixelsPerUnit, reveal);
        if (mended is { IsEmpty: true })
            cache.Keep(material, textures);
        else
            MendKept(material, reveal, onScreen, view, pixels, pixelsPerUnit, within, composesScene, mended);
        cache.Show(view, onScreen, within);
        if (composesScene)
            DrawScene!(onScreen);
        Gpu.Flush();
    }

    (Rect View, float PixelsPerUnit)? lastSeen;

    /// <summary>
    /// Where on the picture, in the world of the camera that shows it, a part of it given in fractions of it is seen, with the
    /// margin that filtering reaches; null for all of it, as before it was first drawn on the screen.
    /// </summary>
    public Rect? InWorld(Rect? area)
    {
        if (area is not { } part || lastSeen is not var (view, pixelsPerUnit) || Material is not { } material)
            return null;
        return PictureShading.AreaInView(part, Mesh.Bounds().Transform(Owner.LocalToWorld), view, pixelsPerUnit, material);
    }

    /// <summary>
    /// Finds where the picture's textures and reveals have changed how it looks since it was last kept, in the world of the camera
    /// that shows it: for what changes them to ask for that part of the screen alone. Null for all of it, when that is not
    /// known.
    /// </summary>
    public Func<Rect?> ChangedInWorld => changedInWorld ??= FindChangedInWorld;

    Func<Rect?>? changedInWorld;

    Rect? FindChangedInWorld()
    {
        if (Material is not { } material || !cache.IsKept)
            return null;
        var reveal = RevealChanges is { } changes ? changes() : RevealArea();
        return cache.ChangedArea(material, reveal) switch
        {
            null => null,
            { IsEmpty: true } => default(Rect),
            var area => InWorld(area),
        };
    }

    /// <summary>
    /// The part of the view to shade again for the kept picture to show the picture as it is now: empty for none, null for all
    /// of it, as when none is kept or a texture cannot tell where it changed.
    /// </summary>
    Rect? ToMend(Material material, Rect onScreen, Rect view, float pixelsPerUnit, Rect? reveal) =>
        (cache.IsKept ? cache.ChangedArea(material, RevealChanges is { } changes ? changes() : reveal) : null) switch
        {
            null => null,
            { IsEmpty: true } => default(Rect),
            { } area => PictureShading.AreaInView(area, onScreen, view, pixelsPerUnit, material),
        };

    /// <summary>Shades a part of the view again into the kept picture, or all of it, and keeps the picture so drawn.</summary>
    /// <remarks>The scene is left out and laid over the kept picture on the screen.</remarks>
    void MendKept(Material material, Rect? reveal, Rect onScreen, Rect view, Vector2 pixels, float pixelsPerUnit, Rect? within,
        bool composesScene, Rect? part)
    {
        material.SetKeyword(AnimationKeyword, false);
        using (cache.DrawingInto(view, pixels, isMending: part is not null))
            DrawShaded(material, reveal, onScreen, view, pixelsPerUnit, within, part);
        material.SetKeyword(AnimationKeyword, composesScene);
        PrimeReveal(material, reveal, onScreen, pixelsPerUnit);
        cache.Keep(material, textures);
    }

    (Rect OnScreen, Vector2 Pixels, float PixelsPerUnit, Rect? Within) Placing(Camera camera)
    {
        var onScreen = Mesh.Bounds().Transform(Owner.LocalToWorld);
        var pixels = camera.Target?.Size ?? Screen.Viewport.Size;
        return (onScreen, pixels, pixels.X / camera.View.Width, Uncovered(camera, onScreen));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        cache.Release();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        cache.Release();
        primer?.Destroy();
    }

    /// <summary>
    /// Draws the picture once with the reveal's program into a pixel of its own, while no reveal runs and as the kept picture is
    /// mended: a software renderer builds a program, and its code for a kind of target, when it first draws with it, which
    /// would otherwise hold up the frame of the first fill after a colour is picked or the zoom moves to another line form. The
    /// keywords are put back before the picture is kept, which takes the material as it then stands.
    /// </summary>
    void PrimeReveal(Material material, Rect? reveal, Rect onScreen, float pixelsPerUnit)
    {
        if (reveal is not null || !material.HasKeyword(RevealKeyword) || material.GetTexture("_LineTex") is not { } lines)
            return;
        var cellsPerPixel = lines.Width / (onScreen.Width * pixelsPerUnit);
        var isHighlighting = IsHighlighting();
        if (!primed.Add((isHighlighting, PictureShading.LineFormFor(cellsPerPixel))))
            return;
        var composesScene = material.HasKeyword(AnimationKeyword);
        material.SetKeyword(AnimationKeyword, false);
        primer ??= new RenderTarget(1, 1) { Name = "picture programs", IsSmooth = false };
        PictureShading.Apply(material, isHighlighting, isRevealing: true, cellsPerPixel);
        using (Gpu.DrawInto(primer, onScreen))
            DrawPlain();
        PictureShading.Apply(material, isHighlighting, isRevealing: false, cellsPerPixel);
        material.SetKeyword(AnimationKeyword, composesScene);
    }

    void DrawShaded(Material material, Rect? reveal, Rect onScreen, Rect view, float pixelsPerUnit, Rect? within, Rect? part = null)
    {
        ShadedDraws++;
        LastShadedArea = part;
        if (part is { } confined)
            within = within is { } seen ? confined.Intersect(seen) : confined;
        PictureShading.Draw(material, IsHighlighting(), reveal, onScreen, view, pixelsPerUnit, this, static self => self.DrawPlain(), within);
    }

    void DrawPlain() => Gpu.Draw(Mesh, Material!, Owner.LocalToWorld);

    /// <summary>
    /// The part of the view in which the picture is seen: without the rows of pixels that an opaque cover hides whole, when the
    /// cover spans the view from side to side at its top or its bottom. None when nothing is taken off.
    /// </summary>
    Rect? Uncovered(Camera camera, Rect picture)
    {
        if (camera.Target is not null || OpaqueCover() is not { } cover)
            return null;
        var view = camera.View;
        var viewport = Screen.Viewport;
        // In real pixels from the bottom of the viewport; only whole rows that the cover hides are left out.
        var (coverBottom, coverTop) = (cover.Y * Screen.PixelScale, cover.Top * Screen.PixelScale);
        if (cover.X > 0 || cover.Right < Screen.Width)
            return null;
        var rows = viewport.Height;
        var (bottomRow, topRow) = (0f, rows);
        if (coverBottom <= 0)
            bottomRow = MathF.Max(0, MathF.Floor(coverTop) - 1);
        else if (coverTop >= rows)
            topRow = MathF.Min(rows, MathF.Ceiling(coverBottom) + 1);
        else
            return null;
        if (bottomRow <= 0 && topRow >= rows)
            return null;
        var seen = Rect.Between(view.PointAt(new Vector2(0, bottomRow / rows)), view.PointAt(new Vector2(1, topRow / rows)));
        return seen.Overlaps(picture) ? seen : new Rect(view.X, view.Y, 0, 0);
    }
}
