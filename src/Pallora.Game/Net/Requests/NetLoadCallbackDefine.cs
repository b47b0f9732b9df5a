/*
 * Turns a finished request into one of two static events, from which NetCDNPlanner scores the
 * hosts. NetLoadRequest.OnFinish calls Announce after its own listeners.
 */
namespace Pallora.Game.Net.Requests;

/// <summary>The end of every request is announced here, after its callers have heard of it.</summary>
public static class NetLoadCallbackDefine
{
    public static event Action<NetLoadSuccessArgs>? onNetLoadSuccess;
    public static event Action<NetLoadFailedArgs>? onNetLoadFailed;

    internal static void Announce(NetLoadRequest request, float loadTime)
    {
        var url = request.url;
        // An aborted request counts as failed even if it holds bytes, while an empty body is a
        // success of length 0.
        if (request is { isAbort: false, bytes: { } bytes })
            onNetLoadSuccess?.Invoke(new(loadTime, bytes.Length, url.GetCurrentUrl(), url.GetCurrentCDNIndex(), url.isUseCDN));
        else
            onNetLoadFailed?.Invoke(new(url.GetCurrentUrl(), url.GetCurrentCDNIndex(), url.isUseCDN, FailureOf(request)));
    }

    /// <summary>
    /// OnTick sets both isTimeout and isAbort when time runs out, so isTimeout is tested before
    /// Abort is chosen.
    /// </summary>
    static FailedType FailureOf(NetLoadRequest request) =>
        !request.isAbort ? FailedType.LoadFailed : request.isTimeout ? FailedType.Timeout : FailedType.Abort;
}

/// <param name="loadTime">Real seconds that the last attempt took.</param>
public readonly record struct NetLoadSuccessArgs(float loadTime, int loadByteCount, string url, int cdnIndex, bool isUseCDN);

public readonly record struct NetLoadFailedArgs(string url, int cdnIndex, bool isUseCDN, FailedType type);

public enum FailedType { LoadFailed, Timeout, Abort }
