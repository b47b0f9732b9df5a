/*
 * Routes each revenue report from the SDK: native ones are added into adRevenuDatas, the others go
 * straight to statistics. CheckSendAndClearEvent empties that list when its triggers fire. The
 * sums live in memory only, so whatever has not been sent when the process ends is lost.
 */
namespace Pallora.Game.Platform.Ads;

/// <summary>
/// Sends an "ads_revdata" for each revenue report, except that native ads, which report often, are summed by format and
/// network and sent when the player leaves a picture or the game pauses.
/// </summary>
public sealed class AdRevenueEventMgr : Singleton<AdRevenueEventMgr>
{
    const int NativeAdType = 3;

    public sealed class AdRevenuData
    {
        public string dataId = "";
        public string adFormat = "";
        public string adNetWorkName = "";
        public double adRevenue_total;
        /// <summary>
        /// How many reports the sum holds, at least 1. Reports sent singly pass 0 instead, which
        /// tells them apart from sums.
        /// </summary>
        public int count;
    }

    readonly List<AdRevenuData> adRevenuDatas = [];

    protected override void OnInit()
    {
        SDKMgr.Instance.onADRevenue += OnADRevenue;
        UIBridge.onAfterPaintViewExit += _ => CheckSendAndClearEvent();
        GameSystem.onApplicationPauseCallback += paused =>
        {
            if (paused)
                CheckSendAndClearEvent();
        };
    }

    public void OnADRevenue(ADRevenueInfo? info)
    {
        if (info is null)
            return;
        if (info.adType != NativeAdType)
        {
            StatisticsHelper.Send_Ads_Revdata(info.adFormat, info.netWorkName, info.revenue, 0, UIAdLogicCtrl.Instance.adPicName);
            return;
        }
        // Format and network together make the key. Two reports of 0.01 and 0.02 with the same
        // pair become one entry with a total of 0.03 and a count of 2.
        var id = info.adFormat + "_" + info.netWorkName;
        if (adRevenuDatas.Find(data => data.dataId == id) is { } known)
        {
            known.adRevenue_total += info.revenue;
            known.count++;
        }
        else
        {
            adRevenuDatas.Add(new AdRevenuData
            {
                dataId = id,
                adFormat = info.adFormat,
                adNetWorkName = info.netWorkName,
                adRevenue_total = info.revenue,
                count = 1,
            });
        }
    }

    public void CheckSendAndClearEvent()
    {
        // The picture name is read at sending, not when each report came in. Clearing afterwards
        // keeps a pause that follows a picture's exit from sending the same sums twice.
        foreach (var data in adRevenuDatas)
            StatisticsHelper.Send_Ads_Revdata(data.adFormat, data.adNetWorkName, data.adRevenue_total, data.count, UIAdLogicCtrl.Instance.adPicName);
        adRevenuDatas.Clear();
    }
}
