namespace Pallora.Game.Platform.Ads;

/// <summary>
/// Keeps new players free of interstitials until they have painted enough, and sets the interstitial cooldown from the
/// server's table by retention day.
/// </summary>
public sealed class AdShowCheckMgr : SceneSingleton<AdShowCheckMgr>
{
    int m_CurrentFinishPicCount;
    int m_inter_start = 3;

    public int FinishedPictureCount => m_CurrentFinishPicCount;

    protected override void OnInit()
    {
        InitData();
        GameResponse.Common.onRefreshNetGlobalConfig += __OnRefreshNetGlobalConfig;
        GameResponse.Common.onDataInitFinish += __OnDataInitFinish;
        GameResponse.Paint.onPreFinishAllPaint += __OnPreFinishAllPaint;
    }

    protected override void OnDestroy()
    {
        GameResponse.Common.onRefreshNetGlobalConfig -= __OnRefreshNetGlobalConfig;
        GameResponse.Common.onDataInitFinish -= __OnDataInitFinish;
        GameResponse.Paint.onPreFinishAllPaint -= __OnPreFinishAllPaint;
        base.OnDestroy();
    }

    public void InitData() => m_inter_start = ServerConfigHelper.GetOpenInterAdPicNumber();

    /// <summary>Painted today, and past the first day or past enough finished pictures.</summary>
    public bool AllowShowInterstitialAD() =>
        GlobalData.EnterPaintViewCount != 0 && (GlobalData.retentionDayCount > 1 || m_CurrentFinishPicCount >= m_inter_start);

    /// <summary>The cooldown of the last entry, in table order, whose day is at or below the retention day.</summary>
    public static int CooldownOf(string table, int retentionDay)
    {
        var cooldown = 0;
        foreach (var entry in table.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(',', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2)
                continue;
            if (retentionDay < ParseHelper.TryParseInt(parts[0]))
                break;
            cooldown = ParseHelper.TryParseInt(parts[1]);
        }
        return cooldown;
    }

    void __OnRefreshNetGlobalConfig(RefreshNetGlobalConfigArgs args)
    {
        InitData();
        if (ServerConfigHelper.GetInterAdABTest() is not { Length: > 0 } table || AdMgr.cooldownControl is not { } cooldowns)
            return;
        var retentionDay = GlobalData.retentionDayCount;
        var cooldown = CooldownOf(table, retentionDay);
        Debuger.LogWarning($"rday = {retentionDay}, 插屏冷却时间 = {cooldown}");
        cooldowns.cdTime_InterstitialAD = cooldown;
    }

    void __OnDataInitFinish(DataInitFinishArgs args) => m_CurrentFinishPicCount = DataHelper.GetAllFinishPicCount();

    void __OnPreFinishAllPaint(PreFinishAllPaintArgs args) => m_CurrentFinishPicCount++;
}
