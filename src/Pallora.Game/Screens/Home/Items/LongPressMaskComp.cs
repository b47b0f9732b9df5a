/*
 * Runs the overlay from long press to dismissal. Show records the picture and its state, and
 * OnBeforeShow lays out the buttons, claims the static curShowingMask and listens for presses. The
 * overlay closes by a choice, a press outside it, a scrolling list or the back key, and
 * OnBeforeHide gives up the claim and the listener. Since the claim and the press event outlive a
 * single overlay, each way out has to release both.
 */
namespace Pallora.Game.Screens.Home.Items;

/// <summary>The overlay that a long press opens on a thumbnail: like or unlike it, or block it. One is open at a time.</summary>
public sealed class LongPressMaskComp : BaseUIComponent
{
    const float GrowSeconds = 0.3f;
    const float ShrinkSeconds = 0.4f;
    const float GrownScale = 1.2f;
    const float ToastSeconds = 2.5f;

    public ScaleButton content = null!;
    public SceneObject btnsRoot = null!;
    public ScaleButton likeRootBtn = null!;
    public ScaleButton blockBtn = null!;
    public SceneObject likeObj = null!;
    public SceneObject unlikeObj = null!;
    public Label btnTxt = null!;
    public SceneObject likeAni = null!;
    public Image likeIcon = null!;
    public Image unlikeIcon = null!;
    public string? picName;
    public PicViewType picViewType;
    public bool islike;
    Tween? tween;

    public static LongPressMaskComp? curShowingMask { get; private set; }

    /// <summary>Hides the open overlay once a list has moved by a unit or more.</summary>
    public static void CheckHideMaskWhenListScrolling(Vector2 lastPos, Vector2 curPos)
    {
        // Either axis alone is enough: from (0, 10) to (0.5, 10.6) the overlay stays, to (0, 11)
        // it hides.
        if (curShowingMask is null || (MathF.Abs(curPos.X - lastPos.X) < 1 && MathF.Abs(curPos.Y - lastPos.Y) < 1))
            return;
        var mask = curShowingMask;
        curShowingMask = null;
        mask.Hide(false);
    }

    /// <summary>Puts the open overlay away, as the back key does before anything else; false when none is open.</summary>
    public static bool HideShowing()
    {
        if (curShowingMask is not { Owner.IsLive: true } mask)
            return false;
        curShowingMask = null;
        mask.Hide(false);
        return true;
    }

    public void Show(PicViewType viewType, string? name)
    {
        if (string.IsNullOrEmpty(name))
            return;
        // Takes down a showing hint through the guide's event; the flag set next keeps it from
        // being chosen again.
        LongPressGuideComp.CurrentGuidePic = null;
        GamePrefs.SetBool(GamePrefsKey.HasUsedLongPress, true);
        (picName, picViewType, islike) = (name, viewType, DataHelper.IsPicMyFavourite(name));
        // The fields above must be set first, as OnBeforeShow picks the buttons, icons and text
        // from them.
        Show();
        SDKMgr.Instance.DeviceVibrate(DeviceVibrateLevel.level2);
        StatisticsHelper.Send_Long_Press(islike ? Long_Press_Action.show_with_like : Long_Press_Action.show_without_like, picName);
    }

    public void StopAni()
    {
        tween?.Stop();
        tween = null;
    }

    protected override void OnInit()
    {
        content.Clicked += () => Hide(false);
        likeRootBtn.Clicked += OnLike;
        blockBtn.Clicked += OnBlock;
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        // A like animation left from an earlier showing would end by hiding the overlay that is
        // now opening.
        StopAni();
        (btnsRoot.Active, likeAni.Active) = (true, false);
        if (curShowingMask is { } other && other != this)
            other.Hide(false);
        curShowingMask = this;
        // Removing a handler that is not there does nothing, so this keeps a single subscription
        // even if the overlay is shown twice without hiding.
        Pointers.Pressing -= OnPressing;
        Pointers.Pressing += OnPressing;
        // Blocking is offered only in the gallery and only for a picture that is not liked.
        blockBtn.Owner.Active = picViewType == PicViewType.Gallery && !islike;
        (likeObj.Active, unlikeObj.Active) = (islike, !islike);
        btnTxt.SetLocalizationText(islike ? "Liked" : "Like");
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        // The name is gone from here on, so OnLike and OnBlock use it before they hide.
        picName = null;
        Pointers.Pressing -= OnPressing;
        if (curShowingMask == this)
            curShowingMask = null;
    }

    // A thumbnail that leaves the screen takes its overlay along.
    protected override void OnDisable()
    {
        Pointers.Pressing -= OnPressing;
        // The test keeps a thumbnail that leaves the screen from clearing the claim of another
        // one's overlay.
        if (curShowingMask == this)
            curShowingMask = null;
    }

    // A press anywhere but on the overlay puts it away, and only that: the press opens nothing under it.
    void OnPressing(PointerEvent pointer)
    {
        // A press that hits nothing has a null Hit and counts as outside.
        if (pointer.Hit?.IsWithin(Owner) == true || !Owner.IsLive)
            return;
        pointer.CancelClick();
        Hide(false);
    }

    void OnLike()
    {
        // Sent before the change, as islike still holds the old state: a liked picture reports
        // dislike.
        StatisticsHelper.Send_Long_Press(islike ? Long_Press_Action.dislike : Long_Press_Action.like, picName);
        if (!string.IsNullOrEmpty(picName))
        {
            if (islike)
                DataHelper.RemoveFavouritePic(picName);
            else
                DataHelper.RecordFavouritePic(picName);
        }
        // With the buttons gone, neither can be tapped again during the animation. The field
        // islike is not updated here; its negation tells the animation the new state, and the next
        // Show reads it afresh.
        btnsRoot.Active = false;
        PlayLikeAnimation(!islike, () => Hide(false));
    }

    void PlayLikeAnimation(bool liked, Action onDone)
    {
        StopAni();
        (btnsRoot.Active, likeAni.Active) = (false, true);
        if (liked)
            likeIcon.Owner.Scale = Vector2.One;
        (likeIcon.Owner.Active, unlikeIcon.Owner.Active) = (liked, !liked);
        var icon = liked ? likeIcon.Owner : unlikeIcon.Owner;
        // The icon grows to 1.2 in 0.3 s and shrinks to 0 in 0.4 s, so the overlay hides about 0.7
        // s after the tap.
        tween = new Sequence().Then(icon.ScaleTo(GrownScale, GrowSeconds)).Then(icon.ScaleTo(0, ShrinkSeconds)).For(this)
            .OnComplete(() =>
            {
                likeAni.Active = false;
                onDone();
            });
    }

    void OnBlock()
    {
        StatisticsHelper.Send_Long_Press(Long_Press_Action.block, picName);
        if (!string.IsNullOrEmpty(picName))
            DataHelper.AddDislikePicture([picName]);
        // The stored flag lets this tip appear only the first time a picture is blocked.
        if (!GamePrefs.GetBool(GamePrefsKey.IsShownUnlikeToast))
        {
            GamePrefs.SetBool(GamePrefsKey.IsShownUnlikeToast, true);
            UI_CommonTipView.ShowView("You can unblock pictures in Settings -> Blocked Pictures", ToastSeconds);
        }
        Hide(false);
    }
}
