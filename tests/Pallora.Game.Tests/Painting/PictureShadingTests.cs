namespace Pallora.Tests.Painting;

public class PictureShadingTests
{
    const int Cells = 32;

    [Theory]
    [InlineData(4f, PictureShading.LineForm.Plain)]
    [InlineData(1.45f, PictureShading.LineForm.Plain)]
    [InlineData(1.41f, PictureShading.LineForm.Mixed)]
    [InlineData(1f, PictureShading.LineForm.Mixed)]
    [InlineData(0.70f, PictureShading.LineForm.Mixed)]
    [InlineData(0.69f, PictureShading.LineForm.Smooth)]
    [InlineData(0.05f, PictureShading.LineForm.Smooth)]
    [InlineData(0f, PictureShading.LineForm.Mixed)]
    [InlineData(float.NaN, PictureShading.LineForm.Mixed)]
    public void TheLineFormFollowsTheZoomAndKeepsBothNearTheBand(float cellsPerPixel, PictureShading.LineForm form) =>
        Assert.Equal(form, PictureShading.LineFormFor(cellsPerPixel));

    /// <summary>
    /// The keywords only leave out what cannot change the picture: the picture drawn with them is the one that the shader works
    /// out alone, at a zoom on each side of the line band and inside it, in each highlight style, with and without a reveal.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, 64)]
    [InlineData(true, false, 1, 16)]
    [InlineData(true, true, 2, 28)]
    [InlineData(true, false, 3, 64)]
    [InlineData(true, true, 4, 28)]
    [InlineData(true, true, 5, 64)]
    [InlineData(true, false, 7, 16)]
    [InlineData(false, true, 0, 64)]
    [InlineData(false, false, 0, 28)]
    [InlineData(false, false, 2, 16)]
    public void TheChosenProgramDrawsWhatTheWholeShaderDraws(bool isHighlighting, bool isRevealing, int type, int side) => GameStage.Play(_ =>
    {
        var material = Picture(isHighlighting, isRevealing ? WideReveal : null, type);
        var whole = Draw(material, side, Rect.Unit);
        PictureShading.Apply(material, isHighlighting, isRevealing, (float)Cells / side);
        Assert.True(material.HasKeyword(PictureShading.NoHighlightKeyword) != isHighlighting);
        AssertSame(whole, Draw(material, side, Rect.Unit));
    });

    /// <summary>
    /// A small reveal is shaded in a draw confined to its area, and the rest of the picture in the four around it, so that no
    /// pixel is shaded twice; the picture is the one that the whole shader draws, wherever the picture lies in the view; a reveal
    /// out of view is not shaded at all.
    /// </summary>
    [Theory]
    [InlineData(64, 0f, 0f, 1f, 5)]
    [InlineData(28, 0f, 0f, 1f, 5)]
    [InlineData(64, -0.1f, -0.8f, 1.6f, 5)]
    [InlineData(64, -0.8f, -1.2f, 2f, 1)]
    public void ARevealIsShadedWhereItRunsOnly(int side, float x, float y, float size, int draws) => GameStage.Play(_ =>
    {
        var picture = new Rect(x, y, size, size);
        var reveal = new Rect(2f / Cells, 20f / Cells, 4f / Cells, 6f / Cells);
        var material = Picture(isHighlighting: true, reveal, type: 0);
        var whole = Draw(material, side, picture);
        var drawn = 0;
        var shaded = Draw(material, side, picture, () => PictureShading.Draw(material, true, reveal, picture, Rect.Unit, side, picture,
            area => { drawn++; Gpu.DrawQuad(area, null, material); }));
        Assert.Equal(draws, drawn);
        AssertSame(whole, shaded);
    });

    /// <summary>Without the line cutout, the saved picture is the one on screen less its highlight and reveal, magnified or not.</summary>
    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    public void TheSavedPictureIsThePictureOnScreenWithoutItsMarks(int side) => GameStage.Play(_ =>
    {
        var picture = Picture(isHighlighting: false, reveal: null, type: 0);
        picture.Set("_UseLineCutout", 0f);
        var saved = new Material(PaintScene.SaveShaderName);
        foreach (var keyword in (string[])["PIC_LINE_REPLACE_ZEDUV", "_LINECOLORMODE_CUSTOM"])
            saved.SetKeyword(keyword, true);
        foreach (var name in (string[])["_LineTex", "_ZeduvTex"])
            saved.Set(name, picture.GetTexture(name));
        saved.Set("_LineZeduv", new Color(0.1f, 0.1f, 0.2f, 1));
        AssertSame(Draw(picture, side, Rect.Unit), Draw(saved, side, Rect.Unit));
    });

    /// <summary>
    /// While nothing of the picture changes it is copied from what the shader last drew, which looks as the shader draws it;
    /// a painted room, or any other change of its material, has it shaded again.
    /// </summary>
    [Fact]
    public void ThePictureIsShadedOnlyWhenItChangesAndItsCopyLooksAsShaded() => GameStage.Play(game =>
    {
        var painting = game.OpenPicture("tulips");
        var picture = Assert.IsType<PictureRenderer>(painting.GetRenderer());
        game.DrawsEveryFrame = true;
        game.Pass(2);
        // The first frame alike after a change shades the picture once more, to keep it.
        Settle(game);
        var shaded = picture.ShadedDraws;
        game.Pass(0.5);
        var copied = game.Host.Capture();
        Assert.Equal(shaded, picture.ShadedDraws);

        // A value that the shader does not read is still a change of its material: the next frame is shaded anew.
        picture.Material!.Set("_Unread", 1f);
        var drawn = game.Host.Capture();
        Assert.Equal(shaded + 1, picture.ShadedDraws);
        AssertSame(drawn, copied);

        var room = game.WaitingRoomsOf(painting.GetCurrentSelectedGroupID())[0];
        var point = game.ScreenPosOf(room) * Screen.PixelScale;
        game.TapAt(game.ScreenPosOf(room));
        game.Pass(2);
        Settle(game);
        shaded = picture.ShadedDraws;
        var painted = game.Host.Capture();
        Assert.Equal(shaded, picture.ShadedDraws);
        Assert.NotEqual(copied[(int)point.X, (int)point.Y], painted[(int)point.X, (int)point.Y]);
        foreach (var shot in (Texture[])[copied, drawn, painted])
            shot.Destroy();

        static void Settle(GameStage game)
        {
            for (var frame = 0; frame < 2; frame++)
                game.Host.Capture().Destroy();
        }
    });

    /// <summary>
    /// A filled room, and each frame of its reveal, shades the kept picture again only around the room, and what is shown is
    /// the picture that shading all of it draws; once the reveal is over, nothing more is shaded.
    /// </summary>
    [Fact]
    public void AFilledRoomIsShadedAgainOnlyAroundItAndLooksAsShadedWhole() => GameStage.Play(game =>
    {
        var painting = game.OpenPicture("tulips");
        var picture = Assert.IsType<PictureRenderer>(painting.GetRenderer());
        game.DrawsEveryFrame = true;
        game.Pass(2);
        var room = game.WaitingRoomsOf(painting.GetCurrentSelectedGroupID())[0];
        var seen = picture.Mesh.Bounds().Transform(picture.Owner.LocalToWorld);
        game.TapAt(game.ScreenPosOf(room));
        var partly = 0;
        for (var frame = 0; frame < 8; frame++)
        {
            game.Step();
            var area = picture.LastShadedArea;
            partly += area is { } part && part.Width * part.Height < seen.Width * seen.Height / 4 ? 1 : 0;
            // Shaded whole into the kept picture, which a changed value and a frame alike bring about, the pixels are the same.
            var mended = game.Host.Capture();
            picture.Material!.Set("_Unread", frame);
            game.Host.Capture().Destroy();
            var whole = game.Host.Capture();
            Assert.Null(picture.LastShadedArea);
            Assert.True(mended.Pixels.SequenceEqual(whole.Pixels), $"frame {frame} of the reveal differs from the picture shaded whole");
            foreach (var shot in (Texture[])[mended, whole])
                shot.Destroy();
        }
        Assert.True(partly >= 6, $"{partly} of 8 frames shaded a part of the picture");

        game.Pass(2);
        var shaded = picture.ShadedDraws;
        game.Pass(0.5);
        Assert.Equal(shaded, picture.ShadedDraws);
    });

    /// <summary>
    /// The first change of a texture after the picture was kept, as the first fill of a picture just opened makes in its paint
    /// and its mask, tells where it lies, as every later one does, rather than having all of the kept picture shaded again.
    /// </summary>
    [Fact]
    public void TheFirstChangeOfATextureSinceThePictureWasKeptTellsWhereItLies()
    {
        var (paint, mask) = (new Texture(Cells, Cells), new Texture(Cells, Cells));
        var material = new Material(new Shader("uniform sampler2D _ZeduvTex;\nuniform sampler2D _SpecialMaskTex;\n"
            + "vec4 shade() { return texture(_ZeduvTex, vUv) * texture(_SpecialMaskTex, vUv); }"));
        material.Set("_ZeduvTex", paint);
        material.Set("_SpecialMaskTex", mask);
        var (cache, textures) = (new PictureCache(), new List<(Texture? Texture, long Version)>());
        PictureCache.NoteTextures(material, textures);
        cache.Keep(material, textures);
        Assert.Equal(default(Rect), cache.ChangedArea(material, null));

        paint.MarkChanged(4, 8, 7, 11);
        mask.MarkChanged(6, 8, 9, 9);
        Assert.Equal(Rect.Between(new Vector2(4, 8) / Cells, new Vector2(10, 12) / Cells), cache.ChangedArea(material, null));
        foreach (var texture in (Texture[])[paint, mask])
            texture.Destroy();
        material.Destroy();
    }

    /// <summary>
    /// The kept picture takes every mend: once the reveals of rooms filled one after another are over, the picture copied from
    /// the kept pixels is the one that shading all of it draws.
    /// </summary>
    [Fact]
    public void RoomsFilledOneAfterAnotherLeaveTheKeptPictureAsShadedWhole() => GameStage.Play(game =>
    {
        var painting = game.OpenPicture("tulips");
        var picture = Assert.IsType<PictureRenderer>(painting.GetRenderer());
        game.DrawsEveryFrame = true;
        game.Pass(2);
        foreach (var room in game.WaitingRoomsOf(painting.GetCurrentSelectedGroupID()).Take(3))
        {
            game.TapAt(game.ScreenPosOf(room));
            game.Step(3);
        }
        game.Pass(2);
        var shaded = picture.ShadedDraws;
        var copied = game.Host.Capture();
        Assert.Equal(shaded, picture.ShadedDraws);
        // A changed value has the next frame shaded on the screen, and the one after it shaded whole into the kept picture.
        picture.Material!.Set("_Unread", 1f);
        game.Host.Capture().Destroy();
        var whole = game.Host.Capture();
        Assert.Null(picture.LastShadedArea);
        Assert.True(copied.Pixels.SequenceEqual(whole.Pixels), "the kept picture lacks a part that its frames showed mended");
        foreach (var shot in (Texture[])[copied, whole])
            shot.Destroy();
    });

    /// <summary>
    /// A fill's frames, from the press to the frames of its reveal, with the burst, the number that goes, the swatch's water and
    /// level and the progress bar, are drawn only over the part of the screen that they change, and each leaves the screen as
    /// a whole frame drawn at the same moment does.
    /// </summary>
    [Fact]
    public void AFillsFramesAreDrawnOnlyWhereTheyChangeAndLookAsAWholeFrame() => GameStage.Play(game =>
    {
        var (painting, _) = OpenOnItsScreen(game);
        var (frames, inPart, differing) = (0, 0L, new List<string>());
        foreach (var room in game.WaitingRoomsOf(painting.GetCurrentSelectedGroupID()).Take(3))
        {
            var point = game.ScreenPosOf(room);
            InputQueue.Press(Touch.MouseId, point);
            Compare("press");
            InputQueue.Release(Touch.MouseId, point);
            Compare("release");
            for (var after = 0; after < 4; after++)
                Compare($"after {after}");
        }
        Assert.Empty(differing);
        // The first press, and a frame after a graphic's scaling ends that asks to be drawn sharp, are drawn whole.
        Assert.True(inPart * 3 >= frames * 2, $"{inPart} of {frames} frames drawn in part");

        void Compare(string frame)
        {
            var before = Frames.DrawnInPart;
            game.Step();
            (frames, inPart) = (frames + 1, inPart + Frames.DrawnInPart - before);
            var shown = game.Host.CaptureAsShown();
            var whole = game.Host.Capture();
            var apart = 0;
            for (var i = 0; i < shown.Pixels.Length; i++)
                apart += shown.Pixels[i] == whole.Pixels[i] ? 0 : 1;
            if (apart > 0)
                differing.Add($"{frame}: {apart} pixels");
            shown.Destroy();
            whole.Destroy();
        }
    });

    /// <summary>
    /// Input off the picture, as a finger held on the palette, has the whole screen drawn even while a reveal asks for no more
    /// than its part: only on the picture does all that input changes ask for its own part of the screen.
    /// </summary>
    [Fact]
    public void InputOffThePictureHasTheWholeScreenDrawnWhileARevealRuns() => GameStage.Play(game =>
    {
        var (painting, view) = OpenOnItsScreen(game);
        game.TapAt(game.ScreenPosOf(game.WaitingRoomsOf(painting.GetCurrentSelectedGroupID())[0]));
        var revealed = Frames.DrawnInPart;
        for (var frame = 0; frame < 4 && Frames.DrawnInPart == revealed; frame++)
            game.Step();
        Assert.True(Frames.DrawnInPart > revealed, "the reveal's frames are drawn in part");
        var palette = GameStage.ScreenRectOf(view.Palette.Owner)!.Value.Center;
        // The press, a move and the lifting are drawn whole; a finger held still between them changes nothing by itself.
        InputQueue.Press(Touch.MouseId, palette);
        AssertDrawnWhole("press");
        game.Step(2);
        InputQueue.Move(Touch.MouseId, palette + new Vector2(2, 0));
        AssertDrawnWhole("move");
        InputQueue.Release(Touch.MouseId, palette + new Vector2(2, 0));
        AssertDrawnWhole("release");

        void AssertDrawnWhole(string frame)
        {
            var (drawn, inPart) = (Frames.Drawn, Frames.DrawnInPart);
            game.Step();
            Assert.True(Frames.Drawn > drawn && Frames.DrawnInPart == inPart, $"the {frame} on the palette is drawn whole");
        }
    });

    /// <summary>Opens the tulips on the painting screen, picks its first colour and waits until all but the picture is still.</summary>
    static (PaintCtrl Painting, UI_PaintView View) OpenOnItsScreen(GameStage game)
    {
        game.Launch();
        var (_, view) = game.OpenFirstPicture(picture => picture == "tulips");
        var painting = PaintCtrl.Instance;
        game.SelectColour(painting.GetCurrentRuntimeData()!.GetRemainGroups(false)[0].groupID);
        game.DrawsEveryFrame = true;
        game.Pass(2);
        // The first-run guide's hand moves on and on; a player who knows the game sees none.
        UIMgr.Instance.HideWindow<UI_NewUserGuide>(animate: false);
        game.Pass(1);
        return (painting, view);
    }

    static void AssertSame(Texture whole, Texture chosen)
    {
        for (var i = 0; i < whole.Pixels.Length; i++)
        {
            var (a, b) = (whole.Pixels[i], chosen.Pixels[i]);
            var apart = Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Abs(a.B - b.B));
            Assert.True(apart <= 1, $"pixel {i % whole.Width}, {i / whole.Width}: {a} drawn as {b}");
        }
    }

    static Texture Draw(Material material, int side, Rect picture, Action? draw = null)
    {
        var target = new RenderTarget(side, side);
        using (Gpu.DrawInto(target))
        {
            Gpu.Clear(Color.White);
            (draw ?? (() => Gpu.DrawQuad(picture, null, material)))();
        }
        var pixels = target.ReadBack();
        target.Destroy();
        return pixels;
    }

    // The cells of the fixture's large reveal: the left of the rooms, above the lowest ones.
    static readonly Rect WideReveal = new(0, 9f / Cells, 14f / Cells, 23f / Cells);

    /// <summary>A ring and a diagonal of line over rooms that are painted on the left, some of them highlighted or revealing.</summary>
    /// <param name="reveal">The cells that a reveal runs over, in fractions of the picture; the tween mask is a ramp everywhere.</param>
    static Material Picture(bool isHighlighting, Rect? reveal, int type)
    {
        var lines = new Texture(Cells, Cells, TextureFormat.Alpha8) { HasMipmaps = true };
        var paint = new Texture(Cells, Cells);
        var mask = new Texture(Cells, Cells, TextureFormat.Rgba4444);
        var tween = new Texture(Cells / 4, Cells / 4);
        for (var y = 0; y < Cells; y++)
        {
            for (var x = 0; x < Cells; x++)
            {
                var ring = MathF.Abs(MathF.Sqrt((x - 15.5f) * (x - 15.5f) + (y - 15.5f) * (y - 15.5f)) - 10);
                var isLine = ring < 1.5f || Math.Abs(x - y) < 1;
                lines.Bytes[x + y * Cells] = isLine ? (byte)255 : ring < 2 ? (byte)120 : (byte)0;
                var colour = ring < 10 ? new Color32(40, 90, 200) : new Color32(220, 60, 70);
                paint[x, y] = colour with { A = x < 14 ? (byte)255 : (byte)0 };
                var high = isHighlighting && ring > 10 ? 0xF0 : 0;
                var isRevealed = reveal is { } cells && cells.Contains(new Vector2(x + 0.5f, y + 0.5f) / Cells);
                mask.Bytes[2 * (x + y * Cells) + 1] = (byte)(high | (isRevealed ? 0x0F : 0));
            }
        }
        for (var i = 0; i < tween.Pixels.Length; i++)
            tween.Pixels[i] = new Color32(0, (byte)(i * 4), 0, 0);
        var material = new Material(PaintScene.PictureShaderName);
        foreach (var keyword in (string[])["PAINT_TWEEN", "PIC_LINE_REPLACE_ZEDUV", "_LINECOLORMODE_CUSTOM"])
            material.SetKeyword(keyword, true);
        material.Set("_LineTex", lines);
        material.Set("_ZeduvTex", paint);
        material.Set("_SpecialMaskTex", mask);
        material.Set("_TweenMask", tween);
        material.Set("_HighlightTexSample", PaintScene.LoadHighlightTextures()[0]);
        material.Set("_HighlightTexSample_Scale", new Vector2(0.2f, 0.2f));
        material.Set("_Highlight_TypeNumber", type);
        material.Set("_UseLineCutout", 1f);
        material.Set("_LineCutoutThreshold", 0.5f);
        material.Set("_LineZeduv", new Color(0.1f, 0.1f, 0.2f, 1));
        return material;
    }
}
