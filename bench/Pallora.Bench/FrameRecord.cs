namespace Pallora.Bench;

/// <summary>
/// Not a row: writes the window's frames in a few fixed states, on a clock that steps a frame at a time, so that the frames of
/// two builds can be compared pixel by pixel. The bobbing pointer over a picture just opened, a picture with a colour picked,
/// the frames of a pan and after it, and an animated picture with every area alive.
/// </summary>
sealed class FrameRecord(Player player, string folder, string picture)
{
    const int Settle = 240, PointerFrames = 80, PanFrames = 20, SceneFrames = 40;
    static readonly Vector2 Centre = new(Player.Width / 2f, Player.Height / 2f);

    public void Run()
    {
        Directory.CreateDirectory(folder);
        player.Launch();
        Home.UntilUsable(player);
        Opening.Open(player, picture);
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
        Opening.Leave(player);
        Opening.Open(player, Catalogue.MostAnimatedPicture());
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

    // What the frame left in the window, as the player sees it, and not a frame drawn anew for the picture.
    void Shot(string name) => player.Screenshot(Path.Combine(folder, name + ".png"), asShown: true);
}
