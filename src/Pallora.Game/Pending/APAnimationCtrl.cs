// PENDING: the animated scenes of pictures; no picture has one yet
namespace Pallora.Game.Playback;

public sealed class APAnimationCtrl : SceneSingleton<APAnimationCtrl>
{
    protected override bool ShouldPersistAcrossScenes => false;

    public void SetAPScene(Bundle? bundle) { }

    public bool CanUseAPScene(string? picNameID) => false;

    /// <summary>
    /// Answers false before returning, without loading anything, so a caller that continues from
    /// the callback runs on inside this call and must be ready for that; a null callback is
    /// skipped.
    /// </summary>
    public void LoadAPScene(Action<bool>? onFinish) => onFinish?.Invoke(false);

    public void InitData(PaintTextureData? data) { }

    public void StartRendering() { }

    public void StopRendering() { }

    public void OnPaintRoom(Room? room) { }

    public void ReleaseData(bool releaseScene, bool releaseBundle) { }

    protected override void OnInit() { }
}
