using System.Runtime.CompilerServices;
namespace Pallora.Game.Painting.Textures;

// What the textures hold before anything is painted, and the writes of whole rooms. These touch only memory, so the fills may
// run on the painting thread; marking rows for upload is left to the callers on the main thread.
public sealed partial class PaintProcessor
{
    static readonly Color32 Unpainted = new(0, 0, 0, 0);

    /// <summary>Unpainted rooms keep their colour with alpha 0, so that a fill only raises the alpha of its cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FillInitialPaintColors(PaintTextureData data, Span<Color32> pixels)
    {
        Color32 line;
        if (data.useOriginalLineTexColors && data.lineTextureColors is { } lineColours)
        {
            lineColours.AsSpan(0, Math.Min(lineColours.Length, pixels.Length)).CopyTo(pixels);
            foreach (ref var pixel in pixels)
                pixel.A = 0;
            line = default;
        }
        else
        {
            line = data.useCustomLineZeduv ? data.customLineZeduv.ToZeduv32() : Color32.Black;
            CellSpans.Fill(pixels, line with { A = 0 });
        }

        if (data.isExtrudeRoomOutline == 0 && GridCoreData.current?.lineFactors is { } factors)
        {
            for (var cell = 0; cell < pixels.Length && cell < factors.Length; cell++)
            {
                if (data.lineLayer.IsLine(factors[cell]))
                    pixels[cell].A = Shown;
            }
        }

        foreach (var room in data.rooms)
        {
            if (!room.isValid)
                FillRoom(pixels, room, data.useOriginalLineTexColors ? null : line with { A = Shown }, Shown);
            else if (room.CanPaint)
                FillRoom(pixels, room, room.zeduv with { A = 0 }, alpha: null);
        }
    }

    public static void FillInitial8BitPaintColors(PaintTextureData data, Span<byte> alpha)
    {
        alpha.Clear();
        if (data.isExtrudeRoomOutline == 0 && GridCoreData.current?.lineFactors is { } factors)
        {
            for (var cell = 0; cell < alpha.Length && cell < factors.Length; cell++)
            {
                if (data.lineLayer.IsLine(factors[cell]))
                    alpha[cell] = Shown;
            }
        }
        foreach (var room in data.rooms)
        {
            if (!room.isValid)
            {
                foreach (var run in room.Runs(includeOutline: false))
                    alpha.Slice(run.Start, run.Length).Clear();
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
