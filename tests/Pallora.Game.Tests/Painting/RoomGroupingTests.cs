namespace Pallora.Tests.Painting;

/// <summary>The palette that a picture file lists: its groups in its order, and one more for the rooms it left out.</summary>
public class RoomGroupingTests
{
    [Fact]
    public void GroupsReadFromThePictureFileKeepItsOrderAndGatherWhatItLeftOut()
    {
        // Room 5 cannot be painted; room 4 and room 6 are in no group.
        List<Room> rooms = [.. Enumerable.Range(1, 6).Select(id => new Room(id) { isValid = id != 5, zeduv = new Color32((byte)(id * 10), 0, 0) })];
        RoomGroupData?[] records =
        [
            new() { R = 200, roomIds = [3, 1, 9] },    // 9 is no room of the picture
            null,
            new() { R = 150, roomIds = [1, 2] },       // 1 is taken already
            new() { R = 100, roomIds = [5] },          // nothing here can be painted
        ];

        var groups = RoomGrouping.FromGroupData(rooms, records);

        Assert.Equal(
        [
            (1, 200, new[] { 3, 1 }),
            (2, 150, [2]),
            (3, 40, [4, 6]),
        ], groups.Select(group => (group.groupID, (int)group.zeduv.R, group.rooms.Select(room => room.roomID).ToArray())));
        Assert.All(groups.SelectMany(group => group.rooms, (group, room) => (group, room)),
            pair => Assert.Equal((pair.group.groupID, pair.group.zeduv), (pair.room.groupID, pair.room.zeduv)));
        Assert.Equal(0, rooms[4].groupID);
    }
}
