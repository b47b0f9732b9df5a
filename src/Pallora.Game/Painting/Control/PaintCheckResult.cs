namespace Pallora.Game.Painting.Control;

/// <summary>What a tap on a cell would do.</summary>
public struct PaintCheckResult
{
    public enum Result { NotHit, NoSelectedGroup, NotFindRoom, AlreadyPaint, WrongZeduv, Success }

    public static readonly PaintCheckResult Missed = new() { gx = -1, gy = -1, result = Result.NotHit };

    /// <summary>Also set with <see cref="Result.NoSelectedGroup"/> when a room was found.</summary>
    public Room? room;

    public int gx, gy;
    public Result result;

    public readonly bool IsCorrect(bool successOnly) =>
        result == Result.Success || (!successOnly && result == Result.AlreadyPaint);

    /// <summary>A successful result at a room's number cell.</summary>
    public static PaintCheckResult AtCentre(Room room, int gridWidth) =>
        new() { room = room, gx = room.centerGrid % gridWidth, gy = room.centerGrid / gridWidth, result = Result.Success };
}

/// <summary>Where a fill came from, for its events.</summary>
public struct PaintParamsInfo
{
    public Vector2 triggeredWorldPos;
    public Vector2 triggeredScreenPos;
    public bool isPaintAllGroup;
    public bool isPaintByBucket;
}
