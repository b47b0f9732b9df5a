using System.Diagnostics;
using Pallora.Game.Screens.Painting.Palette;

namespace Pallora.Bench;

/// <summary>
/// One process of the game painting an animated picture: with its scene, the frames of the picture dragged about while none of
/// its areas is alive and while every one is, in turns, and the frames of the picture left alone with every area alive, beside
/// frames of one quad over the window; without it, the same frames of the plain picture. Both give the peak of memory.
/// </summary>
sealed class AnimatedBench(Player player, string picture, bool withScene)
{
    const int Rounds = 4, GestureFrames = 30, UntouchedFrames = 60, QuadFrames = 8;
    static readonly Vector2 Centre = new(Player.Width / 2f, Player.Height / 2f);

    readonly Figures figures = [];

    public Figures Run()
    {
        figures["empty window working set"] = Home.LaunchAfterEmptyWindow(player);
        if (!withScene && DataHelper.GetGenericPicData(picture) is NormalPicture plain)
            plain.hybridType &= ~(int)PictureHybridType.Animate;
        Opening.Open(player, picture);
        player.Pass(1.5);
        Opening.Leave(player);
        player.Pass(1.5);
        var canResetPeak = Memory.ResetPeak();
        Opening.Open(player, picture);
        player.Until(() => APAnimationCtrl.InstanceNotAutoCreate?.IsLoading != true, "the scene to load");
        player.Pass(4);
        // A picture whose areas are alive has had its colours painted, so a colour is picked: the pointer to the palette, which
        // bobs only until then, is no part of what the frames measure. A tap while the palette still settles may go unheeded.
        for (var attempt = 0; attempt < 3 && !IsColourPicked(); attempt++)
        {
            StillBench.PickFirstColour(player);
            player.Pass(1);
        }
        if (!IsColourPicked())
            throw new BenchException("No colour could be picked.");
        var scene = APAnimationCtrl.InstanceNotAutoCreate;
        if (withScene && scene?.AllAreas is not { Count: > 0 })
            throw new BenchException($"{picture} opened without its scene.");
        figures["areas"] = scene?.AllAreas.Count ?? 0;

        var (still, alive, untouched, quad) = (new FrameLog(), new FrameLog(), new FrameLog(), new FrameLog());
        var quadTexture = PaintingBench.NoiseTexture();
        long untouchedDrawn = 0, untouchedInPart = 0, sceneInPart = 0, sceneWhole = 0;
        var sceneShare = 0.0;
        var untouchedBusy = TimeSpan.Zero;
        for (var round = 0; round < Rounds; round++)
        {
            scene?.ResetDataToInit();
            player.Step(5);
            still.AddAll(Drag(round));
            if (withScene)
                BringAllToLife(scene!);
            player.Pass(0.5);
            alive.AddAll(Drag(round));
            player.Pass(0.5);
            player.Recording = untouched;
            var (drawn, inPart) = (Frames.Drawn, Frames.DrawnInPart);
            var sceneBefore = scene?.SceneCamera.Drawings ?? default;
            var busy = Process.GetCurrentProcess().TotalProcessorTime;
            player.Step(UntouchedFrames);
            untouchedBusy += Process.GetCurrentProcess().TotalProcessorTime - busy;
            untouchedDrawn += Frames.Drawn - drawn;
            untouchedInPart += Frames.DrawnInPart - inPart;
            var sceneAfter = scene?.SceneCamera.Drawings ?? default;
            (sceneInPart, sceneWhole, sceneShare) = (sceneInPart + sceneAfter.InPart - sceneBefore.InPart,
                sceneWhole + sceneAfter.Whole - sceneBefore.Whole, sceneShare + sceneAfter.Textures - sceneBefore.Textures);
            player.Recording = null;
            for (var frame = 0; frame < QuadFrames; frame++)
                player.StepOneQuad(quadTexture, quad);
        }
        figures["frame all alive untouched median ms"] = untouched.Median;
        figures["frame all alive untouched mean ms"] = untouched.Mean;
        figures["one quad frame ms"] = quad.Median;
        figures["processor ms a frame left alone"] = untouchedBusy.TotalMilliseconds / (Rounds * UntouchedFrames);
        figures["frames drawn left alone"] = untouchedDrawn;
        figures["frames drawn in part left alone"] = untouchedInPart;
        figures["scene drawings in part left alone"] = sceneInPart;
        figures["scene drawings whole left alone"] = sceneWhole;
        figures["scene texture share drawn a drawing left alone"] = sceneInPart + sceneWhole > 0 ? sceneShare / (sceneInPart + sceneWhole) : 0;
        figures["frame none alive median ms"] = still.Median;
        figures["frame all alive median ms"] = alive.Median;
        figures["painting peak working set"] = canResetPeak ? Memory.PeakWorkingSet : double.NaN;
        return figures;
    }

    /// <summary>Tells the scene that every region is coloured, so that every area starts, while the picture stays as it is.</summary>
    public static void BringAllToLife(APAnimationCtrl scene)
    {
        foreach (var room in scene.AllAreas.SelectMany(area => area.rooms).DistinctBy(room => room.roomID).ToList())
            scene.OnPaintRoom(room.roomID);
        if (scene.AllAreas.Any(area => !area.areaMark.IsMaskShown))
            throw new BenchException("an area did not come alive.");
    }

    static bool IsColourPicked() => Scene.FindAll<BlockItem>().Any(item => item.isSelected);

    /// <summary>One finger drags the picture a little way and back.</summary>
    FrameLog Drag(int round)
    {
        var log = new FrameLog();
        var side = round % 2 == 0 ? new Vector2(120, 0) : new Vector2(0, 120);
        foreach (var (from, to) in new[] { (Centre - side / 2, Centre + side / 2), (Centre + side / 2, Centre - side / 2) })
        {
            player.Press(Touch.MouseId, from);
            player.Step();
            player.Recording = log;
            for (var frame = 1; frame <= GestureFrames; frame++)
            {
                player.Move(Touch.MouseId, Vector2.Lerp(from, to, (float)frame / GestureFrames));
                player.Step();
            }
            player.Recording = null;
            player.Release(Touch.MouseId, to);
            player.Step(10);
        }
        return log;
    }
}
