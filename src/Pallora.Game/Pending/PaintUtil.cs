// PENDING: the helpers on the current picture
namespace Pallora.Game.Painting.Control;

public static class PaintUtil
{
    /// <summary>The world position of a room's number cell.</summary>
    public static Vector2 GetRoomWorldPos(Room? room) => default;
}
