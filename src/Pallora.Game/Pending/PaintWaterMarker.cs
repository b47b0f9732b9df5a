// PENDING: the watermark of saved pictures
namespace Pallora.Game.Playback;

public static class PaintWaterMarker
{
    public static void LoadNetTexture() { }

    public static void ReleaseNetTexture() { }
}
