/*
 * Keeps a yes-or-no state of whether a house video is ready, read once from DataHelper and then
 * updated by the data layer's change event. WatchVideoAD takes a ready video, plays it in
 * UI_PlayVideoView and passes the outcome to onfinish.
 */
namespace Pallora.Game.Platform.Ads.HouseVideos;

/// <summary>Shows house videos in place of a video advert. Nothing in the game asks it for one.</summary>
public sealed class InnerAdMgr : Singleton<InnerAdMgr>
{
    public event Action<bool>? onInnerVideoStateChanged;

    bool lastInnerVideoState;

    public bool CanWatchVideoAD() => lastInnerVideoState;

    protected override void OnInit()
    {
        lastInnerVideoState = DataHelper.HasReadyInnerVideo();
        GameResponse.Data.onInnerVideoReadyDataChanged += args => UpdateInnerVidepStatus(args.hasVideo);
    }

    public void AddInnerVideoListener(Action<bool>? listener) => onInnerVideoStateChanged += listener;

    public void RemoveInnerVideoListener(Action<bool>? listener) => onInnerVideoStateChanged -= listener;

    public void UpdateInnerVidepStatus(bool hasVideo)
    {
        // The data layer raises its event whenever its lists change, even if videos remain, so
        // repeats are dropped here and listeners hear only a real change.
        if (hasVideo == lastInnerVideoState)
            return;
        lastInnerVideoState = hasVideo;
        onInnerVideoStateChanged?.Invoke(hasVideo);
    }

    public void WatchVideoAD(Action<bool>? onfinish, Action<string>? onClickAD, Action<string>? onClickClose)
    {
        // The isExit flag was set earlier and the file may have gone since, so the disk is checked
        // as well. Any failure reports false without opening the window.
        if (DataHelper.PopReadyInnerVideoInfo() is not { isExit: true } info || !File.Exists(PathDefine.GetInnerVideoPath(info.videoFileName)))
        {
            onfinish?.Invoke(false);
            return;
        }
        UI_PlayVideoView.ShowView(info.videoFileName, info.jumpUrl, (_, watched) =>
        {
            if (watched)
                GameResponse.Common.onWatchInnerAdFinish?.Invoke(new());
            onfinish?.Invoke(watched);
        }, () => onClickAD?.Invoke(info.videoFileName), () => onClickClose?.Invoke(info.videoFileName));
    }
}
