/*
 * Draws the brand's two pictures with SkiaSharp: a PNG label to lay over a video, and a byte file
 * of JPEG frames for its ending. Both take colours, name and palette from the record, share the
 * name drawing and the encoder, and return finished bytes. An ending frame depends only on its
 * size and a progress from 0 to 1, so frames hold no state between them.
 */
using SkiaSharp;

namespace Pallora.Packer.Animated;

/// <summary>The look of the watermark and of the ending of every video, from content/animated/branding.json.</summary>
sealed record Branding(string Name, string Ink, string Paper, string[] Palette)
{
    const int MarkWidth = 360, MarkHeight = 108;

    SKColor InkColour => SKColor.Parse(Ink);
    SKColor PaperColour => SKColor.Parse(Paper);

    /// <summary>A rounded label with a row of paint drops and the name, on a paper that lets the picture through a little.</summary>
    public byte[] Watermark()
    {
        using var surface = SKSurface.Create(new SKImageInfo(MarkWidth, MarkHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var paper = new SKPaint { Color = PaperColour.WithAlpha(215), IsAntialias = true };
        // The inset leaves a height of 100, so a corner radius of 50 makes both ends half circles.
        canvas.DrawRoundRect(new SKRect(4, 4, MarkWidth - 4, MarkHeight - 4), 50, 50, paper);
        DrawDrops(canvas, 54, MarkHeight / 2f, 13);
        DrawName(canvas, 108, MarkHeight / 2f, 44, SKTextAlign.Left);
        return Encode(surface, SKEncodedImageFormat.Png);
    }

    /// <summary>
    /// The ending file of one screen class: the frame count, then each square frame and each tall frame as a little-endian length
    /// and its JPEG. The drops fall in one by one and the name fades in.
    /// </summary>
    public byte[] EndingFile(int frameCount, (int Width, int Height) square, (int Width, int Height) tall)
    {
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write(frameCount);
        foreach (var (width, height) in new[] { square, tall })
            for (var frame = 0; frame < frameCount; frame++)
            {
                // Dividing by one less than the count makes the last frame reach exactly 1: of 31
                // frames, frame 15 has progress 0.5 and frame 30 has 1.
                var jpeg = EndingFrame(width, height, frame / (float)(frameCount - 1));
                writer.Write(jpeg.Length);
                writer.Write(jpeg);
            }
        writer.Flush();
        return file.ToArray();
    }

    byte[] EndingFrame(int width, int height, float progress)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(PaperColour);
        var unit = width / 12f;
        var (centreX, centreY) = (width / 2f, height / 2f);
        for (var i = 0; i < Palette.Length; i++)
        {
            // Starts are spread over the first 0.6 and each fall lasts 0.3, so all drops rest
            // before 0.9. Four drops start at 0, 0.15, 0.3 and 0.45, and the last lands at 0.75.
            var start = i * 0.6f / Palette.Length;
            var t = Math.Clamp((progress - start) / 0.3f, 0, 1);
            // Slows the fall towards its end: half the time covers three quarters of the way.
            var eased = 1 - (1 - t) * (1 - t);
            // Centres the row for any palette length; four drops sit at -1.5, -0.5, 0.5 and 1.5
            // steps.
            var x = centreX + (i - (Palette.Length - 1) / 2f) * unit * 1.3f;
            var y = centreY - unit * 0.8f - (1 - eased) * unit * 2;
            using var drop = new SKPaint { Color = SKColor.Parse(Palette[i]).WithAlpha((byte)(255 * t)), IsAntialias = true };
            canvas.DrawCircle(x, y, unit * 0.5f, drop);
        }
        var nameAlpha = Math.Clamp((progress - 0.55f) / 0.3f, 0, 1);
        DrawName(canvas, centreX, centreY + unit * 1.2f, unit * 1.3f, SKTextAlign.Center, (byte)(255 * nameAlpha));
        return Encode(surface, SKEncodedImageFormat.Jpeg);
    }

    void DrawDrops(SKCanvas canvas, float x, float y, float radius)
    {
        for (var i = 0; i < Math.Min(3, Palette.Length); i++)
        {
            using var drop = new SKPaint { Color = SKColor.Parse(Palette[i]), IsAntialias = true };
            // Angles of 90, 210 and 330 degrees; subtracting the sine below puts the first drop on
            // top, since y grows downwards.
            var angle = MathF.PI * (0.5f + i * 2 / 3f);
            canvas.DrawCircle(x + MathF.Cos(angle) * radius * 1.25f, y - MathF.Sin(angle) * radius * 1.25f, radius, drop);
        }
    }

    void DrawName(SKCanvas canvas, float x, float middle, float size, SKTextAlign align, byte alpha = 255)
    {
        using var typeface = SKTypeface.FromFile(Assets.Locate("Fonts/OpenSans-Bold", ".ttf") ?? Assets.Locate("Fonts/OpenSans-SemiBold", ".ttf")!);
        using var font = new SKFont(typeface, size);
        using var ink = new SKPaint { Color = InkColour.WithAlpha(alpha), IsAntialias = true };
        font.MeasureText(Name, out var bounds);
        // Text is placed by its baseline, so taking off the middle of the measured bounds centres
        // the visible letters on the given height.
        canvas.DrawText(Name, x, middle - bounds.MidY, align, font, ink);
    }

    static byte[] Encode(SKSurface surface, SKEncodedImageFormat format)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(format, format == SKEncodedImageFormat.Jpeg ? 85 : 100);
        return data.ToArray();
    }
}
