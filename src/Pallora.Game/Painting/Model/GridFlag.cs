namespace Pallora.Game.Painting.Model;

/// <summary>What is known of each cell while regions are built.</summary>
public sealed class GridFlag
{
    public const byte kLineFlag = 0x80;

    /// <summary>The cell belongs to a room or to a room's outline.</summary>
    public const byte kUsedFlag = 0x40;

    /// <summary>A room has claimed the line cell for its outline.</summary>
    public const byte kOutlineFlag = 0x20;

    public readonly byte[] flags;

    /// <summary>Every cell without flags.</summary>
    public GridFlag(int length)
        : this(new byte[length]) { }

    GridFlag(byte[] flags) => this.flags = flags;

    /// <summary>Flags whose memory is not cleared first, for a build that sets every cell's flags before it reads any.</summary>
    public static GridFlag ToBeMarked(int length) => new(GC.AllocateUninitializedArray<byte>(length));

    public void MarkLine(int index) => flags[index] |= kLineFlag;

    public void MarkUsed(int index) => flags[index] |= kUsedFlag;

    public void MarkOutline(int index) => flags[index] |= kOutlineFlag;

    public bool CheckLine(int index) => (flags[index] & kLineFlag) != 0;

    public bool CheckUsed(int index) => (flags[index] & kUsedFlag) != 0;

    public bool CheckOutline(int index) => (flags[index] & kOutlineFlag) != 0;

    public bool CheckLineOrUsed(int index) => flags[index] >= kUsedFlag;
}
