namespace Pallora.Tests.Endurance;

/// <summary>
/// Plays at random through the real input path: taps, holds, drags, pinches, wheel turns, the back key, resizes and
/// minimising. It counts the frames that it steps, and keeps its latest moves for the failure message.
/// </summary>
sealed class RandomPlayer
{
    const int RememberedMoves = 12;
    const float Overreach = 24;
    const int SmallestSide = 200;
    const int LargestSide = 1400;

    /// <summary>
    /// The presses of the back key, and the frames after each, that are enough to leave any window; a video that is being made
    /// takes up to a minute, and the back key waits for it.
    /// </summary>
    const int BackPresses = 160, FramesAfterBack = 45;

    readonly Queue<string> moves = new();
    readonly GameStage game;
    readonly Random random;

    public RandomPlayer(GameStage game, Random random)
    {
        (this.game, this.random) = (game, random);
        game.Stepped += () => Frames++;
    }

    /// <summary>The frames stepped since the player came.</summary>
    public int Frames { get; private set; }

    public string LatestMoves => string.Join(", ", moves);

    bool HasQuit => App.IsQuitting || App.HasExited;

    /// <summary>Makes one move at random, which may take several frames; false once the game has quit.</summary>
    public bool Move()
    {
        var roll = random.Next(100);
        if (roll < 16)
            Tap(OnSomethingTappable(), frames: random.Next(1, 4));
        else if (roll < 34)
            Tap(Anywhere(), frames: random.Next(1, 4));
        else if (roll < 40)
            Tap(Anywhere(), frames: random.Next(20, 80));
        else if (roll < 58)
            Drag(Anywhere(), Anywhere(), random.Next(2, 30), rest: random.Next(0, 2) * random.Next(1, 12));
        else if (roll < 61)
            Pinch(Anywhere(), random.Next(20, 300), random.Next(20, 300), random.Next(4, 20));
        else if (roll < 70)
            TurnWheel(Anywhere(), random.Next(-3, 4));
        else if (roll < 73)
            PressBack();
        else if (roll < 88)
            Wait(random.Next(1, 90));
        else if (roll < 90)
            Resize(random.Next(SmallestSide, LargestSide), random.Next(SmallestSide, LargestSide));
        else if (roll < 92)
            Minimise(random.Next(1, 40));
        else
            Wait(random.Next(1, 10));
        return !HasQuit;
    }

    /// <summary>Goes back as a player would, until the home window shows; false if the game quit on the way.</summary>
    /// <exception cref="ScenarioException">The home window could not be reached.</exception>
    public bool ReturnHome()
    {
        for (var press = 0; press < BackPresses && !HasQuit; press++)
        {
            if (IsHome())
                return true;
            var top = UIMgr.InstanceNotAutoCreate?.GetCurrentTopWindow();
            if (ButtonHome(top) is { } button && game.CanTap(button))
                Tap(game.PointOn(button), frames: 1);
            else
                PressBack();
            for (var frame = 0; frame < FramesAfterBack && !IsHome() && !HasQuit; frame++)
                Step();
        }
        if (HasQuit || IsHome())
            return !HasQuit;
        var shown = string.Join(", ", UIMgr.InstanceNotAutoCreate?.GetAllShownWindows()?.Select(window => window.GetType().Name) ?? []);
        throw new ScenarioException($"The home window was not reached by {BackPresses} presses of the back key; shown: {shown}");
    }

    bool IsHome() =>
        game.Shows<GameMainWindow>() && UIMgr.Instance.GetCurrentTopWindow() is GameMainWindow && !App.IsPaused;

    /// <summary>The button that a player takes towards home where the back key would stay, or leave the game.</summary>
    SceneObject? ButtonHome(UIBase? top)
    {
        if (game.FindAll("VideoCreate").FirstOrDefault() is { } video)
            return video.GetAllInTree<ThemedButton>(includeInactive: false).FirstOrDefault(button => button.IsInteractive)?.Owner;
        var name = top switch
        {
            UI_ExitTip => "Stay",
            UI_ExitPaintTip => "Leave",
            UI_MsgBox when UIMgr.Instance.IsWindowShown<UI_PaintView>() => "OK",
            _ => null,
        };
        return name is null ? null : top!.Owner.Tree(includeInactive: false).FirstOrDefault(node => node.Name == name);
    }

    /// <summary>A point on the screen, and now and then just beside it, in the letterbox.</summary>
    Vector2 Anywhere()
    {
        var margin = random.Next(10) == 0 ? Overreach : 0;
        return new Vector2(
            float.Lerp(-margin, Screen.Width + margin, random.NextSingle()),
            float.Lerp(-margin, Screen.Height + margin, random.NextSingle()));
    }

    /// <summary>The middle of a button or another thing that takes taps, picked at random among those in reach.</summary>
    Vector2 OnSomethingTappable()
    {
        var targets = Scene.FindAll<IClickable>().OfType<Component>().Where(target => target.IsRunning && game.CanTap(target.Owner)).ToList();
        return targets.Count == 0 ? Anywhere() : game.PointOn(targets[random.Next(targets.Count)].Owner);
    }

    void Tap(Vector2 point, int frames)
    {
        Note($"tap {point.X:0},{point.Y:0} for {frames}");
        game.Hold(point, (double)frames / Stage.FramesPerSecond);
    }

    void Drag(Vector2 from, Vector2 to, int frames, int rest)
    {
        Note($"drag {from.X:0},{from.Y:0} to {to.X:0},{to.Y:0} in {frames}+{rest}");
        game.Drag(from, to, frames, rest);
    }

    void Pinch(Vector2 centre, float fromDistance, float toDistance, int frames)
    {
        Note($"pinch {centre.X:0},{centre.Y:0} {fromDistance:0} to {toDistance:0} in {frames}");
        game.Pinch(centre, fromDistance, toDistance, frames);
    }

    void TurnWheel(Vector2 point, int notches)
    {
        Note($"wheel {point.X:0},{point.Y:0} by {notches}");
        game.TurnWheel(point, notches);
    }

    void PressBack()
    {
        Note("back");
        game.Press(Key.Escape);
    }

    void Wait(int frames)
    {
        Note($"wait {frames}");
        Step(frames);
    }

    void Resize(int width, int height)
    {
        Note($"resize {width}x{height}");
        game.Host.ResizeWindow(width, height);
        Step();
    }

    void Minimise(int frames)
    {
        Note($"minimise for {frames}");
        game.Host.SetPaused(true);
        Step(frames);
        game.Host.SetPaused(false);
        Step();
    }

    /// <summary>Steps, unless the game has quit in the meantime.</summary>
    void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames && !App.HasExited; frame++)
            game.Step();
    }

    void Note(string move)
    {
        moves.Enqueue($"[{Frames}] {move}");
        if (moves.Count > RememberedMoves)
            moves.Dequeue();
    }
}
