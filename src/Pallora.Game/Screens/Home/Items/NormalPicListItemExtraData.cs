namespace Pallora.Game.Screens.Home.Items;

/// <summary>What a list row tells its picture item: which list, which screen, and where in it.</summary>
public sealed class NormalPicListItemExtraData
{
    public IPictureWindowAgent? windowAgent;

    /// <summary>0 for a normal list, 1 for a wallpaper list.</summary>
    public int itemType;

    public PicTypeInUI picTypeInUI;

    /// <summary>The class name, for analytics.</summary>
    public string? galleryName;

    /// <summary>The row's place in its list, written by the row.</summary>
    public int dataIndex = -1;

    /// <summary>The scale at which the row shows its item, written by the row.</summary>
    public float itemScale = 1;

    public NormalPicListItemExtraData(int itemType, IPictureWindowAgent? pictureWindow, PicTypeInUI picTypeInUI) =>
        (this.itemType, windowAgent, this.picTypeInUI) = (itemType, pictureWindow, picTypeInUI);

    public NormalPicListItemExtraData(int itemType, IPictureWindowAgent? pictureWindow, PicTypeInUI picTypeInUI, float itemScale)
        : this(itemType, pictureWindow, picTypeInUI) => this.itemScale = itemScale;

    public NormalPicClickExtraData GetPicClickExtraData() => new(windowAgent, picTypeInUI, galleryName, dataIndex);

    public NormalPicListItemExtraData UpdateItemScaleAndReturn(float scale)
    {
        itemScale = scale;
        return this;
    }
}
