namespace Pallora.Game.Playback;

/// <summary>
/// The watermark on exported pictures and videos: the packaged one, or a downloaded one while a detail or finish window holds it.
/// It sits in the bottom-right corner, scaled with the picture's width.
/// </summary>
public sealed class PaintWaterMarker : Singleton<PaintWaterMarker>
{
    public const string kBuiltInPath = "Textures/_Paint/shuiyin";
    const string NetPictureName = "watermark_picture_save";

    Texture? m_WaterMarkTex, m_BuiltInTex, m_NetTex;
    ITextureCache? m_texCache;
    readonly bool m_UseWaterMark = true;

    public Texture? CurrentTexture => m_WaterMarkTex ?? m_BuiltInTex;
    public Texture? BuiltInTexture => m_BuiltInTex;

    public bool ShouldUseWaterMark() => m_UseWaterMark;

    public static float GetSizeScale(int width) => PaintPlaybackFrameRenderer.GetSizeScale(width);

    public Rect CalcMarkPosRect(int width) => PaintPlaybackFrameRenderer.CalcMarkPosRect(width, CurrentTexture);

    /// <summary>Takes the downloaded watermark, when the catalogue offers one and none is held.</summary>
    public void LoadNetTexture()
    {
        if (m_texCache is not null)
            return;
        DataMgr.Instance.LoadPicture(NetPictureName, PicTextureType.NetImageIcon, PicAspectType.Normal, PicSourceType.Default,
            LoadPriority.Normal, recoverFromNetIfNotExist: true, (cache, result, _) =>
            {
                if (result != LoadResultType.Success || cache is null)
                    return;
                m_texCache?.Release();
                m_texCache = cache;
                if (cache.GetTexture() is not { } texture)
                    return;
                m_WaterMarkTex = m_NetTex = texture;
                GameResponse.Common.onWatermarkChanged?.Invoke(new() { tex = texture });
            });
    }

    public void ReleaseNetTexture()
    {
        m_texCache?.Release();
        (m_texCache, m_NetTex, m_WaterMarkTex) = (null, null, m_BuiltInTex);
        GameResponse.Common.onWatermarkChanged?.Invoke(new() { tex = null });
    }

    /// <summary>Draws the watermark onto the texture, in place.</summary>
    public void PaintOnTexture2D(Texture? texture)
    {
        if (texture is null)
            return;
        var target = new RenderTarget(texture.Width, texture.Height);
        try
        {
            Draw(texture, target);
            target.ReadBack(texture);
        }
        finally
        {
            target.Destroy();
        }
    }

    /// <summary>A new texture of the render texture's picture with the watermark.</summary>
    public Texture? PaintFromRT(RenderTarget? source)
    {
        if (source is null)
            return null;
        var target = new RenderTarget(source.Width, source.Height);
        try
        {
            Draw(source, target);
            return target.ReadBack();
        }
        finally
        {
            target.Destroy();
        }
    }

    protected override void OnInit() => m_WaterMarkTex = m_BuiltInTex = Assets.Load<Texture>(kBuiltInPath);

    void Draw(Texture picture, RenderTarget target)
    {
        using (Gpu.DrawInto(target))
        {
            Gpu.DrawQuad(Rect.Unit, picture, Material.Copy);
            if (CurrentTexture is { IsDestroyed: false } mark)
            {
                var r = CalcMarkPosRect(target.Width);
                Gpu.DrawQuad(new Rect(r.X / target.Width, r.Y / target.Height, r.Width / target.Width, r.Height / target.Height), mark);
            }
        }
    }
}
