namespace Pallora.Game.Painting.Files;

/// <summary>What a picture file says of its picture. Switches are numbers, on unless 0.</summary>
public sealed class ImageMetaData
{
    public RoomData[]? roomDatas;

    /// <summary>In palette order. Without any, rooms are grouped by colour.</summary>
    public RoomGroupData[]? roomGroupsData;

    public ImageItemData[]? itemDatas;
    public int zeduvDiff;
    public int lineFactorDiff;

    /// <summary>For information only: the grid takes the size of the line image.</summary>
    public int size, width, height;

    public int useOriginLineZeduv;
    public int useOriginPicZeduv;
    public int useCustomLineZeduv;
    public int customLineZeduv_R, customLineZeduv_G, customLineZeduv_B;
    public int hasDividedArea;
    public int useLineCutout = 1;
    public double lineCutoutThreshold = 0.5;
    public double scaleNumWhenOver100 = 1;
}

public sealed class RoomData
{
    /// <summary>Unique in the picture, from 0 to 65534. Saved steps refer to it.</summary>
    public int id;

    public int valid;

    /// <summary>Background, for which no room is built.</summary>
    public int notPaintCol;

    /// <summary>The cell of the number, from which the room is also filled. Rows count from the bottom.</summary>
    public int px, py;

    /// <summary>The radius of the number.</summary>
    public int pr;

    public int R, G, B;

    /// <summary>The room's cells are listed in the file's <see cref="RoomAreaData"/>.</summary>
    public int useAreaData;
}

public sealed class RoomGroupData
{
    public int id;
    public int[]? roomIds;
    public int R, G, B;
}

/// <summary>Something to collect by painting all its rooms.</summary>
public sealed class ImageItemData
{
    public string? itemName;
    public string? itemType;
    public int[]? roomdIds;
    public int cx, cy;
}
