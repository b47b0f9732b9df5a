// PENDING: the painted picture's place on the screen
namespace Pallora.Game.Playback;

public struct CornerInfo
{
    public Vector2 bottomLeft, topLeft, topRight, bottomRight;
}

public static class PaintPlaybackHelper
{
    public static CornerInfo ConvertScenePaintTexCornerToUIPos() => default;
}
