/*
 * Answers the game's calls by name. CallAsync sends "uplayer" to the account store and the rest to
 * Call, whose replies are built from the configuration and the catalogue alone. A bad request
 * surfaces as a RefusedException, thrown here or by the Form and cipher helpers, and
 * MethodEndpoint wraps it, or the returned object, in an envelope. This class keeps no state of
 * its own between calls.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Pallora.Server.Accounts;
using Pallora.Server.Content;

namespace Pallora.Server.Protocol;

/// <summary>What the game can ask. Each method returns the "info" of its envelope.</summary>
sealed class Methods(ServerConfiguration configuration, Catalogue catalogue, AccountStore accounts, TimeProvider clock)
{
    const int GroupCount = 100;
    const string TowardsNewer = "3";
    const int VersionBytes = 6;

    /// <param name="address">Where the call came from.</param>
    /// <exception cref="RefusedException">The request is malformed; nothing was changed.</exception>
    public async Task<JsonObject> CallAsync(string method, Form form, string address) => method switch
    {
        "uplayer" => await Account(form, address),
        _ => Call(method, form),
    };

    /// <summary>
    /// For "uconfig" the configuration's values come first and DistinctBy keeps the first of each
    /// key, so a configured value overrides a catalogue download of the same name. Without it a
    /// repeated key would make the JsonObject constructor throw.
    /// </summary>
    JsonObject Call(string method, Form form) => method switch
    {
        "ugId" => GroupId(form),
        "ulocal" => Texts(form),
        "uconfig" => ToObject(configuration.Values.Concat(catalogue.Downloads).DistinctBy(value => value.Key)),
        "utopInfo" => new() { ["tops"] = new JsonArray([.. configuration.Banners.Select(ToObject)]) },
        "ugalleryInfo" => GalleryPage(form),
        "udailyInfo" => DailyPage(form),
        "ugItems" => PictureReplies.List(catalogue.Find(form.Ids("items"))),
        _ => throw new RefusedException("There is no such method."),
    };

    JsonObject GroupId(Form form) => form.Text("cypher") == configuration.AppTag
        ? new() { ["gId"] = Random.Shared.Next(GroupCount) }
        : throw new RefusedException("This server does not serve that app.");

    JsonObject Texts(Form form)
    {
        // A language without a table gets an empty object, which has a version like any other.
        var texts = configuration.Texts.TryGetValue(form.Text("local_lan"), out var table) ? ToObject(table) : [];
        // The version is the first 6 bytes of the hash, written as 12 hex digits. It is computed
        // from the serialized text, so a change of wording or of key order gives a new version.
        string version = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(texts.ToJsonString())), 0, VersionBytes);
        // A game that already has this version gets an empty "local" beside the version, unless
        // "force" is "1".
        bool isCurrent = form.Optional("local_ver") == version && form.Optional("force") != "1";
        return new() { ["v"] = version, ["local"] = isCurrent ? [] : texts };
    }

    JsonObject GalleryPage(Form form)
    {
        var (pictures, isLast) = catalogue.OfClass(form.Number("p_class")).Page(form.Date("offset"), configuration.PageSize);
        var page = PictureReplies.List(pictures);
        page["flag"] = isLast;
        page["isCamp"] = false;
        return page;
    }

    JsonObject DailyPage(Form form)
    {
        var (pictures, isLast) = catalogue.Daily.Page(form.Date("offset"), configuration.PageSize);
        var page = PictureReplies.DailyGroups(pictures);
        // The flag is about the end that the game is heading for. Going up it asks from today, and nothing is newer.
        page["flag"] = isLast || form.Optional("dir") == TowardsNewer;
        return page;
    }

    async Task<JsonObject> Account(Form form, string address)
    {
        // The whole account request, player and action included, travels inside the scrambled
        // "b64" field, so it must be unscrambled before anything can be checked.
        var request = AccountRequest.Parse(Ciphers.Unscramble(form, configuration.ScramblerModulus), clock.GetUtcNow());
        switch (request.Action)
        {
            // The check covers the whole list before Add runs, so one unknown id refuses the call
            // with none of its pictures stored.
            case "AddPics":
                // Only the catalogue's pictures are kept, so that an account holds no more than the catalogue has.
                if (request.Pictures.FirstOrDefault(picture => !catalogue.Has(picture.Id)) is { Id: { } unknown })
                    throw new RefusedException($"There is no picture \"{unknown}\".");
                await accounts.Add(request.PlayerId, request.Pictures, address);
                return [];
            case "GetPics":
                return PictureReplies.List(catalogue.Find(accounts.FinishedBy(request.PlayerId)));
            default:
                throw new RefusedException("There is no such action.");
        }
    }

    /// <summary>
    /// Keys must be distinct, because JsonObject rejects a repeated one.
    /// </summary>
    static JsonObject ToObject(IEnumerable<KeyValuePair<string, string>> texts) =>
        new(texts.Select(text => KeyValuePair.Create(text.Key, (JsonNode?)text.Value)));
}
