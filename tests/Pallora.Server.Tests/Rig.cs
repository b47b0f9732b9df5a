/*
 * Gives a test a running ContentServer with its own temporary folder, a stopped clock and an HTTP
 * client. StartAsync writes the catalogue and starts the server; CallAsync then posts a form, has
 * EnvelopeAsync check the reply and returns its "info". Write puts further files into the folder,
 * and Picture, Ids and AssertJson build and compare the data. Address works only after a
 * successful StartAsync, and Dispose deletes the folder.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Pallora.Server.Tests;

/// <summary>A real server on a folder of its own, and a client that speaks as the game does.</summary>
sealed class Rig : IDisposable
{
    /// <summary>
    /// Unix time in milliseconds, later than the dates that the gallery tests give their pictures.
    /// The final 123 would show up a time stamp rounded to seconds.
    /// </summary>
    public const long Now = 1_750_000_000_123;

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("pallora-server-");
    ContentServer? server;

    /// <summary>
    /// A proxy set on the machine must not receive requests meant for the loopback address.
    /// </summary>
    public HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false });

    public string Address => server!.Address;

    /// <summary>
    /// Made anew at each reading but with the same two folders, so a test can change a copy by
    /// "with" and still share the rig's files.
    /// </summary>
    public ServerOptions Options => new()
    {
        DataDirectory = Path.Combine(folder.FullName, "data"),
        ContentDirectory = Path.Combine(folder.FullName, "content"),
        Clock = new StoppedClock(),
    };

    /// <summary>A catalogue entry; <paramref name="more"/> and <paramref name="moreFiles"/> are further JSON members.</summary>
    public static string Picture(string id, string date = "2025-03-14", string more = "", string moreFiles = "") => $$"""
        { {{more}} "id": "{{id}}", "date": "{{date}}", "regions": 212, "files": { {{moreFiles}}
          "picture": "files/{{id}}.p", "thumbnail": "files/{{id}}.png", "colourThumbnail": "files/{{id}}.jpg" } }
        """;

    /// <summary>
    /// Keeps the order of the reply. It takes a gallery page or a daily group, as both hold a
    /// "pictures" array.
    /// </summary>
    public static string[] Ids(JsonNode? list) => [.. list!["pictures"]!.AsArray().Select(picture => (string)picture!["id"]!)];

    /// <summary>The key is ('p' of "Desktop" + '0' of "1.0.0") modulo 251.</summary>
    public static string Scramble(string json, int key = 160) =>
        Convert.ToBase64String([.. Encoding.UTF8.GetBytes(json).Select(plain => (byte)(plain ^ key))]);

    /// <summary>
    /// The order of members does not matter, but that of array elements does, and an extra member
    /// fails. The actual JSON becomes the failure message.
    /// </summary>
    public static void AssertJson(string expected, JsonNode? actual) =>
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(expected), actual), actual?.ToJsonString(new() { WriteIndented = true }));

    /// <summary>
    /// The path is relative to the rig's root, so files to be served need the prefix "content/".
    /// Missing folders are made, and an existing file is overwritten.
    /// </summary>
    public void Write(string path, string text)
    {
        var file = new FileInfo(Path.Combine(folder.FullName, path));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    /// <summary>Starts the server, or starts it again over the same accounts.</summary>
    public async Task StartAsync(IEnumerable<string> pictures, ServerConfiguration? configuration = null, string downloads = "{}")
    {
        // The old server goes first, so that two never work on the same data folder. That folder
        // is left alone, which is how accounts outlast a restart; the catalogue is replaced.
        server?.Dispose();
        Write("content/catalogue.json", $$"""{ "pictures": [{{string.Join(',', pictures)}}], "downloads": {{downloads}} }""");
        server = await ContentServer.StartAsync(Options with { Configuration = configuration ?? ServerConfiguration.Default });
    }

    public Task<HttpResponseMessage> PostAsync(string method, params (string Name, string Value)[] fields)
    {
        (string Name, string Value)[] all = [("platform", "Desktop"), ("g_v", "1.0.0"), ("group_id", "-1"), .. fields];
        // Fields are added after the common ones and do not replace them: passing "platform" again
        // would send it twice.
        return PostAsync(method, new FormUrlEncodedContent(all.Select(field => KeyValuePair.Create(field.Name, field.Value))));
    }

    public Task<HttpResponseMessage> PostAsync(string method, HttpContent body) =>
        Http.PostAsync($"{Address}/pa01/aa/{method}", body);

    /// <summary>The "info" of a call that must succeed.</summary>
    public async Task<JsonNode> CallAsync(string method, params (string, string)[] fields) =>
        (await EnvelopeAsync(PostAsync(method, fields), state: 1))["info"]!;

    /// <summary>
    /// Takes the unfinished request so that it can dispose the response itself. The expected state
    /// is 1 for success and 0 for an error, and the time must be that of the stopped clock.
    /// </summary>
    public static async Task<JsonNode> EnvelopeAsync(Task<HttpResponseMessage> request, int state)
    {
        using var response = await request;
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var envelope = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        Assert.Equal((state, Now), ((int)envelope["state"]!, (long)envelope["timeStamp"]!));
        return envelope;
    }

    public void Dispose()
    {
        Http.Dispose();
        // The server has to stop before the folder is deleted, as it may still be using files
        // there. It is null if no start succeeded.
        server?.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// Only the time of day stands still; timers and time stamps from the base class keep running,
    /// so delays still end.
    /// </summary>
    sealed class StoppedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeMilliseconds(Now);
    }
}
