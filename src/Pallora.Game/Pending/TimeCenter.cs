// PENDING: the corrected clock
namespace Pallora.Game.Pending;

/// <summary>
/// Supplies the local time from Time; UpdateTime leaves it unchanged.
/// </summary>
public sealed class TimeCenter : SceneSingleton<TimeCenter>
{
    /// <summary>
    /// Read afresh each time, so keep one value when comparing several dates.
    /// </summary>
    public DateTime TimeValue => Time.LocalNow;

    public void UpdateTime(long utcTime) { }

    protected override void OnInit() { }
}
