/*
 * Turns a configuration into two lists of videos ready to play, split by whether the promoted app
 * is installed. Load works from the built-in configuration and bundled videos; a refresh of the
 * server's configuration tidies the folder, rebuilds the lists and downloads what is absent in a
 * coroutine. The lists hold the same VideoInfoData objects as orginVideoInfoConfig, so a flag set
 * through one is seen through the other. Changes in readiness go out through
 * onInnerVideoReadyDataChanged.
 */
using System.Collections;

namespace Pallora.Game.Platform.Ads.HouseVideos;

/// <summary>
/// The house videos: promotional videos of other apps that could stand in for a video advert. The data manager holds this
/// proxy but never starts it, so its maps stay empty and the game sees no house video.
/// </summary>
public sealed class InnerVideoDataProxy : DataProxy
{
    const string BuiltInConfigPath = "Builtin/InnerVideo/config";
    const string BuiltInVideoFolder = "Builtin/InnerVideo/";
    const string VideoExtension = ".mp4";

    public readonly VideoDownloader videoDownloader = new();
    public readonly Dictionary<string, PackageVideoData> orginPackageConfig = [];
    public readonly Dictionary<string, VideoInfoData> orginVideoInfoConfig = [];
    public readonly Queue<VideoInfoData> NeedDownLoadVideoList = new();
    public readonly List<VideoInfoData> installWaitToPlayVideos = [], unIntallWaitToPlayVideos = [];
    public readonly List<string> builtInVideos = [];
    /// <summary>
    /// The running download, or null once the queue has been drained.
    /// </summary>
    Routine? m_download;

    /// <summary>
    /// Each call adds a subscription, so a second call would make every refresh run twice.
    /// </summary>
    public void Init() => GameResponse.Common.onRefreshNetGlobalConfig += _ => __OnRefreshConfig();

    /// <summary>
    /// The order matters: the configuration comes first, then PrepareBuiltInVideos marks the files
    /// that are present, and RebuildWaitLists takes only marked videos. A missing configuration
    /// asset still ends with the proxy done.
    /// </summary>
    public override void Load()
    {
        if (ResourceMgr.Instance.Load<DataAsset>(BuiltInConfigPath) is { } config)
            UpdateConfig(config.Text);
        PrepareBuiltInVideos();
        RebuildWaitLists();
        m_IsDone = true;
    }

    /// <summary>Takes a configuration. Entries are checked, but none is kept.</summary>
    public void UpdateConfig(string? json)
    {
        // Cleared before parsing, so a configuration that fails to parse leaves the maps empty
        // rather than keeping the previous entries.
        orginPackageConfig.Clear();
        orginVideoInfoConfig.Clear();
        List<RewardVideoConfig>? configs;
        try
        {
            configs = JsonHelper.ToObject<List<RewardVideoConfig>>(json);
        }
        catch (Exception failure) when (failure is System.Text.Json.JsonException or NotSupportedException)
        {
            Debuger.LogError($"Parse {json} failed: {failure.Message}");
            return;
        }
        foreach (var config in configs ?? [])
        {
            var isValid = App.Platform != PlatformKind.IOS && config.packageName is { Length: > 0 } && config.videoName is { Count: > 0 }
                && config.androidUrl is { Length: > 0 } && !orginPackageConfig.ContainsKey(config.packageName);
            if (isValid)
                CheckInstallStatus(config.packageName!);
        }
    }

    /// <summary>
    /// Videos of apps not installed come first: with A not installed and B installed, A is served
    /// until it is removed, then B. With remove false this only peeks; with remove true the event
    /// lets listeners learn when the last one is gone. Null means both lists are empty.
    /// </summary>
    public VideoInfoData? GetCanPlayVideoInfo(bool remove)
    {
        var list = unIntallWaitToPlayVideos.Count > 0 ? unIntallWaitToPlayVideos : installWaitToPlayVideos;
        if (list.Count == 0)
            return null;
        var info = list[0];
        if (remove)
        {
            list.RemoveAt(0);
            RaiseWaitListChanged();
        }
        return info;
    }

    public bool HasWaitVideo() => installWaitToPlayVideos.Count > 0 || unIntallWaitToPlayVideos.Count > 0;

    public void UpdateWaitVideoListWhenWatchFinish(string name)
    {
        // Added at the end, so the watched video waits behind the others in its list. A name not
        // in the map is ignored.
        if (orginVideoInfoConfig.GetValueOrDefault(name) is { } info)
            (info.isInstall ? installWaitToPlayVideos : unIntallWaitToPlayVideos).Add(info);
    }

    /// <summary>Whether a promoted app is installed: unknown here.</summary>
    public int CheckInstallStatus(string package) => -1;

    void PrepareBuiltInVideos()
    {
        builtInVideos.Clear();
        foreach (var info in orginVideoInfoConfig.Values)
        {
            // A bundled video is written out only when no file of that name is there, so an
            // existing file is left alone.
            if (!videoDownloader.IsInnerVideoExist(info.videoFileName)
                && Assets.Read(BuiltInVideoFolder + info.videoFileName, ".bytes") is { } bytes)
                videoDownloader.SaveInnerVideo(info.videoFileName, bytes);
            // Checked again because the asset may be missing or the write may have failed; only a
            // file really on disk is marked as present.
            if (!videoDownloader.IsInnerVideoExist(info.videoFileName))
                continue;
            info.isExit = true;
            builtInVideos.Add(info.videoFileName);
        }
    }

    void RebuildWaitLists()
    {
        installWaitToPlayVideos.Clear();
        unIntallWaitToPlayVideos.Clear();
        foreach (var info in orginVideoInfoConfig.Values.Where(info => info.isExit))
            (info.isInstall ? installWaitToPlayVideos : unIntallWaitToPlayVideos).Add(info);
        RaiseWaitListChanged();
    }

    void RaiseWaitListChanged() =>
        GameResponse.Data.onInnerVideoReadyDataChanged?.Invoke(new() { hasVideo = HasWaitVideo() });

    void __OnRefreshConfig()
    {
        UpdateConfig(ServerConfigHelper.GetConfig("inner_reward_video"));
        // Must follow UpdateConfig, whose map decides which files are known, and precede the two
        // steps below: the files it marks go into the wait lists and are kept out of the download
        // queue.
        TidyFolder();
        RebuildWaitLists();
        foreach (var info in orginVideoInfoConfig.Values.Where(info => !info.isExit))
            NeedDownLoadVideoList.Enqueue(info);
        if (NeedDownLoadVideoList.Count == 0)
            return;
        // Stops the earlier routine so that only one drains the queue. Entries it had not reached
        // are still queued and are fetched by the new one.
        m_download?.Stop();
        m_download = CoroutineCtrl.DoCoroutine(__DownloadAll());
    }

    /// <summary>Marks the known videos that are here, and deletes the videos that nobody knows.</summary>
    void TidyFolder()
    {
        // GetFiles throws when the folder does not exist.
        if (!Directory.Exists(PathDefine.InnerVideoFolderPath))
            return;
        foreach (var file in Directory.GetFiles(PathDefine.InnerVideoFolderPath, "*" + VideoExtension))
        {
            // Names are compared without the extension: a file "a.mp4" is looked up as "a".
            var name = Path.GetFileNameWithoutExtension(file);
            if (orginVideoInfoConfig.GetValueOrDefault(name) is { } info)
                info.isExit = true;
            else if (!builtInVideos.Contains(name))
                FileUtil.Delete(file);
        }
    }

    IEnumerator __DownloadAll()
    {
        while (NeedDownLoadVideoList.TryDequeue(out var info))
        {
            // Null means still waiting. The callback may run before the call returns, as when the
            // file exists or there is no URL, and then the loop waits no frame.
            bool? loaded = null;
            videoDownloader.CheckToDownLoadVideo(info, success => loaded = success);
            while (loaded is null)
                yield return null;
            // A failed video is dropped from this pass. Its isExit stays false, so a later refresh
            // can queue it again if the map still holds it.
            if (loaded != true)
                continue;
            // Inserted at the front of its list, so a fresh download is served before older videos
            // there.
            info.isExit = true;
            (info.isInstall ? installWaitToPlayVideos : unIntallWaitToPlayVideos).Insert(0, info);
            RaiseWaitListChanged();
        }
        m_download = null;
    }
}
