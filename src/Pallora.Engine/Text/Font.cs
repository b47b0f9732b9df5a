/*
 * Pairs a Skia font that draws glyphs with a HarfBuzz font that places them, both made from one
 * typeface so that glyph ids mean the same to each. A caller gets a packaged font from Of, asks
 * For which font covers a code point, shapes text with that font and renders the resulting ids
 * with the same one. Fonts are cached by weight, borrowed system fonts by family and weight, and
 * each font remembers its answers per code point.
 */
using HarfBuzzSharp;
using Pallora.Engine.Hosting;
using Pallora.Engine.Resources;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Pallora.Engine.Text;

/// <summary>
/// The names form part of the packaged file names, and the numbers are passed to Skia as weights
/// when a system font is sought.
/// </summary>
public enum FontWeight { Regular = 400, SemiBold = 600, Bold = 700 }

/// <summary>A glyph's coverage, bottom row first, and the place of its bottom-left corner relative to the pen, in pixels.</summary>
public readonly record struct GlyphImage(int Left, int Bottom, int Width, int Height, byte[] Coverage);

/// <summary>One weight of a typeface. Measures are in ems. Main thread only.</summary>
public sealed class Font
{
    /// <summary>
    /// Skia's y axis points down, so a negative skew leans the top to the right: a point 10 pixels
    /// above the baseline moves 2 pixels.
    /// </summary>
    const float Slant = -0.2f;

    static readonly Dictionary<FontWeight, Font> Packaged = [];
    static readonly Dictionary<(string, FontWeight), Font> Borrowed = [];

    // One glyph for each character keeps vertices and characters in step.
    static readonly Feature[] NoLigatures = [Feature.Parse("-liga"), Feature.Parse("-clig")];

    readonly SKFont painter;
    readonly HarfBuzzSharp.Font shaper;
    readonly FontWeight weight;
    readonly float unitsPerEm;
    readonly Dictionary<int, Font> fontOfCharacter = [];

    Font(SKTypeface typeface, FontWeight weight)
    {
        (this.weight, unitsPerEm) = (weight, typeface.UnitsPerEm);
        painter = new SKFont(typeface) { Subpixel = true, Hinting = SKFontHinting.Slight, Edging = SKFontEdging.Antialias };
        using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
        using var face = new Face(blob, index);
        shaper = new HarfBuzzSharp.Font(face);
        // With this scale HarfBuzz answers in font units, and dividing by unitsPerEm gives ems:
        // 1024 of 2048 is 0.5.
        shaper.SetScale(typeface.UnitsPerEm, typeface.UnitsPerEm);
        shaper.SetFunctionsOpenType();
    }

    public static Font Of(FontWeight weight)
    {
        if (!Packaged.TryGetValue(weight, out var font))
            Packaged[weight] = font = new Font(SKTypeface.FromFile(Assets.Locate($"Fonts/OpenSans-{weight}", ".ttf")), weight);
        return font;
    }

    /// <summary>
    /// Looks at one glyph by itself, so kerning is left out and no other font is tried.
    /// </summary>
    public float AdvanceOf(char character) => shaper.GetHorizontalGlyphAdvance(painter.GetGlyph(character)) / unitsPerEm;

    /// <summary>Draws a character at a size in pixels, for those who keep an atlas of their own.</summary>
    public GlyphImage Render(char character, float pixelSize) => Render(painter.GetGlyph(character), pixelSize, 0, isItalic: false);

    /// <summary>This font if it has the character, else one of the system's that has.</summary>
    internal Font For(int codePoint)
    {
        // Control characters such as a line break stay with this font, which spares a search of
        // the system. A search that finds nothing is remembered too, as this font.
        if (!fontOfCharacter.TryGetValue(codePoint, out var font))
            fontOfCharacter[codePoint] = font = codePoint < ' ' || painter.ContainsGlyph(codePoint) ? this : Borrow(codePoint);
        return font;
    }

    /// <summary>The glyphs of a text; each comes with the index of its first character.</summary>
    internal IEnumerable<(ushort Id, int Index, float Advance, Vector2 Offset)> Shape(string text)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        shaper.Shape(buffer, NoLigatures);
        // The cluster is a UTF-16 index, so a surrogate pair yields the index of its first half,
        // and the next character's index is two higher.
        return buffer.GlyphInfos.Zip(buffer.GlyphPositions, (glyph, at) =>
            ((ushort)glyph.Codepoint, (int)glyph.Cluster, at.XAdvance / unitsPerEm, new Vector2(at.XOffset, at.YOffset) / unitsPerEm));
    }

    /// <summary>
    /// The painter is shared by all renders of this font, so size and skew are both set each time.
    /// The shift moves the glyph right by a part of a pixel.
    /// </summary>
    internal GlyphImage Render(ushort glyph, float pixelSize, float shift, bool isItalic)
    {
        (painter.Size, painter.SkewX) = (pixelSize, isItalic ? Slant : 0);
        painter.MeasureText([glyph], out var ink);
        if (ink.IsEmpty)
            return new GlyphImage(0, 0, 0, 0, []);
        // The ink is measured without the shift; the extra pixel on each side leaves room for it
        // and for soft edges. Ink from 0.4 to 5.2 becomes a box from -1 to 7.
        var box = SKRectI.Ceiling(SKRect.Inflate(ink, 1, 1), outwards: true);
        using var bitmap = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8));
        using var canvas = new SKCanvas(bitmap);
        using var text = new SKTextBlobBuilder();
        using var paint = new SKPaint();
        text.AddRun([glyph], painter);
        using var blob = text.Build();
        canvas.Clear();
        // Moves the box's top-left corner to the bitmap's origin: with a left edge of -1 the pen
        // stands at 1 plus the shift.
        canvas.DrawText(blob, shift - box.Left, -box.Top, paint);

        var coverage = new byte[box.Width * box.Height];
        // The bitmap runs top down and may pad its rows, so each is copied alone and in reverse
        // order: of 11 rows, row 0 lands at 10 times the width.
        for (var row = 0; row < box.Height; row++)
            bitmap.GetPixelSpan().Slice(row * bitmap.RowBytes, box.Width).CopyTo(coverage.AsSpan((box.Height - 1 - row) * box.Width));
        return new GlyphImage(box.Left, -box.Bottom, box.Width, box.Height, coverage);
    }

    Font Borrow(int codePoint)
    {
        using var style = new SKFontStyle((int)weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        // If the system has no match either, this font is kept and draws its missing-glyph shape.
        if (SKFontManager.Default.MatchCharacter(null, style, ["zh-Hans", SystemInfo.Culture.Name], codePoint) is not { } typeface)
            return this;
        // Different characters often lead to the same family, which then shares one Font.
        if (!Borrowed.TryGetValue((typeface.FamilyName, weight), out var font))
            Borrowed[(typeface.FamilyName, weight)] = font = new Font(typeface, weight);
        return font;
    }
}
