using System.Runtime.InteropServices;
using Pallora.Engine.Hosting;
using SkiaSharp;

namespace Pallora.Engine.Graphics;

/// <summary>PNG and JPEG. Files run top row first and textures bottom row first; this is where they are turned. Any thread.</summary>
public static class ImageCodec
{
    public const int LargestSide = 8192;

    // Below the size from which the C allocator maps a block afresh.
    const int StripBytes = NativeHeap.DirectBlockBytes / 2;

    /// <summary>An RGBA texture with straight alpha; null for bytes that are no whole image, or one above <see cref="LargestSide"/>.</summary>
    public static unsafe Texture? Decode(ReadOnlySpan<byte> file)
    {
        using var codec = Open(file);
        if (codec is null)
            return null;

        var info = Describe(codec.Info.Width, codec.Info.Height);
        var bytes = GC.AllocateUninitializedArray<byte>(info.BytesSize);
        fixed (byte* pixels = bytes)
        {
            if (codec.GetPixels(info, (nint)pixels) != SKCodecResult.Success)
                return null;
        }
        return FromTopDown(info, bytes);
    }

    /// <summary>The width and height that an image file declares, read without decoding it; null for bytes that are no image.</summary>
    public static (int Width, int Height)? SizeOf(ReadOnlySpan<byte> file)
    {
        using var codec = Open(file);
        return codec is null ? null : (codec.Info.Width, codec.Info.Height);
    }

    /// <summary>
    /// Whether the file's form leaves no pixel transparent, as a JPEG or a PNG without alpha; read without decoding it. False for
    /// bytes that are no image.
    /// </summary>
    public static bool IsOpaque(ReadOnlySpan<byte> file)
    {
        using var codec = Open(file);
        return codec?.Info.AlphaType == SKAlphaType.Opaque;
    }

    /// <summary>As <see cref="Decode"/>, but keeps only the alpha; the colours never reach the managed heap.</summary>
    public static unsafe Texture? DecodeAlpha(ReadOnlySpan<byte> file)
    {
        using var codec = Open(file);
        if (codec is null)
            return null;

        var info = Describe(codec.Info.Width, codec.Info.Height);
        // PERF: a few rows at a time, which stay in the cache for their alpha to be taken and whose memory the allocator has
        // at hand, rather than the whole image in a block that the system maps afresh page by page.
        var isByStrips = codec.StartScanlineDecode(info) == SKCodecResult.Success && codec.ScanlineOrder == SKCodecScanlineOrder.TopDown;
        var strip = isByStrips ? Math.Clamp(StripBytes / info.RowBytes, 1, info.Height) : info.Height;
        var pixels = (Color32*)NativeMemory.Alloc((nuint)strip * (nuint)info.RowBytes);
        try
        {
            if (!isByStrips && codec.GetPixels(info, (nint)pixels) != SKCodecResult.Success)
                return null;
            var alpha = GC.AllocateUninitializedArray<byte>(info.Width * info.Height);
            for (var top = 0; top < info.Height; top += strip)
            {
                var count = Math.Min(strip, info.Height - top);
                if (isByStrips && codec.GetScanlines((nint)pixels, count, info.RowBytes) != count)
                    return null;
                for (var row = 0; row < count; row++)
                {
                    var y = info.Height - 1 - (top + row);
                    Texture.CopyAlpha(new(pixels + row * info.Width, info.Width), alpha.AsSpan(y * info.Width, info.Width));
                }
            }
            return new Texture(info.Width, info.Height, TextureFormat.Alpha8, alpha);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    /// <param name="texture">An RGBA texture with its pixels in memory.</param>
    /// <param name="compression">From 0 (fast) to 9 (small).</param>
    public static byte[] EncodePng(Texture texture, int compression = 3) =>
        Encode(texture, pixmap => pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, compression)));

    public static byte[] EncodeJpeg(Texture texture, int quality = 75) =>
        Encode(texture, pixmap => pixmap.Encode(SKEncodedImageFormat.Jpeg, quality));

    internal static SKImageInfo Describe(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    internal static Texture FromTopDown(SKImageInfo info, byte[] bytes)
    {
        FlipRows(bytes, info.RowBytes);
        return new Texture(info.Width, info.Height, TextureFormat.Rgba8, bytes);
    }

    static SKCodec? Open(ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty)
            return null;
        using var data = SKData.CreateCopy(file);
        var codec = SKCodec.Create(data);
        if (codec is { Info: { Width: > 0 and <= LargestSide, Height: > 0 and <= LargestSide } })
            return codec;
        codec?.Dispose();
        return null;
    }

    // PERF: the rows are laid top down in the C allocator's memory, which a block of a picture's size leaves at once when it
    // is freed; a copy in the collector's heap would stay there until its next full collection, through a painting's saves.
    static unsafe byte[] Encode(Texture texture, Func<SKPixmap, SKData?> encode)
    {
        var info = Describe(texture.Width, texture.Height);
        var source = MemoryMarshal.AsBytes(texture.Pixels);
        var pixels = (byte*)NativeMemory.Alloc((nuint)source.Length);
        try
        {
            var topDown = new Span<byte>(pixels, source.Length);
            for (var row = 0; row < info.Height; row++)
                source.Slice((info.Height - 1 - row) * info.RowBytes, info.RowBytes).CopyTo(topDown[(row * info.RowBytes)..]);
            using var pixmap = new SKPixmap(info, (nint)pixels);
            using var file = encode(pixmap) ?? throw new InvalidOperationException($"{texture} could not be encoded.");
            return file.ToArray();
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    static void FlipRows(Span<byte> bytes, int rowLength)
    {
        Span<byte> spare = new byte[rowLength];
        for (int low = 0, high = bytes.Length - rowLength; low < high; low += rowLength, high -= rowLength)
        {
            bytes.Slice(low, rowLength).CopyTo(spare);
            bytes.Slice(high, rowLength).CopyTo(bytes[low..]);
            spare.CopyTo(bytes[high..]);
        }
    }
}
