namespace Pallora.Game.Screens.Painting.Detail;

/// <summary>The whole wallpaper over the screen, as the replay shows it; a tap anywhere closes it.</summary>
public sealed class WallpaperFullViewPanel : BaseUIComponent
{
    internal RawImage img_fullView = null!;
    internal ThemedButton btn_exitFullView = null!, btn_setWallpaper = null!;
    bool m_isAnimate;
    (SceneObject? Through, bool IsHidden)? m_sightBefore;
    // What the view covers and was shown when it opened: set aside while it is open, and shown again when it closes.
    readonly List<SceneObject> m_covered = [];

    // The button that opens the view stands in the picture's bottom-right corner, above the watermark, across from the replay.
    const float OpenerInset = 36, OpenerAboveWatermark = Theme.RoundButtonSize + 20;

    public string picName { get; private set; } = "";

    /// <summary>Where the wallpaper windows put the button that opens the view, in the frame of their picture.</summary>
    public static Place OpenerPlace =>
        Place.BottomRight(Theme.RoundButtonSize, Theme.RoundButtonSize, OpenerInset, OpenerInset + OpenerAboveWatermark);

    /// <summary>A black panel over its parent, with the picture, a close button and the wallpaper button.</summary>
    public static WallpaperFullViewPanel Create()
    {
        var image = new RawImage().On("FullView", Place.Center(1080, 2160));
        var panel = new WallpaperFullViewPanel
        {
            img_fullView = image,
            btn_exitFullView = Ui.RoundButton("close"),
            btn_setWallpaper = Ui.PrimaryButton("Wallpaper"),
        };
        new Image { Color = Color.Black }.On("FullViewPanel", Place.Fill, image.Owner,
            panel.btn_exitFullView.At(Place.TopRight(Theme.RoundButtonSize, Theme.RoundButtonSize, Theme.Margin, Theme.Margin)).Owner,
            panel.btn_setWallpaper.At(Place.Bottom(560, Theme.ButtonHeight, 120)).Owner).Owner.Add(panel);
        return panel;
    }

    public void Open(string? name, Texture? texture, bool isAnimate)
    {
        picName = name ?? "";
        Show();
        SetAsideCovered();
        SetTexture(texture);
        SetAnimate(isAnimate);
    }

    /// <summary>Shows the replay's picture, and draws the replay where the full view is.</summary>
    public void SetTexture(Texture? texture)
    {
        img_fullView.SetTexture(texture);
        PaintPlaybackHelper.SetPlaybackContinerScreenPos(GameUtil.TransformUIWorldPos_To_ScreenPos(img_fullView.Owner.Position));
        // The full view shows the replay, animated scene and all, until it closes and the card shows it again as before.
        m_sightBefore ??= PaintPlaybackHelper.PlaybackSight;
        PaintPlaybackHelper.PlaybackSight = (img_fullView.Owner, false);
    }

    /// <summary>Whether the replay shows the animated scene. Nothing here sets a wallpaper.</summary>
    public void SetAnimate(bool isAnimate)
    {
        m_isAnimate = isAnimate;
        btn_setWallpaper.Owner.Active = false;
    }

    public void ReleasePicture() => img_fullView.SetTexture(null);

    protected override void OnInit()
    {
        img_fullView.Owner.RedrawsAlone = true;
        img_fullView.Owner.Add<Button>().Clicked += Hide;
        btn_exitFullView.Clicked += Hide;
        var panel = Owner.Size;
        var size = panel.X / panel.Y > 0.5f ? new Vector2(panel.X, panel.X * 2) : new Vector2(panel.Y / 2, panel.Y);
        img_fullView.Owner.Size = size;
        Owner.Active = false;
    }

    /// <summary>
    /// Sets aside the window's parts that the view lies over. Its black panel fills its parent and hides everything drawn
    /// before it there, so nothing seen changes, but each drawing of the replay, which redraws the whole view, would draw them
    /// all again beneath it.
    /// </summary>
    void SetAsideCovered()
    {
        if (Owner.Parent is not { } parent || m_covered.Count > 0)
            return;
        foreach (var part in parent.Children)
        {
            if (part == Owner)
                break;
            if (part.Active)
                m_covered.Add(part);
        }
        foreach (var part in m_covered)
            part.Active = false;
    }

    /// <summary>Shows again what the view set aside, as when it closes: for a window that hides while the view is open.</summary>
    public void BringBackCovered()
    {
        foreach (var part in m_covered)
        {
            if (!part.IsDestroyed)
                part.Active = true;
        }
        m_covered.Clear();
    }

    protected override void OnAfterHide()
    {
        BringBackCovered();
        base.OnAfterHide();
        PaintPlaybackHelper.SetPlaybackMode(PaintPlaybackMode.Normal);
        if (m_sightBefore is { } before && PaintPlaybackHelper.PlaybackSight.Through == img_fullView.Owner)
            PaintPlaybackHelper.PlaybackSight = before;
        m_sightBefore = null;
    }
}
