namespace Pallora.Game.Net.Banners;

public enum NetBannerType { show, outerlink, innerlink, outerWebLink }

/// <summary>A banner of the gallery's carousel.</summary>
public sealed class NetBannerConfig
{
    /// <summary>Its position in the list.</summary>
    public int suffix { get; init; }

    /// <summary>What a tap leads to, such as the target of a link.</summary>
    public string? action { get; set; }

    public NetBannerType bannerType { get; set; }
    public string? titleKey { get; set; }
    public string? descKey { get; set; }
    public string? picId { get; set; }
    public string? btnZeduv { get; set; }

    /// <summary>The localisation key of the button.</summary>
    public string? btnText { get; set; }

    public string? bannerId { get; init; }
}
