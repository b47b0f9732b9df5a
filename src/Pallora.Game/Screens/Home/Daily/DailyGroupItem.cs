/*
 * Draws one group row of a scroll list from the DailyGroupItemUIData bound to it. OnRefreshData
 * makes or reuses picture cells, sets them in two columns and applies sizes already worked out in
 * the data, while OnRefresh redraws the same cells without new data. A click on a cell passes
 * through OnPictureClick to the handler the data carries.
 */
namespace Pallora.Game.Screens.Home.Daily;

/// <summary>A group of daily pictures: its title, how many are collected, and its pictures two to a line.</summary>
public sealed class DailyGroupItem : ScrollViewItem
{
    public const string TemplateName = "DailyGroupItem";

    public SceneObject titlePanel = null!;
    public Label lb_title = null!;
    public Label lb_info = null!;
    public SceneObject picPanel = null!;
    public Func<DailyPictureItem> picTemplate = null!;
    readonly List<DailyPictureItem> m_picItemList = [];
    DailyGroupItemUIData? m_uiData;

    public IReadOnlyList<DailyPictureItem> Pictures => m_picItemList;

    /// <summary>
    /// Inactive cells are skipped, and the result is null when no cell shows that name.
    /// </summary>
    public SceneObject? FindPicItem(string? picName) =>
        m_picItemList.Find(item => item.Owner.Active && item.picName == picName)?.Owner;

    protected override void OnRefreshData(int index, object? data)
    {
        if (data is not DailyGroupItemUIData group)
            return;
        m_uiData = group;
        var names = group.groupData.picList;
        for (var i = 0; i < names.Count; i++)
        {
            if (i >= m_picItemList.Count)
            {
                // A cell is made only when the row has too few. Parent, Init and handler are set
                // once, as the cell then serves whichever group is bound next.
                var made = picTemplate();
                made.Owner.SetParent(picPanel);
                made.Init();
                made.btnHandler = OnPictureClick;
                m_picItemList.Add(made);
            }
            var item = m_picItemList[i];
            item.Owner.Active = true;
            item.Owner.Size = group.picItemSize;
            // The column is i % 2 and the row i / 2, with y going down as negative. With size 485
            // and a gap of 20, picture 3 lands at (505, -505).
            item.Owner.AnchoredPosition = new Vector2(i % 2 * (group.picItemSize.X + group.picItemSpace.X),
                -(i / 2) * (group.picItemSize.Y + group.picItemSpace.Y));
            item.RefreshData(names[i], PicTypeInUI.daily);
        }
        // A shorter group drops its surplus cells from the end, so the remaining cells still match
        // the names by index.
        while (m_picItemList.Count > names.Count)
        {
            m_picItemList[^1].Release();
            m_picItemList.RemoveAt(m_picItemList.Count - 1);
        }
        titlePanel.Height = group.titlePanelSize.Y;
        picPanel.AnchoredPosition = new Vector2(picPanel.AnchoredPosition.X, -group.titlePanelSize.Y);
        picPanel.Height = group.picPanelSize.Y;
        SetSize(group.totalSize);
        WriteInfo();
    }

    protected override void OnRefresh()
    {
        m_picItemList.ForEach(item => item.Refresh());
        WriteInfo();
    }

    /// <summary>
    /// With the data gone, WriteInfo and OnPictureClick do nothing until the next OnRefreshData.
    /// The picture cells stay in the list for reuse.
    /// </summary>
    protected override void OnRelease() => m_uiData = null;

    void WriteInfo()
    {
        if (m_uiData is null)
            return;
        lb_title.SetLocalizationText(m_uiData.groupData.title ?? "");
        lb_info.Text = $"{DataHelper.GetLocalizationText("Collected")}: {m_uiData.groupData.GetFinishCount()}/{m_uiData.groupData.Count}";
    }

    void OnPictureClick(DailyPictureItem item) => m_uiData?.itemClickHandler?.Invoke(item);
}
