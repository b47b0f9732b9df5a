/*
 * Plays whole paintings through the engine: opening a picture, tapping, bucket runs, hints,
 * saving, leaving and finishing. The tests follow the engine by game.PaintEvents, a running list
 * of event names with their results, so many assertions are about the order of entries or the last
 * one. OpenPicture must come before taps, and the selected colour decides which rooms a tap can
 * paint. State is read back from three places that must agree: the runtime data, the screen and
 * the files on disk. The helpers at the end choose rooms by their shape in the grid and compare
 * saved pictures with the colours painted.
 */
using static Pallora.Game.Foundation.Events.GameResponse.Paint;

namespace Pallora.Tests.Painting;

public class PaintingTests
{
    const string Tulips = "tulips";

    [Fact]
    public void APictureIsPaintedByTapsFromStartToFinishAndSavedAsItLooks() => GameStage.Play(game =>
    {
        var painting = game.OpenPicture(Tulips);
        // The whole list is compared, so an extra event during opening fails the test as surely as
        // a missing one.
        Assert.Equal([nameof(onPaintInitProcess), nameof(onPrePaintInitFinish), nameof(onPaintInitFinish),
            nameof(onHighlightRoomGroupChanged), nameof(onSelectedRoomGroup)], game.PaintEvents);
        var rooms = painting.GetCurrentRuntimeData()!.GetRemainRooms(false).Count;
        // The capture draws the fresh picture before the count of uploaded rows is read, so that
        // the count which follows belongs to the tap.
        game.Capture().Destroy();
        var uploaded = painting.paintProcessor.GetPaintTexture()!.UploadedRows;

        var first = game.WaitingRoomsOf(painting.GetCurrentSelectedGroupID())[0];
        game.TapAt(game.ScreenPosOf(first));
        var shown = game.Capture()[(int)game.ScreenPosOf(first).X, (int)game.ScreenPosOf(first).Y];
        // The differences of the three channels are added up, and a sum below 12 passes, which
        // leaves room for small rounding.
        Assert.True(Math.Abs(shown.R - first.zeduv.R) + Math.Abs(shown.G - first.zeduv.G) + Math.Abs(shown.B - first.zeduv.B) < 12,
            $"The room shows {shown} where it was painted {first.zeduv}.");
        // Painting a room may upload the rows it spans and one more, not the whole texture.
        Assert.InRange(painting.paintProcessor.GetPaintTexture()!.UploadedRows - uploaded, 1, first.bounds.height + 1);
        game.Screenshot("painting-first-room");

        game.PaintEverything();
        game.Until(() => game.PaintEvents.Contains(nameof(onFinishAllPaint)));
        var ending = game.PaintEvents.SkipWhile(name => !name.StartsWith(nameof(onFinishRoomGroup))).ToList();
        // One success for each room that was waiting at the start, counting the room tapped by
        // hand above.
        Assert.Equal(rooms, game.PaintEvents.Count(name => name == $"{nameof(onPaintRoom)} Success"));
        Assert.Equal(
            [nameof(onPreFinishAllPaint), nameof(onSavePaintedData), nameof(onFinishAllPaint)],
            game.PaintEvents.SkipWhile(name => name != nameof(onPreFinishAllPaint)));
        // Exactly one event stands between the last painted room and the start of the finish.
        Assert.Equal($"{nameof(onPaintRoom)} Success", game.PaintEvents[game.PaintEvents.IndexOf(nameof(onPreFinishAllPaint)) - 2]);
        Assert.NotEmpty(ending);
        // Distinct guards against a room saved twice making up for one that is missing.
        Assert.Equal(rooms, game.SavedSteps(Tulips).Distinct().Count());
        AssertSavedPicture(Tulips, PicAspectType.Normal, (1024, 1024), (400, 400));
    });

    [Fact]
    public void WrongColoursNearMissesAndLongPressesDoWhatTheySay() => GameStage.Play(game =>
    {
        var painting = game.OpenPicture(Tulips);
        var selected = painting.GetCurrentSelectedGroupID();
        // The room must lie far from the selected colour; otherwise the near-miss search would
        // paint a neighbour and report success.
        var wrong = FarFrom(game, painting, selected);
        game.TapAt(game.ScreenPosOf(wrong));
        Assert.Equal($"{nameof(onPaintRoom)} WrongZeduv", game.PaintEvents[^1]);
        Assert.False(painting.GetCurrentRuntimeData()!.GetRoom(wrong.roomID) is { } entry
            && painting.GetCurrentRuntimeData()!.GetFinishedRooms(false).Contains(entry));

        var (target, beside) = NearMiss(game, painting, selected);
        // The point lies on a line, on no room at all, and the tap still paints the room next to
        // it.
        game.TapAt(beside);
        Assert.Equal($"{nameof(onPaintRoom)} Success", game.PaintEvents[^1]);
        Assert.Contains(painting.GetCurrentRuntimeData()!.GetFinishedRooms(false), room => room.roomID == target.roomID);

        // Two pixels from the edge of the screen there is neither a room nor one near enough to be
        // found.
        game.TapAt(new Vector2(Screen.Width / 2f, Screen.Height - 2));
        Assert.Equal($"{nameof(onPaintRoomHitFailed)} NotHit", game.PaintEvents[^1]);

        // The target has been painted by now and a long press on it still reports True, while a
        // room of another colour reports False.
        game.Hold(game.ScreenPosOf(target), seconds: 0.8);
        Assert.Equal($"{nameof(onRoomLongPress)} True", game.PaintEvents[^1]);
        game.Hold(game.ScreenPosOf(wrong), seconds: 0.8);
        Assert.Equal($"{nameof(onRoomLongPress)} False", game.PaintEvents[^1]);
    });

    // A tap that misses looks beside it for a room of the selected colour, as far as the near-miss radius and no further.
    [Fact]
    public void ATapBesideARoomFindsItWithinTheNearMissRadiusAndNotBeyond() => GameStage.Play(game =>
    {
        var painting = game.OpenPicture(Tulips);
        // The radius is meant for a screen 1080 wide and shrinks with narrower ones but does not
        // grow: a radius of 50 would give 27 on a width of 600, and stay 50 on 2160.
        var reach = Math.Min(PaintSetting.paintHitCheckRadius, (int)MathF.Floor(PaintSetting.paintHitCheckRadius / 1080f * Screen.Width));
        bool IsTarget(Vector2 point) => painting.CheckPaintPos(point).result == PaintCheckResult.Result.Success;
        // Searches a full square around the point, corners included, which covers more than a
        // circle of that radius and so errs on the strict side.
        bool TargetWithin(Vector2 point, int radius)
        {
            for (var dy = -radius; dy <= radius; dy++)
            {
                for (var dx = -radius; dx <= radius; dx++)
                {
                    if (IsTarget(point + new Vector2(dx, dy)))
                        return true;
                }
            }
            return false;
        }

        (Vector2 Near, Vector2 Far)? found = null;
        Vector2[] directions = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];
        foreach (var room in game.WaitingRoomsOf(painting.GetCurrentSelectedGroupID()))
        {
            foreach (var direction in directions)
            {
                var edge = game.ScreenPosOf(room);
                if (!IsTarget(edge))
                    continue;
                // Walks out of the room pixel by pixel and stops at the first point where a tap
                // would not hit directly.
                while (IsTarget(edge))
                    edge += direction;
                // The last point inside the room is one behind the edge, so near is reach - 3 away
                // from it and far is reach + 4.
                var (near, far) = (edge + direction * (reach - 4), edge + direction * (reach + 3));
                // The pair counts if far is on the screen with no target around it, near is not
                // itself a hit, and the room is still there six pixels inward, so that a sliver
                // does not decide the test.
                if (Screen.Rect.Contains(far) && !IsTarget(near) && IsTarget(edge - direction * 6) && !TargetWithin(far, reach + 1))
                    found ??= (near, far);
            }
        }
        Assert.NotNull(found);
        var waiting = game.WaitingRoomsOf(painting.GetCurrentSelectedGroupID()).Count;
        // The far tap comes first; after the near one the room would be painted, and a far tap
        // that found nothing would prove nothing.
        game.TapAt(found.Value.Far);
        Assert.Equal(waiting, game.WaitingRoomsOf(painting.GetCurrentSelectedGroupID()).Count);
        game.TapAt(found.Value.Near);
        Assert.Equal(waiting - 1, game.WaitingRoomsOf(painting.GetCurrentSelectedGroupID()).Count);
    });

    [Fact]
    public void TheScreenMayDecideOnTapsAndATapMayFillAWholeColour() => GameStage.Play(game =>
    {
        var painting = game.OpenPicture(Tulips);
        var colour = painting.GetCurrentSelectedGroupID();
        var rooms = game.WaitingRoomsOf(colour);
        Vector2? asked = null;
        onNeedUIProcessClickPaint += args => asked = args.screenPos;
        // In this mode a tap paints nothing and passes its position to the listener, which
        // decides; DoClickPaint then carries it out.
        painting.clickPaintMode = PaintCtrl.ClickPaintMode.UI;
        game.TapAt(game.ScreenPosOf(rooms[0]));
        Assert.Equal(game.ScreenPosOf(rooms[0]), asked);
        Assert.Equal(rooms.Count, game.WaitingRoomsOf(colour).Count);
        painting.DoClickPaint(asked!.Value);
        Assert.Equal(rooms.Count - 1, game.WaitingRoomsOf(colour).Count);

        painting.clickPaintMode = PaintCtrl.ClickPaintMode.Scene;
        painting.SetPaintMode(PaintCtrl.PaintMode.PaintAllGroupOnce);
        // A tap that hits nothing must not use up the mode; the next one that hits fills the
        // colour and sets the mode back to Normal.
        game.TapAt(new Vector2(Screen.Width / 2f, Screen.Height - 2));
        Assert.Equal(PaintCtrl.PaintMode.PaintAllGroupOnce, painting.currentPaintMode);
        // The list was taken before the first room was painted, so its second entry is still
        // waiting.
        game.TapAt(game.ScreenPosOf(rooms[1]));
        Assert.Empty(game.WaitingRoomsOf(colour));
        Assert.Equal(PaintCtrl.PaintMode.Normal, painting.currentPaintMode);
        Assert.Contains(nameof(onFinishRoomGroup), game.PaintEvents);
    });

    [Fact]
    public void LeavingAndComingBackKeepsThePaintedRooms()
    {
        using var data = new TempFolder();
        var settings = new StageSettings { DataFolder = data.Path };
        // Two separate stages share one data folder, so what the second finds can come only from
        // the disk. The finished rooms are handed out of the first as the expected result.
        var painted = GameStage.Ask(game =>
        {
            var painting = game.OpenPicture(Tulips);
            game.PaintSelectedColour();
            game.TapAt(game.ScreenPosOf(game.WaitingRoomsOf(painting.GetCurrentSelectedGroupID())[0]));
            var before = FinishedRooms(painting);
            game.LeavePainting(Tulips);
            Assert.Equal(PaintCtrl.State.None, painting.CurrentState);
            Assert.Contains(nameof(onExitPaint), game.PaintEvents);
            Assert.Equal(before, game.SavedSteps(Tulips));

            game.PaintEvents.Clear();
            game.OpenPicture(Tulips);
            Assert.Equal(before, FinishedRooms(painting));
            // Restored rooms must not be reported as painted, or listeners would count them a
            // second time.
            Assert.DoesNotContain(game.PaintEvents, name => name.StartsWith(nameof(onPaintRoom)));
            // The recorder has to take up the restored steps too, since the next save writes from
            // it; leaving again must give the same file content.
            Assert.Equal(before, painting.recorder.GetResult().steps!.ConvertAll(step => step.roomID));
            game.LeavePainting(Tulips);
            Assert.Equal(before, game.SavedSteps(Tulips));
            // The steps' records are made ahead when a picture opens; the file is the one that records made at each tap give.
            var file = File.ReadAllBytes(PathDefine.GetPicSaveDataPath(Tulips));
            var saved = SerializeUtil.ToObject<PictureSaveData>(file)!;
            // Each step is rebuilt from its room and position alone, so equal bytes show that
            // nothing else found its way into the file.
            saved.record!.steps = saved.record.steps!.ConvertAll(step => new StepInfo { roomID = step.roomID, x = step.x, y = step.y });
            Assert.Equal(file, SerializeUtil.ToBytes(saved));
            return before;
        }, settings);
        var reopened = GameStage.Ask(game => FinishedRooms(game.OpenPicture(Tulips)), settings);
        Assert.Equal(painted, reopened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABucketRunGoesOnToTheNextColourOnlyWhenThePaletteMovesOn(bool autoSwitch) => GameStage.Play(game =>
    {
        var painting = game.OpenPicture(Tulips);
        UIConfigHelper.SetAutoSwitchStatus(autoSwitch);
        var colour = painting.GetCurrentSelectedGroupID();
        var remaining = game.WaitingRoomsOf(colour).Count;
        // Asks for two rooms more than the colour has: with 5 waiting, the run of 7 paints 7 if
        // the palette moves on and stops after 5 if it does not.
        painting.AutoPaintMultiRoom(remaining + 2);
        game.Until(() => game.PaintEvents[^1].StartsWith(nameof(onStopPaintMultiRoom)));
        Assert.Equal($"{nameof(onStopPaintMultiRoom)} {(autoSwitch ? remaining + 2 : remaining)}", game.PaintEvents[^1]);
        Assert.Empty(game.WaitingRoomsOf(colour));

        var next = painting.GetCurrentRuntimeData()!.GetRemainGroups(false)[0].groupID;
        // Without automatic switching the finished colour is still selected, and a run would find
        // nothing to paint.
        if (!autoSwitch)
            game.SelectColour(next);
        painting.AutoPaintMultiRoomWithEffect(3, default);
        // The flag is up from the call on and must be down again when the stop event has been
        // heard.
        Assert.True(GameStatus.isPlayingPaintBucketEffect);
        game.Until(() => game.PaintEvents[^1].StartsWith(nameof(onStopPaintMultiRoom)));
        Assert.Equal($"{nameof(onStopPaintMultiRoom)} 3", game.PaintEvents[^1]);
        Assert.False(GameStatus.isPlayingPaintBucketEffect);
        // A run picks rooms of the selected colour, so no attempt may have ended as a wrong
        // colour, even across the switch.
        Assert.All(game.PaintEvents.Where(name => name.StartsWith(nameof(onPaintRoom))), name => Assert.EndsWith("Success", name));

        // A reset in the middle of a run ends it, and the effect's flag comes down with it.
        painting.AutoPaintMultiRoomWithEffect(50, default);
        // Three frames are too few for 50 rooms, so the run is under way when the picture is left.
        game.Step(3);
        game.LeavePainting(Tulips);
        Assert.StartsWith(nameof(onStopPaintMultiRoom), game.PaintEvents.Last(name => name != nameof(onExitPaint)));
        Assert.False(GameStatus.isPlayingPaintBucketEffect);
        // Anything left over from the run would have a second to act here, and the painting must
        // still be closed afterwards.
        game.Pass(1);
        Assert.Equal(PaintCtrl.State.None, painting.CurrentState);
    });

    [Fact]
    public void TheSelectedColourStandsOutInEveryHighlightStyle() => GameStage.Play(game =>
    {
        game.LoadBuiltInPictures();
        var contrasts = new List<(int Style, float Contrast)>();
        foreach (var style in new[] { -1, 0, 1, 2, 3, 4, 5, 6 })
        {
            // The style is set before the picture opens, and nothing is painted in between, so
            // each style is judged on the same rooms.
            GlobalData.paintHighlightTextureIndex = style;
            var painting = game.OpenPicture(Tulips);
            // The roomiest room of each side is measured, so that the patch stays clear of lines
            // and neighbours as far as possible.
            var selected = game.WaitingRoomsOf(painting.GetCurrentSelectedGroupID()).MaxBy(room => room.centerGridRadius)!;
            var other = painting.GetCurrentRuntimeData()!.GetRemainGroups(false)
                .Where(group => group.groupID != painting.GetCurrentSelectedGroupID())
                .SelectMany(group => game.WaitingRoomsOf(group.groupID)).MaxBy(room => room.centerGridRadius)!;
            var screen = game.Capture();
            // The lightness of the selected room is subtracted from that of the other, so a
            // positive contrast means that the selected colour is shown darker.
            contrasts.Add((style, Lightness(screen, game.ScreenPosOf(other)) - Lightness(screen, game.ScreenPosOf(selected))));
            if (style is -1 or 3)
                game.Screenshot($"painting-highlight-style{style}");
            game.LeavePainting(Tulips);
        }
        Assert.All(contrasts, entry => Assert.True(entry.Contrast > 0.08f, $"Style {entry.Style} stands out by {entry.Contrast}."));

        // The mean lightness of a patch, so that the phase of a pattern does not matter.
        static float Lightness(Texture screen, Vector2 point)
        {
            var sum = 0f;
            for (var dy = -6; dy <= 6; dy++)
            {
                for (var dx = -6; dx <= 6; dx++)
                {
                    var pixel = screen[(int)point.X + dx, (int)point.Y + dy];
                    sum += (0.299f * pixel.R + 0.587f * pixel.G + 0.114f * pixel.B) / 255;
                }
            }
            // The patch runs from -6 to 6 both ways, which makes 13 × 13 = 169 pixels.
            return sum / 169;
        }
    });

    [Fact]
    public void AHintFocusesARoomOfTheColourUntilThePlayerActs() => GameStage.Play(game =>
    {
        var painting = game.OpenPicture(Tulips);
        var colour = painting.GetCurrentSelectedGroupID();
        Assert.Equal(PaintHintAvailableState.CanHint, painting.GetCanHintState());
        bool? answered = null;
        // The answer comes through the callback some frames later, so it starts as null and the
        // test waits until it is set.
        UIBridge.onClickHelpGame?.Invoke(new() { groupId = colour, onHintFinish = args => answered = args.success });
        game.Until(() => answered is not null);
        Assert.Equal(nameof(onPaintHint), game.PaintEvents[^1]);
        Assert.True(answered);
        Assert.Equal(PaintHintAvailableState.AlreadyHint, painting.GetCanHintState());
        Assert.True(painting.GetRenderer().Owner.WorldScale.X > 10);
        game.Screenshot("painting-hint");

        // Painting the colour is the act that ends the hint, and a new one may then be asked for.
        game.PaintSelectedColour();
        Assert.Equal(PaintHintAvailableState.CanHint, painting.GetCanHintState());
        LookClosely(game, painting, "painting-tulips-close", 15, game.RoomOf(game.PaintEvents.Count > 0 ? FinishedRooms(painting)[0] : 0));
        LookClosely(game, painting, "painting-tulips-far", 0.8f, null);
        // Being ready for a new hint does not reset the count of hints used on the picture.
        Assert.Equal(1, painting.GetCurrentPicTotalUseHintCount());
    });

    [Theory]
    [InlineData("drifting_jellyfish", true)]
    [InlineData("aurora_cabin", false)]
    public void TallAndOwnColourPicturesPaintAndSave(string name, bool isTall) => GameStage.Play(game =>
    {
        var painting = game.OpenPicture(name);
        Assert.Equal(isTall ? PaintCtrl.PaintSizeType._1_2 : PaintCtrl.PaintSizeType._1_1, painting.CurrentPaintSizeType);
        game.PaintSelectedColour();
        game.Step();
        game.Screenshot($"painting-{name}-highlight");
        // The loop asks for a clone because each bucket takes a colour off the remaining ones, and
        // a list must not change while it is enumerated. The first colour is skipped so that the
        // last one is finished by taps.
        foreach (var group in painting.GetCurrentRuntimeData()!.GetRemainGroups(true).Skip(1))
        {
            game.SelectColour(group.groupID);
            bool? used = null;
            UIBridge.onUseBucket?.Invoke(new() { groupId = group.groupID, onUseResult = result => used = result });
            Assert.True(used);
            // The drops fly for a while, and a bucket waits for the last one.
            game.Until(() => !GameStatus.isPlayingPaintBucketEffect);
        }
        game.Step();
        game.Screenshot($"painting-{name}-almost");
        LookClosely(game, painting, $"painting-{name}-close", 12, null);
        var last = painting.GetCurrentRuntimeData()!.GetRemainGroups(false)[0];
        game.SelectColour(last.groupID);
        game.PaintSelectedColour();
        game.Until(() => game.PaintEvents.Contains(nameof(onFinishAllPaint)));
        // Each aspect has its own pair of sizes: 1024 and 400 square, or 800 × 1600 and 400 × 800
        // for the tall one.
        AssertSavedPicture(name, isTall ? PicAspectType.Wallpaper : PicAspectType.Normal,
            isTall ? (800, 1600) : (1024, 1024), isTall ? (400, 800) : (400, 400));
    });

    [Fact]
    public void APictureThatCannotBeBuiltEndsThePaintingAndSaysSo() => GameStage.Play(game =>
    {
        game.LoadBuiltInPictures();
        game.ExpectError("cannot be built");
        var errors = new List<string>();
        Log.Written += entry =>
        {
            // The list is locked both here and where it is read, as an entry may be logged from
            // another thread.
            if (entry.Level == LogLevel.Error)
                lock (errors)
                    errors.Add(entry.Message);
        };
        var painting = PaintCtrl.Instance;
        var tulips = game.LoadPictureFile(Tulips);
        ImageData WithLineImage(byte[] image) =>
            new() { metaData = tulips.metaData, imageBytes = image, roomAreaDataBytes = tulips.roomAreaDataBytes };
        // A JPEG has no transparency, so its every cell would be line and every room one cell.
        (ImageData File, string Why)[] unusable =
        [
            (new ImageData { imageBytes = "not an image"u8.ToArray() }, "lists no rooms"),
            (WithLineImage("not an image"u8.ToArray()), "damaged"),
            (WithLineImage(ImageCodec.EncodeJpeg(ImageCodec.Decode(tulips.imageBytes)!)), "no transparency"),
        ];
        foreach (var (file, why) in unusable)
        {
            painting.SetConfig(file, "broken");
            var phases = new List<PaintInitProcessArgs.ProcessPhase>();
            void Heard(PaintInitProcessArgs args) => phases.Add(args.phase);
            // Subscribed for one file at a time, so that the phases of one attempt do not run into
            // those of the next.
            onPaintInitProcess += Heard;
            painting.StartPaint((_, _) => true);
            game.Until(() => phases.Count == 2);
            onPaintInitProcess -= Heard;
            Assert.Equal([PaintInitProcessArgs.ProcessPhase.ProcessTexture, PaintInitProcessArgs.ProcessPhase.LoadImageDataFailed], phases);
            Assert.Equal(PaintCtrl.State.None, painting.CurrentState);
            // A failed start must also leave no grid behind, as the helpers and the next painting
            // go by the current one.
            Assert.Null(GridCoreData.current);
            lock (errors)
                Assert.Contains(errors, error => error.Contains("broken cannot be built") && error.Contains(why));
        }

        // A painting left while its rooms are still being found hears nothing more of them. A small picture may be ready
        // within a frame, so it is left before the next.
        painting.SetConfig(game.LoadPictureFile(Tulips), Tulips);
        painting.StartPaint((_, _) => true);
        painting.ResetPaint(false);
        game.Pass(2);
        Assert.DoesNotContain(nameof(onPrePaintInitFinish), game.PaintEvents);
        Assert.Equal(PaintCtrl.State.None, painting.CurrentState);

        game.OpenPicture(Tulips);
        Assert.Equal(PaintCtrl.State.Ready, painting.CurrentState);
    });

    // The finish tells its listeners from its first step on, and its first step runs inside the check that starts it.
    [Fact]
    public void AResetFromAnyListenerOfTheFinishEndsTheFinishAndTheNextPictureOpens() => GameStage.Play(game =>
    {
        var painting = PaintCtrl.Instance;
        // The listeners are attached once and stay; this name chooses which of them resets, and
        // while it is empty none does.
        var resetAt = "";
        void ResetAt(string name)
        {
            if (name == resetAt)
                painting.ResetPaint(false);
        }
        onPreFinishAllPaint += _ => ResetAt(nameof(onPreFinishAllPaint));
        onSavePaintedData += _ => ResetAt(nameof(onSavePaintedData));
        onAfterSavePaintedData += _ => ResetAt(nameof(onAfterSavePaintedData));
        onFinishAllPaint += _ => ResetAt(nameof(onFinishAllPaint));

        foreach (var listener in new[] { nameof(onPreFinishAllPaint), nameof(onSavePaintedData), nameof(onAfterSavePaintedData), nameof(onFinishAllPaint) })
        {
            // The saved progress is deleted each time, so that every round starts from an
            // unpainted picture and goes through the finish by painting.
            DataHelper.DeletePicSaveData(Tulips, deletePicProgressData: true, deleteTexCache: true);
            resetAt = "";
            game.OpenPicture(Tulips);
            resetAt = listener;
            game.PaintEverything();
            // Gives the later steps of the finish time to run; if the reset had not ended them,
            // they could change the state again.
            game.Pass(1);
            Assert.True(painting.CurrentState == PaintCtrl.State.None, $"After a reset from {listener} the painting is {painting.CurrentState}.");
            Assert.Null(GridCoreData.current);
        }

        resetAt = "";
        game.OpenPicture(Tulips);
        Assert.Equal(PaintCtrl.State.Ready, painting.CurrentState);
    });

    // The automatic save writes the steps alone whenever the progress passes a further tenth, up to nine tenths.
    [Fact]
    public void TheStepsAreWrittenAsThePaintingPassesEachTenth() => GameStage.Play(game =>
    {
        var painting = game.OpenPicture(Tulips);
        var progress = painting.GetCurrentRuntimeData()!;
        var (expected, written) = (new List<(int Tenth, int Steps)>(), new List<(int Tenth, int Steps)>());
        var (lastTenth, painted, saved) = (0, 0, 0);
        // Stops with one room left, so that the save at the finish does not mix with the automatic
        // ones.
        while (progress.GetRemainRooms(false).Count > 1)
        {
            if (game.WaitingRoomsOf(painting.GetCurrentSelectedGroupID()) is not [var room, ..])
            {
                game.SelectColour(progress.GetRemainGroups(false)[0].groupID);
                continue;
            }
            game.TapAt(game.ScreenPosOf(room));
            painted++;
            // The percentage is cut down and then divided as whole numbers: 0.347 gives 34 and
            // then 3. With 24 rooms, the third (12.5 percent) reaches tenth 1 and the fifth (20.8
            // percent) tenth 2.
            var tenth = (int)MathF.Floor(progress.CalculateTotalPaintProgress() * 100) / 10;
            if (tenth > lastTenth && tenth <= 9)
                expected.Add((tenth, painted));
            lastTenth = Math.Max(lastTenth, tenth);
            // A write is noticed by the changed number of steps in the file after a tap, so one at
            // the wrong moment shows up as an extra or shifted entry.
            if (game.SavedSteps(Tulips).Count is var steps && steps != saved)
                written.Add((tenth, saved = steps));
        }
        Assert.Equal(expected, written);
        Assert.Equal(9, written[^1].Tenth);
    });

    // The automatic save waits for the disk on another thread; a save that follows at once writes its steps after the automatic
    // ones, and its images after its steps.
    [Fact]
    public void TheAutomaticSaveWaitsForTheDiskOffTheMainThreadAndBeforeWhatFollows() => GameStage.Play(game =>
    {
        var painting = game.OpenPicture(Tulips);
        var progress = painting.GetCurrentRuntimeData()!;
        // Each file of the picture takes its new content when the whole replacement is renamed over it.
        var replaced = new System.Collections.Concurrent.ConcurrentQueue<(string Kind, bool OnMain)>();
        // The failure hook serves as a listener here: it notes each replacement and returns false,
        // so no file operation is made to fail. It can be called off the main thread, hence the
        // concurrent queue.
        game.Files.FailWhen = (operation, path) =>
        {
            if (operation == FileOperation.Move && Path.GetFileName(path).StartsWith(Tulips, StringComparison.Ordinal) && !path.EndsWith(".ready", StringComparison.Ordinal))
                replaced.Enqueue((Path.GetExtension(path), App.IsMainThread));
            return false;
        };
        // Paints until the first replacement has been seen, moving to the next colour when the
        // selected one has no rooms left.
        while (replaced.IsEmpty)
        {
            if (game.WaitingRoomsOf(painting.GetCurrentSelectedGroupID()) is not [var room, ..])
                game.SelectColour(progress.GetRemainGroups(false)[0].groupID);
            else
                game.TapAt(game.ScreenPosOf(room));
        }
        // Saves at once, without a frame in between, so that it follows as closely as possible on
        // the automatic save.
        painting.SavePicDataIfNeed(true, 0);
        game.Step();

        // First come the automatic steps, written off the main thread, then the steps and both
        // images of the direct save, all on it.
        Assert.Equal([(".pg", false), (".pg", true), (".png", true), (".png", true)], replaced);
        Assert.Equal(progress.GetFinishedRooms(false).Count, game.SavedSteps(Tulips).Count);
    });

    // A picture whose saved steps cover it is ready complete, and finishes, saving all of it, once the screen has shown it.
    [Fact]
    public void APictureOpenedCompleteFinishesWhenTheScreenHasShownIt() => GameStage.Play(game =>
    {
        var painting = game.OpenPicture(Tulips);
        // The rooms are copied to a list while the picture is open, as the reset below closes it.
        var rooms = painting.GetCurrentPaintTextureData()!.roomGroups.SelectMany(group => group.rooms).ToList();
        painting.Hide();
        painting.ResetPaint(false);
        FileHelper.SavePicData(new PictureSaveData
        {
            picNameID = Tulips,
            timestamp = "1",
            record = new RecordInfo { steps = [.. rooms.Select(room => new StepInfo { roomID = room.roomID })] },
        });
        var picture = PathDefine.GetPicTexturePath(Tulips, PicTextureType.Paint_High, PicAspectType.Normal);
        // With the picture deleted, its presence at the end proves that the finish saved it.
        File.Delete(picture);
        game.PaintEvents.Clear();

        game.OpenPicture(Tulips);
        Assert.True(painting.GetIsFinishAllPaint());
        // A complete picture must wait for the screen: after a second there are still just the
        // three opening events, with no colour highlighted or selected.
        game.Pass(1);
        Assert.Equal([nameof(onPaintInitProcess), nameof(onPrePaintInitFinish), nameof(onPaintInitFinish)], game.PaintEvents);
        UIBridge.onPaintViewAfterShow?.Invoke(new());
        game.Until(() => game.PaintEvents.Contains(nameof(onFinishAllPaint)));
        Assert.Equal([nameof(onPreFinishAllPaint), nameof(onSavePaintedData), nameof(onFinishAllPaint)], game.PaintEvents.Skip(3));
        Assert.True(File.Exists(picture), "The complete picture was not saved.");
        Assert.Equal(PaintCtrl.State.Finished, painting.CurrentState);
    });

    [Fact]
    public void StepsThatCouldNotBeWrittenAreWrittenAtTheNextSave() => GameStage.Play(game =>
    {
        var painting = game.OpenPicture(Tulips);
        var stepFile = PathDefine.GetPicSaveDataPath(Tulips);
        // Matching by the start of the path also catches helper files whose names begin with that
        // of the step file.
        game.Files.FailWhen = (_, path) => path.StartsWith(stepFile);
        game.PaintSelectedColour();
        painting.CheckSave();
        Assert.Empty(game.SavedSteps(Tulips));

        game.Files.FailWhen = null;
        // Nothing was painted since the failed save, so the steps must still count as unsaved for
        // this call to write them.
        painting.CheckSave();
        Assert.Equal(FinishedRooms(painting), game.SavedSteps(Tulips));

        // Once a replay has taken the paint texture, a save keeps the pictures that were saved and writes only the steps.
        game.TapAt(game.ScreenPosOf(game.WaitingRoomsOf(painting.GetCurrentSelectedGroupID())[0]));
        var picture = PathDefine.GetPicTexturePath(Tulips, PicTextureType.Paint_High, PicAspectType.Normal);
        // Read after one more room was painted and before the texture is taken, so equal bytes
        // later show that the picture was left as it was.
        var saved = App.Files.Read(picture);
        painting.ResetPaintEarly();
        painting.CheckSave();
        Assert.Equal(FinishedRooms(painting), game.SavedSteps(Tulips));
        Assert.Equal(saved, App.Files.Read(picture));
    });

    /// <summary>Zooms far into the picture for a screenshot, and back.</summary>
    static void LookClosely(GameStage game, PaintCtrl painting, string screenshot, float zoom, Room? around)
    {
        var root = painting.Owner;
        var (position, scale) = (root.LocalPosition, root.Scale);
        var width = painting.GetCurrentPaintTextureData()!.width;
        // Without a room, a fixed point of the picture is looked at; with one, the left end of its
        // bounds at the row of its centre, so that its edge is in view.
        var focus = around is null ? new Vector2(1.3f, -0.8f)
            : painting.GridPosToLocalPos(around.bounds.left, around.centerGrid / width);
        root.Scale = new Vector2(zoom);
        // Moves the focus to the origin after scaling: (1.3, -0.8) at zoom 12 needs a position of
        // (-15.6, 9.6).
        root.LocalPosition = -focus * zoom;
        game.Step();
        game.Screenshot(screenshot);
        (root.LocalPosition, root.Scale) = (position, scale);
        // Draws the restored view, so that what follows does not start from the zoomed one.
        game.Step();
    }

    static List<int> FinishedRooms(PaintCtrl painting) =>
        painting.GetCurrentRuntimeData()!.GetFinishedRooms(false).ConvertAll(room => room.roomID);

    /// <summary>A room of another colour so far from the colour that a tap on it finds nothing of the colour beside it.</summary>
    static Room FarFrom(GameStage game, PaintCtrl painting, int colour)
    {
        var grid = GridCoreData.current!;
        var mine = game.WaitingRoomsOf(colour).Select(room => room.roomID).ToHashSet();
        // Converts the radius from a width of 1080 to cells of the grid and adds two for safety: a
        // radius of 50 on a grid 1024 wide gives 47 + 2 = 49.
        var reach = (int)(PaintSetting.paintHitCheckRadius * grid.width / 1080f) + 2;
        return painting.GetCurrentPaintTextureData()!.roomGroups.Where(group => group.groupID != colour)
            .SelectMany(group => group.rooms).First(room =>
            {
                // A centre is a single index counted row by row: with a width of 1024, 2058 is
                // column 10 of row 2.
                var (cx, cy) = (room.centerGrid % grid.width, room.centerGrid / grid.width);
                for (var y = cy - reach; y <= cy + reach; y++)
                {
                    for (var x = cx - reach; x <= cx + reach; x++)
                    {
                        if (mine.Contains(grid.RoomAt(x, y)))
                            return false;
                    }
                }
                return true;
            });
    }

    /// <summary>A room of the colour and a point beside it that lies on no room.</summary>
    static (Room Room, Vector2 Beside) NearMiss(GameStage game, PaintCtrl painting, int colour)
    {
        var grid = GridCoreData.current!;
        // Large rooms come first, as a tap beside them is the least likely to be nearer to
        // something else.
        foreach (var room in game.WaitingRoomsOf(colour).OrderByDescending(room => room.centerGridRadius))
        {
            var (x, y) = (room.centerGrid % grid.width, room.centerGrid / grid.width);
            // Walks left from the centre until the room ends; the room is of use if a line
            // follows, not if another room or the picture's edge does.
            while (x > 0 && grid.RoomAt(x, y) == room.roomID)
                x--;
            if (grid.RoomAt(x, y) == GridCoreData.NoRoom)
                return (room, painting.GridPosToScreenPos(x, y));
        }
        throw new InvalidOperationException("The colour has no room beside a line.");
    }

    static void AssertSavedPicture(string name, PicAspectType aspect, (int, int) high, (int, int) low)
    {
        var highPicture = Read(name, PicTextureType.Paint_High, aspect);
        Assert.Equal(high, (highPicture.Width, highPicture.Height));
        var lowPicture = Read(name, PicTextureType.Paint_Low, aspect);
        Assert.Equal(low, (lowPicture.Width, lowPicture.Height));
        // Keeps the large picture beside the screenshots for looking at, replacing that of an
        // earlier run.
        File.Copy(PathDefine.GetPicTexturePath(name, PicTextureType.Paint_High, aspect),
            Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "screenshots", $"saved-{name}.png"), overwrite: true);
        // A picture that keeps its own colours is not filled with the flat colour of each room, so
        // for it the check ends with the sizes.
        if (PaintCtrl.Instance.GetCurrentPaintTextureData() is not { useOriginalPicColors: false } data)
            return;
        // Takes the twelve roomiest rooms, whose centres keep their colour even in the reduced
        // picture, where small rooms blend with the lines around them.
        foreach (var room in data.rooms.Where(room => room.CanPaint).OrderByDescending(room => room.centerGridRadius).Take(12))
        {
            var (x, y) = (room.centerGrid % data.width, room.centerGrid / data.width);
            foreach (var picture in new[] { highPicture, lowPicture })
            {
                // Scales the cell to the size of the saved picture: column 512 of 1024 becomes
                // pixel 200 in a picture 400 wide.
                var saved = picture[x * picture.Width / data.width, y * picture.Height / data.height];
                Assert.True(Math.Abs(saved.R - room.zeduv.R) + Math.Abs(saved.G - room.zeduv.G) + Math.Abs(saved.B - room.zeduv.B) < 12,
                    $"Room {room.roomID} is saved as {saved} in {picture.Width} × {picture.Height} and painted {room.zeduv}.");
            }
        }

        static Texture Read(string name, PicTextureType type, PicAspectType aspect) =>
            ImageCodec.Decode(App.Files.Read(PathDefine.GetPicTexturePath(name, type, aspect)))!;
    }
}
