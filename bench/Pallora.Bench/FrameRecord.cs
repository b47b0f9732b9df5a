namespace Pallora.Bench;

/// <summary>
/// Not a row: writes the window's frames in a few fixed states, on a clock that steps a frame at a time, so that the frames of
/// two builds can be compared pixel by pixel. The first frame that shows a picture ready, the bobbing pointer over a picture just opened, a picture with a colour picked,
/// the frames of a pan and after it, of rooms filled one after another with their reveals overlapping, of a pinch in and out,
/// and an animated picture with every area alive: the one with the most areas, or the one named.
/// </summary>
sealed class FrameRecord(Player player, string folder, string picture, string? animated = null)
{
    const int Settle = 240, PointerFrames = 80, PanFrames = 20, SceneFrames = 40, Fills = 3, FramesBetweenFills = 6, FillFrames = 40,
        PinchFrames = 16;
    static readonly Vector2 Centre = new(Player.Width / 2f, Player.Height / 2f);

    public void Run()
    {
        Directory.CreateDirectory(folder);
        player.Launch();
        Home.UntilUsable(player);
        Opening.Open(player, picture);
        Shot("ready");
        player.Step(Settle);
        for (var frame = 0; frame < PointerFrames; frame++)
        {
            player.Step();
            Shot($"pointer-{frame:00}");
        }
        StillBench.PickFirstColour(player);
        player.Step(Settle);
        Shot("colour");
        player.Press(Touch.MouseId, Centre);
        player.Step();
        for (var frame = 1; frame <= PanFrames; frame++)
        {
            player.Move(Touch.MouseId, Centre + new Vector2(110, -70) * frame / PanFrames);
            player.Step();
            Shot($"pan-{frame:00}");
        }
        player.Release(Touch.MouseId, Centre + new Vector2(110, -70));
        player.Step(Settle);
        Shot("panned");
        Fill();
        Pinch();
        Opening.Leave(player);
        Opening.Open(player, animated ?? Catalogue.MostAnimatedPicture());
        Shot("ready-animated");
        player.Until(() => APAnimationCtrl.InstanceNotAutoCreate?.IsLoading != true, "the scene to load");
        player.Step(Settle);
        StillBench.PickFirstColour(player);
        player.Step(Settle);
        AnimatedBench.BringAllToLife(APAnimationCtrl.InstanceNotAutoCreate!);
        for (var frame = 0; frame < SceneFrames; frame++)
        {
            player.Step();
            Shot($"scene-{frame:00}");
        }
    }

    /// <summary>Taps the largest waiting rooms of the selected colour that lie in view, a few frames apart.</summary>
    void Fill()
    {
        var painting = PaintCtrl.Instance;
        var width = painting.GetCurrentPaintTextureData()!.width;
        var rooms = painting.GetRemainRoomsInGroup(painting.GetCurrentSelectedGroupID()) ?? [];
        var inView = rooms.Select(room => painting.GridPosToScreenPos(room.centerGrid % width, room.centerGrid / width))
            .Where(point => point.X is > 40 and < Player.Width - 40 && point.Y is > 330 and < Player.Height - 230).Take(Fills).ToList();
        if (inView.Count < Fills)
            throw new BenchException($"Only {inView.Count} rooms of the selected colour lie in view.");
        var frame = 0;
        foreach (var point in inView)
        {
            player.Press(Touch.MouseId, point);
            player.Step();
            Shot($"fill-{frame++:00}");
            player.Release(Touch.MouseId, point);
            for (var after = 0; after < FramesBetweenFills; after++)
            {
                player.Step();
                Shot($"fill-{frame++:00}");
            }
        }
        while (frame < FillFrames)
        {
            player.Step();
            Shot($"fill-{frame++:00}");
        }
        player.Step(Settle);
        Shot("filled");
    }

    /// <summary>Two fingers spread apart around the middle, and come together again.</summary>
    void Pinch()
    {
        foreach (var (from, to, name) in ((float, float, string)[])[(80, 300, "pinch-in"), (300, 80, "pinch-out")])
        {
            Fingers(player.Press, from);
            player.Step();
            for (var frame = 1; frame <= PinchFrames; frame++)
            {
                Fingers(player.Move, float.Lerp(from, to, (float)frame / PinchFrames));
                player.Step();
                Shot($"{name}-{frame:00}");
            }
            Fingers(player.Release, to);
            player.Step(Settle);
            Shot(name);
        }

        void Fingers(Action<int, Vector2> act, float apart)
        {
            act(1, Centre - new Vector2(apart / 2, 0));
            act(2, Centre + new Vector2(apart / 2, 0));
        }
    }

    // What the frame left in the window, as the player sees it, and not a frame drawn anew for the picture.
    void Shot(string name) => player.Screenshot(Path.Combine(folder, name + ".png"), asShown: true);
}
