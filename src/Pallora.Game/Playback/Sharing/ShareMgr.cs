using System.Text;
using System.Text.Json;

namespace Pallora.Game.Playback;

/// <summary>
/// Hands recorded frames to the native video encoder, and shares pictures and cached videos through the native layer. A cached
/// video counts only while the picture stands as it did when the video was made: each video keeps a key of its steps and its
/// watermark beside it, so painting further, repainting, deleting or a change of watermark makes a new one.
/// </summary>
public sealed class ShareMgr : Singleton<ShareMgr>
{
    public const int kVideoFps = 30;
    public const string kVideoCreator_EndingImageFolderKey = "EndingImageFolder";
    public const string kVideoCreator_LastFrameStayTimeKey = "LastFrameStayTime";
    public const string kVideoCreator_EndingFPSKey = "EndingFPS";
    public const string kVideoCreator_EndingImageNamePrefixKey = "EndingImageNamePrefix";
    public const bool kUseEndingLogo = true;
    const float LastFrameStayTime = 1.4f;
    const string KeyExtension = FileHelper.VideoKeyExtension;

    Action<float>? m_CreateVideo_ProgressCallback;
    Action<bool>? m_CreateVideo_FinishCallback;
    (string PicNameID, bool IsOnlyAnimate)? m_Creating;

    /// <summary>Throws <see cref="ArgumentException"/> for an id that is not a safe name, as every path does.</summary>
    public static string GetVideoPath(string? picNameID, bool isOnlyAnimate) =>
        PathDefine.GetVideoCachePath(GameHelper.GetVideoName(picNameID ?? "", isOnlyAnimate));

    public bool IsVideoExist(string? picNameID, bool isOnlyAnimate)
    {
        if (string.IsNullOrEmpty(picNameID) || !PathDefine.IsSafeName(picNameID))
            return false;
        var path = GetVideoPath(picNameID, isOnlyAnimate);
        return App.Files.Exists(path) && FileUtil.ReadAllText(path + KeyExtension) == VideoKey(picNameID, isOnlyAnimate);
    }

    /// <summary>Asks the native layer to encode the recorded frames, and the ending unless the video is the animation alone.</summary>
    public void CreateVideo(string? picNameID, bool isOnlyAnimate, Action<float>? progressCallback, Action<bool>? finishCallback)
    {
        if (string.IsNullOrEmpty(picNameID) || !PathDefine.IsSafeName(picNameID))
            return;
        (m_CreateVideo_ProgressCallback, m_CreateVideo_FinishCallback) = (progressCallback, finishCallback);
        m_Creating = (picNameID, isOnlyAnimate);
        var output = GetVideoPath(picNameID, isOnlyAnimate);
        DeleteVideo(output);
        FileUtil.CreateDirectoryIfNeed(PathDefine.VideoCacheFolderPath);
        var json = CreateOptions(DataHelper.IsWallpaperPic(picNameID),
            DataHelper.GetGenericPicData(picNameID)?.GetIsAPPic() == true, isOnlyAnimate);
        Debuger.Log($"CreateVideo json={json}");
        SDKMgr.Instance.CreateVideo(PathDefine.VideoRecordFrameCacheFolderPath, output, kVideoFps, json);
    }

    /// <summary>The encoder's options, in the order it documents them.</summary>
    public static string CreateOptions(bool isWallpaper, bool isAnimated, bool isOnlyAnimate)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            if (kUseEndingLogo && !EndingFrameMgr.NeedLoad && !isOnlyAnimate)
                writer.WriteString(kVideoCreator_EndingImageFolderKey, EndingFrameMgr.GetNetVideoFrameEndingFolderPath(isWallpaper));
            writer.WriteNumber(kVideoCreator_LastFrameStayTimeKey, isAnimated ? 0 : (double)LastFrameStayTime);
            writer.WriteNumber(kVideoCreator_EndingFPSKey, kVideoFps);
            writer.WriteString(kVideoCreator_EndingImageNamePrefixKey, EndingFrameMgr.kVideoEnding_FrameFilePrefix);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Shares a picture that is only a texture; the texture is this call's, and is destroyed once it is written.</summary>
    public void ShareTextureToSocial(string? picNameID, Texture? texture, Action<bool>? onFinish)
    {
        if (texture is null)
        {
            onFinish?.Invoke(false);
            return;
        }
        var bytes = ImageCodec.EncodePng(texture);
        texture.Destroy();
        _DoSharePicToSocial(picNameID, bytes, !DataHelper.IsPicRemoveWatermark(picNameID), onFinish);
    }

    /// <summary>The stored pictures of several ids side by side, shared as one picture named after the first.</summary>
    public void ComposeAndSharePicToSocial(IReadOnlyList<string>? picNameIDs, bool useWaterMark, Action<bool>? onFinish)
    {
        if (picNameIDs is not [var first, ..] || PicComposer.CreateComposedTex(picNameIDs, isHighResolution: false) is not { } composed)
        {
            onFinish?.Invoke(false);
            return;
        }
        var bytes = ImageCodec.EncodePng(composed);
        composed.Destroy();
        _DoSharePicToSocial($"{first}_(composed{picNameIDs.Count})", bytes, useWaterMark, onFinish);
    }

    /// <summary>Renders the album picture with its data and shares it without the watermark.</summary>
    public void RenderAndShareAlbumPicToSocial(object? data, Action<bool>? onFinish) =>
        SavePicRenderCtrl.Instance.RenderAlbumPicture(SavePicRenderCtrl.kAlbumTemplatePath, data, isHighResolution: false,
            rendered => ShareRendered("album_pic_share", rendered, onFinish));

    /// <summary>Renders an achievement's picture from its template and shares it without the watermark.</summary>
    public void RenderAndShareAchievementPicToSocial(string? templatePath, object? data, Action<bool>? onFinish) =>
        SavePicRenderCtrl.Instance.RenderAchievementPicture(templatePath, data,
            rendered => ShareRendered("achievement_pic_share", rendered, onFinish));

    public void SharePicToSocial(string? picNameID, Action<bool>? onFinish) =>
        SharePicToSocial(picNameID, !DataHelper.IsPicRemoveWatermark(picNameID), onFinish);

    public void SharePicToSocial(string? picNameID, bool useWaterMark, Action<bool>? onFinish)
    {
        if (string.IsNullOrEmpty(picNameID))
            return;
        var aspect = DataHelper.IsWallpaperPic(picNameID) ? PicAspectType.Wallpaper : PicAspectType.Normal;
        if (DataMgr.Instance.LoadPictureBytesImmediate(picNameID, PicTextureType.Paint_High, aspect) is { Length: > 0 } bytes)
            _DoSharePicToSocial(picNameID, bytes, useWaterMark, onFinish);
        else
            Fail(onFinish);
    }

    /// <summary>Writes the picture to a file for the native share sheet; a file that cannot be written is a failed share.</summary>
    public void _DoSharePicToSocial(string? picNameID, byte[]? bytes, bool useWaterMark, Action<bool>? onFinish)
    {
        if (bytes is not { Length: > 0 } || string.IsNullOrEmpty(picNameID) || !PathDefine.IsSafeName(picNameID))
        {
            Fail(onFinish);
            return;
        }
        var path = PathDefine.GetTempCacheFilePath(picNameID + ".png");
        if (useWaterMark && PaintWaterMarker.Instance.ShouldUseWaterMark())
            bytes = PaintWaterMark(bytes);
        FileUtil.CreateDirectoryIfNeed(PathDefine.TempDataFolderPath);
        if (!FileUtil.WriteAllBytes(path, bytes, checkMD5: false))
        {
            Fail(onFinish);
            return;
        }
        AdMgr.StartCooldown_OpenAD();
        SDKMgr.Instance.SharePicture(path, result => Answer(result, onFinish));
    }

    void ShareRendered(string shareName, Texture? rendered, Action<bool>? onFinish)
    {
        if (rendered is null)
        {
            onFinish?.Invoke(false);
            return;
        }
        var bytes = ImageCodec.EncodePng(rendered);
        rendered.Destroy();
        _DoSharePicToSocial(shareName, bytes, useWaterMark: false, onFinish);
    }

    public void ShareVideoToSocial(string? picNameID, bool isOnlyAnimate, Action<bool>? onFinish)
    {
        if (string.IsNullOrEmpty(picNameID) || !PathDefine.IsSafeName(picNameID))
            return;
        AdMgr.StartCooldown_OpenAD();
        SDKMgr.Instance.ShareVideo(GetVideoPath(picNameID, isOnlyAnimate), result => Answer(result, onFinish));
    }

    /// <summary>The picture with the watermark, as PNG; bytes that are no picture come back as they are.</summary>
    public static byte[] PaintWaterMark(byte[] bytes)
    {
        if (bytes.Length == 0 || ImageCodec.Decode(bytes) is not { } texture)
            return bytes;
        try
        {
            PaintWaterMarker.Instance.PaintOnTexture2D(texture);
            return ImageCodec.EncodePng(texture);
        }
        finally
        {
            texture.Destroy();
        }
    }

    /// <summary>Forgets the cached videos of a picture.</summary>
    public static void DeleteVideos(string? picNameID)
    {
        if (string.IsNullOrEmpty(picNameID) || !PathDefine.IsSafeName(picNameID))
            return;
        DeleteVideo(GetVideoPath(picNameID, false));
        DeleteVideo(GetVideoPath(picNameID, true));
    }

    protected override void OnInit()
    {
        EndingFrameMgr.Init();
        SDKMgr.Instance.CreateVideoProgressCallback += progress => m_CreateVideo_ProgressCallback?.Invoke(progress);
        SDKMgr.Instance.CreateVideoResultCallback += OnCreateVideoResult;
        GameResponse.Data.onPicWatermarkRemoved += args => DeleteVideos(args.picNameID);
        UIBridge.onClickRePaint += args => DeleteVideos(args.nameId);
        UIBridge.onClickDeleteMyPaint += args => DeleteVideos(args.picName);
    }

    void OnCreateVideoResult(bool success)
    {
        var finish = m_CreateVideo_FinishCallback;
        (m_CreateVideo_ProgressCallback, m_CreateVideo_FinishCallback) = (null, null);
        if (m_Creating is { } made)
        {
            var path = GetVideoPath(made.PicNameID, made.IsOnlyAnimate);
            success = success && App.Files.Exists(path)
                && FileUtil.WriteAllText(path + KeyExtension, VideoKey(made.PicNameID, made.IsOnlyAnimate));
            m_Creating = null;
        }
        finish?.Invoke(success);
    }

    /// <summary>What a video shows: the steps it replays, and whether it carries the watermark.</summary>
    static string VideoKey(string picNameID, bool isOnlyAnimate)
    {
        var data = FileHelper.LoadPicSaveData(picNameID);
        var steps = data?.record?.steps ?? [];
        var last = steps.Count > 0 ? steps[^1].roomID : -1;
        var mark = DataHelper.IsPicRemoveWatermark(picNameID) ? "clean" : "marked";
        return $"{(isOnlyAnimate ? "animation" : "replay")} {data?.timestamp} {steps.Count} {last} {mark}";
    }

    static void DeleteVideo(string path)
    {
        FileUtil.Delete(path);
        FileUtil.Delete(path + KeyExtension);
    }

    /// <summary>How the last share ended; a share that the player cancelled is no failure to report.</summary>
    public SDKDefine.ShareResult? LastResult { get; private set; }

    // A share that could not even be handed to the native layer.
    void Fail(Action<bool>? onFinish) => Answer(SDKDefine.ShareResult.Failed, onFinish);

    void Answer(SDKDefine.ShareResult result, Action<bool>? onFinish)
    {
        LastResult = result;
        if (result is SDKDefine.ShareResult.Success)
            onFinish?.Invoke(true);
        else if (result is SDKDefine.ShareResult.Failed or SDKDefine.ShareResult.Cancel)
            onFinish?.Invoke(false);
    }
}
