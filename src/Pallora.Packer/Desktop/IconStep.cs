namespace Pallora.Packer.Desktop;

/// <summary>
/// Draws the application icon, content/icons/app.svg, for the files that go beside the executable: a PNG for desktop
/// entries and an ICO for Windows, which holds each size as a PNG of its own.
/// </summary>
static class IconStep
{
    const string Source = "icons/app.svg";
    const string PngName = "pallora.png", IcoName = "pallora.ico";
    const int PngSide = 256;
    static readonly int[] IcoSides = [16, 24, 32, 48, 64, 128, 256];

    public static void Run(Packing packing)
    {
        var icon = new VectorImage(packing.ReadSource(Source));
        packing.PlaceBeside(PngName, ImageCodec.EncodePng(icon.Render(PngSide, PngSide)));
        packing.PlaceBeside(IcoName, Ico([.. IcoSides.Select(side => (side, ImageCodec.EncodePng(icon.Render(side, side))))]));
    }

    /// <summary>An icon directory, one entry a size, then the images in the same order.</summary>
    static byte[] Ico((int Side, byte[] Png)[] images)
    {
        const int HeaderBytes = 6, EntryBytes = 16, IconType = 1, Planes = 1, BitsPerPixel = 32;
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)IconType);
        writer.Write((ushort)images.Length);
        var offset = HeaderBytes + EntryBytes * images.Length;
        foreach (var (side, png) in images)
        {
            // A side of 256 does not fit the byte, and is written as 0.
            writer.Write((byte)(side % 256));
            writer.Write((byte)(side % 256));
            writer.Write((byte)0); // no palette
            writer.Write((byte)0);
            writer.Write((ushort)Planes);
            writer.Write((ushort)BitsPerPixel);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images)
            writer.Write(png);
        writer.Flush();
        return file.ToArray();
    }
}
