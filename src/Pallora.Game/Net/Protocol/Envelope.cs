/*
 * Turns the raw bytes of a server reply into a NetLoadResponse in steps: TextOf decodes and, if
 * the request says so, decrypts; Parse reads the outer JSON object; PayloadOf unwraps what it
 * carries. A step that cannot read its input gives null, an empty response or the payload
 * unchanged.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pallora.Game.Net.Protocol;

/// <summary>Opens the content server's replies. Whatever is unreadable counts as a reply without a payload.</summary>
static class Envelope
{
    public static string? TextOf(NetLoadRequest request)
    {
        var text = ParseHelper.ParseBytesToString(request.bytes);
        try
        {
            // Only bad encoding and failed decryption become null; other exceptions pass to the
            // caller.
            return request.IsEncrypt ? text?.DecryptServer() : text;
        }
        catch (Exception failure) when (failure is FormatException or CryptographicException)
        {
            return null;
        }
    }

    /// <summary>
    /// An array or a bare value at the top level also gives an empty response, since only an object
    /// is read.
    /// </summary>
    public static NetLoadResponse Parse(string? text) =>
        (ParseHelper.TryParseStringToJsonData(text) is JsonObject json ? JsonKeys.Attempt(() => Read(json)) : null) ?? new();

    /// <summary>A payload may come as a text that holds an object or an array.</summary>
    public static JsonNode? PayloadOf(NetLoadResponse response) => response.data?.GetValueKind() == JsonValueKind.String
        ? JsonKeys.Attempt(() => ParseHelper.TryParseStringToJsonData(response.data.ToText())) ?? response.data
        : response.data;

    static NetLoadResponse Read(JsonObject json)
    {
        var response = new NetLoadResponse
        {
            data = json["info"],
            utcTime = ParseHelper.TryParseUlong(json.GetKeyStrValue("timeStamp")),
        };
        // Without a whole-number state, error_code keeps its default and the response is not
        // marked as confirmed.
        if (IsInteger(json["state"]))
        {
            response.error_code = json.GetKeyIntValue("state");
            response.isConfirmed = response.error_code == NetLoadResponse.SuccessState;
        }
        return response;
    }

    /// <summary>
    /// Judges by the JSON text: 1 passes, while 1.0, 1e0 and the quoted "1" do not.
    /// </summary>
    static bool IsInteger(JsonNode? node) =>
        node?.GetValueKind() == JsonValueKind.Number && !node.ToJsonString().AsSpan().ContainsAny(".eE");
}
