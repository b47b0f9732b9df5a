using System.Collections;

namespace Pallora.Game.Net.Requests;

/// <summary>What a worker needs of the loader.</summary>
interface INetLoader : INetLoadDecoder
{
    void OnStartRequest(NetLoadRequest request);
    void OnFinishRequest(NetLoadRequest request);

    /// <summary>Whether the request was queued again.</summary>
    bool RetryRequest(NetLoadRequest request);

    void Mark404(NetLoadRequest request);
    bool Is404Before(NetLoadRequest request);
    Routine StartRoutine(IEnumerator steps);
}
