// PENDING: the video and animation export progress
namespace Pallora.Game.Screens.Painting.Finish;

public sealed class VideoCreateComp : BaseUIComponent
{
    public enum Status { none, creating, finish }

    /// <summary>
    /// Stays at none, so code that waits for creating or finish never sees either.
    /// </summary>
    public Status status => Status.none;

    /// <summary>
    /// Keeps neither callback, so neither is invoked by this class.
    /// </summary>
    public void Init(Action<bool>? onActiveChange, Action? onPreprocessSuccess) { }

    public void DealVideoWithType(string? picName, DetailBtnType btnType, Vector2 worldPos, PaintPlaybackType playbackType) { }
}
