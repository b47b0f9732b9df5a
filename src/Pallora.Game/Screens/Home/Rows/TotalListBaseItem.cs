/*
 * Takes the data that the scrolling list hands to a row, sizes the row and scales its content.
 * OnRefreshData passes the data to SetTotalItem, which subclasses extend to fill in their
 * pictures.
 */
namespace Pallora.Game.Screens.Home.Rows;

/// <summary>A row of a picture list, which shows its content at the scale of the device's layout.</summary>
public class TotalListBaseItem : ScrollViewItem
{
    public SceneObject scaleRoot = null!;

    public virtual SceneObject? FindSinglePictureItem(string? picName) => null;

    public virtual NormalListPictureItem? GetSingleListPictureItem(string? picName) => null;

    public virtual string? GetPicName() => null;

    protected override void OnInit() => base.OnInit();

    protected override void OnRefreshData(int index, object? data)
    {
        if (data is ScrollViewCustomItemData row)
        {
            // Written before SetTotalItem, because subclasses pass extraData on to the picture
            // there.
            row.extraData?.dataIndex = index;
            SetTotalItem(row);
        }
        else
        {
            SetTotalItem(null);
        }
    }

    protected virtual void SetTotalItem(ScrollViewCustomItemData? row)
    {
        if (row is null)
            return;
        // The content is built at phone design size, so it needs the same two factors that are
        // already inside itemSize.
        var scale = ScrollViewItemSizeUtil.Get_Orign_PadItemScale(false, false, row.IsWallPaper(), row.listAdapt)
            * ScrollViewItemSizeUtil.GetListItemScaleX(row.listAdapt);
        scaleRoot.Scale = new Vector2(scale);
        SetSize(row.itemSize);
    }
}
