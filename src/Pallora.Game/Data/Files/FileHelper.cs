namespace Pallora.Game.Data.Files;

/// <summary>The files that belong to one picture. A save returns the file's path, or null when nothing was written.</summary>
public static class FileHelper
{
    const int FullVideoCache = 6;
    const int VideosToDrop = 3;

    static readonly PicTextureType[] PaintedKinds = [PicTextureType.Paint_Low, PicTextureType.Paint_High];

    public static string? SavePicData(PictureSaveData? picSaveData)
    {
        if (picSaveData is null)
            return null;
        picSaveData.appVersion = SDKMgr.Instance.GetAppVersion();
        picSaveData.dataVersion = AppConst.kDataVersion;
        return Save(PathDefine.GetPicSaveDataPath(picSaveData.picNameID), SerializeUtil.ToBytes(picSaveData));
    }

    /// <summary>The picture's steps; null when there are none, or when their file is damaged, which is then kept aside.</summary>
    public static PictureSaveData? LoadPicSaveData(string? picNameID)
    {
        var path = PathDefine.GetPicSaveDataPath(picNameID);
        if (string.IsNullOrEmpty(picNameID) || !App.Files.Exists(path))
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

    public static string? SavePaintedTexture(string? picNameID, PicTextureType tType, PicAspectType aType, Texture? paintedTex) =>
        PaintedKinds.Contains(tType) && !string.IsNullOrEmpty(picNameID) && paintedTex is not null
            ? Save(PathDefine.GetPicTexturePath(picNameID, tType, aType), ImageCodec.EncodePng(paintedTex))
            : null;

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

    public static void CheckVideoCacheFileAndDeleteSomeIfNeed()
    {
        var videos = App.Files.ListFiles(PathDefine.VideoCacheFolderPath);
        if (videos.Length < FullVideoCache)
            return;
        foreach (var video in videos[..VideosToDrop])
            FileUtil.Delete(video);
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
