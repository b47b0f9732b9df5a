using System.Text.Json.Serialization;

namespace Pallora.Game.Net.Catalogue;

/// <summary>A download: its digest, and its path below the download host.</summary>
public record struct AssetInfo(string? md5, string? url)
{
    [JsonIgnore]
    public readonly bool isMD5Valid => !string.IsNullOrEmpty(md5);

    [JsonIgnore]
    public readonly bool isUrlValid => !string.IsNullOrEmpty(url);
}
