/*
 * Binds a list row to its single picture item. The base class turns the list's data into a row,
 * and SetTotalItem then hands the first picture's name to singleItem, which does the loading and
 * drawing. Lookups by name, refresh and recycling are passed on to that same item.
 */
namespace Pallora.Game.Screens.Home.Rows;

/// <summary>A row that holds one picture.</summary>
public class NormalTotalListItem : TotalListBaseItem
{
    public NormalListPictureItem singleItem = null!;

    /// <summary>
    /// An empty name is turned away first, or a null name would match an item that has no picture
    /// data.
    /// </summary>
    public override NormalListPictureItem? GetSingleListPictureItem(string? picName) =>
        !string.IsNullOrEmpty(picName) && singleItem.picData?.GetPicNameID() == picName ? singleItem : null;

    public override SceneObject? FindSinglePictureItem(string? picName) => GetSingleListPictureItem(picName)?.GetPictureRectTransform();

    public override string? GetPicName() => singleItem.picName;

    protected override void OnInit()
    {
        base.OnInit();
        singleItem.Init();
    }

    protected override void SetTotalItem(ScrollViewCustomItemData? row)
    {
        // Has to run first: it sets the scale of scaleRoot, which is copied into extraData below.
        base.SetTotalItem(row);
        if (row is null)
        {
            Debuger.LogError("info =null");
            return;
        }
        if (row.singleInfos.Count == 0)
        {
            Debuger.LogError("info count =0");
            return;
        }
        if (row.singleInfos.Count > 1)
            Debuger.LogWarning($"info count ={row.singleInfos.Count}");
        var info = row.singleInfos[0];
        row.extraData?.itemScale = scaleRoot.Scale.X;
        // An empty placeholder is bound with a null name, so the reused item does not keep the
        // picture it showed before.
        singleItem.SetItem(info.isEmptyFBItem ? null : info.picNameID, row.extraData);
    }

    protected override void OnRefresh()
    {
        if (singleItem.picData is not null)
            singleItem.Refresh();
    }

    protected override void OnRecycle() => singleItem.RecycleItem();
}
