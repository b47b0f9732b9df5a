using System.Text.Json;
using Pallora.Server.Content;

namespace Pallora.Server;

/// <summary>The server's configuration file.</summary>
/// <param name="AppTag">The tag by which the game makes itself known.</param>
/// <param name="ReplyKey">The key of enciphered replies, shared with the game.</param>
/// <param name="ScramblerModulus">The constant of the account payload's scrambler, shared with the game.</param>
/// <param name="EncipherReplies">Whether replies are enciphered.</param>
/// <param name="PageSize">The least number of pictures on every page but the last.</param>
/// <param name="Values">The game's global configuration: its classes and switches.</param>
/// <param name="Texts">Wording that replaces the game's own, by language and key.</param>
/// <param name="Banners">The banners, in the keys that the game reads.</param>
/// <param name="NewAccountsAMinute">How many new accounts one address may make in a minute.</param>
public sealed record ServerConfiguration(
    string AppTag,
    string ReplyKey,
    int ScramblerModulus,
    bool EncipherReplies,
    int PageSize,
    IReadOnlyDictionary<string, string> Values,
    IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Texts,
    IReadOnlyList<IReadOnlyDictionary<string, string>> Banners,
    int NewAccountsAMinute = 30)
{
    /// <summary>content/server/config.json, as it was when the server was built.</summary>
    public static ServerConfiguration Default { get; } =
        JsonSerializer.Deserialize(Embedded.Read("config.json"), ContentJson.Default.ServerConfiguration)!;

    /// <exception cref="InvalidDataException">The file is not a configuration.</exception>
    public static ServerConfiguration Load(string path) => ContentJson.Read(path, ContentJson.Default.ServerConfiguration);

    /// <summary>A copy in which one value of the game's global configuration is set.</summary>
    public ServerConfiguration WithValue(string key, string value) =>
        this with { Values = new Dictionary<string, string>(Values) { [key] = value } };

    internal void Check()
    {
        if (PageSize < 1)
            throw new InvalidDataException("\"pageSize\" must be at least 1.");
        if (ScramblerModulus is < 1 or > byte.MaxValue)
            throw new InvalidDataException("\"scramblerModulus\" must be from 1 to 255.");
        if (NewAccountsAMinute < 1)
            throw new InvalidDataException("\"newAccountsAMinute\" must be at least 1.");
    }
}
