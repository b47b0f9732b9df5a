using System.Runtime.CompilerServices;

namespace Pallora.Game.Flow.Startup;

/// <summary>The two scenes of the game: the splash, which loads the other, and "Game", which holds the game manager.</summary>
public static class GameScene
{
    public const string SplashName = "Splash";
    public const string Name = "Game";

    /// <summary>Runs once, just before the scene "Game" is built; the host settles there what only that scene needs.</summary>
    public static event Action? Preparing;

    [ModuleInitializer]
    internal static void Register()
    {
        Scene.Register(SplashName, () => [UI_EnterGame.Build()]);
        Scene.Register(Name, () =>
        {
            var prepare = Preparing;
            Preparing = null;
            prepare?.Invoke();
            return [new SceneObject("GameMgr").With(new GameMgr())];
        });
    }
}
