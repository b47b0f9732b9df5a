namespace Pallora.Tests.Startup;

public sealed class StartUpTests
{
    [Fact]
    public void TheSplashLeadsThroughTheLoadingToTheHomeWindow() => GameStage.Play(game =>
    {
        game.Launch();
        game.Step(20);
        game.Screenshot("startup-splash");
        Assert.NotNull(UI_EnterGame.Instance);
        game.Until(() => Scene.Name == GameScene.Name);
        game.Screenshot("startup-preloading");
        game.Window<GameMainWindow>();
        game.Step(2);
        Assert.Null(UI_EnterGame.Instance);
        Assert.Null(UIMgr.Instance.GetWindow<UI_PreLoading>());
    }, new StageSettings { IsOnline = false });
}
