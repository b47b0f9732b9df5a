namespace Pallora.Game.Net.Catalogue;

/// <summary>Which files of a picture were fetched ahead of need, and on what day.</summary>
public sealed class PreloadPictureInfo
{
    public string picName = "";
    public bool thumbnail;
    public bool picFile;
    public DateTime date;
}
