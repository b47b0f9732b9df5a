namespace Pallora.Game.Net.Requests;

/// <summary>The address of a request: a complete URL, or a path below whichever download host is being tried.</summary>
public sealed class NetUrl
{
    int m_CurrentCDNIndex;

    /// <param name="urlContent">Begins with "/" when it is a path.</param>
    public NetUrl(string urlContent, bool isUseCDN)
    {
        (this.urlContent, this.isUseCDN) = (urlContent, isUseCDN);
        if (isUseCDN)
            m_CurrentCDNIndex = NetCDNPlanner.Instance?.GetBetterCDNIndex() ?? 0;
    }

    public NetUrl(NetUrl other) =>
        (urlContent, isUseCDN, m_CurrentCDNIndex) = (other.urlContent, other.isUseCDN, other.m_CurrentCDNIndex);

    public string urlContent { get; }
    public bool isUseCDN { get; }

    public string GetCurrentUrl() => isUseCDN ? GetCurrentCDN() + urlContent : urlContent;

    public string GetCurrentCDN() =>
        NetUrlDefine.kCDNUrlPrefixs.ElementAtOrDefault(m_CurrentCDNIndex) ?? NetUrlDefine.kCDNUrlPrefixs[0];

    public int GetCurrentCDNIndex() => m_CurrentCDNIndex;

    /// <summary>Moves on to the next download host, in a ring.</summary>
    public void ChangeCDN()
    {
        if (isUseCDN)
            m_CurrentCDNIndex = (m_CurrentCDNIndex + 1) % NetUrlDefine.kCDNUrlPrefixs.Count;
    }

    public string GetFileName() => Path.GetFileName(urlContent);

    public string GetFileNameWithoutExtension() => Path.GetFileNameWithoutExtension(urlContent);

    public override string ToString() => GetCurrentUrl();
}
