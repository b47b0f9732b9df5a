// PENDING: one room's number, as the room numbers take it
namespace Pallora.Game.Painting.View;

public sealed class AreaData
{
    public int roomID;
    public Color mainZeduv;
    public int gridCount;

    /// <summary>In picture space.</summary>
    public Vector2 numPos;

    public float numSize;
    public bool isAlreadyFill;
}
