/*
 * Checks the moving parts around the painting screen: the bucket and its water, the paint bullets,
 * the overlay for gained props, the tip and the guide that lifts the bucket. Most tests run inside
 * GameStage.Play, where StartUi comes first, then a widget is built and shown, and then Init is
 * called if the test needs it. Game time moves on by Step and Pass, so the seconds a test lets go
 * by are part of what it checks. The evenly moving water and the length of a count-up are tested
 * without a stage, by direct calls.
 */
using static Pallora.Tests.Widgets.Showcase;

namespace Pallora.Tests.Painting;

public class PaintingEffectTests
{
    [Fact]
    public void TheBucketFillsOnlyToItsLimitAndDrainsAsItPaints() => GameStage.Play(game =>
    {
        game.StartUi();
        var bucket = BucketTool.Build(Place.Center(Theme.RoundButtonSize, Theme.RoundButtonSize));
        var taps = new List<bool>();
        bucket.btnHandler = taps.Add;
        Show(bucket.Owner);
        bucket.Init();
        bucket.SetLimit(59);
        // 30 of 59 is 50.8 percent, which the label rounds to 51%.
        bucket.SetCount(30);
        bucket.Refresh();
        Assert.Equal(("51%", false), (bucket.lb_count.Text, bucket.IsCanUse));
        game.Pass(0.1);
        game.Screenshot("bucket");
        // At 51 percent the water covers the point at 0.1 of the height but not the one at 0.9, so
        // the two pixels also settle which end fills first.
        Assert.NotEqual<Color32>(Theme.Surface, game.PixelOn(bucket.waveItem.Owner, 0.5f, 0.1f));
        Assert.Equal<Color32>(Theme.Surface, game.PixelOn(bucket.waveItem.Owner, 0.5f, 0.9f));
        // A tap reaches the handler even while the bucket is not full; the two taps hand over
        // false and then true, matching IsCanUse at each.
        game.Tap(bucket.btn.Owner);

        bucket.AddCount(29);
        // 30 and 29 already make the limit of 59, so this one more must be dropped.
        bucket.AddCount(1);
        Assert.Equal(("100%", true, 59), (bucket.lb_count.Text, bucket.IsCanUse, bucket.Count));
        game.Pass(0.6);
        game.Tap(bucket.btn.Owner);
        Assert.Equal([false, true], taps);

        bucket.IsUsing = true;
        // In use, the share is taken of the use count: 5 of 6 gives 83%, where 5 of the limit of
        // 59 would give 8%.
        bucket.SetUseCount(6);
        bucket.SetCount(6);
        bucket.Refresh();
        bucket.AddCount(-1);
        Assert.Equal("83%", bucket.lb_count.Text);
        // A limit of zero leaves nothing to divide by, so the refresh must keep the label as it
        // stood.
        bucket.SetLimit(0);
        bucket.IsUsing = false;
        bucket.Refresh();
        Assert.Equal("83%", bucket.lb_count.Text);
    });

    [Fact]
    public void TheWaterMovesEvenlyToItsTargetAndItsSettingsStayInBounds()
    {
        var item = new WaterWaveItem { waterWaveImage = new CircleWaterWaveImage() };
        item.SetProgressImmediately(0.2f);
        item.SetProgress(0.8f);
        // The level moves by 1 a second whatever the distance: 0.3 seconds take it from 0.2 to
        // 0.5, and later from 0.5 down to 0.2.
        item.Step(0.3f);
        Assert.Equal(0.5f, item.progress, 0.0001f);
        item.SetProgress(0.1f);
        item.Step(0.3f);
        Assert.Equal(0.2f, item.progress, 0.0001f);
        item.SetProgress(0.8f);
        // Seven steps could cover 0.7 where 0.6 is left, so the last must stop at the target; the
        // comparison without tolerance holds it to exactly 0.8.
        for (var step = 0; step < 7; step++)
            item.Step(0.1f);
        Assert.Equal((0.8f, 0.8f), (item.progress, item.waterWaveImage.height));

        item.waterWaveImage.height = 1.5f;
        Assert.Equal(1, item.waterWaveImage.height);
        item.waterWaveImage.height = -0.2f;
        item.waterWaveImage.radius = 0.9f;
        Assert.Equal((0, 0.708f), (item.waterWaveImage.height, item.waterWaveImage.radius));
    }

    /// <summary>
    /// Stirred, as by a new level or a new swatch, the water's waves roll in frames of their own and then calm down to a still
    /// screen; they stand where they were meanwhile, so that a frame which something else asks for finds them there rather than
    /// jumping on, and a new level is moved to in frames of its own, the last of which shows it.
    /// </summary>
    [Fact]
    public void TheWaterRollsInFramesOfItsOwnCalmsToAStillScreenAndNeverJumps() => GameStage.Play(game =>
    {
        game.StartUi();
        var water = WaterWaveItem.Build("Water", Place.Center(200, 200), Theme.Accent);
        Show(water.Owner);
        water.Init();
        water.SetProgressImmediately(0.2f);
        game.DrawsEveryFrame = true;
        game.Step();
        var shown = water.Owner.Get<Image>()!.Material!;
        var (drawn, waveTime) = (Frames.Drawn, shown.GetFloat("_WaveTime"));
        game.Pass(1);
        Assert.InRange(Frames.Drawn - drawn, 50, 62);
        Assert.Equal(1, shown.GetFloat("_WaveTime") - waveTime, 0.05);
        game.Screenshot("water rolling");

        game.Pass(4);
        (drawn, waveTime) = (Frames.Drawn, shown.GetFloat("_WaveTime"));
        Assert.Equal(0, shown.GetFloat("_Amplitude"));
        // Five seconds after the stir the amplitude is zero, so three more seconds must pass
        // without a frame being drawn.
        game.Pass(3);
        Assert.Equal(drawn, Frames.Drawn);
        Frames.Request("something else");
        game.Step();
        Assert.Equal(waveTime, shown.GetFloat("_WaveTime"));

        // From 0.2 to 0.5 takes 0.3 seconds, so the move is over within this second.
        water.SetProgress(0.5f);
        game.Pass(1);
        Assert.Equal(0.5f, shown.GetFloat("_Height"));
    });

    [Fact]
    public void BulletsFlyTogetherAndTheFirstToLandFliesNext() => GameStage.Play(game =>
    {
        game.StartUi();
        var bullets = PaintBulletPanel.Build();
        Show(bullets.Owner);
        game.Step();
        var bucket = GameUtil.TransformScreenPos_To_UIWorldPos(new Vector2(500, 100));
        bullets.PlayEffect(Theme.New, new Vector2(100, 800), bucket);
        // The gap makes the landing order certain: after the next 0.3 seconds both still fly, and
        // 0.6 seconds later both have landed, the first one ahead.
        game.Pass(0.1);
        bullets.PlayEffect(Theme.Accent, new Vector2(300, 900), bucket);
        var (first, second) = (bullets.Flying[0], bullets.Flying[1]);
        game.Pass(0.3);
        game.Screenshot("bullets");
        Assert.Equal(2, bullets.Flying.Count);
        game.Pass(0.6);
        Assert.Equal([first, second], bullets.Idle);
        Assert.Equal(bucket, first.Owner.Position, new Vector2Comparer());
        // The bullet that has been idle longest is taken again, so no third one is built.
        bullets.PlayEffect(Theme.Done, new Vector2(200, 600), bucket);
        Assert.Same(first, bullets.Flying.Single());
    });

    [Fact]
    public void ARefusedGainLeavesNothingInTheWayAndAGainOfTwelveFliesFive() => GameStage.Play(game =>
    {
        game.StartUi();
        var ends = 0;
        var overlay = Panel_PropsInfoForAniView.ShowView()!;
        var noCounter = new PropChangeAniData(PropType.UnlockPicKey, 1, 2) { openMask = MaskType.black };
        // A refused gain still calls its finish callback, and does so before returning; a caller
        // that waits for the callback is not left hanging.
        Assert.False(overlay.PlayContentShowAndOnePropMultIconAddMoveAni(noCounter, sankai: true, () => ends++));
        Assert.Equal(1, ends);
        game.UntilHidden<Panel_PropsInfoForAniView>();

        overlay = Panel_PropsInfoForAniView.ShowView()!;
        BasePropInfoComp? counted = null;
        var gain = new PropChangeAniData(PropType.Hint, 3, 15) { openMask = MaskType.black, onFinishNumTextAni = counter => counted = counter };
        Assert.True(overlay.PlayContentShowAndOnePropMultIconAddMoveAni(gain, sankai: true, () => ends++));
        // The overlay is busy with the hints, so this gain is refused and its callback runs at
        // once, while that of the hints is still to come.
        Assert.False(overlay.PlayContentShowAndOnePropAddMoveAni(new PropChangeAniData(PropType.VideoToken, 0, 1), 0, 0.8f, () => ends++));
        Assert.Equal(2, ends);
        game.Pass(1.1);
        Assert.True(Panel_PropsInfoForAniView.IsAnimationIng());
        // One icon belongs to the counter itself and five fly, though the gain is 15 - 3 = 12.
        Assert.Equal(1 + 5, game.FindAll("Hints/Icon").Count(icon => icon.Parent!.Name == "Hints"));
        game.Screenshot("prop-gain");
        game.UntilHidden<Panel_PropsInfoForAniView>();
        Assert.Equal((3, "15"), (ends, counted?.numTxt?.Text));
    });

    [Fact]
    public void TheTipKeepsItsOldTextAndAStoppedAutoHideStaysStopped() => GameStage.Play(game =>
    {
        game.StartUi();
        game.LoadSaves();
        var tip = PaintViewCommonTip.Build(PaintViewCommonTip.DefaultPlace);
        var date = new PicPaintDateComponent { lb_date = Ui.Caption() };
        Show(tip.Owner, date.lb_date.Owner.With(date));
        tip.Show("Fill the bucket by painting", isAutoHide: true);
        // An empty text, like null further down, shows the tip again with the text it has.
        tip.Show("", isAutoHide: true);
        Assert.Equal(I10NAgent.GetText("Fill the bucket by painting"), tip.lb_tip.Text);
        game.Pass(2.1);
        Assert.False(tip.Owner.Active);

        tip.Show(null, isAutoHide: true);
        tip.Hide();
        // The hidden tip's countdown must be cancelled; if it ran on, it would hide this showing
        // within the 2.5 seconds.
        tip.Show(null, isAutoHide: false);
        game.Pass(2.5);
        Assert.True(tip.Owner.Active);

        Assert.Equal("May 05, 2026", PicPaintDateComponent.DateText(new DateTime(2026, 5, 5)));
        Assert.Equal("May 15, 2026", PicPaintDateComponent.DateText(new DateTime(2026, 5, 15)));
    });

    [Fact]
    public void TheGuideLiftsTheBucketAndPutsItBackInItsRow() => GameStage.Play(game =>
    {
        game.StartUi();
        var (left, bucket, right) = (Ui.RoundButton("hint").Owner, BucketTool.Build(Place.Center(116, 116)).Owner, Ui.RoundButton("zoom-out").Owner);
        var row = Ui.Group("Tools", Place.BottomBand(200, 300), left, bucket, right);
        var guide = BucketGuideComponent.Build();
        Show(row, guide.Owner);
        guide.Init();
        GameUtil.LayoutAllChildPos(row, isHorizontal: true, isUseTextSize: false, 50);
        // The place is read after the layout, which moves the children of the row.
        var (place, closes) = (bucket.Position, 0);
        guide.onCloseHandler = () => closes++;
        guide.Show();
        guide.SetBucketTool(bucket);
        // The bucket changes its parent but must not move on the screen, so its position is
        // compared across the change.
        Assert.Same(guide.Owner, bucket.Parent);
        Assert.Equal(place, bucket.Position);
        game.Pass(0.3);
        game.Screenshot("bucket-guide");
        game.TapAt(new Vector2(100, 1000));
        // Index 1 is the middle of the row; put back at the end, the bucket would stand at 2.
        Assert.Equal((false, 1, 1), (guide.Owner.Active, closes, bucket.SiblingIndex));
        Assert.Same(row, bucket.Parent);
        Assert.True(GamePrefs.GetBool(BucketGuideComponent.ShownKey));
    });

    /// <summary>
    /// One step takes 0.2003 seconds and two thousand take 0.5, so the time grows far more slowly
    /// than the count; counting down takes as long as counting up.
    /// </summary>
    [Theory]
    [InlineData(5, 2005, 0.5f)]
    [InlineData(5, 6, 0.2003f)]
    [InlineData(6, 5, 0.2003f)]
    public void ACountUpTakesLongerTheMoreItCounts(int from, int to, float seconds) =>
        Assert.Equal(seconds, BasePropInfoComp.CountSeconds(from, to), 0.00001f);

    /// <summary>
    /// Takes two points less than one unit apart as equal, as a flight need not end on the exact
    /// point.
    /// </summary>
    sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1;

        /// <summary>
        /// Points that count as equal must share a hash, and with a tolerance a constant is the
        /// simple way to ensure it.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
