using System.Collections;

namespace Pallora.Game.Net.Gallery;

/// <summary>
/// Pages the class lists. While finished pictures are hidden, it asks on until there are enough others to show. Each page is
/// shown as it comes, and each class runs apart, so that a slow run keeps neither its own pictures nor other classes waiting.
/// </summary>
public sealed class NetPictureLoadMgr : SceneSingleton<NetPictureLoadMgr>
{
    const int EnoughForFirstPage = 10;
    const int EnoughForScrollUp = 20;
    const int PageLimit = 10;

    readonly Dictionary<int, Routine> scrollUps = [];

    /// <summary>Whether a run of pages of the class goes on.</summary>
    public bool IsLoading(int classId) => scrollUps.TryGetValue(classId, out var run) && run.IsRunning;

    static NetPictureDataProxy Catalogue => NetDataMgr.Instance.netPicureDataProxy;

    public void LoadPictureListByPullDown(int classId, Action<NetLoadResponseType, int>? callback)
    {
        if (RefuseWhileBusy(classId, callback))
            return;
        var isHiding = UIConfigHelper.GetHideColoredSwitch();
        Catalogue.LoadPictureListByPullDown(classId, isHiding, (result, _, page) =>
        {
            if (CountUnfinished(page, isHiding) < EnoughForFirstPage)
            {
                Debuger.Log($"分类{classId}本次下拉加载到的未完成图片没有达到指定数量, 即将自动执行上滑加载");
                LoadPictureListByScrollUp(classId, callback);
                Announce(page);
            }
            else
            {
                Deliver(result, classId, page, callback);
            }
        });
    }

    public void LoadPictureListByScrollUp(int classId, Action<NetLoadResponseType, int>? callback)
    {
        if (!RefuseWhileBusy(classId, callback))
            scrollUps[classId] = StartRoutine(__LoadPictureListByScrollUp(classId, callback));
    }

    protected override void OnInit() { }

    /// <summary>Null when there is no point in asking for a further page, however few it has.</summary>
    static int? CountUnfinished(FinishLoadNetPictureDataListArgs? page, bool isHiding)
    {
        if (page is { isEnd: true })
            Debuger.Log($"分类{page.picClassId}已加载到底部");
        return isHiding && page is { isEnd: false, picList.Count: > 0 }
            ? page.picList.Count(record => !DataHelper.IsPictureHasFinished(record.picName))
            : null;
    }

    static void Deliver(
        NetLoadResponseType result, int classId, FinishLoadNetPictureDataListArgs? page, Action<NetLoadResponseType, int>? callback)
    {
        callback?.Invoke(result, classId);
        Announce(page);
    }

    static void Announce(FinishLoadNetPictureDataListArgs? page)
    {
        if (page is not null)
            GameResponse.NetLoad.onAfterFinishLoadNetPictureDataList?.Invoke(page);
    }

    IEnumerator __LoadPictureListByScrollUp(int classId, Action<NetLoadResponseType, int>? callback)
    {
        var result = NetLoadResponseType.None;
        FinishLoadNetPictureDataListArgs? page = null;
        int? unfinished = 0;
        for (var pages = 1; pages <= PageLimit; pages++)
        {
            var isHiding = UIConfigHelper.GetHideColoredSwitch();
            result = NetLoadResponseType.None;
            Catalogue.LoadPictureListByScrollUp(classId, isHiding, (answer, _, answeredPage) => (result, page) = (answer, answeredPage));
            yield return Wait.Until(() => result != NetLoadResponseType.None);

            unfinished += CountUnfinished(page, isHiding);
            if (unfinished is null or >= EnoughForScrollUp)
                break;
            Debuger.Log($"分类{classId}本次上滑加载到的未完成图片没有达到指定数量, 即将再次尝试, 已执行{pages}次");
            if (pages == PageLimit)
                Debuger.LogWarning($"分类{classId}上滑加载内部执行次数达到上限{PageLimit}, 终止本次加载操作");
            else
                Announce(page);
        }
        // The run has ended by the time its last page is shown, so that the class no longer counts as loading.
        scrollUps.Remove(classId);
        Deliver(result, classId, page, callback);
    }

    bool RefuseWhileBusy(int classId, Action<NetLoadResponseType, int>? callback)
    {
        if (!IsLoading(classId))
            return false;
        callback?.Invoke(NetLoadResponseType.Loading, classId);
        return true;
    }
}
