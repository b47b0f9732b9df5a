using System.Collections;

namespace Pallora.Game.Net.Requests;

/// <summary>What a worker needs of the loader.</summary>
interface INetLoader : INetLoadDecoder
{
    void OnStartRequest(NetLoadRequest request);
    void OnFinishRequest(NetLoadRequest request);

    /// <summary>The request ends with this attempt, and its callers are told.</summary>
    void OnGiveUpRequest(NetLoadRequest request, string? error);

    /// <summary>Whether the request was queued again.</summary>
    bool RetryRequest(NetLoadRequest request);

    void Mark404(NetLoadRequest request);
    bool Is404Before(NetLoadRequest request);

    /// <summary>Why the request's address is left alone for now, or null when it may be asked.</summary>
    string? RefusalOf(NetLoadRequest request);
    Routine StartRoutine(IEnumerator steps);
}
