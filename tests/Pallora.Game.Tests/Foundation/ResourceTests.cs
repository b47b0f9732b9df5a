/*
 * Checks how ResourceMgr finds, caches and loads assets, first from loose files and then from
 * asset bundles. Each test calls Package first, which writes the files into the stage's data
 * folder and points Assets.Root at them. Asynchronous loads and the bundle routine then advance
 * only as the game steps.
 */
using Pallora.Game.Foundation.Bundles;

namespace Pallora.Tests.Foundation;

public class ResourceTests
{
    [Fact]
    public void Assets_are_cached_by_path_and_loads_are_shared_or_aborted() => GameStage.Play(game =>
    {
        Package(("a.txt", "A"u8.ToArray()), ("b.txt", "B"u8.ToArray()), ("c.txt", "C"u8.ToArray()));
        var resources = ResourceMgr.Instance;
        // The file is a.txt, so the extension in the requested path does not have to match.
        var first = resources.Load<DataAsset>("a.md")!;
        // Asking for the cached path as another type gives null and leaves the cached asset in
        // place.
        Assert.Null(resources.Load<Texture>("a.md"));
        Assert.Same(first, resources.Load<DataAsset>("a.md"));
        first.Destroy();
        // A destroyed asset is not served from the cache but loaded again.
        Assert.True(resources.Load<DataAsset>("a.md").IsAlive());

        var (trace, progress) = (new List<string>(), new List<float>());
        Action<DataAsset?> record = asset => trace.Add(asset?.Text ?? "none");
        resources.LoadAsync("b", record);
        // "b" is wanted by two loads and each gets its callback. The missing asset answers with
        // null and still counts as done, so progress reaches 1 and "all" is called.
        resources.LoadMultiAsync(new Dictionary<string, Action<DataAsset?>?> { ["b"] = record, ["missing"] = record },
            () => trace.Add("all"), progress.Add);
        Assert.Empty(trace);
        game.Step(2);
        Assert.Equal(["B", "B", "none", "all"], trace);
        Assert.Equal([0, 0.5f, 1], progress);

        trace.Clear();
        resources.LoadAsync("b", record);
        resources.LoadAsync("c", record);
        // "b" was loaded before and still answers, while the load of "c" is dropped and its
        // callback is not called.
        resources.Clear();
        game.Step(2);
        Assert.Equal(["B"], trace);
    });

    [Fact]
    public void A_loaded_bundle_answers_for_the_paths_of_the_table() => GameStage.Play(game =>
    {
        // The bundles depend on each other in a circle and on one that does not exist; loading
        // must still come to an end.
        var dependencies = new Dictionary<string, string[]> { ["ui"] = ["art", "lost"], ["art"] = ["ui"] };
        // The table maps a path to a bundle. Spaces, carriage returns, blank lines and an entry
        // without a bundle are tolerated, and of two entries for one path the first wins.
        Package(
            ("Config/build_info_temp.txt", " Art/dot.png | art \r\n\nno bundle|\nArt/dot.png|twice"u8.ToArray()),
            ("AssetBundles/AssetBundles", new BundleWriter("manifest").AddJson("BundleManifest", dependencies).ToBytes()),
            ("AssetBundles/art", new BundleWriter("art").AddImage("dot", new Texture(3, 2)).ToBytes()));
        // This miss must not be remembered, since the same path is found once the bundles are
        // loaded.
        Assert.Null(ResourceMgr.Instance.Load<Texture>("Art/dot"));

        var loading = AssetBundleMgr.Instance.StartRoutine(AssetBundleMgr.Instance.LoadAllAssetBundles());
        game.Until(() => !loading.IsRunning);

        Assert.Equal(3, ResourceMgr.Instance.Load<Texture>("Art/dot")?.Width);
        Assert.Equal(3, ResourceMgr.Instance.Load<Texture>("Art/dot.png")?.Width);
        Assert.Null(AssetBundleMgr.Instance.GetAssetBundle("lost"));
    });

    static void Package(params (string Path, byte[] Bytes)[] files)
    {
        Assets.Root = Path.Combine(App.DataFolder, "Packaged");
        foreach (var (path, bytes) in files)
        {
            var file = Path.Combine(Assets.Root, path);
            App.Files.CreateFolder(Path.GetDirectoryName(file)!);
            App.Files.Write(file, bytes);
        }
    }
}
