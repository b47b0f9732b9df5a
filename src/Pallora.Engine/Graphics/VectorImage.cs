using SkiaSharp;
using Svg.Skia;

namespace Pallora.Engine.Graphics;

/// <summary>An SVG drawing that can be rendered at any size. "currentColor" is white, so that an icon takes a tint.</summary>
public sealed class VectorImage
{
    const string Sample = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 2 2"><path d="M0 0h2v2z" fill="#fff" stroke="#000"/></svg>""";

    // The drawing owns its picture, which lives only as long as the drawing does.
    readonly SKSvg drawing = new();

    public VectorImage(byte[] svg)
    {
        var source = System.Text.Encoding.UTF8.GetString(svg).Replace("currentColor", "#fff");
        var picture = drawing.FromSvg(source) ?? throw new InvalidDataException("The SVG drawing cannot be read.");
        Size = new Vector2(picture.CullRect.Width, picture.CullRect.Height);
    }

    public Vector2 Size { get; }

    /// <summary>
    /// PERF: the first drawing pays for loading the SVG reader and the renderer, which takes longer than opening the window.
    /// This has a worker pay it, while the caller goes on.
    /// </summary>
    public static void PrepareAside() =>
        System.Threading.Tasks.Task.Run(() => new VectorImage(System.Text.Encoding.UTF8.GetBytes(Sample)).Render(2, 2));

    public Texture Render() => Render((int)MathF.Ceiling(Size.X), (int)MathF.Ceiling(Size.Y));

    public unsafe Texture Render(int width, int height)
    {
        var info = ImageCodec.Describe(width, height);
        using var surface = SKSurface.Create(info.WithAlphaType(SKAlphaType.Premul));
        surface.Canvas.Scale(width / Size.X, height / Size.Y);
        surface.Canvas.DrawPicture(drawing.Picture);

        var bytes = new byte[info.BytesSize];
        fixed (byte* pixels = bytes)
            surface.ReadPixels(info, (nint)pixels, info.RowBytes, 0, 0);
        var texture = ImageCodec.FromTopDown(info, bytes);
        BleedColours(texture.Pixels, width);
        return texture;
    }

    // Filtering mixes in the colour of transparent pixels, which would leave a dark rim if they stayed black.
    static void BleedColours(Span<Color32> pixels, int width)
    {
        ReadOnlySpan<int> neighbours = [-1, 1, -width, width, -width - 1, -width + 1, width - 1, width + 1];
        for (var i = 0; i < pixels.Length; i++)
        {
            if (pixels[i].A != 0)
                continue;
            foreach (var step in neighbours)
            {
                if ((uint)(i + step) >= pixels.Length || pixels[i + step].A == 0)
                    continue;
                pixels[i] = pixels[i + step] with { A = 0 };
                break;
            }
        }
    }
}
