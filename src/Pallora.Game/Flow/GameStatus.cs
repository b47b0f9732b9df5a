namespace Pallora.Game.Flow;

/// <summary>What the running game is busy with.</summary>
public static class GameStatus
{
    public static bool isPlayingPaintBucketEffect { get; set; }

    /// <summary>The developer tools are painting, so the auto-save and the tap effect stand back.</summary>
    public static bool isNowPaintintByTestTools { get; set; }

    public static bool isInPainting => PaintCtrl.InstanceNotAutoCreate is { CurrentState: not PaintCtrl.State.None };
}
