namespace Pallora.Game.Foundation.Bundles;

/// <summary>A line of the bundle table: a resource's path, with its extension, and the bundle that holds it.</summary>
public sealed record AssetInfo(string pathInResources, string bundleName);

public static class AssetInfoTools
{
    const StringSplitOptions Tidy = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;

    /// <summary>The packaged bundle table; null when there is none.</summary>
    public static List<AssetInfo>? LoadAssetBundleConfig() =>
        ParseConfig(Assets.Load<DataAsset>(ResDefine.Path_ConfigFile_InResources)?.Text);

    /// <summary>Reads lines of the form "path|bundle" and skips all others; null for no text.</summary>
    public static List<AssetInfo>? ParseConfig(string? text) => string.IsNullOrEmpty(text) ? null :
    [
        .. text.Split(['\r', '\n'], Tidy)
            .Select(line => line.Split('|', Tidy))
            .Where(parts => parts.Length >= 2)
            .Select(parts => new AssetInfo(parts[0], parts[1])),
    ];
}
