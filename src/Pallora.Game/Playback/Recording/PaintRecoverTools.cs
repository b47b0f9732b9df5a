namespace Pallora.Game.Playback;

/// <summary>
/// Rebuilds a finished picture whose painted images or record are gone: a record that colours every region once is written, replayed
/// at once, and the replay's picture is saved as the low- and high-resolution painted images.
/// </summary>
public sealed class PaintRecoverTools : Singleton<PaintRecoverTools>
{
    /// <param name="onFinish">False when nothing could be prepared or an image could not be written.</param>
    public void RecoverPic(string? picNameID, PicAspectType aType, Action<bool>? onFinish) =>
        Rebuild(picNameID, aType, model =>
        {
            if (!RecoverPaintRecordFile(picNameID, model))
                return null;
            var stamp = FileHelper.StampOf(CreateRecordInfo(model).steps);
            // The record is made from the new steps too, so that the next start finds nothing to bring into line.
            DataHelper.GetMyPic(picNameID)?.savedSteps = stamp;
            return stamp;
        }, (written, _) => onFinish?.Invoke(written));

    /// <summary>
    /// Draws a picture's painted images again from the steps that its step file holds, as the images of a save cut short or
    /// of an automatic save lack them.
    /// </summary>
    /// <param name="onFinish">
    /// Whether both images were written, the progress of the steps (null when nothing could be prepared) and the stamp of the
    /// steps (<see cref="FileHelper.StampOf"/>).
    /// </param>
    public void RebuildFromSteps(string? picNameID, PicAspectType aType, Action<bool, float?, string>? onFinish)
    {
        float? progress = null;
        var stamp = "";
        Rebuild(picNameID, aType, model =>
        {
            var rooms = model.roomGroups.SelectMany(group => group.rooms).Select(room => room.roomID).ToHashSet();
            var steps = FileHelper.LoadPicSaveData(picNameID)?.record?.steps ?? [];
            progress = PaintRuntimeData.ProgressOf(steps.Select(step => step.roomID).Where(rooms.Contains).Distinct().Count(), rooms.Count);
            return stamp = FileHelper.StampOf(steps);
        }, (written, prepared) => onFinish?.Invoke(written, prepared ? progress : null, stamp));
    }

    /// <summary>Prepares a replay of the picture, lets the caller look at its model, plays its steps at once and saves the result.</summary>
    /// <param name="beforePlay">The stamp of the steps that will be played; null ends the rebuild before anything is played.</param>
    /// <param name="onFinish">Whether both images were written, and whether the replay was prepared.</param>
    void Rebuild(string? picNameID, PicAspectType aType, Func<PaintTextureData, string?> beforePlay, Action<bool, bool> onFinish)
    {
        if (string.IsNullOrEmpty(picNameID))
        {
            onFinish(false, false);
            return;
        }
        PaintPlaybackHelper.BreakAndResetPlayback();
        PaintPlaybackHelper.PreprocessWithoutAPScene(picNameID, prepared =>
        {
            if (!prepared || PaintPlaybackCtrl.InstanceNotAutoCreate?.GetCurrentPaintTextureData() is not { } model
                || beforePlay(model) is not { } stamp)
            {
                onFinish(false, prepared);
                return;
            }
            PaintPlaybackHelper.Play(picNameID, () =>
            {
                var rendered = PaintPlaybackHelper.GetPlaybackTexture() as RenderTarget;
                CoroutineCtrl.DelayDoActionNextFrame(() =>
                {
                    var written = _DoRecoverTexFile(picNameID, aType, rendered, stamp);
                    PaintPlaybackHelper.BreakAndResetPlayback();
                    if (written)
                    {
                        DataCacheHelper.ClearPicCache(picNameID, [PicTextureType.Paint_Low, PicTextureType.Paint_High]);
                        _CallPicRecoverEvent(picNameID);
                    }
                    onFinish(written, true);
                });
            });
            PaintPlaybackHelper.PlayToEnd();
        });
    }

    public bool RecoverPaintRecordFile(string? picNameID, PaintTextureData? model)
    {
        if (model is null || string.IsNullOrEmpty(picNameID))
            return false;
        var timestamp = DataHelper.GetMyPic(picNameID)?.timestamp is { Length: > 0 } kept ? kept : null;
        timestamp ??= FileHelper.LoadPicSaveData(picNameID)?.timestamp
            ?? GameUtil.GetTimestampFromDateTime(DateTime.UtcNow).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return FileHelper.SavePicData(new PictureSaveData { picNameID = picNameID, timestamp = timestamp, record = CreateRecordInfo(model) })
            is not null;
    }

    /// <summary>Every region once, colour group after colour group, each at its centre cell.</summary>
    public static RecordInfo CreateRecordInfo(PaintTextureData model) => new()
    {
        steps = [.. model.roomGroups.SelectMany(group => group.rooms).Select(room => new StepInfo
        {
            roomID = room.roomID,
            x = model.gridData.GetGX(room.centerGrid),
            y = model.gridData.GetGY(room.centerGrid),
        })],
    };

    /// <summary>The painted images' sizes: square for a normal picture, twice as tall for a wallpaper picture.</summary>
    public static (int Width, int Height) GetPicSaveSize(PicTextureType tType, bool isWallpaper) => (tType, isWallpaper) switch
    {
        (PicTextureType.Paint_Low, false) => (400, 400),
        (PicTextureType.Paint_Low, true) => (400, 800),
        (PicTextureType.Paint_High, false) => (1024, 1024),
        (PicTextureType.Paint_High, true) => (800, 1600),
        _ => (256, 256),
    };

    /// <summary>Writes both painted images from a replay's picture on the next frame, then answers whether both were written.</summary>
    /// <param name="stepStamp">The stamp of the steps that the replay played (<see cref="FileHelper.StampOf"/>).</param>
    public void RecoverTexFile(string? picNameID, PicAspectType aType, RenderTarget? rendered, string stepStamp, Action<bool>? onFinish)
    {
        if (string.IsNullOrEmpty(picNameID))
        {
            onFinish?.Invoke(false);
            return;
        }
        CoroutineCtrl.DelayDoActionNextFrame(() => onFinish?.Invoke(_DoRecoverTexFile(picNameID, aType, rendered, stepStamp)));
    }

    /// <summary>Writes both painted images from the replay's picture; false when either could not be written.</summary>
    static bool _DoRecoverTexFile(string picNameID, PicAspectType aType, RenderTarget? rendered, string stepStamp)
    {
        if (rendered is null)
            return false;
        var isWallpaper = rendered.Height != rendered.Width;
        var written = true;
        foreach (var kind in (PicTextureType[])[PicTextureType.Paint_Low, PicTextureType.Paint_High])
        {
            var (width, height) = GetPicSaveSize(kind, isWallpaper);
            var scaled = new RenderTarget(width, height) { IsSmooth = true };
            Texture? image = null;
            try
            {
                Gpu.Blit(rendered, scaled);
                image = scaled.ReadBack();
                var path = PathDefine.GetPicTexturePath(picNameID, kind, aType, false);
                var bytes = path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
                    ? PaintedImageFile.Stamped(ImageCodec.EncodePng(image), stepStamp)
                    : ImageCodec.EncodeJpeg(image);
                FileUtil.CreateDirectoryIfNeed(Path.GetDirectoryName(path));
                written &= FileUtil.WriteAllBytes(path, bytes, checkMD5: false);
            }
            finally
            {
                image?.Destroy();
                scaled.Destroy();
            }
        }
        return written;
    }

    static void _CallPicRecoverEvent(string picNameID) =>
        GameResponse.Data.onPicDataRecovered?.Invoke(new() { picNameID = picNameID });

    protected override void OnInit() { }
}
