/*
 * Runs the page of blocked pictures: Rebuild turns DataHelper's dislike list into rows for the
 * scroll view, and taps come back through each row's selectHandler to OnSelect. The selection is
 * held twice, as a flag on each entry that the covers are drawn from and as names in m_picSet that
 * Commit uses, and the two must change together. Commit removes the selected names from the
 * dislike list and rebuilds, while CancelSelection only resets both records. UpdateButtons has to
 * follow every change to the selection or the rows.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Blocked;

/// <summary>Lists the pictures the player has blocked, and unblocks those that the player selects.</summary>
[UIResPath("UI/Prefabs/Panel_BlockedPicture/Panel_BlockedPicture")]
public sealed class UI_BlockedPicture : UIBase, IUIAnimation
{
    /// <summary>
    /// With these values a label 150 wide gives a button of 300, since 250 is below the minimum,
    /// and one 240 wide gives 340.
    /// </summary>
    const float NarrowestButton = 300, ButtonPadding = 100;
    const float ListBottom = 200;

    SceneObject panel = null!, topPanel = null!, btnRoot = null!, rect_tip = null!, rect_noPicTip = null!;
    GalleryScrollView scrollView = null!;
    ThemedButton btn_close = null!, btn_commit = null!, btn_cancel = null!;
    /// <summary>
    /// A row's index field is its position in this list, which is how OnSelect finds it again.
    /// </summary>
    readonly List<Blocked_ScrollViewCustomItemData> m_itemDataList = [];
    readonly HashSet<string> m_picSet = [];

    public IReadOnlyCollection<string> Selected => m_picSet;

    public static void ShowView() => UIMgr.Instance.ShowWindow<UI_BlockedPicture>();

    /// <summary>A button as wide as its label and some room, and never narrower than 300.</summary>
    public static float ButtonWidth(float labelWidth) => MathF.Max(labelWidth + ButtonPadding, NarrowestButton);

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_BlockedPicture>(() => Ui.Window<UI_BlockedPicture>(window =>
    {
        window.scrollView = new GalleryScrollView();
        window.scrollView.AddPrefab(BlockedPictureNormalItem.TemplateName, BlockedPictureNormalItem.Build);
        var list = new HitArea().On("Pictures", Place.Inset(new Edges(Top: Theme.HeaderHeight, Bottom: ListBottom)))
            .With(new Clip(), window.scrollView).Owner;
        window.rect_noPicTip = Ui.Column(Ui.Emblem("block"), Ui.Body("You have not blocked any pictures.")).Owner.At(Place.Center(Theme.ContentWidth, 0));
        window.rect_tip = Ui.Caption("Tap pictures to select them").Owner.At(Place.Bottom(Theme.ContentWidth, 120, 40));
        window.btnRoot = Ui.Centered(window.btn_cancel = Ui.QuietButton("Clear selection"), window.btn_commit = Ui.PrimaryButton("Unblock"))
            .Owner.At(Place.Bottom(Theme.ContentWidth, Theme.ButtonHeight, 40));
        window.btn_close = Ui.RoundButton("back");
        window.topPanel = Ui.Header(Ui.PageTitle("Blocked pictures"), window.btn_close.Owner);
        window.panel = Ui.Page(window.topPanel, list, window.rect_noPicTip, window.rect_tip, window.btnRoot).Owner;
        return [window.panel];
    }));

    public void EnterAnimation(UIContextData? showData, Action onComplete) => UITweenHelper.ScreenRightToCenter(panel, null, onComplete);

    public void ExitAnimation(UIContextData? hideData, Action onComplete) => UITweenHelper.ScreenCenterToRight(panel, null, onComplete);

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode) = (UIType.Popup2, UIBgMaskMode.None);

    /// <summary>
    /// The layout measures are worked out once here from the list's adapt type; the cast on the
    /// padding drops any fraction. Button widths are set here too, from the labels' preferred
    /// widths.
    /// </summary>
    protected override void OnInitEnd()
    {
        var adapt = ScrollViewItemSizeUtil.GetListAdaptType();
        scrollView.Init();
        scrollView.m_baseItemSize = ScrollViewItemSizeUtil.Get_Real_OneListItemSize(1, false, false, false, adapt);
        scrollView.paddingLeft = scrollView.paddingRight = (int)ScrollViewItemSizeUtil.GetListPaddingSizeX(adapt);
        scrollView.space = ScrollViewItemSizeUtil.orgin_normalList_itemSpace * ScrollViewItemSizeUtil.GetListItemScaleX(adapt);
        foreach (var button in new[] { btn_commit, btn_cancel })
            button.Face.Owner.Width = ButtonWidth(button.Label!.PreferredWidth);
    }

    protected override void OnBeforeShow(UIContextData? showData) => Rebuild();

    /// <summary>
    /// Entries and selection are dropped on hiding, so each showing starts from the current dislike
    /// list with nothing selected.
    /// </summary>
    protected override void OnAfterHide(UIContextData? hideData) => Clear();

    protected override void OnClickButton(SceneObject button)
    {
        if (button == btn_close.Owner)
            Hide();
        else if (button == btn_commit.Owner)
            Commit();
        else if (button == btn_cancel.Owner)
            CancelSelection();
    }

    protected override void OnAndroidBackDown()
    {
        if (!IsLock)
            Hide();
    }

    void Rebuild()
    {
        // Rows are appended below, so the old ones must go first, along with selected names that
        // may no longer be in the list.
        Clear();
        // A null list counts as empty, and blank names are skipped because they identify no
        // picture.
        List<Blocked_CustomSinglePicData> entries = [.. (DataHelper.GetDislikePicList() ?? [])
            .Where(name => !string.IsNullOrEmpty(name))
            .Select(name => new Blocked_CustomSinglePicData(name, PicTypeInUI.baseType))];
        m_itemDataList.AddRange(CustomUIData.PackupBlockedDatas_New(entries, ScrollViewItemSizeUtil.GetListAdaptType()) ?? []);
        // Index and handler are set before the row reaches the scroll view, so a cell never gets a
        // row that cannot report its taps.
        foreach (var (index, row) in m_itemDataList.Index())
        {
            (row.index, row.selectHandler) = (index, OnSelect);
            scrollView.AddData(new GalleryScrollViewItemData(BlockedPictureNormalItem.TemplateName, row, row.itemSize, baseItem: true));
        }
        // The empty-list message and the rows exclude each other; with no rows the scroll view
        // stays as Clear left it.
        rect_noPicTip.Active = m_itemDataList.Count == 0;
        if (m_itemDataList.Count > 0)
            scrollView.Refresh();
        UpdateButtons();
    }

    void Clear()
    {
        m_itemDataList.Clear();
        m_picSet.Clear();
        scrollView.Clear();
    }

    void OnSelect(int index)
    {
        // Ignores an index outside the present rows and any row whose itemType is not 0.
        if (index < 0 || index >= m_itemDataList.Count || m_itemDataList[index].itemType != 0)
            return;
        foreach (var entry in m_itemDataList[index].singleInfos.Where(entry => entry.picNameID is not null))
        {
            // BlockedPictureItem has already flipped the flag, so the set only copies it. Adding a
            // name twice or removing an absent one changes nothing.
            if (entry.isSelected)
                m_picSet.Add(entry.picNameID!);
            else
                m_picSet.Remove(entry.picNameID!);
        }
        UpdateButtons();
    }

    void Commit()
    {
        // The names are copied into a new collection for the call, so the argument is separate
        // from the set that Rebuild clears next.
        DataHelper.RemoveDislikePicture([.. m_picSet]);
        Rebuild();
    }

    void CancelSelection()
    {
        m_picSet.Clear();
        foreach (var row in m_itemDataList)
        {
            row.isSelected = false;
            // The covers are drawn from these flags, so they must be reset before the cells are
            // refreshed below.
            row.singleInfos.ForEach(entry => entry.isSelected = false);
        }
        scrollView.RefreshItem();
        UpdateButtons();
    }

    void UpdateButtons()
    {
        // The tip and the buttons share the bottom of the page and never show together: no
        // selection shows the tip, any selection the buttons, and an empty list neither.
        rect_tip.Active = m_picSet.Count == 0 && m_itemDataList.Count > 0;
        btnRoot.Active = m_picSet.Count > 0;
    }
}
