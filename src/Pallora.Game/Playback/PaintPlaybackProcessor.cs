using System.Runtime.InteropServices;

namespace Pallora.Game.Playback;

/// <summary>
/// The paint texture of a replay, one texel for each cell: what is coloured, and with what. It starts with the lines and the
/// rooms that are never painted in place, and each replayed step colours one room.
/// </summary>
/// <remarks>
/// In the four-byte texture alpha 0 is not coloured, whatever the colour; in the one-byte texture, used when a picture reveals
/// its own colours, 0 is not coloured and anything else is.
/// </remarks>
public sealed class PaintPlaybackProcessor
{
    const byte Opaque = byte.MaxValue;
    static readonly Color32 Blank = new(0, 0, 0, 0);
    static readonly Color32 OpaqueBlack = new(0, 0, 0, Opaque);

    Texture? m_PaintTex;
    Texture? m_Paint8BitTex;
    bool m_Use8BitPaintTex;
    PaintTextureData? m_PaintTextureData;
    bool m_IsClear = true;
    bool m_IsDirty;

    /// <summary>Makes the texture and fills it with the start of the replay at once.</summary>
    public void Create(PaintTextureData? data)
    {
        if (MakeTexture(data))
            FillInitialState();
    }

    /// <summary>
    /// Makes the texture and hands back the work that fills it with the start of the replay, which another thread may run
    /// while nothing else writes the texture; <see cref="MarkFilled"/> follows on the main thread. Null without a picture.
    /// </summary>
    public Action? CreateUnfilled(PaintTextureData? data)
    {
        if (!MakeTexture(data))
            return null;
        // The work holds the memory itself, so that a reset meanwhile only leaves it writing pixels that nobody shows.
        var (model, alpha, colours) = (data!, m_Paint8BitTex?.Bytes, m_PaintTex?.Bytes);
        return () => FillInitial(model, alpha, colours);
    }

    /// <summary>
    /// The fill of <see cref="CreateUnfilled"/> has run and is to be drawn: the next tick reports a change. The texture goes to
    /// the device whole at its first upload, so no rows are marked.
    /// </summary>
    public void MarkFilled() => m_IsDirty = true;

    bool MakeTexture(PaintTextureData? data)
    {
        if (data is null)
            return false;
        if (!m_IsClear)
            Reset();
        m_PaintTextureData = data;
        m_Use8BitPaintTex = data.useOriginalPicColors;
        var texture = m_Use8BitPaintTex
            ? new Texture(data.width, data.height, TextureFormat.Alpha8) { Name = "playbackPaintTex(8bit)" }
            : new Texture(data.width, data.height) { Name = "playbackPaintTex" };
        (texture.IsSmooth, texture.Repeats, texture.HasMipmaps) = (true, false, false);
        if (m_Use8BitPaintTex)
            m_Paint8BitTex = texture;
        else
            m_PaintTex = texture;
        m_IsClear = false;
        return true;
    }

    public void PaintRoom(Room? room)
    {
        if (room is null || m_PaintTextureData is null)
            return;
        var cells = m_Use8BitPaintTex && m_Paint8BitTex is { } alpha ? Fill(alpha.Bytes, room.Runs(), room.zeduv.A)
            : m_PaintTex is { } colours ? Fill(colours.Pixels, room.Runs(), room.zeduv)
            : default;
        MarkDirty(cells);
    }

    public void ClearAllRooms()
    {
        if (m_PaintTextureData is not null)
            FillInitialState();
    }

    /// <summary>Whether the texture changed since the last tick; it is uploaded when it is next drawn.</summary>
    public bool Tick()
    {
        var changed = m_IsDirty;
        m_IsDirty = false;
        return changed;
    }

    public bool Flush() => Tick();

    public void Reset()
    {
        Destroy();
        m_IsClear = true;
    }

    public void Destroy()
    {
        m_PaintTex?.Destroy();
        m_Paint8BitTex?.Destroy();
        (m_PaintTex, m_Paint8BitTex, m_PaintTextureData, m_IsDirty) = (null, null, null, false);
    }

    public Texture? GetPaintTexture() => m_Use8BitPaintTex ? m_Paint8BitTex : m_PaintTex;

    public PaintTextureData? GetPaintTextureData() => m_PaintTextureData;

    public void PaintPixel(int index, Color32 zeduv)
    {
        if (m_Use8BitPaintTex && m_Paint8BitTex is { } alpha && (uint)index < alpha.Bytes.Length)
            alpha.Bytes[index] = zeduv.A;
        else if (m_PaintTex is { } colours && (uint)index < colours.Pixels.Length)
            colours.Pixels[index] = zeduv;
        else
            return;
        MarkDirty((index, index + 1));
    }

    public void PaintPixel(int x, int y, Color32 zeduv)
    {
        if (m_PaintTextureData is { } data && (uint)x < data.width && (uint)y < data.height)
            PaintPixel(x + y * data.width, zeduv);
    }

    /// <returns>The cells from the first to the last that it wrote, the last excluded; none when it wrote nothing.</returns>
    static (int First, int End) Fill<T>(Span<T> texels, CellRuns runs, T value)
    {
        var (first, end) = (int.MaxValue, 0);
        foreach (var run in runs)
        {
            if (run.Start < 0 || run.End > texels.Length)
                continue;
            texels.Slice(run.Start, run.Length).Fill(value);
            (first, end) = (Math.Min(first, run.Start), Math.Max(end, run.End));
        }
        return first < end ? (first, end) : default;
    }

    void MarkDirty()
    {
        GetPaintTexture()?.MarkChanged();
        m_IsDirty = true;
    }

    // PERF: a step sends only the rows of its room to the device, not the whole picture.
    void MarkDirty((int First, int End) cells)
    {
        if (cells.End > cells.First && GetPaintTexture() is { } texture && m_PaintTextureData is { width: > 0 } data)
            texture.MarkChanged(cells.First / data.width, (cells.End - 1) / data.width);
        m_IsDirty = true;
    }

    void FillInitialState()
    {
        FillInitial(m_PaintTextureData!, m_Paint8BitTex?.Bytes, m_PaintTex?.Bytes);
        MarkDirty();
    }

    static void FillInitial(PaintTextureData data, byte[]? alpha, byte[]? colours)
    {
        if (alpha is not null)
            FillInitial8BitPaintColors(data, alpha);
        else if (colours is not null)
            FillInitialPaintColors(data, MemoryMarshal.Cast<byte, Color32>(colours.AsSpan()));
    }

    static void FillInitialPaintColors(PaintTextureData data, Span<Color32> texels)
    {
        if (data is { useOriginalLineTexColors: true, lineTextureColors: { } lineColours } && lineColours.Length == texels.Length)
        {
            for (var i = 0; i < texels.Length; i++)
                texels[i] = lineColours[i] with { A = 0 };
            if (data.isExtrudeRoomOutline == 0)
            {
                for (var cell = 0; cell < texels.Length; cell++)
                    texels[cell].A = IsLineCell(data, cell) ? Opaque : texels[cell].A;
            }
            foreach (var room in data.rooms)
            {
                if (!room.isValid)
                    PaintLineColour(room, lineColours, texels);
                else if (room.CanPaint)
                    Fill(texels, room.Runs(includeOutline: false), room.zeduv with { A = 0 });
            }
            return;
        }
        texels.Fill(Blank);
        if (data.isExtrudeRoomOutline == 0)
        {
            for (var cell = 0; cell < texels.Length; cell++)
                texels[cell] = IsLineCell(data, cell) ? OpaqueBlack : texels[cell];
        }
        foreach (var room in data.rooms)
        {
            if (!room.isValid)
                Fill(texels, room.Runs(includeOutline: false), OpaqueBlack);
            else if (room.CanPaint)
                Fill(texels, room.Runs(includeOutline: false), room.zeduv with { A = 0 });
        }
    }

    static void FillInitial8BitPaintColors(PaintTextureData data, Span<byte> texels)
    {
        texels.Clear();
        if (data.isExtrudeRoomOutline == 0)
        {
            for (var cell = 0; cell < texels.Length; cell++)
                texels[cell] = IsLineCell(data, cell) ? Opaque : texels[cell];
        }
        foreach (var room in data.rooms)
        {
            if (!room.isValid)
                Fill(texels, room.Runs(includeOutline: false), Opaque);
        }
    }

    static void PaintLineColour(Room room, Color32[] lineColours, Span<Color32> texels)
    {
        foreach (var run in room.Runs(includeOutline: false))
        {
            for (var cell = run.Start; cell < run.End && cell < texels.Length; cell++)
                texels[cell] = lineColours[cell] with { A = Opaque };
        }
    }

    /// <summary>Reads the model's own grid, which need not be the live one.</summary>
    static bool IsLineCell(PaintTextureData data, int cell) =>
        (uint)cell < data.gridData.lineFactors.Length && data.lineLayer.IsLine(data.gridData.lineFactors[cell]);
}
