/*
 * Composes thumbnails and averages images down. Make lays the line art over colours or white at
 * full size and then calls Shrink, which ContactSheet also uses by itself.
 */
namespace Pallora.Packer.Pictures;

static class Thumbnails
{
    public const int Width = 512;

    /// <summary>Lines over colours, or over white, reduced to <see cref="Width"/>.</summary>
    public static Texture Make(Texture lines, Texture? colours)
    {
        var image = new Texture(lines.Width, lines.Height);
        var pixels = image.Pixels;
        if (colours is null)
            pixels.Fill(Color32.White);
        else
            colours.Pixels.CopyTo(pixels);

        var ink = lines.Pixels;
        for (var i = 0; i < pixels.Length; i++)
        {
            // The line's alpha is the blend weight, 51 giving 0.2; the ink itself is made opaque
            // so that the blend does not lower the result's alpha.
            if (ink[i].A > 0)
                pixels[i] = Color.Lerp(pixels[i], ink[i] with { A = byte.MaxValue }, ink[i].A / 255f);
        }
        return Shrink(image, lines.Width / Width);
    }

    /// <summary>Makes one opaque pixel of each square block.</summary>
    public static Texture Shrink(Texture image, int block)
    {
        var small = new Texture(image.Width / block, image.Height / block);
        ReadOnlySpan<Color32> source = image.Pixels;
        var target = small.Pixels;
        for (var i = 0; i < target.Length; i++)
        {
            // The first source pixel of block i. With blocks of 4 and widths of 512 and 2048, i =
            // 513 gives (1 + 2048) * 4 = 8196, which is row 4, column 4.
            var corner = (i % small.Width + i / small.Width * image.Width) * block;
            int red = 0, green = 0, blue = 0, count = block * block;
            for (var row = 0; row < block; row++)
            {
                foreach (var pixel in source.Slice(corner + row * image.Width, block))
                    (red, green, blue) = (red + pixel.R, green + pixel.G, blue + pixel.B);
            }
            target[i] = new Color32((byte)(red / count), (byte)(green / count), (byte)(blue / count));
        }
        return small;
    }
}
