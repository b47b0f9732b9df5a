/*
 * Checks that an animated picture's areas wake exactly when the last of their regions is painted,
 * and that what is then drawn, replayed or exported is right. Each test prepares a picture with a
 * scene bundle from SceneFixture, then paints rooms through PaintPlaybackCtrl or PaintCtrl, or
 * records an order and replays it through PaintPlaybackHelper. The outcome is read from the shared
 * APAnimationCtrl instance, whose areas are bound to rooms only once the picture is prepared or
 * opened. Drawing is judged by counters and by pixels; Shown combines the scene's texture with its
 * mask, and Disposer destroys the textures read back for such comparisons.
 */
namespace Pallora.Tests.Export;

public class AnimatedTests
{
    [Fact]
    public void EachAreaStartsOnceOnItsLastRegionInPaintingOrderAndInReplay() => GameStage.Play(game =>
    {
        _ = game.Native;
        var rig = new ExportRig(game);
        var (name, model, _) = rig.Prepare(3, roomCount: 0, isAnimated: true,
            sceneBundle: bundle => SceneFixture.Bundle(bundle, SceneFixture.Scene()));
        var rooms = model.roomGroups.SelectMany(group => group.rooms).ToList();
        // A fixed shuffle, the same in every run, that scatters neighbouring rooms over the
        // painting order. Rooms 1, 2 and 3 get the keys 856, 703 and 550 and so are painted as 3,
        // 2, 1. Equal keys would keep the model's order.
        var order = rooms.OrderBy(room => (room.roomID * 7919) % 1009).ToList();
        ExportRig.Record(name, order);
        Assert.True(PaintPlaybackHelper.IsUseAPScene());
        var scene = APAnimationCtrl.Instance;
        // Room ids are kept as sets so that the loop below can compare them with the ids painted
        // so far, without relying on room objects being the same instances.
        var areas = scene.AllAreas.Select(area => (area.areaMark, Rooms: area.rooms.Select(room => room.roomID).ToHashSet())).ToList();
        Assert.Equal(SceneFixture.Areas.Length, areas.Count);
        // Assert.All passes on an empty list, and an empty set is a subset of anything. Without
        // this check and the next, an area that got no rooms or no players could slip through the
        // loop below.
        Assert.All(areas, area => Assert.NotEmpty(area.Rooms));
        Assert.All(areas, area => Assert.NotEmpty(area.areaMark.animPlayers));
        // The middle patch reaches over the corners' inner tips, so that it shares regions with them: they wait for it as it waits for them.
        Assert.Contains(areas[^1].Rooms, room => areas.SkipLast(1).Any(corner => corner.Rooms.Contains(room)));

        var painted = new HashSet<int>();
        foreach (var room in order)
        {
            PaintPlaybackCtrl.Instance.PaintRoom(room, updateAPSceneIfExist: true);
            painted.Add(room.roomID);
            // All areas are checked after each single room, so one that wakes a room too early
            // fails just as one that wakes too late.
            foreach (var (mark, waitsFor) in areas)
            {
                // An area that waits for rooms 4 and 7 is asleep while only 4 is painted and awake
                // once 4, 7 and perhaps others are.
                var isAlive = waitsFor.IsSubsetOf(painted);
                Assert.Equal(isAlive, mark.IsMaskShown);
                Assert.All(mark.animPlayers, player => Assert.Equal(isAlive, player.IsMoving));
            }
            game.Step();
        }
        // A region coloured again starts nothing anew: the clip runs on from where it was.
        var clips = scene.SceneObj!.GetInTree<APClipAnimation>()!;
        // Half a second moves the clip on, so that a restart would show as a different progress.
        // No frame passes between the two readings, which is why they can be compared for
        // equality.
        game.Pass(0.5);
        var progress = clips.Progress;
        PaintPlaybackCtrl.Instance.PaintRoom(order[0], updateAPSceneIfExist: true);
        Assert.Equal(progress, clips.Progress);

        var finished = false;
        // Starting the replay puts the picture back to unpainted, so the areas that the loop above
        // woke must sleep again before a single frame has run.
        PaintPlaybackHelper.Play(name, () => finished = true);
        Assert.All(areas, area => Assert.False(area.areaMark.IsMaskShown));
        Assert.All(areas.SelectMany(area => area.areaMark.animPlayers), player => Assert.False(player.IsMoving));
        Assert.False(scene.SceneCamera.IsDrawing);
        PaintPlaybackHelper.PlayToEnd();
        Assert.True(finished);
        Assert.All(areas, area => Assert.True(area.areaMark.IsMaskShown));
        Assert.True(scene.SceneCamera.IsDrawing);
        // While an area lives in the replay, whose picture is drawn whole, the scene's texture is drawn in every second frame, and
        // each of those frames is drawn to show it; the gallery's spinners, which wait below for their thumbnails, fall in with them.
        var drawings = 0;
        var camera = scene.SceneCamera.Owner.Get<Camera>()!;
        // A named local function rather than a lambda, so that the same handler can be taken off
        // again and later frames do not count.
        void Count() => drawings++;
        camera.PostRender += Count;
        var drawn = Frames.Drawn;
        game.Step(6);
        camera.PostRender -= Count;
        Assert.Equal((3, 3), (Frames.Drawn - drawn, drawings));
        PaintPlaybackHelper.BreakAndResetPlayback();
        game.Step(2);
        // The mask decides where the scene shows, so after the reset it must hold no pixel with
        // any alpha. The two steps give the scene a frame in which to clear it.
        Assert.DoesNotContain(scene.SceneCamera.MaskTexture!.ReadBack().Pixels.ToArray(), pixel => pixel.A > 0);
    });

    [Fact]
    public void AReplayLeftAloneRedrawsOnlyWhereItsSceneLivesAndNothingWhileAStillHidesIt() => GameStage.Play(game =>
    {
        _ = game.Native;
        var rig = new ExportRig(game);
        var (name, model, _) = rig.Prepare(3, roomCount: 0, isAnimated: true,
            sceneBundle: bundle => SceneFixture.Bundle(bundle, SceneFixture.Scene()));
        var scene = APAnimationCtrl.Instance;
        var middle = scene.AllAreas[^1];
        // The corners come alive and the middle does not: the picture's centre lies outside every live area.
        ExportRig.Record(name, scene.AllAreas.SkipLast(1).SelectMany(area => area.rooms).Except(middle.rooms).Distinct());
        PaintPlaybackHelper.Play(name, null);
        PaintPlaybackHelper.PlayToEnd();
        Assert.Equal(PaintPlaybackCtrl.State.FinishPlaying, PaintPlaybackCtrl.Instance.CurrentState);
        game.Step(4);
        var shown = (RenderTarget)PaintPlaybackHelper.GetPlaybackTexture()!;
        var boxes = scene.SceneLiveBoxes.ToList();
        Assert.InRange(boxes.Count, 1, SceneFixture.Areas.Length - 1);

        // A colour painted over the whole target, so that pixels which the next drawing leaves
        // alone can be told from those it shades again.
        var sentinel = new Color(1, 0, 1, 1);
        using (Gpu.DrawInto(shown))
            Gpu.Clear(sentinel);
        // The scene is drawn in every second frame, so two steps hold one drawing of it.
        game.Step(2);
        // Right after a drawing of the scene only what it drew again is shaded again, inside the live boxes.
        boxes = scene.SceneDrawnBoxes.ToList();
        Assert.NotEmpty(boxes);
        // This copy must be read before RenderToRT, which draws the whole picture into the same
        // target and wipes out the sentinel.
        using var byBoxes = new Disposer(shown.ReadBack());
        PaintPlaybackCtrl.Instance.RenderToRT();
        using var whole = new Disposer(shown.ReadBack());
        var (width, height) = (shown.Width, shown.Height);
        // Boxes are in 0 to 1 units, and a pixel is judged by its centre. In a picture 100 pixels
        // wide, pixel 49 lies at 0.495 and is inside a box that ends at 0.5, while pixel 50 at
        // 0.505 is not.
        bool InBox(int x, int y) => boxes.Any(box => box.Contains(new Vector2((x + 0.5f) / width, (y + 0.5f) / height)));
        var inside = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!InBox(x, y))
                    continue;
                inside++;
                Assert.Equal(whole.Texture[x, y], byBoxes.Texture[x, y]);
            }
        }
        // Without this the comparison would also pass if the boxes held no pixel at all.
        Assert.True(inside > 0);
        // The centre lies outside the live boxes, so it must still carry the sentinel; a redraw of
        // the whole target would have replaced it.
        Assert.Equal((Color32)sentinel, byBoxes.Texture[width / 2, height / 2]);

        // The render texture is drawn again once for each drawing of the scene, not in every frame; under a still that covers
        // it, neither is drawn, and shown again, both are.
        var drawings = 0;
        var camera = scene.SceneCamera.Owner.Get<Camera>()!;
        void Count() => drawings++;
        camera.PostRender += Count;
        var version = shown.Version;
        game.Step(6);
        Assert.Equal((3, 3L), (drawings, shown.Version - version));
        PaintPlaybackHelper.PlaybackSight = (null, true);
        // One frame runs before the counters are set back, so that a drawing made while the cover
        // takes effect is not counted against the hidden frames.
        game.Step();
        (drawings, version) = (0, shown.Version);
        game.Step(6);
        Assert.Equal((0, 0L), (drawings, shown.Version - version));
        PaintPlaybackHelper.PlaybackSight = (null, false);
        // The counters need no reset here: the check above has just shown that both still stand
        // where they were, so the six frames start from zero.
        game.Step(6);
        camera.PostRender -= Count;
        Assert.Equal((3, 3L), (drawings, shown.Version - version));
        PaintPlaybackHelper.BreakAndResetPlayback();
    });

    [Fact]
    public void EveryKindOfPlayerMovesInsideItsAreaAndNothingShowsOutside() => GameStage.Play(game =>
    {
        _ = game.Native;
        game.DrawsEveryFrame = true;
        var rig = new ExportRig(game);
        var (_, model, _) = rig.Prepare(3, roomCount: 0, isAnimated: true,
            sceneBundle: bundle => SceneFixture.Bundle(bundle, SceneFixture.Scene()));
        var scene = APAnimationCtrl.Instance;
        var middle = scene.AllAreas[^1];
        var cornerRooms = scene.AllAreas.SkipLast(1).SelectMany(area => area.rooms).Except(middle.rooms).ToList();
        foreach (var room in cornerRooms)
            PaintPlaybackCtrl.Instance.PaintRoom(room, updateAPSceneIfExist: true);
        // A corner may still be asleep, but only if it shares a region with the middle, since
        // those regions have not been painted yet.
        Assert.All(scene.AllAreas.SkipLast(1), area => Assert.True(area.areaMark.IsMaskShown || area.rooms.Intersect(middle.rooms).Any()));
        foreach (var room in model.roomGroups.SelectMany(group => group.rooms))
            PaintPlaybackCtrl.Instance.PaintRoom(room, updateAPSceneIfExist: true);
        // Taken before any frame has passed since the last room was painted. It is the baseline
        // for areas that merely switch something on.
        var stillMiddle = Pixels();
        game.Pass(0.3);
        var (before, size) = (Pixels(), scene.SceneTexture!.Size);
        game.Pass(0.5);
        var after = Pixels();

        foreach (var (areaName, min, max, kinds) in SceneFixture.Areas)
        {
            var inside = Indices(min, max).ToList();
            var changed = inside.Count(i => before[i] != after[i]);
            // The pattern matches an area whose one kind is Active. Such a player may look the
            // same in both later pictures, so it is enough that something shows or has changed
            // since the baseline. Other areas must change in more than a fiftieth of their pixels,
            // which is at least 201 of 10,000.
            if (kinds is ["Active"])
                Assert.True(inside.Any(i => before[i] != stillMiddle[i] || before[i].A > 0), $"{areaName} never showed");
            else
                Assert.True(changed > inside.Count / 50, $"{areaName} ({string.Join(", ", kinds)}) changed {changed} of {inside.Count} pixels");
        }
        // A pixel at an outline's edge may take a little of the area's colour.
        var edge = new Vector2(4) / size;
        // The margin is four pixels turned into the areas' 0 to 1 units. An area that begins at
        // pixel 100 is therefore left out from about pixel 96 on.
        var outside = Enumerable.Range(0, before.Length).Except(SceneFixture.Areas.SelectMany(area => Indices(area.Min - edge, area.Max + edge))).ToList();
        Assert.All(outside, i => Assert.Equal((new Color32(), new Color32()), (before[i], after[i])));

        Color32[] Pixels() => Shown(scene);

        // Turns a box in 0 to 1 units into pixel indices, row by row, with the far edges left out.
        // At a width of 100, x from 0.25 to 0.5 gives columns 25 to 49, and column 25 of row 2 has
        // the index 225.
        IEnumerable<int> Indices(Vector2 min, Vector2 max)
        {
            var (x0, y0, x1, y1) = ((int)(min.X * size.X), (int)(min.Y * size.Y), (int)(max.X * size.X), (int)(max.Y * size.Y));
            for (var y = y0; y < y1; y++)
                for (var x = x0; x < x1; x++)
                    yield return y * (int)size.X + x;
        }
    });

    [Fact]
    public void TheSceneDrawnAgainOnlyWhereItChangedShowsWhatItShowsDrawnWhole() => GameStage.Play(game =>
    {
        _ = game.Native;
        game.DrawsEveryFrame = true;
        var scene = SceneFixture.Scene();
        // A still backdrop under everything, which each box drawn again must draw again, and a reed whose top sways out of
        // its rectangle, which leaves a trail where only the rectangle is drawn again.
        scene.root.children.Insert(0, new() { name = "backdrop", sprite = SceneFixture.Dot, size = new(10, 10), color = new Color(0.1f, 0.4f, 0.3f) });
        var upperLeft = scene.root.children.Single(area => area.name == "upper_left");
        // With its pivot at the lower end, the reed reaches from -0.6 to 1.0 in height, and the
        // shader bends it sideways from there. The scene must be complete before Prepare, which
        // packs it into the bundle.
        upperLeft.children.Add(new()
        {
            name = "reed",
            sprite = SceneFixture.Dot,
            position = new(0.9f, -0.6f),
            size = new(0.4f, 1.6f),
            pivot = new(0.5f, 0),
            material = new() { shader = "AnimPic/Sway", floats = { ["_Amount"] = 0.4f, ["_Speed"] = 0.9f } },
            players = [new APPlayerData { kind = "Material", targetRenders = ["upper_left/reed"] }],
        });
        // The player is named by the same path as its target, which makes it one of the area's own
        // players, so that it starts with the area.
        upperLeft.areaMark!.animPlayers.Add("upper_left/reed");
        var (_, model, _) = new ExportRig(game).Prepare(3, roomCount: 0, isAnimated: true,
            sceneBundle: bundle => SceneFixture.Bundle(bundle, scene));
        var animation = APAnimationCtrl.Instance;
        foreach (var room in model.roomGroups.SelectMany(group => group.rooms))
            PaintPlaybackCtrl.Instance.PaintRoom(room, updateAPSceneIfExist: true);
        var camera = animation.SceneCamera;
        foreach (var frames in (int[])[9, 12, 15])
        {
            // The camera's counters run on through all rounds, so each round works with the
            // difference from these values.
            var (inPart, share) = (camera.Drawings.InPart, camera.Drawings.Textures);
            // The scene is compared as it stood at its last drawing: the frames run on until one draws it.
            for (var (frame, before) = (0, 0L); frame < frames || Drawings() == before; frame++)
            {
                // Read just before the step, so that the loop's condition tells whether that very
                // step drew the scene. If the ninth step of nine draws nothing, a tenth follows.
                before = Drawings();
                game.Step();
            }
            var partDrawings = camera.Drawings.InPart - inPart;
            // The least number of partial drawings is 3 for 9 frames, 5 for 12 and 6 for 15. Being
            // above zero, it also keeps the division in the next check sound.
            Assert.True(partDrawings >= frames / 2 - 1, $"{partDrawings} drawings of a part in {frames} frames");
            // The average share of the texture that a partial drawing covered. Too small a share
            // would mean that hardly anything was drawn, too large a one that drawing parts saves
            // little.
            Assert.InRange((camera.Drawings.Textures - share) / partDrawings, 0.05, 0.8);
            // The kept picture must be read before RenderScene draws everything anew. No frame
            // passes in between, so both show the same moment of the animation.
            var kept = Shown(animation);
            camera.RenderScene();
            var whole = Shown(animation);
            var differing = Enumerable.Range(0, kept.Length).Where(i => kept[i] != whole[i]).ToList();
            Assert.True(differing.Count == 0, $"{differing.Count} pixels differ after {frames} frames, the first at {differing.FirstOrDefault()}");
        }

        long Drawings() => camera.Drawings.InPart + camera.Drawings.Whole;
    });

    /// <summary>What the picture shows of the scene: its texture where the masks of the live areas are.</summary>
    internal static Color32[] Shown(APAnimationCtrl scene)
    {
        using var art = new Disposer(scene.SceneTexture!.ReadBack());
        using var mask = new Disposer(scene.SceneCamera.MaskTexture!.ReadBack());
        // The art's width has to be a whole multiple of the mask's. A mask wider than the art
        // would give a divisor of 0, and the loop would throw.
        var (width, divisor) = (art.Texture.Width, art.Texture.Width / mask.Texture.Width);
        var pixels = art.Texture.Pixels.ToArray();
        for (var i = 0; i < pixels.Length; i++)
        {
            // Finds the mask pixel that covers an art pixel. With art 400 wide and a mask 200 wide
            // the divisor is 2, and index 1205 is row 3, column 5, which falls on mask row 1,
            // column 2, index 202.
            var gate = mask.Texture.Pixels[i / width / divisor * mask.Texture.Width + i % width / divisor].R;
            var pixel = pixels[i];
            // Integer scaling by the mask: 255 keeps a channel, 0 clears it, and 128 turns 200
            // into 100. The products are ints, so they cannot overflow before the division.
            pixels[i] = new Color32((byte)(pixel.R * gate / 255), (byte)(pixel.G * gate / 255), (byte)(pixel.B * gate / 255), (byte)(pixel.A * gate / 255));
        }
        return pixels;
    }

    [Fact]
    public void AJustFinishedAnimatedPictureReplaysWithTheSceneItWasPaintedWith() => GameStage.Play(game =>
    {
        _ = game.Native;
        var rig = new ExportRig(game);
        var name = rig.Opening.ListAnimated(3);
        // The scene has to be hosted before the tap, because opening the picture is what requests
        // it.
        rig.Opening.Downloads.Hosted[$"{name}.scene"] = SceneFixture.Bundle($"{name}.aba", SceneFixture.Scene());
        rig.Opening.Tap(name);
        rig.Opening.UntilPainting(name);
        Assert.True(APAnimationCtrl.Instance.CanUseAPScene(name));
        Assert.True(PaintCtrl.Instance.IsUseAPScene);
        game.PaintEverything();
        game.Until(() => PaintCtrl.Instance.CurrentState == PaintCtrl.State.Finished);

        // Null means that the callback has not come yet, so a failed preparation ends the wait and
        // is then reported as false.
        bool? prepared = null;
        PaintPlaybackHelper.BreakAndResetPlayback();
        PaintPlaybackHelper.Preprocess(name, PaintPlaybackType.OnPaintFinish, success => prepared = success);
        game.Until(() => prepared is not null);
        Assert.True(prepared);
        Assert.True(PaintPlaybackHelper.IsUseAPScene());
        // Still one request after the replay was prepared: it uses the scene that was downloaded
        // for painting.
        Assert.Equal(1, rig.Opening.Downloads.RequestsFor($"{name}.scene"));
        Assert.Equal(SceneFixture.Areas.Length, APAnimationCtrl.Instance.Areas.Count);
        Assert.All(APAnimationCtrl.Instance.Areas, area => Assert.NotEmpty(area.rooms));
        Assert.All(APAnimationCtrl.Instance.Areas, area => Assert.False(area.areaMark.IsMaskShown));
    });

    [Fact]
    public void PaintingAnAreaColoursEachOfItsRegionsAndBringsItToLife() => GameStage.Play(game =>
    {
        _ = game.Native;
        var rig = new ExportRig(game);
        var name = rig.Opening.ListAnimated(3);
        rig.Opening.Downloads.Hosted[$"{name}.scene"] = SceneFixture.Bundle($"{name}.aba", SceneFixture.Scene());
        rig.Opening.Tap(name);
        rig.Opening.UntilPainting(name);
        var scene = APAnimationCtrl.Instance;
        var area = scene.Areas[0];
        // The list may name a room more than once, which is why the saved steps are compared below
        // with the count of distinct ids.
        var rooms = area.rooms.ToList();
        var painted = game.SavedSteps(name).Count;

        scene.PaintArea(area.areaMark);
        Assert.All(rooms, room => Assert.NotNull(PaintCtrl.Instance.GetCurrentRuntimeData()!.GetFinishedRooms(false).Find(done => done.roomID == room.roomID)));
        Assert.True(area.areaMark.IsMaskShown);
        Assert.All(area.areaMark.animPlayers, player => Assert.True(player.IsMoving));
        // Left alone, the screen is drawn only in the frames that show a new drawing of the scene, and the pointer that bobs over
        // the palette meanwhile falls in with them.
        game.Pass(6);
        var drawn = Frames.Drawn;
        game.Step(20);
        Assert.Equal(10, Frames.Drawn - drawn);
        // The steps are counted only after the painting has been left, and compared with the count
        // taken before the area was painted.
        game.LeavePainting(name);
        Assert.Equal(painted + rooms.DistinctBy(room => room.roomID).Count(), game.SavedSteps(name).Count);
    });

    /// <summary>
    /// The first case has a short one-shot and a short ending, the second asks for 200 ending
    /// frames, and the third has a one-shot of 1.5 seconds that outlasts its 20 ending frames.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 20)]
    [InlineData(0.01f, 200)]
    [InlineData(1.5f, 20)]
    public void AnAnimationExportHoldsForItsOneShotAndTheFixedHoldAndAtLeastARoundOfItsLongestLoopAndFourSeconds(float oneShotSeconds, int endingFrames) =>
        GameStage.Play(game =>
        {
            _ = game.Native;
            game.DrawsEveryFrame = true;
            var rig = new ExportRig(game);
            var (name, _, _) = rig.Prepare(3, roomCount: 0, isAnimated: true,
                sceneBundle: bundle => SceneFixture.Bundle(bundle, SceneFixture.Scene(oneShotSeconds)));
            PaintPlaybackHelper.SetPlaybackMode(PaintPlaybackMode.OnlyAnimate);
            var scene = APAnimationCtrl.Instance;
            Assert.True(scene.HasOneshotAnimation());
            // The fixture's longest repeating player is its spin of 4 s; a one-shot never counts as one.
            Assert.Equal(4, scene.LongestLoopSeconds, 3);
            var least = PaintPlaybackCtrl.LeastHoldFrames(scene.LongestLoopSeconds);
            var context = new PaintPlaybackRecordContextData { apPicVideoEndingFrameCount = endingFrames };
            int? total = null;
            context.onAllFinish = count => total = count;
            var started = Time.Elapsed;
            PaintPlaybackHelper.PlayAndRecord(name, context);
            game.Until(() => total is not null, seconds: 60);
            // The callback reports the ending frame count that was asked for, not the number of
            // frame files, which is checked separately below.
            Assert.Equal(endingFrames, total);
            // Plain string order decides which files count as the first and the last frame, so the
            // names must sort in the order of recording.
            var frames = Directory.GetFiles(PathDefine.VideoRecordFrameCacheFolderPath, "*.jpg").Order().ToList();
            // The hold lasts for the larger of the least hold and the requested ending; for the
            // long one-shot the least hold alone is expected. Up to four frames more are allowed.
            var expected = oneShotSeconds > 1 ? least : Math.Max(least, endingFrames);
            Assert.InRange(frames.Count, expected, expected + 4);
            Assert.True(Time.Elapsed - started >= oneShotSeconds, $"the hold ended after {Time.Elapsed - started} s");
            // The video moves: its frames are not all the same picture.
            var (first, last) = (ImageCodec.Decode(File.ReadAllBytes(frames[0]))!, ImageCodec.Decode(File.ReadAllBytes(frames[^1]))!);
            // JPEG compression shifts colours a little, so only pixels that differ by more than
            // the tolerance count. More than one in 500 must do so, which is over 2,000 in a
            // million.
            var differ = first.Pixels.ToArray().Zip(last.Pixels.ToArray()).Count(pair => !ExportRig.IsNear(pair.First, pair.Second, 6));
            Assert.True(differ > first.Pixels.Length / 500, $"only {differ} pixels moved between the first and the last frame");
            // The mode is held by a static helper and outlasts the recording, so it is put back.
            PaintPlaybackHelper.SetPlaybackMode(PaintPlaybackMode.Normal);
        });

    /// <summary>
    /// The triangle's long side runs along x + y = 0.7. The first box lies wholly inside it, the
    /// second wholly outside, and the third straddles the long side. The fourth is so large that it
    /// holds the corner (0.1, 0.6) while none of its own corners is in the triangle.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f, 0.1f, true)]
    [InlineData(0.8f, 0.8f, 0.1f, false)]
    [InlineData(0.3f, 0.3f, 0.2f, true)]
    [InlineData(-0.5f, 0.3f, 2, true)]
    public void ARegionIsUnderAnAreaWhoseOutlineMeetsItsBox(float x, float y, float size, bool overlaps)
    {
        Vector2[] triangle = [new(0.1f, 0.1f), new(0.6f, 0.1f), new(0.1f, 0.6f)];
        Assert.Equal(overlaps, APPolygonCollider.Overlaps(triangle, new Rect(x, y, size, size)));
    }

    /// <summary>
    /// Lets a texture be released by a using statement. The wrapper owns the texture it is given
    /// and destroys it, so nothing else may use it afterwards.
    /// </summary>
    internal sealed class Disposer(Texture texture) : IDisposable
    {
        public Texture Texture => texture;

        public void Dispose() => texture.Destroy();
    }
}
