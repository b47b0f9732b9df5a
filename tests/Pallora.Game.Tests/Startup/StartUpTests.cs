namespace Pallora.Tests.Startup;

public sealed class StartUpTests
{
    static readonly string[] DefaultFields = ["platform", "g_v", "r_v", "r_d", "g_d", "g_pDay", "group_id", "cha", "g_p"];

    [Theory]
    [InlineData(648, 1152)]
    [InlineData(1152, 864)]
    public void TheSplashHoldsItsTimeAndTheStartUpWindowLeadsHome(int width, int height) => GameStage.Play(game =>
    {
        game.Launch();
        game.Step(20);
        game.Screenshot($"startup-splash-{width}");
        var frames = 20;
        for (; Scene.Name != GameScene.Name; frames++)
            game.Step();
        Assert.InRange(frames / (double)GameStage.FramesPerSecond, UI_EnterGame.Duration, UI_EnterGame.Duration + 0.05);
        Assert.True(game.Shows<UI_PreLoading>() || UIMgr.Instance.GetWindow<UI_PreLoading>() is { IsShown: true });
        game.AssertTextsAreSound();
        game.Screenshot($"startup-preloading-{width}");
        game.Window<GameMainWindow>();
        game.Step(2);
        Assert.Null(UI_EnterGame.Instance);
        Assert.Null(UIMgr.Instance.GetWindow<UI_PreLoading>());
        Assert.DoesNotContain(Scene.Roots, root => root.Name == "Splash");
    }, new StageSettings { IsOnline = false, Width = width, Height = height });

    [Fact]
    public void OnlyTheFirstStartAsksTheServerForAGroup()
    {
        using var data = new TempFolder();
        var settings = new StageSettings { DataFolder = data.Path };
        var first = GameStage.Ask(Start, settings);
        var second = GameStage.Ask(Start, settings);

        Assert.Equal("ugId", first.Calls[0]);
        Assert.All(first.Forms, form => Assert.Equal(DefaultFields, form.Fields.Take(DefaultFields.Length)));
        Assert.Equal("-1", first.Forms[0].Group);
        Assert.All(first.Forms.Skip(1), form => Assert.InRange(int.Parse(form.Group), 0, 99));
        Assert.Subset(first.Calls.ToHashSet(), new HashSet<string> { "ugId", "ulocal", "uconfig", "ugalleryInfo" });
        Assert.DoesNotContain("ugId", second.Calls);
        Assert.Contains("ugalleryInfo", second.Calls);
        Assert.Equal(("""{"IsNew":"1"}""", """{"IsNew":"0"}"""), (first.Finish, second.Finish));
        Assert.Equal(["action_first_open", "action_app_launch"], first.Events.Take(2));
        Assert.Equal("action_app_launch", second.Events[0]);
        Assert.DoesNotContain("action_first_open", second.Events);

        static (List<string> Calls, string Finish, List<string> Events, List<(string Method, string[] Fields, string Group)> Forms)
            Start(GameStage game)
        {
            game.LaunchWithServer();
            game.Window<GameMainWindow>();
            game.Until(() => game.ServerCalls.Contains("ugalleryInfo"));
            var finish = (string)Assert.Single(game.Native.CallsOf("GameInitFinish"))[0];
            return ([.. game.ServerCalls], finish, game.SentEvents, [.. game.ServerForms]);
        }
    }

    [Fact]
    public void AServerThatNeverAnswersStillLetsThePlayerIn() => GameStage.Play(game =>
    {
        game.Patience = TimeSpan.FromMilliseconds(20);
        game.LaunchWithServer(context => System.Threading.Tasks.Task.Delay(Timeout.Infinite, context.RequestAborted));
        game.Window<GameMainWindow>();
        Assert.InRange(GlobalData.UserGroupId, 0, 99);
        Assert.Equal("local", GlobalData.UserGroupIdSource);
    });
}
