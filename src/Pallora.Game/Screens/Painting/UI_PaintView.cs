/*
 * Holds the window's state and takes it through its life. OnInitEnd wires the parts and measures
 * the layout once; OnBeforeShow then loads a picture's data, and OnAfterShow keeps the panel out
 * of sight until ShowBottomPanel slides it in. StartPaint subscribes to the engine's events and
 * starts the clock, and hiding stops both. Because the window is reused, state that belongs to one
 * picture has to be reset on each showing, and layout values are worked out from the measured
 * originals rather than from the last ones.
 */
using Pallora.Game.Platform.Ads;
using Pallora.Game.Screens.Painting.Palette;
using Pallora.Game.Screens.Painting.Tools;
using Pallora.Game.Screens.Popups.Guides;

namespace Pallora.Game.Screens.Painting;

/// <summary>
/// The window on which the player colours one picture. The engine draws the picture behind it and does every fill; this
/// window lays the palette, the tools and the progress over it, forwards the player's choices as requests and follows the
/// engine's painting events. One window object serves every picture.
/// </summary>
[UIResPath("UI/Prefabs/Panel_PaintView/Panel_PaintView")]
public sealed partial class UI_PaintView : UIBase
{
    /// <summary>
    /// Keys under which the caller passes the picture in the show data. A value of another type is
    /// read as null, or as false for the guide flag, and does not throw.
    /// </summary>
    public const string PicNameKey = "picName";
    public const string NewUserGuideKey = "isInNewUserGuide";
    public const string RuntimeDataKey = "runtimeData";

    const float BottomPanelPadding = 12;
    /// <summary>
    /// On a notched phone the top panel moves down by this much and the bottom sheet grows by it.
    /// </summary>
    const float NotchOffset = 88;
    const float SlideInSeconds = 0.3f;

    SceneObject panel = null!;
    SceneObject fullMask = null!;
    SceneObject rect_topPanel = null!;
    SceneObject rect_rightTopPanel = null!;
    Row layout_rightTop = null!;
    HintTool hintTool = null!;
    BucketTool bucketTool = null!;
    PopHintTool getHintTool = null!;
    SceneObject rect_bottomPanel = null!;
    BlockPanel blockPanel = null!;
    ThemedButton btn_back = null!;
    SceneObject rect_notice = null!;
    Label lb_notice = null!;
    ProgressBar finishProgress = null!;
    ThemedButton btn_resetLocate = null!;
    RawImage img_appicBackup = null!;
    ThemedButton btn_next = null!;
    PaintViewCommonTip commonTip = null!;
    SelectGroupTipPanel selectGroupTipPanel = null!;
    PaintBulletPanel paintBulletPanel = null!;
    BlockDisappearEffectPanel blockDisappearEffectPanel = null!;
    UiHintEffect hintEffect = null!;
    BucketGuideComponent bucketGuide = null!;

    string? m_picName;
    /// <summary>
    /// The extra height for a notched phone, 0 on others; OnBeforeShow adds it to the original
    /// height below, which leaves it out.
    /// </summary>
    float m_offsetY_bottomPanel;
    float m_originHeight_bottomPanel;
    float m_originPosY_nextBtn;
    /// <summary>
    /// The time at which painting started, not a length; OnBeforeHide subtracts it from the current
    /// time.
    /// </summary>
    float m_stayTime;
    /// <summary>
    /// The finished and unfinished colours of the picture together, sorted by groupID.
    /// </summary>
    List<RuntimeRoomGroup> m_roomGroupList = [];
    bool m_guideConfig;
    /// <summary>
    /// While true, a failed fill brings up the reminder to select a colour. Selecting one turns it
    /// off.
    /// </summary>
    bool m_isNeedPlayBlockAnimation;
    int m_totalRoomCount;
    /// <summary>
    /// Counts only fills made in this showing, while m_hasPainted also counts those saved earlier.
    /// The exit order depends on this one.
    /// </summary>
    bool m_isPaintedOnCurPaint;
    bool m_hasPainted;
    bool m_isFinished;
    bool m_isInNewUserGuide;
    /// <summary>
    /// The last state the engine asked for, kept because the button does not follow it during the
    /// new user guide.
    /// </summary>
    bool m_resetBtnStatus;
    bool m_isWallpaper;
    bool m_isBlend;

    // Whether StartPaint ran in this showing, so that only a started painting adds to the painting time.
    bool m_isPaintStarted;
    /// <summary>
    /// Keeps Listen from subscribing twice, which would run each handler twice per event.
    /// </summary>
    bool m_isListening;

    /// <summary>Every region is painted and the finish has not been handled yet.</summary>
    public bool IsPreAllPaintFinish { get; private set; }

    /// <summary>The first-paint unlock check ran during this showing.</summary>
    public bool HasPaintOneRoom { get; private set; }

    public string? PicName => m_picName;

    public BlockPanel Palette => blockPanel;

    public HintTool GetHintTool() => hintTool;

    public BucketTool Bucket => bucketTool;

    public bool IsInputBlocked => fullMask.Active;

    public float ProgressShown => finishProgress.progress;

    /// <summary>Slides the bottom panel in, then calls back.</summary>
    public void ShowBottomPanel(Action? onFinish)
    {
        // OnAfterShow switched the panel off, so it has to come back before anything on it can
        // slide.
        panel.Active = true;
        blockPanel.Show();
        fullMask.Active = true;
        rect_bottomPanel.Active = true;
        // The present position is taken as the resting one, so call this only while the panel is
        // at rest. With a resting Y of 0 and a height of 300 it starts at -300 and rises to 0,
        // with the input blocked until it arrives.
        var resting = rect_bottomPanel.AnchoredPosition;
        rect_bottomPanel.AnchoredPosition = resting with { Y = resting.Y - rect_bottomPanel.Height };
        rect_bottomPanel.SlideTo(resting, SlideInSeconds).OnComplete(() =>
        {
            fullMask.Active = false;
            onFinish?.Invoke();
        });
    }

    /// <summary>Starts the painting interface, once the bottom panel is in.</summary>
    public void StartPaint()
    {
        DataHelper.RecordPictureEnterCount(m_picName);
        // A finished picture comes before the guide: it gets a lasting notice and no palette, even
        // if the guide was asked for.
        if (m_isFinished)
        {
            ShowNotice(CompletedKey, isAutoHide: false);
            blockPanel.Hide();
        }
        else if (m_isInNewUserGuide)
        {
            UI_NewUserGuide.ShowView();
            // Cleared as the guide starts, not as it ends, so leaving halfway does not set it
            // again.
            GamePrefs.SetBool(GamePrefsKey.IsNeedShowNewUserGuide, false);
        }
        btn_back.Show();
        hintTool.Show(false);
        finishProgress.Show(false);
        rect_rightTopPanel.Active = true;
        // Engine events reach this window only from here on; before this the tools are not yet
        // shown.
        Listen();
        PopUITaskMgr.Instance.SetActive(PopWindowScene.Paint, true);
        BeginFirstReminder();
        (m_stayTime, m_isPaintStarted) = (Time.Elapsed, true);
        if (bucketTool.isShown)
            paintBulletPanel.Show();
        GlobalData.EnterPaintViewCount++;
        if (Owner.Get<PaintViewWindowListener>() is { } listener)
        {
            listener.IsPaintViewAnimationFinish = true;
            listener.NoticeToShowOrHideAdBanner();
        }
        UIBridge.onPaintViewAfterShow?.Invoke(new PaintViewAfterShowArgs());
    }

    /// <summary>The bottom sheet in screen pixels while it shows, opaque, over the picture; none otherwise.</summary>
    Rect? OpaqueBottomOnScreen()
    {
        // The renderer gets this method as its OpaqueCover in OnAfterShow. Null, meaning nothing
        // is covered, is the answer whenever the sheet is not live, has no enabled and fully
        // opaque image, or is seen by no camera.
        if (!rect_bottomPanel.IsLive || rect_bottomPanel.Get<Image>() is not { Enabled: true, Alpha: >= 1 }
            || Camera.Seeing(rect_bottomPanel) is not { } camera)
            return null;
        // The walk starts at the sheet itself and goes up to the root, since one translucent group
        // on the way lets the picture show through.
        for (var above = rect_bottomPanel; above is not null; above = above.Parent)
        {
            if (above.Get<GraphicGroup>() is { Alpha: < 1 })
                return null;
        }
        // Corners 0 and 2 lie diagonally opposite, which is enough for the rectangle. The buffer
        // is on the stack, so asking often allocates nothing.
        Span<Vector2> corners = stackalloc Vector2[4];
        rect_bottomPanel.WorldCorners(corners);
        return Rect.Between(camera.ToScreen(corners[0]), camera.ToScreen(corners[2]));
    }

    /// <summary>
    /// Follows the slide: a sheet 300 high gives 0 at Y -300 and 300 at Y 0.
    /// </summary>
    public float GetBlockPanelTopDistance() => rect_bottomPanel.Height + rect_bottomPanel.AnchoredPosition.Y;

    /// <summary>
    /// What remains under the palette's height. At Y 0, with the palette as high as at init, that
    /// is the padding of 12, or 12 + 88 = 100 on a notched phone.
    /// </summary>
    public float GetBlockPanelBottomDistance() => GetBlockPanelTopDistance() - GetBlockPanelHeight();

    public float GetBlockPanelHeight() => blockPanel.Height;

    public BlockItem? GetUnFinishBlockItem(int index) => blockPanel.FindUnFinishItem(index);

    public BlockItem? GetFirstUnFinishViewItem() => blockPanel.GetFirstUnFinishViewItem();

    /// <summary>
    /// Null while no colour is selected.
    /// </summary>
    public BlockItem? GetCurSelBlockItem() => blockPanel.curSelItem;

    public void ForceCheckState() => AdMgr.CheckVideoStateNow();

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode) = (UIType.Normal, UIBgMaskMode.None);

    protected override void OnInitEnd()
    {
        base.OnInitEnd();
        btn_back.Clicked += OnClickBack;
        btn_next.Clicked += () => Leave(PaintViewExitArgs.ExitReason.ClickNext);
        btn_resetLocate.Clicked += OnClickResetView;
        blockPanel.Init();
        blockPanel.onSelItem = OnSelectZeduv;
        finishProgress.Init();
        paintBulletPanel.Init();
        blockDisappearEffectPanel.Init();
        // Read after blockPanel.Init and before any notch offset, so that the stored original is
        // the plain height.
        rect_bottomPanel.Height = blockPanel.Height + BottomPanelPadding;
        m_originHeight_bottomPanel = rect_bottomPanel.Height;
        // Stored before a finish can move the button; OnFinishAllPaint counts from it.
        m_originPosY_nextBtn = btn_next.Owner.AnchoredPosition.Y;
        m_offsetY_bottomPanel = 0;
        if (GameUtil.IsIPhoneX())
        {
            m_offsetY_bottomPanel = NotchOffset;
            // A relative move, right only because it is made once at init; on each showing it
            // would add up.
            rect_topPanel.AnchoredPosition -= new Vector2(0, NotchOffset);
        }
        hintTool.Init();
        hintTool.btnHandler = OnClickHint;
        bucketTool.Init();
        bucketTool.btnHandler = OnClickBucket;
        getHintTool.Init();
        selectGroupTipPanel.Init();
        bucketGuide.Init();
        img_appicBackup.Owner.Active = false;
        UIMgr.Instance.PreLoadWindow<UI_PaintFinish>();
        UIMgr.Instance.PreLoadWindow<UI_PaintViewTransition>();
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        base.OnBeforeShow(showData);
        // Without data the state of the last picture stays as it is.
        if (showData is null)
            return;
        UI_CommonTipView.HideView();
        fullMask.Active = false;
        (m_isPaintStarted, m_isLeaving) = (false, false);
        m_picName = showData[PicNameKey] as string;
        (m_isWallpaper, m_isBlend) = (false, false);
        // A picture without data counts as neither wallpaper nor blend.
        if (DataHelper.GetGenericPicData(m_picName) is { } picture)
            (m_isWallpaper, m_isBlend) = (picture.IsWallPaperPic(), picture.IsBlendPic());
        m_isInNewUserGuide = showData[NewUserGuideKey] is true;
        StatisticsHelper.Send_ImageFunnel(Action_ImageFunnel.enter, m_picName);
        HideNotice(0);
        var runtimeData = showData[RuntimeDataKey] as IPaintRuntimeData;
        var remaining = runtimeData?.GetRemainGroups(false) ?? [];
        // Missing runtime data also gives an empty list, so such a picture counts as finished and
        // StartPaint shows the notice instead of the palette.
        m_isFinished = remaining.Count == 0;
        // Remaining groups 2 and 5 with finished groups 1 and 3 become 1, 2, 3, 5, so a colour
        // keeps its place in the palette whether it is finished or not.
        m_roomGroupList = [.. remaining.Concat(runtimeData?.GetFinishedGroups(false) ?? []).OrderBy(group => group.groupID)];
        m_isPaintedOnCurPaint = false;
        // With no runtime data the count is null, and null > 0 is false.
        m_hasPainted = runtimeData?.GetFinishedRooms(false).Count > 0;
        PrepareBucket(runtimeData);
        RefreshPaintProgress(runtimeData);
        blockPanel.InitData(m_roomGroupList);
        // Set from the original height, so repeated showings do not add the notch offset again.
        rect_bottomPanel.Height = m_originHeight_bottomPanel + m_offsetY_bottomPanel;
        hintTool.RefreshCount(DataHelper.GetHintCount());
        SendPaintArea();
        HasPaintOneRoom = false;
        // Both start true only for a picture that has not been painted before.
        m_guideConfig = m_isNeedPlayBlockAnimation = !DataHelper.IsPictureHasPainted(m_picName);
        hintEffect.Stop();
        bucketGuide.Hide();
    }

    protected override void OnAfterShow(UIContextData? showData)
    {
        base.OnAfterShow(showData);
        // The pattern also covers a missing engine and another kind of renderer; the cover is then
        // left unset.
        if (PaintCtrl.InstanceNotAutoCreate?.GetRenderer() is PictureRenderer picture)
            picture.OpaqueCover = OpaqueBottomOnScreen;
        panel.Active = false;
        commonTip.Hide();
        selectGroupTipPanel.Hide();
        btn_resetLocate.Hide();
        btn_next.Hide();
        getHintTool.Hide(false);
        CheckToShowBucketGuide();
        GamePrefs.SetBool(GamePrefsKey.HasEnteredPicture, true);
        GameAssetBackgroundLoader.Instance.LoadNetUIImage("watermark_picture_detail", PicSourceType.Default);
    }

    protected override void OnBeforeHide(UIContextData? hideData)
    {
        base.OnBeforeHide(hideData);
        // Replaces the callback so that the renderer no longer holds on to this window or asks
        // about a hidden sheet.
        if (PaintCtrl.InstanceNotAutoCreate?.GetRenderer() is PictureRenderer picture)
            picture.OpaqueCover = static () => null;
        StopListening();
        StopReminders();
        hintTool.KillAllTipAnimation();
        bucketTool.KillAllAnimation();
        getHintTool.Hide(false);
        PopUITaskMgr.Instance.SetActive(PopWindowScene.Paint, false);
        // A window hidden before StartPaint adds nothing, as m_stayTime would be from an earlier
        // showing. Started at 40 and hidden at 100, it adds 60.
        if (m_isPaintStarted)
            DataHelper.AddTotalPaintTime(Time.Elapsed - m_stayTime);
        m_isPaintStarted = false;
        UI_NewUserGuide.HideView();
    }

    protected override void OnAfterHide(UIContextData? hideData)
    {
        base.OnAfterHide(hideData);
        // Lets go of the finished picture's texture, which would otherwise be held until the next
        // one.
        img_appicBackup.Texture = null;
        m_roomGroupList = [];
        // Needed when the window goes after the first finish event but before the second, or
        // GoBack would refuse in the next picture.
        IsPreAllPaintFinish = false;
        blockPanel.Clear();
        UI_CommonTipView.HideView();
    }

    protected override void OnDestroyWindow()
    {
        // The events outlive the window, and a handler left on them would keep it alive and be
        // called after it is destroyed.
        StopListening();
        base.OnDestroyWindow();
    }

    void OnClickResetView() => UIBridge.onClickResetEvent?.Invoke(new ClickResetEventArgs());

    /// <summary>
    /// Each handler added here needs its match in StopListening.
    /// </summary>
    void Listen()
    {
        if (m_isListening)
            return;
        m_isListening = true;
        GameResponse.Paint.onPaintRoom += OnPaintRoom;
        GameResponse.Paint.onPaintRoomHitFailed += OnPaintRoomHitFailed;
        GameResponse.Paint.onFinishRoomGroup += OnFinishRoomGroup;
        GameResponse.Paint.onPreFinishAllPaint += OnPreFinishAllPaint;
        GameResponse.Paint.onFinishAllPaint += OnFinishAllPaint;
        GameResponse.Paint.onNeedShowOrHideResetViewButton += OnNeedShowOrHideResetViewButton;
        GameResponse.Paint.onRoomLongPress += OnRoomLongPress;
        GameResponse.Paint.onNeedPlayHintEffect += OnNeedPlayHintEffect;
        GameResponse.Paint.onStartPaintMultiRoom += OnStartPaintMultiRoom;
        GameResponse.Paint.onStopPaintMultiRoom += OnStopPaintMultiRoom;
        GameResponse.Data.onPropCountChanged += OnPropCountChanged;
        UIBridge.onSettingValueChanged += OnSettingValueChanged;
        UIBridge.onCallPaintViewRefreshPropCount += OnCallRefreshPropCount;
        UIBridge.onFinishNewUserGuide += OnFinishNewUserGuide;
    }

    /// <summary>
    /// Needs no check of the flag: removing a handler that is not subscribed does nothing in C#, so
    /// hiding and destroying may both call it.
    /// </summary>
    void StopListening()
    {
        m_isListening = false;
        GameResponse.Paint.onPaintRoom -= OnPaintRoom;
        GameResponse.Paint.onPaintRoomHitFailed -= OnPaintRoomHitFailed;
        GameResponse.Paint.onFinishRoomGroup -= OnFinishRoomGroup;
        GameResponse.Paint.onPreFinishAllPaint -= OnPreFinishAllPaint;
        GameResponse.Paint.onFinishAllPaint -= OnFinishAllPaint;
        GameResponse.Paint.onNeedShowOrHideResetViewButton -= OnNeedShowOrHideResetViewButton;
        GameResponse.Paint.onRoomLongPress -= OnRoomLongPress;
        GameResponse.Paint.onNeedPlayHintEffect -= OnNeedPlayHintEffect;
        GameResponse.Paint.onStartPaintMultiRoom -= OnStartPaintMultiRoom;
        GameResponse.Paint.onStopPaintMultiRoom -= OnStopPaintMultiRoom;
        GameResponse.Data.onPropCountChanged -= OnPropCountChanged;
        UIBridge.onSettingValueChanged -= OnSettingValueChanged;
        UIBridge.onCallPaintViewRefreshPropCount -= OnCallRefreshPropCount;
        UIBridge.onFinishNewUserGuide -= OnFinishNewUserGuide;
    }

    void OnNeedShowOrHideResetViewButton(NeedShowOrHideResetViewButtonArgs args)
    {
        // Remembered even during the guide, so that OnFinishNewUserGuide can bring the button to
        // the state asked for meanwhile.
        m_resetBtnStatus = args.isShow;
        if (!m_isInNewUserGuide)
            btn_resetLocate.Owner.Active = args.isShow;
    }

    void OnRoomLongPress(RoomLongPressArgs args)
    {
        // A long press on an unpainted region selects its colour; on a painted one it does
        // nothing.
        if (!args.isPainted)
            blockPanel.SelectItemByGroupId(args.groupID, true);
    }

    void OnNeedPlayHintEffect(NeedPlayHintEffectArgs args)
    {
        // The engine gives a point in the picture's world, which has to be converted to the UI's
        // before the effect is placed.
        hintEffect.Owner.Position = GameUtil.TransformWorldPos_To_UIWorldPos(args.worldPos);
        hintEffect.Play();
    }

    void OnSettingValueChanged(SettingValueChangedArgs args)
    {
        if (args.settingType != SettingType.hideFinishedZeduvBlock)
            return;
        // The items are shown or hidden first, because that changes where the middle is for the
        // selected one.
        blockPanel.RefreshItemActive();
        blockPanel.AdjustCurItemToMiddle(false);
    }

    void OnCallRefreshPropCount(CallPaintViewRefreshPropCountArgs args) => hintTool.RefreshCount(DataHelper.GetHintCount());

    void OnFinishNewUserGuide(FinishNewUserGuideArgs args)
    {
        m_isInNewUserGuide = false;
        btn_resetLocate.Owner.Active = m_resetBtnStatus;
    }
}
