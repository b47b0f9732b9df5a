namespace Pallora.Game.Screens.Painting.Finish;

/// <summary>
/// The picture card of the detail windows: a small still picture shown at once, a large one that replaces it once loaded,
/// and beneath them the replay.
/// </summary>
public sealed partial class DetailPicturePanel : BaseUIComponent
{
    public bool isWallpaperPic;
    public ScaleButton btn = null!;
    public RawImage img_BgPic = null!;
    public GraphicGroup canvasGroup_picRoot = null!;
    public RawImage img_lowPic = null!, img_highPic = null!;
    public RawImage img_replayPic = null!;

    /// <summary>A tap on the picture.</summary>
    public Action? btnHandler;

    /// <summary>
    /// A painted picture could not be had, as when it was lost or found damaged: the small one stays shown in place of the large
    /// one, the uncoloured one in place of the small one.
    /// </summary>
    public Action? paintedMissingHandler;

    string? m_picName;
    IPicData? m_picData;
    float m_cutUV_Y;
    UICornerRadius_Rectangle? m_cornerRadius_lowPic, m_cornerRadius_highPic, m_cornerRadius_replayPic;
    UICornerRadius_Rectangle? m_activeCornerRadius;
    Sequence? m_seq;

    PicAspectType Aspect => isWallpaperPic ? PicAspectType.Wallpaper : PicAspectType.Normal;

    public void SetPicName(string? picName)
    {
        m_picName = picName;
        m_picData = DataHelper.GetGenericPicData(picName);
        m_cutUV_Y = m_picData?.GetCutUV_Y() ?? 0;
    }

    /// <summary>
    /// Shows the small painted picture, then the large one: painted if the small one came, else uncoloured. A large painted one
    /// that does not come leaves the small one shown.
    /// </summary>
    public void OnLoadPicture()
    {
        ShowOnly(img_lowPic);
        m_activeCornerRadius = m_cornerRadius_lowPic;
        img_lowPic.LoadPicture(m_picName, PicTextureType.Paint_Low, Aspect, PicSourceType.Default, LoadPriority.High, (low, _) =>
        {
            SetStill(img_lowPic, low);
            var large = low is null ? PicTextureType.NoPaint_High : PicTextureType.Paint_High;
            if (low is null && DataHelper.IsPictureHasPainted(m_picName))
                paintedMissingHandler?.Invoke();
            img_highPic.LoadPicture(m_picName, large, Aspect, PicSourceType.Default, LoadPriority.High, (high, _) =>
            {
                if (high is null && large == PicTextureType.Paint_High)
                {
                    paintedMissingHandler?.Invoke();
                    return;
                }
                SetStill(img_highPic, high);
                img_highPic.SetActive(true);
                img_lowPic.SetActive(false);
                m_activeCornerRadius = m_cornerRadius_highPic;
            });
        });
    }

    /// <summary>Shows only the small picture, painted if there is one.</summary>
    public void OnLoadLowPicture()
    {
        ShowOnly(img_lowPic);
        img_lowPic.LoadPictureSmart(m_picName, PicSourceType.Default, LoadPriority.High, (low, _) => SetStill(img_lowPic, low));
    }

    public void ReleasePicture()
    {
        img_lowPic.SetTexture(null);
        img_highPic.SetTexture(null);
        img_replayPic.SetTexture(null);
    }

    public void ShowReplayPicture(Texture? texture)
    {
        img_replayPic.SetTexture(texture);
        img_replayPic.SetActive(true);
        PaintPlaybackHelper.SetPlaybackContinerScreenPos(GameUtil.TransformUIWorldPos_To_ScreenPos(img_replayPic.Owner.Position));
        PaintPlaybackHelper.PlaybackSight = (img_replayPic.Owner, false);
    }

    /// <summary>Shows or hides the large picture if it has come, else the small one if that has.</summary>
    public void SetPictureActiveInLowOrHigh(bool active)
    {
        if (img_highPic.Texture is not null)
            img_highPic.SetActive(active);
        else if (img_lowPic.Texture is not null)
            img_lowPic.SetActive(active);
    }

    public void SetPicRootActive(bool active) => canvasGroup_picRoot.Owner.Active = active;

    public void ShowPicRoot()
    {
        canvasGroup_picRoot.Owner.Active = true;
        canvasGroup_picRoot.Alpha = 1;
    }

    public void SetReplayPictureActive(bool active) => img_replayPic.SetActive(active);

    public void MarkImageDirty()
    {
        m_cornerRadius_lowPic?.MarkDirty();
        m_cornerRadius_highPic?.MarkDirty();
        m_cornerRadius_replayPic?.MarkDirty();
    }

    public Vector4 GetActiveTexSampleST() => m_activeCornerRadius?.GetTexSampleST() ?? Vector4.Zero;

    public void SetActiveTexSampleST(Vector4 scaleAndOffset) => m_activeCornerRadius?.SetTexSampleST(scaleAndOffset);

    public void ResetTexSampleST()
    {
        m_cornerRadius_lowPic?.SetTexSampleST(RoundedPictureEffect.WholeTexture);
        m_cornerRadius_highPic?.SetTexSampleST(RoundedPictureEffect.WholeTexture);
    }

    public Vector2 GetReplayPicSize() => img_replayPic.Owner.Size;

    /// <summary>Fades the still picture; dropped, callback and all, while another fade runs.</summary>
    public void PlayPicAnimation(float alpha, float duration, Action? callback)
    {
        if (m_seq is not null)
            return;
        m_seq = new Sequence()
            .Then(canvasGroup_picRoot.FadeTo(alpha, duration))
            .OnComplete(() =>
            {
                m_seq = null;
                callback?.Invoke();
            })
            .For(this);
    }

    public void KillPicAnimation()
    {
        m_seq?.Stop();
        m_seq = null;
        canvasGroup_picRoot.Alpha = 1;
    }

    protected override void OnInit()
    {
        base.OnInit();
        btn.Clicked += () => btnHandler?.Invoke();
        m_cornerRadius_lowPic = img_lowPic.Owner.Get<UICornerRadius_Rectangle>();
        m_cornerRadius_highPic = img_highPic.Owner.Get<UICornerRadius_Rectangle>();
        m_cornerRadius_replayPic = img_replayPic.Owner.Get<UICornerRadius_Rectangle>();
        m_activeCornerRadius = m_cornerRadius_lowPic;
        // What the replay and its animated scene draw changes only the card's picture.
        img_replayPic.Owner.RedrawsAlone = true;
    }

    void ShowOnly(RawImage image)
    {
        img_lowPic.SetActive(image == img_lowPic);
        img_highPic.SetActive(image == img_highPic);
        img_replayPic.SetActive(image == img_replayPic);
    }

    void SetStill(RawImage image, Texture? texture)
    {
        if (isWallpaperPic)
            image.SetTexture(texture, tryAdaptTextureSize: true, TextureSizeAdaptStyle.Custom, m_cutUV_Y);
        else
            image.SetTexture(texture);
    }
}
