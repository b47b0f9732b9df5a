using System.Collections;

namespace Pallora.Game.Playback;

/// <summary>
/// Saves a finished picture to the player's pictures, or sets it as the wallpaper: the stored high-resolution image when there is
/// one, else the replay's render texture, with the watermark unless it is removed for the picture. The native layer's answers are
/// shown as system messages.
/// </summary>
public sealed class PicSaver : Singleton<PicSaver>
{
    const int LowDeviceJpegQuality = 40, JpegQuality = 75;

    /// <summary>A save from the replay waits for the next frame; further saves are ignored until then.</summary>
    bool m_IsLock;

    /// <summary>With the watermark unless it is removed; a save to the pictures asks for the storage first.</summary>
    public void SavePictureToPhotoAlbumOrSetWallpaper(string? picNameID, bool isSetWallpaper)
    {
        var useWaterMark = !DataHelper.IsPicRemoveWatermark(picNameID);
        if (isSetWallpaper)
        {
            SavePictureToPhotoAlbumOrSetWallpaper(picNameID, useWaterMark, isSetWallpaper);
            return;
        }
        GameHelper.TryToApplyStorageAccess(isGranted =>
        {
            if (isGranted)
                SavePictureToPhotoAlbumOrSetWallpaper(picNameID, useWaterMark, isSetWallpaper);
        });
    }

    public void SavePictureToPhotoAlbumOrSetWallpaper(string? picNameID, bool useWaterMark, bool isSetWallpaper)
    {
        if (string.IsNullOrEmpty(picNameID) || m_IsLock)
            return;
        var aspect = DataHelper.IsWallpaperPic(picNameID) ? PicAspectType.Wallpaper : PicAspectType.Normal;
        if (DataMgr.Instance.LoadPictureImmediateNotCache(picNameID, PicTextureType.Paint_High, aspect) is { } stored)
        {
            SaveTexture2DAndDestoryTex(stored, useWaterMark, isSetWallpaper, destroy: true);
            return;
        }
        var playback = PaintPlaybackCtrl.InstanceNotAutoCreate;
        if (playback?.CurrentPicNameID != picNameID)
        {
            Debuger.LogError($"当前正在回放的图片ID和要保存的图片ID不相同，无法保存! picNameID = {picNameID}, playbackPicNameID = {playback?.CurrentPicNameID}");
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

    public void SaveTexture2D(Texture? texture, bool useWaterMark, bool isSetWallpaper)
    {
        if (texture is null)
            return;
        if (useWaterMark && PaintWaterMarker.Instance.ShouldUseWaterMark())
            PaintWaterMarker.Instance.PaintOnTexture2D(texture);
        try
        {
            _DoSaveTexToPhotoAlbumOrSetWallpaper(texture, isSetWallpaper);
        }
        catch (Exception failure)
        {
            Debuger.LogError($"PaintPicSaver: SaveTexture2D(): _DoSaveTexToPhotoAlbum(): error! msg = {failure.Message}");
        }
    }

    public void SaveTexture2DAndDestoryTex(Texture? texture, bool useWaterMark, bool isSetWallpaper, bool destroy)
    {
        SaveTexture2D(texture, useWaterMark, isSetWallpaper);
        if (destroy)
            texture?.Destroy();
    }

    public void SaveRT(RenderTarget? source, bool useWaterMark, bool isSetWallpaper)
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
        catch (Exception failure)
        {
            Debuger.LogError($"PaintPicSaver: SaveRT(): _DoSaveTexToPhotoAlbum(): error! msg = {failure.Message}");
        }
        finally
        {
            copy.Destroy();
        }
    }

    /// <summary>The stored pictures of several ids side by side in one picture, saved to the player's pictures.</summary>
    public void ComposeAndSavePictureToPhotoAlbum(bool useWaterMark, IReadOnlyList<string>? picNameIDs)
    {
        var composed = PicComposer.CreateComposedTex(picNameIDs, isHighResolution: SDKMgr.Instance?.IsLowDevice() != true);
        SaveTexture2DAndDestoryTex(composed, useWaterMark, isSetWallpaper: false, destroy: true);
    }

    /// <summary>Renders the album picture with its data and saves it, without the watermark, to the player's pictures.</summary>
    public void RenderAndSaveAlbumPictureToPhotoAlbum(object? data, Action? onRenderFinish) =>
        SavePicRenderCtrl.Instance.RenderAlbumPicture(SavePicRenderCtrl.kAlbumTemplatePath, data, isHighResolution: true, rendered =>
        {
            onRenderFinish?.Invoke();
            SaveTexture2DAndDestoryTex(rendered, useWaterMark: false, isSetWallpaper: false, destroy: true);
        });

    /// <summary>What a UI rectangle shows on the screen, at the rectangle's own size; null for a rectangle off the screen.</summary>
    public void CaptureByRectTransform(SceneObject? rect, Action<Texture?>? callback)
    {
        if (rect is null || Camera.Seeing(rect) is not { } camera)
        {
            callback?.Invoke(null);
            return;
        }
        var corners = rect.WorldCorners();
        var (bottomLeft, topRight) = (ClampToScreen(camera.ToScreen(corners[0])), ClampToScreen(camera.ToScreen(corners[2])));
        CaptureByScreenRect(new Rect(bottomLeft, topRight - bottomLeft), rect.Size, callback);
    }

    /// <summary>
    /// What an area of the screen shows, scaled to a size: read at the end of this frame, scaled on the next, answered on the one
    /// after. An empty area answers null at once.
    /// </summary>
    public void CaptureByScreenRect(Rect screenRect, Vector2 size, Action<Texture?>? callback)
    {
        var (width, height) = ((int)MathF.Floor(screenRect.Width * Screen.PixelScale), (int)MathF.Floor(screenRect.Height * Screen.PixelScale));
        if (width < 1 || height < 1 || size.X < 1 || size.Y < 1)
        {
            callback?.Invoke(null);
            return;
        }
        CoroutineCtrl.DoCoroutine(_CaptureScreenRect(screenRect, (width, height), size, callback));
    }

    public void SaveVideoToAlbum(string? picNameID, bool isOnlyAnimate)
    {
        if (string.IsNullOrEmpty(picNameID) || !PathDefine.IsSafeName(picNameID))
            return;
        SDKMgr.Instance.SaveVideoToAlbum(ShareMgr.GetVideoPath(picNameID, isOnlyAnimate));
    }

    /// <summary>PNG off Android; there a JPEG, coarser on a low-end device.</summary>
    public static byte[] Encode(Texture texture)
    {
        if (App.Platform != PlatformKind.Android)
            return ImageCodec.EncodePng(texture);
        return ImageCodec.EncodeJpeg(texture, SDKMgr.Instance?.IsLowDevice() == true ? LowDeviceJpegQuality : JpegQuality);
    }

    /// <summary>The key of the message for a native answer, or null where the answer shows nothing.</summary>
    public static string? MessageOf(SDKDefine.SavePhotoResult result, bool isVideo) => result switch
    {
        SDKDefine.SavePhotoResult.Success => isVideo ? "Video save succeed" : "Image save succeed",
        SDKDefine.SavePhotoResult.Failed or SDKDefine.SavePhotoResult.Failed_Unknow => isVideo ? "Video save fail" : "Image save fail",
        SDKDefine.SavePhotoResult.Failed_AccessRestrict => "Storage access",
        _ => null,
    };

    public static string? MessageOf(SDKDefine.SetWallPaperResult result) => result switch
    {
        SDKDefine.SetWallPaperResult.Success => "set success",
        SDKDefine.SetWallPaperResult.Failed => "set fail",
        _ => null,
    };

    protected override void OnInit()
    {
        SDKMgr.Instance.onSaveToPhotoAlbumResult += result => Tell(MessageOf(result, isVideo: false));
        SDKMgr.Instance.onSaveVideoToAlbumResult += result => Tell(MessageOf(result, isVideo: true));
        SDKMgr.Instance.onSetWallPaperResult += result => Tell(MessageOf(result));
    }

    static void _DoSaveTexToPhotoAlbumOrSetWallpaper(Texture? texture, bool isSetWallpaper)
    {
        if (texture is null)
            return;
        // An opaque picture: the paper shows where the replay leaves a cell clear.
        foreach (ref var pixel in texture.Pixels)
        {
            var paper = byte.MaxValue - pixel.A;
            pixel = new Color32((byte)((pixel.R * pixel.A + 255 * paper) / 255), (byte)((pixel.G * pixel.A + 255 * paper) / 255),
                (byte)((pixel.B * pixel.A + 255 * paper) / 255), byte.MaxValue);
        }
        var bytes = Encode(texture);
        AdMgr.StartCooldown_OpenAD();
        if (isSetWallpaper)
            SDKMgr.Instance.SetWallPaper(bytes);
        else
            SDKMgr.Instance.SaveToPhotoAlbum(bytes);
    }

    static Vector2 ClampToScreen(Vector2 point) => Vector2.Clamp(point, Vector2.Zero, Screen.Size);

    static IEnumerator _CaptureScreenRect(Rect screenRect, (int Width, int Height) pixels, Vector2 size, Action<Texture?>? callback)
    {
        yield return Wait.EndOfFrame;
        var screen = Screen.Capture();
        var area = new Texture(pixels.Width, pixels.Height) { Name = "capture" };
        var (left, bottom) = ((int)(screenRect.X * Screen.PixelScale), (int)(screenRect.Y * Screen.PixelScale));
        for (var y = 0; y < pixels.Height; y++)
            for (var x = 0; x < pixels.Width; x++)
                area[x, y] = screen[Math.Min(left + x, screen.Width - 1), Math.Min(bottom + y, screen.Height - 1)];
        area.MarkChanged();
        screen.Destroy();
        yield return null;
        var scaled = new RenderTarget((int)size.X, (int)size.Y) { IsSmooth = true };
        Gpu.Blit(area, scaled);
        var captured = scaled.ReadBack();
        scaled.Destroy();
        area.Destroy();
        yield return null;
        callback?.Invoke(captured);
    }

    static void Tell(string? key)
    {
        if (key is not null)
            GameUtil.ShowSystemMessageBox("", DataHelper.GetLocalizationText(key));
    }
}
