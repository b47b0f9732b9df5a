namespace Pallora.Game.Screens.Painting.Detail;

/// <summary>The watermark over a picture's corner; a press on it offers to remove it. It pops in and out in 0.2 s.</summary>
public sealed class WaterMarkPanel : BaseUIComponent
{
    /// <summary>The watermark in the bottom-right corner of its parent, where the exports put it, which the player may tap.</summary>
    public static WaterMarkPanel Create()
    {
        var mark = new WaterMarkPanel
        {
            rawImage = new RawImage().On("Mark", Place.Fill),
            btn = new ScaleButton(),
        };
        var area = new HitArea().On("WaterMark", Place.BottomRight(DefaultSize.X, DefaultSize.Y), mark.rawImage.Owner);
        area.Owner.Pivot = Align.BottomRight;
        area.Owner.With(mark.btn, mark);
        return mark;
    }

    static readonly Vector2 DefaultSize = new(240, 72);

    // The mark takes its picture's own size, but never more than this share of the picture's width.
    const float MostWidthShare = 0.4f;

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
                    TakeTexture(texture);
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

    // The image's native size, kept within the picture that it marks.
    void TakeTexture(Texture texture)
    {
        rawImage.Texture = texture;
        var size = new Vector2(texture.Width, texture.Height);
        if (Owner.Parent is { Width: > 0 } parent && size.X > parent.Width * MostWidthShare)
            size *= parent.Width * MostWidthShare / size.X;
        Owner.Size = size;
    }

    protected override void OnInit()
    {
        if (rawImage.Texture is null && PaintWaterMarker.Instance.BuiltInTexture is { } builtIn)
            TakeTexture(builtIn);
        btn.Clicked += () =>
        {
            if (IsAnimating)
                return;
            btnHandler?.Invoke();
        };
    }
}
