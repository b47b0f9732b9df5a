namespace Pallora.Game.Playback;

/// <summary>
/// Saves a finished picture to the player's pictures, or sets it as the wallpaper: the stored high-resolution image when there is
/// one, else the replay's render texture, with the watermark unless it is removed for the picture.
/// </summary>
public static class PicSaver
{
    static bool m_IsLock, m_IsListening;

    public static void SavePictureToPhotoAlbumOrSetWallpaper(string? picName, bool isSetWallpaper) =>
        SavePictureToPhotoAlbumOrSetWallpaper(picName, !DataHelper.IsPicRemoveWatermark(picName), isSetWallpaper);

    public static void SavePictureToPhotoAlbumOrSetWallpaper(string? picNameID, bool useWaterMark, bool isSetWallpaper)
    {
        if (string.IsNullOrEmpty(picNameID) || m_IsLock)
            return;
        ListenIfNeed();
        var aspect = DataHelper.IsWallpaperPic(picNameID) ? PicAspectType.Wallpaper : PicAspectType.Normal;
        if (DataMgr.Instance.LoadPictureImmediateNotCache(picNameID, PicTextureType.Paint_High, aspect) is { } stored)
        {
            SaveTexture2D(stored, useWaterMark, isSetWallpaper);
            stored.Destroy();
            return;
        }
        var playback = PaintPlaybackCtrl.InstanceNotAutoCreate;
        if (playback?.CurrentPicNameID != picNameID)
        {
            Debuger.LogWarning($"当前正在回放的图片ID和要保存的图片ID不相同，无法保存! picNameID = {picNameID}, playbackPicNameID = {playback?.CurrentPicNameID}");
            return;
        }
        if (playback.CurrentState == PaintPlaybackCtrl.State.Playing)
            PaintPlaybackHelper.PlayToEnd();
        if (playback.CurrentState != PaintPlaybackCtrl.State.FinishPlaying)
            return;
        m_IsLock = true;
        CoroutineCtrl.DelayDoActionNextFrame(() =>
        {
            m_IsLock = false;
            SaveRT(PaintPlaybackHelper.GetPlaybackTexture() as RenderTarget, useWaterMark, isSetWallpaper);
        });
    }

    public static void SaveTexture2D(Texture? texture, bool useWaterMark, bool isSetWallpaper)
    {
        if (texture is null)
            return;
        if (useWaterMark && PaintWaterMarker.Instance.ShouldUseWaterMark())
            PaintWaterMarker.Instance.PaintOnTexture2D(texture);
        _DoSaveTexToPhotoAlbumOrSetWallpaper(texture, isSetWallpaper);
    }

    public static void SaveRT(RenderTarget? source, bool useWaterMark, bool isSetWallpaper)
    {
        if (source is null)
            return;
        var copy = useWaterMark ? PaintWaterMarker.Instance.PaintFromRT(source) : source.ReadBack();
        if (copy is null)
            return;
        try
        {
            _DoSaveTexToPhotoAlbumOrSetWallpaper(copy, isSetWallpaper);
        }
        finally
        {
            copy.Destroy();
        }
    }

    public static void SaveVideoToAlbum(string? picNameID, bool isOnlyAnimate)
    {
        if (string.IsNullOrEmpty(picNameID))
            return;
        ListenIfNeed();
        SDKMgr.Instance.SaveVideoToAlbum(ShareMgr.GetVideoPath(picNameID, isOnlyAnimate));
    }

    static void _DoSaveTexToPhotoAlbumOrSetWallpaper(Texture texture, bool isSetWallpaper)
    {
        // An opaque picture: the paper shows where the replay leaves a cell clear.
        foreach (ref var pixel in texture.Pixels)
        {
            var paper = byte.MaxValue - pixel.A;
            pixel = new Color32((byte)((pixel.R * pixel.A + 255 * paper) / 255), (byte)((pixel.G * pixel.A + 255 * paper) / 255),
                (byte)((pixel.B * pixel.A + 255 * paper) / 255), byte.MaxValue);
        }
        var bytes = ImageCodec.EncodePng(texture);
        AdMgr.StartCooldown_OpenAD();
        if (isSetWallpaper)
            SDKMgr.Instance.SetWallPaper(bytes);
        else
            SDKMgr.Instance.SaveToPhotoAlbum(bytes);
    }

    static void ListenIfNeed()
    {
        if (m_IsListening)
            return;
        m_IsListening = true;
        SDKMgr.Instance.onSaveToPhotoAlbumResult += result => Tell(result == SDKDefine.SavePhotoResult.Success);
        SDKMgr.Instance.onSaveVideoToAlbumResult += result => Tell(result == SDKDefine.SavePhotoResult.Success);
    }

    static void Tell(bool saved) => UI_CommonTipView.ShowView(saved ? "Saved to your pictures" : "Save failed");
}
