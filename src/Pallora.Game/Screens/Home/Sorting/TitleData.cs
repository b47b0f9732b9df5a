namespace Pallora.Game.Screens.Home.Sorting;

/// <summary>A class listed in the sort window, with the window's handlers for its tile.</summary>
public sealed class TitleData(int idx, PictureClass classData)
{
    public int origin_index = idx;
    public PictureClass pictureClass = classData;
    public Action<TitleItem>? onPointerDownHandle, onPointerUpHandle, onBeginDragHandle, onEndDragHandle, onTriggerLongPress,
        onClickHandle;
    public Action<TitleItem, PointerEvent>? onDragHandle;

    /// <summary>The class of all pictures stays first.</summary>
    public bool IsLocked() => pictureClass.IsAllClass();
}
