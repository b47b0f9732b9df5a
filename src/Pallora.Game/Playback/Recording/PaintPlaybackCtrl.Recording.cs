using System.Collections;

namespace Pallora.Game.Playback;

/// <summary>A replay recorded as video frames: one frame for each change of the picture, at most a set number for the steps.</summary>
public sealed partial class PaintPlaybackCtrl
{
    PaintPlaybackFrameRenderer? m_FrameRenderer;
    bool m_IsRecording, m_FrameRenderFlag;
    Routine? m_FrameRenderRoutine;

    public bool IsRecording => m_IsRecording;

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

    /// <summary>Plays the prepared replay while its frames are recorded, as the context asks.</summary>
    public void PlayAndRecord(PaintPlaybackRecordContextData context)
    {
        if (m_State != State.Ready)
            return;
        InitPlaybackMaterialDataIfNeed();
        RenderToRT();
        var steps = FileHelper.LoadPicSaveData(m_PicNameID)?.record?.steps ?? [];
        if (m_PaintTextureData is null)
            return;
        var (paintFrameCount, finishStayFrameCount) = CalcRecordFrameCount(steps.Count, context);
        var firstFrameIsFinishedPic = DataHelper.IsPictureHasFinished(m_PicNameID);
        var renderer = m_FrameRenderer ??= CreateFrameRenderer();
        renderer.totalFrameCount = m_Mode == PaintPlaybackMode.OnlyAnimate ? finishStayFrameCount
            : (firstFrameIsFinishedPic ? 1 : 0) + finishStayFrameCount + paintFrameCount;
        BeginRecordVideoFrame(context);
        m_IsRecording = true;
        m_State = State.Playing;
        if (m_UseAPScene)
            APAnimationCtrl.InstanceNotAutoCreate?.ResetDataToInit();
        var routine = m_Mode == PaintPlaybackMode.OnlyAnimate ? _PlaybackOnlyAPScene(finishStayFrameCount)
            : _PlaybackWithRecordFrame(steps, paintFrameCount, finishStayFrameCount, firstFrameIsFinishedPic);
        var playback = m_PlaybackCoroutine = CoroutineCtrl.CreateCoroutine(routine)!;
        playback.onFinished += () =>
        {
            if (m_PlaybackCoroutine == playback)
                m_PlaybackCoroutine = null;
            if (m_State == State.Playing)
                m_State = State.FinishPlaying;
            if (m_IsRecording)
                EndRecordVideoFrame(isFinishCall: true);
            m_IsRecording = false;
        };
        playback.Start();
    }

    public void BeginRecordVideoFrame(PaintPlaybackRecordContextData context)
    {
        var output = PathDefine.VideoCacheFolderPath + ShareMgr.GetVideoName(m_PicNameID, m_Mode == PaintPlaybackMode.OnlyAnimate);
        SDKMgr.Instance.StartRecordFrame(output, context.width, context.height, ShareMgr.kVideoFps);
        m_FrameRenderer?.Begin(context);
    }

    public void EndRecordVideoFrame(bool isFinishCall) => m_FrameRenderer?.End(isFinishCall);

    /// <summary>The player cancels: the native recorder stops, and no <c>onAllFinish</c> follows.</summary>
    public void StopFrameRender()
    {
        if (!m_IsRecording)
            return;
        if (m_State == State.Playing)
        {
            SDKMgr.Instance.StopRecordAction();
            m_FrameRenderer?.End(isFinishCall: false);
        }
        m_IsRecording = false;
    }

    PaintPlaybackFrameRenderer CreateFrameRenderer()
    {
        var renderer = new PaintPlaybackFrameRenderer();
        renderer.Init();
        m_FrameRenderRoutine ??= StartRoutine(_FrameRenderLoop());
        return renderer;
    }

    /// <summary>Called whenever the replay was drawn into its render texture.</summary>
    void OnRenderedToRT()
    {
        if (m_IsRecording)
            m_FrameRenderFlag = true;
    }

    void StopRecordingOnReset()
    {
        if (m_IsRecording)
            m_FrameRenderer?.End(isFinishCall: false);
        (m_IsRecording, m_FrameRenderFlag) = (false, false);
    }

    void DestroyFrameRenderer()
    {
        m_FrameRenderer?.Destroy();
        m_FrameRenderer = null;
    }

    IEnumerator _FrameRenderLoop()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (m_FrameRenderer is not { } renderer)
                continue;
            renderer.Tick();
            if (m_FrameRenderFlag)
            {
                m_FrameRenderFlag = false;
                renderer.Render(m_PlaybackRenderTex.current);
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

    /// <summary>Holds the finished picture while its animation plays: until a running one-shot ends, else for a fixed time.</summary>
    IEnumerator _FinishStay(int finishStayFrameCount)
    {
        if (finishStayFrameCount <= 0)
            yield break;
        m_IsFinishStaying = true;
        var animations = APAnimationCtrl.InstanceNotAutoCreate;
        if (m_UseAPScene && m_OneshotOnVideoRecord && animations is not null && animations.IsOneshotAnimationRunning())
        {
            var isComplete = false;
            animations.WaitOneshowAnimationComplete(() => isComplete = true);
            while (!isComplete && m_PlaybackCoroutine?.isExecutingToEnd != true)
                yield return null;
            animations.ClearOneshowAnimationCompleteCallback();
        }
        else
            for (var frame = 0; frame <= finishStayFrameCount; frame++)
                yield return null;
        m_IsFinishStaying = false;
    }
}
