namespace Pallora.Game.Screens.Home.Rows;

/// <summary>A row without a picture, such as a tip, which takes the size that its data gives.</summary>
public sealed class EmptyScrollItemComp : ScrollViewItem
{
    protected override void OnRefreshData(int index, object? data)
    {
        if (data is not IEmptyScrollItemData filler)
            return;
        var size = filler.GetItemSize();
        if (size.X > 0)
            SetWidth(size.X);
        if (size.Y > 0)
            SetHeight(size.Y);
    }
}
