namespace Pallora.Game.Net.Requests;

/// <summary>How a request is carried out. A caller who joins a request accepts the options of the first caller.</summary>
public sealed record NetLoadOptions(NetLoadType loadType = NetLoadType.Bytes)
{
    /// <summary>Without one, that of the lane applies.</summary>
    public NetLoadTimeoutInfo? timeoutInfo { get; init; }

    public bool canRetry { get; init; } = true;
    public bool canAbort { get; init; } = true;
    public bool markTextureNonReadable { get; init; }

    /// <summary>Makes the request a POST.</summary>
    public IReadOnlyList<KeyValuePair<string, string>>? form { get; init; }

    /// <summary>Tells apart requests to one address that must not share a reply. It is never sent.</summary>
    public string? verifyId { get; init; }

    public bool useGZip { get; init; }
}
