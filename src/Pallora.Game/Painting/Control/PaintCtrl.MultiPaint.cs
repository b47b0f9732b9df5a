using System.Collections;

namespace Pallora.Game.Painting.Control;

// The prop that paints several rooms of the selected colour: one after another, or each reached by a flying effect.
public sealed partial class PaintCtrl
{
    const int ManyRooms = 800;
    const int SomeRooms = 500;

    // How long a run that has run out of its colour waits for the screen to select the next one.
    const float SelectionPatienceSeconds = 2;

    readonly List<MultiPaintRun> m_MultiPaintRuns = [];
    Wait m_yield_multiPaint = Wait.Seconds(0.1);

    public void AutoPaintMultiRoom(int roomCount)
    {
        if (GetCurrentSelectedGroupID() == -1)
            return;
        __CheckMultiPaintInterval();
        var run = new MultiPaintRun(withEffect: false);
        m_MultiPaintRuns.Add(run);
        run.routine = StartRoutine(__DoPaintMultiRoom(roomCount, run));
    }

    public void AutoPaintMultiRoomWithEffect(int roomCount, Vector2 uiWorldPos)
    {
        if (GameStatus.isPlayingPaintBucketEffect || GetCurrentSelectedGroupID() == -1)
            return;
        __CheckMultiPaintInterval();
        var start = Camera.Main?.ToWorld(GameUtil.TransformUIWorldPos_To_ScreenPos(uiWorldPos)) ?? default;
        var run = new MultiPaintRun(withEffect: true);
        m_MultiPaintRuns.Add(run);
        run.routine = StartRoutine(__DoPaintMultiRoomWithEffect(roomCount, start, run));
    }

    void __CheckMultiPaintInterval()
    {
        var rooms = GetCurrentPaintTextureData()?.rooms.Count ?? 0;
        var seconds = rooms == 0 ? 0.1 : rooms <= SomeRooms ? 0.16 : rooms <= ManyRooms ? 0.13 : 0.1;
        m_yield_multiPaint = Wait.Seconds(seconds);
    }

    IEnumerator __DoPaintMultiRoom(int needPaintCount, MultiPaintRun run)
    {
        if (m_CurrentState != State.Ready || needPaintCount <= 0)
        {
            m_MultiPaintRuns.Remove(run);
            yield break;
        }
        GameResponse.Paint.onStartPaintMultiRoom?.Invoke(new() { targetCount = needPaintCount });
        run.isStarted = true;
        try
        {
            yield return null;
            if (GetCurrentPaintTextureData() is not { } data || GetCurrentRuntimeData() is not { } progress || GetCurrentSelectedGroupID() == -1)
                yield break;
            while (true)
            {
                yield return ChooseGroup(run, needPaintCount, progress);
                if (run.isOver)
                    yield break;
                if (run.group is not { } runtime)
                    continue;
                if (data.GetRoom(runtime.remainRooms[0].roomID) is { } room)
                {
                    PaintRoom(PaintCheckResult.AtCentre(room, data.width), false, true, true, true, true, true);
                    run.count++;
                }
                if (progress.GetRemainRooms(false).Count == 0)
                    yield break;
                yield return m_yield_multiPaint;
            }
        }
        finally
        {
            EndRun(run);
        }
    }

    IEnumerator __DoPaintMultiRoomWithEffect(int needPaintCount, Vector2 worldPos, MultiPaintRun run)
    {
        if (m_CurrentState != State.Ready || needPaintCount <= 0)
        {
            m_MultiPaintRuns.Remove(run);
            yield break;
        }
        GameResponse.Paint.onStartPaintMultiRoom?.Invoke(new() { targetCount = needPaintCount });
        GameStatus.isPlayingPaintBucketEffect = true;
        run.isStarted = true;
        try
        {
            yield return null;
            if (GetCurrentPaintTextureData() is not { } data || GetCurrentRuntimeData() is not { } progress || GetCurrentSelectedGroupID() == -1)
                yield break;
            while (progress.GetRemainRooms(false).Count > 0)
            {
                yield return ChooseGroup(run, needPaintCount, progress);
                if (run.isOver)
                    yield break;
                if (run.group is not { } runtime)
                    continue;
                var batch = new List<Room>();
                foreach (var entry in runtime.remainRooms)
                {
                    if (data.GetRoom(entry.roomID) is { } room)
                    {
                        batch.Add(room);
                        if (++run.count >= needPaintCount)
                            break;
                    }
                }
                yield return __PlayMultiRoomEffect(batch, worldPos, runtime.zeduv, data.width);
                yield return null;
            }
        }
        finally
        {
            EndRun(run);
        }
    }

    IEnumerator __PlayMultiRoomEffect(List<Room> rooms, Vector2 worldPos, Color colour, int gridWidth)
    {
        var finished = 0;
        var clockwise = true;
        var session = m_PaintSession;
        foreach (var room in rooms)
        {
            var target = PaintCheckResult.AtCentre(room, gridWidth);
            void Arrive(PaintCheckResult result)
            {
                if (session != m_PaintSession)
                    return;
                PaintRoom(result, false, true, true, true, true, true);
                finished++;
            }
            if (m_PaintBucketEffectController is { } bucket)
                bucket.PlaySingleEffect(room, clockwise ? 1 : -1, target, worldPos, colour, data => Arrive((PaintCheckResult)data!));
            else
                Arrive(target);
            clockwise = !clockwise;
            yield return m_yield_multiPaint;
        }
        while (finished < rooms.Count && session == m_PaintSession)
            yield return null;
    }

    // The screen selects the next colour by itself only when the player lets it; otherwise no selection is coming, and with
    // the effect's mask up the player could not make one either.
    bool WaitsForNextColour(IPaintRuntimeData progress) =>
        UIConfigHelper.GetAutoSwitchStatus() && progress.GetRemainRooms(false).Count > 0;

    enum GroupStep { Paint, Skip, Wait, Stop }

    // What a multi-paint run does next with the selected colour: paint its rooms, skip it while it has none left, wait for
    // the screen to select the next colour, or stop.
    GroupStep NextGroup(IPaintRuntimeData progress, out RuntimeRoomGroup? runtime)
    {
        runtime = null;
        var group = GetCurrentSelectedGroupID();
        if (group == -1)
            return WaitsForNextColour(progress) ? GroupStep.Wait : GroupStep.Stop;
        if (progress.GetRoomGroup(group) is not { } found)
        {
            Debuger.LogError("group == null, break");
            return GroupStep.Stop;
        }
        if (found.remainRooms.Count == 0)
            return GroupStep.Skip;
        runtime = found;
        return GroupStep.Paint;
    }

    // One frame on, the colour whose rooms a run paints next: none while the selected one has no rooms left, or the run is over.
    IEnumerator ChooseGroup(MultiPaintRun run, int needPaintCount, IPaintRuntimeData progress)
    {
        (run.group, run.isOver) = (null, true);
        yield return null;
        if (run.count >= needPaintCount)
            yield break;
        var next = NextGroup(progress, out var runtime);
        if (next == GroupStep.Stop)
            yield break;
        if (next == GroupStep.Wait)
        {
            yield return AwaitSelection(progress);
            if (GetCurrentSelectedGroupID() == -1)
                yield break;
        }
        (run.group, run.isOver) = (runtime, false);
    }

    IEnumerator AwaitSelection(IPaintRuntimeData progress)
    {
        var deadline = Time.Elapsed + SelectionPatienceSeconds;
        while (GetCurrentSelectedGroupID() == -1 && progress.GetRemainRooms(false).Count > 0 && Time.Elapsed < deadline)
            yield return null;
    }

    // A stopped routine skips its finally blocks, so a run that a reset cuts short is ended here: the screen hears that it
    // stopped, and the effect's flag comes down.
    void StopMultiPaintRuns()
    {
        foreach (var run in m_MultiPaintRuns.ToArray())
        {
            run.routine?.Stop();
            EndRun(run);
        }
    }

    void EndRun(MultiPaintRun run)
    {
        if (!m_MultiPaintRuns.Remove(run) || !run.isStarted)
            return;
        if (run.withEffect)
            GameStatus.isPlayingPaintBucketEffect = false;
        GameResponse.Paint.onStopPaintMultiRoom?.Invoke(new() { paintCount = run.count });
    }

    sealed class MultiPaintRun(bool withEffect)
    {
        public readonly bool withEffect = withEffect;
        public Routine? routine;
        public bool isStarted;
        public int count;

        // What ChooseGroup chose.
        public RuntimeRoomGroup? group;
        public bool isOver;
    }
}
