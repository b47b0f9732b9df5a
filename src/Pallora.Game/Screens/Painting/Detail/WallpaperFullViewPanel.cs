namespace Pallora.Game.Screens.Painting.Detail;

/// <summary>The whole wallpaper over the screen, as the replay shows it; a tap anywhere closes it.</summary>
public sealed class WallpaperFullViewPanel : BaseUIComponent
{
    internal RawImage img_fullView = null!;
    internal ThemedButton btn_exitFullView = null!, btn_setWallpaper = null!;
    bool m_isAnimate;

    public string picName { get; private set; } = "";

    public void Open(string? name, Texture? texture, bool isAnimate)
    {
        picName = name ?? "";
        Show();
        img_fullView.Texture = texture;
        m_isAnimate = isAnimate;
        btn_setWallpaper.Owner.Active = false;
    }

    public void ReleasePicture() => img_fullView.Texture = null;

    protected override void OnInit()
    {
        img_fullView.Owner.Add<Button>().Clicked += Hide;
        btn_exitFullView.Clicked += Hide;
        var panel = Owner.Size;
        var size = panel.X / panel.Y > 0.5f ? new Vector2(panel.X, panel.X * 2) : new Vector2(panel.Y / 2, panel.Y);
        img_fullView.Owner.Size = size;
        Owner.Active = false;
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        _ = m_isAnimate;
        PaintPlaybackHelper.SetPlaybackMode(PaintPlaybackMode.Normal);
    }
}
