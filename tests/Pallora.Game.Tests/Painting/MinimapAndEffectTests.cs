/*
 * Checks what accompanies painting: the small overview of the picture, the burst shown at a filled
 * room, and the diagnostics that outlive a run. Sizes and viewports are plain calculations and are
 * tested without a stage. The other tests call the overview's handlers directly or raise
 * GameResponse.Paint events, then look at reports, textures, draw calls or playing effects.
 */
namespace Pallora.Tests.Painting;

public class MinimapAndEffectTests
{
    /// <summary>
    /// The width becomes 256 and the height follows in proportion: 1536 * 256 / 1024 = 384.
    /// Fractions go to the nearest whole number, so 1002 * 256 / 1000 = 256.512 gives 257.
    /// </summary>
    [Theory]
    [InlineData(1024, 1536, 384)]
    [InlineData(1000, 1002, 257)]
    [InlineData(1024, 1026, 256)]    // exactly half way, to the even neighbour
    [InlineData(1024, 2048, 512)]
    public void TheOverviewKeepsThePicturesShape(int width, int height, int overviewHeight) =>
        Assert.Equal(overviewHeight, PaintMinimap.HeightFor(width, height, 256));

    [Fact]
    public void TheViewportIsThePartOfThePictureOnScreenAndMayReachBeyondIt()
    {
        var picture = new Rect(-5, -5, 10, 10);
        // The result is in shares of the picture, measured from its lower corner: (-2.5 + 5) / 10
        // = 0.25 across and (0 + 5) / 10 = 0.5 up, with a size of 5 / 10 by 2.5 / 10.
        Assert.Equal(new Rect(0.25f, 0.5f, 0.5f, 0.25f), PaintMinimap.CalcViewport(picture, new Rect(-2.5f, 0, 5, 2.5f)));
        // A view larger than the picture is not cut to it: the start is (-10 + 5) / 10 = -0.5 and
        // the size 20 / 10 = 2.
        Assert.Equal(new Rect(-0.5f, -0.5f, 2, 2), PaintMinimap.CalcViewport(picture, new Rect(-10, -10, 20, 20)));
        // A picture without width gives an empty viewport instead of a division by zero.
        Assert.Equal(default, PaintMinimap.CalcViewport(new Rect(0, 0, 0, 10), picture));
    }

    [Fact]
    public void TheOverviewShowsFromThreeTimesAndIsKeptForPicturesOfItsSize() => GameStage.Play(game =>
    {
        var view = PictureStage.Build();
        var minimap = view.Root.Get<PaintMinimap>()!;
        game.Step();
        var reports = new List<(bool, Rect)>();
        // An update before any picture is set up must pass quietly; the listener is added after
        // it, so it leaves no report.
        minimap.OnAfterDragCtrlUpdate();
        GameResponse.Paint.onMinimapStateChanged += args => reports.Add((args.isShow, args.viewport));
        minimap.OnPrePaintInitFinish(new PrePaintInitFinishArgs { paintWidth = 1024, paintHeight = 1024 });
        var overview = minimap.GetMinimapTexture();
        Assert.Equal(new Vector2(256, 256), overview!.Size);

        view.Root.Scale = new Vector2(2.99f);
        minimap.OnAfterDragCtrlUpdate();
        view.Root.Scale = new Vector2(3);
        minimap.OnAfterDragCtrlUpdate();
        Assert.Equal((false, default(Rect)), reports[0]);
        Assert.True(reports[1].Item1);
        // At scale 3 the 10 unit picture covers 30 units, from -15 to 15.
        Assert.Equal(PaintMinimap.CalcViewport(new Rect(-15, -15, 30, 30), view.Camera.View), reports[1].Item2);

        // 2048 by 2048 also gives a 256 by 256 overview, so the texture is kept. 1024 by 2048
        // needs 256 by 512 and gets another one.
        minimap.OnPrePaintInitFinish(new PrePaintInitFinishArgs { paintWidth = 2048, paintHeight = 2048 });
        Assert.Same(overview, minimap.GetMinimapTexture());
        minimap.OnPrePaintInitFinish(new PrePaintInitFinishArgs { paintWidth = 1024, paintHeight = 2048 });
        Assert.Equal(new Vector2(256, 512), minimap.GetMinimapTexture()!.Size);
        GameResponse.Paint.onExitPaint?.Invoke(new ExitPaintArgs { runtimeData = null! });
        Assert.Null(minimap.GetMinimapTexture());
        // A paint that arrives after the exit finds no texture and must not fail.
        minimap.OnApplyPaint();
    });

    /// <summary>Nothing in the game shows the overview, so a paint redraws it only while something listens for it, or once asked.</summary>
    [Fact]
    public void TheOverviewIsRedrawnAfterAPaintOnlyWhileSomethingListensOrOnceItIsAskedFor() => GameStage.Play(game =>
    {
        var view = PictureStage.Build();
        var minimap = view.Root.Get<PaintMinimap>()!;
        game.Step();
        minimap.OnPrePaintInitFinish(new PrePaintInitFinishArgs { paintWidth = 1024, paintHeight = 1024 });
        minimap.GetMinimapTexture();
        // Counted after the first request, so that the overview's first drawing is left out of the
        // sums below.
        var drawn = Gpu.DrawCalls;
        minimap.OnApplyPaint();
        minimap.OnApplyPaint();
        Assert.Equal(drawn, Gpu.DrawCalls);
        minimap.GetMinimapTexture();
        minimap.GetMinimapTexture();
        // The first request catches up with both paints in a single draw; the second finds nothing
        // changed and draws nothing.
        Assert.Equal(drawn + 1, Gpu.DrawCalls);

        // An empty listener is enough to make the next paint redraw at once, without a request.
        GameResponse.Paint.onMinimapStateChanged += _ => { };
        minimap.OnApplyPaint();
        Assert.Equal(drawn + 2, Gpu.DrawCalls);
    });

    /// <summary>
    /// The size reaches its maximum at zoom 15 and stays there. Zoom 8 lies half way between 1 and
    /// 15, which gives 2, half way between sizes 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(1, 3, 8, 2)]
    [InlineData(1, 3, 15, 3)]
    [InlineData(1, 3, 40, 3)]
    public void TheTapEffectGrowsWithTheZoomBetweenItsSizes(float min, float max, float zoom, float size) =>
        Assert.Equal(size, new PaintEffect { effSize_Min = min, effSize_Max = max }.CalcEffectSize(zoom), 4);

    [Fact]
    public void ASuccessfulFillBurstsInTheRoomsPlaceAndNothingElseDoes() => GameStage.Play(game =>
    {
        var view = PictureStage.Build();
        game.Step();
        // Searches the scene anew on each call, so every check sees the effects playing at that
        // moment.
        IEnumerable<PoolEffect> Playing() => Scene.FindAll<PoolEffect>().Where(effect => effect.IsPlaying);
        GameResponse.Paint.onPaintRoom?.Invoke(new PaintRoomArgs { result = PaintResultType.WrongZeduv, triggerdWorldPos = new(1, 2) });
        Assert.Empty(Playing());
        GameResponse.Paint.onPaintRoom?.Invoke(new PaintRoomArgs { result = PaintResultType.Success, triggerdWorldPos = new(1, 2) });
        var burst = Assert.Single(Playing());
        Assert.Equal((new Vector2(1, 2), new Vector2(3)), (burst.Owner.Position, burst.Owner.Scale));
        game.Step(3);
        game.Screenshot("tap-effect");
        game.Pass(1);
        Assert.Empty(Playing());
    });

    [Fact]
    public void TheDiagnosticsCountPaintingsAcrossRunsAndLogEachMemoryWarning()
    {
        using var data = new TempFolder();
        var settings = new StageSettings { DataFolder = data.Path };
        // One run of the game on the shared data folder. Only the first OnStartPaint asks for a
        // new ID, so each run raises the count by one, and the second run returns 2 because the
        // count was kept in the folder.
        int Start() => GameStage.Ask(game =>
        {
            var checker = PaintTextureIssueChecker.Instance;
            checker.OnStartPaint(updatePaintID: true, isUseBackupTex: true, shouldSendEventAndUploadIssueData: false);
            checker.OnStartPaint(updatePaintID: false, isUseBackupTex: false, shouldSendEventAndUploadIssueData: true);
            Assert.False(checker.HasBlackTexture());
            checker.OnMemoryWarning();
            checker.OnMemoryWarning();
            Assert.Equal(2, game.Logged.Count(entry => entry.Message.StartsWith("Trigger memory warning, {", StringComparison.Ordinal)));
            Assert.Contains(game.Logged, entry => entry.Message.Contains("\"Type\":\"MemoryWarning\"") && entry.Message.Contains('Z'));
            return checker.m_PaintID;
        }, settings);
        Assert.Equal(1, Start());
        Assert.Equal(2, Start());
    }
}
