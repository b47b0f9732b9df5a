// PENDING: the number of one room
namespace Pallora.Game.Painting.View;

public sealed class AreaData
{
    public int roomID;
    public Vector4 mainZeduv;
    public int gridCount;
    public Vector2 numPos;
    public bool isAlreadyFill;
    public float numSize;
}
