using System.Runtime.CompilerServices;
using System.Threading.Tasks;

namespace Pallora.Engine.Graphics;

/// <summary>Mipmap levels made on the processor, the same to the bit as those that the software driver makes.</summary>
static class Mipmaps
{
    // Below this many bytes a level is made on one thread.
    const int LargeLevel = 1 << 18;

    /// <summary>
    /// The level below one of even sides (or of side 1), each byte the mean of four: of each row's pair first, then of the two
    /// means, each rounded half up, as the driver's bilinear halving does.
    /// </summary>
    public static byte[] Halve(byte[] level, int width, int height, int bytesPerPixel)
    {
        var (halfWidth, halfHeight) = (Math.Max(width / 2, 1), Math.Max(height / 2, 1));
        var half = new byte[halfWidth * halfHeight * bytesPerPixel];
        if (half.Length < LargeLevel)
        {
            for (var y = 0; y < halfHeight; y++)
                HalveRow(level, width, height, bytesPerPixel, half, halfWidth, y);
        }
        else
            Parallel.For(0, halfHeight, y => HalveRow(level, width, height, bytesPerPixel, half, halfWidth, y));
        return half;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void HalveRow(byte[] level, int width, int height, int bytesPerPixel, byte[] half, int halfWidth, int y)
    {
        var below = 2 * y * width * bytesPerPixel;
        var above = Math.Min(2 * y + 1, height - 1) * width * bytesPerPixel;
        var right = width > 1 ? bytesPerPixel : 0;
        var into = y * halfWidth * bytesPerPixel;
        for (var x = 0; x < halfWidth; x++)
        {
            var left = 2 * x * bytesPerPixel;
            for (var channel = 0; channel < bytesPerPixel; channel++)
            {
                var (a, b) = (level[below + left + channel], level[below + left + right + channel]);
                var (c, d) = (level[above + left + channel], level[above + left + right + channel]);
                half[into + x * bytesPerPixel + channel] = (byte)(((a + b + 1 >> 1) + (c + d + 1 >> 1) + 1) >> 1);
            }
        }
    }
}
