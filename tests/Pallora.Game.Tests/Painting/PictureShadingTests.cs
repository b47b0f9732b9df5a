namespace Pallora.Tests.Painting;

public class PictureShadingTests
{
    const int Cells = 32;

    [Theory]
    [InlineData(4f, PictureShading.LineForm.Plain)]
    [InlineData(1.45f, PictureShading.LineForm.Plain)]
    [InlineData(1.41f, PictureShading.LineForm.Mixed)]
    [InlineData(1f, PictureShading.LineForm.Mixed)]
    [InlineData(0.70f, PictureShading.LineForm.Mixed)]
    [InlineData(0.69f, PictureShading.LineForm.Smooth)]
    [InlineData(0.05f, PictureShading.LineForm.Smooth)]
    [InlineData(0f, PictureShading.LineForm.Mixed)]
    [InlineData(float.NaN, PictureShading.LineForm.Mixed)]
    public void TheLineFormFollowsTheZoomAndKeepsBothNearTheBand(float cellsPerPixel, PictureShading.LineForm form) =>
        Assert.Equal(form, PictureShading.LineFormFor(cellsPerPixel));

    /// <summary>
    /// The keywords only leave out what cannot change the picture: the picture drawn with them is the one that the shader works
    /// out alone, at a zoom on each side of the line band and inside it, in each highlight style, with and without a reveal.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, 64)]
    [InlineData(true, false, 1, 16)]
    [InlineData(true, true, 2, 28)]
    [InlineData(true, false, 3, 64)]
    [InlineData(true, true, 4, 28)]
    [InlineData(true, true, 5, 64)]
    [InlineData(true, false, 7, 16)]
    [InlineData(false, true, 0, 64)]
    [InlineData(false, false, 0, 28)]
    [InlineData(false, false, 2, 16)]
    public void TheChosenProgramDrawsWhatTheWholeShaderDraws(bool isHighlighting, bool isRevealing, int type, int side) => GameStage.Play(_ =>
    {
        var material = Picture(isHighlighting, isRevealing, type);
        var whole = Draw(material, side);
        PictureShading.Apply(material, isHighlighting, isRevealing, (float)Cells / side);
        Assert.True(material.HasKeyword(PictureShading.NoHighlightKeyword) != isHighlighting);
        var chosen = Draw(material, side);
        for (var i = 0; i < whole.Pixels.Length; i++)
        {
            var (a, b) = (whole.Pixels[i], chosen.Pixels[i]);
            var apart = Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Abs(a.B - b.B));
            Assert.True(apart <= 1, $"pixel {i % side}, {i / side}: {a} drawn as {b}");
        }
    });

    static Texture Draw(Material material, int side)
    {
        var target = new RenderTarget(side, side);
        using (Gpu.DrawInto(target))
        {
            Gpu.Clear(Color.White);
            Gpu.DrawQuad(Rect.Unit, null, material);
        }
        var pixels = target.ReadBack();
        target.Destroy();
        return pixels;
    }

    /// <summary>A ring and a diagonal of line over rooms that are painted on the left, some of them highlighted or revealing.</summary>
    static Material Picture(bool isHighlighting, bool isRevealing, int type)
    {
        var lines = new Texture(Cells, Cells, TextureFormat.Alpha8) { HasMipmaps = true };
        var paint = new Texture(Cells, Cells);
        var mask = new Texture(Cells, Cells, TextureFormat.Rgba4444);
        var tween = new Texture(Cells / 4, Cells / 4);
        for (var y = 0; y < Cells; y++)
        {
            for (var x = 0; x < Cells; x++)
            {
                var ring = MathF.Abs(MathF.Sqrt((x - 15.5f) * (x - 15.5f) + (y - 15.5f) * (y - 15.5f)) - 10);
                var isLine = ring < 1.5f || Math.Abs(x - y) < 1;
                lines.Bytes[x + y * Cells] = isLine ? (byte)255 : ring < 2 ? (byte)120 : (byte)0;
                var colour = ring < 10 ? new Color32(40, 90, 200) : new Color32(220, 60, 70);
                paint[x, y] = colour with { A = x < 14 ? (byte)255 : (byte)0 };
                var high = isHighlighting && ring > 10 ? 0xF0 : 0;
                var reveal = isRevealing && x < 14 && y > 8 ? 0x0F : 0;
                mask.Bytes[2 * (x + y * Cells) + 1] = (byte)(high | reveal);
            }
        }
        for (var i = 0; i < tween.Pixels.Length; i++)
            tween.Pixels[i] = new Color32(0, (byte)(i * 4), 0, 0);
        var material = new Material(PaintScene.PictureShaderName);
        foreach (var keyword in (string[])["PAINT_TWEEN", "PIC_LINE_REPLACE_ZEDUV", "_LINECOLORMODE_CUSTOM"])
            material.SetKeyword(keyword, true);
        material.Set("_LineTex", lines);
        material.Set("_ZeduvTex", paint);
        material.Set("_SpecialMaskTex", mask);
        material.Set("_TweenMask", tween);
        material.Set("_HighlightTexSample", PaintScene.LoadHighlightTextures()[0]);
        material.Set("_HighlightTexSample_Scale", new Vector2(0.2f, 0.2f));
        material.Set("_Highlight_TypeNumber", type);
        material.Set("_UseLineCutout", 1f);
        material.Set("_LineCutoutThreshold", 0.5f);
        material.Set("_LineZeduv", new Color(0.1f, 0.1f, 0.2f, 1));
        return material;
    }
}
