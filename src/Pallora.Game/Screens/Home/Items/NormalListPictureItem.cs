/*
 * Adds to the thumbnail what depends on its list: analytics of what was shown, long presses, and
 * badges chosen by the hosting screen. The extra data names that screen, and GetViewType turns it
 * into the view type that the badges, the long press and the overlay share. A subclass therefore
 * has to store itemExtraData before it calls OnRefreshData.
 */
namespace Pallora.Game.Screens.Home.Items;

/// <summary>The thumbnail of a row of a picture list, which a long press likes or blocks.</summary>
public class NormalListPictureItem : NormalPictureItem
{
    public NormalPicListItemExtraData? itemExtraData;

    public override void PlayUnlockAni(Action? onFinish, float time)
    {
        // With no badges there is nothing to animate, so onFinish runs at once and time goes
        // unused.
        if (picPaintStatusComp is null)
            onFinish?.Invoke();
        else
            picPaintStatusComp.PlayAdFlagAnimation(onFinish, time);
    }

    /// <summary>Binds the item to a picture of a list; without a name or extra data it shows nothing and hides.</summary>
    public virtual void SetItem(string? picName, NormalPicListItemExtraData? extraData)
    {
        // Only analytics are bound here; storing the extra data and loading are left to overrides.
        // The checker is added and subscribed on the first call alone, so a reused item reports
        // each load once.
        var checker = Owner.Get<StatisticsImageShowChecker>();
        if (checker is null)
        {
            checker = Owner.Add(new StatisticsImageShowChecker());
            onFinishPicLoadHandler += checker.OnPicLoadFinish;
        }
        checker.SetPicName(picName, extraData?.galleryName);
        if (extraData?.windowAgent is { } agent)
            checker.SetWindowType((int)agent.GetPicViewType());
    }

    public virtual void SetCorners(int piIndex, int groupCount, bool isAllFinish) { }

    public virtual void RecycleItem()
    {
        ClearPicture();
        // Ends a pending retry, which could otherwise load a picture into an item no longer in
        // use.
        StopRetrying();
    }

    public virtual SceneObject GetPictureRectTransform() => Owner;

    /// <summary>
    /// Falls back to Gallery while there is no extra data or no agent.
    /// </summary>
    public virtual PicViewType GetViewType() => itemExtraData?.windowAgent?.GetPicViewType() ?? PicViewType.Gallery;

    public virtual bool CanLongPressPicBtn(PicViewType viewType) => viewType is >= PicViewType.Gallery and <= PicViewType.Featured2;

    /// <summary>The size at which the row shows the item.</summary>
    public override Vector2 GetRealSize() => base.GetRealSize() * (itemExtraData?.itemScale ?? 1);

    protected override void OnInit()
    {
        base.OnInit();
        btn?.onTriggerLongPressHandler = OnPicLongPressHandle;
    }

    protected override void OnRefreshData(string? pictureName, PicTypeInUI picTypeInUI)
    {
        base.OnRefreshData(pictureName, picTypeInUI);
        // Repeated at each binding, since a reused item may have moved to a screen with another
        // view type.
        SetBtnLongPressEnable();
    }

    protected override void CheckPaintInfo() => picPaintStatusComp?.SetAllTag(m_picData, GetViewType());

    protected virtual void SetBtnLongPressEnable() => btn?.longPressEnable = CanLongPressPicBtn(GetViewType());

    protected virtual void OnPicLongPressHandle()
    {
        if (DataHelper.CheckAndSetClickGolalCD() && !GameMainWindow.isTweeningPanel)
            TryToShowUnlikeMask();
    }

    protected virtual void TryToShowUnlikeMask()
    {
        // A picture without catalogue data gets no overlay.
        if (m_picData is not null && longPressMaskComp is not null)
            longPressMaskComp.Show(GetViewType(), m_picName);
    }
}
