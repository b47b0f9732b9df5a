// PENDING: the read-only view of a painting's progress
namespace Pallora.Game.Pending;

public interface IPaintRuntimeData
{
    bool IsWallpaper { get; }

    List<RuntimeRoom> GetRemainRooms(bool cloneData);

    List<RuntimeRoomGroup> GetRemainGroups(bool cloneData);

    List<RuntimeRoom> GetFinishedRooms(bool cloneData);

    List<RuntimeRoomGroup> GetFinishedGroups(bool cloneData);

    float CalculateTotalPaintProgress();
}
