// PENDING: the fill-reveal animation; without it every fill shows at once
namespace Pallora.Game.Painting.View;

/// <summary>
/// Paints rooms at once through the PaintProcessor it is handed, with no reveal over time. CanPlay
/// is false, there is no mask texture and IsAllFinish is true from the start, so code that waits
/// for running animations goes straight on.
/// </summary>
public sealed class PaintRoomAnim : Component
{
    public bool allowAnim = true;

    public void Init() { }

    public void InitRenderBuffer(int paintWidth, int paintHeight) { }

    public void ResetData() { }

    public Texture? GetTweenMaskTexture() => null;

    public bool CanPlay() => false;

    public void PlayPaintRoom(PaintProcessor processor, Room room, int gx, int gy) => processor.PaintRoom(room);

    /// <summary>
    /// Paints in array order and treats a null array as empty; gx and gy have no influence on the
    /// result.
    /// </summary>
    public void PlayPaintRooms(PaintProcessor processor, Room[]? rooms, int gx, int gy)
    {
        foreach (var room in rooms ?? [])
            processor.PaintRoom(room);
    }

    public void PreTick(PaintProcessor processor) { }

    public void Tick(float deltaTime) { }

    public bool IsAllFinish() => true;

    public void StopAll() { }

    public void ReleaseRenderBuffer() { }
}
