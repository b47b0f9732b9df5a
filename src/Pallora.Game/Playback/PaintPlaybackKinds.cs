namespace Pallora.Game.Playback;

/// <summary>Where the model of a replay comes from.</summary>
public enum PaintPlaybackType
{
    /// <summary>Built from the picture file.</summary>
    Normal,

    /// <summary>Taken over from the painting that has just finished.</summary>
    OnPaintFinish,
}

public enum PaintPlaybackMode
{
    /// <summary>Replays the steps.</summary>
    Normal,

    /// <summary>Shows the finished picture, for recording its animation alone.</summary>
    OnlyAnimate,
}

/// <summary>The corners of a picture in the world of the UI.</summary>
public sealed record CornerInfo(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight);
