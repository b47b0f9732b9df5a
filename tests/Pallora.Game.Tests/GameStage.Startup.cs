namespace Pallora.Tests;

public sealed partial class GameStage
{
    /// <summary>Launches the game and waits for the home window, as the player does after the splash.</summary>
    public void LaunchToHome(GameSettings? settings = null)
    {
        Launch(settings);
        Window<GameMainWindow>();
    }
}
