namespace Pallora.Game.Painting.Model;

/// <summary>What is known of each cell while regions are built.</summary>
public sealed class GridFlag(int length)
{
    public const byte kLineFlag = 0x80;

    /// <summary>The cell belongs to a room or to a room's outline.</summary>
    public const byte kUsedFlag = 0x40;

    /// <summary>A room has claimed the line cell for its outline.</summary>
    public const byte kOutlineFlag = 0x20;

    public readonly byte[] flags = new byte[length];

    public void MarkLine(int index) => flags[index] |= kLineFlag;

    public void MarkUsed(int index) => flags[index] |= kUsedFlag;

    public void MarkOutline(int index) => flags[index] |= kOutlineFlag;

    public bool CheckLine(int index) => (flags[index] & kLineFlag) != 0;

    public bool CheckUsed(int index) => (flags[index] & kUsedFlag) != 0;

    public bool CheckOutline(int index) => (flags[index] & kOutlineFlag) != 0;

    public bool CheckLineOrUsed(int index) => flags[index] >= kUsedFlag;
}
