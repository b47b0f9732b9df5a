namespace Pallora.Game.Painting.Control;

// The painted picture goes to storage as two PNGs and the step file; the steps come back when the picture is opened again.
public sealed partial class PaintCtrl
{
    const float LowTextureProtectSeconds = 3;
    const float HighTextureProtectSeconds = 2;
    const int OtherSaveSide = 256;

    public static void GetPicSaveSize(PicTextureType type, bool isTall, out int width, out int height) =>
        (width, height) = (type, isTall) switch
        {
            (PicTextureType.Paint_Low, false) => (400, 400),
            (PicTextureType.Paint_Low, true) => (400, 800),
            (PicTextureType.Paint_High, false) => (1024, 1024),
            (PicTextureType.Paint_High, true) => (800, 1600),
            _ => (OtherSaveSide, OtherSaveSide),
        };

    public void GetPicSaveSize(PicTextureType type, out int width, out int height) =>
        GetPicSaveSize(type, m_PaintSizeType == PaintSizeType._1_2, out width, out height);

    public void SavePicDataIfNeed(float extraTexCacheProtectedTime) => _DoSavePicData(false, extraTexCacheProtectedTime);

    public void SavePicDataIfNeed(bool forceSave, float extraTexCacheProtectedTime) => _DoSavePicData(forceSave, extraTexCacheProtectedTime);

    /// <summary>The data saver's save point.</summary>
    public void CheckSave()
    {
        if (IsReadyOrFinished)
            _DoSavePicData(false, 0);
    }

    /// <summary>Writes the step file alone, as the automatic save does, waiting for the disk on another thread.</summary>
    public void SaveRecordData()
    {
        if (IsReadyOrFinished)
            FileHelper.SavePicDataInBackground(CurrentSaveData());
    }

    /// <summary>Fills the rooms of the saved steps at once, without events; they count as painted, and are recorded again.</summary>
    public void RestorePicSaveData()
    {
        m_PicSaveData = FileHelper.LoadPicSaveData(_PicNameID);
        if (m_PicSaveData?.record?.steps is not { } steps || m_PaintTextureData is not { } data)
            return;
        foreach (var step in steps)
        {
            if (data.GetRoom(step.roomID) is not { } room)
                continue;
            PaintRoom(new PaintCheckResult { room = room, gx = step.x, gy = step.y, result = PaintCheckResult.Result.Success },
                false, true, false, true, false, false);
            m_PaintCollectionCtrl?.OnRestoreRoom(step.roomID);
        }
        m_PaintedImagesStale = steps.Count > 0 && FileHelper.ArePaintedImagesStale(_PicNameID!, SavedAspect, FileHelper.StampOf(steps));
    }

    PicAspectType SavedAspect => m_PaintSizeType == PaintSizeType._1_2 ? PicAspectType.Wallpaper : PicAspectType.Normal;

    void _DoSavePicData(bool forceSave, float extraTexCacheProtectedTime)
    {
        // A replay may have taken the paint texture; the picture would then come out blank, so only the steps are written.
        var canDraw = m_PaintProcessor.GetPaintTexture().IsAlive();
        if (!forceSave && !(m_PaintedImagesStale && canDraw)
            && (!m_PaintRuntimeData.HasPaintedRoom() || !m_IsPaintDirty || !m_SaveDataDirty))
            return;
        // The images and the record carry the stamp of these steps, which the start compares with the step file's.
        var record = m_PaintRecorder.GetResult();
        var stamp = FileHelper.StampOf(record?.steps);
        var isSaved = _DoSaveRecordData(record);
        if (canDraw)
        {
            var areImagesSaved = SavePaintedTextures(extraTexCacheProtectedTime, stamp);
            m_PaintedImagesStale = !areImagesSaved;
            isSaved &= areImagesSaved;
        }
        // What could not be written is tried again at the next save.
        m_SaveDataDirty = !isSaved;
        GameResponse.Paint.onSavePaintedData?.Invoke(new()
        {
            picNameID = _PicNameID ?? "",
            isFinishPaint = m_CurrentState == State.Finished,
            totalPaintTime = GetCurrentPicTotalPaintTime(),
            totalUseHintCount = GetCurrentPicTotalUseHintCount(),
            runtimeData = m_PaintRuntimeData,
            savedSteps = stamp,
        });
        GameResponse.Paint.onAfterSavePaintedData?.Invoke(new());
    }

    /// <returns>Whether both images were drawn and written.</returns>
    bool SavePaintedTextures(float extraTexCacheProtectedTime, string stepStamp)
    {
        FillRenderPicMaterialProperties(m_PicRenderMat);
        GetPicSaveSize(PicTextureType.Paint_High, out var highWidth, out var highHeight);
        GetPicSaveSize(PicTextureType.Paint_Low, out var lowWidth, out var lowHeight);
        var high = TextureHelper.RenderToTexture2D(m_PicRenderMat, highWidth, highHeight);
        var low = TextureHelper.RenderTextureToTexture2D_UseSizeMip(high, lowWidth, lowHeight);
        var isLowSaved = KeepSavedTexture(low, PicTextureType.Paint_Low, SavedAspect, extraTexCacheProtectedTime + LowTextureProtectSeconds, stepStamp);
        var isHighSaved = KeepSavedTexture(high, PicTextureType.Paint_High, SavedAspect, extraTexCacheProtectedTime + HighTextureProtectSeconds, stepStamp);
        return isLowSaved && isHighSaved;
    }

    bool KeepSavedTexture(Texture? texture, PicTextureType type, PicAspectType aspect, float protectSeconds, string stepStamp)
    {
        if (texture is null)
            return false;
        PaintTextureIssueChecker.Instance.CheckPaintSaveTexture(texture, type, m_PaintTextureData);
        var isWritten = FileHelper.SavePaintedTexture(_PicNameID, type, aspect, texture, stepStamp) is not null;
        if (DataCacheMgr.Instance.CacheTexture(_PicNameID, type, aspect, texture, true) is { } cache)
        {
            cache.Retain();
            cache.SetProtectedTime(protectSeconds);
            cache.Release();
        }
        return isWritten;
    }

    /// <returns>Whether the step file was written.</returns>
    bool _DoSaveRecordData(RecordInfo? record) => FileHelper.SavePicData(SaveDataOf(record)) is not null;

    PictureSaveData CurrentSaveData() => SaveDataOf(m_PaintRecorder.GetResult());

    PictureSaveData SaveDataOf(RecordInfo? record) => new()
    {
        picNameID = _PicNameID,
        timestamp = $"{GameUtil.GetCurrentTimestamp()}",
        record = record,
    };
}
