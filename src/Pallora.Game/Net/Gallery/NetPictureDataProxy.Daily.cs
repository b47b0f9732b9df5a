/*
 * Pages the daily groups in two directions: Up asks from today and puts new groups in front, Down
 * asks from before the oldest group and appends. LoadDailyPictureList sends the request, and its
 * reply is turned into groups, merged into the shared catalogue and then announced. One loading
 * flag serves both directions, so only one request is under way at a time.
 */
namespace Pallora.Game.Net.Gallery;

// The daily groups, which are not saved.
public sealed partial class NetPictureDataProxy
{
    const int WallpaperGroupType = 2;

    readonly List<DailyPictureGroup> m_dailyGroupList = [];
    bool m_isDailyLoading;
    bool m_isDailyHeadEnd;
    bool m_isDailyTailEnd;

    /// <summary>The newest first.</summary>
    public List<DailyPictureGroup> GetDailyPictureGroupList() => m_dailyGroupList;

    public bool IsDailyHeadEnd() => m_isDailyHeadEnd;

    public bool IsDailyTailEnd() => m_isDailyTailEnd;

    /// <summary>Returns whether a request was sent; the callback is called either way.</summary>
    public bool LoadDailyPictureList(DailyLoadType loadType, Action<NetLoadResponseType>? callback)
    {
        var isDown = loadType == DailyLoadType.Down;
        // The end of the list stops only Down; Up may ask again, since newer groups can still
        // appear.
        if (m_isDailyLoading || (isDown && m_isDailyTailEnd))
        {
            callback?.Invoke(m_isDailyLoading ? NetLoadResponseType.Loading : NetLoadResponseType.DataIsEnd);
            return false;
        }

        // If the oldest group begins on the 8th, Down asks from the 7th. With no groups yet, it
        // starts from today as Up does.
        var startDate = isDown && m_dailyGroupList is [.., var oldest] ? DayBefore(oldest.minDate) : DataHelper.GetDate();
        // Set before the request goes out, because a reply that came at once would otherwise clear
        // it too early and leave it stuck.
        m_isDailyLoading = true;
        NetConfigDataLoader.Instance.RequestDailyPictureList(startDate, loadType, (result, page) =>
        {
            m_isDailyLoading = false;
            if (page is not null)
            {
                // Comes before the events and the callback, so that their handlers find the new
                // groups in the list.
                __OnFinishLoadDailyPicture(page);
                Log.Guard(() => GameResponse.NetLoad.onFinishLoadDailyPictureList?.Invoke(page));
                Log.Guard(() => GameResponse.NetLoad.onAfterFinishLoadDailyPictureList?.Invoke(page));
            }
            callback?.Invoke(result);
        });
        return true;
    }

    void __OnFinishLoadDailyPicture(FinishLoadDailyPictureListArgs page)
    {
        var isUp = page.loadType == DailyLoadType.Up;
        List<DailyPictureGroup> groups = [.. page.groupList.Select(ToDailyGroup).OfType<DailyPictureGroup>()];
        // Each group of an Up page is inserted at the front, which turns the order round.
        // Reversing first undoes that: C, B becomes B, C, and inserting them in turn gives C, B
        // again.
        if (isUp)
            groups.Reverse();
        foreach (var group in groups)
        {
            if (m_dailyGroupList.Exists(known => known.groupId == group.groupId))
                Debuger.Log($"__OnFinishLoadDailyPicture => groupId {group.groupId} is repeat, loadType = {page.loadType}");
            else
                m_dailyGroupList.Insert(isUp ? 0 : m_dailyGroupList.Count, group);
        }

        if (isUp)
            m_isDailyHeadEnd = page.isEnd;
        else
            m_isDailyTailEnd = page.isEnd;
    }

    DailyPictureGroup? ToDailyGroup(TempData_DailyPicGroup record)
    {
        // Repeats are recognised by id, so a group without one is dropped.
        if (string.IsNullOrEmpty(record.id))
        {
            Debuger.LogError("__OnFinishLoadDailyPicture => groupId is null");
            return null;
        }
        var group = new DailyPictureGroup { groupId = record.id, title = record.title, minDate = record.min, maxDate = record.max };
        group.SetWallpaper(record.type == WallpaperGroupType);
        group.picList.AddRange(Merge(record.picList));
        return group;
    }
}
