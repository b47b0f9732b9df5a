/*
 * Checks the disk before the network, then downloads and saves what is missing. The outcome comes
 * through onFinish, which may run before the method returns, and callers such as
 * InnerVideoDataProxy wait on it.
 */
namespace Pallora.Game.Platform.Ads.HouseVideos;

/// <summary>Fetches house videos into their folder, one request at a time.</summary>
public sealed class VideoDownloader
{
    public void CheckToDownLoadVideo(VideoInfoData info, Action<bool>? onFinish)
    {
        if (IsInnerVideoExist(info.videoFileName))
        {
            onFinish?.Invoke(true);
            return;
        }
        Download(info.videoFileName, onFinish);
    }

    public void Download(string name, Action<bool>? onFinish)
    {
        if (NetUrlDefine.GetInnerVideoUrl(name) is not { } url)
        {
            onFinish?.Invoke(false);
            return;
        }
        // Success needs all three: a non-empty body, no error and a completed write.
        NetLoader.Instance.Load_NotAbort(url, LoadPriority.Background, (request, _, _) =>
            onFinish?.Invoke(request is { bytes.Length: > 0 } && string.IsNullOrEmpty(request.error) && SaveInnerVideo(name, request.bytes)));
    }

    public bool IsInnerVideoExist(string name) => File.Exists(PathDefine.GetInnerVideoPath(name));

    public bool SaveInnerVideo(string name, byte[] bytes)
    {
        // The folder must exist before the write, whose result is returned to the caller.
        FileUtil.CreateDirectoryIfNeed(PathDefine.InnerVideoFolderPath);
        return FileUtil.WriteAllBytes(PathDefine.GetInnerVideoPath(name), bytes);
    }
}
