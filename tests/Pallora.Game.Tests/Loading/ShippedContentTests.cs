using Pallora.Packer.Pictures;

namespace Pallora.Tests.Loading;

/// <summary>Everything that the game and its server ship opens through the game's own loaders, before a player finds what does not.</summary>
public class ShippedContentTests
{
    static string Packed => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "packed"));

    internal static IEnumerable<string> Shipped(string pattern) =>
        Directory.EnumerateFiles(Path.Combine(Packed, "Resources"), pattern, SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(Path.Combine(Packed, "Server"), pattern, SearchOption.AllDirectories));

    [Fact]
    public void EveryPictureOpensAndBuildsItsRooms()
    {
        var files = Shipped("*.p").ToList();
        Assert.True(files.Count >= 48 + 12, $"only {files.Count} picture files");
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
            var bundle = Bundle.Open(bytes) ?? Bundle.Open(ABDataParseKit.DecodeBundleBytes(bytes));
            if (bundle is null)
                faults.Add($"{file} is no bundle");
            else if (bundle.Name is var name && !name.StartsWith("fa_", StringComparison.Ordinal) && SceneFaults(bundle) is { } fault)
                faults.Add($"{file}: {fault}");
            bundle?.Destroy();
        }
        foreach (var file in Shipped("ending-*.bin"))
        {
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
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>What the game would not find in a scene bundle: the scene itself, an area, or an image that it shows.</summary>
    static string? SceneFaults(Bundle bundle)
    {
        if (APScene.ReadFrom(bundle) is not { } scene)
            return $"holds no scene: {string.Join(",", bundle.AssetNames)}";
        var objects = Below(scene.root).ToList();
        if (!objects.Any(item => item.areaMark is { polygon.Count: >= 3 }))
            return "has no area with an outline";
        var images = objects.Select(item => item.sprite).Concat(objects.Select(item => item.particle?.style.Sprite))
            .Concat(objects.SelectMany(item => item.skeleton?.data.Bones ?? []).Select(bone => bone.Sprite)).OfType<string>().Distinct();
        foreach (var image in images)
        {
            if (bundle.Load<Texture>(image) is not { } texture)
                return $"shows {image}, which does not decode";
            texture.Destroy();
        }
        return null;

        static IEnumerable<APSceneObject> Below(APSceneObject item) => item.children.SelectMany(child => Below(child).Prepend(child));
    }
}
