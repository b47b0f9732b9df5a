// PENDING: the replay of the steps over a finished picture
namespace Pallora.Game.Playback;

public sealed class PaintPlaybackOnFinish
{
    public void Init(PaintCtrl controller) { }

    public void Destroy() { }
}
