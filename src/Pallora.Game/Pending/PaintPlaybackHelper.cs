// PENDING: the playback facade (opening)
namespace Pallora.Game.Playback;

/// <summary>
/// Answers the replay calls without replaying anything: the getters return null or false, and the
/// calls that move, play or reset do nothing. Play does not invoke its onFinish, so callers should
/// go by the result that Preprocess reports.
/// </summary>
public static class PaintPlaybackHelper
{
    public static void BreakAndResetPlayback() { }

    /// <summary>
    /// Reports false, meaning not ready, from inside the call; whatever the callback relies on must
    /// be set before calling.
    /// </summary>
    public static void Preprocess(string? picNameID, PaintPlaybackType playbackType, Action<bool>? onFinish) => onFinish?.Invoke(false);

    public static void Play(string? picNameID, Action? onFinish) { }

    public static void PlayToEnd() { }

    public static Texture? GetPlaybackTexture() => null;

    public static bool IsUseAPScene() => false;

    public static void SetPlaybackContinerScreenPos(Vector2 screenPos) { }

    public static void ResetCameraArgs() { }

    /// <summary>None while nothing is being painted.</summary>
    public static CornerInfo? ConvertScenePaintTexCornerToUIPos() => null;
}
