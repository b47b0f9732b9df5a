/*
 * Holds painting counters as plain saved fields without logic, so the code that changes them must
 * keep each day counter and its startDate in step.
 */
namespace Pallora.Game.Platform.Analytics;

/// <summary>How much the player paints. A day counter counts on the day that its date names.</summary>
public sealed class StatisticsData : BaseSaveData
{
    public float paintTime_day;
    /// <summary>
    /// Starts empty rather than null, so a new record matches no real date and can be compared
    /// without a null test.
    /// </summary>
    public string paintTime_day_startDate = "";
    public float paintSecond_total;
    public int watchVideoCount_total;
    public int watchInnerCount_total;
    public int enterPaintCount_total;
    public int enterPaintCount_day;
    public string enterPaintCount_day_startDate = "";
    public int finishPaintCount_total;
    public int finishPaintCount_day;
    public string finishPaintCount_day_startDate = "";
    public int useHintCount_total;
    public int useHintCount_once;
    public int useHintCount_day;
    public string useHintCount_day_startDate = "";
    public int useBucketCount_total;
    public int unlockPicCount_total;
    public int fbEventGetCount_total;
}
