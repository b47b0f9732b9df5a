namespace Pallora.Game.Screens.Home.Rows;

/// <summary>A row without a picture, such as a tip, which takes the size that its data gives. Its button, if any, does what the data says.</summary>
public sealed class EmptyScrollItemComp : ScrollViewItem
{
    Action? onClick;

    public void SetButton(ScaleButton button) => button.Clicked += () => onClick?.Invoke();

    protected override void OnRefreshData(int index, object? data)
    {
        onClick = (data as Gallery_EmptyScrollItemData)?.retry;
        if (data is not IEmptyScrollItemData filler)
            return;
        var size = filler.GetItemSize();
        if (size.X > 0)
            SetWidth(size.X);
        if (size.Y > 0)
            SetHeight(size.Y);
    }
}
