using System.Collections;

namespace Pallora.Game.Data.Files;

/// <summary>
/// Frees the space that finished pictures' downloads take. Progress, steps and painted images are never touched.
/// </summary>
public sealed class PurifierMgr : SceneSingleton<PurifierMgr>
{
    const long GiB = 1L << 30;
    const long RoomyDisk = 50 * GiB;
    const long LowFreeSpace = 10 * GiB;
    const int NewestKept = 10;
    const int FilesPerReport = 10;

    static readonly Wait PollInterval = Wait.Seconds(0.1);

    readonly CleanInfoArg mCleanInfoArg = new();
    Routine? mCoroutine;

    /// <summary>Whether the disk is known to be a large one.</summary>
    public static bool CheckStorage() => SDKMgr.Instance.GetTotalStorageSpace() > RoomyDisk;

    public static bool CheckIfNeedCleanWhenPreloading() =>
        !CheckStorage() || SDKMgr.Instance.GetFreeStorageSpace() is >= 0 and < LowFreeSpace;

    /// <summary>On a small or nearly full disk, deletes the downloads of all finished pictures but the newest.</summary>
    /// <param name="action">Gets each path that was dealt with.</param>
    /// <param name="onProgress">Gets values from 0 to 1.</param>
    /// <param name="onfinished">Gets the bytes freed.</param>
    public IEnumerator CleanWhenDataLoading(Action<string>? action, Action<float>? onProgress, Action<long>? onfinished)
    {
        onProgress?.Invoke(0);
        var isFinished = false;
        if (StaleDownloads() is { Count: > 0 } paths)
            Workload.Run(() => DeleteInBackground(paths, action, onProgress, Finish));
        else
            Finish(0);
        while (!isFinished)
            yield return PollInterval;

        void Finish(long freed)
        {
            isFinished = true;
            onProgress?.Invoke(1);
            onfinished?.Invoke(freed);
        }
    }

    /// <summary>
    /// Deletes every finished picture's downloads, a file a frame. A second call cuts the first short, unreported.
    /// </summary>
    public void CleanFinshedData(Action<CleanInfoArg>? action)
    {
        if (FinishedPictures() is not { Count: > 0 } finished)
        {
            action?.Invoke(new CleanInfoArg { IsFinished = true });
            return;
        }
        mCoroutine?.Stop();
        mCoroutine = StartRoutine(_Clean(finished, action));
    }

    protected override void OnInit() { }

    static List<MyPictureInfo> FinishedPictures() =>
        DataHelper.GetAllFinishPic()?.FindAll(picture => PathDefine.IsSafeName(picture.picName)) ?? [];

    static List<string> StaleDownloads()
    {
        var finished = FinishedPictures();
        if (finished.Count == 0 || !CheckIfNeedCleanWhenPreloading())
            return [];
        return [.. finished.OrderBy(SecondsOf).SkipLast(NewestKept).SelectMany(DownloadsOf).Where(App.Files.Exists)];

        static string[] DownloadsOf(MyPictureInfo picture) =>
            [PathDefine.GetDownloadedImageDataPath(picture.picName), BundlePath(AssetbundleType.APScene, picture.picName)];
    }

    static long SecondsOf(MyPictureInfo picture)
    {
        if (picture is { Seconds: long.MinValue, timestamp.Length: > 0 })
            Debuger.Log($"string {picture.timestamp} parse to long error: not a 64-bit whole number");
        return picture.Seconds;
    }

    static string BundlePath(AssetbundleType type, string picName) =>
        PathDefine.GetDownloadedAssetbundlePath(type, PathDefine.GetAssetbundleFileName(type, picName));

    static void DeleteInBackground(List<string> paths, Action<string>? onPath, Action<float>? onProgress, Action<long> onFinished)
    {
        MainLoop.DispatchMainQueue(() => onProgress?.Invoke(0));
        var freed = 0L;
        foreach (var (index, path) in paths.Index())
        {
            freed += DeleteFile(path);
            MainLoop.DispatchMainQueue(() => onPath?.Invoke(path));
            if ((index + 1) % FilesPerReport == 0)
                MainLoop.DispatchMainQueue(() => onProgress?.Invoke((index + 1f) / paths.Count));
        }
        MainLoop.DispatchMainQueue(() => onFinished(freed));
    }

    /// <summary>Returns the bytes freed.</summary>
    static long DeleteFile(string path)
    {
        try
        {
            var size = App.Files.Length(path);
            App.Files.Delete(path);
            return size;
        }
        catch (Exception failure) when (FileSystem.IsFailure(failure))
        {
            Debuger.LogWarning($"filepath[{path}] canot be deleted. error {failure.Message}");
            return 0;
        }
    }

    /// <summary>The files of a picture, grouped as they are deleted in one frame.</summary>
    static IEnumerable<string[]> CachedFilesOf(string picName)
    {
        yield return [PathDefine.GetDownloadedImageDataPath(picName)];
        yield return [PathDefine.GetPicTexturePath(picName, PicTextureType.NoPaint_Low, PicAspectType.Normal)];
        if (DataHelper.IsAPPic(picName))
            yield return Array.ConvertAll(Enum.GetValues<AssetbundleType>(), type => BundlePath(type, picName));
    }

    IEnumerator _Clean(List<MyPictureInfo> pictures, Action<CleanInfoArg>? action)
    {
        var freed = 0L;
        foreach (var files in pictures.SelectMany(picture => CachedFilesOf(picture.picName)))
        {
            freed += files.Sum(DeleteFile);
            action?.Invoke(SetProcess(files[0], freed, isFinished: false));
            yield return null;
        }
        action?.Invoke(SetProcess("", freed, isFinished: true));
    }

    CleanInfoArg SetProcess(string path, long size, bool isFinished)
    {
        (mCleanInfoArg.TargetPathName, mCleanInfoArg.CleanSizeValue, mCleanInfoArg.IsFinished) = (path, size, isFinished);
        return mCleanInfoArg;
    }

    /// <summary>A report of <see cref="CleanFinshedData"/>; the next report overwrites it.</summary>
    public sealed class CleanInfoArg
    {
        public bool IsFinished;

        /// <summary>The bytes freed so far.</summary>
        public long CleanSizeValue;

        public string TargetPathName = "";
    }
}
