/*
 * Checks how a tapped room is uncovered by a growing circle, from the numbers to the pixels. The
 * first tests ask RevealPlan alone for durations, radii and quads; the next ones run inside
 * GameStage.Play, draw into a mask and read it back. There PaintRoomAnim gives each running reveal
 * its own colour channel of one mask, and PaintRoomAnimRenderer draws a single reveal in two ways
 * that must agree. The highlight styles are tested apart from the reveals.
 */
using Pallora.Game.Painting.Textures;

namespace Pallora.Tests.Painting;

public class RevealTests
{
    /// <summary>
    /// The start is a fraction of the end radius, not a length. It changes apart from the duration:
    /// at 512 the reveal already lasts longer but still starts from 0.2, and at 2000 by 1000 the
    /// duration stays at 0.5 while the start falls to 0.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0.2f, 0.2f)]
    [InlineData(512, 512, 0.26f, 0.2f)]
    [InlineData(1024, 1024, 0.5f, 0.1f)]
    [InlineData(2000, 1000, 0.5f, 0)]
    public void ALargerRevealLastsLongerAndStartsFromLess(int width, int height, float duration, float start)
    {
        var plan = RevealPlan.For(Bounds(0, width, 0, height), width / 2, height / 2, 4096, 4096, 0.5f, 0.2f);
        Assert.Equal(duration, plan.Duration, 4);
        Assert.Equal(start * plan.EndRadius, plan.StartRadius, 5);
    }

    /// <summary>
    /// Radii are in units of the room's side: from (100, 50) the farthest corner is 100 cells
    /// across and 50 along, so sqrt(1 + 0.25) = 1.118.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 0.7071f)]     // from the centre the farthest corner is half a diagonal away
    [InlineData(0, 0, 1.4142f)]       // from a corner the whole diagonal
    [InlineData(100, 50, 1.118f)]
    public void ARevealEndsAtTheFarthestCorner(int gx, int gy, float radius) =>
        Assert.Equal(radius, RevealPlan.For(Bounds(0, 100, 0, 100), gx, gy, 1000, 1000, 0.5f, 0.2f).EndRadius, 3);

    [Theory]
    [InlineData(10, 10, 0, 40)]
    [InlineData(0, 40, 7, 7)]
    [InlineData(3, 3, 3, 3)]
    public void ARoomOfOneRowOrColumnRevealsWithoutDividingByZero(int left, int right, int down, int up)
    {
        // With left equal to right, or down equal to up, the difference of the bounds is zero, yet
        // the quad must keep a size above zero.
        var plan = RevealPlan.For(Bounds(left, right, down, up), left, down, 64, 64, 0.5f, 0.2f);
        Assert.All([plan.Center.X, plan.Center.Y, plan.Aspect, plan.EndRadius, plan.Duration], value => Assert.True(float.IsFinite(value)));
        Assert.True(plan.Quad.Width > 0 && plan.Quad.Height > 0);
    }

    [Fact]
    public void RevealsTakeTheFreeChannelsInTurnAndUncoverACircle() => GameStage.Play(game =>
    {
        var reveals = new SceneObject("Reveals").With(new PaintRoomAnim()).Get<PaintRoomAnim>()!;
        Scene.Add(reveals.Owner);
        reveals.Init();
        reveals.InitRenderBuffer(256, 256);
        reveals.ResetData();
        var processor = new PaintProcessor();
        Room Square(int id, int left, int down, int side) => new(id) { bounds = Bounds(left, left + side, down, down + side) };

        reveals.PlayPaintRoom(processor, Square(1, 0, 0, 128), 64, 64);
        // Two rooms played together share one reveal and so take one channel, B.
        reveals.PlayPaintRooms(processor, [Square(2, 128, 0, 64), Square(3, 192, 64, 64)], 160, 32);
        // The last reveal's quad lies over the top of the first's, which must keep what it uncovered there.
        reveals.PlayPaintRoom(processor, Square(4, 0, 96, 128), 0, 128);
        Assert.Equal([ZeduvChannel.G, ZeduvChannel.B, ZeduvChannel.A], reveals.Running.Select(renderer => renderer.maskChannel));
        Assert.False(reveals.CanPlay());
        // With no channel left this play is dropped and logged; the three that run stay as they
        // are.
        reveals.PlayPaintRoom(processor, Square(5, 200, 200, 8), 204, 204);
        Assert.Equal(3, reveals.RunningCount);
        Assert.Contains(game.Logged, entry => entry.Message.Contains("PaintTween"));

        reveals.PreTick(processor);
        reveals.Tick(0.1f);
        var mask = ((RenderTarget)reveals.GetTweenMaskTexture()!).ReadBack();
        Keep(mask, "reveal-mask");
        // A mask texel covers 4 by 4 cells, so the tap at (64, 64) is texel (16, 16). Texel (16,
        // 25) is cell (64, 100), which lies in both the first room and the last.
        Assert.True(mask[16, 16].G > 200, $"the middle of the first room is uncovered: {mask[16, 16]}");
        Assert.True(mask[1, 1].G < 40, $"its corner is not yet: {mask[1, 1]}");
        Assert.True(mask[16, 25].G > 200, $"a later reveal over it leaves its channel alone: {mask[16, 25]}");
        Assert.True(mask[1, 60].B < 40 && mask[16, 16].B < 40 && mask[16, 16].A < 40, "each reveal keeps to its channel and its rooms");

        // 40 frames add 0.67 s to the 0.1 s above, enough for the reveals to end and give back
        // their channels.
        for (var frame = 0; frame < 40; frame++)
        {
            reveals.PreTick(processor);
            reveals.Tick(1 / 60f);
        }
        Assert.True(reveals.IsAllFinish());
        Assert.True(reveals.CanPlay());
        // The three plays below must still use up the channels after this push; if G were then
        // held twice, CanPlay would stay true.
        reveals.PushMaskChannel(ZeduvChannel.G);
        reveals.PlayPaintRoom(processor, Square(6, 0, 0, 8), 4, 4);
        reveals.PlayPaintRoom(processor, Square(7, 8, 0, 8), 12, 4);
        reveals.PlayPaintRoom(processor, Square(8, 16, 0, 8), 20, 4);
        Assert.False(reveals.CanPlay());
        reveals.StopAll();
        Assert.True(reveals.IsAllFinish() && reveals.CanPlay());
    });

    /// <summary>
    /// A reveal drawn only over what its circle has reached leaves the tween mask as drawing its whole quad does, at each step of
    /// its growth, for a room tapped in its middle, one wider than high tapped at a corner, and one taller than wide with the
    /// noise; while it is small it draws over less than its quad.
    /// </summary>
    [Theory]
    [InlineData(0, 64, 0, 64, 32, 32, false)]
    [InlineData(8, 128, 16, 48, 8, 16, false)]
    [InlineData(40, 60, 0, 127, 59, 126, true)]
    public void ARevealDrawnWhereItsCircleReachedMakesTheMaskThatItsWholeQuadMakes(int left, int right, int down, int up, int gx, int gy,
        bool useNoise) => GameStage.Play(_ =>
    {
        const int Cells = 128, Texels = Cells / 4;
        var marks = new Texture(Cells, Cells);
        // The cells are filled alike in G, the channel passed to Prepare, so no room outline in
        // the marks affects the comparison.
        marks.Pixels.Fill(new Color32(0, 255, 0, 0));
        marks.MarkChanged();
        var ramp = new Texture(128, 1) { IsSmooth = true };
        for (var i = 0; i < ramp.Width; i++)
            ramp.Pixels[i] = RevealGradient.Default.Evaluate((float)i / ramp.Width);
        ramp.MarkChanged();
        var renderer = new PaintRoomAnimRenderer();
        var plan = RevealPlan.For(Bounds(left, right, down, up), gx, gy, Cells, Cells, 0.5f, 0.2f);
        renderer.Prepare(plan, useNoise, Assets.Load<Texture>(PaintRoomAnim.NoiseTexturePath), ramp, marks, ZeduvChannel.G);
        var quad = new Mesh();
        var texel = new Vector2(1f / Texels);
        var smaller = 0;
        foreach (var step in (float[])[0.01f, 0.03f, 0.1f, 0.2f, 0.5f])
        {
            renderer.Tick(step);
            // Both masks are drawn between the same two ticks, so they show one moment and must
            // match byte for byte. reachedArea is read only after RenderReached.
            var whole = Mask(() => renderer.Render(quad));
            var reached = Mask(() => renderer.RenderReached(quad, texel));
            Assert.True(whole.Pixels.SequenceEqual(reached.Pixels), $"the mask differs {step} s into the reveal");
            smaller += renderer.reachedArea.Width * renderer.reachedArea.Height < 0.5f * plan.Quad.Width * plan.Quad.Height ? 1 : 0;
            whole.Destroy();
            reached.Destroy();
        }
        Assert.True(smaller >= 1, "early in the reveal its circle covers less than half of its quad");

        static Texture Mask(Action draw)
        {
            // The target is destroyed here once it is read back; the returned texture is the
            // caller's to destroy.
            var target = new RenderTarget(Texels, Texels);
            using (Gpu.DrawInto(target))
            {
                Gpu.Clear(Color.Clear);
                draw();
            }
            var pixels = target.ReadBack();
            target.Destroy();
            return pixels;
        }
    });

    /// <summary>
    /// The index is not the type number: 6 gives 2 and -1 gives 4, while 7 and -2 end at 0 as index
    /// 0 does.
    /// </summary>
    [Theory]
    [InlineData(-1, 4)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(6, 2)]
    [InlineData(7, 0)]
    [InlineData(-2, 0)]
    public void EveryHighlightIndexHasAStyle(int index, int typeNumber)
    {
        var setting = new PaintHighlightTexSetting();
        setting.SetType(index);
        var material = new Material(new Shader("vec4 shade() { return vec4(1.0); }"));
        setting.ApplySetting(material);
        Assert.Equal(typeNumber, material.GetFloat("_Highlight_TypeNumber"));
        Assert.True(material.GetColor("_Highlight_Zeduv1").A > 0, "Every style marks the regions.");
    }

    /// <summary>Writes a mask beside the screenshots, opaque, so that its three reveal channels can be looked at.</summary>
    static void Keep(Texture mask, string name)
    {
        // A holds a reveal, so it moves to R before the copy is made opaque: (0, 255, 0, 90)
        // becomes (90, 255, 0, 255). The mask's own R is not shown.
        var copy = new Texture(mask.Width, mask.Height);
        for (var i = 0; i < copy.Pixels.Length; i++)
            copy.Pixels[i] = mask.Pixels[i] with { R = mask.Pixels[i].A, A = 255 };
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "screenshots"));
        File.WriteAllBytes(Path.Combine(folder.FullName, $"{name}.png"), ImageCodec.EncodePng(copy));
    }

    static RoomBounds Bounds(int left, int right, int down, int up) => new() { left = left, right = right, down = down, up = up };
}
