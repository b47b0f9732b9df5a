namespace Pallora.Game.Data.Files;

/// <summary>
/// The map of the game's local storage; it touches no file. Folders end with "/", except the roots. Every function that takes a
/// name throws <see cref="ArgumentException"/> for one that is not <see cref="IsSafeName"/>.
/// </summary>
public static class PathDefine
{
    public static string ConfigRootFolderPath => Root + "/Configs";
    public static string NetImageRootPath => Root + "/Assets";
    public static string PlayerRootFolderPath => Root + "/User";
    public static string OtherRootFolderPath => Root + "/Other";

    public static string NetConfigDataFolderPath => Root + "/Configs/";
    public static string NetImageIconFolderPath => Root + "/Assets/UiIcon/";
    public static string PicRawDataFolderPath => Root + "/Assets/PictureData/";
    public static string AssetbundleFolderPath => Root + "/Assets/SceneAssetsBundle/";
    public static string APFrameAnimAssetbundleFolderPath => Root + "/Assets/AnimationAssetsBundle/";
    public static string BuiltinPicTexFolderPath => Root + "/Assets/BuiltinPictureTex/";
    public static string PicTexFolderPath => Root + "/Assets/PictureTex/";
    public static string PicTexBackupFolderPath => Root + "/Assets/PictureTex_Backup/";
    public static string PicSaveFolderPath => Root + "/Assets/PictureSave/";
    public static string PlayerSaveFolderPath => Root + "/User/";
    public static string RoomAnalysisFolderPath => Root + "/Other/Analysis/";
    public static string TempDataFolderPath => Root + "/Other/TD/";
    public static string TexCreateTempFileFolderPath => Root + "/Other/PT/";
    public static string VideoRecordFrameCacheFolderPath => Root + "/Other/LocalF/";
    public static string VideoCacheFolderPath => Root + "/Other/VC/";
    public static string VideoFrameEndingFolderPath => Root + "/Other/LocalEF/";
    public static string NetWallPaperVideoFrameEndingFolderPath => Root + "/Other/RemoveWF/";
    public static string NetNormalVideoFrameEndingFolderPath => Root + "/Other/RemoveF/";
    public static string StatisticsFolderPath => Root + "/Other/";
    public static string ImagePickTempFolderPath => Root + "/Assets/PickCache/";
    public static string InnerVideoFolderPath => Root + "/Other/InnerVideoFile/";

    /// <summary>The folders that are made at start-up, in that order.</summary>
    public static string[] StartUpFolders =>
    [
        NetConfigDataFolderPath, NetImageIconFolderPath, PicRawDataFolderPath, AssetbundleFolderPath,
        APFrameAnimAssetbundleFolderPath, BuiltinPicTexFolderPath, PicTexFolderPath, PicTexBackupFolderPath, PicSaveFolderPath,
        PlayerSaveFolderPath, RoomAnalysisFolderPath, TempDataFolderPath, TexCreateTempFileFolderPath,
        VideoRecordFrameCacheFolderPath, VideoCacheFolderPath, VideoFrameEndingFolderPath, NetWallPaperVideoFrameEndingFolderPath,
        NetNormalVideoFrameEndingFolderPath, StatisticsFolderPath, ImagePickTempFolderPath,
    ];

    /// <summary>The folders whose files are the game's alone, the root first; nothing below them is counted in.</summary>
    public static string[] OwnFolders => [Root, .. StartUpFolders, InnerVideoFolderPath];

    /// <summary>The folders under the data root in which the player's work is kept, the root itself first.</summary>
    public static readonly string[] WorkFolderNames = ["", "User", "Assets/PictureSave", "Assets/PictureTex", "Other"];

    static readonly string[] PaintedSuffixes = ["_PL.", "_PL_W.", "_PH.", "_PH_W."];

    static string Root => App.DataFolder;

    /// <summary>
    /// Whether a file holds what the player made, which nothing can fetch again: the steps and painted images of pictures, the
    /// player's archives and the play statistics.
    /// </summary>
    public static bool IsPlayersWork(string path)
    {
        if (IsIn(path, PicTexFolderPath))
            return path.EndsWith(".png", StringComparison.Ordinal) && PaintedSuffixes.Any(suffix => path.Contains(suffix, StringComparison.Ordinal));
        return IsIn(path, PicSaveFolderPath) || IsIn(path, PlayerSaveFolderPath) || IsIn(path, StatisticsFolderPath);
    }

    /// <summary>The picture whose painted image a path is; null for any other file.</summary>
    public static string? PaintedPictureOf(string path)
    {
        if (!IsIn(path, PicTexFolderPath) || !path.EndsWith(".png", StringComparison.Ordinal))
            return null;
        var name = Path.GetFileNameWithoutExtension(path);
        return PaintedSuffixes.Select(suffix => suffix.TrimEnd('.')).FirstOrDefault(suffix => name.EndsWith(suffix, StringComparison.Ordinal)) is { } found
            ? name[..^found.Length]
            : null;
    }

    static bool IsIn(string path, string folder) =>
        path.StartsWith(folder, StringComparison.Ordinal) && path.IndexOf('/', folder.Length) < 0;

    /// <summary>
    /// Whether a name stays in the folder that it is put in. Records whose name does not are skipped on arrival.
    /// </summary>
    public static bool IsSafeName(string? name)
    {
        var text = name.AsSpan();
        foreach (var character in text)
        {
            if (character is '/' or '\\' or ':' || char.IsControl(character))
                return false;
        }
        // A dot at the end would make ".." with an extension.
        return !text.Contains("..", StringComparison.Ordinal) && !text.EndsWith('.');
    }

    public static string GetDownloadedImageDataPath(string? picNameID) => $"{PicRawDataFolderPath}{Safe(picNameID)}.p";

    /// <summary>The file of a texture; the two line-image kinds live only in memory, and asking for theirs throws.</summary>
    public static string GetPicTexturePath(string? picNameID, PicTextureType tType, PicAspectType aType, bool isBundle = false)
    {
        var (name, aspect, extension) = (Safe(picNameID), AspectSuffix(aType), isBundle ? ".ab" : ".png");
        return tType switch
        {
            PicTextureType.NoPaint_Low => $"{PicTexFolderPath}{name}{aspect}{extension}",
            PicTextureType.Paint_Low => $"{PicTexFolderPath}{name}_PL{aspect}.png",
            PicTextureType.Paint_High => $"{PicTexFolderPath}{name}_PH{aspect}.png",
            PicTextureType.NetImageIcon => $"{NetImageIconFolderPath}{name}{extension}",
            _ => throw Invalid(nameof(GetPicTexturePath), tType),
        };
    }

    public static string GetPicTexturePath(
        string? picNameID, PicTextureType tType, PicAspectType aType, PicSourceType sType, bool isBundle) =>
        GetPicTexturePath(picNameID, tType, aType, isBundle);

    public static string GetBackupImageDataTexturePath(string? picNameID, bool isZeduvTex) =>
        PicTexBackupFolderPath + Safe(picNameID) + (isZeduvTex ? "_Zeduv_Backup.jpg" : "_Line_Backup.png");

    public static string GetPicSaveDataPath(string? picNameID) => $"{PicSaveFolderPath}{Safe(picNameID)}.pg";

    public static string GetPlayerSavePath(string fileNameWithoutExtension) =>
        $"{PlayerSaveFolderPath}{Safe(fileNameWithoutExtension)}.data";

    public static string GetRoomAnalysisDataPath(string? picNameID) => $"{RoomAnalysisFolderPath}{Safe(picNameID)}.rad";

    public static string GetNewConfigSavePath(string fileNameWithoutExtension) =>
        $"{NetConfigDataFolderPath}{Safe(fileNameWithoutExtension)}.cfg";

    public static string GetNetPicConfigSavePath(string fileNameWithoutExtension) =>
        GetNewConfigSavePath(fileNameWithoutExtension);

    public static string GetTempCacheFilePath(string fileName) => TempDataFolderPath + Safe(fileName);

    public static string GetStatisticsSavaDataPath() => StatisticsFolderPath + "sta.st";

    public static string GetStatisticsDataPath() => StatisticsFolderPath + "pst.sd";

    public static string GetVideoRecordFrameCacheFolderPath() => VideoRecordFrameCacheFolderPath;

    public static string GetVideoCachePath(string videoNameWithExtension) => VideoCacheFolderPath + Safe(videoNameWithExtension);

    public static string GetNetVideoFrameEndingFolderPath(bool isWallpaper) =>
        isWallpaper ? NetWallPaperVideoFrameEndingFolderPath : NetNormalVideoFrameEndingFolderPath;

    public static string GetInnerVideoPath(string? videoName, bool isUrl = false) =>
        $"{(isUrl && App.Platform != PlatformKind.Android ? "file://" : "")}{InnerVideoFolderPath}{Safe(videoName)}.mp4";

    public static string GetAssetbundleFileName(AssetbundleType bundleType, string? picName)
    {
        var prefix = bundleType switch
        {
            AssetbundleType.APScene => "",
            AssetbundleType.FAData_Line => "fa_line_",
            AssetbundleType.FAData_Zeduv => "fa_zeduv_",
            _ => throw Invalid(nameof(GetAssetbundleFileName), bundleType),
        };
        return prefix + Safe(picName) + AppConst.kAssetbundleExtension;
    }

    public static string GetDownloadedAssetbundlePath(AssetbundleType bundleType, string bundleFileName)
    {
        var folder = bundleType switch
        {
            AssetbundleType.APScene => AssetbundleFolderPath,
            AssetbundleType.FAData_Line or AssetbundleType.FAData_Zeduv => APFrameAnimAssetbundleFolderPath,
            _ => throw Invalid(nameof(GetDownloadedAssetbundlePath), bundleType),
        };
        return folder + Safe(bundleFileName);
    }

    /// <summary>A built-in picture's bundle, relative to the packaged resources.</summary>
    public static string GetBuiltinAssetbundleSubPath(AssetbundleType bundleType, string? picNameID) =>
        $"Bundles/{GetAssetbundleFileName(bundleType, picNameID)}";

    /// <summary>A built-in picture's file, relative to the packaged resources.</summary>
    public static string GetLocalImageDataSubPath(string? picNameID) => $"ImageDatas/{Safe(picNameID)}.p";

    /// <summary>A built-in picture's thumbnail, relative to the packaged resources.</summary>
    public static string GetBuiltinThumbnailPath(string? picNameID, PicAspectType aType) =>
        $"ImageIcons/{Safe(picNameID)}{AspectSuffix(aType)}.png";

    static string AspectSuffix(PicAspectType aspect) => aspect == PicAspectType.Wallpaper ? "_W" : "";

    static string? Safe(string? name) => IsSafeName(name) ? name : throw new ArgumentException($"\"{name}\" cannot name a file.");

    static ArgumentException Invalid<T>(string function, T kind) where T : Enum =>
        new($"PathDefine : {function}(): invalid {typeof(T).Name}, type = {kind}");
}
