/*
 * Checks the outer shell of the game: pausing and quitting, the log's level and time stamp, and
 * the comparison of versions. The shell and log tests run on a GameStage, whose settings fix the
 * platform or the clock, and record callbacks or log lines in order. The version tests call
 * GameVersion directly.
 */
namespace Pallora.Tests.Foundation;

public class ShellTests
{
    /// <summary>
    /// On Linux a host pause reaches the shell, then onPauseGame, then the engine callback. On iOS
    /// only the engine callback is heard, and QuitGame does nothing visible.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Linux, "shell True, paused, engine True, shell False, resumed, engine False, quit")]
    [InlineData(PlatformKind.IOS, "engine True, engine False")]
    public void Pause_and_quit_depend_on_the_platform(PlatformKind platform, string expected) => GameStage.Play(game =>
    {
        var (shell, trace) = (GameSystem.Instance, new List<string>());
        GameSystem.onApplicationPauseCallback += isPaused => trace.Add($"shell {isPaused}");
        GameSystem.onApplicationPauseCallbackEngine += isPaused => trace.Add($"engine {isPaused}");
        shell.onPauseGame += () => trace.Add("paused");
        shell.onResumeGame += () => trace.Add("resumed");
        shell.onApplicationWillQuitCallback += () => trace.Add("quit");

        // Resuming a game that is not paused raises nothing, so neither trace begins with
        // "resumed".
        shell.ResumeGame();
        game.Host.SetPaused(true);
        game.Host.SetPaused(false);
        shell.QuitGame();

        Assert.Equal(expected, string.Join(", ", trace));
    }, new StageSettings { Platform = platform });

    [Fact]
    public void A_paused_game_keeps_real_time_and_closing_the_window_waits_for_the_saver() => GameStage.Play(game =>
    {
        var trace = new List<string>();
        GameSystem.Instance.PauseGame();
        // Game time stands still while paused, so this never fires. The realtime delay below does,
        // and its App.Exit lets Quit finish.
        CoroutineCtrl.DelayDoAction(0.1f, () => trace.Add("game time"));
        GameSystem.Instance.onApplicationWillQuitCallback += () => CoroutineCtrl.DelayDoAction(1, realtime: true, () =>
        {
            trace.Add("saved");
            App.Exit();
        });

        game.Quit();

        Assert.Equal(["saved"], trace);
    });

    [Fact]
    public void The_log_follows_its_own_level_and_the_engine_passes_every_level() => GameStage.Play(game =>
    {
        GameSystem.Instance.Init();
        var lines = new List<string>();
        Log.Written += entry => lines.Add(entry.Message);

        Log.Warning("direct");
        // Debuger filters by its own level: WARNING drops the plain log and MAX drops even errors.
        // Log.Warning goes past that filter.
        Debuger.Log("plain");
        (Debuger.debugLevel, Debuger.EnableDebugTime) = (Debuger.DebugLevel.WARNING, true);
        Debuger.Log("too low");
        Debuger.LogWarning("stamped");
        Debuger.debugLevel = Debuger.DebugLevel.MAX;
        Debuger.LogError("silenced");

        // The stamp comes from the stage's clock, with the milliseconds padded to three digits.
        Assert.Equal(["direct", "plain", "  2024-02-01 14:03:07:045  stamped"], lines);
    }, new StageSettings { Now = new(2024, 2, 1, 14, 3, 7, 45, TimeSpan.Zero) });

    [Theory]
    [InlineData("4.4.0", "4.10.0", VersionCompareResult.Bigger)]
    [InlineData("4.4.0", "4.3.9", VersionCompareResult.Smaller)]
    [InlineData("4.4.x", "4.4.0.7", VersionCompareResult.Equal)]
    [InlineData("4.4.0", "4.4", VersionCompareResult.Error)]
    [InlineData("1.0.0.editor", "1.0.0", VersionCompareResult.Error)]
    [InlineData(null, "1.0.0", VersionCompareResult.Error)]
    public void Of_two_versions_the_second_is_judged(string? version, string target, VersionCompareResult expected) =>
        Assert.Equal(expected, GameVersion.CompareVersion(version, target));

    /// <summary>
    /// The single argument takes the place of the target, so Bigger means that it is above the
    /// application's own version.
    /// </summary>
    [Fact]
    public void A_single_version_is_judged_against_the_applications() =>
        Assert.Equal(VersionCompareResult.Bigger, GameVersion.CompareVersion("999.0.0"));
}
