namespace Pallora.Packer.Desktop;

/// <summary>
/// Draws the application icon, content/icons/app.svg, for the files that go beside the executable: a PNG for desktop
/// entries, an ICO for Windows and an ICNS for a macOS application bundle, both of which hold each size as a PNG of its own.
/// </summary>
static class IconStep
{
    const string Source = "icons/app.svg";
    const string PngName = "pallora.png", IcoName = "pallora.ico", IcnsName = "pallora.icns";
    const int PngSide = 256;
    static readonly int[] IcoSides = [16, 24, 32, 48, 64, 128, 256];

    // The kinds of image in an ICNS that hold a PNG, by side in pixels; ic10 is the 512 of a high-density display.
    static readonly (string Kind, int Side)[] IcnsImages = [("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static void Run(Packing packing)
    {
        var icon = new VectorImage(packing.ReadSource(Source));
        packing.PlaceBeside(PngName, ImageCodec.EncodePng(icon.Render(PngSide, PngSide)));
        packing.PlaceBeside(IcoName, Ico([.. IcoSides.Select(side => (side, ImageCodec.EncodePng(icon.Render(side, side))))]));
        packing.PlaceBeside(IcnsName, Icns([.. IcnsImages.Select(image => (image.Kind, ImageCodec.EncodePng(icon.Render(image.Side, image.Side))))]));
    }

    /// <summary>The kind "icns" and the whole length, then for each image its kind, its length with these eight bytes, and its data.</summary>
    static byte[] Icns((string Kind, byte[] Png)[] images)
    {
        const int HeadBytes = 8;
        using var file = new MemoryStream();
        WriteHead("icns", HeadBytes + images.Sum(image => HeadBytes + image.Png.Length));
        foreach (var (kind, png) in images)
        {
            WriteHead(kind, HeadBytes + png.Length);
            file.Write(png);
        }
        return file.ToArray();

        // The lengths are big-endian.
        void WriteHead(string kind, int length)
        {
            file.Write(System.Text.Encoding.ASCII.GetBytes(kind));
            Span<byte> bytes = stackalloc byte[sizeof(int)];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes, length);
            file.Write(bytes);
        }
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
