using System.Collections;

namespace Pallora.Game.Painting.Control;

// From the picture file to a picture ready for taps, the finish, and the reset that ends a painting.
public sealed partial class PaintCtrl
{
    const float SaveSettleSeconds = 0.05f;
    const float APSceneExtraProtectSeconds = 0.5f;
    const int CollectAfterFrames = 3;

    // PERF: a picture whose rooms are done in the idle part of a frame is taken up in that frame, rather than at the next one:
    // the main thread waits for it until so much of the frame has gone.
    static readonly TimeSpan TakeUpBuiltPictureWithin = TimeSpan.FromSeconds(0.75 / App.FramesPerSecond);

    long m_FrameStartedAt;

    // The paint textures of the built picture are being filled; their callback has not come yet.
    bool m_IsMakingTextures;

    // Counts the paintings. A callback of a building step keeps the number it started under, and is dropped once that changed.
    int m_PaintSession;

    // The finish under way. A routine runs its first step inside the start call, and the finish's first step tells the
    // listeners, so the finish is known before it starts: a reset that a listener makes then must find it to end it, and a
    // second check must find it running. After each telling the routine asks whether it is still the finish under way.
    FinishRun? m_Finish;

    sealed class FinishRun
    {
        public Routine? routine;

        public bool IsRunning => routine?.IsRunning ?? true;
    }

    public void SetConfig(ImageData? data, string? picNameID) => SetConfig(data, picNameID, null, null);

    public void SetConfig(ImageData? data, string? picNameID, Texture? backupTexture_line, Texture? backupTexture_zeduv)
    {
        (_SrcImageData, _PicNameID) = (data, picNameID);
        (m_BackupTexture_line, m_BackupTexture_zeduv) = (backupTexture_line, backupTexture_zeduv);
        m_Mode = Mode.UseConfig;
    }

    public void SetTex(Texture? zeduvTex, Texture? lineTex)
    {
        (m_SrcZeduvTex, m_SrcLineTex) = (zeduvTex, lineTex);
        m_Mode = Mode.UseImage;
    }

    public void SetAPScene(ABCache? bundle) => APAnimationCtrl.Instance.SetAPScene(bundle);

    public void SetRoomGroupCountLimit(int limit) => m_RoomGroupCountLimit = limit;

    public void Show()
    {
        root.Active = true;
        NumberCtrl.Instance.Show(false);
    }

    public void Hide()
    {
        root.Active = false;
        NumberCtrl.InstanceNotAutoCreate?.Hide();
    }

    public void StartPaint(ProcessTexFinishDelegate? onProcessTexFinish) => StartPaint(true, false, onProcessTexFinish);

    public void StartPaint(bool updateTextureIssueCheckerPaintID, bool hasLoadedBackupTexture, ProcessTexFinishDelegate? onProcessTexFinish)
    {
        if (m_CurrentState != State.None)
            return;
        m_CurrentState = State.ProcessingTexture;
        var hasBackup = m_BackupTexture_line is not null || m_BackupTexture_zeduv is not null;
        PaintTextureIssueChecker.Instance.OnStartPaint(updateTextureIssueCheckerPaintID, hasBackup, !(hasLoadedBackupTexture && !hasBackup));
        ProcessTex(onProcessTexFinish);
    }

    /// <summary>Starts the finish when every room is painted; the painting screen forces the save of a picture opened complete.</summary>
    public void CheckFinishPaint(bool forceSaveIfFinish)
    {
        if (m_CurrentState != State.Ready || !m_PaintRuntimeData.IsFinishAll() || m_Finish is { IsRunning: true })
            return;
        var finish = m_Finish = new FinishRun();
        var routine = StartRoutine(_FinishProcess(forceSaveIfFinish, finish));
        if (m_Finish == finish)
            finish.routine = routine;
    }

    /// <summary>Ends the painting and lets go of all of it; in <see cref="State.None"/> it does no harm.</summary>
    public void ResetPaint(bool releaseImageDataAndAPSceneBundle)
    {
        m_PaintSession++;
        m_IsMakingTextures = false;
        StopPaintingRoutines();
        ResetMaterials();
        PaintTextureIssueChecker.Instance.OnExitPaint();

        (m_SrcZeduvTex, m_SrcLineTex, _SrcImageData, _PicNameID) = (null, null, null, null);
        m_RoomGroupCountLimit = NoLimit;
        if (m_TexProcessTask is { } task)
        {
            task.ForceStop();
            task.DisposeOnComplete();
            m_TexProcessTask = null;
        }

        m_PaintProcessor.Reset(removePaintTextureData: true);
        m_PaintTextureData?.Dispose();
        m_PaintTextureData = null;
        if (m_BackupTexture_line.IsAlive())
            m_BackupTexture_line.Destroy();
        if (m_BackupTexture_zeduv.IsAlive())
            m_BackupTexture_zeduv.Destroy();
        (m_BackupTexture_line, m_BackupTexture_zeduv) = (null, null);

        m_PaintRoomAnimation?.StopAll();
        m_PaintRoomAnimation?.ReleaseRenderBuffer();
        m_PaintBucketEffectController?.DoReset();

        m_PaintRuntimeData.Clear();
        m_PaintUIBrigde.Reset();
        m_PaintCollectionCtrl?.ResetData();

        m_PicSaveData = null;
        (m_IsPaintDirty, m_SaveDataDirty, m_PaintedImagesStale) = (false, false, false);
        StopHighlightBlink();

        NumberCtrl.InstanceNotAutoCreate?.HideAllNumbers();
        Scene.Find<PaintCameraCtrl>()?.ResetCamera();
        m_DragCtrl.DoReset();

        if (APAnimationCtrl.InstanceNotAutoCreate is { } scene)
        {
            scene.StopRendering();
            scene.Owner.SeenThrough = null;
            scene.ReleaseData(true, releaseImageDataAndAPSceneBundle);
        }
        m_IsUseAPScene = false;
        if (releaseImageDataAndAPSceneBundle)
            DataCacheMgr.InstanceNotAutoCreate?.ReleaseAllImageDatas();

        SetPaintSizeType(PaintSizeType._1_1);
        (m_PaineEnable, m_PaintMode, m_CurrentState, m_OnlyCanClickRoomID) = (true, PaintMode.Normal, State.None, NoRoom);
        GridCoreData.ClearCurrent();
        GameUtil.ReturnMemoryAfterPicture();
    }

    /// <summary>Lets a replay take the picture over: the paint textures go, the picture's data stays.</summary>
    public void ResetPaintEarly()
    {
        m_PicMat.Set(SpecialMaskTexProperty, (Texture?)null);
        m_PicMat.Set(ZeduvTexProperty, (Texture?)null);
        m_PicRenderMat.Set(ZeduvTexProperty, (Texture?)null);
        m_PaintProcessor.Reset(removePaintTextureData: false);
    }

    protected override void OnFrame()
    {
        if (m_TexProcessTask is not null)
            m_FrameStartedAt = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    protected override void OnLateFrame()
    {
        if (m_TexProcessTask is { } building)
        {
            building.SendImagesForDevice();
            TakeUpBuiltPicture(building);
        }
        bool applied;
        // What the reveals and the textures' uploads change is seen only in the picture, where the picture can tell.
        using (m_PicRenderer is PictureRenderer { Owner.IsLive: true } picture
            ? Frames.SeenWithin(picture.Owner, picture.ChangedInWorld)
            : default)
        {
            if (m_PaintRoomAnimation is { } reveal)
                reveal.PreTick(m_PaintProcessor);
            applied = m_PaintProcessor.Tick();
            m_PaintRoomAnimation?.Tick(Time.Delta);
        }
        if (applied)
            onApplyPaint?.Invoke();
    }

    void OnAfterDragCtrlUpdate(bool dirty)
    {
        if (!dirty || m_CurrentState != State.Ready)
            return;
        onAfterDragCtrlUpdate?.Invoke();
        GameResponse.Paint.onDragCtrlChanged?.Invoke(new() { isChangedByFocusTween = m_DragCtrl.IsChangedByFocusTween });
    }

    void ProcessTex(ProcessTexFinishDelegate? onProcessTexFinish)
    {
        try
        {
            GameResponse.Paint.onPaintInitProcess?.Invoke(new() { phase = PaintInitProcessArgs.ProcessPhase.ProcessTexture });
        }
        catch (Exception failure)
        {
            Debuger.LogError($"PaintController: ProcessTex(): onPaintInitProcess error!, msg = {failure.Message}, stack = {failure.StackTrace}");
        }

        var task = m_Mode == Mode.UseConfig && _SrcImageData is { } file
            ? new TextureProcessTask(file, _PicNameID, PaintSetting.roomGroupSortType, PaintSetting.AllowUsePremultipliedLineTex,
                ChooseRoomOutline(file), m_BackupTexture_line, m_BackupTexture_zeduv)
            : m_Mode == Mode.UseImage && m_SrcZeduvTex is { } colours && m_SrcLineTex is { } lines
                ? new TextureProcessTask(colours, lines, zeduvDiff: 2, lineFactorDiff: 0)
                : null;
        if (task is null)
        {
            OnPictureNotBuilt();
            return;
        }
        task.SetRoomGroupCountLimit(m_RoomGroupCountLimit);
        m_TexProcessTask = task;
        var session = m_PaintSession;
        task.onComplete = _ =>
        {
            if (session == m_PaintSession)
                OnTexProcessed(task, onProcessTexFinish);
        };
        task.Start();
        PrepareTextures(task);
    }

    // PERF: the paint textures are made, and given room on the device, while the rooms are built, when the main thread has
    // little else to do; a picture file gives the size and form they will have. Their fill follows the building on its
    // thread, without waiting for the main thread to hear of the rooms.
    void PrepareTextures(TextureProcessTask task)
    {
        if (m_Mode != Mode.UseConfig || _SrcImageData is not { } file || m_BackupTexture_line is not null
            || ImageCodec.SizeOf(file.imageBytes) is not var (width, height))
            return;
        m_PaintProcessor.Prepare(width, height, file.metaData.useOriginPicZeduv != 0);
        m_PaintProcessor.FillWhenBuilt(task.GetBuiltPicture);
    }

    int ChooseRoomOutline(ImageData file) =>
        APAnimationCtrl.InstanceNotAutoCreate?.CanUseAPScene(_PicNameID) == true ? RoomOutline.None
        : ServerConfigHelper.GetLineUseBlackColors() && file.metaData.useOriginPicZeduv != 0 ? RoomOutline.Around
        : RoomOutline.Near;

    void OnTexProcessed(TextureProcessTask task, ProcessTexFinishDelegate? onProcessTexFinish)
    {
        var data = task.GetResult();
        task.Dispose();
        m_TexProcessTask = null;
        if (data is null)
        {
            OnPictureNotBuilt();
            return;
        }
        m_PaintTextureData = data;
        var session = m_PaintSession;
        m_IsMakingTextures = true;
        m_PaintProcessor.Create(data, () =>
        {
            if (session != m_PaintSession)
                return;
            m_IsMakingTextures = false;
            OnPaintTexturesMade(data, onProcessTexFinish);
        });
        // PERF: the picture's own images that have not gone to the device while the rooms were found go now, while the paint
        // textures are being filled, rather than in the first frame that shows them, with mipmaps made on all cores rather
        // than by a software device on one.
        foreach (var image in (ReadOnlySpan<Texture?>)[data.lineTexture, data.originalZeduvTex])
        {
            if (image is null || !image.HasPixels)
                continue;
            image.MakeMipmaps();
            image.SendToDevice();
        }
    }

    // Once the line image is decoded, or will be soon, the rest of the building is short enough to be worth waiting for in this
    // frame; its rows and images go to the device meanwhile.
    void TakeUpBuiltPicture(TextureProcessTask building)
    {
        var left = TakeUpBuiltPictureWithin - System.Diagnostics.Stopwatch.GetElapsedTime(m_FrameStartedAt);
        if (left > TimeSpan.Zero && (building.IsLineImageDecoded || building.WillDecodeLineImageWithin(left))
            && PaintTaskMgr.Instance is { } tasks)
            tasks.RunDispatchedUntil(() => m_TexProcessTask is null && !m_IsMakingTextures, left);
    }

    // Without rooms there is nothing to paint, and the loading screen waits for word; so the painting ends and says why.
    void OnPictureNotBuilt()
    {
        Debuger.LogWarning($"PaintController: the picture {_PicNameID} could not be built.");
        ResetPaint(false);
        GameResponse.Paint.onPaintInitProcess?.Invoke(new() { phase = PaintInitProcessArgs.ProcessPhase.LoadImageDataFailed });
    }

    void OnPaintTexturesMade(PaintTextureData data, ProcessTexFinishDelegate? onProcessTexFinish)
    {
        SetPaintSizeType(data.isWallpaper ? PaintSizeType._1_2 : PaintSizeType._1_1);
        if (m_PaintHighlightTexSetting is { } highlight)
        {
            highlight.SetType(GlobalData.paintHighlightTextureIndex);
            highlight.ApplySetting(m_PicMat);
        }
        SetUpPictureMaterial(data);
        m_PaintRuntimeData.Initialize(data);
        m_PaintRecorder.Reset(data.rooms.Count);
        if (PaintSetting.AllowPaintTween)
            m_PaintRoomAnimation?.ResetData();
        (m_IsPaintDirty, m_SaveDataDirty, m_PaintedImagesStale) = (false, false, false);

        if (APAnimationCtrl.InstanceNotAutoCreate is { } scene && scene.CanUseAPScene(_PicNameID))
        {
            var session = m_PaintSession;
            scene.LoadAPScene(success =>
            {
                if (session != m_PaintSession)
                    return;
                if (success)
                {
                    scene.InitData(data);
                    scene.StartRendering();
                    scene.Owner.SeenThrough = m_PicRenderer.Owner;
                    m_IsUseAPScene = true;
                }
                m_PicMat.SetKeyword(AnimationPicKeyword, success);
                OnReady(data, onProcessTexFinish);
            });
            return;
        }
        m_PicMat.SetKeyword(AnimationPicKeyword, false);
        OnReady(data, onProcessTexFinish);
    }

    void OnReady(PaintTextureData data, ProcessTexFinishDelegate? onProcessTexFinish)
    {
        m_DragCtrl.InitParams();
        m_PaintCollectionCtrl?.InitData();
        RestorePicSaveData();
        m_PaintCollectionCtrl?.InitKeyItem(data);
        RefreshRoomNumber();
        m_CurrentState = State.Ready;
        // PERF: the collection of what the building left behind, and the trim of the C allocator at the end of its frame, wait
        // until the picture has been shown ready: in the frames that first shade it and take the loading window away they would
        // only compete with them. So does the compiling of what the first fill, pan and zoom run.
        var ready = m_PaintSession;
        CoroutineCtrl.DelayDoActionOnMultiFrame(CollectAfterFrames, () =>
        {
            if (ready != m_PaintSession)
                return;
            GameUtil.ClearMemory(false);
            PaintCodeWarmer.Start();
        });
        if (onProcessTexFinish is not null && !onProcessTexFinish(false, false))
            return;

        var (picNameID, isFinishPaint) = (_PicNameID ?? "", m_PaintRuntimeData.IsFinishAll());
        GameResponse.Paint.onPrePaintInitFinish?.Invoke(new()
        {
            picNameID = picNameID,
            isFinishPaint = isFinishPaint,
            paintWidth = data.width,
            paintHeight = data.height,
        });
        var session = m_PaintSession;
        CoroutineCtrl.DelayDoActionNextFrame(() =>
        {
            if (session == m_PaintSession)
                GameResponse.Paint.onPaintInitFinish?.Invoke(new()
                {
                    picNameID = picNameID,
                    isFinishPaint = isFinishPaint,
                    isDetectedBlackTexture = PaintTextureIssueChecker.Instance.HasBlackTexture(),
                    runtimeData = m_PaintRuntimeData,
                });
        });
    }

    void RefreshRoomNumber()
    {
        if (m_PaintTextureData is not { } data)
            return;
        var saved = HashSetPool<int>.Pop();
        foreach (var step in m_PicSaveData?.record?.steps ?? [])
            saved.Add(step.roomID);
        var groups = data.roomGroups.ConvertAll(group => new AreaGroupData
        {
            groupID = group.groupID,
            areas = group.rooms.ConvertAll(room => new AreaData
            {
                roomID = room.roomID,
                mainZeduv = room.zeduv,
                gridCount = room.GridCount,
                numPos = GridPosToLocalPos(room.centerGrid % data.width, room.centerGrid / data.width),
                numSize = room.centerGridRadius,
                isAlreadyFill = saved.Contains(room.roomID) || m_PaintRuntimeData.IsPainted(room),
            }),
        });
        HashSetPool<int>.Push(saved);
        NumberCtrl.Instance.RefreshData(groups, data);
    }

    IEnumerator _FinishProcess(bool forceSave, FinishRun finish)
    {
        var picNameID = _PicNameID ?? "";
        var isUseOriginalPicColors = m_PaintTextureData?.useOriginalPicColors ?? false;
        GameResponse.Paint.onPreFinishAllPaint?.Invoke(new()
        {
            picNameID = picNameID,
            isUseOriginalPicColors = isUseOriginalPicColors,
            isUseAPScene = m_IsUseAPScene,
            runtimeData = m_PaintRuntimeData,
        });
        if (m_Finish != finish)
            yield break;
        yield return null;
        while (m_PaintRoomAnimation?.IsAllFinish() == false)
            yield return null;
        m_PaintProcessor.Flush();
        m_CurrentState = State.Finished;
        yield return Wait.Seconds(SaveSettleSeconds);
        _DoSavePicData(forceSave, m_IsUseAPScene ? APSceneExtraProtectSeconds : 0);
        if (m_Finish != finish)
            yield break;
        yield return Wait.Seconds(SaveSettleSeconds);
        while (m_PaintCollectionCtrl?.IsAllFinish() == false)
            yield return null;
        if (m_IsUseAPScene)
        {
            while (m_DragCtrl.IsInTweening)
                yield return null;
            var isTweening = true;
            m_DragCtrl.TweenFinish(() => isTweening = false);
            while (isTweening)
                yield return null;
            yield return null;
        }
        var isUseAPScene = m_IsUseAPScene;
        GameResponse.Paint.onFinishAllPaint?.Invoke(new()
        {
            picNameID = picNameID,
            isUseOriginalPicColors = isUseOriginalPicColors,
            isUseAPScene = isUseAPScene,
            runtimeData = m_PaintRuntimeData,
        });
        if (m_Finish == finish && !isUseAPScene)
            Hide();
    }

    void StopPaintingRoutines()
    {
        m_Finish?.routine?.Stop();
        m_Finish = null;
        StopMultiPaintRuns();
    }
}
