using System.Collections;

namespace Pallora.Game.Playback;

/// <summary>
/// Replays a picture's recorded steps as a time-lapse: the picture is rebuilt into rooms, a paint texture starts empty, and
/// each step colours one room while a render texture shows the result. Screens reach it through
/// <see cref="PaintPlaybackHelper"/>.
/// </summary>
public sealed partial class PaintPlaybackCtrl : SceneSingleton<PaintPlaybackCtrl>
{
    public enum State { None, ProcessTex, Ready, Playing, FinishPlaying }

    /// <summary>The size of the replay in the world, over which the room numbers are placed.</summary>
    public static Vector2 PlaybackNumberRenderSize = new(10, 10);

    const int ExtrudeAll = -1, ExtrudeNone = 0, ExtrudeOneCell = 1;

    SceneObject root = null!;
    ImageData? m_SrcImageData;
    string m_PicNameID = "";
    bool m_UseAPScene;
    bool m_OneshotOnVideoRecord;
    PaintPlaybackType m_PaintPlaybackType;
    readonly PaintPlaybackProcessor m_PlaybackProcessor = new();
    PaintTextureData? m_PaintTextureData;
    TextureProcessTask? m_TexProcessTask;
    GridCoreData? m_GridBeforeTask;
    CoroutineData? m_PlaybackCoroutine;
    readonly PaintPlaybackRenderTex m_PlaybackRenderTex = new();
    bool m_IsFinishStaying;
    PaintPlaybackMode m_Mode;
    State m_State;
    (Color? Clear, int Order)? m_CameraBeforePlayback;

    // The textures that go to the device one a frame while the replay gets ready, and what follows them.
    readonly Queue<Texture> m_ForDevice = new();
    Action? m_AfterDevice;
    Action? m_ReleaseSource;

    public State CurrentState => m_State;
    public string CurrentPicNameID => m_PicNameID;
    public bool isUseAPScene => m_UseAPScene;
    public PaintPlaybackMode Mode => m_Mode;

    /// <summary>Moves the replay under a point of the screen.</summary>
    public Vector2 PlaybackContinerScreenPos
    {
        set
        {
            if (Camera.Main is { } camera)
                root.Position = camera.ToWorld(value);
        }
    }

    /// <param name="releaseSource">Lets go of what the picture file came with, as its cache entry: once the preparation ends,
    /// however it ends, or when a reset drops it first.</param>
    public void StartPreprocess(string? picNameID, ImageData? imageData, ABCache? apSceneBundle, PaintPlaybackType playbackType,
        Action<bool>? onFinish, Action? releaseSource = null)
    {
        if (m_State != State.None)
        {
            apSceneBundle?.Release();
            releaseSource?.Invoke();
            onFinish?.Invoke(false);
            return;
        }
        (m_SrcImageData, m_PicNameID, m_PaintPlaybackType) = (imageData, picNameID ?? "", playbackType);
        if (string.IsNullOrEmpty(picNameID) || imageData is null)
        {
            apSceneBundle?.Release();
            releaseSource?.Invoke();
            onFinish?.Invoke(false);
            return;
        }
        // Bound to this preparation, so that a late answer of one that was reset lets go of nothing of the next.
        var source = releaseSource;
        void Release()
        {
            var release = source;
            source = null;
            release?.Invoke();
        }
        m_ReleaseSource = Release;
        var answer = onFinish;
        onFinish = prepared =>
        {
            Release();
            answer?.Invoke(prepared);
        };
        (m_UseAPScene, m_OneshotOnVideoRecord, m_IsFinishStaying) = (false, false, false);
        m_State = State.ProcessTex;
        if (playbackType == PaintPlaybackType.Normal)
            BuildModel(picNameID, imageData, apSceneBundle, onFinish);
        else
            TakeOverPaintingModel(apSceneBundle, onFinish);
    }

    public void Play(Action? onFinish)
    {
        if (UIConfigHelper.GetNumberVisibleInPlayback())
            ShowNumbersForPlayback();
        if (m_State != State.Ready)
            return;
        InitPlaybackMaterialDataIfNeed();
        RenderToRT();
        // What was filled is drawn now; the end of the frame need not draw it again.
        m_PlaybackProcessor.Tick();
        if (FileHelper.LoadPicSaveData(m_PicNameID)?.record?.steps is not { } steps || m_PaintTextureData is null)
        {
            Debuger.LogWarning($"找不到回放数据! picNameID = {m_PicNameID}");
            m_State = State.FinishPlaying;
            onFinish?.Invoke();
            ResetCameraArgs();
            return;
        }
        m_State = State.Playing;
        if (m_UseAPScene)
            APAnimationCtrl.InstanceNotAutoCreate?.ResetDataToInit();
        var routine = m_IsRecordFrameEnable && m_PaintPlaybackFrameRenderer.recordContextData is { } context
            ? StartRecording(steps, context) : _Playback(steps);
        var playback = m_PlaybackCoroutine = CoroutineCtrl.CreateCoroutine(routine);
        RefreshRoomNumber();
        playback.onFinished += () =>
        {
            if (m_PlaybackCoroutine == playback)
                m_PlaybackCoroutine = null;
            if (m_State == State.Playing)
                m_State = State.FinishPlaying;
            onFinish?.Invoke();
            if (m_IsRecordFrameEnable)
                EndRecordVideoFrame(isFinishCall: true);
            ResetCameraArgs();
        };
        playback.Start();
    }

    /// <summary>Paints every remaining step at once, and then ends the replay as usual.</summary>
    public void PlayToEnd()
    {
        if (m_State == State.Playing && m_PlaybackCoroutine is { isRunning: true } playback)
            playback.ExecuteToEnd(callFinishEvent: true);
    }

    public void BreakAndResetPlayback()
    {
        if (m_State == State.None)
            return;
        var clearGrid = true;
        StopRecordingOnReset();
        if (m_State == State.Playing)
        {
            m_PlaybackCoroutine?.Stop(callFinishEvent: false);
            m_PlaybackCoroutine = null;
        }
        if (m_State == State.ProcessTex && m_TexProcessTask is { } task)
        {
            task.ForceStop();
            var (isNormal, gridBefore) = (m_PaintPlaybackType == PaintPlaybackType.Normal, m_GridBeforeTask);
            task.DisposeOnComplete(() =>
            {
                // Only a grid that the stopped task installed is cleared; one that it was still waiting for belongs to another.
                if (isNormal && GridCoreData.current is { } grid && grid != gridBefore)
                    GridCoreData.ClearCurrent();
            });
            m_TexProcessTask = null;
            clearGrid = false;
        }
        if (m_PaintPlaybackType != PaintPlaybackType.OnPaintFinish && APAnimationCtrl.InstanceNotAutoCreate is { } scene)
        {
            if (scene.IsLoading)
                scene.ForceStopLoading();
            scene.StopRendering();
            scene.ReleaseData(releaseScene: true, releaseBundle: true);
        }
        ResetData(clearGrid);
        m_State = State.None;
    }

    public void ResetData(bool clearGridCoreDataIfNeed)
    {
        GiveBackScene();
        // A preparation that a reset drops never answers: what it was given is let go of now.
        var release = m_ReleaseSource;
        m_ReleaseSource = null;
        release?.Invoke();
        if (m_PaintTextureData is { } model && m_PaintPlaybackType != PaintPlaybackType.OnPaintFinish)
        {
            var grid = model.gridData;
            model.Dispose();
            if (clearGridCoreDataIfNeed && GridCoreData.current == grid)
                GridCoreData.ClearCurrent();
            GameUtil.ClearMemory(false);
        }
        m_PaintTextureData = null;
        m_AfterDevice = null;
        m_ForDevice.Clear();
        ResetPlaybackMaterial();
        m_PlaybackProcessor.Reset();
        (m_IsInitPlaybackMaterialData, m_IsFinishStaying, m_SrcImageData, m_PicNameID) = (false, false, null, "");
        (m_UseAPScene, m_OneshotOnVideoRecord) = (false, false);
    }

    public void SetMode(PaintPlaybackMode mode) => m_Mode = mode;

    public bool AllowPlay() => true;

    public PaintTextureData? GetCurrentPaintTextureData() =>
        m_State is State.Ready or State.Playing or State.FinishPlaying ? m_PaintTextureData : null;

    public void ClearAllRooms() => m_PlaybackProcessor.ClearAllRooms();

    public void PaintRoom(StepInfo? step)
    {
        if (step is not null && m_PaintTextureData?.GetRoom(step.roomID) is { } room)
            PaintRoom(room, updateAPSceneIfExist: true);
    }

    /// <param name="updateAPSceneIfExist">Lets the animated scene follow the replay, so that an area starts on its last region.</param>
    public void PaintRoom(Room? room, bool updateAPSceneIfExist)
    {
        if (room is null)
            return;
        m_PlaybackProcessor.PaintRoom(room);
        if (updateAPSceneIfExist && m_UseAPScene)
            APAnimationCtrl.InstanceNotAutoCreate?.OnPaintRoom(room);
        if (UIConfigHelper.GetNumberVisibleInPlayback())
            GameResponse.Paint.onPaintRoomInPlayback?.Invoke(new() { roomID = room.roomID });
    }

    /// <summary>Hands the layout of the room numbers to the numbers of the picture.</summary>
    public void RefreshRoomNumber()
    {
        if (m_PaintTextureData is not { } model || NumberCtrl.InstanceNotAutoCreate is not { } numbers)
            return;
        var groups = model.roomGroups.ConvertAll(group => new AreaGroupData
        {
            groupID = group.groupID,
            areas = group.rooms.ConvertAll(room => new AreaData
            {
                roomID = room.roomID,
                mainZeduv = room.zeduv,
                gridCount = room.GridCount,
                numPos = GridPosToWorldPos(model.gridData.GetGX(room.centerGrid), model.gridData.GetGY(room.centerGrid)),
                numSize = room.centerGridRadius,
            }),
        });
        numbers.RefreshData(groups, model);
    }

    public void ResetCameraArgs()
    {
        if (m_CameraBeforePlayback is { } before && Camera.Main is { } camera)
            (camera.ClearColor, camera.Order) = (before.Clear, before.Order);
        m_CameraBeforePlayback = null;
        NumberCtrl.InstanceNotAutoCreate?.HideAllNumbers();
        NumberCtrl.InstanceNotAutoCreate?.Hide();
    }

    public Matrix3x2 GetPlaybackNumberMatrix() => root.LocalToWorld;

    public Vector2 GridPosToLocalPos(int gx, int gy)
    {
        if (m_PaintTextureData is not { width: > 0, height: > 0 } model)
            return default;
        var fraction = new Vector2(Math.Clamp((gx + 0.5f) / model.width, 0, 1), Math.Clamp((gy + 0.5f) / model.height, 0, 1));
        return fraction * PlaybackNumberRenderSize - PlaybackNumberRenderSize / 2;
    }

    public Vector2 GridPosToWorldPos(int gx, int gy) => Owner.ToWorld(GridPosToLocalPos(gx, gy));

    protected override bool ShouldPersistAcrossScenes => false;

    protected override void OnInit()
    {
        root = new SceneObject("PlaybackRoot");
        root.SetParent(Owner);
        m_PlaybackMat = new Material(PlaybackShader);
        CreateFrameRenderer();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_PlaybackProcessor.Destroy();
        DestroyFrameRenderer();
        m_PlaybackRenderTex.Destroy();
        m_PlaybackMat?.Destroy();
        DestroyStillPicture();
        m_SceneOverStill?.Destroy();
    }

    internal static float PauseBeforeStep(int stepCount) => stepCount switch
    {
        <= 50 => 0.1f,
        <= 100 => 0.05f,
        <= 150 => 0.04f,
        <= 200 => 0.03f,
        _ => 0,
    };

    IEnumerator _Playback(List<StepInfo> steps)
    {
        yield return Wait.EndOfFrame;
        var pause = PauseBeforeStep(steps.Count);
        foreach (var step in steps)
        {
            yield return pause > 0 ? Wait.Seconds(pause) : null;
            PaintRoom(step);
        }
    }

    void ShowNumbersForPlayback()
    {
        if (Camera.Main is { } camera && m_CameraBeforePlayback is null)
        {
            m_CameraBeforePlayback = (camera.ClearColor, camera.Order);
            (camera.ClearColor, camera.Order) = (null, 20);
        }
        NumberCtrl.InstanceNotAutoCreate?.Show(true);
        Shader.Globals.Set("_PaintScaleParams", new Vector4(PaintSetting.paintScale_Min, PaintSetting.paintScale_Max, 1.125f, 0));
    }

    void BuildModel(string picNameID, ImageData imageData, ABCache? apSceneBundle, Action<bool>? onFinish)
    {
        var extrude = APAnimationCtrl.InstanceNotAutoCreate?.CanUseAPScene(picNameID) == true ? ExtrudeNone
            : ServerConfigHelper.GetLineUseBlackColors() && imageData.metaData.useOriginPicZeduv != 0 ? ExtrudeAll
            : ExtrudeOneCell;
        var task = m_TexProcessTask = new TextureProcessTask(imageData, picNameID, PaintSetting.roomGroupSortType,
            allowPremultiplyLineTex: false, extrude);
        task.onComplete = _ =>
        {
            var model = task.GetResult();
            task.Dispose();
            if (m_TexProcessTask == task)
                m_TexProcessTask = null;
            if (model is null)
            {
                apSceneBundle?.Release();
                onFinish?.Invoke(false);
                return;
            }
            TakeModel(model, apSceneBundle,
                () => HandOverAPScene(apSceneBundle, () => FinishPreprocess(onFinish, clearMemory: true)));
        };
        m_GridBeforeTask = GridCoreData.current;
        task.Start();
    }

    void TakeOverPaintingModel(ABCache? apSceneBundle, Action<bool>? onFinish)
    {
        if (PaintCtrl.InstanceNotAutoCreate?.GetCurrentPaintTextureData() is not { } model)
        {
            apSceneBundle?.Release();
            onFinish?.Invoke(false);
            return;
        }
        PaintCtrl.Instance.ResetPaintEarly();
        TakeModel(model, apSceneBundle, () =>
        {
            if (APAnimationCtrl.InstanceNotAutoCreate is { } scene && scene.CanUseAPScene(m_PicNameID))
            {
                // The painting's scene is still there: the replay starts it over instead of loading it again.
                apSceneBundle?.Release();
                scene.ResetDataToInit();
                (m_UseAPScene, m_OneshotOnVideoRecord) = (true, scene.HasOneshotAnimation());
                FinishPreprocess(onFinish, clearMemory: false);
            }
            else
                HandOverAPScene(apSceneBundle, () => FinishPreprocess(onFinish, clearMemory: false));
        });
    }

    /// <summary>
    /// Takes the picture for the replay and goes on once its start is filled and its textures are on the device. A reset
    /// meanwhile drops the rest, and the scene bundle with it.
    /// </summary>
    /// <remarks>
    /// PERF: the start of a large picture takes a while to fill and to upload, and the screen that is about to show the replay
    /// is usually still moving; so it is filled on the painting thread, and the textures go over one a frame.
    /// </remarks>
    void TakeModel(PaintTextureData model, ABCache? apSceneBundle, Action then)
    {
        m_PaintTextureData = model;
        m_PlaybackRenderTex.Prepare(model.width, model.height);
        var fill = m_PlaybackProcessor.CreateUnfilled(model);
        void Filled()
        {
            if (m_State != State.ProcessTex || m_PaintTextureData != model)
            {
                apSceneBundle?.Release();
                return;
            }
            foreach (var texture in (ReadOnlySpan<Texture?>)[m_PlaybackProcessor.GetPaintTexture(), model.lineTexture,
                model.originalZeduvTex, m_PlaybackRenderTex.current])
            {
                if (texture is not null)
                    m_ForDevice.Enqueue(texture);
            }
            m_AfterDevice = then;
        }
        void FillWithMipmaps()
        {
            fill?.Invoke();
            model.lineTexture?.MakeMipmaps();
            model.originalZeduvTex?.MakeMipmaps();
        }
        if (PaintTaskMgr.Instance is { } painting)
            painting.AddTask(FillWithMipmaps, Filled);
        else
        {
            FillWithMipmaps();
            Filled();
        }
    }

    /// <summary>Sends the next texture of a replay that gets ready to the device, or, once all are there, goes on.</summary>
    void SendNextToDevice()
    {
        if (m_ForDevice.TryDequeue(out var texture))
        {
            if (texture.IsAlive())
                texture.SendToDevice();
            return;
        }
        if (m_AfterDevice is not { } then)
            return;
        m_AfterDevice = null;
        // The start is drawn at the end of the frame in which the replay gets ready: the replay image shows it from then on.
        m_PlaybackProcessor.MarkFilled();
        then();
    }

    /// <summary>
    /// Gives the scene bundle to the animated scene, which binds its areas to the replay's regions, and then finishes; a scene
    /// that does not load leaves a plain replay. A reset while the scene loads drops the finish.
    /// </summary>
    void HandOverAPScene(ABCache? apSceneBundle, Action finish)
    {
        if (apSceneBundle is null)
        {
            finish();
            return;
        }
        var scene = APAnimationCtrl.Instance;
        scene.SetAPScene(apSceneBundle);
        if (!scene.CanUseAPScene(m_PicNameID))
        {
            finish();
            return;
        }
        var model = m_PaintTextureData;
        scene.LoadAPScene(loaded =>
        {
            if (m_State != State.ProcessTex || m_PaintTextureData != model || model is null)
                return;
            if (loaded)
            {
                scene.InitData(model);
                scene.StartRendering();
                (m_UseAPScene, m_OneshotOnVideoRecord) = (true, scene.HasOneshotAnimation());
            }
            finish();
        });
    }

    void FinishPreprocess(Action<bool>? onFinish, bool clearMemory)
    {
        m_IsInitPlaybackMaterialData = false;
        ApplyShownThrough();
        if (clearMemory)
            GameUtil.ClearMemory(false);
        m_State = State.Ready;
        onFinish?.Invoke(true);
    }
}
