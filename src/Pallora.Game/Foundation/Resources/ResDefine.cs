namespace Pallora.Game.Foundation.Resources;

/// <summary>Where the packaged files are.</summary>
public static class ResDefine
{
    public const string Path_ConfigFileFolder_InResources = "Config";

    /// <summary>The table of which resource is in which bundle.</summary>
    public const string Path_ConfigFile_InResources = "Config/build_info_temp";

    /// <summary>The folder of files that ship as they are, with a closing slash.</summary>
    public static string StreamingAssetsPath => App.Platform switch
    {
        PlatformKind.IOS => InstallFolder + "/Raw/",
        PlatformKind.Android => InstallFolder + "!/assets/",
        _ => Assets.Root + "/",
    };

    public static string AssetBundleDataPath => StreamingAssetsPath + "AssetBundles/";

    public static string ManifestBundleName => Path.GetFileName(Path.TrimEndingDirectorySeparator(AssetBundleDataPath));

    static string InstallFolder => Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);

    public static string MakeStreamingAssetsUrl(string path) =>
        (App.Platform == PlatformKind.Android ? "jar:file://" : "file://") + path;

    /// <summary>A resource path with every occurrence of its extension removed.</summary>
    internal static string WithoutExtension(string path) =>
        Path.GetExtension(path) is { Length: > 0 } extension ? path.Replace(extension, "") : path;
}
