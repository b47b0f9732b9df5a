using System.Collections;

namespace Pallora.Game.Net.Protocol;

/// <summary>Repeats a call until it succeeds: soon while there is no network, and seldom while the server is at fault.</summary>
static class InsistentRequest
{
    /// <summary>The pause after a failure that was not the network's.</summary>
    public const int FailureSeconds = 30;

    static readonly Wait NoNetworkPause = Wait.Seconds(5);
    static readonly Wait FailurePause = Wait.Seconds(FailureSeconds);

    /// <param name="subject">Begins the warnings. A failure is told once, and again only when its kind changes, so that a
    /// computer without network does not fill the log with one line every few seconds.</param>
    /// <param name="send">Makes the call, and hands its result to the given action.</param>
    public static IEnumerator Run(string subject, Action<Action<NetLoadResponseType>> send, Action? onFirstFailure = null)
    {
        NetLoadResponseType? toldFailure = null;
        while (true)
        {
            NetLoadResponseType? result = null;
            send(answer => result = answer);
            yield return Wait.Until(() => result is not null);
            if (result == NetLoadResponseType.Success)
                yield break;

            onFirstFailure?.Invoke();
            onFirstFailure = null;
            var isOffline = result == NetLoadResponseType.NoNetwork;
            if (result != toldFailure)
                Debuger.LogWarning(isOffline ? $"{subject}请求失败，没有网络，5秒后重试" : $"{subject}请求失败，30秒后重试, reason = {result}");
            toldFailure = result;
            yield return isOffline ? NoNetworkPause : FailurePause;
        }
    }
}
