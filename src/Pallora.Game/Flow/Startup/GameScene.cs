using System.Runtime.CompilerServices;

namespace Pallora.Game.Flow.Startup;

/// <summary>The two scenes of the game: the splash, which loads the other, and "Game", which holds the game manager.</summary>
public static class GameScene
{
    public const string SplashName = "Splash";
    public const string Name = "Game";

    [ModuleInitializer]
    internal static void Register()
    {
        Scene.Register(SplashName, () => [UI_EnterGame.Build()]);
        Scene.Register(Name, () => [new SceneObject("GameMgr").With(new GameMgr())]);
    }
}
