namespace Pallora.Game.Screens.Home;

public enum PicViewType { TopBanner, Gallery, Daily, MyPaint, Featured2, DeepLink, QuichStart }

public enum PicTypeInUI { baseType, gallery, daily, feature, bonus, recommend }

/// <summary>Where a picture was when it was tapped.</summary>
public sealed class NormalPicClickExtraData
{
    public PicViewType viewType;
    public PicTypeInUI picTypeInUI;
    public IPictureWindowAgent? windowAgent;
    public string? galleryName;
    public int dataIndex = -1;

    public NormalPicClickExtraData() { }

    /// <summary>The view type is the agent's, or the gallery's when there is none.</summary>
    public NormalPicClickExtraData(IPictureWindowAgent? windowAgent, PicTypeInUI picTypeInUI, string? galleryName, int dataIndex) =>
        (viewType, this.picTypeInUI, this.windowAgent, this.galleryName, this.dataIndex) =
        (windowAgent?.GetPicViewType() ?? PicViewType.Gallery, picTypeInUI, windowAgent, galleryName, dataIndex);

    public NormalPicClickExtraData(PicViewType viewType, PicTypeInUI picTypeInUI) =>
        (this.viewType, this.picTypeInUI) = (viewType, picTypeInUI);
}
