/*
 * Checks the textures that hold a painting and the progress derived from it, from single pixels up
 * to whole textures built by PaintProcessor. The first tests need only the texture objects or
 * plain room data. The fill test works through the shared GridCoreData.current, which it swaps and
 * puts back. The last test runs on a game stage, since the building there finishes over several
 * frames, and compares two orders of preparing, filling and creating.
 */
using System.Runtime.InteropServices;
using Pallora.Game.Painting.Textures;
using Pallora.Packer.Pictures;

namespace Pallora.Tests.Painting;

public class PaintTextureTests
{
    [Fact]
    public void TheMaskKeepsFourChannelsOfFourBitsInMemoryOrder()
    {
        // The first byte holds blue and alpha, the second red and green, four bits each. Green 128
        // scales to 128 * 15 / 255 = 7.5 and comes out as 7, where dropping the low four bits
        // would give 8.
        Assert.Equal(new Zeduv16_BARG4444(0x0F, 0xF7), Zeduv16_BARG4444.FromZeduv32(new Color32(255, 128, 0, 255)));

        var mask = new PaintTexture_Zeduv16_Unsafe(2, 2, "mask");
        mask.SetPixel16WithChannel_R(3, 0x0A);
        mask.SetPixel16WithChannel_G(3, 0x1F);
        mask.SetPixel16WithChannel_B(3, 0x03);
        mask.SetPixel16WithChannel_A(3, 0x0C);
        // Pixel 3 lies at bytes 6 and 7. Of 0x1F only F is kept, so green does not spill into the
        // A of red beside it.
        Assert.Equal([0x3C, 0xAF], mask.m_ZeduvByteArr[6..8]);
        Assert.Equal([0, 0, 0, 0, 0, 0], mask.m_ZeduvByteArr[..6]);
    }

    [Fact]
    public void AWriteIsHandedOverOnceAndOnlyForItsRows()
    {
        var paint = new PaintTexture_Zeduv32_Unsafe(4, 8, "paint");
        // A new texture has yet to be handed over, so the first call succeeds without any write.
        Assert.True(paint.ApplyIfNeed());
        Assert.False(paint.ApplyIfNeed());
        paint.SetPixel32(1, 5, Color32.White);
        // By index instead of by column and row: 4 * 6 + 2 is column 2 of row 6.
        paint.SetPixel32WithChannel_A(4 * 6 + 2, 255);
        Assert.True(paint.ApplyIfNeed());
        Assert.False(paint.ApplyIfNeed());
        paint.Dispose();
        // Once disposed, a texture has nothing to hand over, even when marked as changed.
        paint.SetDirty();
        Assert.False(paint.ApplyIfNeed());
    }

    /// <summary>
    /// A tenth just reached leads to the next one: 0.1 gives 0.2, while 0.0999 still gives 0.1.
    /// From 0.9 on, and for negative progress, -1 says that no further save is due. The results are
    /// compared exactly, without a tolerance.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(0.0999f, 0.1f)]
    [InlineData(0.1f, 0.2f)]
    [InlineData(0.35f, 0.4f)]
    [InlineData(0.8999f, 0.9f)]
    [InlineData(0.9f, -1)]
    [InlineData(0.92f, -1)]
    [InlineData(1, -1)]
    [InlineData(-0.5f, -1)]
    public void TheAutomaticSaveComesAtEachFurtherTenth(float progress, float next) =>
        Assert.Equal(next, PaintAutoSaver.CalcNextSaveProgress(progress));

    /// <summary>
    /// With 999 of 1000 rooms the quotient would be 0.999, but 0.998 is the most that is shown
    /// before the last room. A picture without rooms has a progress of 0 and yet counts as
    /// finished.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 3, 0)]
    [InlineData(999, 1000, 0.998f)]
    [InlineData(1000, 1000, 1)]
    [InlineData(1, 2, 0.5f)]
    public void ProgressStopsShortOfTheEndUntilTheLastRoom(int painted, int rooms, float progress)
    {
        var picture = new PaintTextureData();
        var group = new RoomGroup { groupID = 1 };
        for (var id = 0; id < rooms; id++)
        {
            var room = new Room(id) { groupID = 1 };
            group.Add(room);
            picture.rooms.Add(room);
        }
        if (rooms > 0)
            picture.roomGroups.Add(group);
        var runtime = new PaintRuntimeData();
        runtime.Initialize(picture);
        // A room painted twice counts once.
        foreach (var room in group.rooms.Take(painted).Concat(group.rooms.Take(Math.Min(painted, 1))))
            runtime.OnPaintRoom(room, PaintResultType.Success, default, callEvent: false);
        Assert.Equal(progress, runtime.CalculateTotalPaintProgress());
        Assert.Equal(painted == rooms, runtime.IsFinishAll());
        Assert.Equal(painted, runtime.GetFinishedRooms(false).Count);
    }

    // Large enough to be filled in several bands of cells and of rooms. Column 0 is a line; row r holds room r on columns 1 to
    // 100, which is invalid, paintable or background by turns.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void ANewPictureStartsWithItsLinesShownAndItsRoomsInTheirColoursUnpainted(bool originalLines, bool customLine)
    {
        const int Width = 512, Height = 300;
        var custom = new Color32(10, 20, 30, 255);
        // The colours differ from cell to cell, so one read from the wrong cell is noticed: cell
        // 513 has red 1 and green 2. The 1e-4 added to the custom colour keeps its conversion to
        // bytes at 10, 20 and 30 whether it rounds or truncates.
        var picture = new PaintTextureData
        {
            width = Width,
            height = Height,
            useOriginalLineTexColors = originalLines,
            lineTextureColors = Enumerable.Range(0, Width * Height).Select(cell => new Color32((byte)cell, (byte)(cell >> 8), 7, 200)).ToArray(),
            useCustomLineZeduv = customLine,
            customLineZeduv = new Color(10 / 255f + 1e-4f, 20 / 255f + 1e-4f, 30 / 255f + 1e-4f),
            isExtrudeRoomOutline = 0,
        };
        for (var row = 0; row < Height; row++)
        {
            var room = new Room(row) { isValid = row % 3 != 0, isNotPaintZeduv = row % 3 == 2, zeduv = new Color32((byte)row, 9, 9, 255) };
            for (var x = 1; x <= 100; x++)
                room.Add(row * Width + x);
            picture.rooms.Add(room);
        }
        // The grid is shared static state, so it is put back in the finally block even when the
        // fill throws; otherwise later tests would run on this one.
        var before = GridCoreData.current;
        GridCoreData.current = new GridCoreData
        {
            width = Width,
            height = Height,
            lineFactors = Enumerable.Range(0, Width * Height).Select(cell => cell % Width == 0 ? byte.MaxValue : (byte)0).ToArray(),
        };
        var memory = new byte[Width * Height * 4];
        try
        {
            PaintProcessor.FillInitialPaintColors(picture, memory);
        }
        finally
        {
            GridCoreData.current = before;
        }

        var pixels = MemoryMarshal.Cast<byte, Color32>(memory.AsSpan());
        for (var cell = 0; cell < pixels.Length; cell++)
        {
            var (x, row) = (cell % Width, cell / Width);
            var line = originalLines ? picture.lineTextureColors[cell] : customLine ? custom : Color32.Black;
            // Alpha tells what is visible at the start. Lines and invalid rooms are opaque in the
            // line colour; a paintable room already holds its own colour at alpha 0, so cell 513,
            // in row 1, expects (1, 9, 9, 0). Background and cells outside the rooms hold the line
            // colour at alpha 0, or zeros when the lines are plain black.
            var expected = x == 0 ? line with { A = 255 }
                : x > 100 || row % 3 == 2 ? (originalLines || customLine ? line with { A = 0 } : default)
                : row % 3 == 0 ? line with { A = 255 }
                : picture.rooms[row].zeduv with { A = 0 };
            // Compared by hand, so that the first of the 153,600 cells that differs is reported by
            // its place.
            if (pixels[cell] != expected)
                Assert.Fail($"Cell ({x}, {row}) is {pixels[cell]}, not {expected}.");
        }
    }

    // The fill may be queued behind the building, before the picture is known. Whether it then finds that picture, none yet,
    // or another of the same size, the textures come out as a fill after the building makes them.
    [Theory]
    [InlineData("the picture")]
    [InlineData("none")]
    [InlineData("another")]
    public void PaintTexturesFilledBehindTheBuildingComeOutAsWhenFilledAfterIt(string foundBuilt) => GameStage.Play(game =>
    {
        TaskMgrBase.AddAllToScene();
        var picture = Inspector.Open(PictureFileWriter.Write(PictureFileTests.Fixture(), 0), RoomOutline.Near).Picture;
        var another = new PaintTextureData { width = picture.width, height = picture.height };
        var (late, early) = (new PaintProcessor(), new PaintProcessor());
        var finished = new List<string>();
        late.Create(picture, () => finished.Add("late"));
        // The reference is completed before the other processor starts, which also settles the
        // order of the finished list.
        game.Until(() => finished.Count == 1);

        early.Prepare(picture.width, picture.height, use8BitPaintTex: false);
        // The picture is asked for through a function, since it may not be known when the fill is
        // queued. Here that happens after Prepare and before Create, which brings the real
        // picture.
        early.FillWhenBuilt(() => foundBuilt switch { "the picture" => picture, "another" => another, _ => null });
        early.Create(picture, () => finished.Add("early"));
        game.Until(() => finished.Count == 2);

        Assert.Equal(["late", "early"], finished);
        Assert.Equal(late.GetPaintTexture()!.Bytes, early.GetPaintTexture()!.Bytes);
        Assert.Equal(late.GetSpecialMaskTexture()!.Bytes, early.GetSpecialMaskTexture()!.Bytes);
        Assert.True(early.Tick());
    });
}
