namespace Pallora.Game.Net.Protocol;

/// <summary>A call of one of the content server's methods.</summary>
public sealed record ServerCall(string method, IReadOnlyList<KeyValuePair<string, string>> form)
{
    public string version { get; init; } = "aa";

    /// <summary>Calls of a method that have the same key share one reply while it is outstanding. It is never sent.</summary>
    public string? verifyId { get; init; }

    public LoadPriority priority { get; init; } = LoadPriority.Config;
    public NetLoadTimeoutInfo? timeoutInfo { get; init; }

    /// <summary>Whether a bad envelope makes the method cool, and the call is refused while it does.</summary>
    public bool isCheckData { get; init; } = true;

    /// <summary>What cools beside the method: calls with another key go on while this one cools. None cools the whole method.</summary>
    public string? coolingKey { get; init; }

    /// <summary>How long a bad envelope makes the method, or its key, cool.</summary>
    public int coolingSeconds { get; init; } = NetDataLoader.CoolingSeconds;

    public bool canRetry { get; init; } = true;
}
