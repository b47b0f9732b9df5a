using Pallora.Engine.Graphics;
using Pallora.Engine.Text;

namespace Pallora.Engine.Canvas;

/// <summary>
/// Gathers consecutive graphics with the same texture, material and clip into one draw. Asked to, it keeps the draws of a
/// gathering, so that they can be drawn again as they were without gathering anew.
/// </summary>
sealed class Batcher
{
    readonly List<Mesh> meshes = [new()];
    readonly List<(Texture? Texture, Material? Material, Rect? Clip)> kept = [];
    Mesh batch;
    (Texture? Texture, Material? Material, Rect? Clip) state;
    float pixelsPerUnit, restingDensity;
    bool keeps;

    public Batcher() => batch = meshes[0];

    /// <param name="restingScale">The world scale of a graphic that nothing but the canvas scales.</param>
    /// <param name="keepsDraws">Whether the draws are kept for <see cref="DrawAgain"/>, each in a mesh of its own.</param>
    public void Begin(float restingScale, bool keepsDraws = false)
    {
        pixelsPerUnit = Gpu.Viewport.Height / Gpu.View.Height;
        restingDensity = pixelsPerUnit * MathF.Abs(restingScale);
        (keeps, batch) = (keepsDraws, meshes[0]);
        kept.Clear();
        batch.Clear();
    }

    /// <summary>Draws again what the last gathering that kept its draws drew.</summary>
    public void DrawAgain()
    {
        for (var i = 0; i < kept.Count; i++)
        {
            Gpu.Clip(kept[i].Clip);
            Gpu.Draw(meshes[i], kept[i].Material ?? Material.Default, Matrix3x2.Identity, kept[i].Texture);
        }
        Gpu.Clip(null);
    }

    public void Add(Graphic graphic, in Surroundings around)
    {
        var toWorld = graphic.Owner.LocalToWorld;
        var scale = MathF.Max(new Vector2(toWorld.M11, toWorld.M12).Length(), new Vector2(toWorld.M21, toWorld.M22).Length());
        if (scale <= 0)
            return;
        graphic.NoteDensity(scale * pixelsPerUnit, restingDensity);
        var mesh = graphic.Mesh;
        var bounds = graphic.Bounds.Transform(toWorld);
        if (!bounds.Overlaps(Gpu.DrawnView) || around.Clip is { } clip && !bounds.Overlaps(clip))
            return;

        // PERF: a software device pays for every draw far more than for its few pixels. An untextured graphic of the plain
        // material reads white wherever it samples, so it is drawn from the glyph atlas's white corner and joins the text
        // around it, as labels on shapes alternate.
        var isPlain = graphic.MainTexture is null && graphic.Material is null;
        var next = (isPlain ? GlyphAtlas.Current.Texture : graphic.MainTexture, graphic.Material, around.Clip);
        if (next != state)
            Flush();
        state = next;
        if (graphic.SnapsToPixels)
            toWorld.Translation = Gpu.View.Min + Vector2.Round((toWorld.Translation - Gpu.View.Min) * pixelsPerUnit) / pixelsPerUnit;
        batch.Append(mesh, toWorld, Color.White.WithAlpha(around.Alpha * graphic.Alpha), isPlain ? GlyphAtlas.WhiteUv : null);
    }

    public void End()
    {
        Flush();
        state = default;
        Gpu.Clip(null);
    }

    public void Destroy()
    {
        foreach (var mesh in meshes)
            mesh.Destroy();
    }

    void Flush()
    {
        if (batch.VertexCount == 0)
            return;
        Gpu.Clip(state.Clip);
        Gpu.Draw(batch, state.Material ?? Material.Default, Matrix3x2.Identity, state.Texture);
        if (!keeps)
        {
            batch.Clear();
            return;
        }
        kept.Add(state);
        if (meshes.Count == kept.Count)
            meshes.Add(new Mesh());
        batch = meshes[kept.Count];
        batch.Clear();
    }
}
