using System.Collections;

namespace Pallora.Game.Painting.Regions;

/// <summary>
/// Turns a picture into rooms, colour groups and textures on the painting thread: from a picture file, which lists its rooms,
/// or from a pair of images, in which they have to be found.
/// </summary>
public sealed partial class TextureProcessTask : Task
{
    const int NoLimit = -1;

    // Null once disposed. The worker keeps its own reference, so the owner may stop and dispose the task at any moment.
    Work? work;
    volatile bool isBuilt;
    volatile PaintTextureData? builtPicture;
    volatile bool isLineImageDecoded;
    readonly System.Collections.Concurrent.ConcurrentQueue<Texture> imagesForDevice = new();
    bool isHandedOver;
    // The line image while it is decoded a part at a time: the rows from lineRowsFrom up are final, and those from
    // lineRowsSentFrom up have gone to the device. The main thread is asked to send them at most once at a time.
    Texture? lineInParts;
    volatile int lineRowsFrom = int.MaxValue;
    int lineRowsSentFrom = int.MaxValue, isLineRowsOffered;
    long lineDecodeStartedAt;
    // Runs the sending of the rows on the main thread; null where nothing may use the device.
    PaintTaskMgr? dispatcher;
    int _RoomGroupCountLimit = NoLimit;

    /// <summary>Finds the rooms in a line image and takes their colours from a colour image. Both must keep their pixels.</summary>
    public TextureProcessTask(Texture zeduvTex, Texture lineTex, int zeduvDiff, int lineFactorDiff)
    {
        var picture = new PaintTextureData
        {
            zeduvDiff = zeduvDiff,
            lineFactorDiff = lineFactorDiff,
            useLineCutout = true,
            lineCutoutThreshold = 0.5f,
            scaleNumWhenOver100 = 0.75f,
        };
        work = new Work(picture) { LineImage = lineTex, ZeduvImage = zeduvTex };
    }

    /// <summary>Builds the rooms of a picture file. The backup textures, when given, stand in for the file's images.</summary>
    /// <param name="extrudeRoomOutline">One of <see cref="RoomOutline"/>.</param>
    public TextureProcessTask(
        ImageData imageData, string? picNameID, RoomGroupSortType roomGroupSortType, bool allowPremultiplyLineTex,
        int extrudeRoomOutline, Texture? backupTexture_line = null, Texture? backupTexture_zeduv = null)
    {
        var meta = imageData.metaData;
        var picture = new PaintTextureData
        {
            picNameID = picNameID,
            zeduvDiff = meta.zeduvDiff,
            lineFactorDiff = meta.lineFactorDiff,
            useOriginalLineTexColors = meta.useOriginLineZeduv != 0,
            useOriginalPicColors = meta.useOriginPicZeduv != 0,
            useCustomLineZeduv = meta.useCustomLineZeduv != 0,
            customLineZeduv = new Color32((byte)meta.customLineZeduv_R, (byte)meta.customLineZeduv_G, (byte)meta.customLineZeduv_B),
            useLineCutout = meta.useLineCutout != 0,
            lineCutoutThreshold = (float)meta.lineCutoutThreshold,
            scaleNumWhenOver100 = (float)meta.scaleNumWhenOver100,
            hasDividedArea = meta.hasDividedArea != 0,
            isExtrudeRoomOutline = extrudeRoomOutline,
        };
        work = new Work(picture)
        {
            File = imageData,
            LineImage = backupTexture_line,
            ZeduvImage = backupTexture_zeduv,
            SortType = roomGroupSortType,
            MayPremultiply = allowPremultiplyLineTex,
        };
    }

    /// <summary>The line image has been decoded, and the rooms are being found or have been; any thread.</summary>
    public bool IsLineImageDecoded => isLineImageDecoded;

    /// <summary>Raised on the building thread between decoding the line image and finding the rooms.</summary>
    public event Action? LineImageDecoded;

    /// <summary>Has like colours merged until there are no more groups than this. Call it before the start.</summary>
    public void SetRoomGroupCountLimit(int limitCount) => _RoomGroupCountLimit = limitCount;

    /// <summary>Makes the picture's grid the live one, after waiting for the previous one to be cleared, and queues the work.</summary>
    public override void Start()
    {
        if (GridCoreData.current is null)
            Launch();
        else
            CoroutineCtrl.DoCoroutine(LaunchWhenGridIsFree());
    }

    /// <summary>Needs no scene and no live grid, so a tool may call it directly and then <see cref="GetResult"/>.</summary>
    public override void Run()
    {
        if (work is not { } job || m_IsForceStop)
            return;
        try
        {
            isBuilt = job.File is { } file ? BuildFromFile(job, file) : BuildFromImages(job);
            builtPicture = isBuilt ? job.Picture : null;
        }
        catch (InvalidDataException failure)
        {
            Debuger.LogError($"The picture {job.Picture.picNameID} cannot be built: {failure.Message}");
        }
    }

    /// <summary>The picture, whose textures are the caller's from now on; null if the task was stopped or the picture is unusable.</summary>
    public PaintTextureData? GetResult()
    {
        if (m_IsForceStop || !isBuilt)
            return null;
        isHandedOver = true;
        return work?.Picture;
    }

    /// <summary>
    /// Hands the device the picture's images that the building no longer writes, with their mipmaps made, before the rooms are
    /// done. The task asks for this itself on the main thread as each is ready. Main thread only.
    /// </summary>
    public void SendImagesForDevice()
    {
        while (!m_IsForceStop && imagesForDevice.TryDequeue(out var image))
        {
            if (image.IsAlive() && image.HasPixels)
                image.SendToDevice();
        }
    }

    /// <summary>
    /// The picture as built, for work queued behind the task on its thread; null before the task has run, once it was
    /// stopped, or when the picture is unusable. Hands nothing over, and still answers once the owner has taken the picture
    /// and disposed the task, which it may do on the main thread before the work behind the task asks.
    /// </summary>
    public PaintTextureData? GetBuiltPicture() => m_IsForceStop ? null : builtPicture;

    public override void OnFinish(float costTime)
    {
        // Nobody is given a failed picture, so nobody else would make way for the next one.
        if (!isBuilt && !m_IsForceStop && GridCoreData.current == work?.Grid)
            GridCoreData.ClearCurrent();
        base.OnFinish(costTime);
    }

    public override void ForceStop()
    {
        base.ForceStop();
        lock (m_Lock_ForceStop)
            finderInUse?.ForceStopAll();
    }

    public override void Dispose()
    {
        base.Dispose();
        // Textures that a running worker holds are left to the collector, which also takes them off the device.
        if (!isHandedOver)
            builtPicture = null;
        if (IsCompleted && !isHandedOver && work?.Picture is { } unused)
        {
            if (unused.isNewLineTex)
                unused.lineTexture?.Destroy();
            if (unused.isNewOriginalZeduvTex)
                unused.originalZeduvTex?.Destroy();
        }
        work = null;
    }

    IEnumerator LaunchWhenGridIsFree()
    {
        while (GridCoreData.current is not null && !m_IsForceStop)
            yield return null;
        yield return null;
        if (m_IsForceStop)
            Launch();
        else
            Start();
    }

    void Launch()
    {
        if (m_IsForceStop || work is null)
        {
            OnFinish(Unmeasured);
            return;
        }
        var manager = PaintTaskMgr.Instance ?? throw new InvalidOperationException($"The scene has no {nameof(PaintTaskMgr)}.");
        GridCoreData.current = work.Grid;
        work.UsesMipmaps = work.File is null || TextureKit.IsSetMipmap;
        dispatcher = manager;
        manager.AddTask(this);
    }

    /// <summary>What the picture is made from, and the picture as far as it has got.</summary>
    sealed record Work(PaintTextureData Picture)
    {
        public GridCoreData Grid { get; } = Picture.gridData;
        public ImageData? File { get; init; }
        public Texture? LineImage { get; init; }
        public Texture? ZeduvImage { get; init; }
        public RoomGroupSortType SortType { get; init; } = RoomGroupSortType.MostRoomsFirst;
        public bool MayPremultiply { get; init; }
        public bool UsesMipmaps { get; set; }
    }
}
