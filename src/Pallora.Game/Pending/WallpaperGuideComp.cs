// PENDING: the guide of the wallpaper windows
namespace Pallora.Game.Screens.Painting.Finish;

public sealed class WallpaperGuideComp : BaseUIComponent;
