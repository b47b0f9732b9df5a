/*
 * Answers the help button by choosing a waiting room of the requested colour, moving the view to
 * it and playing an effect on its number. The events subscribed in OnEnable drive everything. The
 * hinted flag and the last hinted room change together: a request sets both, and ResetHint clears
 * both after a successful paint, a manual choice of a new colour, or a view change that the focus
 * tween did not make.
 */
namespace Pallora.Game.Painting.Control;

public enum PaintHintAvailableState { CannotHint, CanHint, AlreadyHint }

/// <summary>Shows the player a room of the selected colour that still waits, and counts the hints used on the picture.</summary>
public sealed class PaintHint : Component
{
    PaintCtrl? m_PaintController;
    bool m_IsAlreadyHint;
    int m_LastHintRoomID = -1;
    int m_CurrentPicTotalUseHintCount;

    public int GetCurrentPicTotalUseHintCount() => m_CurrentPicTotalUseHintCount;

    /// <summary>
    /// A missing controller counts as one that cannot focus, and that test comes first, so
    /// CannotHint wins even when a room is already hinted.
    /// </summary>
    public PaintHintAvailableState GetCanHintState() =>
        m_PaintController?.CanFocusRoom() != true ? PaintHintAvailableState.CannotHint
        : m_IsAlreadyHint ? PaintHintAvailableState.AlreadyHint
        : PaintHintAvailableState.CanHint;

    public void PlayHintEffectOnLastHintRoom()
    {
        if (m_LastHintRoomID != -1)
            NumberCtrl.InstanceNotAutoCreate?.PlayHintEffect(m_LastHintRoomID);
    }

    /// <summary>The smallest remaining room of the colour among those in view, or among all when none is.</summary>
    public Room? FindHintRoom(int groupID) =>
        m_PaintController?.GetCurrentPaintTextureData() is not null ? PaintUtil.ChooseRoomInView(groupID, smallest: true) : null;

    protected override void OnWake() => m_PaintController = Owner.Get<PaintCtrl>();

    protected override void OnEnable()
    {
        UIBridge.onClickHelpGame += OnClickHelpGame;
        GameResponse.Paint.onPaintInitFinish += OnPaintInitFinish;
        GameResponse.Paint.onSelectedRoomGroup += OnSelectedRoomGroup;
        GameResponse.Paint.onPaintRoom += OnPaintRoom;
        GameResponse.Paint.onDragCtrlChanged += OnDragCtrlChanged;
    }

    protected override void OnDisable()
    {
        UIBridge.onClickHelpGame -= OnClickHelpGame;
        GameResponse.Paint.onPaintInitFinish -= OnPaintInitFinish;
        GameResponse.Paint.onSelectedRoomGroup -= OnSelectedRoomGroup;
        GameResponse.Paint.onPaintRoom -= OnPaintRoom;
        GameResponse.Paint.onDragCtrlChanged -= OnDragCtrlChanged;
    }

    void OnClickHelpGame(ClickHelpGameArgs args)
    {
        if (m_PaintController is not { } controller || FindHintRoom(args.groupId) is not { } room || !controller.CanFocusRoom())
            return;
        (m_IsAlreadyHint, m_LastHintRoomID) = (true, room.roomID);
        // The callback uses the captured room, because m_LastHintRoomID may be back at -1 by the
        // time the focus ends.
        var started = controller.FocusRoom(room, success =>
        {
            if (success)
                NumberCtrl.InstanceNotAutoCreate?.PlayHintEffect(room.roomID);
            args.onHintFinish?.Invoke(new HintFinishArgs { success = success });
        });
        if (!started)
            return;
        // Counts a hint once its focus has started, whatever success the callback reports.
        m_CurrentPicTotalUseHintCount++;
        GameResponse.Paint.onPaintHint?.Invoke(new()
        {
            roomID = room.roomID,
            groupID = room.groupID,
            result = PaintHintArgs.HintResult.HintSuccess_Free,
        });
    }

    void OnPaintInitFinish(PaintInitFinishArgs args)
    {
        ResetHint();
        // Continues from the saved total: with 3 saved, the next hint makes 4; a picture with no
        // saved data starts at 0.
        m_CurrentPicTotalUseHintCount = DataHelper.GetMyPic(args.picNameID)?.totalUsedHintCount ?? 0;
    }

    void OnSelectedRoomGroup(SelectedRoomGroupArgs args)
    {
        // Automatic selections and repeated clicks on the same colour keep the current hint.
        if (args.isNewGroup && args.type == TriggerType.Manual)
            ResetHint();
    }

    void OnPaintRoom(PaintRoomArgs args)
    {
        if (args.result == PaintResultType.Success)
            ResetHint();
    }

    void OnDragCtrlChanged(DragCtrlChangedArgs args)
    {
        // The focus moves the view itself; without this test that movement would erase the hint it
        // belongs to.
        if (!args.isChangedByFocusTween)
            ResetHint();
    }

    void ResetHint() => (m_IsAlreadyHint, m_LastHintRoomID) = (false, -1);
}
