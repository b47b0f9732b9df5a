// PENDING: the painted picture's corners on the screen (opening)
namespace Pallora.Game.Playback;

public sealed record CornerInfo(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight);
