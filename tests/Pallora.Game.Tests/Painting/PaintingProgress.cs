/*
 * Stands in for the engine's painting progress, so that screens can be tested without a real
 * picture. The constructor deals out rooms to colours, ShowData hands this object to the paint
 * screen, and Paint moves a room from the remaining to the finished lists and then raises the
 * engine's events. Each room is in one of the two lists at any time, and so is each colour.
 */
using Pallora.Game.Screens.Painting;

namespace Pallora.Tests.Painting;

/// <summary>The progress of a made-up picture, which paints and reports as the engine does.</summary>
sealed class PaintingProgress : IPaintRuntimeData
{
    // The colours of the sample picture: a warm mandala on cream.
    static readonly uint[] Zeduvs =
    [
        0xF6C445, 0xE9853F, 0xE2566F, 0x9B4DA8, 0x3A9FB0, 0x8FD3B6, 0x23346B, 0xF8D27A, 0x2E6B55, 0x4B5FC1, 0xC9C3E8, 0xF2A3B5,
    ];

    readonly List<RuntimeRoomGroup> remainGroups = [], finishedGroups = [];
    readonly List<RuntimeRoom> remainRooms = [], finishedRooms = [];

    /// <param name="roomsOfEach">How many rooms each colour has, from colour 1 on.</param>
    public PaintingProgress(params int[] roomsOfEach)
    {
        // Room ids run on from colour to colour starting at 0, while colours start at 1: with
        // counts 2 and 3, colour 1 has rooms 0 and 1, and colour 2 has rooms 2 to 4.
        var roomId = 0;
        for (var index = 0; index < roomsOfEach.Length; index++)
        {
            // A thirteenth colour starts again at the first of the twelve.
            var group = new RuntimeRoomGroup { groupID = index + 1, zeduv = Color.Hex(Zeduvs[index % Zeduvs.Length]) };
            for (var room = 0; room < roomsOfEach[index]; room++)
                group.allRooms.Add(new RuntimeRoom { roomID = roomId++, zeduv = group.zeduv });
            group.remainRooms.AddRange(group.allRooms);
            remainRooms.AddRange(group.allRooms);
            remainGroups.Add(group);
        }
    }

    public bool IsWallpaper => false;

    public RuntimeRoom? GetRoom(int roomID) =>
        remainRooms.Concat(finishedRooms).FirstOrDefault(room => room.roomID == roomID);

    public RuntimeRoomGroup? GetRoomGroup(int groupID) =>
        remainGroups.Concat(finishedGroups).FirstOrDefault(group => group.groupID == groupID);

    public int RoomCount => remainRooms.Count + finishedRooms.Count;

    public UIContextData ShowData(string picName = "mandala") =>
        new() { [UI_PaintView.PicNameKey] = picName, [UI_PaintView.NewUserGuideKey] = false, [UI_PaintView.RuntimeDataKey] = this };

    /// <summary>Paints one room of a colour and tells the screens, with the end of the colour when it was its last room.</summary>
    public void Paint(int groupId, bool byBucket = false)
    {
        // Single throws when the colour is finished or unknown, and a colour needs at least one
        // room to be painted.
        var group = remainGroups.Single(group => group.groupID == groupId);
        var room = group.remainRooms[0];
        group.remainRooms.RemoveAt(0);
        group.paintedRooms.Add(room);
        remainRooms.Remove(room);
        finishedRooms.Add(room);
        // The lists are changed before the event goes out, so listeners that read the progress
        // find the room finished.
        GameResponse.Paint.onPaintRoom?.Invoke(new PaintRoomArgs
        {
            result = PaintResultType.Success,
            groupID = groupId,
            roomID = room.roomID,
            runtimeData = this,
            isPaintByBucket = byBucket,
        });
        if (group.remainRooms.Count > 0)
            return;
        remainGroups.Remove(group);
        finishedGroups.Add(group);
        GameResponse.Paint.onFinishRoomGroup?.Invoke(new FinishRoomGroupArgs { groupID = groupId, runtimeData = this });
    }

    public void PaintAll(int groupId)
    {
        // Paint takes the colour off the list with its last room, which ends the loop; a finished
        // colour is left alone.
        while (remainGroups.Any(group => group.groupID == groupId))
            Paint(groupId);
    }

    /// <summary>
    /// The live list is returned whatever cloneData says, so a caller must not paint while it
    /// enumerates it.
    /// </summary>
    public List<RuntimeRoom> GetRemainRooms(bool cloneData) => remainRooms;

    public List<RuntimeRoomGroup> GetRemainGroups(bool cloneData) => remainGroups;

    public List<RuntimeRoom> GetFinishedRooms(bool cloneData) => finishedRooms;

    public List<RuntimeRoomGroup> GetFinishedGroups(bool cloneData) => finishedGroups;

    /// <summary>
    /// The cast keeps the division from being a whole-number one: 1 of 4 gives 0.25.
    /// </summary>
    public float CalculateTotalPaintProgress() => RoomCount == 0 ? 0 : (float)finishedRooms.Count / RoomCount;
}
