using System.Globalization;
using System.Text.Json;
using Pallora.Server.Protocol;

namespace Pallora.Server.Accounts;

/// <param name="Time">Seconds since 1970.</param>
readonly record struct FinishedPicture(string Id, long Time);

/// <summary>The account payload: one flat object, in which every key but the payload's own is a finished picture.</summary>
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
                [.. payload.EnumerateObject().Where(entry => !IsOwnKey(entry.Name)).Select(entry => Finished(entry, now))]);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            throw Form.Malformed("b64");
        }
    }

    static FinishedPicture Finished(JsonProperty entry, DateTimeOffset now) => new(Id(entry.Name), entry.Value.GetString() switch
    {
        null or "" => now.ToUnixTimeSeconds(),
        var text => long.TryParse(text, CultureInfo.InvariantCulture, out long time) ? time : throw Form.Malformed("b64"),
    });

    static string Id(string? text) => text is { Length: > 0 and <= MaxIdLength } ? text : throw Form.Malformed("b64");
}
