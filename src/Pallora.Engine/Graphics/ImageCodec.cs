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
    public static unsafe (int Width, int Height)? SizeOf(ReadOnlySpan<byte> file)
    {
        fixed (byte* bytes = file)
        {
            using var codec = OpenInPlace(bytes, file.Length);
            return codec is null ? null : (codec.Info.Width, codec.Info.Height);
        }
    }

    /// <summary>
    /// Whether the file's form leaves no pixel transparent, as a JPEG or a PNG without alpha; read without decoding it. False for
    /// bytes that are no image.
    /// </summary>
    public static unsafe bool IsOpaque(ReadOnlySpan<byte> file)
    {
        fixed (byte* bytes = file)
        {
            using var codec = OpenInPlace(bytes, file.Length);
            return codec?.Info.AlphaType == SKAlphaType.Opaque;
        }
    }

    /// <summary>As <see cref="Decode"/>, but keeps only the alpha; the colours never reach the managed heap.</summary>
    /// <param name="decoded">
    /// Told on the decoding thread, as the rows come, the alpha bytes (bottom row first) and the lowest row from which up every
    /// row holds its final value, and last of all 0. A file that breaks off may have told of some rows before it returns null.
    /// </param>
    public static Texture? DecodeAlpha(ReadOnlySpan<byte> file, Action<byte[], int>? decoded = null)
    {
        if (decoded is not null && IsPngInRows(file))
            return DecodeAlphaAsItComes(file.ToArray(), decoded);
        var whole = DecodeWholeAlpha(file);
        if (whole is not null)
            decoded?.Invoke(whole.Bytes, 0);
        return whole;
    }

    static unsafe Texture? DecodeWholeAlpha(ReadOnlySpan<byte> file)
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

    // A PNG file that is not interlaced gives its rows, top down, in the order of its bytes.
    static bool IsPngInRows(ReadOnlySpan<byte> file) =>
        file.Length > PngInterlaceAt && file[..PngSignature.Length].SequenceEqual(PngSignature) && file[PngInterlaceAt] == 0;

    static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    // The signature, the header's length and type, then its width, height, depth, colour type, compression and filter.
    const int PngInterlaceAt = 28;

    // The bytes that the decoder is given at a time, so that it stops to tell of the rows that they held.
    const int RevealedBytes = 32 << 10;

    /// <summary>
    /// Decodes a file a part of its bytes at a time, and tells of the alpha of the rows after each part. PERF: so that whoever
    /// reads the rows can begin on them while the rest is decoded.
    /// </summary>
    static unsafe Texture? DecodeAlphaAsItComes(byte[] file, Action<byte[], int> decoded)
    {
        var source = new RevealedStream(file);
        using var stream = new SKManagedStream(source);
        using var codec = SKCodec.Create(stream);
        if (codec is not { Info: { Width: > 0 and <= LargestSide, Height: > 0 and <= LargestSide } })
            return null;
        var info = Describe(codec.Info.Width, codec.Info.Height);
        var pixels = (byte*)NativeMemory.Alloc((nuint)info.BytesSize);
        try
        {
            if (codec.StartIncrementalDecode(info, (nint)pixels, info.RowBytes) != SKCodecResult.Success)
                return null;
            var alpha = GC.AllocateUninitializedArray<byte>(info.Width * info.Height);
            for (var copied = 0; copied < info.Height;)
            {
                var result = codec.IncrementalDecode(out var rows);
                if (result == SKCodecResult.Success)
                    rows = info.Height;
                else if (result != SKCodecResult.IncompleteInput || source.IsWhole)
                    return null;
                for (; copied < rows; copied++)
                {
                    var y = info.Height - 1 - copied;
                    Texture.CopyAlpha(new((Color32*)(pixels + (long)copied * info.RowBytes), info.Width), alpha.AsSpan(y * info.Width, info.Width));
                }
                decoded(alpha, info.Height - copied);
                source.Reveal(RevealedBytes);
            }
            return new Texture(info.Width, info.Height, TextureFormat.Alpha8, alpha);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    /// <summary>A file's bytes, of which a reader sees only the beginning until more are revealed.</summary>
    sealed class RevealedStream(byte[] bytes) : Stream
    {
        int revealed = Math.Min(RevealedBytes, bytes.Length);
        long position;

        public bool IsWhole => revealed == bytes.Length;

        public void Reveal(int count) => revealed = (int)Math.Min((long)revealed + count, bytes.Length);

        public override bool CanRead => true;
        public override bool CanSeek => true;
        public override bool CanWrite => false;
        public override long Length => bytes.Length;

        public override long Position
        {
            get => position;
            set => position = Math.Clamp(value, 0, bytes.Length);
        }

        public override int Read(byte[] buffer, int offset, int count)
        {
            var read = (int)Math.Clamp(revealed - position, 0, count);
            Array.Copy(bytes, position, buffer, offset, read);
            position += read;
            return read;
        }

        public override long Seek(long offset, SeekOrigin origin) => Position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => position + offset,
            _ => bytes.Length + offset,
        };

        public override void Flush() { }

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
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
        return Checked(SKCodec.Create(data));
    }

    /// <summary>
    /// A codec that reads the bytes where they lie, which must stay fixed until it is disposed. PERF: what a header tells is read
    /// without a copy of the whole file, which costs a millisecond for a large picture.
    /// </summary>
    static unsafe SKCodec? OpenInPlace(byte* bytes, int length)
    {
        if (length == 0)
            return null;
        using var data = SKData.Create((nint)bytes, length);
        return Checked(SKCodec.Create(data));
    }

    static SKCodec? Checked(SKCodec? codec)
    {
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
