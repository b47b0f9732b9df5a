using System.Diagnostics;
using System.Globalization;
using Pallora.Bench;

// With no arguments: runs each measurement in a process of its own, since the game's managers are process-wide, and prints
// the rows. With "measure NAME DATA-FOLDER RESULT-FILE": one measurement, in this process. NAME is painting, memory, opening, still,
// animated, animated-plain, or gallery-N for a gallery of N pictures. With PALLORA_BENCH_FRAMES naming a file, painting writes
// every moving frame into it, a line each: kind, number, milliseconds, own work in milliseconds, draws.
const string BigPicture = "rose_window";
const string StillPicture = "tulips";
const string GalleryPrefix = "gallery-";

if (args is ["measure", var name, var folder, var result])
    return Measure(name, folder, result);
if (args is ["record", var frames, .. var animated] && animated.Length <= 1)
    return Record(frames, animated.FirstOrDefault());
if (args.Length > 0)
{
    Console.Error.WriteLine("Usage: Pallora.Bench [measure NAME DATA-FOLDER RESULT-FILE | record FRAMES-FOLDER [ANIMATED-PICTURE]]");
    return 2;
}
try
{
    return Rows.Print(Rows.Of(names => System.Threading.Tasks.Task.WhenAll(names.Select(name => System.Threading.Tasks.Task.Run(() => Child(name))))
        .GetAwaiter().GetResult()));
}
catch (BenchException failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}

static int Measure(string name, string folder, string result)
{
    using var player = new Player(folder);
    Figures figures;
    try
    {
        figures = Run(name, player);
    }
    catch (BenchException failure)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"pallora-bench-{name}-{Environment.ProcessId}.png");
        player.Screenshot(shot);
        Console.Error.WriteLine($"{name}: {failure.Message} The window is in {shot}; the game's log in {folder}/Logs.");
        throw;
    }
    figures["errors logged"] = player.Errors.Count;
    foreach (var error in player.Errors.Take(5))
        Console.Error.WriteLine($"{name}: the game logged: {error}");
    figures.Save(result);
    player.Dispose();
    return 0;
}

// Writes the frames of fixed states into a folder, to be compared with another build's.
static int Record(string frames, string? animated)
{
    var data = Directory.CreateTempSubdirectory("pallora-record-");
    using (var player = new Player(Path.Combine(data.FullName, "data"), new SteppedTime(), seed: 1))
        new FrameRecord(player, frames, StillPicture, animated).Run();
    data.Delete(recursive: true);
    return 0;
}

static Figures Run(string name, Player player) => name switch
{
    "painting" => new PaintingBench(player, BigPicture).Run(),
    "memory" => new MemoryBench(player).Run(),
    "opening" => new OpeningBench(player, BigPicture).Run(),
    "still" => new StillBench(player, StillPicture).Run(),
    "animated" => new AnimatedBench(player, Catalogue.MostAnimatedPicture(), withScene: true).Run(),
    "animated-plain" => new AnimatedBench(player, Catalogue.MostAnimatedPicture(), withScene: false).Run(),
    _ when name.StartsWith(GalleryPrefix, StringComparison.Ordinal) =>
        new GalleryBench(player, int.Parse(name[GalleryPrefix.Length..], CultureInfo.InvariantCulture)).Run(),
    _ => throw new BenchException($"No measurement is called {name}."),
};

static Figures Child(string name)
{
    var folder = Directory.CreateTempSubdirectory("pallora-bench-");
    var isDone = false;
    try
    {
        var result = Path.Combine(folder.FullName, "result.json");
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            ArgumentList = { "measure", name, Path.Combine(folder.FullName, "data"), result },
            Environment = { ["SDL_VIDEO_DRIVER"] = "offscreen", ["SDL_AUDIO_DRIVER"] = "dummy" },
        };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
            start.ArgumentList.Insert(0, typeof(Rows).Assembly.Location);
        using var child = Process.Start(start)!;
        child.WaitForExit();
        if (child.ExitCode != 0 || !File.Exists(result))
            throw new BenchException($"The measurement {name} ended with code {child.ExitCode}; its files are in {folder.FullName}.");
        isDone = true;
        return Figures.Load(result);
    }
    finally
    {
        if (isDone)
            folder.Delete(recursive: true);
    }
}
