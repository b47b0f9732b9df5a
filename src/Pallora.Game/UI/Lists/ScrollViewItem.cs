namespace Pallora.Game.UI.Lists;

/// <summary>
/// The component of a list item's template. The list binds it to an entry when the entry comes into view and recycles it when
/// the entry leaves, so an item must show nothing of an earlier entry once it is bound to another. An item taken back in the
/// frame in which it left is only bound again, neither recycled nor activated.
/// </summary>
public class ScrollViewItem : Component
{
    string m_name = "";
    bool m_isInit, m_isActivated;

    public SceneObject rectTransform => Owner;

    /// <summary>The neighbours in the list's chain of shown items, in the order of their entries.</summary>
    public ScrollViewItem? preItem { get; set; }

    public ScrollViewItem? nextItem { get; set; }

    public ScrollView.ItemStatus status { get; set; }

    public bool isUsing => status == ScrollView.ItemStatus.Using;
    public bool isStandby => status == ScrollView.ItemStatus.Standby;
    public bool isWaitRecycle => status == ScrollView.ItemStatus.WaitRecycle;

    /// <summary>Kept for the items that call it; the base never does.</summary>
    public Action<ScrollViewItem>? clickHandler { get; set; }

    /// <summary>For a page of a <see cref="PageView"/>: whether it is the page in view.</summary>
    public virtual bool isMain { get; set; }

    /// <summary>Whether the item waits for an entry: from its making, and from leaving the list, until it is bound.</summary>
    public bool isDirty { get; private set; }

    /// <summary>Free for the items' own use.</summary>
    public int suffix { get; set; }

    public int dataIndex { get; set; } = -1;

    /// <summary>The template that the item was made from.</summary>
    public string originName { get; private set; } = "";

    /// <summary>The start of the object's name, which the entry's index follows.</summary>
    public string itemName => m_name;

    public string objName
    {
        get => Owner.Name;
        set => Owner.Name = value;
    }

    public object? myData { get; private set; }

    public ScrollViewItemData? itemData { get; private set; }

    /// <summary>Notes the template, and ties the item to the content's top-left corner at the size it was made.</summary>
    public void Create(string origin)
    {
        originName = m_name = origin;
        var size = Owner.Size;
        Owner.AnchorMin = Owner.AnchorMax = new Vector2(0, 1);
        Owner.Size = size;
        isDirty = true;
        OnCreate();
    }

    public void Init()
    {
        if (m_isInit)
            return;
        OnInit();
        m_isInit = true;
    }

    public void RefreshData(int index, ScrollViewItemData data)
    {
        var payload = data.GetData();
        OnBeforeRefreshData(index, payload);
        (dataIndex, itemData, myData) = (index, data, payload);
        objName = $"{m_name}{index}";
        OnRefreshData(index, payload);
        OnAfterRefreshData(index, payload);
    }

    /// <summary>Shows the bound entry again without binding it anew.</summary>
    public void Refresh()
    {
        OnBeforeRefresh();
        OnRefresh();
        OnAfterRefresh();
    }

    public void MarkDirty() => isDirty = true;

    public void ClearData()
    {
        OnClearData();
        (myData, itemData) = (null, null);
    }

    public void Activate()
    {
        if (m_isActivated)
            return;
        m_isActivated = true;
        OnActivate();
    }

    public void Recycle()
    {
        if (!m_isActivated)
            return;
        OnRecycle();
        m_isActivated = false;
    }

    public void Release()
    {
        OnRelease();
        Owner.SetParent(null);
        Owner.Destroy();
    }

    public virtual bool IsMatch(object? para) => false;

    public void SetSize(Vector2 size) => Owner.Size = size;

    public void SetSize(float width, float height) => Owner.Size = new Vector2(width, height);

    public void SetWidth(float width) => Owner.Width = width;

    public void SetHeight(float height) => Owner.Height = height;

    /// <summary>Puts the point of the item at a fraction of its rectangle, from its bottom-left, on a point of its parent.</summary>
    public void SetAnchoredPositionByPivotPos(Vector2 pos, Vector2 reference) =>
        Owner.AnchoredPosition = pos + Owner.Size * (Owner.Pivot - reference);

    public void SetAnchoredPositionByLeftBottomPos(Vector2 pos) => SetAnchoredPositionByPivotPos(pos, new Vector2(0, 0));
    public void SetAnchoredPositionByLeftMiddlePos(Vector2 pos) => SetAnchoredPositionByPivotPos(pos, new Vector2(0, 0.5f));
    public void SetAnchoredPositionByLeftTopPos(Vector2 pos) => SetAnchoredPositionByPivotPos(pos, new Vector2(0, 1));
    public void SetAnchoredPositionByTopMiddlePos(Vector2 pos) => SetAnchoredPositionByPivotPos(pos, new Vector2(0.5f, 1));
    public void SetAnchoredPositionByRightTopPos(Vector2 pos) => SetAnchoredPositionByPivotPos(pos, new Vector2(1, 1));
    public void SetAnchoredPositionByRightMiddlePos(Vector2 pos) => SetAnchoredPositionByPivotPos(pos, new Vector2(1, 0.5f));
    public void SetAnchoredPositionByRightBottomPos(Vector2 pos) => SetAnchoredPositionByPivotPos(pos, new Vector2(1, 0));
    public void SetAnchoredPositionByBottomMiddlePos(Vector2 pos) => SetAnchoredPositionByPivotPos(pos, new Vector2(0.5f, 0));
    public void SetAnchoredPositionByCenterPos(Vector2 pos) => SetAnchoredPositionByPivotPos(pos, new Vector2(0.5f, 0.5f));

    /// <summary>The item's rectangle in the content.</summary>
    public Bounds GetBounds() => new(Owner.AnchoredPosition + Owner.Size * (new Vector2(0.5f) - Owner.Pivot), Owner.Size / 2);

    /// <summary>The item's rectangle where the content is seen, moved by the content's scroll.</summary>
    public Bounds GetViewportBounds() => GetBounds().MovedBy(Owner.Parent?.AnchoredPosition ?? default);

    protected virtual void OnCreate() { }

    protected virtual void OnInit() => m_name = originName;

    protected virtual void OnBeforeRefreshData(int index, object? data) { }

    protected virtual void OnRefreshData(int index, object? data) { }

    protected virtual void OnAfterRefreshData(int index, object? data) => isDirty = false;

    protected virtual void OnBeforeRefresh() { }

    protected virtual void OnRefresh() { }

    protected virtual void OnAfterRefresh() { }

    protected virtual void OnClearData() { }

    protected virtual void OnActivate() { }

    protected virtual void OnRecycle() { }

    protected virtual void OnRelease() { }
}
