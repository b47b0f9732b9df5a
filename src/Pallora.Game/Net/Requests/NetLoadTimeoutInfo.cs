/*
 * Holds two independent limits in whole seconds, where zero or less switches a limit off.
 * NetLoadRequest.OnTick passes its measured times to IsExceeded and aborts the transfer when the
 * answer is true.
 */
namespace Pallora.Game.Net.Requests;

/// <summary>How many seconds a transfer may take in all, and how many it may go without progress.</summary>
public readonly record struct NetLoadTimeoutInfo(int timeout_FromStartTime, int timeout_FromLastReceiveTime)
{
    const int Unused = -1;

    public static NetLoadTimeoutInfo None => new(Unused, Unused);

    public bool IsNone => IsEqual(None);

    public bool IsEqual(NetLoadTimeoutInfo other) => this == other;

    public static NetLoadTimeoutInfo FromStartTime(int seconds) => new(seconds, Unused);

    public static NetLoadTimeoutInfo FromLastReceiveTime(int seconds) => new(Unused, seconds);

    public static NetLoadTimeoutInfo FromStartTimeAndLastReceiveTime(int fromStart, int fromLastReceive) =>
        new(fromStart, fromLastReceive);

    /// <summary>
    /// A limit must be passed, not just reached: with (10, 5), 5 seconds without progress is
    /// allowed and 5.1 is not.
    /// </summary>
    public bool IsExceeded(float sinceStart, float sinceLastReceive) =>
        (timeout_FromStartTime > 0 && sinceStart > timeout_FromStartTime)
        || (timeout_FromLastReceiveTime > 0 && sinceLastReceive > timeout_FromLastReceiveTime);
}
