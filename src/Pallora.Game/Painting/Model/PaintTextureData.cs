namespace Pallora.Game.Painting.Model;

/// <summary>A picture that is ready to be painted: its cells, rooms, colours and textures.</summary>
public sealed class PaintTextureData
{
    /// <summary>Null for a picture that was made from a pair of images.</summary>
    public string? picNameID;

    public int width, height;

    /// <summary>Twice as high as wide.</summary>
    public bool isWallpaper;

    public GridCoreData gridData = new();
    public LineLayer lineLayer = new(0);

    /// <summary>In palette order.</summary>
    public List<RoomGroup> roomGroups = [];

    /// <summary>All of them, invalid ones and background too.</summary>
    public List<Room> rooms = [];

    /// <summary>The line image in its own colours when <see cref="useOriginalLineTexColors"/>, or else only its alpha.</summary>
    public Texture? lineTexture;

    /// <summary>Whether the line texture is this picture's own rather than borrowed from the texture cache.</summary>
    public bool isNewLineTex;

    public bool useOriginalLineTexColors;

    /// <summary>The line image's pixels, never premultiplied; only when <see cref="useOriginalLineTexColors"/>.</summary>
    public Color32[]? lineTextureColors;

    /// <summary>Painted rooms reveal <see cref="originalZeduvTex"/> in place of flat colours.</summary>
    public bool useOriginalPicColors;

    public Texture? originalZeduvTex;
    public bool isNewOriginalZeduvTex;

    /// <summary>Whether the colour picture could be decoded; null when there was none to decode.</summary>
    public bool? originalZeduvTex_loadImageReturnValue;

    public bool useCustomLineZeduv;
    public Color customLineZeduv = Color.Black;
    public bool isLineTexPremultiplied;
    public int zeduvDiff;
    public int lineFactorDiff;
    public bool useLineCutout;
    public float lineCutoutThreshold;
    public float scaleNumWhenOver100;
    public bool hasDividedArea;

    /// <summary>How far the rooms' outlines reach under the lines: 0 not at all, 1 by one cell, otherwise all the way.</summary>
    public int isExtrudeRoomOutline;

    public readonly Dictionary<int, Room> roomsDic = [];

    /// <summary>Makes the rooms findable by id.</summary>
    /// <exception cref="ArgumentException">Two rooms have one id.</exception>
    public void ProcessData()
    {
        roomsDic.Clear();
        foreach (var room in rooms)
            roomsDic.Add(room.roomID, room);
    }

    public Room? GetRoom(int roomID) => roomsDic.GetValueOrDefault(roomID);

    /// <summary>Leaves an empty picture. The grid stays live until <see cref="GridCoreData.ClearCurrent"/>.</summary>
    public void Dispose()
    {
        roomGroups.Clear();
        roomsDic.Clear();
        (gridData, rooms) = (new GridCoreData(), []);

        if (isNewLineTex)
            lineTexture?.Destroy();
        else if (lineTexture is not null)
            ReleaseBorrowedLineTexture();
        (lineTexture, lineTextureColors) = (null, null);

        if (isNewOriginalZeduvTex)
            originalZeduvTex?.Destroy();
        (originalZeduvTex, originalZeduvTex_loadImageReturnValue) = (null, null);
    }

    void ReleaseBorrowedLineTexture() => DataCacheMgr.InstanceNotAutoCreate?.ReleaseTexture(
        picNameID, PicTextureType.NoPaint_High, isWallpaper ? PicAspectType.Wallpaper : PicAspectType.Normal, instant: false);
}
