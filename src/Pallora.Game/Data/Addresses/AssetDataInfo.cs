/*
 * Holds UI image and picture addresses by name; AssetDataProxy keeps one instance for what the
 * server lists and another, saved to the archive, for what the device has.
 */
namespace Pallora.Game.Data.Addresses;

/// <summary>A catalogue of download addresses, by name.</summary>
public sealed class AssetDataInfo : BaseSaveData
{
    public Dictionary<string, NetUiImageConfig> uiIconDic = [];
    public Dictionary<string, PicAssetConfig> picDic = [];

    public NetUiImageConfig? GetUiImageConfig(string? key) => string.IsNullOrEmpty(key) ? null : uiIconDic.GetValueOrDefault(key);

    public PicAssetConfig? GetPicAssetConfig(string? key) => string.IsNullOrEmpty(key) ? null : picDic.GetValueOrDefault(key);

    internal void SetUiImage(string name, string? url) => uiIconDic[name] = new NetUiImageConfig { nameId = name, url = url };

    /// <summary>
    /// A known name gets its existing entry back, addresses and tags intact; only a new one starts
    /// blank.
    /// </summary>
    internal PicAssetConfig GetOrAddPicture(string name) =>
        GetPicAssetConfig(name) ?? (picDic[name] = new PicAssetConfig { nameId = name });
}

public sealed class NetUiImageConfig
{
    public string? nameId;
    public string? url;
}
