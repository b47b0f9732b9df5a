using Pallora.Engine.Graphics;
using Pallora.Engine.Hosting;

namespace Pallora.Engine.Text;

/// <summary>A texture that glyphs are drawn into at their real pixel size. When it is full a new one takes over.</summary>
sealed class GlyphAtlas
{
    /// <summary>A glyph is drawn at this many offsets within a pixel, so that small text is spaced evenly.</summary>
    public const int Phases = 4;

    public const float LargestSize = 400;

    const int Side = 2048;

    // A block of full coverage in the corner, wide enough that a filtered sample at its middle reads only covered texels.
    const int WhiteSide = 4;

    readonly Dictionary<(Font, ushort, float, int, bool), Entry> entries = [];
    int left = WhiteSide, bottom, shelfHeight = WhiteSide;

    public static GlyphAtlas Current { get; private set; } = new();

    public Texture Texture { get; } = new(Side, Side, TextureFormat.Alpha8) { Name = "glyphs" };

    /// <summary>
    /// A point of the texture that reads as opaque white, so that untextured graphics can be drawn in the same batch as text.
    /// </summary>
    public static Vector2 WhiteUv => new Vector2(WhiteSide / 2f) / Side;

    GlyphAtlas()
    {
        for (var row = 0; row < WhiteSide; row++)
            Texture.Bytes.AsSpan(row * Side, WhiteSide).Fill(byte.MaxValue);
    }

    /// <summary>Null when the glyph does not fit; <see cref="Current"/> is an empty atlas then.</summary>
    public Entry? Find(Font font, ushort glyph, float pixelSize, int phase, bool isItalic)
    {
        var key = (font, glyph, pixelSize, phase, isItalic);
        if (entries.TryGetValue(key, out var entry))
            return entry;
        var image = font.Render(glyph, pixelSize, (float)phase / Phases, isItalic);
        if (left + image.Width > Side)
            (left, bottom, shelfHeight) = (0, bottom + shelfHeight, 0);
        if (bottom + image.Height <= Side)
            return entries[key] = Store(image);
        Current = new GlyphAtlas();
        // The texts drawn from the full atlas earlier in this frame are written again from the new one in the next.
        Frames.Request("glyph atlas");
        return null;
    }

    Entry Store(GlyphImage image)
    {
        for (var row = 0; row < image.Height; row++)
            Array.Copy(image.Coverage, row * image.Width, Texture.Bytes, (bottom + row) * Side + left, image.Width);
        Texture.MarkChanged(bottom, bottom + image.Height);
        var size = new Vector2(image.Width, image.Height);
        var uv = new Rect(new Vector2(left, bottom) / Side, size / Side);
        (left, shelfHeight) = (left + image.Width, Math.Max(shelfHeight, image.Height));
        return new Entry(new Rect(new Vector2(image.Left, image.Bottom), size), uv);
    }

    /// <param name="Box">In pixels from the pen.</param>
    /// <param name="Uv">In the atlas.</param>
    public readonly record struct Entry(Rect Box, Rect Uv);
}
