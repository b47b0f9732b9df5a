using System.Collections;

namespace Pallora.Game.Net.Requests;

/// <summary>Imitates a slow network: a wait in which a request receives nothing, so that its time may run out.</summary>
public sealed class NetLoadFakeDelayWait(NetLoadRequest request, float seconds, NetLoadTimeoutInfo timeoutInfo) : IEnumerator
{
    readonly float endTime = Time.Elapsed + seconds;

    public object? Current => null;

    public bool MoveNext()
    {
        request.OnTick(0, timeoutInfo);
        return !request.isAbort && Time.Elapsed < endTime;
    }

    public void Reset() { }
}
