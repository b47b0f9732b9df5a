// PENDING: the playback controller
namespace Pallora.Game.Playback;

public sealed class PaintPlaybackCtrl : SceneSingleton<PaintPlaybackCtrl>
{
    /// <summary>The transform of the replayed picture's space to the world.</summary>
    public Matrix3x2 GetPlaybackNumberMatrix() => Matrix3x2.Identity;

    protected override bool ShouldPersistAcrossScenes => false;

    protected override void OnInit() { }
}
