using System.Globalization;

namespace Pallora.Game.Data.Player;

/// <summary>The player's progress on one picture.</summary>
public sealed class MyPictureInfo
{
    public bool isFinished;
    public int totalUsedHintCount;

    /// <summary>From 0 to 1.</summary>
    public float paintProgress;

    /// <summary>In seconds.</summary>
    public float totalPaintTime;

    public string picName = "";

    /// <summary>When the picture was first saved, in whole seconds since 1970.</summary>
    public string timestamp = "";

    /// <summary>
    /// The stamp of the steps that this record was made from (<see cref="FileHelper.StampOf"/>); empty in a record from before
    /// records carried one.
    /// </summary>
    public string savedSteps = "";

    /// <summary>The time stamp as a number; one that is none counts as the oldest possible.</summary>
    internal long Seconds => long.TryParse(timestamp, CultureInfo.InvariantCulture, out var seconds) ? seconds : long.MinValue;
}
