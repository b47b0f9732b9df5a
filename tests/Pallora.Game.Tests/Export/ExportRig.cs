using Pallora.Tests.Opening;

namespace Pallora.Tests.Export;

/// <summary>A picture of the package prepared for its replay, with a record of some of its rooms.</summary>
sealed class ExportRig(GameStage game)
{
    public OpeningRig Opening { get; } = new(game);

    public static string PicturesFolder => Path.Combine(App.DataFolder, "Pictures");

    /// <summary>Prepares the replay of a picture, whose record paints the largest rooms of different colours.</summary>
    public (string Name, PaintTextureData Model, List<Room> Painted) Prepare(int index, int roomCount, bool isAnimated = false,
        Func<string, byte[]>? sceneBundle = null)
    {
        var name = isAnimated ? Opening.ListAnimated(index) : Opening.List(index);
        if (sceneBundle is not null)
            Opening.Downloads.Hosted[$"{name}.scene"] = sceneBundle($"{name}.aba");
        var model = Preprocess(name);
        var painted = model.roomGroups.SelectMany(group => group.rooms).OrderByDescending(room => room.centerGridRadius)
            .DistinctBy(room => room.zeduv).Take(roomCount).ToList();
        Record(name, painted);
        return (name, model, painted);
    }

    public PaintTextureData Preprocess(string name)
    {
        bool? prepared = null;
        PaintPlaybackHelper.BreakAndResetPlayback();
        PaintPlaybackHelper.Preprocess(name, success => prepared = success);
        game.Until(() => prepared is not null);
        Assert.True(prepared);
        return PaintPlaybackCtrl.Instance.GetCurrentPaintTextureData()!;
    }

    public static void Record(string name, IEnumerable<Room> rooms) => FileHelper.SavePicData(new PictureSaveData
    {
        picNameID = name,
        timestamp = "1",
        record = new RecordInfo { steps = [.. rooms.Select(room => new StepInfo { roomID = room.roomID })] },
    });

    /// <summary>Where the centre of a room's number falls in a picture of this size.</summary>
    public static (int X, int Y) PixelOf(PaintTextureData model, Room room, int width, int height) =>
        (model.gridData.GetGX(room.centerGrid) * width / model.width, model.gridData.GetGY(room.centerGrid) * height / model.height);

    public static bool IsNear(Color32 expected, Color32 actual, int tolerance = 12) =>
        Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
        && Math.Abs(expected.B - actual.B) <= tolerance;
}
