namespace Pallora.Game.Net.Gallery;

/// <summary>The picture names of each class, by the class id as text.</summary>
public sealed class NetPictureSaveData : BaseSaveData
{
    public Dictionary<string, List<string>> classDic = [];

    /// <summary>Null for an empty or unknown key.</summary>
    public List<string>? GetPicList(string? key) => string.IsNullOrEmpty(key) ? null : classDic.GetValueOrDefault(key);

    /// <summary>Replaces the list of a class; an empty key is ignored.</summary>
    public void AddPicList(string? key, List<string> picList)
    {
        if (!string.IsNullOrEmpty(key))
            classDic[key] = picList;
    }

    /// <summary>Appends a picture to a class, once.</summary>
    public void AddPicture(string key, string picName)
    {
        if (!classDic.TryGetValue(key, out var names))
            classDic[key] = names = [];
        if (names.Contains(picName))
            Debuger.Log($"{key}分类下已有图片{picName}");
        else
            names.Add(picName);
    }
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
