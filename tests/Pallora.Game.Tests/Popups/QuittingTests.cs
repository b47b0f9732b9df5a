/*
 * Plays the game offline until Escape has asked and then quit, and afterwards looks in the data
 * folder for a preference.
 */
namespace Pallora.Tests.Popups;

public sealed class QuittingTests : IDisposable
{
    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void EscapeAtHomeAsksAndASecondEscapeSavesAndQuits()
    {
        GameStage.Play(game =>
        {
            game.Launch();
            game.Window<GameMainWindow>();
            game.Press(Key.Escape);
            game.Window<UI_ExitTip>();
            game.AssertTextsAreSound();
            GamePrefs.SetString("quit-test", "kept");
            game.Press(Key.Escape);
            game.Until(() => App.HasExited, what: "the game to quit");
        }, new StageSettings { DataFolder = data.Path, IsOnline = false });

        // Read once Play has returned, so the value must be on the disk and not merely in memory.
        Assert.Contains("quit-test", File.ReadAllText(data["preferences.json"]));
    }
}
