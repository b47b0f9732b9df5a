using System.Runtime.InteropServices;

namespace Pallora.Game.Painting.Textures;

/// <summary>
/// Owns the paint texture and the special mask of the open picture: fills them when the picture opens, writes rooms into them
/// as they are painted, and hands the changed rows to the device at most once a frame.
/// </summary>
public sealed partial class PaintProcessor
{
    const byte Shown = byte.MaxValue;
    const int NoGroup = -1;

    PaintTexture_Zeduv32_Unsafe? m_PaintTex;
    PaintTexture_Zeduv16_Unsafe? m_SpecialMaskTex;
    PaintTexture_Alpha8_Unsafe? m_Paint8BitTex;
    bool m_Use8BitPaintTex;
    PaintTextureData? m_PaintTextureData;
    bool m_IsHighlight;
    int m_HighlightGroupID = NoGroup;

    // The writers were made by Prepare and have not been written since.
    bool m_HasUnusedWriters;

    // The fill queued behind the building of the picture, until Create takes it or the writers go.
    EarlyFill? m_EarlyFill;

    public bool isHighlight => m_IsHighlight;
    public int highlightGroupID => m_HighlightGroupID;

    public void Init() { }

    /// <summary>Makes both textures and fills them on the painting thread; <paramref name="onFinish"/> follows on the main thread.</summary>
    public void Create(PaintTextureData? data, Action? onFinish)
    {
        m_PaintTextureData = data;
        if (data is null)
        {
            onFinish?.Invoke();
            return;
        }
        if (!HasUnusedWriters(data.width, data.height, data.useOriginalPicColors))
            MakeWriters(data.width, data.height, data.useOriginalPicColors);
        m_HasUnusedWriters = false;
        (m_IsHighlight, m_HighlightGroupID) = (false, NoGroup);

        var manager = PaintTaskMgr.Instance ?? throw new InvalidOperationException($"The scene has no {nameof(PaintTaskMgr)}.");
        void Finish()
        {
            // A reset while the fill ran has disposed these writers; their marks then go nowhere.
            GetPaintWriter()?.SetDirty();
            m_SpecialMaskTex?.SetDirty();
            onFinish?.Invoke();
        }
        var (fill, early) = (FillOf(data), m_EarlyFill);
        m_EarlyFill = null;
        if (early is not null && early.MayBeFor(data))
        {
            // The fill queued behind the building has run, or is running, on the painting thread; the frame that follows
            // needs it, so the main thread waits for the rest of it rather than for another frame.
            manager.DispatchMainLoop(() =>
            {
                early.Done.Wait();
                early.Done.Dispose();
                if (early.Data == data)
                    Finish();
                else
                    manager.AddTask(fill, Finish);
            });
            return;
        }
        manager.AddTask(fill, Finish);
    }

    /// <summary>
    /// Queues the fill of the prepared textures behind the work that builds the picture on the painting thread, so that it
    /// runs as soon as the rooms are known rather than a frame later. <see cref="Create"/> takes it for the picture that
    /// <paramref name="built"/> gave; for any other, or none, it fills as usual.
    /// </summary>
    /// <param name="built">Asked on the painting thread once the work queued before has run.</param>
    public void FillWhenBuilt(Func<PaintTextureData?> built)
    {
        if (!m_HasUnusedWriters || PaintTaskMgr.Instance is not { } manager || GetPaintWriter() is not { } paint)
            return;
        var early = m_EarlyFill = new EarlyFill((paint.width, paint.height, m_Use8BitPaintTex));
        var memory = WriterMemory();
        // PERF: the writers' memory is new, and the system gives it page by page as it is first written. Their mask, which
        // starts empty whatever the picture, is written now, while the picture is being built, and so is the paint memory, so
        // that the fill after the building meets memory at hand.
        var touched = System.Threading.Tasks.Task.Run(() =>
        {
            FillMaskInitColors(memory.Mask);
            (memory.Paint32 ?? memory.Paint8).AsSpan().Clear();
        });
        manager.AddTask(() =>
        {
            try
            {
                touched.Wait();
                if (built() is { } data && early.Fits(data))
                {
                    FillContents(data, memory, isMaskFilled: true);
                    early.Data = data;
                }
            }
            finally
            {
                early.Done.Set();
            }
        }, null);
    }

    Action FillOf(PaintTextureData data)
    {
        var memory = WriterMemory();
        return () => FillContents(data, memory);
    }

    // The worker holds the memory itself: a reset may dispose the writers before the fill has run.
    (byte[]? Paint8, byte[]? Paint32, byte[] Mask) WriterMemory() =>
        (m_Paint8BitTex?.GetPixelsReference(), m_PaintTex?.GetPixelsReference(), m_SpecialMaskTex!.GetPixelsReference());

    static void FillContents(PaintTextureData data, (byte[]? Paint8, byte[]? Paint32, byte[] Mask) memory, bool isMaskFilled = false) =>
        System.Threading.Tasks.Parallel.Invoke(() =>
        {
            if (!isMaskFilled)
                FillMaskInitColors(memory.Mask);
        }, () =>
        {
            if (memory.Paint8 is { } paint8)
                FillInitial8BitPaintColors(data, paint8);
            else if (memory.Paint32 is { } paint32)
                FillInitialPaintColors(data, paint32);
        });

    /// <summary>
    /// Makes the textures of a picture that is still being built, and has the device make room for them, so that neither
    /// holds up the picture once it is. <see cref="Create"/> takes them when the picture turns out of that size and form.
    /// </summary>
    public void Prepare(int width, int height, bool use8BitPaintTex)
    {
        MakeWriters(width, height, use8BitPaintTex);
        GetPaintWriter()?.GetTexture()?.ReserveOnDevice();
        m_SpecialMaskTex?.GetTexture()?.ReserveOnDevice();
        m_HasUnusedWriters = true;
    }

    bool HasUnusedWriters(int width, int height, bool use8BitPaintTex) =>
        m_HasUnusedWriters && m_Use8BitPaintTex == use8BitPaintTex && GetPaintWriter() is { } paint && m_SpecialMaskTex is not null
        && (paint.width, paint.height) == (width, height);

    void MakeWriters(int width, int height, bool use8BitPaintTex)
    {
        DisposeWriters();
        m_Use8BitPaintTex = use8BitPaintTex;
        if (m_Use8BitPaintTex)
            m_Paint8BitTex = new PaintTexture_Alpha8_Unsafe(width, height, "paintTex(8bit)");
        else
            m_PaintTex = new PaintTexture_Zeduv32_Unsafe(width, height, "paintTex");
        m_SpecialMaskTex = new PaintTexture_Zeduv16_Unsafe(width, height, "specialMaskTex");
    }

    /// <summary>Hands what changed since the last call to the device; true when anything did.</summary>
    public bool Tick()
    {
        var applied = m_PaintTex?.ApplyIfNeed() == true;
        applied |= m_Paint8BitTex?.ApplyIfNeed() == true;
        applied |= m_SpecialMaskTex?.ApplyIfNeed() == true;
        return applied;
    }

    public bool Flush() => Tick();

    /// <summary>Shows a room's colour, on its cells and its outline, on the calling thread.</summary>
    public void PaintRoom(Room? room)
    {
        if (room is null)
            return;
        WritePaint(room);
        MarkPaintDirty(room);
    }

    public void PaintRoomAsync(Room? room, Action? onFinish)
    {
        if (room is null || PaintTaskMgr.Instance is not { } manager)
        {
            onFinish?.Invoke();
            return;
        }
        manager.AddTask(() => WritePaint(room), () =>
        {
            MarkPaintDirty(room);
            onFinish?.Invoke();
        });
    }

    public void PaintPixel(int index, Color32 colour)
    {
        if (m_Use8BitPaintTex)
            m_Paint8BitTex?.SetAlpha(index, colour.A);
        else
            m_PaintTex?.SetPixel32(index, colour);
    }

    public void PaintPixel(int x, int y, Color32 colour)
    {
        if (m_PaintTextureData is { } data)
            PaintPixel(x + y * data.width, colour);
    }

    /// <summary>Paints a room and marks its cells in one channel of the mask, for a reveal.</summary>
    public void PaintRoomAndPaintMaskWithChannel(Room? room, byte maskValue, ZeduvChannel channel)
    {
        if (room is null || GetPaintWriter() is null || m_SpecialMaskTex is null)
            return;
        WritePaint(room);
        if (channel is >= ZeduvChannel.R and <= ZeduvChannel.A)
            WriteMaskNibble(room, channel, (byte)(maskValue & 0x0F));
        MarkPaintDirty(room);
        MarkDirty(m_SpecialMaskTex, room);
    }

    public void ClearRoomMaskWithChannel(Room? room, ZeduvChannel channel)
    {
        if (room is null || m_SpecialMaskTex is null || channel is < ZeduvChannel.R or > ZeduvChannel.A)
            return;
        WriteMaskNibble(room, channel, 0);
        MarkDirty(m_SpecialMaskTex, room);
    }

    /// <summary>Marks the cells of a colour group in the mask's R channel. The colour is the shader's business.</summary>
    public void ShowHighlightRoomGroup(int groupID, Color highlightZeduv = default)
    {
        if (m_IsHighlight)
        {
            if (m_HighlightGroupID == groupID)
                return;
            FillHighlightInitColors();
        }
        if (m_SpecialMaskTex is not null && GroupOf(groupID) is { } found)
        {
            foreach (var room in found.rooms)
            {
                WriteMaskNibble(room, ZeduvChannel.R, 0x0F);
                MarkDirty(m_SpecialMaskTex, room);
            }
        }
        (m_IsHighlight, m_HighlightGroupID) = (true, groupID);
    }

    public void HideHighlightRoomGroup()
    {
        FillHighlightInitColors();
        m_IsHighlight = false;
    }

    // PERF: a loop, as a search that captured the id would be a new delegate for every colour that is chosen.
    RoomGroup? GroupOf(int groupID)
    {
        foreach (var group in m_PaintTextureData?.roomGroups ?? [])
        {
            if (group.groupID == groupID)
                return group;
        }
        return null;
    }

    /// <summary>The room of a colour group that owns the cell; lines and rooms without a colour are never found.</summary>
    public Room? FindPaintTargetRoom(int gx, int gy)
    {
        // The live grid knows each cell's room at once, where walking every group's rooms would give the same answer slowly.
        if (m_PaintTextureData is not { } data || GridCoreData.current is not { } grid)
            return null;
        var id = grid.RoomAt(gx, gy);
        if (id == GridCoreData.NoRoom || data.GetRoom(id) is not { groupID: >= 1 } room)
            return null;
        // PERF: a loop, as a test that captured the room would be a new delegate for every tap.
        foreach (var group in data.roomGroups)
        {
            if (group.groupID == room.groupID)
                return room;
        }
        return null;
    }

    public void RestartToInitialZeduv()
    {
        if (m_PaintTextureData is not { } data)
            return;
        if (m_Paint8BitTex is { } paint8)
            FillInitial8BitPaintColors(data, paint8.m_ZeduvByteArr);
        else if (m_PaintTex is { } paint32)
            FillInitialPaintColors(data, paint32.GetPixelsReference());
        GetPaintWriter()?.SetDirty();
    }

    public Texture? GetPaintTexture() => m_Use8BitPaintTex ? m_Paint8BitTex?.GetTexture() : m_PaintTex?.GetTexture();

    public Texture? GetSpecialMaskTexture() => m_SpecialMaskTex?.GetTexture();

    public PaintTextureData? GetPaintTextureData() => m_PaintTextureData;

    public void Reset(bool removePaintTextureData)
    {
        DisposeWriters();
        if (removePaintTextureData)
            m_PaintTextureData = null;
    }

    public void Destroy() => Reset(removePaintTextureData: true);

    PaintTextureWriter? GetPaintWriter() => m_Use8BitPaintTex ? m_Paint8BitTex : m_PaintTex;

    void DisposeWriters()
    {
        m_PaintTex?.Dispose();
        m_Paint8BitTex?.Dispose();
        m_SpecialMaskTex?.Dispose();
        (m_PaintTex, m_Paint8BitTex, m_SpecialMaskTex) = (null, null, null);
        m_HasUnusedWriters = false;
        m_EarlyFill = null;
        (m_IsHighlight, m_HighlightGroupID) = (false, NoGroup);
    }

    void MarkPaintDirty(Room room)
    {
        if (GetPaintWriter() is { } writer)
            MarkDirty(writer, room);
    }

    static void MarkDirty(PaintTextureWriter writer, Room room)
    {
        foreach (var run in room.Runs())
            writer.SetDirty(run.Start, run.End - 1);
    }

    /// <summary>A fill of the prepared writers, made on the painting thread for the picture it found built.</summary>
    sealed class EarlyFill((int Width, int Height, bool Use8Bit) writers)
    {
        public ManualResetEventSlim Done { get; } = new();

        /// <summary>The picture filled in; null when none was built in time, or it did not fit the writers.</summary>
        public volatile PaintTextureData? Data;

        public bool Fits(PaintTextureData data) => (data.width, data.height, data.useOriginalPicColors) == writers;

        /// <summary>Whether the fill was made, or may yet be made, for this picture.</summary>
        public bool MayBeFor(PaintTextureData data) => Fits(data) && (!Done.IsSet || Data == data);
    }
}
