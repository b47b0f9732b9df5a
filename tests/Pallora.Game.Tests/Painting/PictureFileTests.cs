/*
 * Checks how picture files are written, read back, refused and built into rooms, and how the
 * finder threads and the paint task manager behind that work cope with failures and waits. Most
 * tests start from Fixture, which draws the line image and lists the room records, then go through
 * PictureFileWriter.Write and Inspector.Open, or run a TextureProcessTask directly. Summary turns
 * a built picture into text, so that two builds can be compared with one string equality. Tests on
 * shipped pictures open the same file repeatedly or by two routes, because rooms are built on more
 * than one thread. The room finder is one shared instance, so a test that drives it by hand must
 * hold TextureProcessTask.FinderLock and clear it after each run.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Pallora.Packer.Pictures;
using static Pallora.Game.Painting.Files.ImageDataParseKit;

namespace Pallora.Tests.Painting;

// One small picture, 40 x 24 cells: a line down x = 12, one across y = 10 to its right, and a box above that one.
// Room 0 lies left of the line, 1 below and 2 above the cross line, 3 inside the box and is not valid; 4 is background and 7's
// seed is outside the picture, so neither is built. Its tests run one after another, and after those that damage picture files,
// as they share the finder.
[Collection(RoomFinderCollection.Name)]
public class PictureFileTests
{
    const int Width = 40, Height = 24;

    /// <summary>
    /// Compress and encode are tried together, not one by one; key encoding is tried both without
    /// them and with them.
    /// </summary>
    static readonly byte[] AllFlags = [0, kFlag_Compress | kFlag_Encode, kFlag_KeyEncode, kFlag_Compress | kFlag_Encode | kFlag_KeyEncode];

    [Theory]
    [InlineData(RoomOutline.None)]
    [InlineData(RoomOutline.Near)]
    [InlineData(RoomOutline.Around)]
    public void APictureOpensTheSameWhateverItsFlagsAndWhetherFromSeedsOrRuns(int outline)
    {
        // The picture opened from seeds is the reference: its cells are then stored as runs in a
        // second file, so both ways of storing rooms must lead to the same summary.
        var bySeeds = Fixture();
        var opened = Inspector.Open(PictureFileWriter.Write(bySeeds, 0), outline).Picture;
        // Room 0 has columns 0 to 11, 12 x 24 = 288, as the faint column 11 is no line. Room 1 has
        // 27 x 10 = 270. Room 2 has 27 x 13 = 351 less the 9 x 7 box, 288. Room 3 has the inside
        // of the box, 7 x 5 = 35.
        Assert.Equal([(0, 288), (1, 270), (2, 288), (3, 35)], opened.rooms.Select(room => (room.roomID, room.GridCount)));
        // Rooms 0 and 1 share a colour and room 2 has its own. Room 3 is not valid, so it counts
        // in no group although its cells are in the grid.
        Assert.Equal([2, 1], opened.roomGroups.Select(group => group.rooms.Count));
        Assert.Equal(GridCoreData.NoRoom, opened.gridData.RoomAt(12, 3));
        Assert.Equal(3, opened.gridData.RoomAt(28, 17));
        var expected = Summary(opened);

        var byRuns = Fixture(opened);
        // Two files with four flag sets each make eight files for every outline mode.
        foreach (var (file, flags) in new[] { bySeeds, byRuns }.SelectMany(file => AllFlags.Select(flags => (file, flags))))
        {
            var bytes = PictureFileWriter.Write(file, flags);
            var read = ToImageData(bytes)!;
            Assert.Equal(file.imageIconBytes, read.imageIconBytes);
            Assert.Equal(file.imageOriginalZeduvBytes, read.imageOriginalZeduvBytes);
            Assert.Equal(expected, Summary(Inspector.Open(bytes, outline).Picture));
        }
    }

    [Theory]
    [InlineData("no rooms")]
    [InlineData("an id twice")]
    [InlineData("an id of no room")]
    [InlineData("a negative id")]
    [InlineData("no line image")]
    [InlineData("an image too wide")]
    public void AFileThatCannotBeBuiltIsRefused(string fault)
    {
        var file = Fixture();
        // This is the file's own array, so a change to a record here reaches what is written.
        var rooms = file.metaData.roomDatas!;
        switch (fault)
        {
            case "no rooms": file.metaData.roomDatas = null; break;
            case "an id twice": rooms[1].id = rooms[0].id; break;
            case "an id of no room": rooms[1].id = GridCoreData.NoRoom; break;
            case "a negative id": rooms[1].id = -1; break;
            // The first 100 bytes keep the start of the PNG but not the whole of it, so it cannot
            // be decoded.
            case "no line image": file.imageBytes = [.. file.imageBytes.AsSpan(0, 100)]; break;
            // One pixel more than the largest side is enough, and a height of 1 keeps the image
            // small.
            case "an image too wide": file.imageBytes = ImageCodec.EncodePng(new Texture(ImageCodec.LargestSide + 1, 1)); break;
        }
        Assert.Throws<InvalidDataException>(() => Inspector.Open(PictureFileWriter.Write(file)));
    }

    [Fact]
    public void LengthsAreTakenAsTheyStandUnlessNoFileCouldHoldThem()
    {
        var file = PictureFileWriter.Write(Fixture(), 0);
        // The file starts with two bytes of flags, then four bytes that give the length of the
        // JSON head. The head starts at byte 6 and the stored data follows it.
        var headLength = BitConverter.ToInt32(file, 2);
        var head = Encoding.UTF8.GetString(file, 6, headLength);
        var image = JsonSerializer.Deserialize<JsonElement>(head).GetProperty("image").GetProperty("length").GetInt32();

        // Changes the stated image length but leaves the data alone. The head's own length is
        // worked out again, since a number with more or fewer digits moves the start of the data.
        // The replacement finds its text only while the JSON is written without spaces.
        byte[] Rewritten(int length)
        {
            var newHead = Encoding.UTF8.GetBytes(head.Replace($"\"length\":{image}", $"\"length\":{length}"));
            return [0, 0, .. BitConverter.GetBytes(newHead.Length), .. newHead, .. file.AsSpan(6 + headLength)];
        }
        // Rewriting with the true length must still give a readable file; otherwise the nulls
        // below could come from the rewriting itself.
        Assert.NotNull(ToImageData(Rewritten(image)));

        // Ten bytes less than the whole file is still more than what follows the head, so the
        // image runs past the end. It is given at its stated length, with zeros where the file had
        // no bytes left.
        var overhanging = ToImageData(Rewritten(file.Length - 10))!.imageBytes;
        Assert.Equal(file.Length - 10, overhanging.Length);
        Assert.All(overhanging[^100..], value => Assert.Equal(0, value));
        // The changed number lengthens the file by a few digits at most, so a length 100 above the
        // old size is more than the whole file holds.
        Assert.Null(ToImageData(Rewritten(file.Length + 100)));
        Assert.Null(ToImageData(Rewritten(-1)));
        // Here the head's length is the impossible one: adding the six bytes before it to
        // int.MaxValue would overflow an int.
        Assert.Null(ToImageData([0, 0, .. BitConverter.GetBytes(int.MaxValue), .. file.AsSpan(6)]));
        Assert.Null(ToImageData([0, 0, 1]));
    }

    [Fact]
    public void ALineCellBetweenRoomsGoesToTheLowestOfThemAtEveryOpening()
    {
        var file = File.ReadAllBytes(Loading.ShippedContentTests.Shipped("harbour_village.*.p").First());
        for (var opening = 0; opening < 3; opening++)
        {
            var picture = Inspector.Open(file).Picture;
            var (grid, width) = (picture.gridData, picture.width);
            // A room's seed may lie on a line cell. Such a cell can belong to its room in the
            // grid, so it is left out as a neighbour below and excused from the last check.
            var seeds = picture.rooms.Select(room => room.centerGrid).ToHashSet();
            var owners = new Dictionary<int, int>();
            foreach (var room in picture.rooms)
            {
                foreach (var cell in room.OutlineCells)
                    Assert.True(owners.TryAdd(cell, room.roomID), $"cell {cell} is in two outlines");
            }
            // A difference of 25 makes cells of 230 and above line cells. Capping it at 255 keeps
            // the result from going below zero.
            var faintest = byte.MaxValue - Math.Min(picture.lineFactorDiff, byte.MaxValue);
            for (var cell = 0; cell < grid.length; cell++)
            {
                if (grid.lineFactors![cell] < faintest)
                    continue;
                var (y, x) = Math.DivRem(cell, width);
                // Left and right are guarded because cell - 1 at x = 0 is the last cell of another
                // row. Above and below are not, so RoomAt must answer NoRoom for an index outside
                // the grid, as it must for the -1 used here.
                int[] beside = [x > 0 ? cell - 1 : -1, x < width - 1 ? cell + 1 : -1, cell - width, cell + width];
                // Min finds a real room only because NoRoom is higher than the room ids: a line
                // cell beside room 5, room 9 and another line cell is expected in room 5.
                // DefaultIfEmpty is there because Min throws on an empty sequence.
                var lowest = beside.Where(next => !seeds.Contains(next)).Select(next => grid.RoomAt(next)).DefaultIfEmpty(GridCoreData.NoRoom).Min();
                Assert.Equal(lowest, owners.GetValueOrDefault(cell, GridCoreData.NoRoom));
                if (!seeds.Contains(cell))
                    Assert.Equal(GridCoreData.NoRoom, grid.RoomAt(cell));
            }
        }
    }

    [Fact]
    public void OutlinesGrownAroundTheRoomsAreTheSameAtEveryOpening()
    {
        // A picture in which rooms that the two finder threads build at about the same time share line cells.
        var file = File.ReadAllBytes(Loading.ShippedContentTests.Shipped("drifting_jellyfish.*.p").First());
        string? first = null;
        for (var opening = 0; opening < 5; opening++)
        {
            var picture = Inspector.Open(file, RoomOutline.Around).Picture;
            var outlines = string.Join(';', picture.rooms.Select(room => $"{room.roomID}:{string.Join(',', room.OutlineCells.ToArray().Order())}:{room.bounds}"));
            // The first opening sets the text and is compared with itself; the four after it are
            // compared with that text. The cells are sorted, so the order in which they were found
            // does not matter.
            Assert.Equal(first ??= outlines, outlines);
        }
    }

    /// <summary>
    /// Rooms filled while the line image is still being decoded, row by row from the top, are those of a picture whose lines were
    /// all marked first: the same cells, outline cells and bounds, in a picture whose rooms lie everywhere and whose slivers are
    /// stored as runs down to its bottom row.
    /// </summary>
    [Theory]
    [InlineData(RoomOutline.None)]
    [InlineData(RoomOutline.Near)]
    [InlineData(RoomOutline.Around)]
    public void RoomsFilledAsTheLineImageComesInAreThoseOfTheWholeImage(int outline)
    {
        var file = ToImageData(File.ReadAllBytes(Loading.ShippedContentTests.Shipped("owl_under_moon.*.p").First()))!;
        // Guards the choice of picture: without a room stored as runs, the test would pass without
        // trying that path.
        Assert.Contains(file.metaData.roomDatas!, room => room.useAreaData != 0);
        var asItComes = Build(new TextureProcessTask(file, "owl", RoomGroupSortType.MostRoomsFirst, false, outline));
        // Handing the task an image that is already decoded is what makes the second build start
        // with all lines known; the first task gets none and decodes the image itself.
        var lines = ImageCodec.Decode(file.imageBytes)!;
        var whole = Build(new TextureProcessTask(file, "owl", RoomGroupSortType.MostRoomsFirst, false, outline, backupTexture_line: lines));
        Assert.Equal(whole, asItComes);

        static string Build(TextureProcessTask task)
        {
            task.Run();
            var picture = task.GetResult()!;
            // Summary merges the outlines of all rooms, so each room's own outline and bounds are
            // added here to compare which room has which line cell.
            var text = new StringBuilder(Summary(picture));
            foreach (var room in picture.rooms)
                text.AppendLine($"{room.roomID}: {room.bounds.left},{room.bounds.right},{room.bounds.down},{room.bounds.up}, outline {string.Join(',', room.OutlineCells.ToArray().Order())}");
            return text.ToString();
        }
    }

    /// <summary>
    /// The fill queued behind the building asks for the picture on the painting thread, which may be after the main thread has
    /// taken it and let the task go: it is still given it then, and nothing once the task was stopped or let go unused.
    /// </summary>
    [Fact]
    public void WorkBehindTheBuildingIsGivenThePictureAfterTheOwnerTookItAndLetTheTaskGo()
    {
        // Each task has already run and been asked once for its built picture. That asking does
        // not count as taking it: the unused task still gives nothing after Dispose, while
        // GetResult is what keeps the picture available.
        var (taken, unused, stopped) = (Built(), Built(), Built());
        var picture = taken.GetResult();
        taken.Dispose();
        Assert.NotNull(picture);
        Assert.Same(picture, taken.GetBuiltPicture());
        unused.Dispose();
        Assert.Null(unused.GetBuiltPicture());
        stopped.ForceStop();
        Assert.Null(stopped.GetBuiltPicture());

        static TextureProcessTask Built()
        {
            var task = new TextureProcessTask(Fixture(), "fixture", RoomGroupSortType.MostRoomsFirst, false, RoomOutline.Near);
            task.Run();
            Assert.NotNull(task.GetBuiltPicture());
            return task;
        }
    }

    [Fact]
    public void InspectPrintsALineForEachFileAndFailsIfAnyIsUnusable()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder["good.p"], PictureFileWriter.Write(Fixture()));
        // Three bytes are too few even for the flags and the head's length.
        File.WriteAllBytes(folder["bad.p"], [7, 7, 7]);
        var packer = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Pallora.Packer"), ["inspect", folder["good.p"], folder["bad.p"]])
        {
            RedirectStandardOutput = true,
        };
        using var run = Process.Start(packer)!;
        // The output is read to its end before waiting for the exit; the other way round, a child
        // blocked on a full pipe would never exit.
        var lines = run.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        run.WaitForExit();

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(2, lines.Length);
        var good = JsonSerializer.Deserialize<JsonElement>(lines[0]);
        Assert.Equal(
            ["file", "width", "height", "rooms", "groups", "cells", "smallestRadius", "decodeMs", "buildMs"],
            good.EnumerateObject().Select(property => property.Name));
        // Only valid rooms count here, so room 3 and its 35 cells are missing: 288 + 270 + 288 =
        // 846 cells in 3 rooms. The radius of 2 is the pr that Fixture gives each record. The two
        // times vary from run to run, so only their names are checked.
        Assert.Equal((folder["good.p"], Width, Height, 3, 2, 288 + 270 + 288, 2), (good.GetProperty("file").GetString(),
            good.GetProperty("width").GetInt32(), good.GetProperty("height").GetInt32(), good.GetProperty("rooms").GetInt32(),
            good.GetProperty("groups").GetInt32(), good.GetProperty("cells").GetInt32(), good.GetProperty("smallestRadius").GetInt32()));
        var bad = JsonSerializer.Deserialize<JsonElement>(lines[1]);
        Assert.Equal(["file", "error"], bad.EnumerateObject().Select(property => property.Name));
        Assert.Equal(folder["bad.p"], bad.GetProperty("file").GetString());
        Assert.NotEmpty(bad.GetProperty("error").GetString()!);
    }

    [Fact]
    public void AFinderThreadThatFailsReportsItAndWorksOnAfterwards()
    {
        // The finder is shared, and other tests build pictures through it at the same time.
        using var _ = TextureProcessTask.FinderLock.EnterScope();
        var finder = TextureRoomFinder.Instance;
        RoomData[] records = [new() { id = 0, valid = 1, px = 5, py = 5 }];
        // The flags cover 10 cells of a picture of 10,000, and the seed at 5, 5 is cell 5 + 5 x
        // 100 = 505, so the fill fails on the finder's thread and the wait must return false
        // rather than hang.
        finder.StartRun(records, null, new GridFlag(10), 100, 100, RoomOutline.None);
        Assert.False(finder.WaitForAllFinish());
        finder.ClearAll();

        // With flags of the right size and no lines marked, the same seed fills the whole picture,
        // which shows that the threads outlived the failure.
        finder.StartRun(records, null, new GridFlag(100 * 100), 100, 100, RoomOutline.None);
        Assert.True(finder.WaitForAllFinish());
        var rooms = new List<Room>();
        finder.GetResult(rooms);
        finder.ClearAll();
        Assert.Equal(100 * 100, Assert.Single(rooms).GridCount);
    }

    [Fact]
    public void ATaskThatThrowsStillCompletesAndItsWorkerRunsTheNext() => GameStage.Play(game =>
    {
        // Announces the error that the stage is about to see, as the fault is reported as well as
        // survived.
        game.ExpectError("A fault in the work");
        TaskMgrBase.AddAllToScene();
        var completed = new List<string>();
        // The completion must be called even though the work threw, and before that of the second
        // task.
        PaintTaskMgr.Instance!.AddTask(() => throw new InvalidOperationException("A fault in the work"), () => completed.Add("first"));
        PaintTaskMgr.Instance.AddTask(() => { }, () => completed.Add("second"));
        game.Until(() => completed.Count == 2);
        Assert.Equal(["first", "second"], completed);
    });

    // What the worker hands back, and what follows from it on the main thread, can be taken up at once rather than at the next
    // frame; a wait for what does not come ends at its time.
    [Fact]
    public void WorkDispatchedWhileTheMainThreadWaitsIsTakenUpAtOnce() => GameStage.Play(game =>
    {
        TaskMgrBase.AddAllToScene();
        var manager = PaintTaskMgr.Instance!;
        var done = new List<string>();
        using var go = new ManualResetEventSlim();
        // The work blocks until the event is set, so nothing can be dispatched during the first
        // wait. Its completion dispatches once more, which the second wait must take up within the
        // same call.
        manager.AddTask(() => go.Wait(), () =>
        {
            done.Add("work");
            manager.DispatchMainLoop(() => done.Add("what follows"));
        });
        var waited = Stopwatch.StartNew();
        Assert.False(manager.RunDispatchedUntil(() => done.Count == 2, TimeSpan.FromMilliseconds(40)));
        // The lower bound is a little under the 40 ms asked for, to allow for coarse timers; the
        // upper one is wide for slow machines.
        Assert.InRange(waited.ElapsedMilliseconds, 35, 5000);
        Assert.Empty(done);

        go.Set();
        // Twenty seconds is only a limit: the call returns as soon as both entries are there.
        Assert.True(manager.RunDispatchedUntil(() => done.Count == 2, TimeSpan.FromSeconds(20)));
        Assert.Equal(["work", "what follows"], done);
    });

    /// <param name="opened">When given, every room is stored as the runs of its cells there.</param>
    internal static ImageData Fixture(PaintTextureData? opened = null)
    {
        var lines = new Texture(Width, Height);
        // Column 11 has an alpha of 100, under the 230 that a lineFactorDiff of 25 asks of a line,
        // so it is filled as part of room 0. Raising it to 230 or more would change the expected
        // counts.
        for (var y = 0; y < Height; y++)
            (lines[11, y], lines[12, y]) = (new Color32(0, 0, 0, 100), new Color32(0, 0, 0, 255));
        for (var x = 13; x < Width; x++)
            lines[x, 10] = new Color32(0, 0, 0, 255);
        for (var x = 24; x <= 32; x++)
            (lines[x, 14], lines[x, 20]) = (new Color32(0, 0, 0, 255), new Color32(0, 0, 0, 255));
        for (var y = 14; y <= 20; y++)
            (lines[24, y], lines[32, y]) = (new Color32(0, 0, 0, 255), new Color32(0, 0, 0, 255));

        // Green and blue are fixed, so red alone decides which rooms share a group.
        RoomData Room(int id, int px, int py, int red, int valid = 1, int notPaintCol = 0) =>
            new() { id = id, px = px, py = py, pr = 2, R = red, G = 40, B = 90, valid = valid, notPaintCol = notPaintCol };
        RoomData[] rooms = [Room(0, 3, 5, 200), Room(1, 20, 4, 200), Room(2, 16, 20, 30), Room(3, 28, 17, 90, valid: 0),
            Room(4, 0, 0, 255, notPaintCol: 1), Room(7, 99, 5, 30)];
        var areas = new List<RoomAreaRawData>();
        if (opened is not null)
        {
            foreach (var room in opened.rooms)
            {
                var cells = new List<int>();
                // False leaves out the outline cells, so the runs hold the room's own cells and
                // not the lines beside them.
                room.ForEachGrid(false, cells.Add);
                areas.Add(PictureFileWriter.ToRuns(room.roomID, cells));
            }
            // None of room 7's runs touches the picture's cells 0 to 959: the first ends before 0,
            // the second starts just past the last cell, and the third overflows an int when its
            // size is added to its start. Reading them must neither fail nor build the room.
            areas.Add(new RoomAreaRawData { roomID = 7, indexList = [-30, Width * Height, int.MaxValue], sizeList = [10, 9, int.MaxValue] });
            foreach (var room in rooms)
                room.useAreaData = 1;
        }
        return new ImageData
        {
            metaData = new ImageMetaData { roomDatas = rooms, lineFactorDiff = 25, width = Width, height = Height },
            imageBytes = ImageCodec.EncodePng(lines),
            imageIconBytes = [1, 2, 3],
            imageOriginalZeduvBytes = opened is null ? null : [4, 5],
            roomAreaDataBytes = opened is null ? null
                : ZipHelper.GZipCompress(Encoding.UTF8.GetBytes(JsonHelper.ToJson(new RoomAreaData { datas = [.. areas] })!)),
        };
    }

    // The rooms' own cells, numbers and colours, and the line cells under any outline: which room takes a line cell that two
    // rooms meet at depends on which thread gets there first.
    static string Summary(PaintTextureData picture)
    {
        var text = new StringBuilder($"{picture.width}x{picture.height}\n");
        var outline = new SortedSet<int>();
        foreach (var room in picture.rooms)
        {
            text.Append($"room {room.roomID}: {room.GridCount} cells, group {room.groupID}, {room.zeduv}, valid {room.isValid}, ");
            text.Append($"number at {room.centerGrid} of {room.centerGridRadius}, runs");
            foreach (var run in room.Runs(includeOutline: false))
                text.Append($" {run.Start}+{run.Length}");
            text.AppendLine();
            var cells = new List<int>();
            room.ForEachGrid(true, cells.Add);
            // Relies on ForEachGrid giving the room's own cells first and its outline cells after
            // them, so skipping GridCount leaves the outline. The sorted set drops both the order
            // and the owner of these cells.
            outline.UnionWith(cells.Skip(room.GridCount));
        }
        foreach (var group in picture.roomGroups)
            text.AppendLine($"group {group.groupID}: {group.zeduv}, rooms {string.Join(',', group.rooms.Select(room => room.roomID))}");
        text.AppendLine($"outline {string.Join(',', outline)}");
        text.AppendLine(string.Join(',', picture.gridData.roomIDs));
        return text.ToString();
    }
}
