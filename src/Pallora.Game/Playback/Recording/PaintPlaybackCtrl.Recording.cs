using System.Collections;

namespace Pallora.Game.Playback;

/// <summary>A replay recorded as video frames: one frame for each change of the picture, at most a set number for the steps.</summary>
public sealed partial class PaintPlaybackCtrl
{
    PaintPlaybackFrameRenderer m_PaintPlaybackFrameRenderer = null!;
    bool m_IsRecordFrameEnable, m_FrameRenderFlag;

    /// <summary>How many frames the steps take, and how many the closing hold of an animated picture adds.</summary>
    public (int paintFrameCount, int finishStayFrameCount) CalcRecordFrameCount(int stepCount, PaintPlaybackRecordContextData context)
    {
        var stepsPerFrame = context.minStepCountPerFrame < 2 ? 1 : context.minStepCountPerFrame;
        var paintFrameCount = Math.Min((int)MathF.Ceiling(stepCount / (float)stepsPerFrame), context.maxFrameCount);
        return (paintFrameCount, m_UseAPScene ? context.apPicVideoEndingFrameCount : 0);
    }

    /// <summary>How far the steps move in each recorded frame.</summary>
    public static float MoveStepFor(int stepCount, int paintFrameCount) =>
        paintFrameCount < stepCount ? (paintFrameCount == 0 ? stepCount : stepCount / (float)paintFrameCount) : 1;

    /// <summary>Lets the next <see cref="Play"/> record its frames with these options; nothing without options.</summary>
    public void EnableFrameRenderer(PaintPlaybackRecordContextData? context)
    {
        if (context is null)
            return;
        m_IsRecordFrameEnable = true;
        m_PaintPlaybackFrameRenderer.recordContextData = context;
    }

    public void DisableFrameRenderer() => m_IsRecordFrameEnable = false;

    public void BeginRecordVideoFrame(PaintPlaybackRecordContextData context)
    {
        var output = ShareMgr.GetVideoPath(m_PicNameID, m_Mode == PaintPlaybackMode.OnlyAnimate);
        SDKMgr.Instance.StartRecordFrame(output, context.width, context.height, ShareMgr.kVideoFps);
        m_PaintPlaybackFrameRenderer.Begin(context);
    }

    public void EndRecordVideoFrame(bool isFinishCall) => m_PaintPlaybackFrameRenderer.End(isFinishCall);

    /// <summary>The player cancels: the native recorder stops, and no <c>onAllFinish</c> follows.</summary>
    public void StopFrameRender()
    {
        if (!m_IsRecordFrameEnable)
            return;
        if (m_State == State.Playing)
        {
            SDKMgr.Instance.StopRecordAction();
            m_PaintPlaybackFrameRenderer.End(isFinishCall: false);
        }
        m_IsRecordFrameEnable = false;
    }

    /// <summary>Counts the frames, starts the recorders and gives the schedule of the mode.</summary>
    IEnumerator StartRecording(List<StepInfo> steps, PaintPlaybackRecordContextData context)
    {
        var (paintFrameCount, finishStayFrameCount) = CalcRecordFrameCount(steps.Count, context);
        var firstFrameIsFinishedPic = DataHelper.IsPictureHasFinished(m_PicNameID);
        m_PaintPlaybackFrameRenderer.totalFrameCount = m_Mode == PaintPlaybackMode.OnlyAnimate ? finishStayFrameCount
            : (firstFrameIsFinishedPic ? 1 : 0) + finishStayFrameCount + paintFrameCount;
        BeginRecordVideoFrame(context);
        return m_Mode == PaintPlaybackMode.OnlyAnimate ? _PlaybackOnlyAPScene(finishStayFrameCount)
            : _PlaybackWithRecordFrame(steps, paintFrameCount, finishStayFrameCount, firstFrameIsFinishedPic);
    }

    Routine? m_FrameRenderRoutine;

    void CreateFrameRenderer()
    {
        m_PaintPlaybackFrameRenderer = new PaintPlaybackFrameRenderer();
        m_PaintPlaybackFrameRenderer.Init();
    }

    /// <summary>The frame loop runs whenever the controller is live; it stops with it.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_FrameRenderRoutine is not { IsRunning: true })
            m_FrameRenderRoutine = StartRoutine(_FrameRenderLoop());
    }

    void StopRecordingOnReset()
    {
        if (m_IsRecordFrameEnable && m_PaintPlaybackFrameRenderer.CurrentState != PaintPlaybackFrameRenderer.State.None)
            m_PaintPlaybackFrameRenderer.End(isFinishCall: false);
        (m_IsRecordFrameEnable, m_FrameRenderFlag) = (false, false);
    }

    void DestroyFrameRenderer() => m_PaintPlaybackFrameRenderer?.Destroy();

    /// <summary>For the controller's whole life: at the end of each frame, writes the last frame and draws a pending one.</summary>
    IEnumerator _FrameRenderLoop()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            m_PaintPlaybackFrameRenderer.Tick();
            if (m_FrameRenderFlag)
            {
                m_FrameRenderFlag = false;
                m_PaintPlaybackFrameRenderer.Render(m_PlaybackRenderTex.current, m_PlaybackMat,
                    m_PaintTextureData?.width ?? 0, m_PaintTextureData?.height ?? 0);
            }
        }
    }

    IEnumerator _PlaybackWithRecordFrame(List<StepInfo> steps, int paintFrameCount, int finishStayFrameCount, bool firstFrameIsFinishedPic)
    {
        if (firstFrameIsFinishedPic && m_PaintTextureData is { } model)
        {
            foreach (var group in model.roomGroups)
                foreach (var room in group.rooms)
                    PaintRoom(room, updateAPSceneIfExist: false);
            yield return Wait.EndOfFrame;
            yield return null;
            ClearAllRooms();
        }
        yield return Wait.EndOfFrame;
        var stepCount = steps.Count;
        var moveStep = MoveStepFor(stepCount, paintFrameCount);
        var (target, i) = (0f, 0);
        yield return null;
        while (i < stepCount)
        {
            target += moveStep;
            while (i < stepCount && target > i)
                PaintRoom(steps[i++]);
            yield return null;
        }
        yield return _FinishStay(finishStayFrameCount);
    }

    IEnumerator _PlaybackOnlyAPScene(int finishStayFrameCount)
    {
        if (m_PaintTextureData is { } model)
            foreach (var group in model.roomGroups)
                foreach (var room in group.rooms)
                    PaintRoom(room, updateAPSceneIfExist: true);
        yield return Wait.EndOfFrame;
        yield return null;
        yield return _FinishStay(finishStayFrameCount);
    }

    /// <summary>
    /// Holds the finished picture while its animation plays: until a running one-shot ends, else for a fixed time; and in either case
    /// for one round of the scene's longest repeating player, and at least <see cref="ShortestHoldSeconds"/> of video.
    /// </summary>
    IEnumerator _FinishStay(int finishStayFrameCount)
    {
        if (finishStayFrameCount <= 0)
            yield break;
        m_IsFinishStaying = true;
        var animations = APAnimationCtrl.InstanceNotAutoCreate;
        var leastFrames = LeastHoldFrames(m_UseAPScene ? animations?.LongestLoopSeconds ?? 0 : 0);
        var frame = 0;
        if (m_UseAPScene && m_OneshotOnVideoRecord && animations is not null && animations.IsOneshotAnimationRunning())
        {
            var isComplete = false;
            animations.WaitOneshowAnimationComplete(() => isComplete = true);
            for (; !isComplete && m_PlaybackCoroutine?.isExecutingToEnd != true; frame++)
                yield return null;
            animations.ClearOneshowAnimationCompleteCallback();
        }
        else
            leastFrames = Math.Max(leastFrames, finishStayFrameCount + 1);
        for (; frame < leastFrames && m_PlaybackCoroutine?.isExecutingToEnd != true; frame++)
            yield return null;
        m_IsFinishStaying = false;
    }

    /// <summary>The shortest hold of an animated picture's video, so that its motion is seen and not only glimpsed.</summary>
    public const float ShortestHoldSeconds = 4;

    /// <summary>The frames of video that show at least the shortest hold and one round of a player that lasts this long.</summary>
    public static int LeastHoldFrames(float loopSeconds) =>
        (int)MathF.Ceiling(MathF.Max(ShortestHoldSeconds, loopSeconds) * ShareMgr.kVideoFps);
}
