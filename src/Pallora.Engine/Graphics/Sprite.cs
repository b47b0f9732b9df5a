using Pallora.Engine.Resources;

namespace Pallora.Engine.Graphics;

/// <summary>A picture to show: a part of a texture, or a drawing that is rendered for the size it is shown at.</summary>
public sealed class Sprite : Asset, IPackaged<Sprite>
{
    const int LargestRendering = 2048;
    const int MostRenderings = 8;

    readonly Texture? texture;
    readonly VectorImage? drawing;
    readonly Dictionary<(int, int), Texture> renderings = [];

    /// <param name="texture">What the sprite is cut from.</param>
    /// <param name="area">The part of it, in pixels; all of it by default.</param>
    public Sprite(Texture texture, Rect? area = null)
    {
        var pixels = area ?? new Rect(default, texture.Size);
        (this.texture, Name, Size) = (texture, texture.Name, pixels.Size);
        Uv = new Rect(pixels.Min / texture.Size, pixels.Size / texture.Size);
    }

    public Sprite(VectorImage drawing) => (this.drawing, Size) = (drawing, drawing.Size);

    /// <summary>The natural size, in pixels of the texture or units of the drawing.</summary>
    public Vector2 Size { get; }

    public Rect Uv { get; } = Rect.Unit;

    public bool IsDrawing => drawing is not null;

    /// <summary>The texture at the natural size.</summary>
    public Texture Texture => TextureFor(Size);

    /// <summary>The texture that looks best when the sprite covers this many real pixels.</summary>
    public Texture TextureFor(Vector2 pixelSize)
    {
        if (drawing is null)
            return texture!;
        var size = Vector2.Clamp(Vector2.Round(pixelSize), Vector2.One, new Vector2(LargestRendering));
        var key = ((int)size.X, (int)size.Y);
        if (renderings.TryGetValue(key, out var known) && !known.IsDestroyed)
            return known;
        if (renderings.Count >= MostRenderings)
            renderings.Clear();
        return renderings[key] = drawing.Render(key.Item1, key.Item2);
    }

    static Sprite? IPackaged<Sprite>.Load(string path) =>
        Assets.Read(path, ".svg") is { } svg ? new Sprite(new VectorImage(svg))
        : Assets.Load<Texture>(path) is { } texture ? new Sprite(texture)
        : null;
}
