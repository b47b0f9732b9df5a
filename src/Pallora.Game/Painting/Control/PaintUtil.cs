/*
 * Answers where rooms lie, how far apart they are and which remaining room to point out, by
 * combining the controller's texture data with its runtime progress. The controller is looked up
 * at each use, and a missing controller or picture gives a default, zero or null instead of an
 * exception. ChooseRoomInView serves both the hint, which wants the smallest room, and the guide,
 * which wants the largest. FocusRoom runs as a coroutine because the view may not be free to move
 * yet.
 */
using System.Collections;

namespace Pallora.Game.Painting.Control;

/// <summary>Questions about the rooms of the open picture.</summary>
public static class PaintUtil
{
    static PaintCtrl? Controller => PaintCtrl.InstanceNotAutoCreate;

    /// <summary>
    /// centerGrid counts cells row by row: with a width of 100, 250 is column 50, row 2. The
    /// fallback (0, 0) looks the same as a real position.
    /// </summary>
    public static Vector2 GetRoomWorldPos(Room? room) =>
        room is not null && Controller is { } controller && controller.GetCurrentPaintTextureData() is { } data
            ? controller.GridPosToWorldPos(room.centerGrid % data.width, room.centerGrid / data.width)
            : default;

    public static Vector2 GetRoomWorldPos(int roomID) => GetRoomWorldPos(Controller?.GetCurrentPaintTextureData()?.GetRoom(roomID));

    public static Vector2 GetRoomScreenPos(int roomID) =>
        Controller?.GetCurrentPaintTextureData()?.GetRoom(roomID) is { } room && Camera.Main is { } camera
            ? camera.ToScreen(GetRoomWorldPos(room))
            : default;

    /// <summary>The room with the largest number, the first of equals; null for none.</summary>
    public static Room? GetMaxSizeRoom(IReadOnlyList<Room>? rooms)
    {
        Room? largest = null;
        foreach (var room in rooms ?? [])
        {
            // Compares centerGridRadius, whereas ChooseRoomInView compares GridCount, so the two
            // can rank the same rooms differently.
            if (largest is null || room.centerGridRadius > largest.centerGridRadius)
                largest = room;
        }
        return largest;
    }

    public static float CalcRoomGridDistance(Room? a, Room? b, bool sqr)
    {
        if (a is null || b is null || Controller?.GetCurrentPaintTextureData() is not { } data)
            return 0;
        // With a width of 100, cells 250 and 653 are (50, 2) and (53, 6): the square is 9 + 16 =
        // 25 and the distance 5.
        var (dx, dy) = (a.centerGrid % data.width - b.centerGrid % data.width, a.centerGrid / data.width - b.centerGrid / data.width);
        // The casts make the products float, so large differences cannot overflow int.
        var square = (float)dx * dx + (float)dy * dy;
        return sqr ? square : MathF.Sqrt(square);
    }

    /// <summary>The largest remaining room of a colour among those in view, or among all when none is; -1 for none.</summary>
    public static int FindPaintGuideRoom(int groupID) => ChooseRoomInView(groupID, smallest: false)?.roomID ?? -1;

    /// <summary>Waits until the view may move, then focuses a room and tells where its number is seen.</summary>
    public static void FocusRoom(int roomID, Action<bool, Vector2>? onFinish) => CoroutineCtrl.DoCoroutine(WaitAndFocus(roomID, onFinish));

    internal static Room? ChooseRoomInView(int groupID, bool smallest)
    {
        // A finished colour has left the remaining groups, so it gives null. The lists are the
        // live ones, not clones, and must only be read here.
        if (Controller is not { } controller || controller.GetCurrentRuntimeData() is not { } progress
            || controller.GetCurrentPaintTextureData() is not { } data
            || progress.GetRemainGroups(false).Find(group => group.groupID == groupID) is not { remainRooms.Count: > 0 } remaining)
            return null;
        // Ids without a room in the texture data drop out. Sorting by id settles ties below, where
        // the strict comparison keeps the first: of sizes 40, 12 and 12, the smallest is the 12
        // with the lower id.
        var rooms = remaining.remainRooms.Select(entry => data.GetRoom(entry.roomID)).OfType<Room>().OrderBy(room => room.roomID).ToList();
        var inView = rooms.FindAll(IsInView);
        var candidates = inView.Count > 0 ? inView : rooms;
        Room? chosen = null;
        foreach (var room in candidates)
        {
            if (chosen is null || (smallest ? room.GridCount < chosen.GridCount : room.GridCount > chosen.GridCount))
                chosen = room;
        }
        return chosen;
    }

    static bool IsInView(Room room)
    {
        if (Camera.Main is not { } camera)
            return false;
        // Scales the screen point to 0..1 on each axis. Only the room's centre is tested, so a
        // room partly visible with its centre outside counts as out of view.
        var viewport = camera.ToScreen(GetRoomWorldPos(room)) / camera.PixelSize;
        return viewport.X is >= 0 and <= 1 && viewport.Y is >= 0 and <= 1;
    }

    static IEnumerator WaitAndFocus(int roomID, Action<bool, Vector2>? onFinish)
    {
        // Checks again after each yield, and onFinish is not called until the view can move.
        while (Controller?.CanFocusRoom() != true)
            yield return null;
        // Looked up after the wait, since the open picture may have changed meanwhile.
        if (Controller.GetCurrentPaintTextureData()?.GetRoom(roomID) is not { } room)
        {
            onFinish?.Invoke(false, default);
            yield break;
        }
        // The screen position is taken when the focus ends, because moving the view changes it.
        Controller.FocusRoom(room, success =>
            onFinish?.Invoke(success, success && Camera.Main is { } camera ? camera.ToScreen(GetRoomWorldPos(room)) : default));
    }
}
