using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Pallora.Server;

namespace Pallora.ServerBench;

/// <summary>
/// One player's account call, timed while many other clients on the same address flood the account method: with uploads that
/// repeat one picture to fill the largest form, and with uploads that each make a new account. Each flood runs for a fixed time
/// against a server of its own, and yields its rows: the player's slowest hundredth of calls against the budget a player feels,
/// and how fast the database grew.
/// </summary>
static class Floods
{
    const int Pictures = 100;
    const int RepeatingClients = 16;
    const int NewAccountClients = 64;
    const int RepeatsOfOnePicture = 45_000;
    const int PicturesOfANewAccount = 50;
    static readonly TimeSpan Length = TimeSpan.FromSeconds(10);
    static readonly TimeSpan BetweenPlayerCalls = TimeSpan.FromMilliseconds(20);
    const double BudgetMs = 100;
    const double GrowthBudgetMbAMinute = 1;

    // The scrambler's key for the platform "Desktop" and the version "1.0.0": ('p' + '0') modulo 251.
    const int ScrambleKey = 160;

    public static async Task<IReadOnlyList<string>> MeasureAsync(DirectoryInfo scratch)
    {
        byte[] repeated = await Form(Upload("flooder", string.Concat(Enumerable.Repeat(""", "picture_1": "1" """, RepeatsOfOnePicture))))
            .ReadAsByteArrayAsync();
        var (repeatP99, _) = await FloodAsync(scratch, "repeats", RepeatingClients, _ => repeated);
        var (accountsP99, growth) = await FloodAsync(scratch, "accounts", NewAccountClients, index =>
            Encoded(Upload($"new-{index}", string.Concat(Enumerable.Range(0, PicturesOfANewAccount).Select(n => $", \"picture_{n}\": \"1\"")))));
        return
        [
            Row($"server: a player's account call, p99, while {RepeatingClients} clients upload one picture {RepeatsOfOnePicture:N0} times / budget",
                repeatP99, BudgetMs, "ms"),
            Row($"server: a player's account call, p99, while {NewAccountClients} clients make new accounts / budget",
                accountsP99, BudgetMs, "ms"),
            Row($"server: database growth while {NewAccountClients} clients make new accounts / budget", growth, GrowthBudgetMbAMinute,
                "MB/min"),
        ];
    }

    /// <returns>The player's 99th percentile in milliseconds and the database's growth in MB a minute.</returns>
    static async Task<(double P99, double Growth)> FloodAsync(DirectoryInfo scratch, string name, int clients, Func<long, byte[]> payload)
    {
        var folder = Directory.CreateDirectory(Path.Combine(scratch.FullName, name)).FullName;
        File.WriteAllText(Path.Combine(folder, "catalogue.json"), Catalogue().ToJsonString());
        var data = Path.Combine(folder, "data");
        var options = new ServerOptions { DataDirectory = data, ContentDirectory = folder };
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = clients + 1 })
        {
            Timeout = TimeSpan.FromSeconds(30),
        };
        // The player's account is made by a server of its own, so that the size before is that of a database at rest.
        await using (var first = await ContentServer.StartAsync(options))
            await PostAsync(http, $"{first.Address}/pa01/aa/uplayer", Upload("player", """, "picture_7": "1" """));
        long sizeBefore = DatabaseBytes(data);

        var server = await ContentServer.StartAsync(options);
        var url = $"{server.Address}/pa01/aa/uplayer";
        using var stop = new CancellationTokenSource(Length);
        long sent = 0;
        var flooders = Enumerable.Range(0, clients).Select(_ => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
                await PostQuietlyAsync(http, url, payload(Interlocked.Increment(ref sent)));
        })).ToArray();
        var watch = Stopwatch.StartNew();
        List<double> times = [];
        while (!stop.IsCancellationRequested)
        {
            var call = Stopwatch.StartNew();
            var reply = await PostAsync(http, url, Upload("player", "", "GetPics"));
            times.Add(call.Elapsed.TotalMilliseconds);
            if (reply["info"]?["pictures"] is not JsonArray { Count: 1 })
                throw new InvalidDataException($"The player's call lost its picture: {reply.ToJsonString()[..200]}");
            await Task.Delay(BetweenPlayerCalls);
        }
        await Task.WhenAll(flooders);
        await server.DisposeAsync();
        double minutes = watch.Elapsed.TotalMinutes;
        times.Sort();
        return (times[(int)(times.Count * 0.99)], (DatabaseBytes(data) - sizeBefore) / 1e6 / minutes);
    }

    // At rest, once its last connection is closed, the database is one file; while it is open, its journal grows and is reused.
    static long DatabaseBytes(string folder) => new FileInfo(Path.Combine(folder, "accounts.db")).Length;

    static string Upload(string player, string pictures, string action = "AddPics") =>
        Convert.ToBase64String([.. Encoding.UTF8.GetBytes($$"""
            { "playerId": "{{player}}", "playerGAID": "g", "playerDeviceID": "d", "pName": "pallora", "action": "{{action}}" {{pictures}} }
            """).Select(plain => (byte)(plain ^ ScrambleKey))]);

    static async Task<JsonNode> PostAsync(HttpClient http, string url, string b64)
    {
        using var reply = await http.PostAsync(url, Form(b64));
        reply.EnsureSuccessStatusCode();
        return JsonNode.Parse(await reply.Content.ReadAsStringAsync())!;
    }

    // A flood's own replies may be refusals; only the player's calls are checked.
    // The flood's forms are encoded ahead, so that the flooders spend little of the machine that the server needs.
    static async Task PostQuietlyAsync(HttpClient http, string url, byte[] form)
    {
        try
        {
            using var body = new ByteArrayContent(form);
            body.Headers.ContentType = new("application/x-www-form-urlencoded");
            using var reply = await http.PostAsync(url, body);
            await reply.Content.ReadAsByteArrayAsync();
        }
        catch (HttpRequestException)
        {
        }
    }

    static byte[] Encoded(string b64) => Form(b64).ReadAsByteArrayAsync().GetAwaiter().GetResult();

    static FormUrlEncodedContent Form(string b64) => new(new Dictionary<string, string>
    {
        ["platform"] = "Desktop",
        ["g_v"] = "1.0.0",
        ["group_id"] = "-1",
        ["b64"] = b64,
    });

    static string Row(string name, double figure, double yardstick, string unit)
    {
        static string Number(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);
        var ratio = figure / yardstick;
        return string.Join('\t', name, $"{Number(figure)} {unit}", $"{Number(yardstick)} {unit}", Number(ratio), "<= 1",
            ratio <= 1 ? "ok" : "short");
    }

    static JsonObject Catalogue() => new()
    {
        ["pictures"] = new JsonArray([.. Enumerable.Range(0, Pictures).Select(index => (JsonNode)new JsonObject
        {
            ["id"] = $"picture_{index}",
            ["date"] = "2026-12-01",
            ["regions"] = 200,
            ["files"] = new JsonObject
            {
                ["picture"] = $"files/picture_{index}.p",
                ["thumbnail"] = $"files/picture_{index}.line.png",
                ["colourThumbnail"] = $"files/picture_{index}.colour.png",
            },
        })]),
    };
}
