/*
 * Connects the buttons of the detail window to the callbacks of the base component and chooses
 * which of them show. OnInit attaches the click handlers and lists the buttons to animate; SetData
 * then sets the buttons up for each picture. The like button and the more menu act on m_picName
 * and m_picViewType, so SetData has to come before any tap.
 */
namespace Pallora.Game.Screens.Painting.Finish;

/// <summary>
/// The detail window's buttons: more, save, share, like, and continue for an unfinished picture or close for a finished one.
/// </summary>
public sealed partial class DetailBtnNewComp : DetailBtnBaseComp
{
    const float ClickInterval = 1;

    public ScaleButton btn_more = null!, btn_save = null!, btn_share = null!;
    public ClickLikeRoot likeRoot = null!;
    public ScaleButton btn_enter = null!, btn_close = null!, btn_back = null!;

    public Vector2 GetShareBtnPos() => btn_share.Owner.Position;

    public Vector2 GetSaveBtnPos() => btn_save.Owner.Position;

    public override void SetData(string? picName, bool isFinish, PicViewType picViewType)
    {
        base.SetData(picName, isFinish, picViewType);
        // Close and enter share one flag with opposite signs, so exactly one of them shows.
        btn_close.Owner.Active = isFinish;
        btn_enter.Owner.Active = !isFinish;
        btn_save.Owner.Active = true;
        btn_share.Owner.Active = true;
        likeRoot.SetActive(true, false);
        likeRoot.SetPraise(DataHelper.IsPicMyFavourite(picName));
    }

    protected override void OnInit()
    {
        base.OnInit();
        // The lambda reads the callback at the moment of the tap, so one assigned after OnInit
        // still runs and a missing one does nothing.
        btn_close.Clicked += () => OnCloseAction?.Invoke();
        btn_back.Clicked += () => OnCloseAction?.Invoke();
        btn_save.Clicked += () => OnSaveAction?.Invoke();
        btn_share.Clicked += () => OnShareAction?.Invoke();
        btn_enter.Clicked += () => OnEnterAction?.Invoke();
        btn_more.Clicked += OnClickMore;
        likeRoot.btnHandler = OnClickLike;
        (btn_save.clickInterval, btn_save.clickIntervalEnable) = (ClickInterval, true);
        (btn_share.clickInterval, btn_share.clickIntervalEnable) = (ClickInterval, true);
        animationGoList.Clear();
        animationGoList.AddRange([btn_save.Owner, btn_share.Owner, btn_back.Owner, btn_more.Owner, likeRoot.Owner]);
    }

    void OnClickLike(bool wasLiked)
    {
        if (wasLiked)
            DataHelper.RemoveFavouritePic(m_picName);
        else
            DataHelper.RecordFavouritePic(m_picName);
        // The stored favourites change before the heart and the callback, so a listener that looks
        // the picture up finds the new state.
        likeRoot.SetPraise(!wasLiked);
        OnLikeAction?.Invoke();
    }

    void OnClickMore() => UI_MoreBtnTipView.ShowView(btn_more.Owner.Position, OnRestartAction,
        m_picViewType == PicViewType.MyPaint ? OnDeleteAction : null);
}
