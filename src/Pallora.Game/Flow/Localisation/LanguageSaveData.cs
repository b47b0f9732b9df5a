namespace Pallora.Game.Flow.Localisation;

/// <summary>The texts of one language, by key.</summary>
public sealed class NetLanguageData
{
    public const string NoVersion = "-1";

    /// <summary>That of the server's table that was merged last.</summary>
    public string version = NoVersion;

    public Dictionary<string, string> dic = [];
}

/// <summary>The downloaded texts, by the name of their language.</summary>
public sealed class LanguageSaveData : BaseSaveData
{
    public Dictionary<string, NetLanguageData> languageDic = [];
}
