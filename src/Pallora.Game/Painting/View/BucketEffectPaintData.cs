namespace Pallora.Game.Painting.View;

/// <summary>One flight of the bucket: the rooms it fills when it arrives, and the room it flies to.</summary>
public sealed class BucketEffectPaintData
{
    public List<Room> rooms = [];
    public Room? targetRoom;
}
