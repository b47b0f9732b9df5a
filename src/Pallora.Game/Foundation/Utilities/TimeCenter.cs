namespace Pallora.Game.Foundation;

/// <summary>
/// The game's clock: it runs on from the computer's time or the server's, whatever is done to the computer's later.
/// </summary>
public sealed class TimeCenter : SceneSingleton<TimeCenter>
{
    // A year short of either end of the calendar, so that the clock can run on and dates can be reckoned with.
    static readonly long EarliestTime = DateTimeOffset.MinValue.AddYears(1).ToUnixTimeMilliseconds();
    static readonly long LatestTime = DateTimeOffset.MaxValue.AddYears(-1).ToUnixTimeMilliseconds();

    DateTime? originUtc;
    long originTimestamp;

    /// <summary>The current local time.</summary>
    public DateTime TimeValue => (originUtc + Time.Clock.GetElapsedTime(originTimestamp))?.ToLocalTime() ?? Time.LocalNow;

    /// <summary>Sets the clock to milliseconds since 1970 UTC; 0 and times beyond the calendar are ignored.</summary>
    public void UpdateTime(long utcTime)
    {
        if (utcTime != 0 && utcTime >= EarliestTime && utcTime <= LatestTime)
            RunFrom(DateTimeOffset.FromUnixTimeMilliseconds(utcTime).UtcDateTime);
    }

    protected override void OnInit() => RunFrom(Time.UtcNow);

    void RunFrom(DateTime utc) => (originUtc, originTimestamp) = (utc, Time.Clock.GetTimestamp());
}
