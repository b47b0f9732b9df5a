namespace Pallora.Game.Painting.Control;

/// <summary>The progress entry of one room. Each room has exactly one, shared by every list it is in.</summary>
public sealed class RuntimeRoom : IClone<RuntimeRoom>
{
    public int roomID;
    public Color zeduv;

    public RuntimeRoom Clone() => new() { roomID = roomID, zeduv = zeduv };
}
