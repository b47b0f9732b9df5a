namespace Pallora.Game;

/// <summary>What differs from one installation to another. The host fills it in before the scene "Game" is built.</summary>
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

    /// <summary>Enciphers the save files; with another key, those already written cannot be read.</summary>
    public string SaveKey { get; init; } = "Pallora-saves-1";

    public string PackageName { get; init; } = "app.pallora.game";

    /// <summary>
    /// How many seconds a call to the content server may take before it ends as failed. The time is the call's, with every
    /// attempt that it makes: one that runs out is not sent again at once, so that the player hears of it soon instead of waiting
    /// on a server that does not answer or that fails slowly.
    /// </summary>
    public int ServerCallTimeoutSeconds { get; init; } = 12;

    /// <summary>Where the player's feedback is mailed; without it the game offers no feedback.</summary>
    public string ContactMail { get; init; } = "";

    /// <summary>Where the player may rate the game; without it the game does not ask for a rating.</summary>
    public string RatingPage { get; init; } = "";

    /// <summary>The package identifiers of the apps that the bridge may ask about, by <see cref="AppType"/>.</summary>
    public string[] OtherApps { get; init; } = [];

    /// <summary>Whom signing in yields where there is no native layer.</summary>
    public string TestPlayer { get; init; } = """{"PlayerID":"test-player","Name":"Test Player"}""";

    /// <summary>Adds the developer tools.</summary>
    public bool IsDeveloper { get; init; }

    /// <summary>The request scrambler's key byte is a sum reduced by this, and a byte holds no more.</summary>
    const int LargestModulus = 255;

    /// <summary>What makes these settings unusable, naming the setting; null when there is nothing.</summary>
    public string? FindProblem()
    {
        if (string.IsNullOrWhiteSpace(SaveKey))
            return $"The setting {nameof(SaveKey)} is empty: it enciphers the save files, and an empty key writes none of them.";
        if (string.IsNullOrWhiteSpace(ReplyKey))
            return $"The setting {nameof(ReplyKey)} is empty: it deciphers the content server's replies.";
        if (ScramblerModulus is < 1 or > LargestModulus)
            return $"The setting {nameof(ScramblerModulus)} is {ScramblerModulus}: it must be from 1 to {LargestModulus}.";
        return null;
    }
}
