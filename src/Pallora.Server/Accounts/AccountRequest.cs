using System.Globalization;
using System.Text.Json;
using Pallora.Server.Protocol;

namespace Pallora.Server.Accounts;

/// <param name="Time">Seconds since 1970.</param>
readonly record struct FinishedPicture(string Id, long Time);

/// <summary>
/// The account payload: one flat object, in which every key but the payload's own is a finished picture. A picture named twice
/// counts once, with its first time, and a payload may name at most <see cref="Form.MaxIds"/> pictures.
/// </summary>
sealed record AccountRequest(string PlayerId, string Action, IReadOnlyList<FinishedPicture> Pictures)
{
    const int MaxIdLength = 255;

    public static bool IsOwnKey(string key) => key is "playerId" or "playerGAID" or "playerDeviceID" or "pName" or "action";

    /// <summary>Reads the whole payload or refuses it. A picture without a time is given <paramref name="now"/>.</summary>
    public static AccountRequest Parse(byte[] json, DateTimeOffset now)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var payload = document.RootElement;
            return new(
                Id(payload.GetProperty("playerId").GetString()),
                Id(payload.GetProperty("action").GetString()),
                Distinct(payload, now));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            throw Form.Malformed("b64");
        }
    }

    static List<FinishedPicture> Distinct(JsonElement payload, DateTimeOffset now)
    {
        int count = 0;
        HashSet<string> seen = [];
        List<FinishedPicture> pictures = [];
        foreach (var entry in payload.EnumerateObject())
        {
            if (IsOwnKey(entry.Name))
                continue;
            // Counted before they are merged, so that a payload of one id repeated to fill the form is turned away whole.
            if (++count > Form.MaxIds)
                throw new RefusedException($"An upload may name at most {Form.MaxIds} pictures.");
            var picture = Finished(entry, now);
            if (seen.Add(picture.Id))
                pictures.Add(picture);
        }
        return pictures;
    }

    static FinishedPicture Finished(JsonProperty entry, DateTimeOffset now) => new(Id(entry.Name), entry.Value.GetString() switch
    {
        null or "" => now.ToUnixTimeSeconds(),
        var text => long.TryParse(text, CultureInfo.InvariantCulture, out long time) ? time : throw Form.Malformed("b64"),
    });

    static string Id(string? text) => text is { Length: > 0 and <= MaxIdLength } ? text : throw Form.Malformed("b64");
}
