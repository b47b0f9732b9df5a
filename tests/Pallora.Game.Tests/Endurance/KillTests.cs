namespace Pallora.Tests.Endurance;

/// <summary>
/// The game killed again and again, at random moments of painting and saving: every restart works, no file is damaged, no
/// finished picture is lost and no saved step goes missing.
/// </summary>
public partial class KillTests
{
    /// <summary>A kill comes at most this many frames into the painting, or at most at this many writes.</summary>
    const int LatestFrame = 1_200, LatestWrite = 60;

    public static TheoryData<int> Seeds => Endurance.IsFull ? new() { 21, 22, 23, 24 } : new() { 1, 2 };

    public enum Moment { Frame, Write }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void KillsWhilePaintingAndSavingLoseNothing(int seed)
    {
        using var data = new TempFolder();
        var settings = new StageSettings { DataFolder = data.Path, Seed = seed, Timeout = Endurance.Patience };
        var random = new Random(seed);
        var kept = SavedState.Nothing;
        var outcomes = new List<string>();
        for (var kill = 0; kill < Endurance.KillsPerSeed; kill++)
        {
            var (moment, at, round, expected) = (random.Next(2) == 0 ? Moment.Frame : Moment.Write, 0, kill, kept);
            at = random.Next(1, moment == Moment.Frame ? LatestFrame : LatestWrite);
            var when = $"Seed {seed}, kill {round} at {moment.ToString().ToLowerInvariant()} {at}";
            var ending = GameStage.Ask(game => PaintUntilKilled(game, when, expected, moment, at), settings);
            kept = ending.Kept;
            outcomes.Add(ending.How);
            Console.WriteLine($"{when}: {ending.How}; steps {string.Join(", ", kept.Steps.Select(saved => $"{saved.Key} {saved.Value.Count}"))}");
        }
        var leftovers = GameStage.Ask(game =>
        {
            Restart(game, $"Seed {seed}, after the last kill", kept);
            OpenFinishedPicture(game);
            return Directory.GetFiles(App.DataFolder, "*", SearchOption.AllDirectories).Count(UnfinishedWrite().IsMatch);
        }, settings);
        Console.WriteLine($"Seed {seed}: {outcomes.Count} kills, {kept.Finished.Count} pictures finished, {leftovers} unfinished writes left.");
        Assert.Equal(0, leftovers);
    }

    /// <summary>A replacement being written, or written whole and not yet renamed over its file.</summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"\.\d+(\.[0-9a-f]{8})?\.(tmp|ready)$")]
    private static partial System.Text.RegularExpressions.Regex UnfinishedWrite();

    public sealed record Ending(SavedState Kept, string How);

    /// <summary>Restarts on the data of earlier runs, checks that they are whole, and gives what they hold.</summary>
    static SavedState Restart(GameStage game, string when, SavedState expected)
    {
        var found = SavedState.ReadAll();
        expected.AssertKeptIn(found, when);
        game.Launch();
        game.Window<GameMainWindow>();
        if (expected.Finished.Find(name => !DataHelper.IsPictureHasFinished(name)) is { } lost)
            throw new ScenarioException($"{when}: the game forgot that {lost} is finished.");
        return found;
    }

    /// <summary>Taps a finished picture in the gallery, whose detail window replays its steps.</summary>
    static void OpenFinishedPicture(GameStage game)
    {
        var name = game.UntilGalleryShowsPictures().First(DataHelper.IsPictureHasFinished);
        game.Tap($"Gallery/{name}/Card");
        game.Window<UI_PaintDetail>();
        game.Pass(3);
    }

    static Ending PaintUntilKilled(GameStage game, string when, SavedState expected, Moment moment, int at)
    {
        var found = Restart(game, when, expected);
        var (name, view) = game.OpenFirstPicture(picture => !DataHelper.IsPictureHasFinished(picture));
        var restored = found.Steps.GetValueOrDefault(name) ?? [];
        var painted = PaintCtrl.Instance.GetCurrentRuntimeData()!.GetFinishedRooms(false).Select(room => room.roomID).ToHashSet();
        if (!painted.SetEquals(restored))
        {
            throw new ScenarioException(
                $"{when}: {name} opened with {painted.Count} rooms painted, where {restored.Distinct().Count()} were saved.");
        }

        var watch = new SaveWatch(name, found, when);
        game.Stepped += watch.Look;
        if (moment == Moment.Frame)
            game.Stepped += () => KillAtFrame(game, watch, at);
        else
            KillAtWrite(game, watch, at);
        game.PaintByTaps(view, until: _ => false);
        // An animated picture plays first, and waits for Next.
        game.Until(() =>
        {
            if (game.FindAll("UI_PaintView/Next").FirstOrDefault(game.CanTap) is { } next)
                game.TapAt(game.PointOn(next));
            return game.Shows<UI_PaintFinish>() || game.Shows<UI_WallpaperFinish>();
        }, what: "the finish window");
        var finish = game.Shows<UI_PaintFinish>() ? nameof(UI_PaintFinish) : nameof(UI_WallpaperFinish);
        game.Pass(3);
        game.Tap($"{finish}/Continue");
        game.Window<GameMainWindow>();
        game.Pass(3);
        game.Kill(new Ending(watch.Kept(), $"{name} finished"));
        return null!;
    }

    static void KillAtFrame(GameStage game, SaveWatch watch, int at)
    {
        if (watch.Frames < at)
            return;
        // The automatic save waits for the disk on another thread: what it was handed in this frame reaches the disk first.
        FileUtil.AwaitBackgroundWrites();
        watch.Look();
        watch.AssertAutoSaved();
        game.Kill(new Ending(watch.Kept(), $"{watch.Name} at {watch.Progress:P0}"));
    }

    /// <summary>Kills the game just before a write or a move takes effect; a write has emptied its file by then.</summary>
    static void KillAtWrite(GameStage game, SaveWatch watch, int at)
    {
        var writes = 0;
        game.Files.FailWhen = (operation, path) =>
        {
            if (operation is FileOperation.Write or FileOperation.Move && Interlocked.Increment(ref writes) == at)
                game.Kill(new Ending(watch.Kept(), $"{watch.Name} at {watch.Progress:P0} writing {Path.GetFileName(path)}"));
            return false;
        };
    }
}
