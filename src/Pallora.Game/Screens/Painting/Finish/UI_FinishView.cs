/*
 * Runs a finish window from its opening to its exit. OnBeforeShow loads the picture and hides the
 * buttons, EnterAnimation lifts and turns the card, and OnAfterShow starts the replay, whose
 * texture takes the place of the loaded picture. Button taps go through __SendDetailBtnClickMsg to
 * statistics and to the listeners of UIBridge, and leaving goes through __Exit. The replay lives
 * in the static PaintPlaybackHelper, so it is broken off before each new run and once the window
 * is hidden. Derived windows adapt the layout and the replay through the virtual methods.
 */
using System.Collections;

namespace Pallora.Game.Screens.Painting.Finish;

/// <summary>
/// The window of a picture just finished. The picture lifts off the painting into a card, a light sweeps it, it turns over,
/// the buttons pop in and the painting replays. The window only reports its buttons; others act on them.
/// </summary>
public abstract partial class UI_FinishView : UIBase, IUIAnimation
{
    public const string PicNameKey = "picName";
    public const string EntranceSound = "complete_animation_sounds";

    const float SidePadding = 100;
    const float ButtonClickInterval = 1;
    const float NumberRenderShare = 0.01f;

    // The entrance, in seconds.
    const float FadeInSeconds = 0.2f, LiftSeconds = 0.4f, SweepStart = 0.4f, SweepSeconds = 1.0f;
    /// <summary>
    /// The card narrows from 0.8 to 1.0 s, widens from 1.0 to 1.2 s, and the border follows at
    /// once. The sweep lasts until 1.4 s, but its easing has covered about 98% of the way when the
    /// front face goes at 1.0 s.
    /// </summary>
    const float FlipStart = 0.8f, FlipHalfSeconds = 0.2f, BorderStart = 1.2f, BorderSeconds = 0.26f;
    const float GrowTo = 1.3f, AppearSeconds = 0.26f;

    /// <summary>How long the card may wait for its picture before it lifts off, in real seconds between frames.</summary>
    const float MostPictureWait = 0.4f;

    protected GraphicGroup canvasGroup_bg = null!;
    protected SceneObject panel = null!;
    protected ScaleButton btn_back = null!;
    protected VideoCreateComp videoCreateComp = null!;
    protected SceneObject rect_topPanel = null!;
    protected SceneObject rect_picRoot = null!;
    protected SceneObject pictureRT = null!;
    protected FinishPicturePanel finishPicPanel = null!;
    protected RawImage img_picBorder = null!;
    protected SceneObject otherPanelRT = null!;
    protected SceneObject rect_waterMarkPanel = null!;
    protected WaterMarkPanel waterMarkTemplate = null!;
    protected SceneObject bottomPanel = null!;
    protected SceneObject rect_btnPanel = null!;
    protected ScaleButton btn_replay = null!;
    protected ClickLikeRoot likeRoot = null!;
    protected ScaleButton btn_save = null!;
    protected ScaleButton btn_share = null!;
    protected ScaleButton btn_continue = null!;
    protected ShareTipPanel shareTipPanel = null!;
    protected GraphicGroup canvasGroup_continue = null!;
    protected float intervalTime = 0.07f;
    protected float magnifyTime = 0.3f;
    protected float shrinkTime = 0.26f;

    protected string m_picName = "";
    protected float m_paddingTop, m_paddingBottom;
    /// <summary>
    /// Read once in OnInitEnd, before any entrance moves the card, as the place the lift slides
    /// back to.
    /// </summary>
    protected Vector2 m_originPos_finishPicPanel;
    protected Vector2 m_originPos_normalPic, m_size_normalPic;
    protected WaterMarkPanel? m_waterMarkPanel;
    /// <summary>
    /// Set on the first way out and cleared only by OnBeforeShow, so one showing leaves at most
    /// once.
    /// </summary>
    bool m_isExiting;

    public virtual bool isWallpaperPic => false;

    public string PicName => m_picName;

    public FinishPicturePanel Card => finishPicPanel;

    public SceneObject PictureArea => rect_picRoot;

    public void EnterAnimation(UIContextData? showData, Action onComplete)
    {
        GameSoundHelp.PlaySound2D(EntranceSound);
        canvasGroup_bg.Alpha = 0;
        canvasGroup_continue.Alpha = 0;
        finishPicPanel.Show();
        // Must come before the card is placed: it sets the scale back to one and would undo the
        // fit over the painting.
        finishPicPanel.ResetPanel();
        var card = finishPicPanel.rectTransform;
        PlaceCardOverPainting(card);
        StartRoutine(LiftOnceThePictureIsThere(card, onComplete));
    }

    // The card lifts off with its picture on it: while the picture still loads, as a wallpaper's tall one may for a frame or
    // two, the card stays out of sight and its lift waits, up to a moment counted between frames.
    IEnumerator LiftOnceThePictureIsThere(SceneObject card, Action onComplete)
    {
        var picture = finishPicPanel.img_frontPic;
        if (picture.Texture is null)
        {
            var start = card.Scale;
            card.Active = false;
            // The wait ends with the texture or after 0.4 seconds. A picture that never comes
            // therefore delays the entrance but cannot keep onComplete from being reached.
            for (var waited = 0f; waited < MostPictureWait && picture.Texture is null; waited += Time.UnscaledDeltaSinceShown)
                yield return null;
            // The card's button puts its own scale back as it is shown again.
            card.Active = true;
            card.Scale = start;
        }
        // The turn is faked by squeezing the width to zero, swapping the faces while nothing can
        // be seen, and widening again. MarkImageDirty touches only the back picture's rounding, so
        // only the second half calls it. The buttons start at 0.4 s, while the card is still on
        // its way.
        new Sequence()
            .At(0, canvasGroup_bg.FadeTo(1, FadeInSeconds))
            .At(0, card.ScaleTo(1, LiftSeconds))
            .At(0, card.SlideTo(m_originPos_finishPicPanel, LiftSeconds))
            .At(SweepStart, finishPicPanel.DoFlowLightTweener(SweepSeconds, null).OnComplete(null))
            .At(SweepStart, __ShowFinishBtns)
            .At(FlipStart, ScaleX(card, 0).Eased(Ease.InQuad).OnComplete(finishPicPanel.SwitchToBack))
            .At(FlipStart + FlipHalfSeconds, ScaleX(card, 1).Eased(Ease.OutQuad)
                .OnStep(finishPicPanel.MarkImageDirty).OnComplete(finishPicPanel.MarkImageDirty))
            .At(BorderStart, img_picBorder.FadeTo(1, BorderSeconds))
            .OnComplete(onComplete)
            .For(this);
    }

    /// <summary>
    /// Completes at once, as the visible way out is the flight that __Exit starts.
    /// </summary>
    public void ExitAnimation(UIContextData? hideData, Action onComplete) => onComplete();

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode) = (UIType.Popup, UIBgMaskMode.None);

    protected override void OnInitEnd()
    {
        // Measures the bars first, since the picture's size and place are worked out from their
        // heights.
        __Adapt();
        m_originPos_finishPicPanel = finishPicPanel.rectTransform.AnchoredPosition;
        videoCreateComp.Init();
        // The second callback asks for the playback texture when it is called, not now, when there
        // may be none yet.
        videoCreateComp.IninData(OnVideoCreateUIActiveChange, () => finishPicPanel.SetTexture(PaintPlaybackHelper.GetPlaybackTexture()));
        likeRoot.btnHandler = __OnLikeBtnClick;
        (btn_save.clickInterval, btn_save.clickIntervalEnable) = (ButtonClickInterval, true);
        (btn_share.clickInterval, btn_share.clickIntervalEnable) = (ButtonClickInterval, true);
        finishPicPanel.btnHandler = PaintPlaybackHelper.PlayToEnd;
        m_waterMarkPanel = waterMarkTemplate.Owner.Clone(rect_waterMarkPanel).Get<WaterMarkPanel>();
        m_waterMarkPanel?.Init(__OnWaterMarkClick, true);
        shareTipPanel.Init();
        shareTipPanel.Hide();
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        m_isExiting = false;
        // A missing name becomes an empty string, with which exports are not started and __Exit
        // skips the flight.
        m_picName = showData?[PicNameKey]?.ToString() ?? "";
        likeRoot.SetPraise(DataHelper.IsPicMyFavourite(m_picName));
        finishPicPanel.SwitchToFront();
        __AdjustPictureSize();
        finishPicPanel.LoadPicture(m_picName, null);
        // The buttons stay hidden until __ShowFinishBtns brings them in. The back key relies on
        // this, as it takes an active continue button as leave to exit.
        rect_btnPanel.Active = false;
        shareTipPanel.Hide(false);
        btn_continue.Owner.Active = false;
        btn_back.Owner.Active = false;
        btn_replay.Owner.Active = false;
        m_waterMarkPanel?.Hide(false);
        SendStatistics(Action_Detail_Page.show);
        PaintWaterMarker.Instance.LoadNetTexture();
        img_picBorder.SetActive(true);
        img_picBorder.Alpha = 0;
    }

    protected override void OnAfterShow(UIContextData? showData)
    {
        __ReplayFinishPicture();
        __RegisterEvent();
        // Puts the border at its final alpha even if the entrance did not fade it in.
        img_picBorder.Alpha = 1;
    }

    protected override void OnBeforeHide(UIContextData? hideData)
    {
        __RemoveEvent();
        m_waterMarkPanel?.Hide(false);
        img_picBorder.SetActive(false);
        PaintPlaybackHelper.ResetCameraArgs();
    }

    protected override void OnAfterHide(UIContextData? hideData)
    {
        // Playback and textures are let go only after the hide, so the card keeps its picture for
        // as long as it can be seen.
        PaintPlaybackHelper.BreakAndResetPlayback();
        finishPicPanel.img_frontPic.SetTexture(null);
        finishPicPanel.img_backPic.SetTexture(null);
        PaintWaterMarker.Instance.ReleaseNetTexture();
    }

    /// <summary>
    /// Covers a window destroyed without being hidden first; removing a handler that is not
    /// attached does nothing.
    /// </summary>
    protected override void OnDestroyWindow() => __RemoveEvent();

    protected override void OnClickButton(SceneObject button)
    {
        if (button == btn_back.Owner || button == btn_continue.Owner)
            __OnContinueBtnClick();
        else if (button == btn_replay.Owner)
            __OnReplayBtnClick();
        else if (button == btn_save.Owner)
            __OnSaveOrShareBtnClick(btn_save, DetailBtnType.Save, Action_Detail_Page.save);
        else if (button == btn_share.Owner)
            __OnSaveOrShareBtnClick(btn_share, DetailBtnType.Share, Action_Detail_Page.share);
    }

    protected override void OnAndroidBackDown()
    {
        // The back key puts an open choice away before it leaves.
        if (shareTipPanel.isShown)
        {
            shareTipPanel.Hide(true);
            return;
        }
        // An active continue button shows that the entrance has brought the buttons in; while the
        // video component is shown the key does nothing.
        if (btn_continue.Owner.Active && IsShown && !IsLock && !videoCreateComp.isShown)
            __Exit();
    }

    protected virtual void __RegisterEvent()
    {
        // Removing first keeps a repeated call from attaching the handler twice, which would run
        // it twice for each event.
        __RemoveEvent();
        GameResponse.Data.onPicWatermarkRemoved += __OnPicWatermarkRemoved;
    }

    protected virtual void __RemoveEvent() => GameResponse.Data.onPicWatermarkRemoved -= __OnPicWatermarkRemoved;

    protected virtual void __Adapt() => (m_paddingTop, m_paddingBottom) = (rect_topPanel.Height, bottomPanel.Height);

    /// <summary>A square in the room between the bars, as large as the room allows.</summary>
    protected virtual void __CalPictureSizeAndPos()
    {
        // With a panel of 1200 by 2400 and bars of 300 and 620, the room is 1100 by 1480 and the
        // side becomes 1100.
        var width = panel.Width - SidePadding;
        var height = panel.Height - m_paddingTop - m_paddingBottom;
        var side = MathF.Min(width, height);
        m_size_normalPic = new Vector2(side);
        m_originPos_normalPic = new Vector2(0, CentreBetweenBars());
    }

    /// <summary>
    /// Measured upwards from the panel's middle. The panel's height cancels out and half of bottom
    /// minus top remains: bars of 300 and 620 give 160, above the middle because the lower bar is
    /// taller.
    /// </summary>
    protected float CentreBetweenBars() => panel.Height * 0.5f - m_paddingTop - (panel.Height - m_paddingTop - m_paddingBottom) * 0.5f;

    protected virtual void __AdjustPictureSize()
    {
        // The order matters: the size comes from the measured room, the card's scale from that
        // size, and the watermark's inset from that scale.
        __CalPictureSizeAndPos();
        rect_picRoot.Size = m_size_normalPic;
        rect_picRoot.LocalPosition = m_originPos_normalPic;
        Adjust_PictureRT_Scale();
        // The watermark marks the picture's own corner, inside the card's edge, where the saved picture has it.
        rect_waterMarkPanel.Place = Place.Inset(FinishPicturePanel.Inset * pictureRT.Scale.X);
        finishPicPanel.MarkImageDirty();
    }

    protected virtual void Adjust_PictureRT_Scale()
    {
        // The card keeps its built size and is only scaled: an area 1100 wide over a card of 1000
        // gives 1.1, and the inset of 18 becomes 19.8. A width of zero is left alone to avoid
        // dividing by it.
        if (pictureRT.Width > 0)
            pictureRT.Scale = new Vector2(rect_picRoot.Width / pictureRT.Width);
    }

    protected virtual void __OnContinueBtnClick()
    {
        // A tap is dropped while the window is not shown or is locked, before any statistics are
        // sent.
        if (!IsShown || IsLock)
            return;
        __SendDetailBtnClickMsg(DetailBtnType.Close, Action_Detail_Page.close);
        __Exit();
    }

    /// <summary>Sends the statistics of a button, and then, if anyone listens, its event; a video starts its export.</summary>
    protected virtual void __SendDetailBtnClickMsg(DetailBtnType btnType, Action_Detail_Page? action = null)
    {
        if (action is { } sent)
            SendStatistics(sent);
        // Without a listener the method ends here, so no export starts either, though the
        // statistics have been sent.
        if (UIBridge.onDetailViewBtnClick is not { } listeners)
            return;
        listeners(new DetailViewBtnClickArgs { btnType = btnType, viewType = DetailViewType.Finish, picName = m_picName });
        // Only the video and animation choices start an export here; a photo choice is left to the
        // listeners, which have already run by now.
        if (IsExport(btnType) && m_picName.Length > 0)
            videoCreateComp.DealVideoWithType(m_picName, btnType, btn_save.Owner.Position, PaintPlaybackType.OnPaintFinish);
    }

    protected virtual void OnVideoCreateUIActiveChange(bool isShown)
    {
        // The bars give way to the video component and return with it. If creatStatus is then
        // anything but none, the replay button and the watermark are put back too.
        rect_topPanel.Active = !isShown;
        otherPanelRT.Active = !isShown;
        bottomPanel.Active = !isShown;
        if (!isShown && videoCreateComp.creatStatus != VideoCreatStatus.none)
            __OnReplayFailOrFinish();
    }

    protected virtual void __OnReadyReplay()
    {
        // The replay runs without its button and the watermark; __OnReplayFailOrFinish is the
        // counterpart that brings them back.
        btn_replay.Owner.Active = false;
        m_waterMarkPanel?.Hide(true);
    }

    /// <summary>
    /// A square card of 1000 with an inset of 18 on each side has a picture of 964, which gives
    /// 9.64.
    /// </summary>
    protected virtual void __SetReplayPara() => PaintPlaybackCtrl.PlaybackNumberRenderSize = finishPicPanel.GetReplayPicSize() * NumberRenderShare;

    protected virtual void __OnReplayFailOrFinish()
    {
        // Failure and success end alike, so the player can start the replay again after either.
        // The watermark returns only if it was not removed for this picture.
        btn_replay.Owner.Active = true;
        if (!DataHelper.IsPicRemoveWatermark(m_picName))
            m_waterMarkPanel?.Show(true);
    }

    static bool IsExport(DetailBtnType type) =>
        type is DetailBtnType.ShareVideo or DetailBtnType.ShareAnimation or DetailBtnType.SaveVideo or DetailBtnType.SaveAnimation;

    static Tween ScaleX(SceneObject card, float to) =>
        Tween.To(() => card.Scale.X, x => card.Scale = card.Scale with { X = x }, to, FlipHalfSeconds).For(card);

    // The card starts exactly over the painted picture, when the painting is on the screen.
    void PlaceCardOverPainting(SceneObject card)
    {
        // Without a painting, a parent or a size to divide by, the card stays at its resting place
        // at full scale, and the lift has nothing to move.
        if (PaintCtrl.InstanceNotAutoCreate is null || card.Parent is null || card.Width <= 0 || card.Height <= 0)
            return;
        var corners = PaintPlaybackHelper.ConvertScenePaintTexCornerToUIPos();
        var bottomLeft = card.Parent.ToLocal(corners.bottomLeft);
        var topRight = card.Parent.ToLocal(corners.topRight);
        // Each axis is scaled on its own: corners 800 apart over a card of 1000 give 0.8. The
        // card's middle then goes to the midpoint of the corners.
        card.Scale = (topRight - bottomLeft) / card.Size;
        card.LocalPosition = (bottomLeft + topRight) / 2;
    }

    void __ShowFinishBtns()
    {
        rect_btnPanel.Active = true;
        var sequence = new Sequence().For(this);
        var k = 0;
        // Walks the whole row, so the like button is included though it is not named here. Each
        // button starts 0.07 s after the one before: the third begins at 0.14 s, is largest at
        // 0.44 s and settles at 0.70 s.
        foreach (var button in btn_save.Owner.Parent!.Children.Where(child => child.Active))
        {
            button.Scale = Vector2.Zero;
            sequence.At(intervalTime * k, button.ScaleTo(GrowTo, magnifyTime));
            sequence.At(intervalTime * k + magnifyTime, button.ScaleTo(1, shrinkTime));
            k++;
        }
        foreach (var button in new[] { btn_continue.Owner, btn_back.Owner })
        {
            button.Active = true;
            button.Scale = Vector2.Zero;
            sequence.At(0, button.ScaleTo(1, AppearSeconds));
        }
        sequence.At(0, canvasGroup_continue.FadeTo(1, AppearSeconds));
    }

    void __ReplayFinishPicture()
    {
        __OnReadyReplay();
        __SetReplayPara();
        // Ends a replay that is still running before the next is prepared, as both use the same
        // static playback.
        PaintPlaybackHelper.BreakAndResetPlayback();
        // The callback may come later, so the name is kept: the picture that is played is the one
        // that was prepared, even if m_picName has changed.
        var picName = m_picName;
        PaintPlaybackHelper.Preprocess(picName, PaintPlaybackType.OnPaintFinish, isSuccess =>
        {
            if (!isSuccess)
            {
                __OnReplayFailOrFinish();
                return;
            }
            // Without a texture the loaded picture stays.
            if (PaintPlaybackHelper.GetPlaybackTexture() is { } texture)
                finishPicPanel.SetTexture(texture);
            PaintPlaybackHelper.Play(picName, __OnReplayFailOrFinish);
        });
    }

    void __OnReplayBtnClick()
    {
        __SendDetailBtnClickMsg(DetailBtnType.Replay, Action_Detail_Page.replay);
        __ReplayFinishPicture();
    }

    void __OnLikeBtnClick(bool wasLiked)
    {
        if (wasLiked)
            DataHelper.RemoveFavouritePic(m_picName);
        else
            DataHelper.RecordFavouritePic(m_picName);
        // The stored state and the heart change before the event goes out, so listeners find the
        // new state.
        likeRoot.SetPraise(!wasLiked);
        __SendDetailBtnClickMsg(DetailBtnType.Like, Action_Detail_Page.like);
    }

    void __OnSaveOrShareBtnClick(ScaleButton pressed, DetailBtnType type, Action_Detail_Page action)
    {
        var isSave = type == DetailBtnType.Save;
        // This reports the press that opens the choice; the choice itself is reported later with
        // its own button type and no statistics action.
        __SendDetailBtnClickMsg(type, action);
        shareTipPanel.Show();
        shareTipPanel.SetAnimateBtnActive(PaintPlaybackHelper.IsUseAPScene());
        shareTipPanel.SetPos(pressed.Owner.Position.X, pressed.Owner.Position.Y);
        // Save and share use the same panel, so each press replaces all three handlers; otherwise
        // a choice could act for the button pressed before.
        shareTipPanel.btnPhotoHandler = () => __SendDetailBtnClickMsg(isSave ? DetailBtnType.SavePhoto : DetailBtnType.SharePhoto);
        shareTipPanel.btnVideoHandler = () => __SendDetailBtnClickMsg(isSave ? DetailBtnType.SaveVideo : DetailBtnType.ShareVideo);
        shareTipPanel.btnAnimateHandler = () => __SendDetailBtnClickMsg(isSave ? DetailBtnType.SaveAnimation : DetailBtnType.ShareAnimation);
    }

    void __OnWaterMarkClick() => __SendDetailBtnClickMsg(DetailBtnType.WaterMark, Action_Detail_Page.watermark);

    void __OnPicWatermarkRemoved(PicWatermarkRemovedArgs args)
    {
        // The event may concern another picture, whose watermark has no bearing on this window.
        if (args.picNameID == m_picName)
            m_waterMarkPanel?.Hide(true);
    }

    // The picture flies home from where the card shows it, once the flight has its image.
    void __Exit()
    {
        if (m_isExiting)
            return;
        // Set before the flight loads its image, since the window stays open until then and a
        // second tap could start another flight.
        m_isExiting = true;
        if (m_picName.Length == 0)
        {
            __DoExit();
            return;
        }
        var transition = UI_PaintViewTransition.ShowView(m_picName);
        if (transition is null)
        {
            __DoExit();
            return;
        }
        // The flight gets its starting place before it loads, because __DoExit, its callback,
        // hides this window.
        transition.SetPicPosAndSize(rect_picRoot.Position, rect_picRoot.Size);
        transition.LoadPicture(__DoExit);
    }

    void __DoExit()
    {
        // Both events receive these values. The first is raised while the window still stands, so
        // its listeners can measure picRect, which is the live picture area; the second is raised
        // as soon as the call to Hide returns.
        var args = new PaintFinishViewExitArgs
        {
            picName = m_picName,
            exitReason = PaintFinishViewExitArgs.ExitReason.ClickExit,
            picRect = rect_picRoot,
            isWallPaper = isWallpaperPic,
        };
        UIBridge.onBeforePaintFinishViewExit?.Invoke(args);
        Hide();
        UIBridge.onAfterPaintFinishViewExit?.Invoke(args);
    }

    void SendStatistics(Action_Detail_Page action)
    {
        // The source is judged by the tab selected in the main menu: Mine counts as MyPaint, and
        // every other tab as gallery.
        var source = DataHelper.GetGameMainCurSelectingPanelType() == BottomMainMenuType.Mine
            ? Source_Detail_Page.MyPaint
            : Source_Detail_Page.gallery;
        StatisticsHelper.Send_Detail_Page(action, Status_Detail_Page.finish, source);
    }
}
