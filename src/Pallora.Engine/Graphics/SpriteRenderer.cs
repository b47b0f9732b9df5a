using Pallora.Engine.Hosting;

namespace Pallora.Engine.Graphics;

/// <summary>Draws a sprite over its object's rectangle, outside any canvas.</summary>
public class SpriteRenderer : Renderer
{
    static readonly Mesh Quad = new();

    public Sprite? Sprite { get; set => Frames.NoteChange(field = value); }
    public Color Color { get; set => Frames.NoteChange(field = value); } = Color.White;
    public Material? Material { get; set => Frames.NoteChange(field = value); }

    /// <summary>How far, in the object's own units, the material may move the sprite's corners beyond its rectangle.</summary>
    public float Reach { get; set; }

    /// <summary>
    /// Whether the material, as the plain one, shows nothing where the sprite's texture is clear and reads each texel where it
    /// lies, its corners moved by <see cref="Reach"/> at most; then only the parts of the texture that show are told of.
    /// Without a material it does so anyway.
    /// </summary>
    public bool KeepsToItsTexels { get; set; }

    public override bool TryDescribeParts(List<Rect> into)
    {
        if (Sprite is not { } sprite || (Material is not null && !KeepsToItsTexels) || sprite.Texture is not { HasMipmaps: false } texture
            || TexelCover.Of(texture) is not { } cover)
            return base.TryDescribeParts(into);
        if (Color.A <= 0)
            return true;
        var (toWorld, rect, uv) = (Owner.LocalToWorld, Owner.Rect, sprite.Uv);
        foreach (var box in cover.Boxes)
        {
            var shown = box.Intersect(uv);
            if (!shown.IsEmpty)
                into.Add(Rect.Between(rect.PointAt(uv.FractionOf(shown.Min)), rect.PointAt(uv.FractionOf(shown.Max))).Grow(Reach).Transform(toWorld));
        }
        return true;
    }

    /// <remarks>
    /// Only for the plain material, whose blending leaves nothing of what lay beneath a wholly opaque texel. A sprite turned or
    /// slanted tells the largest upright box about the centre of its opaque part that lies within that part as it is drawn.
    /// </remarks>
    public override bool TryDescribeOpaque(out Rect box)
    {
        box = default;
        if (Material is not null || Color.A < 1 || Sprite is not { } sprite || sprite.Texture is not { HasMipmaps: false } texture
            || TexelCover.Of(texture)?.Opaque is not { } opaque)
            return false;
        // Smooth sampling reads a texel beyond each point's own, across an edge of the texture too where it repeats.
        var texel = new Vector2(1f / texture.Width, 1f / texture.Height);
        var (min, max) = (opaque.Min + texel, opaque.Max - texel);
        if (!texture.Repeats)
        {
            min = new Vector2(opaque.X <= 0 ? 0 : min.X, opaque.Y <= 0 ? 0 : min.Y);
            max = new Vector2(opaque.Right >= 1 ? 1 : max.X, opaque.Top >= 1 ? 1 : max.Y);
        }
        var uv = sprite.Uv;
        var shown = Rect.Between(min, Vector2.Max(min, max)).Intersect(uv);
        if (shown.IsEmpty)
            return false;
        var rect = Owner.Rect;
        var local = Rect.Between(rect.PointAt(uv.FractionOf(shown.Min)), rect.PointAt(uv.FractionOf(shown.Max)));
        var toWorld = Owner.LocalToWorld;
        if (toWorld.M12 == 0 && toWorld.M21 == 0)
        {
            box = local.Transform(toWorld);
            return true;
        }
        // In the world the part is a parallelogram with these half sides about its centre; an upright box of half size (w, h)
        // about that centre lies within it when each of its corners, in the sides' terms, lies within -1 to 1 along both.
        var (across, up) = (new Vector2(toWorld.M11, toWorld.M12) * local.Width / 2, new Vector2(toWorld.M21, toWorld.M22) * local.Height / 2);
        var determinant = across.X * up.Y - up.X * across.Y;
        if (MathF.Abs(determinant) < 1e-12f)
            return false;
        // The box keeps the proportions of the part's upright bounds, and a little room for rounding.
        var bounds = Vector2.Abs(across) + Vector2.Abs(up);
        var reach = MathF.Max(MathF.Abs(up.Y) * bounds.X + MathF.Abs(up.X) * bounds.Y, MathF.Abs(across.Y) * bounds.X + MathF.Abs(across.X) * bounds.Y);
        var scale = 0.99f * MathF.Abs(determinant) / reach;
        box = Rect.Around(Vector2.Transform(local.Center, toWorld), 2 * scale * bounds);
        return true;
    }

    public override bool TryDescribe(out Rect bounds, out int look)
    {
        var toWorld = Owner.LocalToWorld;
        bounds = Owner.Rect.Grow(Reach).Transform(toWorld);
        var digest = new HashCode();
        digest.Add(toWorld);
        digest.Add(Owner.Rect);
        digest.Add(Sprite);
        digest.Add(Sprite?.Uv);
        digest.Add(Sprite?.Texture?.Version);
        digest.Add(Color);
        digest.Add(Material);
        digest.Add(Material?.ContentVersion);
        digest.Add(SortingOrder);
        look = digest.ToHashCode();
        return true;
    }

    protected internal override void Draw(Camera camera)
    {
        if (Sprite is null || Color.A <= 0)
            return;
        Quad.Clear();
        Quad.AddQuad(Owner.Rect, Sprite.Uv, Color);
        Gpu.Draw(Quad, Material ?? Material.Default, Owner.LocalToWorld, Sprite.Texture);
    }
}
