// PENDING: the playback controller (opening)
namespace Pallora.Game.Playback;

public sealed class PaintPlaybackCtrl
{
    public static Vector2 PlaybackNumberRenderSize { get; set; }
}
