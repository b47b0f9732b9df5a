namespace Pallora.Game.Playback;

/// <summary>
/// The branded frames at the end of every exported time-lapse: one folder for square videos and one for wallpaper videos, unpacked
/// from a downloaded ending file.
/// </summary>
public static class EndingFrameMgr
{
    public const string kVideoEnding_FrameFilePrefix = "VF1_";
    public const int kVideoEnding_FrameCount = 50;
    const int HighScreenWidth = 1080;

    static bool s_IsInit, s_IsLoading;

    /// <summary>True while the ending frames are missing or outdated; videos are then made without them.</summary>
    public static bool NeedLoad { get; private set; }

    /// <summary>Checks the frames now, or once the server's configuration has come, and again whenever it is refreshed.</summary>
    public static void Init()
    {
        if (s_IsInit)
            return;
        s_IsInit = true;
        if (ServerConfigHelper.IsReceivedConfig())
            CheckLoadEndingFrame();
        GameResponse.Common.onRefreshNetGlobalConfig += _ => CheckLoadEndingFrame();
    }

    public static bool IsNeedLoadEndingFrame() => NeedLoad;

    /// <summary>Whether the configuration names another ending file for this screen's class than the one unpacked.</summary>
    public static bool CheckCurrentIsNeedLoadEndingFrame() =>
        DataMgr.InstanceNotAutoCreate?.assetDataProxy?.CheckUiImageUpdate(ConfigName(GetVideoFrameSizeType())) == true;

    /// <summary>Downloads and unpacks the ending file when it changed, or when its frames are not all on the disk.</summary>
    public static void CheckLoadEndingFrame()
    {
        var (normal, wallpaper) = (GetNetVideoFrameEndingFolderPath(false), GetNetVideoFrameEndingFolderPath(true));
        NeedLoad = CheckCurrentIsNeedLoadEndingFrame() || CheckCurrentIsNeedLoadEndingFrame(normal, wallpaper);
        if (!NeedLoad || s_IsLoading || NetUrlDefine.GetEndingFrameUrl(GetVideoFrameSizeType()) is null)
            return;
        ClearNetEndingFrameFloderContent();
        var sizeType = GetVideoFrameSizeType();
        s_IsLoading = true;
        EndingFrameLoader.Instance.LoadNetEndingFramesData(sizeType, bytes => OnEndinfFrameLoadFinish(bytes, () =>
        {
            s_IsLoading = false;
            if (!NeedLoad)
                DataMgr.InstanceNotAutoCreate?.assetDataProxy?.OnUiImageUpdateSuccess(ConfigName(sizeType));
        }));
    }

    static string ConfigName(VideoFrameSizeType sizeType) =>
        sizeType == VideoFrameSizeType.High ? "watermark_video_high" : "watermark_video_low";

    public static string GetNetVideoFrameEndingFolderPath(bool isWallpaper) =>
        isWallpaper ? PathDefine.NetWallPaperVideoFrameEndingFolderPath : PathDefine.NetNormalVideoFrameEndingFolderPath;

    public static VideoFrameSizeType GetVideoFrameSizeType() =>
        Screen.Viewport.Width < HighScreenWidth ? VideoFrameSizeType.Low : VideoFrameSizeType.High;

    public static (int Width, int Height) GetVideoFrameSize(bool isWallpaper) => GetVideoFrameSize(isWallpaper, GetVideoFrameSizeType());

    public static (int Width, int Height) GetVideoFrameSize(bool isWallpaper, VideoFrameSizeType sizeType) => (isWallpaper, sizeType) switch
    {
        (false, VideoFrameSizeType.Low) => (512, 512),
        (false, _) => (768, 768),
        (true, VideoFrameSizeType.Low) => (384, 768),
        (true, _) => (640, 1280),
    };

    public static string FrameFileName(int index) => $"{kVideoEnding_FrameFilePrefix}{index:D5}.jpg";

    /// <summary>Whether any of the frames is missing in either folder; an empty path skips its folder.</summary>
    public static bool CheckCurrentIsNeedLoadEndingFrame(string? normalPath, string? wallpaperPath) =>
        new[] { normalPath, wallpaperPath }.Any(folder => !string.IsNullOrEmpty(folder)
            && Enumerable.Range(0, kVideoEnding_FrameCount).Any(i => !App.Files.Exists(folder + FrameFileName(i))));

    public static void ClearNetEndingFrameFloderContent()
    {
        FileUtil.DeleteFolderContentRecursive(GetNetVideoFrameEndingFolderPath(false));
        FileUtil.DeleteFolderContentRecursive(GetNetVideoFrameEndingFolderPath(true));
    }

    /// <summary>
    /// Unpacks an ending file, N and then N normal and N wallpaper frames, each a little-endian length and its JPEG bytes. A count or
    /// a length that the remaining bytes cannot hold stops the unpacking there; what was written so far stays.
    /// </summary>
    public static void SaveEndingFrameBytes(byte[]? bytes, string normalPath, string wallpaperPath)
    {
        if (bytes is not { Length: > 0 })
            return;
        try
        {
            var reader = new EndingReader(bytes);
            var count = reader.Int();
            const int SmallestFrame = 4;
            if (count < 1 || count > (bytes.Length - 4) / (2L * SmallestFrame))
                throw new InvalidDataException($"the file cannot hold {count} frames of each kind");
            foreach (var folder in new[] { normalPath, wallpaperPath })
                for (var i = 0; i < count; i++)
                {
                    var frame = reader.Bytes(reader.Int());
                    if (!FileUtil.WriteAllBytes(folder + FrameFileName(i), frame, checkMD5: false))
                        throw new IOException($"{folder}{FrameFileName(i)} could not be written");
                }
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException)
        {
            Debuger.LogWarning($"save ending frame bytes error: {failure.Message}");
        }
    }

    /// <summary>Unpacks a downloaded ending file on a worker, and then says on the main thread whether frames are still missing.</summary>
    public static void OnEndinfFrameLoadFinish(byte[]? bytes, Action? onDone = null)
    {
        if (bytes is null)
            return;
        var (normal, wallpaper) = (GetNetVideoFrameEndingFolderPath(false), GetNetVideoFrameEndingFolderPath(true));
        Workload.Run(() =>
        {
            FileUtil.CreateDirectoryIfNeed(normal);
            FileUtil.CreateDirectoryIfNeed(wallpaper);
            SaveEndingFrameBytes(bytes, normal, wallpaper);
            var missing = CheckCurrentIsNeedLoadEndingFrame(normal, wallpaper);
            App.Post(() =>
            {
                NeedLoad = missing;
                Debuger.LogWarning("更新了视频结尾帧");
                onDone?.Invoke();
            });
        });
    }

    /// <summary>Says whether the frames on disk are whole, for a video made now.</summary>
    public static void CheckLocalEndingFrame() =>
        NeedLoad = CheckCurrentIsNeedLoadEndingFrame(GetNetVideoFrameEndingFolderPath(false), GetNetVideoFrameEndingFolderPath(true));

    struct EndingReader(byte[] bytes)
    {
        int position;

        public int Int() => BitConverter.ToInt32(Bytes(4));

        public byte[] Bytes(int length)
        {
            if (length < 0 || length > bytes.Length - position)
                throw new InvalidDataException($"a length of {length} at {position} runs past the end");
            var slice = bytes.AsSpan(position, length).ToArray();
            position += length;
            return slice;
        }
    }
}
