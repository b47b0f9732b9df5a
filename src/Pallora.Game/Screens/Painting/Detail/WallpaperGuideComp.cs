namespace Pallora.Game.Screens.Painting.Detail;

/// <summary>The guide panel of the wallpaper windows. They carry it and keep it hidden.</summary>
public sealed class WallpaperGuideComp : BaseUIComponent
{
    protected override void OnInit() => Owner.Active = false;
}
