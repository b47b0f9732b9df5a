namespace Pallora.Game.Net.Gallery;

/// <summary>The picture names of each class, by the class id as text.</summary>
public sealed class NetPictureSaveData : BaseSaveData
{
    public Dictionary<string, List<string>> classDic = [];
}

public sealed class PictureConfigSaveData : BaseSaveData
{
    public List<NormalPicture> picList = [];
}

public sealed class CustomConfigSaveData : BaseSaveData
{
    /// <summary>The class ids in the player's order; empty while the player has not changed it.</summary>
    public List<int> classList = [];

    /// <summary>The tabs that the server last named.</summary>
    public List<PictureClass> cacheClassList = [];

    public List<PreloadPictureInfo> preloadPicList = [];
}
