/*
 * Brings the packaged pictures into the shared catalogue and their files into the game's own
 * folders. InstallBuiltInPictures merges the packaged records before it marks them as local, then
 * copies thumbnails and picture data; ReadBuiltInPicList separately fills the list of names.
 */
namespace Pallora.Game.Net.Gallery;

// The pictures that ship with the game.
public sealed partial class NetPictureDataProxy
{
    readonly List<string> m_builtInPicList = [];

    public List<string> GetBuiltInPicList() => m_builtInPicList;

    /// <summary>Null when there is no such resource.</summary>
    static string? ReadResource(string path)
    {
        var resource = Assets.Load<DataAsset>(path);
        var text = resource?.Text;
        resource?.Destroy();
        return text;
    }

    static void CopyPackagedFiles(string packagedFolder, string pattern, string targetFolder, string failureText)
    {
        // A failure ends the copying for this folder but is only logged, so the caller goes on to
        // the next folder.
        try
        {
            App.Files.CreateFolder(targetFolder);
            foreach (var source in App.Files.ListFiles(Path.Combine(Assets.Root, packagedFolder), pattern))
            {
                // Joined without a separator, so the target folder's path must end in one.
                var target = targetFolder + Path.GetFileName(source);
                // Files already there are kept, so a repeated run copies only what is missing.
                if (!App.Files.Exists(target))
                    App.Files.Replace(target, App.Files.Read(source));
            }
        }
        catch (Exception failure) when (FileSystem.IsFailure(failure))
        {
            Debuger.LogError(failureText + failure.Message);
        }
    }

    void ReadBuiltInPicList()
    {
        var text = ReadResource("Data/builtinPic")?.Trim();
        // An empty resource is logged as an error, a missing one is passed over silently.
        if (text is "")
            Debuger.LogError("内置图片有误");
        else if (text is not null)
            m_builtInPicList.AddRange(text.Split(','));
    }

    void InstallBuiltInPictures()
    {
        var records = NetDataParseKit.ParseJsonToClass<List<TempData_GalleryPicture>>(ReadResource("Data/config"));
        foreach (var name in Merge(records ?? []))
            m_allPicDic[name].isLocal = true;
        CopyPackagedFiles("ImageIcons", "*.png", PathDefine.PicTexFolderPath, "Copy内置缩略图失败, msg = ");
        CopyPackagedFiles("ImageDatas", "*.p", PathDefine.PicRawDataFolderPath, "Copy内置填色文件失败, msg = ");
    }
}
