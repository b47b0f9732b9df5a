/*
 * Decides whether the popular class is still to be requested and whether its tab shows. A flag
 * kept both in a field and in GamePrefs carries the first decision from run to run.
 * CheckPopularClass sends the request while the flag is up, and OnPopularPage takes it down and
 * counts the page's pictures.
 */
namespace Pallora.Game.Net.Gallery;

// The popular class is fetched once, and gets its tab only if it holds enough that the player has not finished.
public sealed partial class NetPictureDataProxy
{
    const int LeastUnfinishedPopularCount = 100;

    bool m_isCanRequestPopularClass;

    /// <summary>
    /// With c as the last picture, a, b, c, d becomes c, d, a, b. An index of 0 needs no turn, and
    /// -1 means the picture is not in the list.
    /// </summary>
    void LoadPopularState()
    {
        m_isCanRequestPopularClass = GamePrefs.GetBool(GamePrefsKey.IsCanRequestPopularClass);
        if (m_isCanRequestPopularClass || !m_localClassDic.TryGetValue(PictureClass.PopularId, out var names))
            return;

        // The list carries on where the player left it.
        if (names.IndexOf(GlobalData.LastPopularPicName) is > 0 and var first)
            m_localClassDic[PictureClass.PopularId] = [.. names[first..], .. names[..first]];
    }

    void AllowPopularRequests(bool isAllowed)
    {
        m_isCanRequestPopularClass = isAllowed;
        GamePrefs.SetBool(GamePrefsKey.IsCanRequestPopularClass, isAllowed);
    }

    void CheckPopularClass()
    {
        if (!m_netClassMap.TryGetValue(PictureClass.PopularId, out var popular))
            return;
        popular.isCanShow = GlobalData.IsShownPopular;
        // Without a saved list the flag goes up again, even if an earlier run took it down.
        // LoadClassLists skips empty lists, so an empty one counts as missing too.
        if (!m_localClassDic.ContainsKey(PictureClass.PopularId))
            AllowPopularRequests(true);
        if (m_isCanRequestPopularClass)
            LoadPictureListByPullDown(PictureClass.PopularId, isHideFinishPic: false, callback: null);
    }

    void OnPopularPage(List<string> names)
    {
        // This comes before the count, so a page with too few pictures also ends the requests.
        AllowPopularRequests(false);
        if (GlobalData.IsShownPopular)
            return;
        Debuger.LogWarning($"Popular分类图片数量: {names.Count}");
        // 99 unfinished pictures leave the tab hidden, 100 show it.
        if (names.Count(name => !DataHelper.IsPictureHasFinished(name)) < LeastUnfinishedPopularCount)
            return;
        GlobalData.IsShownPopular = true;
        GetPicClassById(PictureClass.PopularId)?.isCanShow = true;
        AnnounceTabs(isConfigChange: true);
    }
}
