/*
 * Builds the row data for picture lists and takes the measures from ScrollViewItemSizeUtil.
 * Ordinary and blocked pictures become one row each, with a size already scaled to the canvas,
 * while daily groups become one entry each and stay in design units. The list builders return null
 * for a null or empty input, so a caller has to check before it enumerates. No state is kept
 * between calls.
 */
namespace Pallora.Game.Screens.Home.Rows;

/// <summary>Turns lists of pictures into rows of a list, with their sizes.</summary>
public static class CustomUIData
{
    public static List<ScrollViewCustomItemData>? PackupDatas(IPictureWindowAgent? pictureWindow,
        List<CustomSinglePicData>? singleInfoList, bool onlyNotFinish, PicTypeInUI picTypeInUI, ListAdaptType adaptType,
        bool IsWallPaperClass) =>
        PackupDatas_New(pictureWindow, singleInfoList, onlyNotFinish, picTypeInUI, adaptType, IsWallPaperClass);

    /// <summary>One row for each picture that stays, in order. Null for no pictures; empty when every one is left out.</summary>
    /// <param name="onlyNotFinish">Leaves out finished pictures.</param>
    public static List<ScrollViewCustomItemData>? PackupDatas_New(IPictureWindowAgent? pictureWindow,
        List<CustomSinglePicData>? singleInfoList, bool onlyNotFinish, PicTypeInUI picTypeInUI, ListAdaptType adaptType,
        bool IsWallPaperClass)
    {
        if (singleInfoList is not { Count: > 0 })
            return null;
        // Both child mode settings have to be on, and the MyPaint view is exempt. A null window
        // has no view type, which also differs from MyPaint, so its pictures are filtered.
        var isFiltering = ServerConfigHelper.GetChildModeABTest() && UIConfigHelper.GetChildModeSwitch()
            && pictureWindow?.GetPicViewType() != PicViewType.MyPaint;
        // One size serves all the rows, because without the jigsaw flags the picture count plays
        // no part. On a phone at canvas ratio 1 it is 485 × 485, or 485 × 970 for wallpaper.
        var size = ScrollViewItemSizeUtil.Get_Real_OneListItemSize(1, false, false, IsWallPaperClass, adaptType);
        // Each row needs an extraData object of its own, since the row component later writes its
        // index and scale into it.
        return
        [
            .. singleInfoList
                .Where(info => !(onlyNotFinish && DataHelper.IsPictureHasFinished(info.picNameID)) && !(isFiltering && info.IsSexyPicture()))
                .Select(info => new ScrollViewCustomItemData
                {
                    singleInfos = [info],
                    listAdapt = adaptType,
                    itemSize = size,
                    extraData = new NormalPicListItemExtraData(IsWallPaperClass ? 1 : 0, pictureWindow, picTypeInUI),
                }),
        ];
    }

    public static List<Blocked_ScrollViewCustomItemData>? PackupBlockedDatas_New(
        List<Blocked_CustomSinglePicData>? singleInfoList, ListAdaptType adaptType)
    {
        if (singleInfoList is not { Count: > 0 })
            return null;
        // Blocked pictures take the normal shape, even those that come from a wallpaper class.
        var size = ScrollViewItemSizeUtil.Get_Real_OneListItemSize(1, false, false, false, adaptType);
        return [.. singleInfoList.Select(info => new Blocked_ScrollViewCustomItemData { singleInfos = [info], listAdapt = adaptType, itemSize = size })];
    }

    /// <summary>One entry for each group, with its pictures two to a line, in design units.</summary>
    public static List<DailyGroupItemUIData>? PackupDailyDatas(List<DailyPictureGroup>? groupList, ListAdaptType adaptType)
    {
        if (groupList is not { Count: > 0 })
            return null;
        return [.. groupList.Select(group =>
        {
            var isWallpaper = group.IsWallpaper();
            var item = isWallpaper ? ScrollViewItemSizeUtil.orgin_itemSize_wallPaper : ScrollViewItemSizeUtil.orgin_itemSize_normal;
            var space = isWallpaper ? ScrollViewItemSizeUtil.orgin_itemInnerSpace_wallPaper : ScrollViewItemSizeUtil.orgin_itemInnerSpace_normal;
            // Rounds up, so an odd last picture gets its own line: 3 pictures give 2 lines and a
            // normal panel of 2 × 485 + 30 = 1000.
            var lines = (group.Count + 1) / 2;
            return new DailyGroupItemUIData
            {
                groupData = group,
                adaptType = adaptType,
                picItemSize = item,
                picItemSpace = space,
                picPanelSize = new Vector2(0, item.Y * lines + space.Y * (lines - 1)),
            };
        })];
    }

    /// <summary>A row that holds some pictures in one column.</summary>
    public static Vector2 Get_Orgin_NormalPicsItemSize(int picCount, bool isWallPaper, ListAdaptType adaptType)
    {
        // The tablet factor shrinks the pictures but not the gaps. Three normal pictures are 3 ×
        // 485 + 2 × 30 = 1515 high on a phone and about 3 × 465 + 60 = 1455 on a tablet.
        var item = ScrollViewItemSizeUtil.Get_Orign_ItemSize(false, false, isWallPaper, adaptType);
        var space = ScrollViewItemSizeUtil.GetItemInnerSpace(false, false, isWallPaper);
        return new Vector2(item.X, picCount * item.Y + MathF.Max(0, picCount - 1) * space.Y);
    }

    public static Vector2 Get_Real_NormalPicsItemSize(int picCount, bool isWallPaper, ListAdaptType adaptType) =>
        Get_Orgin_NormalPicsItemSize(picCount, isWallPaper, adaptType) * ScrollViewItemSizeUtil.GetListItemScaleX(adaptType);
}
