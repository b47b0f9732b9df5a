using System.Runtime.CompilerServices;

namespace Pallora.Game.Painting.Regions;

public sealed partial class TextureProcessTask
{
    /// <summary>Held by whoever runs the shared room finder, which builds one picture at a time.</summary>
    internal static readonly Lock FinderLock = new();

    // Set only while the finder works for this task, so that stopping one task cannot cut another's rooms short.
    TextureRoomFinder? finderInUse;

    bool BuildFromFile(Work job, ImageData file)
    {
        var picture = job.Picture;
        var records = CheckRecords(file.metaData.roomDatas);

        // PERF: the line image takes longest to decode; meanwhile the file's other parts are unpacked and the cells laid out, and
        // when only its alpha is kept, the rooms are filled in the rows that it has given so far.
        var areas = System.Threading.Tasks.Task.Run(() => ImageDataParseKit.RoomAreaDataFromBytes(file.roomAreaDataBytes));
        var colours = System.Threading.Tasks.Task.Run(() =>
        {
            if (picture.useOriginalPicColors && file.imageOriginalZeduvBytes is { } image)
            {
                PrepareZeduvTexture(job, image);
                ReadyForDevice(picture.originalZeduvTex);
            }
        });
        var laidOut = System.Threading.Tasks.Task.Run(() => ImageCodec.SizeOf(file.imageBytes) is var (width, height)
            ? EmptyCells(width * height)
            : null);
        var (lineMipmaps, decoding) = (System.Threading.Tasks.Task.CompletedTask, System.Threading.Tasks.Task.CompletedTask);
        void OnLineImageDecoded()
        {
            isLineImageDecoded = true;
            LineImageDecoded?.Invoke();
            // The rooms only read the line image, so the owner may hand it to the device while they are being found.
            lineMipmaps = System.Threading.Tasks.Task.Run(() => ReadyForDevice(picture.lineTexture));
            Debuger.Log("rooms from find room");
        }
        try
        {
            byte[]? lineFactors;
            ushort[] roomIDs;
            bool isFound;
            if (IsDecodedByRows(job, file) is var (width, height))
            {
                (picture.width, picture.height) = (width, height);
                var (rows, flags) = (new MarkedRows(height), GridFlag.ToBeMarked(width * height));
                var decoded = System.Threading.Tasks.Task.Run(() => DecodeLineAlphaByRows(job, file, width, height, rows, flags));
                decoding = decoded;
                roomIDs = laidOut.Result!;
                isFound = FindListedRooms(picture, records, areas.Result, null, flags, roomIDs, rows, () =>
                {
                    if (decoded.Result is not { } alpha)
                        return false;
                    SetLineAlpha(job, alpha);
                    OnLineImageDecoded();
                    return true;
                });
                if (decoded.Result is null)
                    throw UnreadableLineImage();
                lineFactors = decoded.Result.Bytes;
            }
            else
            {
                lineFactors = PrepareLineTexture(job);
                OnLineImageDecoded();
                roomIDs = laidOut.Result is { } laidOutIDs && laidOutIDs.Length == lineFactors.Length
                    ? laidOutIDs
                    : EmptyCells(lineFactors.Length);
                isFound = FindListedRooms(picture, records, areas.Result, lineFactors, GridFlag.ToBeMarked(lineFactors.Length), roomIDs);
            }
            if (!isFound)
                return false;
            TextureRoomFinder.MarkSeeds(picture.rooms, roomIDs);
            SetGrid(job, lineFactors, roomIDs);
        }
        finally
        {
            System.Threading.Tasks.Task.WaitAll(areas, colours, laidOut, lineMipmaps, decoding);
        }

        picture.roomGroups = file.metaData.roomGroupsData is [_, ..] groups
            ? RoomGrouping.FromGroupData(picture.rooms, groups)
            : RoomGrouping.PartitionRoom(picture.rooms, picture.zeduvDiff, _RoomGroupCountLimit, job.SortType);
        picture.ProcessData();
        return true;
    }

    /// <summary>Makes the levels of an image whose pixels are final, and offers it to the owner for the device.</summary>
    void ReadyForDevice(Texture? image)
    {
        if (image is null)
            return;
        image.MakeMipmaps();
        imagesForDevice.Enqueue(image);
        // PERF: the main thread may be waiting for the rooms, and then sends it at once instead of after them.
        dispatcher?.DispatchMainLoop(SendImagesForDevice);
    }

    bool BuildFromImages(Work job)
    {
        var picture = job.Picture;
        var lineFactors = PrepareLineTexture(job);
        isLineImageDecoded = true;
        LineImageDecoded?.Invoke();
        var gridFlag = GridFlag.ToBeMarked(lineFactors.Length);
        MarkLines(lineFactors, picture.lineFactorDiff, gridFlag);
        FindAllRooms(picture, gridFlag);
        var roomIDs = FillGrid(job, lineFactors);

        // The owner may clear the live grid at any moment, so the rooms are measured on a twin.
        var grid = new GridCoreData { width = picture.width, height = picture.height, lineFactors = lineFactors, roomIDs = roomIDs };
        var colours = SampleColours(job.ZeduvImage!, picture.width, picture.height);
        foreach (var room in picture.rooms)
        {
            room.CalcRoomZeduvAndValid(colours, minCount: 0, grid);
            room.CalcCenter(grid);
        }
        picture.roomGroups = RoomGrouping.PartitionRoom(picture.rooms, picture.zeduvDiff, _RoomGroupCountLimit, job.SortType);
        picture.ProcessData();
        return true;
    }

    static RoomData[] CheckRecords(RoomData[]? records)
    {
        var ids = new HashSet<int>();
        foreach (var record in records ?? throw new InvalidDataException("It lists no rooms."))
        {
            if (record is not { id: >= 0 and < GridCoreData.NoRoom } || !ids.Add(record.id))
                throw new InvalidDataException($"The room id {record?.id} is missing, out of range or used twice.");
        }
        return records;
    }

    /// <summary>
    /// A grid of cells that no room holds. Like the build flags, which <see cref="MarkLines"/> sets afresh, it is as large as
    /// the picture and made for each: none are kept for the next one, which would hold them through the painting and in the
    /// gallery.
    /// </summary>
    static ushort[] EmptyCells(int length)
    {
        var roomIDs = GC.AllocateUninitializedArray<ushort>(length);
        roomIDs.AsSpan().Fill(GridCoreData.NoRoom);
        return roomIDs;
    }

    /// <summary>Sets every cell's flags: line, or none.</summary>
    static void MarkLines(byte[] lineFactors, int lineFactorDiff, GridFlag gridFlag) =>
        MarkLines(lineFactors, lineFactorDiff, gridFlag, 0, 1);

    /// <summary>
    /// As <see cref="MarkLines(byte[], int, GridFlag)"/>, for the <paramref name="part"/>th of <paramref name="parts"/> stretches
    /// of the grid.
    /// </summary>
    static void MarkLines(byte[] lineFactors, int lineFactorDiff, GridFlag gridFlag, int part, int parts) =>
        MarkLineCells(lineFactors, lineFactorDiff, gridFlag,
            (int)((long)lineFactors.Length * part / parts), (int)((long)lineFactors.Length * (part + 1) / parts));

    /// <summary>As <see cref="MarkLines(byte[], int, GridFlag)"/>, for the cells from <paramref name="start"/> to before <paramref name="end"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void MarkLineCells(byte[] lineFactors, int lineFactorDiff, GridFlag gridFlag, int start, int end)
    {
        if (lineFactorDiff < 0)
        {
            Array.Clear(gridFlag.flags, start, end - start);
            return;
        }
        var faintest = (byte)(byte.MaxValue - Math.Min(lineFactorDiff, byte.MaxValue));
        var cell = start;
        for (; cell <= end - Vector<byte>.Count; cell += Vector<byte>.Count)
        {
            var isLine = Vector.GreaterThanOrEqual(new Vector<byte>(lineFactors, cell), new Vector<byte>(faintest));
            (isLine & new Vector<byte>(GridFlag.kLineFlag)).CopyTo(gridFlag.flags, cell);
        }
        for (; cell < end; cell++)
            gridFlag.flags[cell] = lineFactors[cell] >= faintest ? GridFlag.kLineFlag : (byte)0;
    }

    /// <summary>
    /// The size of the line image, when only its alpha is kept and it is decoded from the file here, so that the rooms can be
    /// found in its rows while the rest is still being decoded; null otherwise.
    /// </summary>
    static (int Width, int Height)? IsDecodedByRows(Work job, ImageData file)
    {
        if (job.LineImage is not null || job.Picture.useOriginalLineTexColors)
            return null;
        CheckTransparency(job);
        return ImageCodec.SizeOf(file.imageBytes);
    }

    /// <summary>
    /// Decodes the alpha of the line image, marking the line cells of each row as it comes, and has the owner send the rows
    /// to the device as they come.
    /// </summary>
    /// <returns>Null for an image that does not decode; its rows are then abandoned.</returns>
    Texture? DecodeLineAlphaByRows(Work job, ImageData file, int width, int height, MarkedRows rows, GridFlag flags)
    {
        var (lineFactorDiff, marked) = (job.Picture.lineFactorDiff, int.MaxValue);
        lineDecodeStartedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            var whole = ImageCodec.DecodeAlpha(file.imageBytes, (alpha, lowest) =>
            {
                MarkLineCells(alpha, lineFactorDiff, flags, lowest * width, Math.Min(marked, alpha.Length / width) * width);
                marked = lowest;
                rows.MarkFrom(lowest);
                OfferLineRows(job, alpha, width, height, lowest);
            });
            // The texture whose rows have been going to the device is the one that the picture keeps.
            return whole is not null && lineInParts?.Bytes == whole.Bytes ? lineInParts : whole;
        }
        finally
        {
            if (marked != 0)
                rows.Abandon();
        }
    }

    /// <summary>
    /// Has the rows of the line image from this one up, which are final, sent to the device on the main thread while the rest
    /// is decoded, so that the whole image is not sent at once when the picture is first shown. Decoding thread.
    /// </summary>
    void OfferLineRows(Work job, byte[] alpha, int width, int height, int lowest)
    {
        if (dispatcher is null || lowest == 0 && lineInParts is null)
            return;
        lineInParts ??= Adopt(new Texture(width, height, TextureFormat.Alpha8, alpha), job, "_lineTex(8bit)");
        lineRowsFrom = lowest;
        if (Interlocked.Exchange(ref isLineRowsOffered, 1) == 0)
            dispatcher.DispatchMainLoop(SendLineRows);
    }

    /// <summary>
    /// Whether the line image, which is being decoded a part at a time, will be decoded within this time if its decoding goes
    /// on at the pace it has had; false before its first rows. Main thread.
    /// </summary>
    public bool WillDecodeLineImageWithin(TimeSpan time)
    {
        var (from, height, started) = (lineRowsFrom, lineInParts?.Height ?? 0, lineDecodeStartedAt);
        if (from >= height || started == 0)
            return false;
        return System.Diagnostics.Stopwatch.GetElapsedTime(started) * ((double)from / (height - from)) <= time;
    }

    // Main thread.
    void SendLineRows()
    {
        Volatile.Write(ref isLineRowsOffered, 0);
        var from = lineRowsFrom;
        if (m_IsForceStop || lineInParts is not { } image || from >= lineRowsSentFrom)
            return;
        image.SendRowsToDevice(from, lineRowsSentFrom - 1);
        lineRowsSentFrom = from;
    }

    /// <param name="lineFactors">When given, the lines are marked from it here.</param>
    /// <param name="gridFlag">
    /// Whose lines are marked here from <paramref name="lineFactors"/>, or else as far as <paramref name="rows"/> tells.
    /// </param>
    /// <param name="whileFinding">Runs once the rooms are being found; false stops them.</param>
    bool FindListedRooms(
        PaintTextureData picture, RoomData[] records, RoomAreaData? areas, byte[]? lineFactors, GridFlag gridFlag, ushort[] roomIDs,
        MarkedRows? rows = null, Func<bool>? whileFinding = null)
    {
        lock (FinderLock)
        {
            var finder = TextureRoomFinder.Instance;
            if (lineFactors is not null)
            {
                // PERF: on the finders' threads too, which are idle until the lines are marked.
                var lineFactorDiff = picture.lineFactorDiff;
                finder.RunInParts((part, parts) => MarkLines(lineFactors, lineFactorDiff, gridFlag, part, parts));
            }
            lock (m_Lock_ForceStop)
            {
                if (m_IsForceStop)
                    return false;
                finder.StartRun(records, areas, gridFlag, picture.width, picture.height, picture.isExtrudeRoomOutline, roomIDs, rows);
                finderInUse = finder;
            }
            var isWhole = false;
            try
            {
                if (whileFinding?.Invoke() == false)
                    finder.ForceStopAll();
            }
            catch
            {
                finder.ForceStopAll();
                throw;
            }
            finally
            {
                isWhole = finder.WaitForAllFinish();
            }
            lock (m_Lock_ForceStop)
                finderInUse = null;
            finder.GetResult(picture.rooms);
            finder.ClearAll();
            return isWhole && !m_IsForceStop;
        }
    }

    static void FindAllRooms(PaintTextureData picture, GridFlag gridFlag)
    {
        var stack = new Stack<int>();
        for (var cell = 0; cell < gridFlag.flags.Length; cell++)
        {
            if (gridFlag.CheckLineOrUsed(cell))
                continue;
            if (picture.rooms.Count == GridCoreData.NoRoom)
                throw new InvalidDataException("It has more rooms than there are ids.");
            picture.rooms.Add(FindRoom(picture.rooms.Count, cell, gridFlag, picture.width, stack));
        }
    }

    // Cell by cell, because the order of a room's cells settles ties for its colour and for the place of its number.
    static Room FindRoom(int roomId, int seed, GridFlag gridFlag, int width, Stack<int> stack)
    {
        var room = new Room(roomId) { bounds = new RoomBounds(seed, width) };
        Visit(seed);
        while (stack.TryPop(out var cell))
        {
            var (y, x) = Math.DivRem(cell, width);
            room.bounds.EncapsulateXY(x, y);
            if (x > 0)
                Visit(cell - 1);
            if (y > 0)
                Visit(cell - width);
            if (cell + width < gridFlag.flags.Length)
                Visit(cell + width);
            if (x < width - 1)
                Visit(cell + 1);
        }
        return room;

        void Visit(int cell)
        {
            if (gridFlag.CheckLineOrUsed(cell))
                return;
            gridFlag.MarkUsed(cell);
            room.Add(cell);
            stack.Push(cell);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static ushort[] FillGrid(Work job, byte[] lineFactors)
    {
        var roomIDs = GC.AllocateUninitializedArray<ushort>(lineFactors.Length);
        roomIDs.AsSpan().Fill(GridCoreData.NoRoom);
        foreach (var room in job.Picture.rooms)
        {
            foreach (var (start, length) in room.Runs(includeOutline: false))
                roomIDs.AsSpan(start, length).Fill((ushort)room.roomID);
        }
        SetGrid(job, lineFactors, roomIDs);
        return roomIDs;
    }

    static void SetGrid(Work job, byte[] lineFactors, ushort[] roomIDs)
    {
        var grid = job.Grid;
        (grid.width, grid.height, grid.length) = (job.Picture.width, job.Picture.height, lineFactors.Length);
        (grid.lineFactors, grid.roomIDs) = (lineFactors, roomIDs);
    }
}
