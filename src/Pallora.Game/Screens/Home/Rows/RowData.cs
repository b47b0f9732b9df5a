namespace Pallora.Game.Screens.Home.Rows;

/// <summary>One picture of a list.</summary>
public class CustomSinglePicData
{
    const int WithheldClassId = PictureClass.SexyId;

    public bool isEmptyFBItem;
    public string? picNameID;
    public IPicData? picData;

    public CustomSinglePicData() { }

    public CustomSinglePicData(IPicData? picData) => (this.picData, picNameID) = (picData, picData?.GetPicNameID());

    public CustomSinglePicData(string? picName, PicTypeInUI picTypeInUI) =>
        (picNameID, picData) = (picName, DataHelper.GetPicDataWithType(picName, picTypeInUI));

    public static CustomSinglePicData CreatEmptyFbItemData() => new() { isEmptyFBItem = true };

    /// <summary>Whether the picture belongs to the class that child mode withholds.</summary>
    public bool IsSexyPicture() => picData?.GetClassId().Contains(WithheldClassId) == true;
}

/// <summary>One row of a picture list. Every list of the home window has one picture to a row.</summary>
public sealed class ScrollViewCustomItemData
{
    public List<CustomSinglePicData> singleInfos = [];
    public ListAdaptType listAdapt;
    public Vector2 itemSize;
    public Action? btnHandler;
    public NormalPicListItemExtraData? extraData;

    public bool IsWallPaper() => extraData?.itemType == 1;
}

public sealed class Blocked_CustomSinglePicData : CustomSinglePicData
{
    public bool isSelected;

    public Blocked_CustomSinglePicData(string? picName, PicTypeInUI picTypeInUI) : base(picName, picTypeInUI) { }

    public Blocked_CustomSinglePicData(IPicData? picData) : base(picData) { }
}

/// <summary>One row of the list of blocked pictures.</summary>
public sealed class Blocked_ScrollViewCustomItemData
{
    public int index;
    public List<Blocked_CustomSinglePicData> singleInfos = [];
    public int itemType;
    public BasePictureGroup? JigsawGroup;
    public BasePictureGroup? ComicGroup;
    public bool isSelected;
    public ListAdaptType listAdapt;
    public Vector2 itemSize;
    public Action<int>? selectHandler;
}

/// <summary>One group of the daily pictures, in design units.</summary>
public sealed class DailyGroupItemUIData
{
    public DailyPictureGroup groupData = null!;
    public Action<DailyPictureItem>? itemClickHandler;
    public ListAdaptType adaptType;
    public Vector2 picItemSize;
    public Vector2 picItemSpace;
    public Vector2 picPanelSize;
    public Vector2 titlePanelSize;
    public Vector2 totalSize;
}
