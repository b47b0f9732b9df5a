namespace Pallora.Game.Painting.Control;

/// <summary>The progress of the open picture as the screens, statistics and data owners read it.</summary>
public interface IPaintRuntimeData
{
    /// <param name="cloneData">False gives the live list, which the caller must not change.</param>
    List<RuntimeRoom> GetRemainRooms(bool cloneData);

    List<RuntimeRoomGroup> GetRemainGroups(bool cloneData);

    List<RuntimeRoom> GetFinishedRooms(bool cloneData);

    List<RuntimeRoomGroup> GetFinishedGroups(bool cloneData);

    RuntimeRoom? GetRoom(int roomID);

    RuntimeRoomGroup? GetRoomGroup(int groupID);

    /// <summary>From 0 to 1, and below 0.998 until the last room is painted.</summary>
    float CalculateTotalPaintProgress();

    bool IsWallpaper { get; }
}
