/*
 * Checks picture effects by the pixels they leave on the screen, and in places by the material or
 * the texture mapping they set. Show lays the objects on a white page under the UI root, and
 * PixelOn reads a pixel at a fraction of an object's rectangle. Samples pairs each effect with its
 * probes for one broad test, while the other tests cover cropping, masks, particle lifetimes and
 * frosted glass. Colours are mostly compared exactly, so probes sit well inside flat areas, away
 * from smoothed edges.
 */
using static Pallora.Tests.Widgets.Showcase;

namespace Pallora.Tests.Widgets;

public class EffectTests
{
    static Color32 Black => Color32.Black;

    [Fact]
    public void EachEffectDrawsWhatItPromises() => GameStage.Play(game =>
    {
        var samples = Samples();
        // Tiles lie four to a row, 260 apart, which leaves a gap of 40 between squares of 220.
        // Tile 5, for example, is placed at 300, 300. The gap keeps one effect out of its
        // neighbour's probes.
        var tiles = samples.Select((sample, i) => new RawImage { Texture = Stripes(Red) }
            .On($"Tile{i}", Place.TopLeft(220, 220, 40 + i % 4 * 260, 40 + i / 4 * 260).PivotedAt(Align.Center))
            .With(sample.Effect)).ToArray();
        // A progress mask needs a reference to the image it cuts, and that image exists only after
        // the tile has been built around the effect.
        for (var i = 0; i < tiles.Length; i++)
            (samples[i].Effect as UIProgressMask)?.foreground = tiles[i];
        Show([.. tiles]);
        game.Step(30);
        game.Screenshot("effects");
        Assert.All(samples.Zip(tiles), pair => Assert.All(pair.First.Probes, probe =>
            Assert.Equal(probe.Color, game.PixelOn(pair.Second, probe.X, probe.Y))));
    });

    [Fact]
    public void ARoundedPictureIsCroppedHasASmoothEdgeAndGivesBackItsMaterial() => GameStage.Play(game =>
    {
        var (corners, ramp) = (new UICornerRadius { cornerRadius = 1 }, new UIReplaceZeduv());
        var picture = new RawImage { Texture = Stripes(Red, Black, Black, Red) }
            .On("Picture", Place.Center(600, 600)).With(ramp, corners);
        Show(picture);
        game.Step();
        // A picture twice as wide as high is cropped to its middle half to fill the square. The
        // probe at 0.1 thus reads the texture at 0.25 + 0.1 / 2 = 0.3, which is the second stripe,
        // black. Uncropped it would be red.
        corners.AdaptTextureSize(200, 100, TextureSizeAdaptStyle.Center, 0);
        Assert.Equal(Black, game.PixelOn(picture, 0.1f, 0.5f));
        // Red and black have no green and the white page has 255, so a middling green value can
        // come only from a blended pixel on the rounded edge.
        Assert.Contains(game.Capture().Pixels.ToArray(), pixel => pixel.G is > 64 and < 192);

        (ramp.replacementEnable, ramp.zeduvReplacementTex) = (true, Stripes(Green));
        // Both effects must work together: the middle takes the replacement colour while the
        // corner stays cut away. The point 0.1, 0.1 is about 0.57 from the centre, outside the
        // circle of radius 0.5.
        Assert.Equal((Green, White), (game.PixelOn(picture, 0.5f, 0.5f), game.PixelOn(picture, 0.1f, 0.1f)));
        // The two effects share the picture's material, so removing one must leave it in place for
        // the other. The picture gets its null material back when the last effect goes.
        ramp.Remove();
        Assert.NotNull(picture.Material);
        corners.Remove();
        Assert.Null(picture.Material);
    });

    /// <summary>
    /// The expected vector holds the scale in x and y, then the offset in x and y. A 200 by 100
    /// texture on a square image keeps half its width, from 0.25, even with the Top style, since
    /// the style here moves the crop only vertically. A tall texture keeps half its height,
    /// starting at 0.5 for Top, 0.25 for Center, 0 for Bottom and the given 0.3 for Custom. A
    /// height of zero leaves the texture uncropped.
    /// </summary>
    [Theory]
    [InlineData(200, 100, TextureSizeAdaptStyle.Top, 0.5f, 1, 0.25f, 0)]
    [InlineData(100, 200, TextureSizeAdaptStyle.Center, 1, 0.5f, 0, 0.25f)]
    [InlineData(100, 200, TextureSizeAdaptStyle.Top, 1, 0.5f, 0, 0.5f)]
    [InlineData(100, 200, TextureSizeAdaptStyle.Bottom, 1, 0.5f, 0, 0)]
    [InlineData(100, 200, TextureSizeAdaptStyle.Custom, 1, 0.5f, 0, 0.3f)]
    [InlineData(100, 0, TextureSizeAdaptStyle.Center, 1, 1, 0, 0)]
    public void ATextureIsCroppedToFillItsImage(int width, int height, TextureSizeAdaptStyle style,
        float x, float y, float z, float w)
    {
        var corners = new UICornerRadius_Rectangle().On("Picture", Place.Center(100, 100));
        corners.AdaptTextureSize(width, height, style, 0.3f);
        Assert.Equal(new Vector4(x, y, z, w), corners.GetTexSampleST());
    }

    [Fact]
    public void MasksFollowTheirObjectsAndOnlyTheHoleLetsTapsThrough() => GameStage.Play(game =>
    {
        var (button, mask) = (new Button(), new UIMask());
        var pie = new Image { Color = Red }.On("Pie", Place.Center(200, 200)).With(new UIFillAmount { fillAmount = 0.25f });
        var bar = new Image { Color = Blue }.On("Bar", Place.Center(200, 40, y: -200));
        bar.With(new UIProgressMask { foreground = bar, value = 0.5f });
        var dimmer = new Image { Color = Black }.On("Dimmer", Place.Fill).With(mask);
        Show(new HitArea().On("Below", Place.Fill, pie, bar).With(button), dimmer);
        // The hole covers the middle half of the screen in both directions.
        mask.SetRectMask(0.25f, 0.75f, 0.75f, 0.25f);
        game.Step();
        // The objects move after a frame has been drawn, so a mask that kept its first position
        // would cut them in the wrong place.
        pie.Owner.AnchoredPosition += new Vector2(150, 0);
        bar.Owner.AnchoredPosition += new Vector2(150, 0);
        Assert.Equal((Red, White), (game.PixelOn(pie, 0.6f, 0.6f), game.PixelOn(pie, 0.4f, 0.6f)));
        Assert.Equal((Blue, White), (game.PixelOn(bar, 0.4f, 0.5f), game.PixelOn(bar, 0.6f, 0.5f)));
        Assert.Equal(Black, game.PixelOn(dimmer, 0.2f, 0.5f));

        var clicks = 0;
        button.Clicked += () => clicks++;
        game.TapAt(Screen.Size / 2);
        // A tenth of the way in lies outside the hole, where the dimmer takes the tap.
        game.TapAt(Screen.Size / 10);
        // With this flag the mask takes taps over its whole area, hole included, so of the three
        // taps only the first reaches the button.
        mask.FullRaycastLocationValid = true;
        game.TapAt(Screen.Size / 2);
        Assert.Equal(1, clicks);
    });

    [Fact]
    public void AnEffectHidesWhenAllIsOverOrItsTimeIsUp() => GameStage.Play(game =>
    {
        var sparks = new ParticleEmitter(new ParticleStyle { Burst = 5, Life = 1, Size = 100 }) { StartColor = Red }.On("Sparks");
        var effect = new UIEffectBase().On("Effect", null, sparks.With(new UIEffectRenderOrder())).Hidden();
        Show(effect, new Image().On("Cover", Place.Fill));
        effect.Play();
        // The cover is drawn over the effect until this order lifts the sparks above it, which is
        // why red can be seen at all.
        sparks.Owner.Get<IRenderOrder>()!.sortingOrder = 50;
        game.Pass(0.2);
        Assert.Equal(Red, game.PixelOn(effect, 0, 0));
        effect.Pause();
        // The wait is twice the particles' life, so the effect stays active only because paused
        // time does not count.
        game.Pass(2);
        Assert.True(effect.Owner.Active);
        effect.Play();
        game.Pass(1);
        Assert.False(effect.Owner.Active);

        // This limit is shorter than the particles' life of one second, so the effect must go
        // while they are still alive.
        effect.SetLifeTimeMax(0.3f);
        effect.Play();
        game.Pass(0.4);
        Assert.False(effect.Owner.Active);
    });

    [Fact]
    public void FrostedGlassBlursWhatTheLayersBelowItDrew() => GameStage.Play(game =>
    {
        var halves = new RawImage { Texture = Stripes(Red, Blue) }.On("Halves", Place.Center(800, 1200));
        Show(halves);
        // The glass gets its own canvas, sorted above the special effects, so that the halves
        // below are already drawn when it blurs them.
        var glass = new SceneObject("Glass") { Place = Place.Center(400, 400) }
            .With(new Canvas { SortingOrder = (int)UIType.SpecialEffect + 1 }, new RawImage(), new UIFrostedGlass());
        glass.SetParent(UIMgr.Instance.Root!.Owner);
        UIMgr.Instance.uiCamera.usePostprocessRT = true;
        game.Step(3);
        game.Screenshot("effect-frosted-glass");
        // Both objects are centred, so the middle of the glass lies on the edge between red and
        // blue. The second probe is 480 above the centre, beyond the glass's half height of 200.
        var (blurred, sharp) = (game.PixelOn(glass, 0.5f, 0.5f), game.PixelOn(halves, 0.5f, 0.9f));
        Assert.True(blurred.R is > 40 and < 215 && blurred.B is > 40 and < 215, $"the glass mixes the halves: {blurred}");
        Assert.True(sharp == Red || sharp == Blue, $"outside the glass the edge stays sharp: {sharp}");

        // The camera and the root belong to the manager, not to the page, so the test undoes its
        // changes to both.
        UIMgr.Instance.uiCamera.usePostprocessRT = false;
        glass.Destroy();
    });

    // Each is put on a red square over a white page.
    static Sample[] Samples() =>
    [
        new(new UIGray(), (0.5f, 0.5f, new Color32(76, 76, 76))),
        new(new UIHSV { hue = 1 / 3f }, (0.5f, 0.5f, Green)),
        new(new UIToZeduv { targetZeduv = Blue, amount = 1 }, (0.5f, 0.5f, Blue)),
        new(new UIReplaceZeduv { zeduvReplacementTex = Stripes(Green, Blue) }, (0.5f, 0.5f, Green)),
        new(new UIDiffuseOverlay { overlayTex = Stripes(Blue), amount = 0.5f }, (0.5f, 0.5f, Blue), (0.05f, 0.05f, Red)),
        new(new UICornerRadius { cornerRadius = 0.5f, outline_enable = true, outline_size = 0.1f },
            (0.03f, 0.03f, White), (0.02f, 0.5f, Black), (0.5f, 0.5f, Red)),
        new(new UICornerRadius { mask_enable = true, mask_zeduv = Blue, innerSize = 0.1f },
            (0.05f, 0.5f, White), (0.2f, 0.2f, Blue), (0.5f, 0.5f, Red)),
        new(new UICornerRadius_Rectangle { cornerRadius = 0.6f, cornerPos_enable = true, cornerPos_topLeft = false },
            (0.03f, 0.97f, Red), (0.03f, 0.03f, White), (0.97f, 0.97f, White)),
        new(new CircleImage(), (0.1f, 0.1f, White), (0.5f, 0.5f, Red)),
        new(new CircleImage { m_inversion = true, radius = 0.3f }, (0.1f, 0.1f, Red), (0.5f, 0.5f, White)),
        new(new UIFlowLight { m_FlowLightTex = Stripes(Black, Green, Black) },
            (0.5f, 0.5f, new Color32(255, 255, 0)), (0.05f, 0.5f, Red)),
        new(new UIFlowLightProcedural { zeduv = Blue, useLayer2 = true, _layer2 = new(0.3f) },
            (0.5f, 0.5f, Blue), (0.8f, 0.5f, Blue), (0.2f, 0.5f, Red)),
        new(new UIFlowLightProcedural { zeduv = Blue, useBlendAdd = true }, (0.5f, 0.5f, new Color32(255, 0, 255))),
        new(new UIFlowLightProceduralOverlay { zeduv = Blue, cornerRadius = 1 }, (0.5f, 0.5f, Blue), (0.2f, 0.5f, White)),
        new(new UIFillAmount { startAmount = 0.1f, fillAmount = 0.7f },
            (0.55f, 0.9f, White), (0.5f, 0.1f, Red), (0.1f, 0.6f, White)),
        new(new UIFillAmount(), (0.5f, 0.9f, Red)),
        new(new UIFillAmount_RoundCorner { fillAmount = 0.7f, innerRadius = 0.7f },
            (0.92f, 0.5f, Red), (0.46f, 0.92f, Red), (0.5f, 0.5f, White), (0.2f, 0.8f, White)),
        new(new UIProgressMask { direction = UIProgressMask.DirectionType.Right_To_Left, value = 0.3f },
            (0.75f, 0.5f, Red), (0.65f, 0.5f, White)),
        new(new UIProgressMask { direction = UIProgressMask.DirectionType.Bottom_To_Top, value = 0.3f },
            (0.5f, 0.25f, Red), (0.5f, 0.35f, White)),
    ];

    /// <summary>
    /// Probes are fractions of the tile, with y counted from the bottom. A right-to-left progress
    /// of 0.3 shows the part from x = 0.7 on, so its probe at 0.75 is red and the one at 0.65 shows
    /// the white page.
    /// </summary>
    sealed record Sample(Component Effect, params (float X, float Y, Color32 Color)[] Probes);
}
