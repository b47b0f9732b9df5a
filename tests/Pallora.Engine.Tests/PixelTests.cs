using static Pallora.Tests.Engine.Sets;

namespace Pallora.Tests.Engine;

public class PixelTests
{
    [Fact]
    public void UpStaysUpThroughDecodingDrawingReadingAndEncoding() => Stage.Run(stage =>
    {
        // One pixel wide: red in the file's first row, which is the top, and blue below.
        using var file = new SkiaSharp.SKBitmap(1, 2) { Pixels = [SkiaSharp.SKColors.Red, SkiaSharp.SKColors.Blue] };
        var png = file.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray();
        var texture = ImageCodec.Decode(png)!;
        texture.IsSmooth = false;
        Assert.Equal((false, true), (ImageCodec.IsOpaque(png), ImageCodec.IsOpaque(ImageCodec.EncodeJpeg(texture))));
        Assert.Equal((Blue, Red), (texture[0, 0], texture[0, 1]));

        var target = new RenderTarget(1, 2) { IsSmooth = false };
        Gpu.Blit(texture, target);
        Show(new RawImage { Texture = target }.On("Picture", Place.Fill));
        var screen = stage.Capture();
        Assert.Equal((Blue, Red), (screen[10, 10], screen[10, screen.Height - 10]));

        using var written = SkiaSharp.SKBitmap.Decode(ImageCodec.EncodePng(target.ReadBack()));
        Assert.Equal(file.Pixels, written.Pixels);
    });

    /// <summary>
    /// The alpha alone, decoded a few rows at a time, is the alpha of the whole image, bottom row first, over rows that do not
    /// fill the last strip; a file cut short gives nothing.
    /// </summary>
    [Fact]
    public void AnImagesAlphaAloneIsTheAlphaOfTheWholeImage()
    {
        const int Width = 97, Height = 1501;
        using var file = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(Width, Height, SkiaSharp.SKColorType.Rgba8888,
            SkiaSharp.SKAlphaType.Unpremul));
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                file.SetPixel(x, y, new SkiaSharp.SKColor((byte)x, (byte)y, 90, (byte)(x * 7 + y * 3)));
        }
        var png = file.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray();
        var whole = ImageCodec.Decode(png)!;
        var alpha = ImageCodec.DecodeAlpha(png)!;
        Assert.Equal((TextureFormat.Alpha8, Width, Height), (alpha.Format, alpha.Width, alpha.Height));
        Assert.Equal(whole.CopyAlpha().Bytes, alpha.Bytes);
        Assert.Equal(unchecked((byte)((Height - 1) * 3)), alpha.Bytes[0]);
        Assert.Null(ImageCodec.DecodeAlpha(png.AsSpan(0, png.Length * 2 / 3)));
    }

    /// <summary>
    /// The alpha told of as its rows come, top down, holds its final values from the lowest row told of up, and ends as the whole
    /// image's; a file cut short is never told of to its bottom row.
    /// </summary>
    [Fact]
    public void AnImagesAlphaIsToldOfAsItsRowsCome()
    {
        const int Width = 211, Height = 700;
        var chance = new Random(5);
        using var file = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(Width, Height, SkiaSharp.SKColorType.Rgba8888,
            SkiaSharp.SKAlphaType.Unpremul));
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                file.SetPixel(x, y, new SkiaSharp.SKColor((byte)chance.Next(256), (byte)y, (byte)x, (byte)chance.Next(256)));
        }
        var png = file.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray();
        var final = ImageCodec.DecodeAlpha(png)!.Bytes;

        var told = new List<int>();
        var alpha = ImageCodec.DecodeAlpha(png, (bytes, lowest) =>
        {
            told.Add(lowest);
            Assert.True(bytes.AsSpan(lowest * Width).SequenceEqual(final.AsSpan(lowest * Width)), $"rows from {lowest} up are not final");
        })!;
        Assert.Equal(final, alpha.Bytes);
        Assert.True(told.Count > 3, $"told {told.Count} times");
        Assert.Equal(told.OrderDescending(), told);
        Assert.Equal(0, told[^1]);

        var cut = new List<int>();
        Assert.Null(ImageCodec.DecodeAlpha(png.AsSpan(0, png.Length * 2 / 3), (_, lowest) => cut.Add(lowest)));
        Assert.DoesNotContain(0, cut);
    }

    [Fact]
    public void EachTextureFormatReachesTheShaderAndOnlyChangedRowsAreUploaded() => Stage.Run(stage =>
    {
        var target = new RenderTarget(1, 1);
        Assert.Equal(new Color32(1, 2, 3, 4), Drawn(new Texture(1, 1, TextureFormat.Rgba8, [1, 2, 3, 4])));
        Assert.Equal(new Color32(255, 255, 255, 77), Drawn(new Texture(1, 1, TextureFormat.Alpha8, [77])));
        Assert.Equal(new Color32(0x11, 0x22, 0x33, 0x44), Drawn(new Texture(1, 1, TextureFormat.Rgba4444, BitConverter.GetBytes((ushort)0x1234))));

        var tall = new Texture(3, 101) { IsSmooth = false };
        Drawn(tall);
        tall[1, 50] = Green;
        Assert.Equal(Green, Drawn(tall));
        Assert.Equal(101 + 1, tall.UploadedRows);

        Color32 Drawn(Texture texture)
        {
            Gpu.Blit(texture, target);
            return target.ReadBack()[0, 0];
        }
    });

    /// <summary>
    /// A drawing that reads a target drawn into since the driver last finished all it was given waits for all drawn so far;
    /// reading it again after that, or after the driver finished, waits for nothing more.
    /// </summary>
    [Fact]
    public void OnlyReadingATargetDrawnSinceTheDriverFinishedWaits() => Stage.Run(stage =>
    {
        var (drawn, other) = (new RenderTarget(2, 2), new RenderTarget(2, 2));
        Gpu.Blit(Texture.White, other);
        Gpu.Finish();
        var before = Gpu.TargetWaits;
        Gpu.Blit(Texture.White, drawn);
        Gpu.Blit(drawn, other);
        Gpu.Blit(drawn, other);
        Assert.Equal(before + 1, Gpu.TargetWaits);
        Gpu.Blit(Texture.White, drawn);
        Gpu.Finish();
        Gpu.Blit(drawn, other);
        Assert.Equal(before + 1, Gpu.TargetWaits);
    });

    /// <summary>
    /// Changes within some columns of some rows reach the device in every format, and the rest of the texture keeps what it had:
    /// drawn, it shows what a texture uploaded whole from the same memory shows.
    /// </summary>
    [Theory]
    [InlineData(TextureFormat.Rgba8)]
    [InlineData(TextureFormat.Alpha8)]
    [InlineData(TextureFormat.Rgba4444)]
    public void ChangesWithinSomeColumnsReachTheDeviceAndTheRestStays(TextureFormat format) => Stage.Run(stage =>
    {
        const int Wide = 37, High = 9;
        var texture = new Texture(Wide, High, format) { IsSmooth = false };
        var target = new RenderTarget(Wide, High);
        var chance = new Random(3);
        chance.NextBytes(texture.Bytes);
        Assert.Equal(Shown(Whole()), Shown(texture));
        var perPixel = texture.Bytes.Length / (Wide * High);
        foreach (var (left, bottom, right, top) in (ReadOnlySpan<(int, int, int, int)>)[(5, 2, 9, 4), (30, 0, 36, 0), (0, 8, 0, 8), (12, 3, 12, 7)])
        {
            for (var y = bottom; y <= top; y++)
                chance.NextBytes(texture.Bytes.AsSpan((y * Wide + left) * perPixel, (right - left + 1) * perPixel));
            texture.MarkChanged(left, bottom, right, top);
            Assert.Equal(Shown(Whole()), Shown(texture));
        }

        Texture Whole() => new(Wide, High, format, (byte[])texture.Bytes.Clone()) { IsSmooth = false };

        Color32[] Shown(Texture shown)
        {
            Gpu.Blit(shown, target);
            return target.ReadBack().Pixels.ToArray();
        }
    });

    /// <summary>
    /// A texture tells what part of it changed since a version, once asked the first time: the cells marked, by rows where no
    /// columns are given; not known for a drawing into a target, or for changes that go further back than it remembers.
    /// </summary>
    [Fact]
    public void ATextureTellsWhatPartChangedSinceAVersion() => Stage.Run(stage =>
    {
        var texture = new Texture(10, 20);
        var start = texture.Version;
        Assert.Null(texture.ChangedSince(start - 1));
        Assert.Equal(default(Rect), texture.ChangedSince(start));
        texture.MarkChanged(2, 4, 3, 5);
        Assert.Equal(Rect.Between(new Vector2(0.2f, 0.2f), new Vector2(0.4f, 0.3f)), texture.ChangedSince(start));
        var after = texture.Version;
        texture[7, 10] = Green;
        Assert.Equal(Rect.Between(new Vector2(0.7f, 0.5f), new Vector2(0.8f, 0.55f)), texture.ChangedSince(after));
        Assert.Equal(Rect.Between(new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.55f)), texture.ChangedSince(start));
        texture.MarkChanged(19, 19);
        Assert.Equal(Rect.Between(new Vector2(0, 0.2f), new Vector2(1, 1)), texture.ChangedSince(start));
        var recent = texture.Version;
        for (var change = 0; change < 40; change++)
            texture.MarkChanged(0, 0, 0, 0);
        Assert.Null(texture.ChangedSince(recent));
        Assert.Equal(new Rect(0, 0, 0.1f, 0.05f), texture.ChangedSince(texture.Version - 5));

        var target = new RenderTarget(4, 4);
        var drawn = target.Version;
        target.ChangedSince(drawn);
        Gpu.Blit(texture, target);
        Assert.Null(target.ChangedSince(drawn));
    });

    [Theory]
    [InlineData(TextureFormat.Alpha8, 64, 32)]
    [InlineData(TextureFormat.Rgba8, 16, 64)]
    public void MipmapsMadeBeforehandAreTheDevicesOwn(TextureFormat format, int width, int height) => Stage.Run(stage =>
    {
        var pixels = new byte[width * height * (format == TextureFormat.Alpha8 ? 1 : 4)];
        new Random(3).NextBytes(pixels);
        var (made, own) = (new Texture(width, height, format, pixels) { HasMipmaps = true },
            new Texture(width, height, format, (byte[])pixels.Clone()) { HasMipmaps = true });
        made.MakeMipmaps();
        // Drawn at a half, a quarter and an eighth of its size, a texture shows one of its levels.
        for (var scale = 2; scale <= 8; scale *= 2)
        {
            var (fromMade, fromOwn) = (new RenderTarget(width / scale, height / scale), new RenderTarget(width / scale, height / scale));
            Gpu.Blit(made, fromMade);
            Gpu.Blit(own, fromOwn);
            Assert.Equal(fromOwn.ReadBack().Pixels.ToArray(), fromMade.ReadBack().Pixels.ToArray());
        }
    });

    /// <summary>
    /// Rows sent to the device ahead of the rest, top down as an image is decoded, and the rest with the mipmaps at the first
    /// drawing, leave there what a whole upload leaves, at its size and at each level, and no row goes twice: also when every
    /// row went ahead and only the mipmaps are left to go, and with mipmaps left to the device.
    /// </summary>
    [Theory]
    [InlineData(TextureFormat.Alpha8, new[] { 40, 17 }, true)]
    [InlineData(TextureFormat.Alpha8, new[] { 50, 0 }, true)]
    [InlineData(TextureFormat.Rgba8, new[] { 33 }, false)]
    public void RowsSentAheadLeaveWhatAWholeUploadLeaves(TextureFormat format, int[] aheadFrom, bool areMipmapsMadeBeforehand) =>
        Stage.Run(stage =>
        {
            const int Wide = 32, High = 64;
            var rowBytes = Wide * (format == TextureFormat.Alpha8 ? 1 : 4);
            var final = new byte[High * rowBytes];
            new Random(8).NextBytes(final);
            var texture = new Texture(Wide, High, format) { HasMipmaps = true };
            var written = High;
            foreach (var from in aheadFrom)
            {
                final.AsSpan(from * rowBytes, (written - from) * rowBytes).CopyTo(texture.Bytes.AsSpan(from * rowBytes));
                texture.SendRowsToDevice(from, written - 1);
                written = from;
            }
            final.AsSpan(0, written * rowBytes).CopyTo(texture.Bytes);
            if (areMipmapsMadeBeforehand)
                texture.MakeMipmaps();

            var whole = new Texture(Wide, High, format, final) { HasMipmaps = true };
            for (var scale = 1; scale <= 8; scale *= 2)
            {
                var (fromParts, fromWhole) = (new RenderTarget(Wide / scale, High / scale), new RenderTarget(Wide / scale, High / scale));
                Gpu.Blit(texture, fromParts);
                Gpu.Blit(whole, fromWhole);
                Assert.Equal(fromWhole.ReadBack().Pixels.ToArray(), fromParts.ReadBack().Pixels.ToArray());
            }
            Assert.Equal(High, texture.UploadedRows);
        });

    [Fact]
    public void AClipHoldsUnderACustomMaterialAndANestedCanvas() => Stage.Run(stage =>
    {
        var green = new Material(new Shader("vec4 shade() { return vec4(0.0, step(0.0, vExtra.z), 0.0, 1.0); }"));
        Show(
            new Clip().On("Left", Place.BottomLeft(100, 100), new Image { Material = green }.On("Large", Place.Inset(-50))),
            new Clip().On("Right", Place.BottomLeft(100, 100, 300),
                new Image { Color = Red }.On("Large", Place.Inset(-50)).With(new Canvas { SortingOrder = 1 })),
            new Image { Color = Blue }.On("Later", Place.BottomLeft(10, 200, 350)));

        var screen = stage.Capture();
        Assert.Equal([Green, Color32.White, Color32.White], [screen[99, 99], screen[100, 99], screen[99, 100]]);
        Assert.Equal([Red, Color32.White, Red, Blue], [screen[300, 50], screen[299, 50], screen[355, 50], screen[355, 150]]);
    });

    [Fact]
    public void ShapesAreRoundedFilledAndFaded() => Stage.Run(stage =>
    {
        Show(
            new Image { Color = Red, CornerRadius = 40 }.On("Card", Place.BottomLeft(100, 100)),
            new Image { Color = Blue, CornerRadius = Image.Round, Stroke = 20, FillMode = FillMode.Clockwise, FillAmount = 0.7f }
                .On("Ring", Place.BottomLeft(100, 100, 200)),
            new GraphicGroup { Alpha = 0.5f }.On("Group", Place.BottomLeft(100, 100, 400),
                new Image { Color = Color.Black.WithAlpha(0.5f) }.On("Shade", Place.Fill)));

        var screen = stage.Capture();
        Assert.Equal([Color32.White, Red, Red, Red], [screen[5, 5], screen[50, 0], screen[50, 50], screen[85, 85]]);
        Assert.Contains(Enumerable.Range(5, 15), x => screen[x, 11].G is > 20 and < 235);
        Assert.Equal([Blue, Blue, Color32.White, Color32.White], [screen[290, 50], screen[222, 22], screen[222, 78], screen[250, 50]]);
        Assert.InRange(screen[450, 50].R, 189, 193);
    });

    /// <summary>Untextured shapes are drawn from the glyph atlas, in the batch of the labels around them.</summary>
    [Fact]
    public void LabelsOnPlainShapesAreOneDrawAndLookAsOnWhiteTexturedShapes() => Stage.Run(stage =>
    {
        var swatches = Enumerable.Range(0, 3).Select(i => new Image { Color = Red, CornerRadius = Image.Round }).ToArray();
        Show([.. swatches.Select((swatch, i) => swatch.On($"Swatch {i}", Place.BottomLeft(90, 90, 20 + 100 * i, 20),
            new Label { Text = $"{i + 7}", FontSize = 40, Color = Color.White }.On("Number", Place.Fill)))]);
        var (plain, plainDraws) = Drawn();
        foreach (var swatch in swatches)
            swatch.Sprite = new Sprite(Texture.White);
        var (textured, texturedDraws) = Drawn();

        Assert.Equal((1, 6), (plainDraws, texturedDraws));
        Assert.Equal(textured.Pixels.ToArray(), plain.Pixels.ToArray());
        Assert.Contains(Red, plain.Pixels.ToArray());

        (Texture Screen, long Draws) Drawn()
        {
            var screen = stage.Capture();
            var before = Gpu.DrawCalls;
            stage.Host.Capture().Destroy();
            return (screen, Gpu.DrawCalls - before);
        }
    });

    [Fact]
    public void TextIsRasterisedAnewWhenTheWindowGrows() => Stage.Run(stage =>
    {
        Show(new Label { Text = "H", FontSize = 60, Color = Color.Black }.On("Letter", Place.Center(100, 100)));
        Assert.InRange(GreysAcrossTheStems(), 1, 4);
        stage.Host.ResizeWindow(2 * Screen.Width + 200, 2 * Screen.Height);
        Assert.Equal(new Rect(100, 0, 2 * Screen.Width, 2 * Screen.Height), Screen.Viewport);
        Assert.InRange(GreysAcrossTheStems(), 1, 4);

        int GreysAcrossTheStems()
        {
            var screen = stage.Capture();
            var row = Enumerable.Range(0, screen.Width).Select(x => screen[x, screen.Height / 2 + screen.Height / 100].R).ToList();
            Assert.Contains((byte)0, row);
            return row.Count(value => value is > 0 and < 255);
        }
    });
}
