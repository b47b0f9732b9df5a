/*
 * Gives a picture with black textures a second start. The engine is hidden and reset, only the
 * black textures are requested from GameStartLoadBackupAssetsCtrl, and its answer comes back to
 * OnBackupTexturesLoaded, possibly within the same call. The load state goes from
 * LoadingBackupTextures through ProcessingImageData to Painting, or to Idle after an abort.
 */
namespace Pallora.Game.Flow.Opening;

using LoadState = GameStartLoadStateManager.LoadState;

public sealed partial class GameStartLoader
{
    /// <summary>Takes the engine down, fetches copies of the black textures, and starts it again with them.</summary>
    void RecoverWithBackupTextures(ImageData imageData, ABCache? apSceneBundle, bool lineTexBlack, bool zeduvTexBlack)
    {
        States.SetState(m_PicNameID, LoadState.LoadingBackupTextures);
        Debuger.Log($"检测到黑图，尝试使用备份图片资源，lineTexBlack = {lineTexBlack}, zeduvTexBlack = {zeduvTexBlack}");
        var engine = PaintCtrl.Instance;
        engine.Hide();
        // The image data and the scene bundle must survive the reset, because SetConfig and
        // SetAPScene use them again for the second start.
        engine.ResetPaint(releaseImageDataAndAPSceneBundle: false);
        RaisePhase(PaintInitProcessArgs.ProcessPhase.LoadBackupTextureAssets);
        GameStartLoadBackupAssetsCtrl.Instance.LoadBackupTextures(m_PicNameID, lineTexBlack, zeduvTexBlack,
            (line, zeduv, isAbortLoad) => OnBackupTexturesLoaded(imageData, apSceneBundle, line, zeduv, isAbortLoad),
            (progress, isOnStart) => RaiseProgress(isLoadFromNet: true, isOnStart, progress));
    }

    void OnBackupTexturesLoaded(ImageData imageData, ABCache? apSceneBundle, BackupTextureAssetLoadResult? line,
        BackupTextureAssetLoadResult? zeduv, bool isAbortLoad)
    {
        // Idle lets a waiting GameStartCtrl._StartGame go on, and KeepOpenPicture with nulls
        // releases the cache entries held for this picture.
        if (isAbortLoad)
        {
            Debuger.Log($"加载主动中断(BakcupTexture)，id = {m_PicNameID}");
            States.SetState(m_PicNameID, LoadState.Idle);
            GameStartCtrl.Instance.KeepOpenPicture(null, null);
            return;
        }
        RaiseProgress(isLoadFromNet: true, isOnStart: false, 1);
        States.SetState(m_PicNameID, LoadState.ProcessingImageData);
        // A texture that failed or was not requested is null here, and the engine is started all
        // the same.
        var (lineTexture, zeduvTexture) = (line?.texture, zeduv?.texture);
        var engine = PaintCtrl.Instance;
        engine.Show();
        engine.SetConfig(imageData, m_PicNameID, lineTexture, zeduvTexture);
        if (apSceneBundle is not null)
            engine.SetAPScene(apSceneBundle);
        engine.StartPaint(updateTextureIssueCheckerPaintID: false, hasLoadedBackupTexture: true, (_, _) =>
        {
            // A replacement that is black too is painted all the same; there is no second recovery.
            States.SetState(m_PicNameID, LoadState.Painting);
            Debuger.Log($"开始填色（使用了备份图片资源, lineTex_backup = {Mark(lineTexture)}, zeduvTex_backup = {Mark(zeduvTexture)}）");
            return true;
        });
    }

    static string Mark(Texture? texture) => texture is null ? "false" : "true";
}
