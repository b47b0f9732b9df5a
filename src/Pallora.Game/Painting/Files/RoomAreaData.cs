namespace Pallora.Game.Painting.Files;

/// <summary>The cells of those rooms that cannot be filled from a seed.</summary>
public sealed class RoomAreaData
{
    public RoomAreaRawData[]? datas;
}

public sealed class RoomAreaRawData
{
    public int roomID;

    /// <summary>The first cell of each run.</summary>
    public int[]? indexList;

    /// <summary>The length of each run.</summary>
    public int[]? sizeList;
}
