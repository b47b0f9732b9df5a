// PENDING: the advertising revenue
namespace Pallora.Game.Pending;

public sealed class AdEarningStatisticsDataProxy : VitalDataProxy
{
    public void Init() { }

    /// <summary>
    /// Reads nothing and marks the proxy done within the call itself.
    /// </summary>
    public override void Load() => m_IsDone = true;

    public void WriteToFile() { }
}
