namespace Pallora.Game.Net.Gallery;

// The pictures whose files were fetched ahead of need.
public sealed partial class NetPictureDataProxy
{
    /// <summary>With more unpainted pictures than this, those of earlier days are given up.</summary>
    const int PreloadLimit = 20;

    List<PreloadPictureInfo> Preloads => m_customConfigSaveData.preloadPicList;

    public PreloadPictureInfo? GetPreloadPictureInfo(string? picName) => Preloads.Find(info => info.picName == picName);

    /// <summary>A picture that is listed already keeps its date.</summary>
    public void AddPreloadPictureInfo(string picName, DateTime date, bool thumbnail, bool picFile)
    {
        if (GetPreloadPictureInfo(picName) is not { } info)
            Preloads.Add(info = new() { picName = picName, date = date });
        (info.thumbnail, info.picFile) = (thumbnail, picFile);
    }

    public void AddPreloadPicture(IEnumerable<TempData_GalleryPicture> records) => Merge(records);

    void CleanPreloadList(Action onFinish)
    {
        Preloads.RemoveAll(info => DataHelper.IsPictureHasPainted(info.picName));
        var expired = Preloads.Count > PreloadLimit ? Preloads.FindAll(info => info.date < DataHelper.GetDate()) : [];
        Preloads.RemoveAll(expired.Contains);

        List<string> files = [.. expired.Where(info => info.picFile).Select(info => info.picName)];
        if (files.Count > 0)
            Debuger.Log($"删除{files.Count}张未填色的预加载picFile");
        FileHelper.DeletePicFileAsync(files, onFinish);
    }
}
