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
    public int dataIndex;
}
