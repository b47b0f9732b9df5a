using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Threading.Tasks;
namespace Pallora.Game.Painting.Textures;

// What the textures hold before anything is painted, and the writes of whole rooms. These touch only memory, so the fills may
// run on the painting thread; marking rows for upload is left to the callers on the main thread.
public sealed partial class PaintProcessor
{
    static readonly Color32 Unpainted = new(0, 0, 0, 0);

    // Below these a band is not worth a thread of its own.
    const int CellsABand = 1 << 16;

    /// <summary>Unpainted rooms keep their colour with alpha 0, so that a fill only raises the alpha of its cells.</summary>
    /// <param name="memory">The colour texture's memory, four bytes a cell.</param>
    public static void FillInitialPaintColors(PaintTextureData data, byte[] memory)
    {
        var cells = memory.Length / Unsafe.SizeOf<Color32>();
        var (line, keepsLineColours) = LineColourOf(data);
        var factors = data.isExtrudeRoomOutline == 0 ? GridCoreData.current?.lineFactors : null;
        // PERF: a large picture has millions of cells; bands of them, and then the rooms, are filled on all cores at once.
        // The rooms wait for the bands because a room's cells are first given the colour under the lines.
        Parallel.For(0, BandCount(cells), band =>
        {
            var (start, length) = Band(band, cells);
            FillUnderRooms(data, MemoryMarshal.Cast<byte, Color32>(memory.AsSpan()).Slice(start, length), start, line, keepsLineColours, factors);
        });
        var rooms = data.rooms;
        Parallel.For(0, rooms.Count, room => FillRoomInitially(MemoryMarshal.Cast<byte, Color32>(memory.AsSpan()), rooms[room], line, keepsLineColours));
    }

    static (Color32 Line, bool KeepsLineColours) LineColourOf(PaintTextureData data) =>
        data.useOriginalLineTexColors && data.lineTextureColors is not null ? (default, true)
        : (data.useCustomLineZeduv ? data.customLineZeduv.ToZeduv32() : Color32.Black, false);

    /// <summary>The cells from <paramref name="first"/> on, as they are under the rooms: the line colour, shown on line cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void FillUnderRooms(PaintTextureData data, Span<Color32> pixels, int first, Color32 line, bool keepsLineColours, byte[]? factors)
    {
        if (keepsLineColours)
        {
            var colours = data.lineTextureColors!.AsSpan();
            colours = first < colours.Length ? colours[first..] : [];
            colours[..Math.Min(colours.Length, pixels.Length)].CopyTo(pixels);
            foreach (ref var pixel in pixels)
                pixel.A = 0;
        }
        else
            CellSpans.Fill(pixels, line with { A = 0 });

        if (factors is null)
            return;
        var layer = data.lineLayer;
        for (var cell = 0; cell < pixels.Length && first + cell < factors.Length; cell++)
        {
            if (layer.IsLine(factors[first + cell]))
                pixels[cell].A = Shown;
        }
    }

    static void FillRoomInitially(Span<Color32> pixels, Room room, Color32 line, bool keepsLineColours)
    {
        if (!room.isValid)
            FillRoom(pixels, room, keepsLineColours ? null : line with { A = Shown }, Shown);
        else if (room.CanPaint)
            FillRoom(pixels, room, room.zeduv with { A = 0 }, alpha: null);
    }

    static int BandCount(int cells) => Math.Clamp(cells / CellsABand, 1, Environment.ProcessorCount);

    static (int Start, int Length) Band(int band, int cells)
    {
        var bands = BandCount(cells);
        var (start, end) = ((long)cells * band / bands, (long)cells * (band + 1) / bands);
        return ((int)start, (int)(end - start));
    }

    /// <summary>Line cells are shown, everything else waits to be painted; the colours come from the original-colour image.</summary>
    public static void FillInitial8BitPaintColors(PaintTextureData data, byte[] alpha)
    {
        var factors = data.isExtrudeRoomOutline == 0 ? GridCoreData.current?.lineFactors : null;
        Parallel.For(0, BandCount(alpha.Length), band =>
        {
            var (start, length) = Band(band, alpha.Length);
            var cells = alpha.AsSpan(start, length);
            cells.Clear();
            if (factors is null)
                return;
            for (var cell = 0; cell < cells.Length && start + cell < factors.Length; cell++)
            {
                if (data.lineLayer.IsLine(factors[start + cell]))
                    cells[cell] = Shown;
            }
        });
        foreach (var room in data.rooms)
        {
            if (!room.isValid)
            {
                foreach (var run in room.Runs(includeOutline: false))
                    alpha.AsSpan(run.Start, run.Length).Clear();
            }
        }
    }

    public static void FillMaskInitColors(Span<byte> mask) => mask.Clear();

    /// <summary>Clears the highlight channel of every cell.</summary>
    public void FillHighlightInitColors()
    {
        if (m_SpecialMaskTex is not { } mask)
            return;
        var bytes = mask.m_ZeduvByteArr;
        for (var i = 1; i < bytes.Length; i += 2)
            bytes[i] &= 0x0F;
        mask.SetDirty();
    }

    /// <param name="colour">Null keeps each cell's colour.</param>
    /// <param name="alpha">Null keeps each cell's alpha.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void FillRoom(Span<Color32> pixels, Room room, Color32? colour, byte? alpha)
    {
        foreach (var run in room.Runs(includeOutline: false))
        {
            var span = pixels.Slice(run.Start, run.Length);
            if (colour is { } fill)
                CellSpans.Fill(span, fill);
            else if (alpha is { } a)
            {
                foreach (ref var pixel in span)
                    pixel.A = a;
            }
        }
    }

    void WritePaint(Room room)
    {
        if (m_Use8BitPaintTex)
        {
            if (m_Paint8BitTex is not { } paint8)
                return;
            var alpha = paint8.m_ZeduvByteArr.AsSpan();
            foreach (var run in room.Runs())
                alpha.Slice(run.Start, run.Length).Fill(room.zeduv.A);
        }
        else if (m_PaintTex is { } paint32)
        {
            var pixels = paint32.m_ZeduvArr;
            foreach (var run in room.Runs())
                pixels.Slice(run.Start, run.Length).Fill(room.zeduv);
        }
    }

    void WriteMaskNibble(Room room, ZeduvChannel channel, byte nibble)
    {
        if (m_SpecialMaskTex is not { } mask)
            return;
        var (offset, high) = PaintTexture_Zeduv16_Unsafe.Locate(channel);
        var (keep, put) = high ? (0x0F, nibble << 4) : (0xF0, (int)nibble);
        var bytes = mask.m_ZeduvByteArr;
        foreach (var run in room.Runs())
        {
            for (var cell = run.Start; cell < run.End; cell++)
            {
                ref var b = ref bytes[2 * cell + offset];
                b = (byte)((b & keep) | put);
            }
        }
    }
}
