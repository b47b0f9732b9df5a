/*
 * Connects the static UI events to one painting controller from Init until Destroy. Clicking a
 * colour stores it in selectedGroupID, and a bucket request is accepted only for that colour.
 * Requests about the view go to the controller's drag control, and the exit events lead to
 * ExitPaint or merely hide the painting.
 */
namespace Pallora.Game.Painting.Control;

/// <summary>Turns the painting screens' requests into calls on the controller, and holds the colour the player selected.</summary>
public sealed class PaintUIBridge
{
    PaintCtrl m_PaintController = null!;

    /// <summary>-1 when no colour is selected.</summary>
    public int selectedGroupID = -1;

    /// <summary>
    /// Call once per Destroy: a second Init would subscribe each handler again, and one click would
    /// then run it twice. The controller is stored first because the handlers use it without a null
    /// check.
    /// </summary>
    public void Init(PaintCtrl pc)
    {
        m_PaintController = pc;
        UIBridge.onClickZeduvBlock += OnClickZeduvBlock;
        UIBridge.onClickResetEvent += OnClickResetEvent;
        UIBridge.onUseBucket += OnUseBucket;
        UIBridge.onPaintViewAfterShow += OnPaintViewAfterShow;
        UIBridge.onBeforePaintViewExit += OnPaintViewExit;
        UIBridge.onBeforePaintFinishViewExit += OnPaintFinishViewExit;
        UIBridge.onPaintHighlightTextureSelect += OnPaintHighlightTextureSelect;
        UIBridge.onPaintAreaRectangleChanged += OnPaintAreaRectangleChanged;
        UIBridge.onReadyEnterPaintView += OnReadyEnterPaintView;
    }

    /// <summary>
    /// The UI events are static, so a handler left subscribed would keep this bridge alive and
    /// still acting on its controller. Each subscription in Init needs its counterpart here.
    /// </summary>
    public void Destroy()
    {
        UIBridge.onClickZeduvBlock -= OnClickZeduvBlock;
        UIBridge.onClickResetEvent -= OnClickResetEvent;
        UIBridge.onUseBucket -= OnUseBucket;
        UIBridge.onPaintViewAfterShow -= OnPaintViewAfterShow;
        UIBridge.onBeforePaintViewExit -= OnPaintViewExit;
        UIBridge.onBeforePaintFinishViewExit -= OnPaintFinishViewExit;
        UIBridge.onPaintHighlightTextureSelect -= OnPaintHighlightTextureSelect;
        UIBridge.onPaintAreaRectangleChanged -= OnPaintAreaRectangleChanged;
        UIBridge.onReadyEnterPaintView -= OnReadyEnterPaintView;
    }

    public void Reset() => selectedGroupID = -1;

    public void ClearSelectedGroupID() => selectedGroupID = -1;

    /// <summary>Saves what needs saving, tells the listeners while the painting can still be read, and ends it.</summary>
    public void ExitPaint()
    {
        // The order matters: saving and the exit event both read the painting, so they come before
        // Hide and ResetPaint. In State.None no event is raised, but the hiding and the reset
        // still happen.
        var controller = m_PaintController;
        controller.SavePicDataIfNeed(0);
        if (controller.CurrentState != PaintCtrl.State.None)
        {
            // Listeners get an empty PaintRuntimeData rather than null when the controller has
            // none.
            var runtimeData = controller.GetCurrentRuntimeData();
            GameResponse.Paint.onExitPaint?.Invoke(new()
            {
                picNameID = controller.currentPicNameID ?? "",
                isPainted = controller.IsPaintDirty,
                isFinishPaint = controller.GetIsFinishAllPaint(),
                paintDuration = controller.GetDurationFromPaintStart(),
                runtimeData = runtimeData ?? new PaintRuntimeData(),
            });
        }
        controller.Hide();
        controller.ResetPaint(true);
    }

    void OnClickZeduvBlock(ClickZeduvBlockArgs args)
    {
        if (m_PaintController.CurrentState != PaintCtrl.State.Ready)
            return;
        // Set before the highlight and the event, so that code run by either already sees the new
        // selection here.
        selectedGroupID = args.groupId;
        m_PaintController.ShowHighlightRoomGroup(args.groupId, !args.isRepeat);
        // A trigger type outside the enum is reported as Manual, which listeners such as PaintHint
        // treat as the player's own choice.
        GameResponse.Paint.onSelectedRoomGroup?.Invoke(new()
        {
            groupID = args.groupId,
            isNewGroup = !args.isRepeat,
            type = Enum.IsDefined(args.triggerType) ? args.triggerType : TriggerType.Manual,
            runtimeData = m_PaintController.GetCurrentRuntimeData()!,
        });
    }

    void OnClickResetEvent(ClickResetEventArgs args)
    {
        // A reset request that arrives during a tween is dropped, not queued.
        if (m_PaintController.CurrentState == PaintCtrl.State.Ready && !m_PaintController.dragCtrl.IsInTweening)
            m_PaintController.dragCtrl.TweenResetView(args.onFinish);
    }

    void OnUseBucket(UseBucketArgs args)
    {
        // Both refusals answer onUseResult with false, so the requester learns that nothing was
        // painted.
        if (selectedGroupID == -1)
        {
            Debuger.LogWarning("PaintUIBridge: OnUseBucket(): selectedGroupID == -1");
            args.onUseResult?.Invoke(false);
            return;
        }
        // With colour 4 selected, a request for colour 7 is refused; the request must name the
        // current selection.
        if (args.groupId != selectedGroupID)
        {
            Debuger.LogWarning("PaintUIBridge: OnUseBucket(): args.groupId != selectedGroupID");
            args.onUseResult?.Invoke(false);
            return;
        }
        // The bucket's UI position becomes a screen point and then a world point, which is passed
        // on as the start of the painting. Without a main camera the start is (0, 0).
        var screen = GameUtil.TransformUIWorldPos_To_ScreenPos(args.position_bucket);
        var start = Camera.Main?.ToWorld(screen) ?? default;
        args.onUseResult?.Invoke(m_PaintController.PaintRoomGroup(args.groupId, true, start));
    }

    void OnPaintViewAfterShow(PaintViewAfterShowArgs args)
    {
        // The finish check runs only when the checker reports no black texture.
        if (!PaintTextureIssueChecker.Instance.HasBlackTexture())
            m_PaintController.CheckFinishPaint(true);
    }

    void OnPaintViewExit(PaintViewExitArgs args)
    {
        // ClickBack ends the painting. ClickNext only hides it, leaving its state in place until
        // OnPaintFinishViewExit calls ExitPaint. Other reasons do nothing.
        if (args.exitReason == PaintViewExitArgs.ExitReason.ClickBack)
            ExitPaint();
        else if (args.exitReason == PaintViewExitArgs.ExitReason.ClickNext)
            m_PaintController.Hide();
    }

    void OnPaintFinishViewExit(PaintFinishViewExitArgs args) => ExitPaint();

    void OnPaintHighlightTextureSelect(PaintHighlightTextureSelectArgs args)
    {
        m_PaintController.SetHighlightTexture(args.paintHighlightTextureName);
        m_PaintController.SetHighlightTextureZeduv(args.paintHighlightTextureZeduv);
    }

    void OnPaintAreaRectangleChanged(PaintAreaRectangleChanegedArgs args) =>
        m_PaintController.CalcAndApplyStartScale(args.screenRect, args.screenRect_withoutTopUI);

    void OnReadyEnterPaintView(ReadyEnterPaintViewArgs args) =>
        m_PaintController.dragCtrl.TweenResetViewAccordingUiWorldCorners(args.uiPicWorldCorners, args.onFinish);
}
