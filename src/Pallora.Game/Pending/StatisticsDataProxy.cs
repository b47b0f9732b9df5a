// PENDING: the actions already reported
namespace Pallora.Game.Pending;

/// <summary>
/// Answers that no picture, feature or banner action has been reported yet, and recording one
/// stores nothing, so a check made after a Record call still returns false. Load marks the proxy
/// done at once.
/// </summary>
public sealed class StatisticsDataProxy : VitalDataProxy
{
    public void Init() { }

    public override void Load() => m_IsDone = true;

    public void WriteToFile() { }

    public bool IsExistPictureAction(string? id, int actNum) => false;

    public void RecordPictureAction(string? id, int actNum) { }

    public bool IsExistFeatureAction(string? id, int actNum) => false;

    public void RecordFeatureAction(string? id, int actNum) { }

    public bool IsExistBannerAction(string? id, int actNum) => false;

    public void RecordBannerAction(string? id, int actNum) { }
}
