// PENDING: the play statistics
namespace Pallora.Game.Pending;

/// <summary>
/// Reports zero for used hints and buckets; ticks and watched videos add nothing to them, and Load
/// marks the proxy done at once.
/// </summary>
public sealed class StatisticsProxy : VitalDataProxy
{
    public void Init() { }

    public override void Load() => m_IsDone = true;

    public void WriteToFile() { }

    public void Tick(float deltaTime) { }

    public int GetUseHintTotalCount() => 0;

    public int GetUseBucketTotalCount() => 0;

    public void WatchVideoComplete() { }

    public void WatchInner() { }
}
