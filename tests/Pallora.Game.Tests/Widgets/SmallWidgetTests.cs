/*
 * Tests the small helpers around the game: a progress bar, a tip, a hint, the notice bar and the
 * highlight index mapping. The widgets must be shown and initialised before use, and most checks
 * then wait for them to close by themselves. The mapping test is plain arithmetic and needs no
 * stage.
 */
using static Pallora.Tests.Widgets.Showcase;

namespace Pallora.Tests.Widgets;

public class SmallWidgetTests
{
    [Fact]
    public void ABarShowsItsShareAndATipAndAHintGoAwayByThemselves() => GameStage.Play(game =>
    {
        var bar = new ProgressBar { lb_percent = new Label { Color = Theme.Ink }.On("Percent", Place.Bottom(200, 60, 300)) };
        var (tip, hint, notice) =
            (SettingTipComp.Create("Finished pictures are hidden from the gallery. You find them in your own pictures."),
            UiHintEffect.Create(), TopTipsCtrl.Create());
        Show(bar.Build("Bar", Place.BottomBand(24, 400, 140)), bar.lb_percent, hint, tip, notice);
        bar.Init();
        tip.Init();
        notice.OnInit();
        // A total of zero must give an empty bar and not a failed division.
        bar.SetProgress(0, 0);
        Assert.Equal((0, "0/0"), (bar.mask.Width, bar.lb_percent.Text));
        // The percentage is cut, not rounded: 37.5 becomes 37. The bar itself keeps the exact
        // share, so its edge falls between the probes at 0.36 and 0.39.
        bar.SetProgress(0.375f);
        Assert.Equal("37%", bar.lb_percent.Text);
        Assert.Equal<(Color32, Color32)>((Theme.Accent, Theme.Line),
            (game.PixelOn(bar, 0.36f, 0.5f), game.PixelOn(bar, 0.39f, 0.5f)));

        tip.ShowTip(tip.Owner.ToWorld(new Vector2(300, 600)));
        hint.Play();
        notice.OpenTopTips("Slow connection");
        game.Pass(0.5);
        game.Screenshot("widgets");
        Assert.Equal<Color32>(Theme.Ink, game.PixelOn(tip.frame, 0.02f, 0.5f));
        hint.Play();
        game.Pass(0.9);
        Assert.True(hint.IsPlaying());
        game.Pass(2);
        Assert.Equal((false, false), (hint.IsPlaying(), tip.Owner.Active));

        tip.ShowTip(tip.Owner.Position);
        game.Tap(tip.BgBtn);
        Assert.False(tip.Owner.Active);
    });

    [Fact]
    public void TheNoticeBarReversesMidwayAndCoolsDown() => GameStage.Play(game =>
    {
        var notice = TopTipsCtrl.Create();
        List<float> shares = [];
        notice.m_actionOnTopTipsValueChange = shares.Add;
        Show(notice);
        notice.OnInit();
        notice.OpenTopTips("first");
        game.Pass(0.15);
        notice.OpenTopTips("second", ignoreCD: true);
        // The second notice is dropped because the first is still opening, even though it ignores
        // the cooldown. Closing then turns back from about half open, so the largest share stays
        // near 0.5 and the text stays "first".
        notice.CloseTopTips();
        game.Pass(5);
        Assert.Equal(0.5f, shares.Max(), tolerance: 0.06f);
        Assert.Equal((0, "first"), (shares[^1], notice.m_topTipsText.Text));

        // Five seconds later the cooldown still holds, and only ignoreCD gets past it.
        notice.OpenTopTips("too soon");
        Assert.False(notice.Owner.Active);
        notice.OpenTopTips("urgent", ignoreCD: true);
        game.Pass(0.35);
        Assert.Equal((100, true), (notice.m_aniRect!.Height, game.ShowsText("urgent")));
    });

    /// <summary>
    /// Each row is checked in both directions. Positions 2, 3 and 7 map to other numbers, while 9
    /// and -5 pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(2, -1)]
    [InlineData(3, 5)]
    [InlineData(7, 6)]
    [InlineData(9, 9)]
    [InlineData(-5, -5)]
    public void HighlightPositionsAndStylesMapBothWays(int position, int style) => Assert.Equal((style, position),
        (HighLightExampleComp.HighLight_UIIndex_TO_DataIndex(position),
            HighLightExampleComp.HighLight_DataIndex_TO_UIIndex(style)));
}
