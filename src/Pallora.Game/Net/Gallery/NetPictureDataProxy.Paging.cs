using System.Collections;

namespace Pallora.Game.Net.Gallery;

// The class lists, which are paged backwards by date, one request for each class at a time. A class whose request fails is left
// alone for a while, as the group configuration is after a failure, and for as long as a method cools after a bad reply.
public sealed partial class NetPictureDataProxy
{
    const string kCampaignKey = "campaign_key";
    const double CoolingWithoutNetworkSeconds = 5;
    const double CoolingAfterFailureSeconds = 30;
    const double CoolingAfterBadReplySeconds = 300;
    const float WriteAfterPageSeconds = 1;

    readonly Dictionary<int, PicClassInfo> m_netClassInfoDic = [];
    string m_campaignData = "";
    bool isNeedSendEvent = true;
    bool m_isWriteDue;

    /// <param name="page">Null unless the result is a success.</param>
    public delegate void PageCallback(NetLoadResponseType result, int classId, FinishLoadNetPictureDataListArgs? page);

    /// <summary>This run's list once there is one, until then the saved one, or else null.</summary>
    public List<string>? GetNetPictureList(int classId) =>
        InfoOf(classId) is { } info && (info.isEnd || info.picList.Count > 0) ? info.picList : m_localClassDic.GetValueOrDefault(classId);

    public bool IsClassDataEnd(int classId) => InfoOf(classId)?.isEnd ?? false;

    public bool IsClassDataLoading(int classId) => InfoOf(classId)?.isLoading ?? false;

    public bool IsNeedRequestData(int classId) => InfoOf(classId)?.isNeedRequestData ?? true;

    /// <summary>How the class's last request failed, or null when it did not.</summary>
    public NetLoadResponseType? GetClassDataFailure(int classId) => InfoOf(classId)?.failure;

    /// <summary>The seconds until a failed class may be asked again by itself; 0 when it may be asked now.</summary>
    public double GetClassDataCoolingSeconds(int classId) => Math.Max(0, (InfoOf(classId)?.coolsUntil ?? 0) - Time.Elapsed);

    /// <summary>Lets the player ask a failed class again at once.</summary>
    public void ForgetClassDataFailure(int classId)
    {
        if (InfoOf(classId) is not { failure: not null } info)
            return;
        (info.failure, info.coolsUntil) = (null, 0);
        NetDataLoader.InstanceNotAutoCreate?.StopCooling(NetConfigDataLoader.GalleryMethod, NetConfigDataLoader.CoolingKeyOf(classId));
    }

    public bool IsIncludeCampaignData(int classId) => InfoOf(classId)?.isIncludeCampaignPic ?? false;

    public bool IsCampaignPicture(string? picName) => false;

    /// <summary>Replaces a class's list by its first page. Without a callback, a page is announced by the after-event.</summary>
    public void LoadPictureListByPullDown(int classId, bool isHideFinishPic, PageCallback? callback)
    {
        if (classId == PictureClass.PopularId && !m_isCanRequestPopularClass)
        {
            callback?.Invoke(NetLoadResponseType.DataIsEnd, classId, null);
            return;
        }
        var info = m_netClassInfoDic[classId] = InfoOf(classId) ?? new();
        if (info.isStopLoadAll || info.isLoading)
        {
            callback?.Invoke(info.isStopLoadAll ? NetLoadResponseType.DataIsEnd : NetLoadResponseType.Loading, classId, null);
            return;
        }

        info.isEnd = false;
        var isReported = ReportFirstPullDown();
        RequestPage(new(classId, LoadType.RefreshAll, isHideFinishPic, DataHelper.GetDate(), m_campaignData), (result, _, page) =>
        {
            if (isReported)
                ReportLoad(Object_NetLoad.gallery, page?.costTime);
            if (callback is not null)
                callback(result, classId, page);
            else if (page is not null)
                GameResponse.NetLoad.onAfterFinishLoadNetPictureDataList?.Invoke(page);
        });
    }

    /// <summary>Appends the page that begins on the day before the class's last picture.</summary>
    public void LoadPictureListByScrollUp(int classId, bool isHideFinishPic, PageCallback? callback)
    {
        if (InfoOf(classId) is not { picList: [.., var lastName] } info)
        {
            callback?.Invoke(NetLoadResponseType.DataIsUnload, classId, null);
        }
        else if (info.isLoading || info.isEnd)
        {
            callback?.Invoke(info.isLoading ? NetLoadResponseType.Loading : NetLoadResponseType.DataIsEnd, classId, null);
        }
        else if (m_allPicDic.GetValueOrDefault(lastName) is not { } last)
        {
            Debuger.LogError("LoadPictureListByScrollUp => 图片数据意外的为null");
            callback?.Invoke(NetLoadResponseType.Failed, classId, null);
        }
        else
        {
            var startDate = DayBefore(last.unlockDate);
            RequestPage(new(classId, LoadType.Add, isHideFinishPic, startDate, m_campaignData), callback);
        }
    }

    static DateTime DayBefore(DateTime date) => date.Date > DateTime.MinValue ? date.AddDays(-1) : date;

    PicClassInfo? InfoOf(int classId) => m_netClassInfoDic.GetValueOrDefault(classId);

    bool ReportFirstPullDown()
    {
        if (!isNeedSendEvent)
            return false;
        isNeedSendEvent = false;
        StatisticsHelper.Send_NetLoad(Action_NetLoad.load_config, Object_NetLoad.gallery, 0);
        return true;
    }

    void RequestPage(GalleryRequestInfo request, PageCallback? callback)
    {
        var info = m_netClassInfoDic[request.picClassId];
        info.isLoading = true;
        NetConfigDataLoader.Instance.RequestGalleryPictureList(request, (result, _, page) =>
        {
            info.isLoading = false;
            NoteOutcome(info, request.picClassId, result);
            if (page is not null)
            {
                __OnFinishLoadNetPictureDataList(info, page);
                Log.Guard(() => GameResponse.NetLoad.onFinishLoadNetPictureDataList?.Invoke(page));
            }
            callback?.Invoke(result, request.picClassId, page);
        });
    }

    /// <summary>
    /// A bad reply cools the class as long as it cools the class's method, so that the class's own ask comes when the method may
    /// be called; an ask refused because the method still cools is no new failure, and waits only for the rest of that time.
    /// </summary>
    static void NoteOutcome(PicClassInfo info, int classId, NetLoadResponseType result)
    {
        var methodCooling = NetDataLoader.InstanceNotAutoCreate?.GetCoolingSeconds(
            NetConfigDataLoader.GalleryMethod, NetConfigDataLoader.CoolingKeyOf(classId)) ?? 0;
        (info.failure, info.coolsUntil) = result switch
        {
            NetLoadResponseType.Success => (null, 0),
            NetLoadResponseType.MethodIsCooling => (info.failure ?? NetLoadResponseType.JsonDataError, Time.Elapsed + methodCooling),
            NetLoadResponseType.JsonDataError or NetLoadResponseType.GameDataError =>
                (result, Time.Elapsed + (methodCooling > 0 ? methodCooling : CoolingAfterBadReplySeconds)),
            NetLoadResponseType.NoNetwork => (result, Time.Elapsed + CoolingWithoutNetworkSeconds),
            _ => ((NetLoadResponseType?)result, Time.Elapsed + CoolingAfterFailureSeconds),
        };
    }

    void __OnFinishLoadNetPictureDataList(PicClassInfo info, FinishLoadNetPictureDataListArgs page)
    {
        var classId = page.picClassId;
        info.isEnd = page.isEnd;
        if (page.loadType == LoadType.RefreshAll)
        {
            info.picList.Clear();
            info.isStopLoadAll = page.isEnd && classId != PictureClass.ForyouId;
            info.isNeedRequestData = false;
        }

        var predatesCampaign = string.IsNullOrEmpty(page.requestInfo.campaignData) && m_campaignData.Length > 0;
        if (predatesCampaign)
        {
            info.isEnd = false;
            info.MarkStale();
            return;
        }

        info.isIncludeCampaignPic = page.isCampaign;
        info.picList.AddRange(Merge(
            page.picList, $"NetPictureDataProxy => __OnFinishLoadNetPictureDataList, picName is null, classId = {classId}"));
        if (classId == PictureClass.PopularId)
            OnPopularPage(info.picList);
        WriteSoon();
    }

    /// <summary>
    /// Has the whole catalogue written a moment after a page comes in, once for all the pages that come meanwhile: a long list
    /// comes in many pages, and writing it all after each of them would cost more with every page.
    /// </summary>
    void WriteSoon()
    {
        if (m_isWriteDue)
            return;
        m_isWriteDue = true;
        if (CoroutineCtrl.DoCoroutine(WriteLater()) is null)
            WriteToFile();

        // A save of everything in the meantime, as when the game is left, has written it already.
        IEnumerator WriteLater()
        {
            yield return Wait.RealSeconds(WriteAfterPageSeconds);
            if (m_isWriteDue)
                WriteToFile();
        }
    }

    void OnCampaignReceive(string campaign)
    {
        Debuger.LogWarning($"收到campaign数据:{campaign}");
        if (string.IsNullOrEmpty(campaign) || campaign == m_campaignData)
            return;
        m_campaignData = campaign;
        GamePrefs.SetString(kCampaignKey, campaign);
        foreach (var info in m_netClassInfoDic.Values.Where(info => !info.isLoading))
            info.MarkStale();
        StatisticsHelper.Send_ReloadCampaignPic(Action_CampaignReload.get_campaign_name, (int)Time.RealElapsed);
        GameResponse.Data.onFinishProcessCampaignData?.Invoke(new());
    }

    void OnEnterTomorrow(EnterTomorrowArgs args)
    {
        foreach (var info in m_netClassInfoDic.Values)
            info.MarkStale();
        __RequestGroupConfig();
    }
}
