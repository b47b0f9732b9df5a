/*
 * Turns a request to save or share a picture's replay into a finished file, then runs the action
 * that was asked for. DealVideoWithType is the entry: a cached file goes straight to that action,
 * otherwise the panel opens and StartRecordProgress begins a chain of callbacks through
 * preprocessing, recording and encoding. Those callbacks only move creatStatus and the target
 * progress, while OnFrame moves the ring towards the target and watches for a stall. IninData has
 * to come first for the owner to hear when the panel opens and closes.
 */
namespace Pallora.Game.Screens.Painting.Detail;

/// <summary>
/// A run goes from preprogress through renderFrames and creatVideo to finish or createFail. A stall
/// turns creatVideo into timeOut_CreatVideo, from which a late result can still lead to finish or
/// createFail. Cancelling during the first two steps also sets finish, so finish alone does not
/// prove that a video exists.
/// </summary>
public enum VideoCreatStatus { none, preprogress, renderFrames, creatVideo, createFail, finish, timeOut_CreatVideo }

/// <summary>
/// Makes the video or the animation of a picture unless it is cached: the replay is recorded while a ring fills to nine tenths, and
/// the encoder fills the rest. The player may cancel until the encoder runs, and again once it has stalled.
/// </summary>
public sealed class VideoCreateComp : BaseUIComponent
{
    const float RecordingShare = 0.9f;

    internal Image icon1 = null!, icon2 = null!, loadProgressAni = null!;
    internal Label lb_tip = null!;
    internal SceneObject root = null!;
    internal ThemedButton closeBtn = null!;

    float lastChangeTime, lastChangeTiemValue, m_currentProgress, m_tragetProgress;
    /// <summary>
    /// Points per second and seconds: at 75, the 90 points of the recording take the ring at least
    /// 1.2 s, however fast the frames arrive.
    /// </summary>
    readonly float m_progressSpeed = 75, m_notResponseTime = 8;
    bool m_progressStart, m_isOnlyAnimate;
    Action<bool>? m_activeChangeHandle;
    Action? m_OnRecordPlayBackPreprocessSuccess;
    /// <summary>
    /// Identifies the recording whose end still counts; closing by the button sets it to null, and
    /// a new recording replaces it.
    /// </summary>
    PaintPlaybackRecordContextData? m_Context;

    /// <summary>A progress ring with its text and a close button, over a dark mask that covers its parent.</summary>
    public static VideoCreateComp Create()
    {
        var export = new VideoCreateComp
        {
            icon1 = Ui.Icon("video", 72, Theme.Accent),
            icon2 = Ui.Icon("sparkle", 72, Theme.Accent),
            loadProgressAni = new Image { Color = Theme.Accent, CornerRadius = Image.Round, Stroke = 14, FillMode = FillMode.Clockwise, FillAmount = 0 },
            lb_tip = Ui.Body(),
            closeBtn = Ui.RoundButton("close"),
        };
        var ring = Ui.Group("Ring", Place.Top(220, 220, 60),
            new Image { Color = Theme.Line, CornerRadius = Image.Round, Stroke = 14 }.On("Track", Place.Fill).Owner,
            export.loadProgressAni.On("Progress", Place.Fill).Owner,
            export.icon1.At(Place.Center(72, 72)).Owner, export.icon2.At(Place.Center(72, 72)).Owner);
        export.root = Ui.Card(Place.Center(640, 520),
            ring, export.lb_tip.At(Place.Bottom(560, 100, 80)).Owner,
            export.closeBtn.At(Place.TopRight(Theme.RoundButtonSize, Theme.RoundButtonSize, 16, 16))).Owner;
        var mask = new Image { Color = Theme.Ink.WithAlpha(Theme.DialogMaskAlpha) }.On("Mask", Place.Fill);
        // The component sits on the outer object, so its Owner covers mask and card together,
        // while root moves the card alone.
        new SceneObject("VideoCreate") { Place = Place.Fill, Children = [mask.Owner, export.root] }.Add(export);
        return export;
    }

    public VideoCreatStatus creatStatus { get; private set; }
    public string picName { get; private set; } = "";
    public Action? onCreatSucHandle { get; private set; }
    public PaintPlaybackType playbackType { get; private set; }

    /// <summary>The shown progress, from 0 to 100.</summary>
    public float CurrentProgress => m_currentProgress;

    public void IninData(Action<bool>? activeChangeHandle, Action? onPreprocessSuccess)
    {
        // Runs before the handlers are stored, so an OnInit that it triggers reports to the
        // earlier handler, which is null the first time.
        Init();
        (m_activeChangeHandle, m_OnRecordPlayBackPreprocessSuccess) = (activeChangeHandle, onPreprocessSuccess);
    }

    /// <summary>Saves or shares the video of a picture, making it first when it is not cached.</summary>
    public void DealVideoWithType(string? name, DetailBtnType btnType, Vector2 worldPos, PaintPlaybackType type) =>
        GameHelper.TryToApplyStorageAccess(isGranted =>
        {
            if (!isGranted || string.IsNullOrEmpty(name))
                return;
            var (isOnlyAnimate, onSuccess) = btnType switch
            {
                DetailBtnType.ShareVideo => (false, () => UILogicCtrl.Instance.DOShareVideo(name, false)),
                DetailBtnType.ShareAnimation => (true, () => UILogicCtrl.Instance.DOShareVideo(name, true)),
                DetailBtnType.SaveVideo => (false, () => UILogicCtrl.Instance.DoSaveVideo(name, false)),
                DetailBtnType.SaveAnimation => (true, (Action)(() => UILogicCtrl.Instance.DoSaveVideo(name, true))),
                _ => (false, (Action?)null),
            };
            if (onSuccess is null)
                return;
            // A cached file needs no panel: the action runs at once, and picName and the pending
            // action stay as they were.
            if (GameHelper.IsVideoExist(name, isOnlyAnimate))
            {
                onSuccess();
                return;
            }
            (picName, onCreatSucHandle, playbackType) = (name, onSuccess, type);
            root.Position = worldPos;
            // Only the height of the given point is kept; an anchored X of 0 centres the card
            // across its parent.
            root.AnchoredPosition = root.AnchoredPosition with { X = 0 };
            // The panel is shown before the recording starts, because the reset in OnBeforeShow
            // would otherwise wipe the new status and progress.
            ShowComp(isOnlyAnimate);
            StartRecordProgress(isOnlyAnimate);
        });

    protected override void OnInit()
    {
        closeBtn.Clicked += OnClickClose;
        Owner.Active = false;
        m_activeChangeHandle?.Invoke(false);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        SetStatus(VideoCreatStatus.none);
        (m_progressStart, m_currentProgress, m_tragetProgress, loadProgressAni.FillAmount) = (false, 0, 0, 0);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        onCreatSucHandle = null;
    }

    protected override void OnFrame()
    {
        if (!m_progressStart)
            return;
        var now = (float)Time.Elapsed;
        // The ring only moves forward: a target below the shown value leaves it standing until the
        // target passes it again.
        if (m_currentProgress < m_tragetProgress)
        {
            m_currentProgress += Time.Delta * m_progressSpeed;
            lastChangeTime = now;
            // Snaps to the target once the whole part of the progress reaches it: with a target of
            // 90, a step from 89.2 to 90.7 ends at 90. With a target of 45.5, 45.9 is kept, since
            // its whole part is 45, so the ring may stand less than one point ahead.
            if (m_tragetProgress <= MathF.Floor(m_currentProgress))
                m_currentProgress = m_tragetProgress;
            if (m_currentProgress > 100)
                (m_currentProgress, m_progressStart) = (100, false);
            loadProgressAni.FillAmount = m_currentProgress / 100;
        }
        // Checks after 8 s without movement, and again every 8 s while the ring stands. A stall
        // needs the same value as at the previous check: a ring that stops at 90 is usually only
        // noted after 8 s and counts as stalled after 16 s, and then only while encoding.
        if (now - lastChangeTime >= m_notResponseTime)
        {
            lastChangeTime = now;
            if (m_currentProgress == lastChangeTiemValue && creatStatus == VideoCreatStatus.creatVideo)
                SetStatus(VideoCreatStatus.timeOut_CreatVideo);
            lastChangeTiemValue = m_currentProgress;
        }
    }

    void ShowComp(bool isOnlyAnimate)
    {
        Show();
        icon1.Owner.Active = !isOnlyAnimate;
        icon2.Owner.Active = isOnlyAnimate;
        lb_tip.SetLocalizationText(isOnlyAnimate ? "Generate the animation..." : "Generating video");
        m_activeChangeHandle?.Invoke(true);
    }

    void StartRecordProgress(bool isOnlyAnimate)
    {
        m_isOnlyAnimate = isOnlyAnimate;
        creatStatus = VideoCreatStatus.preprogress;
        PaintPlaybackHelper.SetPlaybackMode(isOnlyAnimate ? PaintPlaybackMode.OnlyAnimate : PaintPlaybackMode.Normal);
        PaintPlaybackHelper.BreakAndResetPlayback();
        // Kept apart from picName, which the next request overwrites, so that the callback can
        // tell whose result it brings.
        var name = picName;
        PaintPlaybackHelper.Preprocess(name, playbackType, success =>
        {
            // Drops a result that comes after a cancel, which has changed the status, or after a
            // request for another picture.
            if (creatStatus != VideoCreatStatus.preprogress || name != picName)
                return;
            if (!success)
            {
                // The panel stays open after a failed preprocessing, with its close button usable,
                // until the player closes it.
                SetStatus(VideoCreatStatus.createFail);
                return;
            }
            m_OnRecordPlayBackPreprocessSuccess?.Invoke();
            creatStatus = VideoCreatStatus.renderFrames;
            var context = m_Context = new PaintPlaybackRecordContextData();
            // The finish callback captures its own context, so OnFramesFinished can compare it
            // with the current one.
            context.InitDefaultParams(name);
            (context.onFrame, context.onAllFinish) = (OnFrameProgress, _ => OnFramesFinished(context));
            PaintPlaybackHelper.PlayAndRecord(name, context);
        });
    }

    void OnFrameProgress(float value)
    {
        m_progressStart = true;
        // Maps the recording to 0 to 90: 0.5 gives 45, and values outside 0 to 1 are held to the
        // ends.
        m_tragetProgress = value < 0 ? 0 : MathF.Min(value, 1) * RecordingShare * 100;
    }

    void OnFramesFinished(PaintPlaybackRecordContextData context)
    {
        // The end of a cancelled or replaced recording must not start the encoder for whatever
        // picName holds now.
        if (creatStatus is not (VideoCreatStatus.renderFrames or VideoCreatStatus.timeOut_CreatVideo) || context != m_Context)
            return;
        if (context.isWriteFailed)
        {
            OnVideoFinished(false);
            return;
        }
        // Hides the close button before the encoder starts; only a stall or the encoder's result
        // brings it back.
        SetStatus(VideoCreatStatus.creatVideo);
        GameHelper.CreateVideo(picName, m_isOnlyAnimate, OnVideoProgress, OnVideoFinished);
    }

    /// <summary>
    /// Maps the encoding to the last tenth: 0.5 gives 95, and a negative value stays at 90.
    /// </summary>
    void OnVideoProgress(float value) =>
        m_tragetProgress = value < 0 ? RecordingShare * 100 : (MathF.Min(value, 1) * (1 - RecordingShare) + RecordingShare) * 100;

    void OnVideoFinished(bool success)
    {
        // Needed when no frame reported progress, since OnFrame does nothing until this is set.
        m_progressStart = true;
        m_tragetProgress = MathF.Max(m_tragetProgress, 100);
        if (success)
        {
            SetStatus(VideoCreatStatus.finish);
            CoroutineCtrl.DelayDoAction(0.05f, () =>
            {
                // Both are read before Close, because OnAfterHide clears the handler; the action
                // then runs with the panel already closed.
                var (onSuccess, name) = (onCreatSucHandle, picName);
                Close();
                if (onSuccess is not null && !string.IsNullOrEmpty(name))
                    onSuccess();
            });
            return;
        }
        SetStatus(VideoCreatStatus.createFail);
        UI_CommonTipView.ShowView("Save failed", 2.5f);
        Close();
    }

    void OnClickClose()
    {
        switch (creatStatus)
        {
            case VideoCreatStatus.creatVideo:
                return;
            case VideoCreatStatus.preprogress:
                // Breaks off the preprocessing; the status set next makes its callback return
                // early if it still comes.
                PaintPlaybackHelper.BreakAndResetPlayback();
                SetStatus(VideoCreatStatus.finish);
                break;
            case VideoCreatStatus.renderFrames:
                PaintPlaybackHelper.StopRecord();
                // The replay is played to its end after the recording stops, rather than left at
                // the frame where the player cancelled.
                PaintPlaybackHelper.PlayToEnd();
                SetStatus(VideoCreatStatus.finish);
                break;
            case VideoCreatStatus.timeOut_CreatVideo:
                PaintPlaybackHelper.StopRecord();
                SetStatus(VideoCreatStatus.createFail);
                break;
            // Reached, for instance, after a failed preprocessing, where nothing is left to stop.
            default:
                SetStatus(VideoCreatStatus.createFail);
                break;
        }
        m_Context = null;
        Close();
    }

    void Close()
    {
        Hide();
        m_activeChangeHandle?.Invoke(false);
    }

    /// <summary>
    /// Keeps the close button in step with the status: hidden while encoding, and visible but inert
    /// on finish, so a press cannot interrupt the short wait before the action runs.
    /// StartRecordProgress assigns preprogress and renderFrames directly, which leaves the button
    /// usable as the reset to none set it.
    /// </summary>
    void SetStatus(VideoCreatStatus status)
    {
        creatStatus = status;
        closeBtn.Owner.Active = status != VideoCreatStatus.creatVideo;
        closeBtn.IsInteractive = status is not (VideoCreatStatus.creatVideo or VideoCreatStatus.finish);
    }
}
