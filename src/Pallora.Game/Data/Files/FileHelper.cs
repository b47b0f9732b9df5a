namespace Pallora.Game.Data.Files;

/// <summary>The files that belong to one picture. A save returns the file's path, or null when nothing was written.</summary>
public static class FileHelper
{
    const int FullVideoCache = 6;
    const int VideosToDrop = 3;

    /// <summary>The companion of a cached video that names what it shows.</summary>
    public const string VideoKeyExtension = ".key";

    static readonly PicTextureType[] PaintedKinds = [PicTextureType.Paint_Low, PicTextureType.Paint_High];

    public static string? SavePicData(PictureSaveData? picSaveData) =>
        picSaveData is null ? null : Save(PathDefine.GetPicSaveDataPath(picSaveData.picNameID), ToSavedBytes(picSaveData));

    /// <summary>
    /// As <see cref="SavePicData"/>, but the wait for the disk is another thread's: the steps are read as these meanwhile, and
    /// any later write, such as a save's images, comes after them.
    /// </summary>
    public static void SavePicDataInBackground(PictureSaveData picSaveData)
    {
        if (ToSavedBytes(picSaveData) is { } bytes)
            FileUtil.WriteAllBytesInBackground(PathDefine.GetPicSaveDataPath(picSaveData.picNameID), bytes);
    }

    static byte[]? ToSavedBytes(PictureSaveData picSaveData)
    {
        picSaveData.appVersion = SDKMgr.Instance.GetAppVersion();
        picSaveData.dataVersion = AppConst.kDataVersion;
        return SerializeUtil.ToBytes(picSaveData);
    }

    /// <summary>The picture's steps; null when there are none, or when their file is damaged, which is then kept aside.</summary>
    public static PictureSaveData? LoadPicSaveData(string? picNameID)
    {
        var path = PathDefine.GetPicSaveDataPath(picNameID);
        if (string.IsNullOrEmpty(picNameID) || !FileUtil.Exists(path))
            return null;
        var saved = SerializeUtil.ToObject<PictureSaveData>(FileUtil.ReadAllBytes(path));
        if (saved?.record is { } record)
        {
            (record.steps ??= []).RemoveAll(step => step is null);
            return saved;
        }
        FileUtil.KeepDamaged(path);
        return null;
    }

    /// <summary>
    /// What a painted image or a record is checked against: the number of steps and a check of the rooms that they paint, in
    /// their order. The cells tapped are left out, as the image does not show them.
    /// </summary>
    public static string StampOf(IReadOnlyCollection<StepInfo>? steps)
    {
        var crc = 0u;
        Span<byte> room = stackalloc byte[sizeof(int)];
        foreach (var step in steps ?? [])
        {
            System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(room, step.roomID);
            crc = Crc32.Continue(crc, room);
        }
        return $"{steps?.Count ?? 0}:{crc:x8}";
    }

    /// <summary>Writes a painted image that carries the stamp of the steps it was drawn from; always, even the same bytes again.</summary>
    public static string? SavePaintedTexture(string? picNameID, PicTextureType tType, PicAspectType aType, Texture? paintedTex, string stepStamp)
    {
        if (!PaintedKinds.Contains(tType) || string.IsNullOrEmpty(picNameID) || paintedTex is null)
            return null;
        var path = PathDefine.GetPicTexturePath(picNameID, tType, aType);
        return FileUtil.WriteAllBytes(path, PaintedImageFile.Stamped(ImageCodec.EncodePng(paintedTex), stepStamp), checkMD5: false) ? path : null;
    }

    /// <summary>
    /// Whether the picture has steps on the disk that a painted image of it is missing, damaged or does not show. A damaged
    /// image is set aside. Any thread.
    /// </summary>
    public static bool ArePaintedImagesStale(string? picNameID, PicAspectType aType) =>
        !string.IsNullOrEmpty(picNameID) && LoadPicSaveData(picNameID)?.record?.steps is { } steps
        && ArePaintedImagesStale(picNameID, aType, StampOf(steps));

    /// <inheritdoc cref="ArePaintedImagesStale(string?, PicAspectType)"/>
    /// <param name="stepStamp">The stamp of the steps on the disk.</param>
    public static bool ArePaintedImagesStale(string picNameID, PicAspectType aType, string stepStamp)
    {
        var stepsTime = App.Files.LastWriteTimeUtc(PathDefine.GetPicSaveDataPath(picNameID));
        var isStale = false;
        foreach (var image in PaintedKinds.Select(kind => PathDefine.GetPicTexturePath(picNameID, kind, aType)))
        {
            if (!FileUtil.Exists(image))
            {
                isStale = true;
                continue;
            }
            var (isWhole, stamp) = PaintedImageFile.Inspect(FileUtil.ReadAllBytes(image));
            if (!isWhole)
                FileUtil.KeepDamaged(image);
            // An image written before images carried a stamp can only be dated.
            isStale |= !isWhole || (stamp is null ? App.Files.LastWriteTimeUtc(image) < stepsTime : stamp != stepStamp);
        }
        return isStale;
    }

    public static void DeletePicSaveDataAndTex(string? picNameID)
    {
        if (string.IsNullOrEmpty(picNameID))
            return;
        FileUtil.Delete(PathDefine.GetPicSaveDataPath(picNameID));
        foreach (var kind in PaintedKinds)
        {
            FileUtil.Delete(PathDefine.GetPicTexturePath(picNameID, kind, PicAspectType.Normal));
            FileUtil.Delete(PathDefine.GetPicTexturePath(picNameID, kind, PicAspectType.Wallpaper));
        }
    }

    public static string? SaveRoomAnalysisData(string? picNameID, MemoryStream? ms) =>
        Save(PathDefine.GetRoomAnalysisDataPath(picNameID), ms?.ToArray());

    public static byte[]? LoadRoomAnalysisData(string? picNameID)
    {
        var path = PathDefine.GetRoomAnalysisDataPath(picNameID);
        return App.Files.Exists(path) ? FileUtil.ReadAllBytes(path) : null;
    }

    /// <summary>Drops the first videos of a full cache; the key beside a video, which says what it shows, goes with it.</summary>
    public static void CheckVideoCacheFileAndDeleteSomeIfNeed()
    {
        var videos = App.Files.ListFiles(PathDefine.VideoCacheFolderPath)
            .Where(file => !file.EndsWith(VideoKeyExtension, StringComparison.Ordinal)).ToArray();
        if (videos.Length < FullVideoCache)
            return;
        foreach (var video in videos[..VideosToDrop])
        {
            FileUtil.Delete(video);
            FileUtil.Delete(video + VideoKeyExtension);
        }
    }

    /// <summary>Deletes downloaded picture files on another thread; <paramref name="onFinish"/> comes on the main one.</summary>
    public static void DeletePicFileAsync(IReadOnlyCollection<string>? picNames, Action? onFinish = null)
    {
        if (picNames is not { Count: > 0 })
        {
            onFinish?.Invoke();
            return;
        }
        var paths = picNames.Where(PathDefine.IsSafeName).Select(PathDefine.GetDownloadedImageDataPath).ToList();
        Workload.Run(() =>
        {
            paths.ForEach(path => FileUtil.Delete(path));
            if (onFinish is not null)
                MainLoop.DispatchMainQueue(onFinish);
        });
    }

    static string? Save(string path, byte[]? bytes) => FileUtil.WriteAllBytes(path, bytes) ? path : null;
}
