/*
 * Checks the parts of the playback that need no running game: the pause before a step, the size of
 * the shown texture and the pixels that PaintPlaybackProcessor writes. FourCellPicture supplies a
 * tiny picture whose whole texture can be compared after each change, once in the rooms' colours
 * and once with useOriginalPicColors.
 */
namespace Pallora.Tests.Playback;

public class PaintTextureTests
{
    static readonly Color32 Clear = new(0, 0, 0, 0), Black = new(0, 0, 0, 255);
    static readonly Color32 Red = new(200, 30, 30), Blue = new(30, 30, 200);

    /// <summary>
    /// Each limit belongs to the longer pause: 50 steps still wait 0.1 seconds and 51 wait 0.05.
    /// Above 200 there is no pause at all.
    /// </summary>
    [Theory]
    [InlineData(50, 0.1f), InlineData(51, 0.05f), InlineData(100, 0.05f), InlineData(101, 0.04f), InlineData(150, 0.04f)]
    [InlineData(151, 0.03f), InlineData(200, 0.03f), InlineData(201, 0f), InlineData(0, 0.1f)]
    public void LongerRecordsPauseLessBetweenSteps(int steps, float pause) =>
        Assert.Equal(pause, PaintPlaybackCtrl.PauseBeforeStep(steps));

    /// <summary>
    /// The width is halved and rounded down, and the height follows from it to keep the shape: 1023
    /// gives 511, and 511 × 2047 / 1023 is about 1022.5, so 1022 and not 1023.
    /// </summary>
    [Theory]
    [InlineData(1024, 1024, 512, 512), InlineData(800, 1600, 400, 800), InlineData(1023, 1023, 511, 511)]
    [InlineData(1023, 2047, 511, 1022)]
    public void TheReplayShowsAtHalfTheCellsInThePicturesShape(int width, int height, int shownWidth, int shownHeight) =>
        Assert.Equal((shownWidth, shownHeight), PaintPlaybackRenderTex.SizeFor(width, height));

    [Fact]
    public void AReplayStartsWithLinesAndDeadRoomsAndColoursOneRoomAStep()
    {
        var (model, red, _, _) = FourCellPicture(useOwnColours: false);
        var processor = new PaintPlaybackProcessor();
        processor.Create(model);
        var start = processor.GetPaintTexture()!.Pixels.ToArray();
        // An unpainted room already holds its colour, with alpha 0. The line and the dead room are
        // black from the start, and the outline cell stays clear until its room is painted.
        Assert.Equal([Red with { A = 0 }, Black, Blue with { A = 0 }, Black, Clear], start);
        // Tick is true once after a change and then false until the next one, so painting a room
        // makes it true again.
        Assert.True(processor.Tick());
        Assert.False(processor.Tick());

        processor.PaintRoom(red);
        Assert.Equal([Red, Black, Blue with { A = 0 }, Black, Red], processor.GetPaintTexture()!.Pixels.ToArray());
        Assert.True(processor.Tick());
        processor.ClearAllRooms();
        Assert.Equal(start, processor.GetPaintTexture()!.Pixels.ToArray());
    }

    [Fact]
    public void APictureInItsOwnColoursMarksCellsInOneByte()
    {
        var (model, red, blue, dead) = FourCellPicture(useOwnColours: true);
        var processor = new PaintPlaybackProcessor();
        processor.Create(model);
        var first = processor.GetPaintTexture()!;
        Assert.Equal(TextureFormat.Alpha8, first.Format);
        Assert.Equal(new byte[] { 0, 255, 0, 255, 0 }, first.Bytes);
        processor.PaintRoom(blue);
        // The dead room's cell is 255 from the start, so painting it changes nothing.
        processor.PaintRoom(dead);
        Assert.Equal(new byte[] { 0, 255, 255, 255, 0 }, first.Bytes);

        // Creating again destroys the earlier texture, so the new one has to be fetched before its
        // bytes are read.
        processor.Create(model);
        Assert.True(first.IsDestroyed);
        processor.PaintRoom(red);
        Assert.Equal(new byte[] { 255, 255, 0, 255, 255 }, processor.GetPaintTexture()!.Bytes);
    }

    /// <summary>Five cells in a row: a red room with its outline on the last, a line, a blue room and a dead room.</summary>
    static (PaintTextureData Model, Room Red, Room Blue, Room Dead) FourCellPicture(bool useOwnColours)
    {
        var red = new Room(1) { isValid = true, zeduv = Red };
        red.Add(0);
        red.AddOutline(4);
        var blue = new Room(2) { isValid = true, zeduv = Blue };
        blue.Add(2);
        // Its colour is the same as the living blue room's, so the black in the texture comes from
        // isValid alone.
        var dead = new Room(3) { isValid = false, zeduv = Blue };
        dead.Add(3);
        var model = new PaintTextureData
        {
            width = 5,
            height = 1,
            gridData = new GridCoreData { width = 5, height = 1, length = 5, lineFactors = [0, 255, 0, 0, 0] },
            lineLayer = new LineLayer(10),
            rooms = [red, blue, dead],
            useOriginalPicColors = useOwnColours,
        };
        return (model, red, blue, dead);
    }
}
