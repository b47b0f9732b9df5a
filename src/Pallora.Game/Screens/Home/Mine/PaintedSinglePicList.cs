/*
 * Fills one page with the pictures of its tag, or shows the tip when none remain. OnRefreshData
 * receives the tag, and RefreshSubList does every rebuild: it collects entries, packs them into
 * rows and restores the scroll position. Positions are kept by tag in a static table, so they
 * outlive a recycled page. Data events are subscribed in OnActivate and dropped in OnRecycle, and
 * most of them rebuild only while the page is live.
 */
namespace Pallora.Game.Screens.Home.Mine;

/// <summary>One page of the player's pictures: a grid of those of its tag, or its tip when there are none.</summary>
public sealed class PaintedSinglePicList : PageViewItem
{
    public const string TemplateName = "PaintedSinglePicList";

    const float TopSpeedSeconds = 0.2f;

    public NewPaintedNoDataTipComp noDataTipComp = null!;
    public GalleryScrollView myScrollView = null!;
    public PaintTagType? tagType;
    bool m_isEmpty;

    /// <summary>
    /// Shared by all pages and kept in memory only; scrolling writes it and RefreshSubList reads it
    /// back.
    /// </summary>
    static readonly Dictionary<PaintTagType, LastScrollViewPosData> listLastPos = [];

    public sealed class LastScrollViewPosData
    {
        public int idx;
        public Vector2 pos;
        public Vector2 contentPos;
    }

    public bool IsEmpty => m_isEmpty;

    public static LastScrollViewPosData? GetLastPos(PaintTagType? tag) => tag is { } known ? listLastPos.GetValueOrDefault(known) : null;

    public void UpdateLastPos(int firstIndex, Vector2 firstPos, Vector2 contentPos)
    {
        // A page without a tag has no key to store under, so its position is not kept.
        if (tagType is not { } tag)
            return;
        // One entry per tag is created on first use and then overwritten in place, since this runs
        // on every scroll change.
        if (!listLastPos.TryGetValue(tag, out var kept))
            listLastPos[tag] = kept = new LastScrollViewPosData();
        (kept.idx, kept.pos, kept.contentPos) = (firstIndex, firstPos, contentPos);
    }

    /// <summary>
    /// Looks only in rows now shown, so a picture scrolled out of view gives null even if the page
    /// contains it.
    /// </summary>
    public SceneObject? FindSinglePictureItem(string? picName) => string.IsNullOrEmpty(picName) ? null
        : myScrollView.ShownItems.OfType<TotalListBaseItem>().Select(row => row.FindSinglePictureItem(picName)).FirstOrDefault(rect => rect is not null);

    public void ScrollToTop(Action? onFinish)
    {
        // Only the main page scrolls, and only if it has rows and no tween is already running.
        if (!isMain || m_isEmpty || myScrollView.m_isTweening)
            return;
        myScrollView.StopMovement();
        var view = myScrollView.m_Viewport.Height;
        // From far down it first jumps to two viewports from the top, so the short scroll covers a
        // bounded distance. With a view of 1000, an offset of 5000 becomes 2000, and an offset of
        // 1500 is left alone.
        if (myScrollView.m_Content.AnchoredPosition.Y > 2 * view)
            myScrollView.SetContentPosition(new Vector2(0, 2 * view));
        myScrollView.ScrollToItem(0, TopSpeedSeconds, onFinish);
    }

    public void RefrehsVisible() => myScrollView.RefreshItem();

    /// <summary>
    /// The room left inside the viewport once the paddings on all four sides are taken off.
    /// </summary>
    public Vector2 GetNoPicTipSize() =>
        myScrollView.m_Viewport.Size - new Vector2(myScrollView.paddingLeft + myScrollView.paddingRight, myScrollView.paddingTop + myScrollView.paddingBottom);

    protected override void OnInit()
    {
        noDataTipComp.Init();
        myScrollView.Init();
        // Row templates have to be registered before RefreshSubList adds rows that name them.
        RowTemplates.AddGalleryRows(myScrollView);
        var adapt = GameUtil.IsIPad() ? ListAdaptType.pad : ListAdaptType.normal;
        myScrollView.m_baseItemSize = ScrollViewItemSizeUtil.Get_Real_OneListItemSize(1, false, false, false, adapt);
        // Leaves room for the bottom menu so the last row can scroll clear of it; without a main
        // window the padding is 0.
        myScrollView.paddingBottom = (int)(GameMainWindow.instance?.GetBottomMenuHeight() ?? 0);
        myScrollView.paddingLeft = myScrollView.paddingRight = (int)ScrollViewItemSizeUtil.GetListPaddingSizeX(adapt);
        myScrollView.paddingTop = Theme.Gap;
        myScrollView.space = ScrollViewItemSizeUtil.orgin_normalList_itemSpace * ScrollViewItemSizeUtil.GetListItemScaleX(adapt);
        myScrollView.OnValueChanged += OnScrollViewValueChanged;
        myScrollView.OnScrolling += OnScrolling;
    }

    protected override void OnActivate()
    {
        // Each subscription here needs its match in OnRecycle. The events outlive the page, so a
        // missing one would keep calling a recycled page, and add a second call after reuse.
        UIBridge.onAfterDeletePicture += OnDeleted;
        UIBridge.onAfterDeletePictureGroup += OnGroupDeleted;
        GameResponse.Data.onMyPictureSyncFinish += OnSynced;
        GameResponse.Data.onPicDataRecovered += OnRecovered;
        GameResponse.Data.onPicFavouriteStatusChanged += OnFavourite;
        GameResponse.Data.onAddOrRemoveDislikePic += OnDislike;
        UIBridge.onAccountLogoutFinish += OnLogout;
    }

    protected override void OnRecycle()
    {
        myScrollView.Clear();
        UIBridge.onAfterDeletePicture -= OnDeleted;
        UIBridge.onAfterDeletePictureGroup -= OnGroupDeleted;
        GameResponse.Data.onMyPictureSyncFinish -= OnSynced;
        GameResponse.Data.onPicDataRecovered -= OnRecovered;
        GameResponse.Data.onPicFavouriteStatusChanged -= OnFavourite;
        GameResponse.Data.onAddOrRemoveDislikePic -= OnDislike;
        UIBridge.onAccountLogoutFinish -= OnLogout;
    }

    protected override void OnRefreshData(int index, object? data)
    {
        // Data of another kind gives a null tag, for which Entries returns null and the page
        // counts as empty.
        tagType = data is PaintTagType tag ? tag : null;
        RefreshSubList();
    }

    protected override void OnRefresh() => RefreshSubList();

    void RefreshSubList()
    {
        // Old rows and offset go first, so the new rows are laid out from the top before a kept
        // position is applied.
        myScrollView.Clear();
        myScrollView.ResetContentAnchoredPosition();
        var adapt = GameUtil.IsIPad() ? ListAdaptType.pad : ListAdaptType.normal;
        var rows = CustomUIData.PackupDatas_New(NewPaintedWindow.Instance, Entries(), false, PicTypeInUI.baseType, adapt, false);
        if (rows is { Count: > 0 })
        {
            foreach (var row in rows)
                myScrollView.AddData(new GalleryScrollViewItemData(RowTemplates.NormalRow, row, row.itemSize, baseItem: true));
            m_isEmpty = false;
            noDataTipComp.HideAllPanel();
            // Without this, every rebuild, such as one after a like or a sync, would throw the
            // player back to the top. Clamping is off, so the kept offset is applied as stored.
            if (GetLastPos(tagType) is { } kept)
                myScrollView.SetContentPosition(kept.contentPos, isClamp: false);
        }
        else
        {
            // NewPaintedWindow reads this through IsEmpty to choose the first tag, and ScrollToTop
            // uses it to do nothing.
            m_isEmpty = true;
            if (tagType is { } tag)
                noDataTipComp.Refresh(tag);
        }
        myScrollView.Refresh();
    }

    List<CustomSinglePicData>? Entries()
    {
        // Liked pictures come from a list of names and need no painting record, so this tag is
        // handled before the records are read.
        if (tagType == PaintTagType.favorite)
        {
            return [.. (DataHelper.GetAllMyFavouritePic() ?? [])
                .Where(name => !string.IsNullOrEmpty(name) && !DataHelper.IsDisLikePicture(name))
                .Select(name => new CustomSinglePicData(name, PicTypeInUI.baseType))];
        }
        if (tagType is null || DataHelper.GetAllMyPic() is not { } records)
            return null;
        // Only two tags get this far, so one flag tells them apart: finished takes records with
        // isFinished true, notFinish those with false.
        var finished = tagType == PaintTagType.finished;
        return [.. records
            .Where(record => record is not null && !DataHelper.IsDisLikePicture(record.picName)
                && DataHelper.GetPicDataWithType(record.picName, PicTypeInUI.baseType) is not null && record.isFinished == finished)
            .Select(record => new CustomSinglePicData(record.picName, PicTypeInUI.baseType))];
    }

    /// <summary>
    /// Saves the position on every change, so it is already stored whenever a rebuild clears the
    /// list.
    /// </summary>
    void OnScrollViewValueChanged(Vector2 last, Vector2 current) =>
        UpdateLastPos(myScrollView.GetFirstItemIndex(), myScrollView.GetFirstItemLeftTopPos(), current);

    /// <summary>
    /// Lets a mask opened by a long press be closed once the list moves under it.
    /// </summary>
    static void OnScrolling(bool isDragging, Vector2 last, Vector2 current) => LongPressMaskComp.CheckHideMaskWhenListScrolling(last, current);

    void OnDeleted(DeletePictureArgs args) => RefreshSubList();

    void OnGroupDeleted(DeletePictureGroupArgs args) => RebuildIfLive();

    void OnSynced(MyPictureSyncFinishArgs args) => RebuildIfLive();

    void OnDislike(AddOrRemoveDislikePicArgs args) => RebuildIfLive();

    /// <summary>
    /// Recovered data changes how pictures look, not which are listed here, so the shown rows are
    /// refreshed in place and the scroll stays put.
    /// </summary>
    void OnRecovered(PicDataRecoveredArgs args)
    {
        if (Owner.IsLive)
            myScrollView.RefreshItem();
    }

    void OnFavourite(PicFavouriteStatusChanged args)
    {
        // A like changes the contents of the liked page only; the other two need no rebuild.
        if (Owner.IsLive && tagType == PaintTagType.favorite)
            RefreshSubList();
    }

    void OnLogout(AccountLogoutFinishArgs args)
    {
        // A failed logout leaves the list as it is.
        if (args.success)
            RebuildIfLive();
    }

    /// <summary>
    /// Skips pages that are not live.
    /// </summary>
    void RebuildIfLive()
    {
        if (Owner.IsLive)
            RefreshSubList();
    }
}
