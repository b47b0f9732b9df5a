// PENDING: the owner of the paint textures
namespace Pallora.Game.Painting.Textures;

public sealed class PaintProcessor
{
    /// <summary>Paints a room and marks its cells in one channel of the special mask.</summary>
    public void PaintRoomAndPaintMaskWithChannel(Room room, byte maskValue, ZeduvChannel channel) { }

    public void ClearRoomMaskWithChannel(Room room, ZeduvChannel channel) { }

    public void PaintRoom(Room room) { }

    public Texture? GetSpecialMaskTexture() => null;
}
