namespace Pallora.Game.UI.Lists;

/// <summary>
/// An entry of a <see cref="ScrollView"/>: the template that shows it, what it shows, its size if it has one of its own, and
/// the place of its top-left corner in the content once the list has laid it out.
/// </summary>
public class ScrollViewItemData
{
    Vector2 m_size, m_presetPos;
    bool m_isSizeValid, m_isPresetPosValid;
    readonly bool m_isSpace;

    public ScrollViewItemData(string prefabName, object? data) => (PrefabName, Data) = (prefabName, data);

    public ScrollViewItemData(string prefabName, object? data, Vector2 size, bool isSpace = false) : this(prefabName, data) =>
        (this.size, m_isSpace) = (size, isSpace);

    /// <summary>An entry of a fixed size, given by its sides.</summary>
    public ScrollViewItemData(string prefabName, object? data, float width, float height) : this(prefabName, data) =>
        size = new Vector2(width, height);

    public int index { get; set; }

    /// <summary>The item's own size; writing it makes it count.</summary>
    public Vector2 size
    {
        get => m_size;
        set => (m_size, m_isSizeValid) = (value, true);
    }

    /// <summary>The item's top-left corner in the content, y falling below its top; writing it makes it count.</summary>
    public Vector2 presetPos
    {
        get => m_presetPos;
        set => (m_presetPos, m_isPresetPosValid) = (value, true);
    }

    public string PrefabName { get; }
    public object? Data { get; }

    public virtual string GetPrefabName() => PrefabName;

    public virtual object? GetData() => Data;

    /// <summary>Not read by the list, which uses <see cref="size"/>.</summary>
    public virtual Vector2 GetSize() => default;

    public bool IsSizeValid() => m_isSizeValid;

    public bool IsPresetPosValid() => m_isPresetPosValid;

    public virtual bool IsSpaceItem() => m_isSpace;
}

/// <summary>An entry of a <see cref="GalleryScrollView"/>. Base items fill the cells that others leave beside them.</summary>
public sealed class GalleryScrollViewItemData(string prefabName, object? data, Vector2 size, bool baseItem = false)
    : ScrollViewItemData(prefabName, data, size)
{
    public bool isBaseItem { get; set; } = baseItem;

    /// <summary>The entry's place in the reading order of the last layout.</summary>
    public int id { get; set; }
}
