namespace Pallora.Game.Painting.Model;

/// <summary>The cells of a picture, one for each pixel of its line image. Cell (x, y) has the index x + y × width; y is up.</summary>
public sealed class GridCoreData
{
    /// <summary>The room id of a cell that no room owns.</summary>
    public const ushort NoRoom = 0xFFFF;

    /// <summary>The one live grid. The next picture's regions are built only once it is cleared.</summary>
    public static GridCoreData? current;

    public int width;
    public int height;
    public int length;

    /// <summary>The line image's alpha at each cell. Read only: the 8-bit line texture shares this memory.</summary>
    public byte[] lineFactors = [];

    public ushort[] roomIDs = [];

    public static void ClearCurrent()
    {
        current?.Dispose();
        current = null;
    }

    public int GetGX(int index) => index % width;

    public int GetGY(int index) => index / width;

    public int GetGridIndex(int gx, int gy) => gx + gy * width;

    /// <summary>The id of the room that owns a cell; <see cref="NoRoom"/> outside the grid too.</summary>
    public int RoomAt(int index) => (uint)index < roomIDs.Length ? roomIDs[index] : NoRoom;

    /// <inheritdoc cref="RoomAt(int)"/>
    public int RoomAt(int gx, int gy) => (uint)gx < width && (uint)gy < height ? RoomAt(GetGridIndex(gx, gy)) : NoRoom;

    public void Dispose() => (lineFactors, roomIDs) = ([], []);
}
