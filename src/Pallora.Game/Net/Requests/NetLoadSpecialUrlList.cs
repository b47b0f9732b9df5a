namespace Pallora.Game.Net.Requests;

/// <summary>The addresses that answered 404 in this run. They are not asked again until the game restarts.</summary>
sealed class NetLoadSpecialUrlList
{
    readonly HashSet<string> m_UrlSet_404 = [];

    public void Mark404(NetUrl url) => m_UrlSet_404.Add(url.urlContent);

    public bool Is404Before(NetUrl url) => m_UrlSet_404.Contains(url.urlContent);
}
