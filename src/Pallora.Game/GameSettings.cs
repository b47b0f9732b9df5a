namespace Pallora.Game;

/// <summary>What differs from one installation to another. The host fills it in before the first scene is loaded.</summary>
public sealed record GameSettings
{
    public static GameSettings Current { get; set; } = new();

    /// <summary>The content server with its scheme, such as "https://example.org"; empty when there is none.</summary>
    public string ContentHost { get; init; } = "";

    /// <summary>Where pictures are downloaded from; the content server unless it is set.</summary>
    public string DownloadHost { get => field.Length > 0 ? field : ContentHost; init; } = "";

    /// <summary>Where the terms and the privacy notice are; the content server unless it is set.</summary>
    public string WebSite { get => field.Length > 0 ? field : ContentHost; init; } = "";

    /// <summary>Names this game to the content server.</summary>
    public string AppTag { get; init; } = "PLRA";

    /// <summary>Deciphers the server's replies, when it enciphers them.</summary>
    public string ReplyKey { get; init; } = "Pall0ra";

    public int ScramblerModulus { get; init; } = 251;

    /// <summary>Adds the developer tools.</summary>
    public bool IsDeveloper { get; init; }
}
