namespace Pallora.Game.Screens.Painting.Finish;

/// <summary>The two-faced card of the finish window, with a light that sweeps its front.</summary>
public sealed partial class FinishPicturePanel : Component
{
    public const float startValue_flowLight = -1.2f;
    public const float endValue_flowLight = 1.0f;

    public bool isWallpaperPic;
    public SceneObject rect_frontPic = null!, rect_backPic = null!;
    public RawImage img_frontPic = null!, img_backPic = null!;
    public RawImage img_backBg = null!;
    public UIFlowLightProcedural m_flowLight = null!;
    public ScaleButton btn = null!;

    /// <summary>A tap on the card.</summary>
    public Action? btnHandler;

    RawImage? img_curPic;
    UICornerRadius_Rectangle? m_cornerRadius_backPic;

    public SceneObject rectTransform => Owner;

    /// <summary>The face that shows now.</summary>
    public RawImage? CurrentPicture => img_curPic;

    public void LoadPicture(string? picName, Action? callback)
    {
        var aspect = isWallpaperPic ? PicAspectType.Wallpaper : PicAspectType.Normal;
        img_frontPic.LoadPicture(picName, PicTextureType.Paint_High, aspect, PicSourceType.Default, LoadPriority.High, (texture, _) =>
        {
            SetTexture(texture);
            callback?.Invoke();
        });
    }

    /// <summary>
    /// Shows a texture on both faces, and has the replay drawn where the front face is. What the replay and its animated scene
    /// draw then changes only the card's part of the screen.
    /// </summary>
    public void SetTexture(Texture? texture)
    {
        img_frontPic.SetTexture(texture);
        img_backPic.SetTexture(texture);
        PaintPlaybackHelper.SetPlaybackContinerScreenPos(GameUtil.TransformUIWorldPos_To_ScreenPos(img_frontPic.Owner.Position));
        Owner.RedrawsAlone = true;
        PaintPlaybackHelper.PlaybackSight = (Owner, false);
    }

    public void SwitchToFront()
    {
        rect_frontPic.Active = true;
        rect_backPic.Active = false;
        img_curPic = img_frontPic;
    }

    public void SwitchToBack()
    {
        rect_frontPic.Active = false;
        rect_backPic.Active = true;
        img_curPic = img_backPic;
    }

    public void ResetPanel()
    {
        SwitchToFront();
        Owner.Scale = Vector2.One;
    }

    public Vector2 GetReplayPicSize() => img_frontPic.Owner.Size;

    /// <summary>Sweeps the light once across the front face, and then turns it off.</summary>
    public Tween DoFlowLightTweener(float duration, Action? callback)
    {
        m_flowLight.Enabled = true;
        m_flowLight.tweenFactor = startValue_flowLight;
        return Tween.To(startValue_flowLight, endValue_flowLight, duration, factor => m_flowLight.tweenFactor = factor)
            .Eased(Ease.OutExpo)
            .OnComplete(() =>
            {
                m_flowLight.Enabled = false;
                callback?.Invoke();
            })
            .For(this);
    }

    public void Show() => Owner.Active = true;

    public void MarkImageDirty() => m_cornerRadius_backPic?.MarkDirty();

    protected override void OnWake()
    {
        SwitchToFront();
        btn.Clicked += () => btnHandler?.Invoke();
        m_cornerRadius_backPic = img_backPic.Owner.Get<UICornerRadius_Rectangle>();
    }
}
