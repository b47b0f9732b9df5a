namespace Pallora.Game.Screens.Painting.Detail;

/// <summary>
/// One picture from a list: it flies out of its item into a card and replays its painting. It can be liked, saved or shared as a
/// photo, a video or an animation, continued, repainted, deleted or closed. Presses go to the logic controller; videos and
/// animations are made here by the export panel.
/// </summary>
[UIResPath("UI/Prefabs/Panel_PaintDetail/Panel_PaintDetail")]
public partial class UI_PaintDetail : UIBase, IUIAnimation
{
    const float FadeStillSeconds = 0.5f;
    protected const float FlightSeconds = 0.46f, FadeSeconds = 0.2f, SettleSeconds = 0.33f;
    protected const float BarsStart = 0.43f, BarsSeconds = 0.26f, BarsExitStart = 0.03f, ButtonsExitStart = 0.23f;
    protected const float CardOvershoot = 1.05f, ButtonGrowth = 1.3f, BigButtonsLift = 115;
    static readonly Vector2 ScaleWithoutItem = new(0.75f);

    internal SceneObject panel = null!, rect_loading = null!, topBtnPanel = null!, rect_picRoot = null!, pictureRT = null!;
    internal SceneObject rect_bottomPanel = null!, otherPanelRT = null!, rect_waterMarkPanel = null!, rect_picButtons = null!;
    internal GraphicGroup canvasGroup_bg = null!, canvasGroup_card = null!;
    internal VideoCreateComp videoCreateComp = null!;
    internal DetailPicturePanel picturePanel = null!;
    internal Image img_picBorder = null!;
    internal ThemedButton btn_replay = null!;
    internal DetailBtnNewComp newBtnComp = null!;
    internal WaterMarkPanel waterMarkTemplate = null!;
    internal ShareTipPanel shareTipPanel = null!;
    internal Ease ease_enterAnimation = Ease.InOutSine;
    /// <summary>How long a button takes to grow to 1.3 times its size, and to shrink back from it.</summary>
    internal float magnifyTime = 0.3f, shrinkTime = 0.18f;

    protected bool m_isFinish, m_isNeedRecoverPic, m_isReplayReady, m_isPlayingReplay;

    /// <summary>The painted pictures were drawn again while the window showed; they are not drawn twice.</summary>
    bool m_hasRedrawnStills;
    protected string m_picName = "";
    protected IPicData? m_picData;
    protected IPictureWindowAgent? m_comePicWindow;
    protected PicViewType m_picViewType;
    protected SceneObject? m_comeItem;
    protected Vector2 m_originPos_picturePanel;
    protected Sequence? m_seq_enterAnimation, m_seq_exitAnimation;
    protected GraphicGroup m_canvasGroup_picRoot = null!, m_canvasGroup_pictureRT = null!, m_canvasGroup_topPanel = null!;
    protected GraphicGroup m_buttonSwitch = null!;
    bool m_shareTipForSave, m_isExporting;
    protected WaterMarkPanel m_waterMarkPanel = null!;
    protected DetailBtnBaseComp curBtnComp = null!;

    public virtual bool isWallpaperPic => false;
    public string PicName => m_picName;
    public bool IsPlayingReplay => m_isPlayingReplay;
    public bool IsReplayReady => m_isReplayReady;
    public bool IsExporting => m_isExporting;

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode) = (UIType.Popup, UIBgMaskMode.None);

    protected override void OnInitEnd()
    {
        m_canvasGroup_picRoot = rect_picRoot.GetOrAdd<GraphicGroup>();
        m_canvasGroup_pictureRT = pictureRT.GetOrAdd<GraphicGroup>();
        m_canvasGroup_topPanel = topBtnPanel.GetOrAdd<GraphicGroup>();
        m_buttonSwitch = panel.GetOrAdd<GraphicGroup>();
        videoCreateComp.IninData(OnVideoCreateUIActiceChange, () =>
        {
            picturePanel.ShowReplayPicture(PaintPlaybackHelper.GetPlaybackTexture());
            picturePanel.SetPicRootActive(false);
        });
        m_waterMarkPanel = waterMarkTemplate;
        m_waterMarkPanel.Init(() => Send(DetailBtnType.WaterMark), hideAtOnce: true);
        picturePanel.Init();
        picturePanel.btnHandler = OnClickPicture;
        picturePanel.paintedMissingHandler = OnPaintedStillMissing;
        m_originPos_picturePanel = picturePanel.Owner.AnchoredPosition;
        btn_replay.Clicked += () =>
        {
            Send(DetailBtnType.Replay);
            __ReadyPlayback();
        };
        shareTipPanel.Init();
        shareTipPanel.btnPhotoHandler = () => OnShareTipChoice(0);
        shareTipPanel.btnVideoHandler = () => OnShareTipChoice(1);
        shareTipPanel.btnAnimateHandler = () => OnShareTipChoice(2);
        newBtnComp.Init();
        newBtnComp.OnLikeAction = () => Send(DetailBtnType.Like);
        newBtnComp.OnSaveAction = () => ShowShareTip(forSave: true);
        newBtnComp.OnShareAction = () => ShowShareTip(forSave: false);
        newBtnComp.OnEnterAction = () => HideAndSend(DetailBtnType.Continue, animate: false);
        newBtnComp.OnCloseAction = OnClickClose;
        newBtnComp.OnRestartAction = () => Confirm("Repaint confirm", () => HideAndSend(DetailBtnType.Restart, animate: false));
        newBtnComp.OnDeleteAction = () => Confirm("Delete confirm", () =>
        {
            HideAndSend(DetailBtnType.Delete, animate: false);
            m_comePicWindow = null;
        });
        curBtnComp = newBtnComp;
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        if (showData is null)
            return;
        rect_loading.Active = false;
        m_picName = showData["picName"] as string ?? "";
        m_picViewType = showData["viewType"] is PicViewType view ? view : PicViewType.Gallery;
        m_comeItem = (showData["comeItem"] as Component)?.Owner;
        m_comePicWindow = showData["picWindow"] as IPictureWindowAgent;
        m_picData = DataHelper.GetGenericPicData(m_picName);
        m_isNeedRecoverPic = DataHelper.IsPicShouldRecover(m_picName);
        m_isFinish = DataHelper.IsPictureHasFinished(m_picName);
        m_hasRedrawnStills = false;
        __CalPictureSizeAndPos();
        __AdjustPictureSize();
        LoadStills();
        curBtnComp = newBtnComp;
        curBtnComp.SetData(m_picName, m_isFinish, m_picViewType);
        topBtnPanel.Active = true;
        btn_replay.Owner.Active = false;
        m_waterMarkPanel.Hide(isAnimate: false);
        rect_bottomPanel.Active = true;
        curBtnComp.OnWindowBeforeShow();
        shareTipPanel.Hide();
        SendStatistics(Action_Detail_Page.show);
        picturePanel.ShowPicRoot();
        RestoreAnimatedParts();
        img_picBorder.SetActive(true);
        img_picBorder.Alpha = 0;
        PaintWaterMarker.Instance.LoadNetTexture();
    }

    protected override void OnAfterShow(UIContextData? showData)
    {
        GameResponse.Data.onPicWatermarkRemoved += OnPicWatermarkRemoved;
        GameResponse.Data.onPicDataRecovered += OnPicDataRecovered;
        btn_replay.Owner.Active = false;
        // PERF: the replay is prepared once the picture has landed. Its preparation reads and decodes the picture file and
        // builds the playback's textures on this thread, frames of 15-50 ms each that would make the card jump in its flight;
        // the still is shown until the replay starts either way.
        __ReadyPlayback();
        if (m_isNeedRecoverPic)
            StartRecover();
        curBtnComp.OnWindowAfterShow();
        img_picBorder.Alpha = 1;
    }

    protected override void OnBeforeHide(UIContextData? hideData)
    {
        GameResponse.Data.onPicWatermarkRemoved -= OnPicWatermarkRemoved;
        GameResponse.Data.onPicDataRecovered -= OnPicDataRecovered;
        m_waterMarkPanel.Hide(isAnimate: false);
        btn_replay.Owner.Active = false;
        img_picBorder.SetActive(false);
        rect_loading.Active = false;
        curBtnComp.OnWindowBeforeHide();
        __StopReplay();
        PaintPlaybackHelper.ResetCameraArgs();
    }

    protected override void OnAfterHide(UIContextData? hideData)
    {
        (m_comePicWindow, m_comeItem, m_picName) = (null, null, "");
        __ReleasePicture();
        m_seq_enterAnimation?.Stop();
        m_seq_exitAnimation?.Stop();
        (m_seq_enterAnimation, m_seq_exitAnimation) = (null, null);
        curBtnComp.OnWindowAfterHide();
        PaintWaterMarker.Instance.ReleaseNetTexture();
    }

    protected override void OnDestroyWindow()
    {
        GameResponse.Data.onPicWatermarkRemoved -= OnPicWatermarkRemoved;
        GameResponse.Data.onPicDataRecovered -= OnPicDataRecovered;
    }

    protected override void OnAndroidBackDown()
    {
        // The back key puts an open choice away before it closes the window.
        if (shareTipPanel.isShown)
            shareTipPanel.Hide(true);
        else
            OnClickClose();
    }

    /// <summary>
    /// The picture area: a square as large as the room between the bars allows, where the picture swelling past its size as it
    /// lands still keeps clear of the bars; on a wide screen the height decides.
    /// </summary>
    protected virtual void __CalPictureSizeAndPos()
    {
        var height = RoomBetweenBars();
        var side = MathF.Min(panel.Width - 100, PictureHeightIn(height));
        rect_picRoot.Size = new Vector2(side, side);
        rect_picRoot.AnchoredPosition = new Vector2(0, panel.Height * 0.5f - topBtnPanel.Height - height * 0.5f);
    }

    protected float RoomBetweenBars() => panel.Height - topBtnPanel.Height - rect_bottomPanel.Height;

    /// <summary>The tallest picture that a room between the bars holds with a gap above and below, swelling included.</summary>
    protected static float PictureHeightIn(float room) => MathF.Max(1, room - 2 * Theme.Gap) / CardOvershoot;

    /// <summary>The picture keeps its template's size and is scaled over the card.</summary>
    void __AdjustPictureSize()
    {
        pictureRT.AnchoredPosition = rect_picButtons.AnchoredPosition = rect_picRoot.AnchoredPosition;
        pictureRT.Scale = new Vector2(rect_picRoot.Width / MathF.Max(1, pictureRT.Width));
        rect_picButtons.Size = rect_picRoot.Size;
        picturePanel.MarkImageDirty();
    }

    protected virtual void __ReleasePicture() => picturePanel.ReleasePicture();

    protected virtual void __OnReadyReplay()
    {
        btn_replay.Owner.Active = false;
        m_waterMarkPanel.Hide(isAnimate: true);
    }

    protected virtual void __SetReplayPara() =>
        PaintPlaybackCtrl.PlaybackNumberRenderSize = picturePanel.GetReplayPicSize() * 0.01f;

    protected virtual void __OnReplayFailOrFinish()
    {
        m_isPlayingReplay = false;
        btn_replay.Owner.Active = true;
        picturePanel.KillPicAnimation();
        // The still covers the replay only where it has a picture; one never painted has no stored image.
        var hasStill = picturePanel.img_highPic.Texture is not null || picturePanel.img_lowPic.Texture is not null;
        picturePanel.SetPicRootActive(hasStill || picturePanel.img_replayPic.Texture is null);
        // PERF: the still covers an animated replay whole, so its scene need not move beneath it.
        if (picturePanel.img_replayPic.Texture is not null)
            PaintPlaybackHelper.PlaybackSight = (picturePanel.img_replayPic.Owner, hasStill);
        if (!DataHelper.IsPicRemoveWatermark(m_picName))
            m_waterMarkPanel.Show(isAnimate: true);
    }

    public virtual void EnterAnimation(UIContextData? showData, Action onComplete) => __PlayEnterAnimation(onComplete);

    public virtual void ExitAnimation(UIContextData? hideData, Action onComplete) => __PlayExitAnimation(onComplete);

    /// <summary>Everything starts hidden; the picture sits on the tapped item, as large as it, or at its place if none was given.</summary>
    protected virtual void __OnBeforeEnterAnimation(SceneObject? item)
    {
        m_buttonSwitch.IsInteractive = false;
        canvasGroup_bg.Alpha = curBtnComp.canvasGroup_BigBtnPanel.Alpha = m_canvasGroup_picRoot.Alpha = m_canvasGroup_topPanel.Alpha = 0;
        canvasGroup_card.Alpha = 0;
        var card = picturePanel.Owner;
        if (item is null)
        {
            m_canvasGroup_pictureRT.Alpha = 0;
            card.AnchoredPosition = m_originPos_picturePanel;
        }
        else
        {
            item.Active = false;
            m_canvasGroup_pictureRT.Alpha = 1;
            card.Position = item.WorldRect.Center;
            card.Scale = GetPicturePanelScaleFromItem(item);
        }
        curBtnComp.rect_BigBtnPanel.AnchoredPosition = curBtnComp.originPos_bigBtnPanel + new Vector2(0, BigButtonsLift);
    }

    protected virtual void __PlayEnterAnimation(Action onComplete)
    {
        var item = m_comeItem is { } come && come.IsAlive() ? come : null;
        __OnBeforeEnterAnimation(item);
        var card = picturePanel.Owner;
        var sequence = new Sequence()
            .At(0, canvasGroup_bg.FadeTo(1, FadeSeconds))
            .At(0, m_canvasGroup_picRoot.FadeTo(1, FadeSeconds))
            .At(0, item is null ? m_canvasGroup_pictureRT.FadeTo(1, FlightSeconds) : card.SlideTo(m_originPos_picturePanel, FlightSeconds))
            .At(0, card.ScaleTo(CardOvershoot, FlightSeconds))
            .At(FlightSeconds, RedrawingCard(card.ScaleTo(1, SettleSeconds)));
        BarsIn(sequence, BarsStart);
        ButtonsIn(sequence);
        m_seq_enterAnimation = sequence.Eased(ease_enterAnimation).OnComplete(() =>
        {
            m_buttonSwitch.IsInteractive = true;
            item?.Active = true;
            m_seq_enterAnimation = null;
            onComplete();
        }).For(Owner);
    }

    /// <summary>The picture flies back into the item that now shows it, which may not be the one tapped; with none it shrinks and fades.</summary>
    protected virtual void __PlayExitAnimation(Action onComplete)
    {
        var item = m_comePicWindow?.GetPicRT(m_picName) is { } found && found.IsAlive() ? found : null;
        m_buttonSwitch.IsInteractive = false;
        item?.Active = false;
        UI_TopMaskWindow.OpenTopMask();
        CheckToShowPopWindowCtrl.Instance.TryToPause(true);
        var card = picturePanel.Owner;
        var sequence = new Sequence()
            .At(FlightSeconds, canvasGroup_bg.FadeTo(0, FadeSeconds))
            .At(FlightSeconds, m_canvasGroup_picRoot.FadeTo(0, FadeSeconds))
            .At(FlightSeconds, item is null ? m_canvasGroup_pictureRT.FadeTo(0, FlightSeconds) : card.MoveTo(item.WorldRect.Center, FlightSeconds))
            .At(0, card.ScaleTo(CardOvershoot, SettleSeconds))
            .At(SettleSeconds, RedrawingCard(card.ScaleTo(GetPicturePanelScaleFromItem(item), FlightSeconds)));
        BarsAndButtonsOut(sequence);
        m_seq_exitAnimation = sequence.OnComplete(() => EndExit(item, onComplete)).For(Owner);
    }

    /// <summary>The row of big buttons drops and fades with the top bar, and each button swells and vanishes.</summary>
    protected void BarsAndButtonsOut(Sequence sequence)
    {
        sequence
            .At(BarsExitStart, curBtnComp.rect_BigBtnPanel.SlideTo(curBtnComp.originPos_bigBtnPanel + new Vector2(0, BigButtonsLift), BarsSeconds))
            .At(BarsExitStart, curBtnComp.canvasGroup_BigBtnPanel.FadeTo(0, BarsSeconds))
            .At(BarsExitStart, m_canvasGroup_topPanel.FadeTo(0, BarsSeconds))
            .At(BarsExitStart, canvasGroup_card.FadeTo(0, BarsSeconds));
        foreach (var entry in ActiveAnimationEntries())
        {
            sequence.At(ButtonsExitStart, entry.ScaleTo(ButtonGrowth, shrinkTime))
                .At(ButtonsExitStart + shrinkTime, entry.ScaleTo(0, magnifyTime));
        }
    }

    /// <summary>Each button grows out of nothing, past its size and back, as the card settles.</summary>
    protected void ButtonsIn(Sequence sequence)
    {
        var growStart = MathF.Max(FlightSeconds - magnifyTime, 0);
        foreach (var entry in ActiveAnimationEntries())
        {
            entry.Scale = Vector2.Zero;
            sequence.At(growStart, entry.ScaleTo(ButtonGrowth, magnifyTime)).At(growStart + magnifyTime, entry.ScaleTo(1, shrinkTime));
        }
    }

    /// <summary>After the exit: the buttons answer again, the item shows, input and the pop-ups are let go.</summary>
    protected void EndExit(SceneObject? item, Action onComplete)
    {
        m_buttonSwitch.IsInteractive = true;
        item?.Active = true;
        UI_TopMaskWindow.CloseTopMask();
        CheckToShowPopWindowCtrl.Instance.TryToPause(false);
        m_seq_exitAnimation = null;
        onComplete();
    }

    /// <summary>The card's scale at which it covers the item: three quarters without one.</summary>
    protected Vector2 GetPicturePanelScaleFromItem(SceneObject? item)
    {
        if (item is null)
            return ScaleWithoutItem;
        var size = item.Get<BasePictureItem>()?.GetRealSize() ?? item.Size;
        var card = picturePanel.Owner;
        return new Vector2(size.X / MathF.Max(1, card.Width * pictureRT.Scale.X), size.Y / MathF.Max(1, card.Height * pictureRT.Scale.Y));
    }

    protected void BarsIn(Sequence sequence, float start) => sequence
        .At(start, img_picBorder.FadeTo(1, BarsSeconds))
        .At(start, curBtnComp.rect_BigBtnPanel.SlideTo(curBtnComp.originPos_bigBtnPanel, BarsSeconds))
        .At(start, curBtnComp.canvasGroup_BigBtnPanel.FadeTo(1, BarsSeconds))
        .At(start, m_canvasGroup_topPanel.FadeTo(1, BarsSeconds))
        .At(start, canvasGroup_card.FadeTo(1, BarsSeconds));

    protected Tween RedrawingCard(Tween tween) => tween.OnStep(picturePanel.MarkImageDirty).OnComplete(picturePanel.MarkImageDirty);

    protected IEnumerable<SceneObject> ActiveAnimationEntries() => curBtnComp.animationGoList.Where(static entry => entry.Active);

    /// <summary>What the animations move and fade, as it stands when the window is shown without them.</summary>
    void RestoreAnimatedParts()
    {
        var card = picturePanel.Owner;
        (card.AnchoredPosition, card.Scale) = (m_originPos_picturePanel, Vector2.One);
        canvasGroup_bg.Alpha = curBtnComp.canvasGroup_BigBtnPanel.Alpha = 1;
        m_canvasGroup_picRoot.Alpha = m_canvasGroup_pictureRT.Alpha = m_canvasGroup_topPanel.Alpha = canvasGroup_card.Alpha = 1;
        curBtnComp.rect_BigBtnPanel.AnchoredPosition = curBtnComp.originPos_bigBtnPanel;
        foreach (var entry in curBtnComp.animationGoList)
            entry.Scale = Vector2.One;
        m_buttonSwitch.IsInteractive = true;
    }

    void LoadStills()
    {
        if (string.IsNullOrEmpty(m_picName))
            return;
        picturePanel.SetPicName(m_picName);
        if (m_isNeedRecoverPic)
            picturePanel.OnLoadLowPicture();
        else
            picturePanel.OnLoadPicture();
    }

    void __ReadyPlayback()
    {
        (m_isReplayReady, m_isPlayingReplay) = (false, false);
        if (m_isNeedRecoverPic)
            return;
        __OnReadyReplay();
        __SetReplayPara();
        PaintPlaybackHelper.BreakAndResetPlayback();
        var name = m_picName;
        PaintPlaybackHelper.Preprocess(name, PaintPlaybackType.Normal, success =>
        {
            if (name != m_picName || !IsShown || m_isNeedRecoverPic)
                return;
            if (!success)
            {
                __OnReplayFailOrFinish();
                return;
            }
            m_isReplayReady = true;
            picturePanel.ShowReplayPicture(PaintPlaybackHelper.GetPlaybackTexture());
            if (!IsLock)
                __StartReplay();
        });
    }

    void __StartReplay()
    {
        if (m_isPlayingReplay)
            return;
        btn_replay.Owner.Active = false;
        m_waterMarkPanel.Hide(isAnimate: true);
        m_isPlayingReplay = true;
        picturePanel.ShowPicRoot();
        picturePanel.PlayPicAnimation(0, FadeStillSeconds, () =>
        {
            picturePanel.SetPicRootActive(false);
            PaintPlaybackHelper.Play(m_picName, __OnReplayFailOrFinish);
        });
    }

    void __StopReplay()
    {
        picturePanel.KillPicAnimation();
        PaintPlaybackHelper.BreakAndResetPlayback();
        (m_isPlayingReplay, m_isReplayReady) = (false, false);
        picturePanel.ShowPicRoot();
        picturePanel.SetPictureActiveInLowOrHigh(true);
        picturePanel.SetReplayPictureActive(false);
    }

    /// <summary>
    /// Draws the painted pictures again: from the player's steps when they are on the disk, else from a record that colours
    /// every region once.
    /// </summary>
    void StartRecover()
    {
        rect_loading.Active = true;
        m_hasRedrawnStills = true;
        var name = m_picName;
        var aspect = isWallpaperPic ? PicAspectType.Wallpaper : PicAspectType.Normal;
        if (FileUtil.Exists(PathDefine.GetPicSaveDataPath(name)))
            PaintRecoverTools.Instance.RebuildFromSteps(name, aspect, (written, _, _) => OnRecovered(written));
        else
            PaintRecoverTools.Instance.RecoverPic(name, aspect, OnRecovered);

        void OnRecovered(bool success)
        {
            if (!IsShown || IsLock || name != m_picName)
                return;
            rect_loading.Active = false;
            if (!success)
            {
                MessageBox.ShowWith1Button(DataHelper.GetLocalizationText("Failed to download the pictures"), OnClickClose, OnClickClose);
                return;
            }
            m_isNeedRecoverPic = false;
            LoadStills();
            __ReadyPlayback();
        }
    }

    /// <summary>
    /// A painted picture was lost, or found damaged and set aside, as it loaded: it is drawn again at once while what there is
    /// shows, and the replay starts anew after it. During the entrance the drawing waits for its end. A picture with neither
    /// steps nor a finish has nothing to draw it from.
    /// </summary>
    void OnPaintedStillMissing()
    {
        if (!IsShown || m_isNeedRecoverPic || m_hasRedrawnStills || m_seq_exitAnimation is not null
            || !m_isFinish && !FileUtil.Exists(PathDefine.GetPicSaveDataPath(m_picName)))
            return;
        Log.Info($"A painted picture of {m_picName} could not be read; it is drawn again.");
        m_isNeedRecoverPic = true;
        __StopReplay();
        if (!IsLock)
            StartRecover();
    }

    void OnPicDataRecovered(PicDataRecoveredArgs args)
    {
        if (args.picNameID == m_picName && !m_isNeedRecoverPic)
            LoadStills();
    }

    void OnPicWatermarkRemoved(PicWatermarkRemovedArgs args)
    {
        if (args.picNameID == m_picName)
            m_waterMarkPanel.Hide(isAnimate: true);
    }

    void OnClickPicture()
    {
        if (!m_isNeedRecoverPic && m_isPlayingReplay)
            PaintPlaybackHelper.PlayToEnd();
    }

    void OnClickClose()
    {
        if (IsLock || videoCreateComp.isShown)
            return;
        HideAndSend(DetailBtnType.Close, animate: true);
    }

    void ShowShareTip(bool forSave)
    {
        m_shareTipForSave = forSave;
        Send(forSave ? DetailBtnType.Save : DetailBtnType.Share);
        shareTipPanel.SetAnimateBtnActive(m_isFinish && PaintPlaybackHelper.IsUseAPScene());
        shareTipPanel.Show(true);
        var above = forSave ? newBtnComp.GetSaveBtnPos() : newBtnComp.GetShareBtnPos();
        shareTipPanel.SetPos(above.X, above.Y);
    }

    void OnShareTipChoice(int choice)
    {
        var type = (choice, m_shareTipForSave) switch
        {
            (0, true) => DetailBtnType.SavePhoto,
            (0, false) => DetailBtnType.SharePhoto,
            (1, true) => DetailBtnType.SaveVideo,
            (1, false) => DetailBtnType.ShareVideo,
            (_, true) => DetailBtnType.SaveAnimation,
            _ => DetailBtnType.ShareAnimation,
        };
        if (!Send(type) || choice == 0 || string.IsNullOrEmpty(m_picName))
            return;
        videoCreateComp.DealVideoWithType(m_picName, type, newBtnComp.GetSaveBtnPos(), PaintPlaybackType.Normal);
    }

    void OnVideoCreateUIActiceChange(bool shown)
    {
        m_isExporting = shown;
        otherPanelRT.Active = !shown;
        rect_bottomPanel.Active = !shown;
        topBtnPanel.Active = !shown;
        if (!shown && IsShown)
            __OnReplayFailOrFinish();
    }

    void HideAndSend(DetailBtnType type, bool animate)
    {
        var name = m_picName;
        __StopReplay();
        Hide(animate);
        Send(type, name);
    }

    /// <returns>False when nobody listens, so that nothing is started.</returns>
    bool Send(DetailBtnType type, string? name = null)
    {
        if (StatisticsActionOf(type) is { } action)
            SendStatistics(action, name);
        if (UIBridge.onDetailViewBtnClick is not { } listeners)
            return false;
        listeners(new DetailViewBtnClickArgs { btnType = type, viewType = DetailViewType.Detail, picName = name ?? m_picName });
        return true;
    }

    void SendStatistics(Action_Detail_Page action, string? name = null)
    {
        var status = DataHelper.IsPictureHasFinished(name ?? m_picName) ? Status_Detail_Page.finished : Status_Detail_Page.unfinish;
        var fromMine = (m_comePicWindow?.GetPicViewType() ?? m_picViewType) == PicViewType.MyPaint;
        StatisticsHelper.Send_Detail_Page(action, status, fromMine ? Source_Detail_Page.MyPaint : Source_Detail_Page.gallery);
    }

    static Action_Detail_Page? StatisticsActionOf(DetailBtnType type) => type switch
    {
        DetailBtnType.Continue => Action_Detail_Page.Continue,
        DetailBtnType.Close => Action_Detail_Page.close,
        DetailBtnType.Like => Action_Detail_Page.like,
        DetailBtnType.Save => Action_Detail_Page.save,
        DetailBtnType.Share => Action_Detail_Page.share,
        DetailBtnType.Restart => Action_Detail_Page.repaint,
        DetailBtnType.Delete => Action_Detail_Page.delete,
        DetailBtnType.Replay => Action_Detail_Page.replay,
        DetailBtnType.WaterMark => Action_Detail_Page.watermark,
        _ => null,
    };

    static void Confirm(string key, Action onOk) => MessageBox.Show(DataHelper.GetLocalizationText(key), onOk, null,
        autoCloseWhenClickButton: true, autoCloseWhenClickBg: true);
}
