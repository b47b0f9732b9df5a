using Pallora.Desktop;

namespace Pallora.Tests;

/// <summary>A stage for the game. Its scene is empty until <see cref="Launch"/>, so a scenario may also try one part alone.</summary>
public sealed partial class GameStage(StageSettings settings) : Stage(settings)
{
    public static void Play(Action<GameStage> scenario, StageSettings? settings = null) =>
        ChildProcess.Run<GameStage, object>(scenario, settings ?? new StageSettings());

    public static T Ask<T>(Func<GameStage, T> scenario, StageSettings? settings = null) =>
        ChildProcess.Run<GameStage, T>(scenario, settings ?? new StageSettings());

    /// <summary>Starts the game as the executable does: with its own content server, unless one is named or the stage is offline.</summary>
    public void Launch(GameSettings? game = null) => Launcher.Start(game ?? new GameSettings(), Native);
}
