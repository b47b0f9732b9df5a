using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pallora.Engine.Resources;
using Silk.NET.OpenGL;
using Pallora.Engine.Hosting;

namespace Pallora.Engine.Graphics;

public enum TextureFormat
{
    /// <summary>Four bytes: red, green, blue, straight alpha.</summary>
    Rgba8,

    /// <summary>One byte, which a shader reads as white with that alpha.</summary>
    Alpha8,

    /// <summary>One 16-bit word with red in the highest four bits and alpha in the lowest.</summary>
    Rgba4444,
}

/// <summary>
/// An image whose pixels lie in memory, bottom row first. Any thread may make and write one; it meets the graphics device when
/// it is drawn, and then only the rows and columns marked as changed are uploaded.
/// </summary>
public class Texture : Asset, IPackaged<Texture>, IBundled<Texture>
{
    readonly Lock changeLock = new();
    byte[]? bytes;
    int firstChangedRow, lastChangedRow, firstChangedColumn, lastChangedColumn;
    // Counts the changes, so that mipmaps made from older pixels are not sent.
    int changeCount;
    (byte[][] Levels, int ChangeCount)? madeMipmaps;
    // The change that the device last had the pixels of, with their mipmaps; none yet.
    int sentChangeCount = -1;
    uint handle;
    // Rows went over without the mipmaps, which are due with the next upload even when no row is left to go.
    bool levelsOwed;
    bool dropsPixels;
    (bool, bool, bool)? appliedSampling;
    long version;
    // The latest changes, oldest first, once something has asked what changed.
    Change[]? recentChanges;
    int recentCount;

    /// <summary>Makes a texture of zeros.</summary>
    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba8)
        : this(width, height, format, new byte[checked(width * height * SizeOf(format))]) { }

    /// <summary>Makes a texture that takes over the given memory.</summary>
    public Texture(int width, int height, TextureFormat format, byte[]? pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels is not null)
            ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height * SizeOf(format));
        (Width, Height, Format, bytes, lastChangedRow, lastChangedColumn) = (width, height, format, pixels, height - 1, width - 1);
    }

    ~Texture() => LeaveDevice();

    public static Texture White { get; } = new(1, 1, TextureFormat.Rgba8, [255, 255, 255, 255]) { Name = "white" };

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);
    public TextureFormat Format { get; }

    /// <summary>Bilinear rather than nearest sampling.</summary>
    public bool IsSmooth { get; set; } = true;

    public bool Repeats { get; set; }

    /// <summary>Set before the first drawing. They are made anew with each upload.</summary>
    public bool HasMipmaps { get; set; }

    public bool HasPixels => bytes is not null;

    /// <summary>The pixel memory itself. After writing to it, call <see cref="MarkChanged()"/>.</summary>
    public byte[] Bytes => bytes ?? throw new InvalidOperationException($"{this} keeps no pixels in memory.");

    /// <summary>The memory of an <see cref="TextureFormat.Rgba8"/> texture as colours.</summary>
    public Span<Color32> Pixels => Format == TextureFormat.Rgba8
        ? MemoryMarshal.Cast<byte, Color32>(Bytes.AsSpan())
        : throw new InvalidOperationException($"{this} is {Format}.");

    public Color32 this[int x, int y]
    {
        get => Pixels[x + y * Width];
        set
        {
            Pixels[x + y * Width] = value;
            MarkChanged(x, y, x, y);
        }
    }

    internal void NoteDrawnInto()
    {
        lock (changeLock)
            Remember(Interlocked.Increment(ref version), Change.Unknown);
    }

    /// <summary>How many rows have gone to the graphics device so far.</summary>
    public long UploadedRows { get; private set; }

    /// <summary>Grows whenever the pixels may have changed: they are marked changed, or a target is drawn into.</summary>
    public long Version => Volatile.Read(ref version);

    long ByteCount => (long)Width * Height * SizeOf(Format);

    public void MarkChanged() => MarkChanged(0, Height - 1);

    /// <summary>Has these rows, both included, uploaded before the next drawing.</summary>
    public void MarkChanged(int firstRow, int lastRow) => MarkChanged(0, firstRow, Width - 1, lastRow);

    /// <summary>
    /// As <see cref="MarkChanged(int, int)"/>, for changes that lie within these columns, both included, as well: only they
    /// are uploaded, and <see cref="ChangedSince"/> tells the smaller area.
    /// </summary>
    public void MarkChanged(int firstColumn, int firstRow, int lastColumn, int lastRow)
    {
        lock (changeLock)
        {
            firstChangedRow = Math.Min(firstChangedRow, Math.Max(firstRow, 0));
            lastChangedRow = Math.Max(lastChangedRow, Math.Min(lastRow, Height - 1));
            firstChangedColumn = Math.Min(firstChangedColumn, Math.Max(firstColumn, 0));
            lastChangedColumn = Math.Max(lastChangedColumn, Math.Min(lastColumn, Width - 1));
            (changeCount, madeMipmaps) = (changeCount + 1, null);
            Remember(Interlocked.Increment(ref version), new Change(Math.Max(firstColumn, 0), Math.Max(firstRow, 0),
                Math.Min(lastColumn, Width - 1), Math.Min(lastRow, Height - 1)));
        }
        // Pixels that the device has not had yet are seen only once something that shows them changes.
        if (handle != 0)
            Frames.NoteChange();
    }

    /// <summary>
    /// The part of the texture whose pixels may have changed since it was at a <see cref="Version"/>, in fractions of its size:
    /// empty when nothing changed; null when that is not known, because it was drawn into as a target, or the changes since
    /// then go further back than it remembers, which it does from the first call on.
    /// </summary>
    public Rect? ChangedSince(long since)
    {
        lock (changeLock)
        {
            if (recentChanges is null)
            {
                recentChanges = new Change[RememberedChanges];
                return since == Version ? default(Rect) : null;
            }
            if (since == Version)
                return default(Rect);
            if (since > Version || recentCount == 0 || recentChanges[0].Version > since + 1)
                return null;
            var sum = new Change(int.MaxValue, int.MaxValue, -1, -1);
            foreach (var change in recentChanges.AsSpan(0, recentCount))
            {
                if (change.Version <= since)
                    continue;
                if (change.IsUnknown)
                    return null;
                sum = new Change(Math.Min(sum.FirstColumn, change.FirstColumn), Math.Min(sum.FirstRow, change.FirstRow),
                    Math.Max(sum.LastColumn, change.LastColumn), Math.Max(sum.LastRow, change.LastRow));
            }
            return sum.LastRow < sum.FirstRow || sum.LastColumn < sum.FirstColumn ? default
                : Rect.Between(new Vector2(sum.FirstColumn, sum.FirstRow) / Size, new Vector2(sum.LastColumn + 1, sum.LastRow + 1) / Size);
        }
    }

    const int RememberedChanges = 32;

    void Remember(long changed, Change change)
    {
        if (recentChanges is not { } changes)
            return;
        if (recentCount == changes.Length)
        {
            changes.AsSpan(1).CopyTo(changes);
            recentCount--;
        }
        changes[recentCount++] = change with { Version = changed };
    }

    /// <summary>A change of the pixels within columns and rows, both included; one of unknown extent has none.</summary>
    readonly record struct Change(int FirstColumn, int FirstRow, int LastColumn, int LastRow)
    {
        public static Change Unknown => new(0, 0, -1, -1);

        public long Version { get; init; }

        public bool IsUnknown => LastColumn < 0;
    }

    /// <summary>
    /// Makes the mipmaps of the pixels as they stand, as the graphics device would, so that it need not make them when the
    /// texture goes over. Any thread, while nothing writes the pixels. A texture whose levels are not all halves of the one
    /// above, or that keeps 4:4:4:4 pixels, is left to the device. Pixels that have their levels made, or that the device
    /// already has, are left as they are.
    /// </summary>
    public void MakeMipmaps()
    {
        int changes;
        lock (changeLock)
        {
            changes = changeCount;
            if (madeMipmaps is (_, var madeOf) && madeOf == changes || sentChangeCount == changes)
                return;
        }
        if (!HasMipmaps || Format == TextureFormat.Rgba4444 || bytes is not { } pixels)
            return;
        var (levels, width, height, size) = (new List<byte[]>(), Width, Height, SizeOf(Format));
        for (var level = pixels; width > 1 || height > 1; (width, height) = (Math.Max(width / 2, 1), Math.Max(height / 2, 1)))
        {
            if (width % 2 != 0 && width > 1 || height % 2 != 0 && height > 1)
                return;
            level = Mipmaps.Halve(level, width, height, size);
            levels.Add(level);
        }
        lock (changeLock)
        {
            if (changes == changeCount)
                madeMipmaps = ([.. levels], changes);
        }
    }

    /// <summary>Lets go of the pixel memory once the graphics device has it.</summary>
    public void DropPixelsAfterUpload() => dropsPixels = true;

    /// <summary>A new <see cref="TextureFormat.Alpha8"/> texture with this one's alpha.</summary>
    public Texture CopyAlpha()
    {
        var copy = new Texture(Width, Height, TextureFormat.Alpha8);
        if (Format == TextureFormat.Alpha8)
            Bytes.CopyTo(copy.Bytes, 0);
        else
            CopyAlpha(Pixels, copy.Bytes);
        return copy;
    }

    // PERF: runs over millions of pixels while a picture opens.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void CopyAlpha(ReadOnlySpan<Color32> pixels, Span<byte> alpha)
    {
        var words = MemoryMarshal.Cast<Color32, Vector<uint>>(pixels);
        var done = 0;
        for (; words is [var a, var b, var c, var d, ..]; words = words[4..], done += Vector<byte>.Count)
            Vector.Narrow(Vector.Narrow(a >> 24, b >> 24), Vector.Narrow(c >> 24, d >> 24)).CopyTo(alpha[done..]);
        for (; done < pixels.Length; done++)
            alpha[done] = pixels[done].A;
    }

    static Texture? IPackaged<Texture>.Load(string path) =>
        Assets.Read(path, ".png", ".jpg") is { } file ? ImageCodec.Decode(file)
        : Assets.Read(path, ".svg") is { } drawing ? new VectorImage(drawing).Render()
        : null;

    static Texture? IBundled<Texture>.Load(Bundle bundle, string name) => ImageCodec.Decode(bundle.Read(name + BundleFormat.Png));

    protected override void OnDestroy()
    {
        bytes = null;
        LeaveDevice();
    }

    /// <summary>Has the graphics device take the texture now rather than at its first drawing. Main thread only.</summary>
    public void SendToDevice()
    {
        if (IsDestroyed)
            return;
        using var driver = Gpu.InDriver();
        Bind();
    }

    /// <summary>
    /// Has the graphics device make room for the texture now, without its pixels, which a worker may still be writing; they
    /// go over at its first drawing as usual. Main thread only.
    /// </summary>
    public void ReserveOnDevice()
    {
        if (IsDestroyed || handle != 0)
            return;
        using var driver = Gpu.InDriver();
        Reserve();
    }

    /// <summary>
    /// Has the graphics device take these rows, both included, now: a worker that is still writing the others has written them
    /// for good. The other rows, and the mipmaps, go over as usual at <see cref="SendToDevice"/> or the first drawing. PERF: a
    /// large image can go over a part at a time while it is being decoded, instead of all at once when it is first needed. Main
    /// thread only.
    /// </summary>
    public unsafe void SendRowsToDevice(int firstRow, int lastRow)
    {
        (firstRow, lastRow) = (Math.Max(firstRow, 0), Math.Min(lastRow, Height - 1));
        if (IsDestroyed || bytes is not { } pixels || lastRow < firstRow)
            return;
        using var driver = Gpu.InDriver();
        if (handle == 0)
            Reserve();
        else
            Gpu.Gl.BindTexture(TextureTarget.Texture2D, handle);
        var (_, layout, type) = DeviceFormat(Format);
        fixed (byte* start = pixels)
            Gpu.Gl.TexSubImage2D(TextureTarget.Texture2D, 0, 0, firstRow, (uint)Width, (uint)(lastRow - firstRow + 1), layout, type,
                start + (long)firstRow * Width * SizeOf(Format));
        UploadedRows += lastRow - firstRow + 1;
        lock (changeLock)
        {
            // The rows still to go are known as one span: rows sent at either end of it leave it.
            if (firstRow <= firstChangedRow && lastRow >= firstChangedRow)
                firstChangedRow = lastRow + 1;
            else if (lastRow >= lastChangedRow && firstRow <= lastChangedRow)
                lastChangedRow = firstRow - 1;
            levelsOwed |= HasMipmaps;
        }
    }

    // Makes the texture on the device, with room for its pixels but none of them, and leaves it bound.
    unsafe void Reserve()
    {
        var gl = Gpu.Gl;
        handle = gl.GenTexture();
        Gpu.CountTextureBytes(ByteCount);
        gl.BindTexture(TextureTarget.Texture2D, handle);
        var (storage, layout, type) = DeviceFormat(Format);
        gl.TexImage2D(TextureTarget.Texture2D, 0, storage, (uint)Width, (uint)Height, 0, layout, type, null);
        if (Swizzle(Format) is { } swizzle)
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureSwizzleRgba, swizzle);
    }

    /// <summary>Binds the texture to the active unit, up to date, and returns its handle.</summary>
    internal uint Bind()
    {
        var isNew = handle == 0;
        if (isNew)
        {
            handle = Gpu.Gl.GenTexture();
            Gpu.CountTextureBytes(ByteCount);
        }
        Gpu.Gl.BindTexture(TextureTarget.Texture2D, handle);
        if (isNew || lastChangedRow >= firstChangedRow || levelsOwed)
            Upload(isNew);
        if (appliedSampling != (IsSmooth, Repeats, HasMipmaps))
            ApplySampling();
        if (dropsPixels)
            bytes = null;
        return handle;
    }

    static int SizeOf(TextureFormat format) => format switch { TextureFormat.Alpha8 => 1, TextureFormat.Rgba4444 => 2, _ => 4 };

    void LeaveDevice()
    {
        if (handle != 0)
            Gpu.CountTextureBytes(-ByteCount);
        Gpu.Abandon(GpuObject.Texture, ref handle);
    }

    unsafe void Upload(bool isNew)
    {
        int first, rows, left, columns;
        byte[][]? mipmaps;
        lock (changeLock)
        {
            (mipmaps, madeMipmaps) = (madeMipmaps is var (levels, changes) && changes == changeCount ? levels : null, null);
            sentChangeCount = changeCount;
            (first, rows) = isNew ? (0, Height) : (firstChangedRow, lastChangedRow - firstChangedRow + 1);
            (left, columns) = isNew ? (0, Width) : (firstChangedColumn, lastChangedColumn - firstChangedColumn + 1);
            (firstChangedRow, lastChangedRow, firstChangedColumn, lastChangedColumn) = (int.MaxValue, -1, int.MaxValue, -1);
            (rows, levelsOwed) = (Math.Max(rows, 0), false);
        }
        var (storage, layout, type) = DeviceFormat(Format);
        var gl = Gpu.Gl;
        fixed (byte* pixels = bytes)
        {
            if (isNew)
                gl.TexImage2D(TextureTarget.Texture2D, 0, storage, (uint)Width, (uint)Height, 0, layout, type, pixels);
            else if (pixels != null && rows > 0 && columns > 0)
            {
                // PERF: a filled room changes a narrow part of a wide picture; the driver copies only those columns of its rows.
                if (columns < Width)
                    gl.PixelStore(PixelStoreParameter.UnpackRowLength, Width);
                gl.TexSubImage2D(TextureTarget.Texture2D, 0, left, first, (uint)columns, (uint)rows, layout, type,
                    pixels + ((long)first * Width + left) * SizeOf(Format));
                if (columns < Width)
                    gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
            }
        }
        if (isNew && Swizzle(Format) is { } swizzle)
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureSwizzleRgba, swizzle);
        if (HasMipmaps && mipmaps is not null)
            SendMipmaps(mipmaps, storage, layout, type);
        else if (HasMipmaps)
            gl.GenerateMipmap(TextureTarget.Texture2D);
        UploadedRows += rows;
    }

    // PERF: 4:4:4:4 words go over read as blue-green-red-alpha from the lowest bits up, the order in which a software driver
    // keeps them, so that it copies them as they are instead of converting each pixel; the swizzle puts red back in the
    // highest bits and alpha in the lowest.
    static (InternalFormat Storage, PixelFormat Layout, PixelType Type) DeviceFormat(TextureFormat format) => format switch
    {
        TextureFormat.Alpha8 => (InternalFormat.R8, PixelFormat.Red, PixelType.UnsignedByte),
        TextureFormat.Rgba4444 => (InternalFormat.Rgba4, PixelFormat.Bgra, PixelType.UnsignedShort4444Rev),
        _ => (InternalFormat.Rgba8, PixelFormat.Rgba, PixelType.UnsignedByte),
    };

    unsafe void SendMipmaps(byte[][] levels, InternalFormat storage, PixelFormat layout, PixelType type)
    {
        var (width, height) = (Width, Height);
        for (var level = 0; level < levels.Length; level++)
        {
            (width, height) = (Math.Max(width / 2, 1), Math.Max(height / 2, 1));
            fixed (byte* pixels = levels[level])
                Gpu.Gl.TexImage2D(TextureTarget.Texture2D, level + 1, storage, (uint)width, (uint)height, 0, layout, type, pixels);
        }
    }

    static int[]? Swizzle(TextureFormat format) => format switch
    {
        TextureFormat.Alpha8 => [(int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.Red],
        TextureFormat.Rgba4444 => [(int)GLEnum.Alpha, (int)GLEnum.Red, (int)GLEnum.Green, (int)GLEnum.Blue],
        _ => null,
    };

    void ApplySampling()
    {
        if (HasMipmaps && appliedSampling is (_, _, false))
            Gpu.Gl.GenerateMipmap(TextureTarget.Texture2D);
        appliedSampling = (IsSmooth, Repeats, HasMipmaps);
        var filter = IsSmooth ? GLEnum.Linear : GLEnum.Nearest;
        var wrap = Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge;
        Gpu.Gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)(HasMipmaps ? GLEnum.LinearMipmapLinear : filter));
        Gpu.Gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)filter);
        Gpu.Gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapS, (int)wrap);
        Gpu.Gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapT, (int)wrap);
    }
}
