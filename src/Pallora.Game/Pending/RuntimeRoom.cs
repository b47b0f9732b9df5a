// PENDING: one room of the open picture
namespace Pallora.Game.Pending;

public sealed class RuntimeRoom
{
    public int roomID;
    public Color zeduv;
}
