/*
 * Moves through the states none, prepareIng, playIng and playEnd, with SetStatus switching the
 * visible parts to match. ShowView packs the video and its callbacks into the context;
 * OnBeforeShow unpacks them and has PlayVideoCtrl prepare the video, and OnPrepared starts it. The
 * end of play brings up the close button, whose click reports the video as watched.
 */
using System.Globalization;

namespace Pallora.Game.Platform.Ads.HouseVideos;

/// <summary>Plays a house video full screen; its close button comes once the video has played to its end.</summary>
[UIResPath("UI/Prefabs/Panel_PlayVideoView/Panel_PlayVideoView")]
public sealed partial class UI_PlayVideoView : UIBase
{
    public const string DataKey = "data";
    const float PulseSeconds = 0.75f;

    public enum VideoStatusEnum { none, prepareIng, playIng, playEnd }

    public sealed class PlayVideoViewData
    {
        public string videoName = "";
        public string jumpUrl = "";
        public Action<string, bool>? onfinish;
        public Action? onClickAD, onClickClose;
    }

    SceneObject loading = null!, content = null!, countdown = null!, detail = null!;
    RawImage video = null!;
    Label lb_countdown = null!;
    ThemedButton btn_close = null!;
    ScaleButton btn_content = null!;
    PlayVideoViewData? m_data;
    /// <summary>
    /// In seconds; -1 while no video is prepared.
    /// </summary>
    double videoTotalTime = -1;
    Sequence? m_pulse;

    public VideoStatusEnum videoStatus { get; private set; }

    public static void ShowView(string videoName, string jumpUrl, Action<string, bool>? onfinish, Action? onClickAD, Action? onClickClose) =>
        UIMgr.Instance.ShowWindow<UI_PlayVideoView>(new UIContextData
        {
            [DataKey] = new PlayVideoViewData { videoName = videoName, jumpUrl = jumpUrl, onfinish = onfinish, onClickAD = onClickAD, onClickClose = onClickClose },
        });

    protected override void OnInitProperty(ref UIProperty property) => (property.windowType, property.bgMaskMode) = (UIType.Top3, UIBgMaskMode.None);

    protected override void OnInit()
    {
        btn_content.Clicked += OnClickContent;
        // One pulse is two legs of 0.75 s, so the icon squeezes and returns every 1.5 s.
        m_pulse = new Sequence()
            .Then(detail.ScaleTo(new Vector2(0.97f, 1.07f), PulseSeconds).Eased(Ease.InOutSine))
            .Then(detail.ScaleTo(Vector2.One, PulseSeconds).Eased(Ease.InOutSine))
            .Looping().For(detail);
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        SetStatus(VideoStatusEnum.none);
        // Missing data leaves m_data null and the state at none; nothing is prepared, and
        // OnAfterShow then closes the window.
        m_data = showData?[DataKey] as PlayVideoViewData;
        if (m_data is null)
            return;
        SetStatus(VideoStatusEnum.prepareIng);
        PlayVideoCtrl.Instance.PrepareInnerVideo(m_data.videoName, OnPrepared);
    }

    protected override void OnAfterShow(UIContextData? showData)
    {
        if (m_data is null)
            Hide();
    }

    protected override void OnAfterHide(UIContextData? hideData)
    {
        video.Texture = null;
        // Uses InstanceNotAutoCreate so that closing the window does not create a player only to
        // stop it.
        PlayVideoCtrl.InstanceNotAutoCreate?.Stop();
        (m_data, videoTotalTime) = (null, -1);
        SetStatus(VideoStatusEnum.none);
    }

    protected override void OnClickButton(SceneObject button)
    {
        // The click counts only after the video has ended. The data is held in a local because
        // hiding runs OnAfterHide, which clears m_data, while onfinish is still to be called after
        // Hide.
        if (button != btn_close.Owner || videoStatus != VideoStatusEnum.playEnd || m_data is not { } data)
            return;
        data.onClickClose?.Invoke();
        Hide();
        data.onfinish?.Invoke(data.videoName, true);
    }

    protected override void OnUpdate()
    {
        if (videoStatus != VideoStatusEnum.playIng)
            return;
        // The cast drops the fraction, so 15 s in total with 3.2 s played shows 11. Max keeps the
        // number at zero if the player's time runs past the total.
        var left = Math.Max(0, (int)(videoTotalTime - PlayVideoCtrl.Instance.GetVideoCurrentlyTime()));
        lb_countdown.SetLocalizationText("reward In {0}s", left.ToString(CultureInfo.InvariantCulture));
    }

    void OnPrepared()
    {
        videoTotalTime = PlayVideoCtrl.Instance.GetVideoTotalTime();
        video.Texture = PlayVideoCtrl.Instance.GetVideoTexture();
        var size = PlayVideoCtrl.Instance.GetVideoSize();
        if (size.X > 0 && size.Y > 0)
        {
            // The smaller ratio keeps the whole video visible with its proportions. A 720 by 1280
            // video in a 1080 by 2400 content gives 1.5 and 1.875, so it is shown at 1080 by 1920.
            // A video without a valid size keeps the size it was built with.
            var fit = MathF.Min(content.Width / size.X, content.Height / size.Y);
            video.Owner.Size = size * fit;
        }
        // Set before Play, so that an end callback arriving at once is not overwritten by playIng.
        SetStatus(VideoStatusEnum.playIng);
        PlayVideoCtrl.Instance.Play(() => SetStatus(VideoStatusEnum.playEnd));
    }

    void OnClickContent()
    {
        // A tap without a link does nothing, not even the click callback. Playback and state are
        // left as they are.
        if (m_data is not { jumpUrl.Length: > 0 } data)
            return;
        data.onClickAD?.Invoke();
        GameHelper.OpenAdAppLink(data.jumpUrl);
    }

    void SetStatus(VideoStatusEnum status)
    {
        videoStatus = status;
        // The spinner and the content exclude each other, so the content stays visible and can be
        // tapped in playEnd as well as in playIng. The countdown gives way to the close button at
        // the end.
        loading.Active = status is VideoStatusEnum.none or VideoStatusEnum.prepareIng;
        content.Active = !loading.Active;
        countdown.Active = status == VideoStatusEnum.playIng;
        btn_close.Owner.Active = status == VideoStatusEnum.playEnd;
    }
}
