/*
 * Checks the shrinking and stamping of textures pixel by pixel. The halving steps are plain
 * arithmetic, while the copies need a GameStage; Painted makes both their sources and the expected
 * result.
 */
namespace Pallora.Tests.Loading;

public class TextureHelperTests
{
    /// <summary>
    /// From 2048 to 256 the copy passes through 1024 and 512, and to 400 it stops at 512 as well,
    /// the last half not below the target. A target of half the size, or of another shape, gets no
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(2048, 2048, 256, 256, new[] { 1024, 512 })]
    [InlineData(2048, 2048, 400, 400, new[] { 1024, 512 })]
    [InlineData(2048, 2048, 1024, 1024, new int[0])]
    [InlineData(2048, 1536, 512, 512, new int[0])]
    public void HalvesOnlyForAMuchSmallerCopyOfTheSameShape(int width, int height, int destWidth, int destHeight, int[] widths) =>
        Assert.Equal(widths, TextureHelper.HalvingSteps(width, height, destWidth, destHeight).Select(size => size.Width));

    [Fact]
    public void CopiesKeepThinLinesAlphaAndTheirWayUp() => GameStage.Play(game =>
    {
        // Rows from 32 up are half-transparent red; below them every eighth column is black on
        // white.
        var lines = Painted(64, 64, (x, y) => y >= 32 ? new Color32(255, 0, 0, 128) : x % 8 == 0 ? Color32.Black : Color32.White);
        var small = TextureHelper.RenderTextureToTexture2D_UseSizeMip(lines, 8, 8);
        // Each small pixel averages one black column and seven white ones: 255 * 7 / 8 is about
        // 223.
        Assert.InRange(small[3, 0].G, 220, 228);
        // Row 7 comes from the red half, so a flipped copy or a lost alpha fails here.
        Assert.Equal(new Color32(255, 0, 0, 128), small[3, 7]);
        // The plain copy does not average, so the black line is missing from this pixel.
        Assert.Equal(Color32.White, TextureHelper.CreateFrom(lines, 8, 8)[3, 0]);

        var target = new RenderTarget(40, 20);
        // The rectangle covers x from 10 to 29 and y from 2 to 11; everything outside must stay
        // white.
        TextureHelper.RenderPattern(target, Texture.White, Painted(1, 1, (_, _) => Color32.Black), new Rect(10, 2, 20, 10));
        var stamped = TextureHelper.CreateFromRT(target, 40, 20);
        Assert.Equal(Painted(40, 20, (x, y) => x is >= 10 and < 30 && y is >= 2 and < 12 ? Color32.Black : Color32.White).Bytes,
            stamped.Bytes);
    });

    static Texture Painted(int width, int height, Func<int, int, Color32> colorAt)
    {
        var texture = new Texture(width, height);
        for (var index = 0; index < width * height; index++)
            texture.Pixels[index] = colorAt(index % width, index / width);
        return texture;
    }
}
