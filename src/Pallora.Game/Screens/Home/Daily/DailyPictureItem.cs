namespace Pallora.Game.Screens.Home.Daily;

/// <summary>A picture of a daily group, shaded until its day comes.</summary>
public sealed class DailyPictureItem : NormalPictureItem
{
    public Action<DailyPictureItem>? btnHandler;
}
