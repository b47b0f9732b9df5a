// PENDING: the full view of a wallpaper picture
namespace Pallora.Game.Screens.Painting.Finish;

public sealed class WallpaperFullViewPanel : BaseUIComponent
{
    public string? picName { get; set; }

    public void SetTexture(Texture? texture) { }

    public void SetAnimate(bool isAnimate) { }

    public void ReleasePicture() { }
}
