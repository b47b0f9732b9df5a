using System.Diagnostics;

namespace Pallora.Bench;

/// <summary>
/// One process of the game: a frame of one full-window quad, then the game's own start, the opening of a large picture, and
/// panning, zooming and filling it.
/// </summary>
sealed class PaintingBench(Player player, string picture)
{
    // A tenth of the rooms and more is filled, so that the frames include one of the saves that each further tenth brings.
    const int TapsMeasured = 9, TapFrames = 90;
    const int QuadFramesAtATime = 8, TapsBetweenQuads = 10, StillFrames = 180, Gestures = 4, GestureFrames = 30, RoomsToFill = 120, MostTurns = 600;
    /// <summary>The variable that names a file for every moving frame: its kind, number, time, own work and draws.</summary>
    public const string FramesVariable = "PALLORA_BENCH_FRAMES";

    static readonly Vector2 Centre = new(Player.Width / 2f, Player.Height / 2f);
    static readonly Rect PictureArea = Rect.Between(new Vector2(40, 330), new Vector2(Player.Width - 40, Player.Height - 230));

    readonly Figures figures = [];
    readonly HashSet<int> tapped = [];
    readonly FrameLog quadFrames = new();
    readonly Texture quadTexture = NoiseTexture();

    static PaintCtrl Painting => PaintCtrl.Instance;

    public Figures Run()
    {
        figures["empty window working set"] = Home.LaunchAfterEmptyWindow(player);
        OpenAndLeave();
        Memory.Settle();
        player.Step(10);
        figures["home working set"] = Memory.WorkingSet;
        var canResetPeak = Memory.ResetPeak();
        figures["opening ms"] = Opening.Open(player, picture);
        // The painting screen reminds a player who has not started of what to do; a still frame comes after that.
        player.Pass(4);
        MeasureStill();
        var moving = new FrameLog();
        var kinds = new[] { ("zoom in", Zoom(inwards: true)), ("pan", Pan()), ("zoom out", Zoom(inwards: false)), ("fill", Fill()) };
        // Where asked, every moving frame goes to a file, so that the slowest of them can be looked into.
        var frameFile = Environment.GetEnvironmentVariable(FramesVariable);
        if (frameFile is not null)
            File.WriteAllLines(frameFile, kinds.SelectMany(pair => pair.Item2.Lines(pair.Item1)));
        foreach (var (kind, log) in kinds)
        {
            moving.AddAll(log);
            // Not rows: where the frames' time goes, by the kind of frame.
            figures[$"{kind} frame median ms"] = log.Median;
            figures[$"{kind} frame draws median"] = log.DrawsMedian;
            figures[$"{kind} frame target switches median"] = log.TargetSwitchesMedian;
            figures[$"{kind} frame target waits median"] = log.TargetWaitsMedian;
            figures[$"{kind} frames"] = log.Count;
        }
        NoteSlowest(kinds);
        MeasureTaps();
        figures["one quad frame ms"] = quadFrames.Median;
        figures["one quad frames"] = quadFrames.Count;
        figures["painting frame median ms"] = moving.Median;
        figures["painting frame p99 ms"] = moving.Percentile99;
        figures["painting own work median ms"] = moving.OwnWorkMedian;
        figures["painting frames"] = moving.Count;
        figures["painting peak working set"] = canResetPeak ? Memory.PeakWorkingSet : double.NaN;
        figures["line decode ms"] = Opening.LineDecode(picture, figures);
        return figures;
    }

    // Not rows either: the slowest frames of the row, by kind and their index among that kind's, with their time and draws.
    const int SlowestNoted = 10;

    void NoteSlowest((string Kind, FrameLog Log)[] kinds)
    {
        var slowest = kinds.SelectMany(kind => kind.Log.Times.Select((ms, index) => (kind.Kind, Index: index, Ms: ms, Draws: kind.Log.Draws[index])))
            .OrderByDescending(frame => frame.Ms).Take(SlowestNoted);
        var rank = 0;
        foreach (var (kind, index, ms, draws) in slowest)
        {
            figures[$"slowest {++rank}: {kind} frame {index} ms"] = ms;
            figures[$"slowest {rank}: {kind} frame {index} draws"] = draws;
        }
    }

    /// <summary>
    /// The yardstick of the frame rows: frames of one textured quad over the whole window, through the same engine and the same
    /// graphics context, a few at a time between the game's own, so that both meet the same load of the machine.
    /// </summary>
    void OneQuad()
    {
        for (var frame = 0; frame < QuadFramesAtATime; frame++)
            player.StepOneQuad(quadTexture, quadFrames);
    }

    public static Texture NoiseTexture()
    {
        var texture = new Texture(Player.Width, Player.Height);
        var chance = new Random(7);
        foreach (ref var pixel in texture.Pixels)
            pixel = new Color32((byte)chance.Next(256), (byte)chance.Next(256), (byte)chance.Next(256));
        return texture;
    }

    /// <summary>The first opening downloads the file and readies the code; the measured one reads the kept file.</summary>
    void OpenAndLeave()
    {
        Opening.Open(player, picture);
        player.Pass(1.5);
        Opening.Leave(player);
        player.Pass(1.5);
    }

    void MeasureStill()
    {
        player.Step(30);
        var log = new FrameLog();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Record(log, StillFrames);
        figures["still frame allocated bytes"] = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)StillFrames;
    }

    /// <summary>One finger drags the picture around in a square; allocation is counted over the frames of the drags.</summary>
    FrameLog Pan()
    {
        var log = new FrameLog();
        long allocated = 0;
        var moves = -GestureFrames;
        Vector2[] sides = [new(160, 0), new(0, 160), new(-160, 0), new(0, -160)];
        // The first drag is the hand's warming up: the input's lists grow to the size that they keep.
        for (var gesture = -1; gesture < Gestures; gesture++)
        {
            var (from, to) = (Centre - sides[(gesture + 4) % 4] / 2, Centre + sides[(gesture + 4) % 4] / 2);
            player.Press(Touch.MouseId, from);
            player.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            player.Recording = gesture < 0 ? null : log;
            for (var frame = 1; frame <= GestureFrames; frame++)
            {
                player.Move(Touch.MouseId, Vector2.Lerp(from, to, (float)frame / GestureFrames));
                player.Step();
            }
            player.Recording = null;
            if (gesture >= 0)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            moves += GestureFrames;
            player.Step(5);
            player.Release(Touch.MouseId, to);
            player.Step(10);
            OneQuad();
        }
        figures["panning frame allocated bytes"] = allocated / (double)moves;
        return log;
    }

    /// <summary>Two fingers spread apart or come together around the middle of the picture.</summary>
    FrameLog Zoom(bool inwards)
    {
        var log = new FrameLog();
        var (near, far) = (60f, 260f);
        var (from, to) = inwards ? (near, far) : (far, near);
        for (var gesture = 0; gesture < Gestures / 2; gesture++)
        {
            Fingers(player.Press, from);
            player.Step();
            player.Recording = log;
            for (var frame = 1; frame <= GestureFrames; frame++)
            {
                Fingers(player.Move, float.Lerp(from, to, (float)frame / GestureFrames));
                player.Step();
            }
            player.Recording = null;
            Fingers(player.Release, to);
            player.Step(10);
            OneQuad();
        }
        return log;

        static void Fingers(Action<int, Vector2> act, float apart)
        {
            act(1, Centre - new Vector2(apart / 2, 0));
            act(2, Centre + new Vector2(apart / 2, 0));
        }
    }

    /// <summary>Taps the waiting rooms in view, colour by colour, and drags others into view when none is left there.</summary>
    FrameLog Fill()
    {
        var log = new FrameLog();
        var (painted, inPart) = (0, Frames.DrawnInPart);
        GameResponse.Paint.onPaintRoom += Count;
        player.Recording = log;
        for (var turn = 0; turn < MostTurns && painted < RoomsToFill; turn++)
        {
            var selected = Painting.GetCurrentSelectedGroupID();
            if (NextRoomInView(selected) is { } room)
            {
                tapped.Add(room.roomID);
                player.Tap(ScreenPosOf(room));
                player.Step();
                if (tapped.Count % TapsBetweenQuads == 0)
                {
                    player.Recording = null;
                    OneQuad();
                    player.Recording = log;
                }
            }
            else if (Untapped(selected) is [var away, ..])
            {
                BringIntoView(away);
                if (!PictureArea.Contains(ScreenPosOf(away)))
                    tapped.Add(away.roomID); // out of reach: the picture stops at its edges
            }
            else if (Painting.GetCurrentRuntimeData()?.GetRemainGroups(false) is { } groups
                && groups.Find(group => Untapped(group.groupID).Count > 0) is { } next)
                Select(next.groupID);
            else
                break;
        }
        player.Recording = null;
        GameResponse.Paint.onPaintRoom -= Count;
        figures["rooms filled"] = painted;
        // Not a row: how many frames of the filling, those between its frames included, were drawn only in part.
        figures["fill turns' frames drawn in part"] = Frames.DrawnInPart - inPart;
        figures["rooms"] = Painting.GetCurrentPaintTextureData()?.rooms.Count ?? 0;
        return log;

        void Count(PaintRoomArgs args)
        {
            if (args.result == PaintResultType.Success)
                painted++;
        }
    }

    /// <summary>
    /// Taps waiting rooms in view one at a time, each followed by the frames that its fill and effects take, and counts what the
    /// main thread allocates from the press until the screen is still again. The figure is the median tap, since one tap in ten
    /// crosses a tenth of the picture and saves it.
    /// </summary>
    void MeasureTaps()
    {
        var taps = new List<double>();
        for (var turn = 0; turn < MostTurns && taps.Count < TapsMeasured; turn++)
        {
            var selected = Painting.GetCurrentSelectedGroupID();
            if (NextRoomInView(selected) is not { } room)
            {
                if (Untapped(selected) is [var away, ..])
                {
                    BringIntoView(away);
                    if (!PictureArea.Contains(ScreenPosOf(away)))
                        tapped.Add(away.roomID);
                }
                else if (Painting.GetCurrentRuntimeData()?.GetRemainGroups(false).Find(group => Untapped(group.groupID).Count > 0) is { } next)
                    Select(next.groupID);
                else
                    break;
                continue;
            }
            tapped.Add(room.roomID);
            var point = ScreenPosOf(room);
            var before = GC.GetAllocatedBytesForCurrentThread();
            player.Press(Touch.MouseId, point);
            player.Step();
            player.Release(Touch.MouseId, point);
            player.Step(TapFrames);
            taps.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        figures["painting tap allocated bytes"] = FrameLog.Percentile(taps, 0.5);
        figures["painting taps measured"] = taps.Count;
    }

    Room? NextRoomInView(int groupID) => Untapped(groupID).Find(room => PictureArea.Contains(ScreenPosOf(room)));

    /// <summary>The waiting rooms of a colour that have not had a tap, the largest first.</summary>
    List<Room> Untapped(int groupID) =>
        groupID > 0 && Painting.GetRemainRoomsInGroup(groupID) is { } rooms
            ? [.. rooms.Where(room => !tapped.Contains(room.roomID)).OrderByDescending(room => room.centerGridRadius)]
            : [];

    void Select(int groupID)
    {
        UIBridge.onClickZeduvBlock?.Invoke(new ClickZeduvBlockArgs { groupId = groupID, triggerType = TriggerType.Manual });
        player.Step(3);
    }

    void BringIntoView(Room room)
    {
        var offset = Centre - ScreenPosOf(room);
        var step = offset.Length() > 250 ? offset * (250 / offset.Length()) : offset;
        player.Press(Touch.MouseId, Centre);
        player.Step();
        for (var frame = 1; frame <= 10; frame++)
        {
            player.Move(Touch.MouseId, Centre + step * frame / 10);
            player.Step();
        }
        player.Step(3);
        player.Release(Touch.MouseId, Centre + step);
        player.Step(3);
    }

    static Vector2 ScreenPosOf(Room room)
    {
        var width = Painting.GetCurrentPaintTextureData()!.width;
        return Painting.GridPosToScreenPos(room.centerGrid % width, room.centerGrid / width);
    }

    FrameLog Record(FrameLog log, int frames)
    {
        player.Recording = log;
        player.Step(frames);
        player.Recording = null;
        return log;
    }
}
