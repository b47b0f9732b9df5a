using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Pallora.Server;
using Pallora.ServerBench;

// Times the answer to a gallery page over loopback HTTP, from a catalogue of many pictures and from one of few, each request
// sent to both servers in turn so that both see the same machine; then one player's account calls under floods of others.
// Prints a row a line: name, figure, yardstick, ratio, target, status. With --floods only the floods are measured.
const int Many = 100_000, Few = 100;
const int PicturesADay = 4;
const int WarmUps = 500, Rounds = 3000;
const double Target = 1.2;
const int AllClass = 0;
int[] classIds = [1, 2, 4, 6, 8, 10, 11];
var newest = new DateOnly(2026, 12, 1);

var scratch = Directory.CreateTempSubdirectory("pallora-server-bench-");
try
{
    if (!args.Contains("--floods"))
        await MeasureGallery();
    foreach (var row in await Floods.MeasureAsync(scratch))
        Console.WriteLine(row);
    return 0;
}
catch (Exception failure) when (failure is HttpRequestException or IOException or InvalidDataException or TaskCanceledException)
{
    Console.Error.WriteLine($"The server could not be measured: {failure.Message}");
    return 1;
}
finally
{
    scratch.Delete(recursive: true);
}

async Task MeasureGallery()
{
    await using var large = await Start("large", Many);
    await using var small = await Start("small", Few);
    using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };

    // Offsets inside the newest days that even the small catalogue fills whole pages from.
    var pageDays = (Few - ServerConfiguration.Default.PageSize) / PicturesADay;
    var chance = new Random(17);
    var offsets = Enumerable.Range(0, Rounds + WarmUps).Select(_ => newest.AddDays(-chance.Next(pageDays))).ToArray();

    var (largeTimes, smallTimes) = (new List<double>(), new List<double>());
    for (var round = 0; round < offsets.Length; round++)
    {
        var isMeasured = round >= WarmUps;
        // Alternate which goes first, so that neither always finds the connection warmer.
        foreach (var (server, times) in round % 2 == 0 ? [(large, largeTimes), (small, smallTimes)] : new[] { (small, smallTimes), (large, largeTimes) })
        {
            var elapsed = await AskPage(client, server.Address, offsets[round]);
            if (isMeasured)
                times.Add(elapsed);
        }
    }
    var (figure, yardstick) = (Median(largeTimes), Median(smallTimes));
    var ratio = figure / yardstick;
    Console.WriteLine(string.Join('\t',
        $"server: a gallery page from {Many:N0} pictures / from {Few}", Ms(figure), Ms(yardstick),
        ratio.ToString("0.00", CultureInfo.InvariantCulture), $"<= {Target.ToString("0.##", CultureInfo.InvariantCulture)}",
        ratio <= Target ? "ok" : "short"));
}

async Task<ContentServer> Start(string name, int count)
{
    var folder = Directory.CreateDirectory(Path.Combine(scratch.FullName, name)).FullName;
    File.WriteAllText(Path.Combine(folder, "catalogue.json"), Catalogue(count).ToJsonString());
    return await ContentServer.StartAsync(new ServerOptions { DataDirectory = Path.Combine(folder, "data"), ContentDirectory = folder });
}

// Made-up pictures, a few a day back from the newest, each in one or two classes; their files are never asked for.
JsonObject Catalogue(int count) => new()
{
    ["pictures"] = new JsonArray([.. Enumerable.Range(0, count).Select(index => (JsonNode)new JsonObject
    {
        ["id"] = $"picture_{index}",
        ["date"] = newest.AddDays(-index / PicturesADay).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
        ["classes"] = new JsonArray([.. new[] { classIds[index % classIds.Length], classIds[index / 3 % classIds.Length] }
            .Distinct().Select(id => (JsonNode)id)]),
        ["regions"] = 100 + index % 300,
        ["files"] = new JsonObject
        {
            ["picture"] = $"files/picture_{index}.p",
            ["thumbnail"] = $"files/picture_{index}.line.png",
            ["colourThumbnail"] = $"files/picture_{index}.colour.png",
        },
    })]),
};

static async Task<double> AskPage(HttpClient client, string address, DateOnly offset)
{
    var form = new FormUrlEncodedContent(new Dictionary<string, string>
    {
        ["p_class"] = AllClass.ToString(CultureInfo.InvariantCulture),
        ["offset"] = offset.ToString("yyyyMMdd", CultureInfo.InvariantCulture),
        ["isPopular"] = "False",
    });
    var watch = Stopwatch.StartNew();
    using var reply = await client.PostAsync($"{address}/pa01/aa/ugalleryInfo", form);
    var body = await reply.Content.ReadAsStringAsync();
    var elapsed = watch.Elapsed.TotalMilliseconds;
    if (JsonNode.Parse(body)?["info"]?["pictures"] is not JsonArray { Count: >= 1 })
        throw new InvalidDataException($"The server answered without pictures: {body[..Math.Min(body.Length, 200)]}");
    return elapsed;
}

static double Median(List<double> times)
{
    times.Sort();
    return times[times.Count / 2];
}

static string Ms(double milliseconds) => $"{milliseconds.ToString("0.000", CultureInfo.InvariantCulture)} ms";
