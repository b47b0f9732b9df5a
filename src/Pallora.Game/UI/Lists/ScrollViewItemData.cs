namespace Pallora.Game.UI.Lists;

/// <summary>An entry of a <see cref="ScrollView"/>: the template that shows it, what it shows, and its size if it has one of its own.</summary>
public class ScrollViewItemData
{
    public ScrollViewItemData(string prefabName, object? data, float width = 0, float height = 0)
    {
        (PrefabName, Data) = (prefabName, data);
        if (width > 0 || height > 0)
            size = new Vector2(width, height);
    }

    public int index { get; set; }

    /// <summary>Null where the list's base item size applies.</summary>
    public Vector2? size { get; set; }

    public string PrefabName { get; }
    public object? Data { get; }

    public string GetPrefabName() => PrefabName;

    public object? GetData() => Data;

    public bool IsSizeValid() => size is not null;
}

/// <summary>An entry of a <see cref="GalleryScrollView"/>. Base items share lines; any other takes a line of its own.</summary>
public sealed class GalleryScrollViewItemData(string prefabName, object? data, Vector2 itemSize, bool baseItem = false)
    : ScrollViewItemData(prefabName, data, itemSize.X, itemSize.Y)
{
    public bool isBaseItem { get; set; } = baseItem;

    /// <summary>The entry's place in the order of the last layout.</summary>
    public int id { get; set; }
}
