/*
 * Keeps, for pictures, banners and features, the set of action numbers already recorded under each
 * id, along with a copy of the day counts. Load must run first: before it, lookups answer false
 * and records are dropped. A caller asks an IsExist method, then calls the matching Record method,
 * which changes memory alone until WriteToFile saves it.
 */
namespace Pallora.Game.Platform.Analytics;

/// <summary>Remembers which once-only actions were reported, so that each is sent at most once an install.</summary>
public sealed class StatisticsDataProxy : VitalDataProxy
{
    StatisticsSaveData? m_SaveData;
    int m_RetentionDays, m_PlayDays;

    public int RetentionDays => m_RetentionDays;
    public int PlayDays => m_PlayDays;

    internal static string SavePath => PathDefine.GetStatisticsSavaDataPath();

    public void Init() => GameResponse.Common.onEnterTomorrow += __OnEnterTomorrow;

    public override void Load()
    {
        m_SaveData = Archive.Load<StatisticsSaveData>(SavePath) ?? NewRecord<StatisticsSaveData>();
        CheckVersion();
        m_SaveData.Check();
        m_SaveData.FillInCollections();
        // The day counts are taken before m_IsDone is set, so a finished load implies that they
        // are filled.
        TakeDayCounts();
        m_IsDone = true;
    }

    public void WriteToFile()
    {
        if (m_SaveData is not null)
            Archive.Save(m_SaveData, SavePath);
    }

    public bool IsExistPictureAction(string? picName, int actNum) => Has(m_SaveData?.picFunnelDic, picName, actNum, data => data.actInt);

    public bool IsExistBannerAction(string? bannerId, int actNum) =>
        Has(m_SaveData?.bannerFunnelDic, bannerId, actNum, data => data.actInt);

    public bool IsExistFeatureAction(string? featureId, int actNum) =>
        Has(m_SaveData?.featureFunnelDic, featureId, actNum, data => data.actInt);

    public void RecordPictureAction(string? picName, int actNum) =>
        Record(m_SaveData?.picFunnelDic, picName, actNum, data => ref data.actInt);

    public void RecordBannerAction(string? bannerId, int actNum) =>
        Record(m_SaveData?.bannerFunnelDic, bannerId, actNum, data => ref data.actInt);

    public void RecordFeatureAction(string? featureId, int actNum) =>
        Record(m_SaveData?.featureFunnelDic, featureId, actNum, data => ref data.actInt);

    /// <summary>
    /// Func cannot return by reference. The ref lets AddTarget work on the field inside the stored
    /// record, even if MultipleInt is a value type and would otherwise be copied.
    /// </summary>
    delegate ref MultipleInt ActionsOf<T>(T data);

    /// <summary>
    /// An empty id, a missing dictionary and an unknown id all give false, the same answer as for
    /// an action not yet recorded.
    /// </summary>
    static bool Has<T>(Dictionary<string, T>? records, string? id, int actNum, Func<T, MultipleInt> actions) =>
        !string.IsNullOrEmpty(id) && records is not null && records.TryGetValue(id, out var data) && actions(data).Contains(actNum);

    static void Record<T>(Dictionary<string, T>? records, string? id, int actNum, ActionsOf<T> actions) where T : new()
    {
        if (string.IsNullOrEmpty(id) || records is null)
            return;
        // The first action for an id creates its record; later ones add to the same one.
        if (!records.TryGetValue(id, out var data))
            records[id] = data = new T();
        actions(data).AddTarget(actNum);
    }

    /// <summary>
    /// A negative active day count becomes 0, so -1 gives 0, while the retention count is taken as
    /// it is.
    /// </summary>
    void TakeDayCounts() => (m_RetentionDays, m_PlayDays) = (GlobalData.retentionDayCount, Math.Max(0, GlobalData.activeDayCount));

    void __OnEnterTomorrow(EnterTomorrowArgs args)
    {
        // A day change before loading has finished can be ignored, because Load takes the counts
        // itself.
        if (m_IsDone)
            TakeDayCounts();
    }
}
