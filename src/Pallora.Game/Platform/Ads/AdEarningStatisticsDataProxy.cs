/*
 * Adds each revenue report to two running sums, one for the day and one since the last total
 * event, and sends events when they cross their limits. Init parses the built-in thresholds and
 * subscribes to the reports, the config refresh and the change of day; Load restores the sums.
 * Server thresholds replace the built-in ones when there are any. Each report ends by saving the
 * data and passing the day's sum on to DeliveryEventMgr.
 */
namespace Pallora.Game.Platform.Ads;

/// <summary>
/// Turns the platform's revenue reports into analytics: threshold events once a day, "total_adrev" at every step, and the
/// revenue milestones of the delivery rules.
/// </summary>
public sealed class AdEarningStatisticsDataProxy : VitalDataProxy
{
    const string jsonKey = "statis";
    const string localConfig = "top10p:0.4|top20p:0.2|top30p:0.1";

    /// <summary>
    /// The step at which the accumulated revenue is sent; the server config can replace it.
    /// </summary>
    double total_adrev = 0.01;
    readonly List<AdEventConfig> m_localAdEventConfigList = [];
    readonly List<AdEventConfig> m_netAdEventConfigList = [];
    /// <summary>
    /// The names in sendedEventList as a set, for the once-a-day test. Both must change together,
    /// or an event could be sent again after a reload.
    /// </summary>
    readonly HashSet<string> m_eventSet = [];
    AdEarningSaveData? m_SaveData;

    internal static string SavePath => PathDefine.GetPlayerSavePath(jsonKey);

    public double TodayEarning => m_SaveData?.todayEarning ?? 0;

    public void Init()
    {
        __ParseConfig(localConfig, m_localAdEventConfigList);
        GameResponse.Common.onRefreshNetGlobalConfig += _ => __OnRefreshConfig();
        GameResponse.Common.onEnterTomorrow += _ => __OnEnterTomorrow();
        SDKMgr.Instance.onADRevenue += __OnADRevenue;
    }

    public override void Load()
    {
        m_SaveData = LoadChecked<AdEarningSaveData>(SavePath, out _);
        // On the first start of a day the daily sum and the sent events begin anew, while
        // onceEarning carries over because its step is not tied to a day.
        if (GlobalData.isDailyFirstEnter)
            (m_SaveData.sendedEventList, m_SaveData.todayEarning) = ([], 0);
        m_eventSet.Clear();
        // Walks a copy, because the loop removes from the list itself. Of two equal names, one is
        // removed and one stays.
        foreach (var name in m_SaveData.sendedEventList.ToList())
        {
            if (m_eventSet.Add(name))
                continue;
            Debuger.LogError($"AdEarningStatisticsDataProxy => LoadFromFile, {name} is repeat");
            m_SaveData.sendedEventList.Remove(name);
        }
        m_IsDone = true;
    }

    public void WriteToFile()
    {
        if (m_SaveData is not null)
            SaveObjToArchiveData(m_SaveData, prefKey: null, SavePath, isEncrypt: true, immediately: false);
    }

    /// <summary>Reads a list such as "top10p:0.4|top20p:0.2"; a text with no piece leaves the list as it is.</summary>
    public static void __ParseConfig(string? text, List<AdEventConfig> list)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var pieces = text.Split('|', StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length == 0)
            return;
        // Cleared before the pieces are checked, so a text with only malformed pieces leaves the
        // list empty; for the server list that brings the built-in thresholds back into use.
        list.Clear();
        foreach (var piece in pieces)
        {
            var parts = piece.Split(':', StringSplitOptions.RemoveEmptyEntries);
            // Takes only pieces of exactly two parts with a threshold above zero: "a:0.4" is
            // added, while "a", "a:0" and "a:1:2" are skipped.
            if (parts is [{ Length: > 0 } name, var number] && ParseHelper.TryParseDouble(number, -1) is > 0 and var threshold)
                list.Add(new AdEventConfig(name, threshold));
        }
    }

    void __OnRefreshConfig()
    {
        __ParseConfig(ServerConfigHelper.GetConfig("adrev"), m_netAdEventConfigList);
        // The current step is handed in as the default for the parse.
        total_adrev = ParseHelper.TryParseDouble(ServerConfigHelper.GetConfig("total_adrev"), total_adrev);
    }

    void __OnEnterTomorrow()
    {
        m_eventSet.Clear();
        if (m_SaveData is not null)
            (m_SaveData.sendedEventList, m_SaveData.todayEarning) = ([], 0);
    }

    void __OnADRevenue(ADRevenueInfo info)
    {
        // Reports that arrive before Load has run are dropped, as there is nothing to add them to.
        if (m_SaveData is null)
            return;
        m_SaveData.todayEarning += info.revenue;
        m_SaveData.onceEarning += info.revenue;
        var thresholds = m_netAdEventConfigList.Count > 0 ? m_netAdEventConfigList : m_localAdEventConfigList;
        foreach (var threshold in thresholds)
        {
            // The order matters: a name enters the set only once its threshold is reached. With
            // the built-in list, a day's sum of 0.25 sends top20p and top30p, and top10p waits for
            // 0.4.
            if (threshold.number > m_SaveData.todayEarning || !m_eventSet.Add(threshold.eventName))
                continue;
            m_SaveData.sendedEventList.Add(threshold.eventName);
            StatisticsHelper.Send_AdRevenue(threshold.eventName);
        }
        if (m_SaveData.onceEarning >= total_adrev)
        {
            // Sends the whole accumulated sum, not the step: with a step of 0.01, reports of 0.008
            // and 0.005 send 0.013, and counting restarts at 0.
            StatisticsHelper.Send_Total_AdRevenue(m_SaveData.onceEarning);
            m_SaveData.onceEarning = 0;
        }
        WriteToFile();
        DeliveryEventMgr.Instance.CheckAdEarning(m_SaveData.todayEarning, info.revenue, info.currency);
    }
}
