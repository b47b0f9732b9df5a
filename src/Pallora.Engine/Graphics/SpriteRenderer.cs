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
