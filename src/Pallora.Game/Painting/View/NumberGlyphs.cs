namespace Pallora.Game.Painting.View;

/// <summary>
/// The digits as distance fields in one small texture: each texel holds how far it lies inside or outside the glyph, so that the
/// number shader draws a crisp, smooth edge at any size, from a speck to most of the screen.
/// </summary>
public sealed class NumberGlyphs
{
    /// <summary>The pixel size at which the digits are drawn before their distances are measured.</summary>
    public const int RenderSize = 96;

    /// <summary>How far, in those pixels, the field reaches on either side of an edge.</summary>
    public const int Spread = 12;

    const string Digits = "0123456789";
    const int AtlasWidth = 1024;

    readonly Glyph[] glyphs = new Glyph[Digits.Length];

    NumberGlyphs(FontWeight weight)
    {
        var font = Font.Of(weight);
        var fields = Digits.Select(digit => MeasureField(font.Render(digit, RenderSize))).ToArray();
        var height = fields.Max(field => field.Height);
        Texture = new Texture(AtlasWidth, height, TextureFormat.Alpha8) { Name = "number glyphs", HasMipmaps = true };
        var left = 0;
        for (var i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            for (var row = 0; row < field.Height; row++)
                Array.Copy(field.Values, row * field.Width, Texture.Bytes, row * AtlasWidth + left, field.Width);
            var box = new Rect(new Vector2(field.Left, field.Bottom) / RenderSize, new Vector2(field.Width, field.Height) / RenderSize);
            var uv = new Rect(new Vector2((float)left / AtlasWidth, 0), new Vector2((float)field.Width / AtlasWidth, (float)field.Height / height));
            glyphs[i] = new Glyph(box, uv, font.AdvanceOf(Digits[i]));
            left += field.Width + 1;
        }
        Texture.MarkChanged();
        CapHeight = glyphs.Max(glyph => glyph.Box.Top) - (float)Spread / RenderSize;
    }

    /// <summary>Picture units to an em at label scale 1.</summary>
    public const float EmSize = 0.5f;

    public static NumberGlyphs Shared => field ??= new NumberGlyphs(FontWeight.SemiBold);

    public Texture Texture { get; }

    /// <summary>The height of the digits above the baseline, in ems.</summary>
    public float CapHeight { get; }

    /// <summary>A digit's quad, in ems from the pen on the baseline, with its place in the texture and its advance.</summary>
    public Glyph Of(char digit) => glyphs[digit - '0'];

    /// <summary>The width of a number in ems.</summary>
    public float WidthOf(string digits)
    {
        var width = 0f;
        foreach (var digit in digits)
            width += Of(digit).Advance;
        return width;
    }

    /// <summary>The signed distance of every texel to the glyph's edge, 128 on the edge and higher inside, over a margin of <see cref="Spread"/>.</summary>
    static Field MeasureField(GlyphImage image)
    {
        var (width, height) = (image.Width + 2 * Spread, image.Height + 2 * Spread);
        var coverage = new float[width * height];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
                coverage[(y + Spread) * width + x + Spread] = image.Coverage[y * image.Width + x] / 255f;
        }
        var toInside = DistanceTransform.Squared(coverage, width, height, covered => covered >= 0.5f);
        var toOutside = DistanceTransform.Squared(coverage, width, height, covered => covered < 0.5f);
        var values = new byte[width * height];
        for (var i = 0; i < values.Length; i++)
        {
            var c = coverage[i];
            var distance = c is > 0 and < 1 ? c - 0.5f : c >= 0.5f ? MathF.Sqrt(toOutside[i]) - 0.5f : 0.5f - MathF.Sqrt(toInside[i]);
            values[i] = (byte)Math.Clamp(MathF.Round(128 + distance / Spread * 127), 0, 255);
        }
        return new Field(image.Left - Spread, image.Bottom - Spread, width, height, values);
    }

    /// <param name="Box">In ems from the pen.</param>
    /// <param name="Uv">In the texture.</param>
    /// <param name="Advance">In ems.</param>
    public readonly record struct Glyph(Rect Box, Rect Uv, float Advance);

    readonly record struct Field(int Left, int Bottom, int Width, int Height, byte[] Values);
}

/// <summary>Exact Euclidean distance transforms, one dimension at a time.</summary>
static class DistanceTransform
{
    const double Far = 1e20;

    /// <summary>The squared distance from each cell to the nearest cell that <paramref name="isSite"/> picks.</summary>
    public static float[] Squared(float[] values, int width, int height, Func<float, bool> isSite)
    {
        var grid = new double[values.Length];
        for (var i = 0; i < values.Length; i++)
            grid[i] = isSite(values[i]) ? 0 : Far;
        var line = new double[Math.Max(width, height)];
        var result = new double[line.Length];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
                line[y] = grid[y * width + x];
            Pass(line, height, result);
            for (var y = 0; y < height; y++)
                grid[y * width + x] = result[y];
        }
        for (var y = 0; y < height; y++)
        {
            Array.Copy(grid, y * width, line, 0, width);
            Pass(line, width, result);
            Array.Copy(result, 0, grid, y * width, width);
        }
        return Array.ConvertAll(grid, distance => (float)distance);
    }

    // The lower envelope of the parabolas rooted at each cell.
    static void Pass(double[] f, int n, double[] d)
    {
        var v = new int[n];
        var z = new double[n + 1];
        var k = 0;
        (v[0], z[0], z[1]) = (0, -Far, Far);
        for (var q = 1; q < n; q++)
        {
            var s = Intersection(f, q, v[k]);
            while (s <= z[k])
                s = Intersection(f, q, v[--k]);
            k++;
            (v[k], z[k], z[k + 1]) = (q, s, Far);
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
                k++;
            d[q] = (double)(q - v[k]) * (q - v[k]) + f[v[k]];
        }
    }

    static double Intersection(double[] f, int q, int p) => (f[q] + (double)q * q - (f[p] + (double)p * p)) / (2.0 * q - 2.0 * p);
}
