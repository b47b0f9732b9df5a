namespace Pallora.Game.Net.Requests;

/// <summary>
/// The addresses that failed lately: those that answered 404, and downloads that failed after all their tries. Each is left alone
/// for a while, longer after each failure in a row, and then asked again, so that a file that comes back later in the run can
/// still be had; a success forgets the address.
/// </summary>
sealed class NetLoadSpecialUrlList
{
    public const double FirstCoolingSeconds = 10;
    const double LongestCoolingSeconds = 60;

    readonly Dictionary<string, Failing> m_UrlSet_404 = [];

    sealed class Failing
    {
        public int count;
        public double until;
        public bool isNotFound;
    }

    public void Mark404(NetUrl url) => Mark(url, isNotFound: true);

    /// <summary>Notes a download that failed after all its tries.</summary>
    public void MarkFailed(NetUrl url) => Mark(url, isNotFound: false);

    public void Forget(NetUrl url) => m_UrlSet_404.Remove(url.urlContent);

    /// <summary>Whether the address answered 404 and is left alone still.</summary>
    public bool Is404Before(NetUrl url) => Cooling(url) is { isNotFound: true };

    /// <summary>Whether a download of the address failed and is left alone still.</summary>
    public bool IsFailedBefore(NetUrl url) => Cooling(url) is { isNotFound: false };

    /// <summary>The seconds until the address may be asked again; 0 when it may be asked now.</summary>
    public double SecondsUntilAskable(NetUrl url) => Cooling(url) is { } failing ? failing.until - Time.Elapsed : 0;

    /// <summary>Whether the address has failed since it last succeeded, however long ago; it is then not retried within a request.</summary>
    public bool HasFailed(NetUrl url) => m_UrlSet_404.ContainsKey(url.urlContent);

    Failing? Cooling(NetUrl url) => m_UrlSet_404.GetValueOrDefault(url.urlContent) is { } failing && Time.Elapsed < failing.until ? failing : null;

    void Mark(NetUrl url, bool isNotFound)
    {
        if (!m_UrlSet_404.TryGetValue(url.urlContent, out var failing))
            m_UrlSet_404[url.urlContent] = failing = new();
        failing.count++;
        failing.isNotFound = isNotFound;
        failing.until = Time.Elapsed + Math.Min(LongestCoolingSeconds, FirstCoolingSeconds * Math.Pow(2, failing.count - 1));
    }
}
