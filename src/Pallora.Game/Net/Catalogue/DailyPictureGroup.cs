namespace Pallora.Game.Net.Catalogue;

/// <summary>The daily pictures of the days from <see cref="minDate"/> to <see cref="maxDate"/>.</summary>
public sealed class DailyPictureGroup() : BasePictureGroup(PictureGroupType.Daily)
{
    bool isWallpaper;

    public string? title { get; set; }
    public DateTime minDate { get; set; }
    public DateTime maxDate { get; set; }

    public bool IsWallpaper() => isWallpaper;
    public void SetWallpaper(bool value) => isWallpaper = value;
}
