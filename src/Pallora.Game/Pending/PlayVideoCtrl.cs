// PENDING: the engine's video player
namespace Pallora.Game.Playback;

/// <summary>
/// Offers the video player's calls with no video behind them: the texture is null, the size is zero
/// and neither onFinish is invoked.
/// </summary>
public sealed class PlayVideoCtrl : SceneSingleton<PlayVideoCtrl>
{
    public void PrepareInnerVideo(string? videoName, Action? onFinish) { }

    public void Play(Action? onFinish) { }

    public void Stop() { }

    public Texture? GetVideoTexture() => null;

    public Vector2 GetVideoSize() => Vector2.Zero;

    /// <summary>
    /// Both times are -1, so test for a negative value before working out progress: -1 / -1 gives
    /// 1, which looks like a finished video.
    /// </summary>
    public double GetVideoCurrentlyTime() => -1;

    public double GetVideoTotalTime() => -1;

    protected override void OnInit() { }
}
