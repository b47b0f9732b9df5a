// PENDING: the animated pictures
namespace Pallora.Game.Playback;

public sealed class APAnimationCtrl : SceneSingleton<APAnimationCtrl>
{
    public void ReleaseData(bool releaseScene, bool releaseBundle) { }

    /// <summary>Whether the scene of this picture is loaded and may be shown.</summary>
    public bool CanUseAPScene(string? picNameID) => false;

    protected override bool ShouldPersistAcrossScenes => false;

    protected override void OnInit() { }
}
