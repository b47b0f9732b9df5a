using System.Diagnostics;

namespace Pallora.Packer.Pictures;

/// <param name="Decoding">The time for the line image.</param>
/// <param name="Building">The time from there to the result.</param>
sealed record OpenedPicture(PaintTextureData Picture, TimeSpan Decoding, TimeSpan Building);

/// <summary>Opens picture files with the game's own reader and region builder.</summary>
static class Inspector
{
    /// <summary>Prints a line of JSON for each file; false if any could not be used.</summary>
    /// <remarks>
    /// The first file that opens is opened once more before anything is timed, so that every figure is of a process whose
    /// decoder and builder have run before, as in a game that is showing its gallery.
    /// </remarks>
    public static bool Print(IReadOnlyList<string> files, TextWriter output)
    {
        WarmUp(files);
        var areAllSound = true;
        foreach (var file in files)
        {
            try
            {
                output.WriteLine(JsonHelper.ToJson(Describe(file, Open(File.ReadAllBytes(file)))));
            }
            catch (Exception failure)
            {
                output.WriteLine(JsonHelper.ToJson(new { file, error = failure.Message }));
                areAllSound = false;
            }
        }
        return areAllSound;
    }

    static void WarmUp(IEnumerable<string> files)
    {
        foreach (var file in files)
        {
            try
            {
                Open(File.ReadAllBytes(file));
                return;
            }
            catch (Exception)
            {
                // Its own line tells why.
            }
        }
    }

    /// <exception cref="InvalidDataException">The game would refuse the file.</exception>
    public static OpenedPicture Open(byte[] file, int outline = RoomOutline.Near)
    {
        // The game gives its reasons only to the log, which other threads may be using for other files.
        var (reason, thread) = ("The file cannot be used.", Thread.CurrentThread);
        Log.Written += Listen;
        try
        {
            var data = ImageDataParseKit.ToImageData(file) ?? throw new InvalidDataException(reason);
            var task = new TextureProcessTask(data, "file", RoomGroupSortType.MostRoomsFirst, allowPremultiplyLineTex: false, outline);
            var (watch, decoding) = (Stopwatch.StartNew(), TimeSpan.Zero);
            task.LineImageDecoded += () => decoding = watch.Elapsed;
            task.Run();
            return new OpenedPicture(task.GetResult() ?? throw new InvalidDataException(reason), decoding, watch.Elapsed - decoding);
        }
        finally
        {
            Log.Written -= Listen;
        }

        void Listen(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Error && Thread.CurrentThread == thread)
                reason = entry.Message;
        }
    }

    static object Describe(string file, OpenedPicture opened)
    {
        var (picture, rooms) = (opened.Picture, opened.Picture.rooms.FindAll(room => room.CanPaint));
        return new
        {
            file,
            picture.width,
            picture.height,
            rooms = rooms.Count,
            groups = picture.roomGroups.Count,
            cells = rooms.Sum(room => room.GridCount),
            smallestRadius = rooms.Select(room => room.centerGridRadius).DefaultIfEmpty().Min(),
            decodeMs = (int)Math.Round(opened.Decoding.TotalMilliseconds),
            buildMs = (int)Math.Round(opened.Building.TotalMilliseconds),
        };
    }
}
