/*
 * Turns points on the screen into painted rooms. A tap goes from OnPressUp or DoClickPaint to
 * _PreClickToPaint, which settles on one PaintCheckResult, and __DoClickToPaint hands that to
 * PaintRoom or __PaintRooms according to m_PaintMode. PaintRoomGroup starts from a colour instead
 * of a tap and joins at __PaintRooms. Both painters let ReportUnpainted deal with results that
 * paint nothing, then draw, record the step, update m_PaintRuntimeData and finally check for the
 * finish, which reads that data. m_OnlyCanClickRoomID narrows taps to one room and leaves
 * PaintRoomGroup alone.
 */
namespace Pallora.Game.Painting.Control;

// What a tap means, and the fill that follows: the forgiving search beside a tap, single rooms, whole colours, long presses.
public sealed partial class PaintCtrl
{
    /// <summary>
    /// The screen width in pixels at which paintHitCheckRadius counts in full; narrower screens
    /// shrink it in proportion.
    /// </summary>
    const int DesignScreenWidth = 1080;
    const int RingStep = 3;
    const int RandomTries = 70;

    public void OnPressUp(Vector2 screenPos)
    {
        if (m_CurrentState != State.Ready || m_DragCtrl.IsFocusTweening || !m_PaineEnable)
            return;
        // In this mode nothing is painted here: listeners hear of the tap only if it would succeed
        // on an allowed room, and the fill waits for DoClickPaint, which searches again from the
        // same position.
        if (m_clickPaintMode == ClickPaintMode.UI)
        {
            var result = _PreClickToPaint(screenPos);
            if (result.result == PaintCheckResult.Result.Success && (m_OnlyCanClickRoomID == NoRoom || m_OnlyCanClickRoomID == result.room!.roomID))
                GameResponse.Paint.onNeedUIProcessClickPaint?.Invoke(new() { screenPos = screenPos });
            return;
        }
        __DoClickToPaint(screenPos, CanPlayFillReveal());
    }

    /// <summary>Paints as a tap would; the screen calls it after it was asked to decide on a tap.</summary>
    public void DoClickPaint(Vector2 screenPos) => __DoClickToPaint(screenPos, CanPlayFillReveal());

    /// <summary>
    /// Looks only at the pressed point, without the search beside it, and ignores the room lock and
    /// the selected colour, so painted rooms and rooms of other colours are reported too.
    /// </summary>
    public void OnLongPress(Vector2 screenPos)
    {
        if (m_CurrentState != State.Ready)
            return;
        var result = CheckPaintPos(screenPos);
        if (result.room is { } room)
            GameResponse.Paint.onRoomLongPress?.Invoke(new()
            {
                roomID = room.roomID,
                groupID = room.groupID,
                isPainted = result.result == PaintCheckResult.Result.AlreadyPaint,
            });
    }

    /// <summary>What a tap on one point of the screen would do, without looking beside it.</summary>
    public PaintCheckResult CheckPaintPos(Vector2 screenPos)
    {
        // The search beside a tap near the edge asks for points off the screen; they count as
        // misses.
        if (screenPos.X < 0 || screenPos.Y < 0 || screenPos.X > Screen.Width || screenPos.Y > Screen.Height)
            return PaintCheckResult.Missed;
        return TryScreenPosToGrid(screenPos, out var gx, out var gy) ? CheckPaintRoom(gx, gy) : PaintCheckResult.Missed;
    }

    /// <summary>
    /// The order of the tests decides the answer: without a selected colour (-1) the result is
    /// NoSelectedGroup even over a room, and a painted room is AlreadyPaint whatever its colour.
    /// The room is kept in failed results as well, since OnLongPress and the reports need it.
    /// Success implies that room is not null.
    /// </summary>
    public PaintCheckResult CheckPaintRoom(int gx, int gy)
    {
        var room = m_PaintProcessor.FindPaintTargetRoom(gx, gy);
        var result = new PaintCheckResult { room = room, gx = gx, gy = gy };
        if (GetCurrentSelectedGroupID() == -1)
            result.result = PaintCheckResult.Result.NoSelectedGroup;
        else if (room is null)
            result.result = PaintCheckResult.Result.NotFindRoom;
        else if (m_PaintRuntimeData.IsPainted(room))
            result.result = PaintCheckResult.Result.AlreadyPaint;
        else
            result.result = room.groupID == GetCurrentSelectedGroupID() ? PaintCheckResult.Result.Success : PaintCheckResult.Result.WrongZeduv;
        return result;
    }

    /// <summary>
    /// Leaves the selected colour out of account, so it answers only AlreadyPaint or Success, for a
    /// room the caller has already chosen.
    /// </summary>
    public PaintCheckResult __CheckPaintRoom(Room room, int gx, int gy) => new()
    {
        room = room,
        gx = gx,
        gy = gy,
        result = m_PaintRuntimeData.IsPainted(room) ? PaintCheckResult.Result.AlreadyPaint : PaintCheckResult.Result.Success,
    };

    /// <summary>The tap's own result, unless a room of the selected colour lies close beside it.</summary>
    public PaintCheckResult _PreClickToPaint(Vector2 screenPos)
    {
        var first = CheckPaintPos(screenPos);
        if (first.result == PaintCheckResult.Result.Success)
            return first;
        // The radius scales down with the screen but never up: a radius of 30 gives 15 pixels on a
        // screen 540 wide, and stays 30 on one 2160 wide.
        var reach = Math.Min(PaintSetting.paintHitCheckRadius, (int)MathF.Floor(PaintSetting.paintHitCheckRadius / (float)DesignScreenWidth * Screen.Width));
        // Each ring tests eight points, straight and diagonal, and smaller rings come first so
        // that a closer room wins. A reach of 15 gives rings at 3, 6, 9, 12 and 15, at most 40
        // checks; a reach below 3 gives none.
        for (var d = RingStep; d <= reach; d += RingStep)
        {
            for (var i = -1; i <= 1; i++)
            {
                for (var j = -1; j <= 1; j++)
                {
                    if ((i != 0 || j != 0) && CheckPaintPos(screenPos + new Vector2(d * i, d * j)) is { result: PaintCheckResult.Result.Success } ring)
                        return ring;
                }
            }
        }
        // The rings leave gaps between their eight directions, which grow with the distance.
        // Random points in the same square may find a thin room there, so two equal taps can end
        // differently.
        for (var attempt = 0; attempt < RandomTries; attempt++)
        {
            var dx = Chance.Range(-reach, reach + 1);
            var dy = Chance.Range(-reach, reach + 1);
            if (CheckPaintPos(screenPos + new Vector2(dx, dy)) is { result: PaintCheckResult.Result.Success } near)
                return near;
        }
        // Nothing suitable is near, so the failure that gets reported is the one of the tapped
        // point itself.
        return first;
    }

    /// <summary>
    /// Only a Success with a room gets past ReportUnpainted. The flags switch the single steps on:
    /// record keeps the step, checkRuntimeData counts the room as painted, and dirty marks the
    /// picture for saving and checks for the finish, which therefore has to come last.
    /// </summary>
    public void PaintRoom(PaintCheckResult result, bool tween, bool checkRuntimeData, bool callEvent, bool record, bool dirty, bool isByBucket)
    {
        if (m_PaintTextureData is null)
        {
            Debuger.LogError("PaintController : PaintRoom(): can't paint room, because m_PaintTextureData is null!");
            return;
        }
        var info = InfoOf(result, isByBucket);
        if (ReportUnpainted(result, info, callEvent) || result.room is not { } room)
            return;
        if (tween && m_PaintRoomAnimation is { } reveal)
            reveal.PlayPaintRoom(m_PaintProcessor, room, result.gx, result.gy);
        else
            m_PaintProcessor.PaintRoom(room);
        // The step is recorded before the progress is told, so that a save that the progress sets off keeps it.
        if (record)
            m_PaintRecorder.AddStep(room, result.gx, result.gy);
        if (checkRuntimeData)
            m_PaintRuntimeData.OnPaintRoom(room, PaintResultType.Success, info, callEvent);
        APAnimationCtrl.InstanceNotAutoCreate?.OnPaintRoom(room);
        if (dirty)
            MarkPaintedAndCheckFinish();
    }

    /// <summary>
    /// One check result decides for the whole array: unless it is a Success, no room is painted and
    /// only that result is reported. Its grid point is also where the reveal starts.
    /// </summary>
    public void __PaintRooms(Room[] rooms, PaintCheckResult clickCheckResult, bool tween, bool checkRuntimeData, bool callEvent, bool record, bool dirty)
    {
        if (m_PaintTextureData is not { } data)
        {
            Debuger.LogError("PaintController : __PaintRooms(): can't paint room, because m_PaintTextureData is null!");
            return;
        }
        var info = InfoOf(clickCheckResult, isByBucket: false);
        if (ReportUnpainted(clickCheckResult, info, callEvent))
            return;
        if (tween && m_PaintRoomAnimation is { } reveal)
            reveal.PlayPaintRooms(m_PaintProcessor, rooms, clickCheckResult.gx, clickCheckResult.gy);
        else
        {
            foreach (var room in rooms)
                m_PaintProcessor.PaintRoom(room);
        }
        foreach (var room in rooms)
        {
            // centerGrid is an index counted row by row, so in a picture 100 wide 1234 means x 34,
            // y 12. Each room is recorded at its own centre, not at the tapped point.
            if (record)
                m_PaintRecorder.AddStep(room, room.centerGrid % data.width, room.centerGrid / data.width);
            if (checkRuntimeData)
                m_PaintRuntimeData.OnPaintRoom(room, PaintResultType.Success, info, callEvent);
            APAnimationCtrl.InstanceNotAutoCreate?.OnPaintRoom(room);
        }
        if (dirty)
            MarkPaintedAndCheckFinish();
    }

    public Room[]? GetRemainRoomsInGroup(int groupID) => GetRemainRoomsInGroup(groupID, out _);

    /// <summary>The unpainted rooms of a colour, in its remaining order; null, and white, when it has none.</summary>
    public Room[]? GetRemainRoomsInGroup(int groupID, out Color groupZeduv)
    {
        groupZeduv = Color.White;
        var group = m_PaintRuntimeData.GetRemainGroups(false).Find(candidate => candidate.groupID == groupID);
        // Covers a colour that is missing from the remaining groups as well as one with an empty
        // list.
        if (group is not { remainRooms.Count: > 0 } || m_PaintTextureData is not { } data)
            return null;
        groupZeduv = group.zeduv;
        var rooms = ListPool<Room>.Pop();
        foreach (var entry in group.remainRooms)
        {
            if (data.GetRoom(entry.roomID) is { } room)
                rooms.Add(room);
        }
        // Callers get an array of their own, as the pooled list goes back at once and must not be
        // used after that. It can be empty if the picture data knows none of the listed rooms.
        Room[] found = [.. rooms];
        ListPool<Room>.Push(rooms);
        return found;
    }

    /// <summary>As many as <see cref="GetRemainRoomsInGroup(int)"/> gives, counted without a new array.</summary>
    public int GetRemainRoomCountInGroup(int groupID)
    {
        if (m_PaintTextureData is not { } data)
            return 0;
        foreach (var group in m_PaintRuntimeData.GetRemainGroups(false))
        {
            if (group.groupID != groupID)
                continue;
            var count = 0;
            foreach (var entry in group.remainRooms)
            {
                if (data.GetRoom(entry.roomID) is not null)
                    count++;
            }
            return count;
        }
        return 0;
    }

    /// <summary>Fills every remaining room of a colour, by the bucket's flying effect where it plays.</summary>
    public bool PaintRoomGroup(int groupID, bool playBucketEffect, Vector2 startWorldPos)
    {
        // Auto saving is held off while the rooms are filled, and the finally block turns it on
        // again even if the fill throws. A batch that the bucket delivers after this call has
        // returned is painted with it on.
        PaintAutoSaver.Enable = false;
        try
        {
            return _DoPaintRoomGroup(groupID, playBucketEffect, startWorldPos);
        }
        finally
        {
            PaintAutoSaver.Enable = true;
        }
    }

    /// <summary>
    /// Holds for taps until UnlockPaintRoom or ResetPaint. In the modes that paint a whole colour,
    /// a tap on the locked room still fills its entire group.
    /// </summary>
    public void LockPaintRoom(int roomID) => m_OnlyCanClickRoomID = roomID;

    public void UnlockPaintRoom() => m_OnlyCanClickRoomID = NoRoom;

    /// <summary>
    /// Checked in OnPressUp, not in DoClickPaint or PaintRoomGroup; ResetPaint turns it on again.
    /// </summary>
    public void SetPaintEnable(bool enable) => m_PaineEnable = enable;

    public void SetPaintMode(PaintMode mode) => m_PaintMode = mode;

    internal void __DoClickToPaint(Vector2 screenPos, bool tween)
    {
        var result = _PreClickToPaint(screenPos);
        // A result without a room passes the lock, so that a miss is still reported.
        if (result.room is { } target && m_OnlyCanClickRoomID != NoRoom && m_OnlyCanClickRoomID != target.roomID)
            return;
        switch (m_PaintMode)
        {
            case PaintMode.Normal:
                PaintRoom(result, tween, true, true, true, true, false);
                break;
            case PaintMode.PaintAllGroupOnce or PaintMode.PaintAllGroupAlways:
                // A tap on a room of another colour gathers that colour's rooms too, but
                // __PaintRooms then reports WrongZeduv and paints none. A painted room of a
                // completed colour gives null here, and PaintRoom reports it.
                if (result.room is { } room && GetRemainRoomsInGroup(room.groupID) is { } rooms)
                    __PaintRooms(rooms, result, tween, true, true, true, true);
                else
                    PaintRoom(result, tween, true, true, true, true, false);
                // Only a successful tap uses up the single group fill; after a miss or a wrong
                // colour the mode stays for the next tap.
                if (result.result == PaintCheckResult.Result.Success && m_PaintMode == PaintMode.PaintAllGroupOnce)
                    m_PaintMode = PaintMode.Normal;
                break;
        }
    }

    internal bool CanPlayFillReveal() => PaintSetting.AllowPaintTween && m_PaintRoomAnimation?.CanPlay() == true;

    bool _DoPaintRoomGroup(int groupID, bool playBucketEffect, Vector2 startWorldPos)
    {
        var tween = CanPlayFillReveal();
        // The array may be empty rather than null, so its length is tested too; the choice of a
        // largest room below relies on that.
        if (GetRemainRoomsInGroup(groupID, out var colour) is not { Length: > 0 } rooms || m_PaintTextureData is not { } data)
            return false;
        if (playBucketEffect && m_PaintBucketEffectController is { } bucket && bucket.IsEnable())
        {
            var session = m_PaintSession;
            return bucket.PlayEffect(rooms, startWorldPos, colour, batch =>
            {
                // The effect may deliver a batch after the painting was reset. The session number
                // has changed by then, and the batch is dropped instead of being painted into the
                // next picture.
                if (session == m_PaintSession && batch.rooms.Count > 0)
                    __PaintRooms([.. batch.rooms], PaintCheckResult.AtCentre(batch.targetRoom ?? batch.rooms[0], data.width), tween,
                        true, true, true, true);
            });
        }
        // No tap gives a starting point here, so the centre of the largest room stands in for it.
        var reference = PaintUtil.GetMaxSizeRoom(rooms)!;
        __PaintRooms(rooms, PaintCheckResult.AtCentre(reference, data.width), tween, true, true, true, true);
        return true;
    }

    /// <summary>
    /// Reads m_PaintMode as it is now, so it must run before __DoClickToPaint sets
    /// PaintAllGroupOnce back to Normal.
    /// </summary>
    PaintParamsInfo InfoOf(PaintCheckResult result, bool isByBucket) => new()
    {
        triggeredWorldPos = GridPosToWorldPos(result.gx, result.gy),
        triggeredScreenPos = GridPosToScreenPos(result.gx, result.gy),
        isPaintAllGroup = m_PaintMode is PaintMode.PaintAllGroupOnce or PaintMode.PaintAllGroupAlways,
        isPaintByBucket = isByBucket,
    };

    /// <summary>Reports a result that paints nothing; false for a success.</summary>
    bool ReportUnpainted(PaintCheckResult result, PaintParamsInfo info, bool callEvent)
    {
        switch (result.result)
        {
            case PaintCheckResult.Result.NotHit or PaintCheckResult.Result.NoSelectedGroup or PaintCheckResult.Result.NotFindRoom:
                // The cast needs these three results to have the same numbers in both enums. This
                // event is sent even when callEvent is false.
                GameResponse.Paint.onPaintRoomHitFailed?.Invoke(new() { type = (PaintRoomHitFailedArgs.FailedType)result.result });
                return true;
            case PaintCheckResult.Result.AlreadyPaint when result.room is { } painted:
                m_PaintRuntimeData.OnPaintRoom(painted, PaintResultType.AlreadyPaint, info, callEvent);
                return true;
            case PaintCheckResult.Result.WrongZeduv when result.room is { } wrong:
                m_PaintRuntimeData.OnPaintRoom(wrong, PaintResultType.WrongZeduv, info, callEvent);
                return true;
            case PaintCheckResult.Result.Success:
                return false;
            // An AlreadyPaint or WrongZeduv without a room ends here: nothing is painted and
            // nothing is told.
            default:
                return true;
        }
    }

    /// <summary>
    /// The flags are set before the check because the finish runs its first step inside that call,
    /// and a listener may reset the painting there; set afterwards, they would mark the cleared
    /// state as dirty.
    /// </summary>
    void MarkPaintedAndCheckFinish()
    {
        (m_IsPaintDirty, m_SaveDataDirty) = (true, true);
        CheckFinishPaint(false);
    }
}
