/*
 * Feeds randomly damaged copies of the shipped bundles to the loading code and sorts each case
 * into a result or a refusal. The test picks a scene or a frame animation, damages it at one of
 * several depths, and hands it to UseScene or UseFrames, which load it and touch its contents.
 * DamageInside reaches the deepest, changing one file within the zip so that the damage gets past
 * the archive's checks to the parsers. The seed is fixed, and the tally must hold both outcomes.
 */
using System.IO.Compression;
using Pallora.Tests.Loading;
using Xunit.Abstractions;

namespace Pallora.Tests.Endurance;

/// <summary>
/// Damaged bundles, opened and used as the game uses them: scenes are unscrambled, read with their images and laid over a box,
/// frame animations and their images are loaded.
/// </summary>
public class MutationBundleTests(ITestOutputHelper output)
{
    [Fact]
    public void ADamagedBundleGivesItsAssetsOrNothingAndNeverMore()
    {
        // A bundle shipped in several folders under one name is taken once.
        var shipped = ShippedContentTests.Shipped("*.aba").Select(file => new FileInfo(file)).DistinctBy(file => file.Name).ToList();
        // The server's scenes are "ID.scene.DIGEST.aba", and the game's own "ID.aba" beside its "fa_line_ID.aba" and "fa_zeduv_ID.aba".
        static bool IsScene(FileInfo file) => file.Name.Contains(".scene.", StringComparison.Ordinal)
            || (!file.Name.StartsWith("fa_", StringComparison.Ordinal) && file.Name.Count(c => c == '.') == 1);
        var scenes = shipped.Where(IsScene).Select(Read).ToList();
        // Only the two smallest of the other bundles are used, which keeps the cost of a case
        // down.
        var frames = shipped.Where(file => !IsScene(file)).OrderBy(file => file.Length)
            .Take(2).Select(Read).ToList();
        Assert.NotEmpty(scenes);
        Assert.NotEmpty(frames);

        // The qualified name is needed, since plain Endurance here means the static class of this
        // namespace. The byte limit, 256 << 20, is 256 MiB.
        var tally = Testing.Endurance.Run("bundles", 3303, Testing.Endurance.Cases(300), mutator =>
        {
            // Scenes come scrambled in a container; frame animations come as they are.
            var isScene = mutator.Random.Next(4) != 0;
            var file = mutator.Pick(isScene ? scenes : frames);
            // A scene has an equal chance of damage to its scrambled container, to the zip inside,
            // or to one file in that zip. For frames, case 1 falls through to the last arm, so two
            // in three are damaged inside and one in three on the outside.
            var damaged = mutator.Random.Next(3) switch
            {
                0 => mutator.Bytes(file, mutator.Pick(isScene ? scenes : frames)),
                1 when isScene => ABDataParseKit.EncodeBundleBytes(mutator.Bytes(ABDataParseKit.DecodeBundleBytes(file)!), 0x3A),
                _ => isScene ? ABDataParseKit.EncodeBundleBytes(DamageInside(ABDataParseKit.DecodeBundleBytes(file)!, mutator), 0x3A)
                    : DamageInside(file, mutator),
            };
            return isScene ? UseScene(damaged) : UseFrames(damaged);
        }, mostBytes: 256 << 20);

        output.WriteLine(tally.ToString());
        // If every case were refused, the code behind the opening would go untested; if none were,
        // the damage would not be biting.
        Assert.True(tally.Results > 0 && tally.Refusals > 0, tally.ToString());
    }

    static byte[] Read(FileInfo file) => File.ReadAllBytes(file.FullName);

    static Outcome UseScene(byte[] container)
    {
        using var bundle = new Disposable(Bundle.Open(ABDataParseKit.DecodeBundleBytes(container)));
        if (bundle.Value is null || APSceneBuilder.Read(bundle.Value).Scene is not { } scene)
            return Outcome.Refused;
        var box = new Rect(-2.5f, -2.5f, 5, 5);
        // The explicit stack walks the whole tree without recursion, so deep nesting cannot
        // overflow the call stack.
        var objects = new Stack<APSceneObject>([scene.root]);
        while (objects.TryPop(out var thing))
        {
            // An area with fewer than three points encloses nothing and is passed over.
            if (thing.areaMark is { polygon.Count: >= 3 } area)
                APPolygonCollider.Overlaps(area.polygon, box);
            // Reading the length throws if a player came through without a kind.
            foreach (var player in thing.players)
                _ = player.kind.Length;
            foreach (var child in thing.children)
                objects.Push(child);
        }
        return Outcome.Result;
    }

    static Outcome UseFrames(byte[] file)
    {
        using var bundle = new Disposable(Bundle.Open(file));
        if (bundle.Value is null)
            return Outcome.Refused;
        var animation = bundle.Value.Load<APFrameAnimData>("animation");
        // Every asset is asked for as a texture, whatever it is; the textures are dropped, as only
        // the loading matters here.
        foreach (var name in bundle.Value.AssetNames)
            bundle.Value.Load<Texture>(name);
        // An animation that loads but has no textures counts as refused.
        return animation is { textures.Count: > 0 } ? Outcome.Result : Outcome.Refused;
    }

    /// <summary>The same bundle, zipped anew around a damaged file, so that its checksum holds.</summary>
    static byte[] DamageInside(byte[] zip, Mutator mutator)
    {
        using var archive = new ZipArchive(new MemoryStream(zip));
        var files = archive.Entries.Select(entry =>
        {
            using var content = entry.Open();
            var bytes = new MemoryStream();
            content.CopyTo(bytes);
            return (entry.FullName, Bytes: bytes.ToArray());
        }).ToList();
        var chosen = mutator.Random.Next(files.Count);
        var (name, bytes) = files[chosen];
        // JSON files get damage of their own kind, and others have their bytes changed.
        files[chosen] = (name, name.EndsWith(".json", StringComparison.Ordinal) ? mutator.Json(bytes) : mutator.Bytes(bytes));
        // In one case of eight an entry is added twice, so the zip holds two files of the same
        // name.
        if (mutator.Random.Next(8) == 0)
            files.Add(files[mutator.Random.Next(files.Count)]);

        var output = new MemoryStream();
        // The archive writes its directory when disposed, so this block must end before the bytes
        // are taken from the stream.
        using (var rewritten = new ZipArchive(output, ZipArchiveMode.Create) { Comment = archive.Comment })
        {
            foreach (var (fileName, content) in files)
            {
                using var stream = rewritten.CreateEntry(fileName).Open();
                stream.Write(content);
            }
        }
        return output.ToArray();
    }

    /// <summary>
    /// Lets a using statement destroy the bundle even when reading it throws; a bundle that did not
    /// open is null and needs nothing.
    /// </summary>
    sealed class Disposable(Bundle? bundle) : IDisposable
    {
        public Bundle? Value => bundle;

        public void Dispose() => bundle?.Destroy();
    }
}
