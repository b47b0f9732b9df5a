namespace Pallora.Tests.Export;

public class AnimatedTests
{
    /// <summary>Four quarters of the picture and a small patch in its middle, each with players of its own.</summary>
    static readonly APSceneData Scene = new()
    {
        areas =
        [
            Area("lower left", (0, 0), (0.5f, 0.5f), APAnimPlayerKind.Active, APAnimPlayerKind.Particle),
            Area("upper left", (0, 0.5f), (0.5f, 1), APAnimPlayerKind.Animation),
            Area("lower right", (0.5f, 0), (1, 0.5f), APAnimPlayerKind.Animator, APAnimPlayerKind.Material),
            Area("upper right", (0.5f, 0.5f), (1, 1), APAnimPlayerKind.Skeletal),
            Area("middle", (0.45f, 0.45f), (0.55f, 0.55f), APAnimPlayerKind.Active),
        ],
    };

    [Fact]
    public void EachAreaStartsOnceOnItsLastRegionInPaintingOrderAndInReplay() => GameStage.Play(game =>
    {
        _ = game.Native;
        var rig = new ExportRig(game);
        var (name, model, _) = rig.Prepare(3, roomCount: 0, isAnimated: true,
            sceneBundle: bundle => SceneBundle(bundle, Scene));
        var rooms = model.roomGroups.SelectMany(group => group.rooms).ToList();
        var order = rooms.OrderBy(room => (room.roomID * 7919) % 1009).ToList();
        ExportRig.Record(name, order);
        Assert.True(PaintPlaybackHelper.IsUseAPScene());
        var scene = APAnimationCtrl.Instance;
        var areas = scene.AllAreas;
        Assert.Equal(5, areas.Count);
        Assert.All(areas, area => Assert.NotEmpty(area.rooms));

        var painted = new HashSet<int>();
        foreach (var room in order)
        {
            PaintPlaybackCtrl.Instance.PaintRoom(room, updateAPSceneIfExist: true);
            painted.Add(room.roomID);
            foreach (var area in areas)
                Assert.All(area.players, player => Assert.Equal(area.rooms.All(r => painted.Contains(r.roomID)), player.isPlaying));
        }
        PaintPlaybackCtrl.Instance.PaintRoom(order[0], updateAPSceneIfExist: true);
        Assert.All(areas.SelectMany(area => area.players), player => Assert.Equal(1, player.startCount));

        var finished = false;
        PaintPlaybackHelper.Play(name, () => finished = true);
        Assert.All(areas.SelectMany(area => area.players), player => Assert.False(player.isPlaying));
        PaintPlaybackHelper.PlayToEnd();
        Assert.True(finished);
        Assert.All(areas.SelectMany(area => area.players), player => Assert.Equal((true, 2), (player.isPlaying, player.startCount)));
        game.Pass(0.5);
        var drawn = scene.SceneTexture!.ReadBack();
        Assert.Contains(drawn.Pixels.ToArray(), pixel => pixel.A > 40);
        PaintPlaybackHelper.BreakAndResetPlayback();
        game.Step(2);
        Assert.DoesNotContain(scene.SceneTexture!.ReadBack().Pixels.ToArray(), pixel => pixel.A > 0);
    });

    [Fact]
    public void AJustFinishedAnimatedPictureReplaysWithTheSceneItWasPaintedWith() => GameStage.Play(game =>
    {
        _ = game.Native;
        var rig = new ExportRig(game);
        var name = rig.Opening.ListAnimated(0);
        rig.Opening.Downloads.Hosted[$"{name}.scene"] = SceneBundle($"{name}.aba", Scene);
        rig.Opening.Tap(name);
        rig.Opening.UntilPainting(name);
        Assert.True(APAnimationCtrl.Instance.CanUseAPScene(name));
        game.PaintEverything();
        game.Until(() => PaintCtrl.Instance.CurrentState == PaintCtrl.State.Finished);

        bool? prepared = null;
        PaintPlaybackHelper.BreakAndResetPlayback();
        PaintPlaybackHelper.Preprocess(name, PaintPlaybackType.OnPaintFinish, success => prepared = success);
        game.Until(() => prepared is not null);
        Assert.True(prepared);
        Assert.True(PaintPlaybackHelper.IsUseAPScene());
        Assert.Equal(1, rig.Opening.Downloads.RequestsFor($"{name}.scene"));
        Assert.Equal(5, APAnimationCtrl.Instance.Areas.Count);
        Assert.All(APAnimationCtrl.Instance.Areas, area => Assert.NotEmpty(area.rooms));
    });

    [Fact]
    public void PaintingAnAreaColoursEachOfItsRegionsAndBringsItToLife() => GameStage.Play(game =>
    {
        _ = game.Native;
        var rig = new ExportRig(game);
        var name = rig.Opening.ListAnimated(0);
        rig.Opening.Downloads.Hosted[$"{name}.scene"] = SceneBundle($"{name}.aba", Scene);
        rig.Opening.Tap(name);
        rig.Opening.UntilPainting(name);
        var scene = APAnimationCtrl.Instance;
        var area = scene.Areas.First(area => area.players.Count > 0);
        var rooms = area.rooms.ToList();
        var painted = game.SavedSteps(name).Count;

        scene.PaintArea(area);
        Assert.All(rooms, room => Assert.NotNull(PaintCtrl.Instance.GetCurrentRuntimeData()!.GetFinishedRooms(false).Find(done => done.roomID == room.roomID)));
        Assert.All(area.players, player => Assert.True(player.isPlaying));
        game.LeavePainting(name);
        Assert.Equal(painted + rooms.DistinctBy(room => room.roomID).Count(), game.SavedSteps(name).Count);
    });

    [Theory]
    [InlineData(0.01f, 20)]
    [InlineData(1.5f, 0)]
    public void AnAnimationExportHoldsForItsOneShotWhileItRunsElseForTheFixedHold(float oneShotSeconds, int hold) =>
        GameStage.Play(game =>
        {
            _ = game.Native;
            var rig = new ExportRig(game);
            APSceneData scene = new()
            {
                areas = [Area("all", (0, 0), (1, 1), APAnimPlayerKind.Active) with
                {
                    players = [new() { kind = APAnimPlayerKind.Skeletal, oneshot = true, duration = oneShotSeconds }],
                }],
            };
            var (name, _, _) = rig.Prepare(3, roomCount: 0, isAnimated: true,
                sceneBundle: bundle => SceneBundle(bundle, scene));
            PaintPlaybackHelper.SetPlaybackMode(PaintPlaybackMode.OnlyAnimate);
            Assert.True(APAnimationCtrl.Instance.HasOneshotAnimation());
            var context = new PaintPlaybackRecordContextData { apPicVideoEndingFrameCount = 20 };
            int? total = null;
            context.onAllFinish = count => total = count;
            var started = Time.Elapsed;
            PaintPlaybackHelper.PlayAndRecord(name, context);
            game.Until(() => total is not null);
            Assert.Equal(20, total);
            var frames = Directory.GetFiles(PathDefine.VideoRecordFrameCacheFolderPath, "*.jpg").Length;
            if (hold > 0)
                Assert.InRange(frames, hold, hold + 4);
            else
                Assert.True(Time.Elapsed - started >= oneShotSeconds, $"the hold ended after {Time.Elapsed - started} s");
            PaintPlaybackHelper.SetPlaybackMode(PaintPlaybackMode.Normal);
        });

    [Theory]
    [InlineData(0.2f, 0.2f, 0.1f, true)]
    [InlineData(0.8f, 0.8f, 0.1f, false)]
    [InlineData(0.3f, 0.3f, 0.2f, true)]
    [InlineData(-0.5f, 0.3f, 2, true)]
    public void ARegionIsUnderAnAreaWhoseOutlineMeetsItsBox(float x, float y, float size, bool overlaps)
    {
        List<float[]> triangle = [[0.1f, 0.1f], [0.6f, 0.1f], [0.1f, 0.6f]];
        Assert.Equal(overlaps, APAnimationCtrl.Overlaps(triangle, new Rect(x, y, size, size)));
    }

    static byte[] SceneBundle(string bundle, APSceneData scene) =>
        ABDataParseKit.EncodeBundleBytes(new BundleWriter(bundle).AddJson(APSceneData.kSceneAssetName, scene).ToBytes())!;

    static APAreaData Area(string name, (float X, float Y) min, (float X, float Y) max, params APAnimPlayerKind[] kinds) => new()
    {
        name = name,
        polygon = [[min.X, min.Y], [max.X, min.Y], [max.X, max.Y], [min.X, max.Y]],
        players = [.. kinds.Select(kind => new APAnimPlayerData { kind = kind })],
    };
}
