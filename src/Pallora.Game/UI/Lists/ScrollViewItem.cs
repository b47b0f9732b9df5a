namespace Pallora.Game.UI.Lists;

/// <summary>
/// The component of a list item's template. The list binds it to an entry when the entry comes into view and recycles it when
/// the entry leaves, so an item must show nothing of an earlier entry once it is bound to another.
/// </summary>
public class ScrollViewItem : Component
{
    bool m_isInit;

    public SceneObject rectTransform => Owner;

    /// <summary>The template that the item was made from.</summary>
    public string originName { get; internal set; } = "";

    public int dataIndex { get; internal set; } = -1;

    public object? myData { get; private set; }

    public ScrollViewItemData? itemData { get; private set; }

    /// <summary>For a page of a <see cref="PageView"/>: whether it is the page in view.</summary>
    public bool isMain { get; set; }

    public bool isUsing { get; internal set; }

    public void Init()
    {
        if (m_isInit)
            return;
        m_isInit = true;
        OnInit();
    }

    public void Activate()
    {
        isUsing = true;
        Owner.Active = true;
        OnActivate();
    }

    public void RefreshData(int index, ScrollViewItemData data)
    {
        (dataIndex, itemData, myData) = (index, data, data.GetData());
        OnRefreshData(index, myData);
    }

    public void Refresh()
    {
        OnBeforeRefresh();
        OnRefresh();
        OnAfterRefresh();
    }

    public void Recycle()
    {
        if (!isUsing)
            return;
        OnRecycle();
        (isUsing, dataIndex, myData, itemData) = (false, -1, null, null);
        Owner.Active = false;
    }

    public void Release()
    {
        Recycle();
        OnRelease();
        Owner.Destroy();
    }

    public void SetSize(Vector2 size) => Owner.Size = size;

    public void SetSize(float width, float height) => Owner.Size = new Vector2(width, height);

    public void SetWidth(float width) => Owner.Width = width;

    public void SetHeight(float height) => Owner.Height = height;

    protected virtual void OnInit() { }

    protected virtual void OnActivate() { }

    protected virtual void OnRefreshData(int index, object? data) { }

    protected virtual void OnBeforeRefresh() { }

    protected virtual void OnRefresh() { }

    protected virtual void OnAfterRefresh() { }

    protected virtual void OnRecycle() { }

    protected virtual void OnRelease() { }
}
