namespace Pallora.Game.Screens.Home.Rows;

/// <summary>The data of a row that holds no picture, such as a tip or a loading mark.</summary>
public interface IEmptyScrollItemData
{
    Vector2 GetItemSize();
}

public class EmptyScrollItemBaseData(Vector2 size) : IEmptyScrollItemData
{
    public Vector2 size = size;

    public Vector2 GetItemSize() => size;
}

/// <summary>What a row without pictures of a gallery page is; <c>failedTip</c> says that the class could not be loaded.</summary>
public enum Gallery_EmptyScrollItemData_Type { loadingTip, insertLoading, space, endTip, textTipPanel, failedTip }

public sealed class Gallery_EmptyScrollItemData(Vector2 size, Gallery_EmptyScrollItemData_Type type) : EmptyScrollItemBaseData(size)
{
    public const float orgin_Insert_Tip_Height = 100;
    public const float origin_EndTip_Height = 150;

    public Gallery_EmptyScrollItemData_Type type = type;

    /// <summary>What the row's button does, for a row that has one.</summary>
    public Action? retry;
}

public sealed class Feature_EmptyScrollItemData(Vector2 size, int type) : EmptyScrollItemBaseData(size)
{
    public const float Origin_EndTip_Height = 80;
    public const float Origin_InsertLoading_Height = 100;

    public int type = type;
}

public sealed class Recommend_EmptyScrollItemData(Vector2 size, Action? btnHandler) : EmptyScrollItemBaseData(size)
{
    public Action? btnHandler = btnHandler;
}
