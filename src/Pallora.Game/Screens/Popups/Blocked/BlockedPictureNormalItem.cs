/*
 * Adapts BlockedPictureItem to a scroll-view cell. Build makes the cell, OnRefreshData binds it to
 * a row and scales it for the list's layout, and a tap is passed to the row's selectHandler with
 * the row's index.
 */
namespace Pallora.Game.Screens.Popups.Blocked;

/// <summary>A cell of the list of blocked pictures, which shows the one picture of its row.</summary>
public sealed class BlockedPictureNormalItem : ScrollViewItem
{
    public const string TemplateName = "BlockedPictureNormalItem";

    public SceneObject scaleRoot = null!;
    public BlockedPictureItem itemPicture = null!;
    Blocked_ScrollViewCustomItemData? row;

    public static SceneObject Build()
    {
        var size = ScrollViewItemSizeUtil.orgin_itemSize_normal;
        var cell = new BlockedPictureNormalItem { itemPicture = BlockedPictureItem.Create(size) };
        cell.scaleRoot = Ui.Group("Scale", Place.TopLeft(size.X, size.Y), cell.itemPicture.Owner);
        return new SceneObject(TemplateName) { Place = Place.TopLeft(size.X, size.Y), Children = [cell.scaleRoot] }.With(cell);
    }

    protected override void OnInit()
    {
        base.OnInit();
        // The lambda reads the row field at tap time, so one handler set at init still reports the
        // right index after the cell is given another row.
        itemPicture.clickHandler = _ => row?.selectHandler?.Invoke(row.index);
        itemPicture.Init();
    }

    protected override void OnRefresh() => itemPicture.CheckSelectCover();

    protected override void OnRefreshData(int index, object? data)
    {
        row = data as Blocked_ScrollViewCustomItemData;
        // The pattern fails for null data, data of another type, and a null or empty singleInfos;
        // the card is then unbound and hidden.
        if (row is not { singleInfos: [var first, ..] })
        {
            itemPicture.ClearBlockedData();
            itemPicture.Owner.Active = false;
            return;
        }
        scaleRoot.Scale = new Vector2(ScrollViewItemSizeUtil.Get_Orign_PadItemScale(false, false, false, row.listAdapt)
            * ScrollViewItemSizeUtil.GetListItemScaleX(row.listAdapt));
        SetSize(row.itemSize);
        itemPicture.Owner.Active = true;
        itemPicture.SetBlockedData(first);
    }

}
