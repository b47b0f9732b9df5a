namespace Pallora.Game.Screens.Painting.Detail;

/// <summary>The watermark over a picture's corner; a press on it offers to remove it. It pops in and out in 0.2 s.</summary>
public sealed class WaterMarkPanel : BaseUIComponent
{
    /// <summary>The watermark over its parent, which the player may tap.</summary>
    public static WaterMarkPanel Create()
    {
        var mark = new WaterMarkPanel
        {
            rawImage = new RawImage().On("Mark", Place.Fill),
            btn = new ScaleButton(),
        };
        new HitArea().On("WaterMark", Place.Fill, mark.rawImage.Owner).With(mark.btn, mark);
        return mark;
    }

    const float PopSeconds = 0.2f;
    const string NetPictureName = "watermark_picture_detail";

    internal RawImage rawImage = null!;
    internal ScaleButton btn = null!;
    Tween? m_Open, m_Close;
    bool m_isPlayingAnimationOpen, m_isPlayingAnimationClose;

    public Action? btnHandler { get; set; }

    /// <param name="hideAtOnce">Starts hidden, without the animation.</param>
    public void Init(Action? handler, bool hideAtOnce)
    {
        Init();
        btnHandler = handler;
        if (hideAtOnce)
            Hide(isAnimate: false);
    }

    public void Show(bool isAnimate, bool reload)
    {
        if (Owner.Active && !m_isPlayingAnimationClose)
            return;
        if (reload)
            rawImage.LoadPicture(NetPictureName, PicTextureType.NetImageIcon, PicSourceType.Default, (texture, _) =>
            {
                if (texture is not null)
                    rawImage.Texture = texture;
            });
        m_Close?.Stop();
        (m_Close, m_isPlayingAnimationClose) = (null, false);
        Owner.Active = true;
        if (!isAnimate)
        {
            Owner.Scale = Vector2.One;
            return;
        }
        Owner.Scale = Vector2.Zero;
        m_isPlayingAnimationOpen = true;
        m_Open = Owner.ScaleTo(1, PopSeconds).OnComplete(() => (m_isPlayingAnimationOpen, m_Open) = (false, null));
    }

    public override void Show(bool isAnimate) => Show(isAnimate, reload: true);

    public override void Hide(bool isAnimate)
    {
        if (!Owner.Active)
            return;
        m_Open?.Stop();
        (m_Open, m_isPlayingAnimationOpen) = (null, false);
        if (!isAnimate)
        {
            Owner.Active = false;
            return;
        }
        m_isPlayingAnimationClose = true;
        m_Close = Owner.ScaleTo(0, PopSeconds).OnComplete(() =>
        {
            (m_isPlayingAnimationClose, m_Close) = (false, null);
            Owner.Active = false;
        });
    }

    public bool IsAnimating => m_isPlayingAnimationOpen || m_isPlayingAnimationClose;

    protected override void OnInit()
    {
        rawImage.Texture ??= PaintWaterMarker.Instance.BuiltInTexture;
        btn.Clicked += () =>
        {
            if (IsAnimating)
                return;
            btnHandler?.Invoke();
        };
    }
}
