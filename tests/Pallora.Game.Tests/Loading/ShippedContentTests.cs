/*
 * Puts the packed content through the game's own readers and gathers one message for each bad
 * file, so a single run names many faults. Both tests list their files through Shipped, which
 * searches the two packed folders. Pictures are only opened and checked for rooms, so they run in
 * parallel without a game. Bundles, endings, sounds and images are checked inside a GameStage, and
 * a scene bundle is also built by SceneFaults into objects that are destroyed again.
 */
using Pallora.Packer.Pictures;

namespace Pallora.Tests.Loading;

/// <summary>Everything that the game and its server ship opens through the game's own loaders, before a player finds what does not.</summary>
public class ShippedContentTests
{
    /// <summary>
    /// Three steps up from a base such as bin/Debug/&lt;framework&gt; lead to the folder that holds
    /// bin, so packed must lie beside it.
    /// </summary>
    static string Packed => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "packed"));

    /// <summary>
    /// Searches subfolders too, and throws if either folder is missing instead of giving an empty
    /// list.
    /// </summary>
    internal static IEnumerable<string> Shipped(string pattern) =>
        Directory.EnumerateFiles(Path.Combine(Packed, "Resources"), pattern, SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(Path.Combine(Packed, "Server"), pattern, SearchOption.AllDirectories));

    [Fact]
    public void EveryPictureOpensAndBuildsItsRooms()
    {
        var files = Shipped("*.p").ToList();
        // Without this lower bound an empty or half-filled folder would pass, since no files means
        // no failures.
        Assert.True(files.Count >= 48 + 12, $"only {files.Count} picture files");
        // A good picture yields null, which OfType drops. Only InvalidDataException becomes a
        // message; another exception ends the query and fails the test.
        var failures = files.AsParallel().Select(file =>
        {
            try
            {
                var picture = Inspector.Open(File.ReadAllBytes(file)).Picture;
                return picture.rooms.Count > 0 ? null : $"{file} has no rooms";
            }
            catch (InvalidDataException refusal)
            {
                return $"{file}: {refusal.Message}";
            }
        }).OfType<string>().ToList();
        Assert.Empty(failures);
    }

    [Fact]
    public void EveryBundleEndingSoundAndImageOpens() => GameStage.Play(game =>
    {
        var faults = new List<string>();
        var bundles = Shipped("*.aba").ToList();
        Assert.NotEmpty(bundles);
        foreach (var file in bundles)
        {
            // Scenes travel scrambled, frame animations as they are: the loader knows which by the kind of download.
            var bytes = File.ReadAllBytes(file);
            // The bytes are tried as they are first and decoded only when that gives null, so the
            // test needs no knowledge of the bundle's kind.
            var bundle = Bundle.Open(bytes) ?? Bundle.Open(ABDataParseKit.DecodeBundleBytes(bytes));
            // A bundle whose name starts with fa_ only has to open; the others must also yield a
            // scene with areas.
            if (bundle is null)
                faults.Add($"{file} is no bundle");
            else if (bundle.Name is var name && !name.StartsWith("fa_", StringComparison.Ordinal) && SceneFaults(bundle) is { } fault)
                faults.Add($"{file}: {fault}");
            bundle?.Destroy();
        }
        foreach (var file in Shipped("ending-*.bin"))
        {
            // Both folders are made anew for each ending and deleted after it, so frames of one
            // file cannot make up the count of the next.
            var (normal, wallpaper) = (App.DataFolder + "/ending-normal/", App.DataFolder + "/ending-wallpaper/");
            Directory.CreateDirectory(normal);
            Directory.CreateDirectory(wallpaper);
            EndingFrameMgr.SaveEndingFrameBytes(File.ReadAllBytes(file), normal, wallpaper);
            if (Directory.GetFiles(normal).Length != EndingFrameMgr.kVideoEnding_FrameCount
                || Directory.GetFiles(wallpaper).Length != EndingFrameMgr.kVideoEnding_FrameCount)
                faults.Add($"{file} does not unpack into its frames");
            Directory.Delete(normal, recursive: true);
            Directory.Delete(wallpaper, recursive: true);
        }
        var sounds = Assets.LoadAll<AudioClip>("Sound");
        if (sounds.Length < 3)
            faults.Add($"only {sounds.Length} sounds");
        foreach (var image in Shipped("*.png").Concat(Shipped("*.jpg")))
        {
            if (ImageCodec.SizeOf(File.ReadAllBytes(image)) is null)
                faults.Add($"{image} is no image");
        }
        // Faults are joined one to a line, so the failure message lists them all.
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>What keeps the game from making a scene of a bundle, with its areas, as it makes one for a picture.</summary>
    static string? SceneFaults(Bundle bundle)
    {
        // Reading and building each give a result or an error, and the first step that fails
        // decides the message. Null means that no fault was found.
        var (scene, error) = APSceneBuilder.Read(bundle);
        if (scene is null)
            return error ?? "it holds no scene";
        var (root, fault) = APSceneBuilder.Build(scene, bundle);
        if (root is null)
            return fault ?? "it makes no scene";
        // The areas are counted before the root is destroyed.
        var areas = root.GetAllInTree<APAreaMark>().Count();
        root.DestroyNow();
        return areas == 0 ? "it has no areas" : null;
    }
}
