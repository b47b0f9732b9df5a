namespace Pallora.Game.Screens.Painting.Detail;

/// <summary>
/// One picture from a list: it flies out of its item into a card and replays its painting. It can be liked, saved or shared as a
/// photo, a video or an animation, continued, repainted, deleted or closed. Presses go to the logic controller; videos and
/// animations are made here by the export panel.
/// </summary>
[UIResPath("UI/Prefabs/Panel_PaintDetail/Panel_PaintDetail")]
public partial class UI_PaintDetail : UIBase, IUIAnimation
{
    const float FadeStillSeconds = 0.5f, FlightSeconds = 0.46f, BgSeconds = 0.2f;

    internal SceneObject panel = null!, rect_loading = null!, topBtnPanel = null!, rect_picRoot = null!, pictureRT = null!;
    internal SceneObject rect_bottomPanel = null!, otherPanelRT = null!, rect_waterMarkPanel = null!;
    internal GraphicGroup canvasGroup_bg = null!, canvasGroup_bottom = null!, canvasGroup_top = null!;
    internal VideoCreateComp videoCreateComp = null!;
    internal DetailPicturePanel picturePanel = null!;
    internal Image img_picBorder = null!;
    internal ThemedButton btn_replay = null!;
    internal DetailBtnNewComp newBtnComp = null!;
    internal WaterMarkPanel waterMarkTemplate = null!;
    internal ShareTipPanel shareTipPanel = null!;

    protected bool m_isFinish, m_isNeedRecoverPic, m_isReplayReady, m_isPlayingReplay;
    protected string m_picName = "";
    protected IPicData? m_picData;
    protected IPictureWindowAgent? m_comePicWindow;
    protected PicViewType m_picViewType;
    protected SceneObject? m_comeItem;
    Vector2 m_originPos_picturePanel;
    Tween? m_seq;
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
        videoCreateComp.IninData(OnVideoCreateUIActiceChange, () =>
        {
            picturePanel.ShowReplayPicture(PaintPlaybackHelper.GetPlaybackTexture());
            picturePanel.SetPicRootActive(false);
        });
        m_waterMarkPanel = waterMarkTemplate;
        m_waterMarkPanel.Init(() => Send(DetailBtnType.WaterMark), autoHide: true);
        picturePanel.Init();
        picturePanel.btnHandler = OnClickPicture;
        m_originPos_picturePanel = pictureRT.AnchoredPosition;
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
        __CalPictureSizeAndPos();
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
        img_picBorder.Alpha = 0;
        PaintWaterMarker.Instance.LoadNetTexture();
        __ReadyPlayback();
    }

    protected override void OnAfterShow(UIContextData? showData)
    {
        GameResponse.Data.onPicWatermarkRemoved += OnPicWatermarkRemoved;
        GameResponse.Data.onPicDataRecovered += OnPicDataRecovered;
        btn_replay.Owner.Active = false;
        if (m_isNeedRecoverPic)
            StartRecover();
        curBtnComp.OnWindowAfterShow();
        img_picBorder.Alpha = 1;
        if (m_isReplayReady)
            __StartReplay();
    }

    protected override void OnBeforeHide(UIContextData? hideData)
    {
        GameResponse.Data.onPicWatermarkRemoved -= OnPicWatermarkRemoved;
        GameResponse.Data.onPicDataRecovered -= OnPicDataRecovered;
        m_waterMarkPanel.Hide(isAnimate: false);
        curBtnComp.OnWindowBeforeHide();
        __StopReplay();
    }

    protected override void OnAfterHide(UIContextData? hideData)
    {
        __ReleasePicture();
        curBtnComp.OnWindowAfterHide();
        PaintWaterMarker.Instance.ReleaseNetTexture();
        PaintPlaybackHelper.ResetCameraArgs();
    }

    protected override void OnDestroyWindow()
    {
        GameResponse.Data.onPicWatermarkRemoved -= OnPicWatermarkRemoved;
        GameResponse.Data.onPicDataRecovered -= OnPicDataRecovered;
    }

    protected override void OnAndroidBackDown() => OnClickClose();

    /// <summary>The picture area: a square as large as the room between the bars allows.</summary>
    protected virtual void __CalPictureSizeAndPos()
    {
        var (top, bottom) = (topBtnPanel.Height, rect_bottomPanel.Height);
        var height = panel.Height - top - bottom;
        var side = MathF.Min(panel.Width - 100, height);
        rect_picRoot.Size = new Vector2(side, side);
        rect_picRoot.AnchoredPosition = new Vector2(0, panel.Height * 0.5f - top - height * 0.5f);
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
        if (!DataHelper.IsPicRemoveWatermark(m_picName))
            m_waterMarkPanel.Show(isAnimate: true);
    }

    public virtual void EnterAnimation(UIContextData? showData, Action onComplete)
    {
        canvasGroup_bg.Alpha = canvasGroup_bottom.Alpha = canvasGroup_top.Alpha = 0;
        var card = rect_picRoot;
        var target = card.Position;
        var sequence = new Sequence()
            .At(0, canvasGroup_bg.FadeTo(1, BgSeconds))
            .At(FlightSeconds - 0.03f, canvasGroup_bottom.FadeTo(1, 0.26f))
            .At(FlightSeconds - 0.03f, canvasGroup_top.FadeTo(1, 0.26f));
        if (m_comeItem is { } item && item.IsAlive())
        {
            card.Position = item.WorldRect.Center;
            card.Scale = new Vector2(item.WorldRect.Width / MathF.Max(1, card.WorldRect.Width));
            item.Active = false;
            sequence.At(0, card.MoveTo(target, FlightSeconds)).At(0, card.ScaleTo(1, FlightSeconds));
        }
        else
        {
            card.Scale = new Vector2(0.9f);
            sequence.At(0, card.ScaleTo(1, FlightSeconds));
        }
        m_seq = sequence.OnComplete(() =>
        {
            m_comeItem?.Active = true;
            m_seq = null;
            onComplete();
        }).For(Owner);
    }

    public virtual void ExitAnimation(UIContextData? hideData, Action onComplete)
    {
        var card = rect_picRoot;
        var origin = card.Position;
        var sequence = new Sequence()
            .At(0, canvasGroup_bottom.FadeTo(0, 0.26f))
            .At(0, canvasGroup_top.FadeTo(0, 0.26f))
            .At(FlightSeconds, canvasGroup_bg.FadeTo(0, BgSeconds));
        var item = m_comePicWindow?.GetPicRT(m_picName) ?? m_comeItem;
        if (item is not null && item.IsAlive())
        {
            item.Active = false;
            sequence.At(0.2f, card.MoveTo(item.WorldRect.Center, FlightSeconds))
                .At(0.2f, card.ScaleTo(item.WorldRect.Width / MathF.Max(1, card.WorldRect.Width), FlightSeconds));
        }
        else
            sequence.At(0, card.ScaleTo(0.9f, FlightSeconds));
        m_seq = sequence.OnComplete(() =>
        {
            item?.Active = true;
            (card.Position, card.Scale, m_seq) = (origin, Vector2.One, null);
            onComplete();
        }).For(Owner);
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
            if (name != m_picName || !IsShown)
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

    void StartRecover()
    {
        rect_loading.Active = true;
        var name = m_picName;
        PaintRecoverTools.Instance.RecoverPic(name, isWallpaperPic ? PicAspectType.Wallpaper : PicAspectType.Normal, success =>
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
        });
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
        shareTipPanel.SetAnimateBtnActive(PaintPlaybackHelper.IsUseAPScene() || m_picData?.GetIsAPPic() == true);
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
        if (!Send(type) || choice == 0)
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
