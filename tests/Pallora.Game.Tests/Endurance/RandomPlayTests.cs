/*
 * Drives the game with random input until a set number of frames is played for each seed. The
 * frames are split over several starts on one data folder, so each later start loads what the
 * earlier ones left. Play launches the game, lets a RandomPlayer move and walk home in turn, and
 * reports its frames and the windows it saw. A quit by the player is a normal end of a start, and
 * the remaining frames go to the next.
 */
namespace Pallora.Tests.Endurance;

/// <summary>Random play for a long while: no error is logged, and the player can always find the way home.</summary>
public class RandomPlayTests
{
    /// <summary>The frames between two walks home.</summary>
    const int FramesBetweenWalksHome = 2_000;

    /// <summary>The most frames that one process plays before the game is closed and started again.</summary>
    const int FramesPerRun = 20_000;

    public static TheoryData<int, bool> Seeds => Endurance.IsFull
        ? new() { { 11, true }, { 12, true }, { 13, false }, { 14, true } }
        : new() { { 1, true }, { 2, false }, { 3, true } };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomPlayLogsNoErrorAndAlwaysFindsTheWayHome(int seed, bool isOnline)
    {
        using var data = new TempFolder();
        var settings = new StageSettings { DataFolder = data.Path, IsOnline = isOnline, Seed = seed, Timeout = Endurance.Patience };
        var (played, starts, windows) = (0, 0, new SortedSet<string>());
        while (played < Endurance.FramesPerSeed)
        {
            var (start, run) = (played, starts++);
            // With 50,000 frames for a seed and no early quit, the starts ask for about 20,000,
            // 20,000 and 10,000; a move or a walk home may run a little over.
            var frames = Math.Min(FramesPerRun, Endurance.FramesPerSeed - played);
            var ran = GameStage.Ask(game => Play(game, seed, run, start, frames), settings);
            played += ran.Frames;
            windows.UnionWith(ran.Windows);
        }
        Console.WriteLine($"Seed {seed}: {played} frames in {starts} starts of the game, through {string.Join(", ", windows)}.");
    }

    /// <summary>Plays for some frames, or until the player quits the game, and tells how far it went.</summary>
    static Run Play(GameStage game, int seed, int run, int start, int frames)
    {
        game.Launch();
        game.Window<GameMainWindow>();
        var windows = new HashSet<string>();
        UIMgr.Instance.onWindowShowImmediate += window => windows.Add(window.GetType().Name);
        // Each start gets other moves, yet repeatable ones: seed 11, start 2 gives 11002.
        var player = new RandomPlayer(game, new Random(seed * 1_000 + run));
        // Arguments are evaluated from left to right, so the set of windows is copied only after
        // the play has filled it.
        return new Run(Played(), [.. windows]);

        int Played()
        {
            try
            {
                var nextWalkHome = FramesBetweenWalksHome;
                while (player.Frames < frames)
                {
                    if (!player.Move())
                        return QuitByPlayer(game, player);
                    if (player.Frames < nextWalkHome)
                        continue;
                    // Counted from before the walk, whose own frames therefore use up part of the
                    // next interval.
                    nextWalkHome = player.Frames + FramesBetweenWalksHome;
                    if (!player.ReturnHome())
                        return QuitByPlayer(game, player);
                }
                if (!player.ReturnHome())
                    return QuitByPlayer(game, player);
            }
            catch (Exception failure)
            {
                throw new ScenarioException(
                    $"Seed {seed}, start {run}, frame {player.Frames} (frame {start + player.Frames} of the seed): {failure.Message}\n" +
                    $"Latest moves: {player.LatestMoves}");
            }
            game.Quit();
            return player.Frames;
        }
    }

    public sealed record Run(int Frames, List<string> Windows);

    static int QuitByPlayer(GameStage game, RandomPlayer player)
    {
        // The player reports a quit as soon as it begins, so the exit itself is awaited here.
        game.Until(() => App.HasExited, what: "the game to quit");
        // At least one frame is reported, so that the caller's loop advances even if the game
        // quits at once.
        return Math.Max(1, player.Frames);
    }
}
