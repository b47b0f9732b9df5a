using System.Collections;

namespace Pallora.Game.Net.Protocol;

/// <summary>Repeats a call until it succeeds: soon while there is no network, and seldom while the server is at fault.</summary>
static class InsistentRequest
{
    static readonly Wait NoNetworkPause = Wait.Seconds(5);
    static readonly Wait FailurePause = Wait.Seconds(30);

    /// <param name="subject">Begins the warnings.</param>
    /// <param name="send">Makes the call, and hands its result to the given action.</param>
    public static IEnumerator Run(string subject, Action<Action<NetLoadResponseType>> send, Action? onFirstFailure = null)
    {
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
            Debuger.LogWarning(isOffline ? $"{subject}请求失败，没有网络，5秒后重试" : $"{subject}请求失败，30秒后重试, reason = {result}");
            yield return isOffline ? NoNetworkPause : FailurePause;
        }
    }
}
