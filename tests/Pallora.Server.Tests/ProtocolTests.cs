/*
 * Checks the protocol itself: the first calls of a new player, texts by version, enciphered
 * replies and the refusal of malformed or oversized requests. Ordinary calls go through the rig,
 * which adds the common fields and opens the envelope. Tests of unusual traffic go below that,
 * with a raw body, the undecoded response or a bare socket.
 */
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using static Pallora.Server.Tests.Rig;

namespace Pallora.Server.Tests;

public sealed class ProtocolTests : IDisposable
{
    const string FormType = "application/x-www-form-urlencoded";

    readonly Rig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public async Task A_first_start_gets_a_group_its_classes_and_the_loose_downloads()
    {
        var configuration = ServerConfiguration.Default.WithValue("child_mode", "B");
        await rig.StartAsync([], configuration, downloads: """{ "watermark_video_low": "e.bin" }""");

        // The rig sends group_id -1, meaning that the player has no group yet, and the server must
        // pick one from 0 to 99.
        Assert.InRange((int)(await rig.CallAsync("ugId", ("cypher", "PLRA")))["gId"]!, 0, 99);
        AssertJson("""{ "tops": [] }""", await rig.CallAsync("utopInfo"));

        var values = await rig.CallAsync("uconfig");
        Assert.Equal(("e.bin", "B"), ((string)values["watermark_video_low"]!, (string)values["child_mode"]!));
        // The entries of "tagid" are split by bars and begin with a class number. "classification"
        // must list the same numbers in the same order after a leading 0, so entries for 8 and 10
        // require "0,8,10".
        var namedClasses = ((string)values["tagid"]!).Split('|').Select(entry => entry.Split(',')[0]);
        Assert.Equal(namedClasses.Prepend("0"), ((string)values["classification"]!).Split(','));
    }

    [Fact]
    public async Task Texts_are_sent_unless_the_game_already_has_them()
    {
        const string german = """{ "Night": "Nächte" }""";
        rig.Write("content/config.json", $$"""
            { "appTag": "PLRA", "replyKey": "k", "scramblerModulus": 251, "encipherReplies": false, "pageSize": 16,
              "values": {}, "texts": { "German": {{german}} }, "banners": [] }
            """);
        await rig.StartAsync([], ServerConfiguration.Load(Path.Combine(rig.Options.ContentDirectory, "config.json")));
        Task<JsonNode> AskAsync(string language, string version, string force) =>
            rig.CallAsync("ulocal", ("local_lan", language), ("local_ver", version), ("force", force));

        // Takes the version from the server, so the test does not depend on how it is made. Texts
        // are then left out only if the version matches and force is 0; an unknown language gives
        // an empty object even when forced.
        string current = (string)(await AskAsync("German", "-1", "1"))["v"]!;

        AssertJson("{}", (await AskAsync("German", current, "0"))["local"]);
        AssertJson(german, (await AskAsync("German", current, "1"))["local"]);
        AssertJson(german, (await AskAsync("German", "older", "0"))["local"]);
        AssertJson("{}", (await AskAsync("Basque", "-1", "1"))["local"]);
    }

    [Fact]
    public async Task An_enciphered_reply_is_marked_and_opens_with_the_padded_key()
    {
        await rig.StartAsync([], ServerConfiguration.Default with { EncipherReplies = true });

        // CallAsync would try to parse the reply as plain JSON, so this test reads the response
        // itself.
        using var response = await rig.PostAsync("utopInfo");

        Assert.Equal(["true"], response.Headers.GetValues("is-encryption"));
        byte[] body = Convert.FromBase64String(await response.Content.ReadAsStringAsync());
        using var aes = Aes.Create();
        // Seven bytes of key and nine zeros make the 16 that AES-128 needs. The first 16 bytes of
        // the body are the IV, and the rest is CBC ciphertext with the default PKCS7 padding.
        aes.Key = [.. "Pall0ra"u8, .. new byte[9]];
        AssertJson($$"""{ "state": 1, "info": { "tops": [] }, "timeStamp": {{Now}} }""",
            JsonNode.Parse(aes.DecryptCbc(body[16..], iv: body[..16])));
    }

    /// <summary>
    /// Covers a wrong tag, an unknown method, missing, repeated and unparsable fields, a day that
    /// does not exist (30 February), and bodies that cannot be read as a form.
    /// </summary>
    [Theory]
    [InlineData("ugId", "cypher=ELSE")]
    [InlineData("unknown", "")]
    [InlineData("ugalleryInfo", "p_class=0")]
    [InlineData("ugalleryInfo", "p_class=x&offset=20250314")]
    [InlineData("ugalleryInfo", "p_class=0&p_class=1&offset=20250314")]
    [InlineData("ugalleryInfo", "p_class=0&offset=20250230")]
    [InlineData("udailyInfo", "offset=2025")]
    [InlineData("uplayer", "platform=&g_v=1.0.0&b64=e30=")]
    [InlineData("uconfig", "a=%00")]
    [InlineData("uconfig", "a=b", FormType + "; charset=utf-7")]
    [InlineData("uconfig", "{}", "application/json")]
    [InlineData("uconfig", "no boundary", "multipart/form-data")]
    [InlineData("uconfig", "--cut", "multipart/form-data; boundary=cut")]
    public async Task A_malformed_request_gets_an_error_envelope(string method, string body, string type = FormType)
    {
        await rig.StartAsync([]);
        // This overload sends the body as it stands, without the common fields, so a case contains
        // exactly what its line shows.
        var content = new StringContent(body, MediaTypeHeaderValue.Parse(type));

        // Even a refusal comes with HTTP status 200 and the server's time; only state 0 tells it
        // from a success.
        var envelope = await EnvelopeAsync(rig.PostAsync(method, content), state: 0);

        Assert.Null(envelope["info"]);
    }

    [Fact]
    public async Task An_oversized_request_is_refused_unread()
    {
        await rig.StartAsync([]);
        using var client = new TcpClient("127.0.0.1", new Uri(rig.Address).Port);
        using var reply = new StreamReader(client.GetStream());

        // Announces 262,145 bytes, one more than 256 KB, and sends none of them. A server that
        // waited for the body would never answer. HTTP/1.0 makes it close the connection after the
        // reply, which lets ReadToEndAsync finish.
        await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes(
            $"POST /pa01/aa/uconfig HTTP/1.0\r\nContent-Type: {FormType}\r\nContent-Length: {(256 << 10) + 1}\r\n\r\n"));

        Assert.Contains("too large", await reply.ReadToEndAsync());
    }
}
