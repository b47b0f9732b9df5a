/*
 * Checks the packed content as the game would read it, starting from catalogue.json and following
 * its file names to scenes, thumbnails and ending videos. The scene tests take the pictures whose
 * files include a scene, decode and open the bundle, read the object tree from it and walk that
 * tree with local recursive functions that add up paths and positions. They need the packed output
 * to exist before they run. The refusal test instead packs a small copy of one picture in a
 * temporary folder.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Pallora.Packer;
using Pallora.Packer.Animated;
using Pallora.Packer.Catalogues;
using Pallora.Packer.Pictures;

namespace Pallora.Tests.Export;

public class PackedSceneTests
{
    /// <summary>
    /// Reading from here throws when the content has not been packed, so the tests fail rather than
    /// pass on nothing.
    /// </summary>
    static string Served => Path.Combine(Repository.Root, "artifacts", "packed", "Server");

    [Fact]
    public void TheAnimatedPicturesOpenAsScenesAndTogetherUseEveryKindOfPlayer()
    {
        using var catalogue = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Served, "catalogue.json")));
        var animated = catalogue.RootElement.GetProperty("pictures").EnumerateArray()
            .Where(picture => picture.GetProperty("files").TryGetProperty("scene", out _)).ToList();
        // The number is exact: adding or dropping an animated picture means changing it here.
        Assert.Equal(6, animated.Count);
        var scenes = animated.Select(picture =>
        {
            var id = picture.GetProperty("id").GetString()!;
            // The scene file goes through DecodeBundleBytes before it is opened, while the
            // thumbnail bundles below are opened from their bytes as they are.
            var file = ABDataParseKit.DecodeBundleBytes(File.ReadAllBytes(Path.Combine(Served, picture.GetProperty("files").GetProperty("scene").GetString()!)));
            var bundle = Bundle.Open(file)!;
            Assert.Equal($"{id}.aba", bundle.Name);
            var scene = APSceneBuilder.Read(bundle).Scene!;
            // A picture without a "tall" entry counts as square, because a failed TryGetProperty
            // ends the condition before GetBoolean is reached.
            Assert.Equal(picture.TryGetProperty("tall", out var tall) && tall.GetBoolean(), scene.root.apRoot!.sizeType == APSizeType._1x2);
            foreach (var frames in new[] { "lineFrames", "colourFrames" })
            {
                var thumbnails = Bundle.Open(File.ReadAllBytes(Path.Combine(Served, picture.GetProperty("files").GetProperty(frames).GetString()!)))!;
                // A missing animation gives null, and null > 1 is false, so it fails just as a
                // single frame does.
                Assert.True(thumbnails.Load<APFrameAnimData>("animation")?.textures.Count > 1);
            }
            bundle.Destroy();
            return scene;
        }).ToList();
        var objects = scenes.SelectMany(scene => Below(scene.root)).ToList();
        var players = objects.SelectMany(item => item.players).ToList();
        // The kinds are sorted before they are compared, so the expected list must stay
        // alphabetical; a kind that is new or no longer used fails.
        Assert.Equal(["Active", "Animation", "Animator", "Material", "Particle", "Skeletal"], players.Select(player => player.kind).Distinct().Order());
        Assert.Contains(players, player => player is { kind: "Particle", playAllchildren: true });
        Assert.Contains(players, player => player is { kind: "Particle", playAllchildren: false });
        // The pattern also demands that a skeleton exists, so an object without one cannot satisfy
        // either of these two checks.
        Assert.Contains(objects, item => item is { skeleton.loop: false } && item.players.Any(player => player.oneshot));
        Assert.Contains(objects, item => item is { skeleton.loop: true } && item.players.Any(player => !player.oneshot));
        Assert.Contains(scenes, scene => scene.root.apRoot!.sizeType == APSizeType._1x2);
        Assert.All(objects.Where(item => item.areaMark is not null), item => Assert.InRange(item.areaMark!.polygon.Count, 3, 200));

        // Yields each child ahead of its own descendants; the item passed in, here the scene's
        // root, is left out.
        static IEnumerable<APSceneObject> Below(APSceneObject item) => item.children.SelectMany(child => Below(child).Prepend(child));
    }

    [Fact]
    public void EveryShippedSceneComesAliveEarlyAsItsPictureIsColouredInPaletteOrder()
    {
        using var catalogue = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Served, "catalogue.json")));
        var reports = catalogue.RootElement.GetProperty("pictures").EnumerateArray()
            .Where(picture => picture.GetProperty("files").TryGetProperty("scene", out _)).Select(entry =>
            {
                var (id, files) = (entry.GetProperty("id").GetString()!, entry.GetProperty("files"));
                var picture = Inspector.Open(File.ReadAllBytes(Path.Combine(Served, files.GetProperty("picture").GetString()!)), RoomOutline.None).Picture;
                var bundle = Bundle.Open(ABDataParseKit.DecodeBundleBytes(File.ReadAllBytes(Path.Combine(Served, files.GetProperty("scene").GetString()!))))!;
                var scene = APSceneBuilder.Read(bundle).Scene!;
                bundle.Destroy();
                // Bound as the game binds them: every region whose bounding box meets the area's outline.
                var world = scene.root.apRoot!.sizeType == APSizeType._1x2 ? new Vector2(5, 10) : new Vector2(10, 10);
                // Outline points are in world units around a centre of zero and become fractions
                // of the picture. In a square scene x = 2.5 gives 2.5 / 10 + 0.5 = 0.75; in a tall
                // one, only 5 wide, the same x gives 1, the right edge.
                var areas = Areas(scene.root, "", Vector2.Zero).Select(area => (area.Path, (IReadOnlySet<int>)AreaOutline.Bound(picture,
                    [.. area.Outline.Select(point => new[] { point.X / world.X + 0.5f, point.Y / world.Y + 0.5f })]))).ToList();
                return (Report: SceneReport.Of(id, picture, areas), Picture: picture);
            }).ToList();

        // An exempt id must belong to a shipped scene, so a scene that is removed or renamed has
        // to leave the list as well.
        Assert.Subset(reports.Select(entry => entry.Report.Id).ToHashSet(), SceneReport.BeingRecut.ToHashSet());
        foreach (var (report, picture) in reports)
        {
            // Being fit takes both the targets and an empty list of refusals. Exempt scenes must
            // still fall short, which keeps the list from hiding one that has become good.
            var fit = report.MeetsTargets && report.Refusals(picture).Count == 0;
            if (SceneReport.BeingRecut.Contains(report.Id))
                Assert.False(fit, $"{report.Id} now comes alive early enough; take it off the list of scenes being cut again.\n{report.Text()}");
            else
                Assert.True(fit, string.Join('\n', [.. report.Refusals(picture), report.Text()]));
        }

        static IEnumerable<(string Path, List<Vector2> Outline)> Areas(APSceneObject item, string path, Vector2 origin) =>
            item.children.SelectMany(child =>
            {
                // Positions are relative to the parent, so they are summed on the way down. The
                // root's name is left out of the path: a child "pond" holding "fish" gives
                // "pond/fish".
                var (at, below) = (origin + child.position, path.Length == 0 ? child.name : $"{path}/{child.name}");
                // An object without an area adds nothing itself, but its children are still
                // searched.
                var own = child.areaMark is { } mark ? [(below, mark.polygon.ConvertAll(point => point + at))] : Array.Empty<(string, List<Vector2>)>();
                return own.Concat(Areas(child, below, at));
            });
    }

    [Fact]
    public void EveryShippedAreaStartsPartsThatLieUnderItsOwnOutline()
    {
        using var catalogue = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Served, "catalogue.json")));
        foreach (var entry in catalogue.RootElement.GetProperty("pictures").EnumerateArray()
            .Where(picture => picture.GetProperty("files").TryGetProperty("scene", out _)))
        {
            var bundle = Bundle.Open(ABDataParseKit.DecodeBundleBytes(File.ReadAllBytes(Path.Combine(Served, entry.GetProperty("files").GetProperty("scene").GetString()!))))!;
            var scene = APSceneBuilder.Read(bundle).Scene!;
            bundle.Destroy();
            var placed = Placed(scene.root, "", Vector2.Zero).ToList();
            foreach (var (path, at, area) in placed.Where(item => item.Object.areaMark is not null))
            {
                // The polygon is relative to its object, so it is moved to where the object stands
                // before it is compared with footprints.
                var outline = area.areaMark!.polygon.ConvertAll(point => point + at);
                // What a player starts is its object and what lies below it; one of them must be drawn where the area shows it.
                var started = placed.Where(item => area.areaMark.animPlayers.Any(named => item.Path == named || item.Path.StartsWith(named + "/", StringComparison.Ordinal)));
                // One overlapping part is enough. A player name that matches no path starts
                // nothing and so fails here too, and the slash in the prefix keeps "fish" from
                // also matching "fish2".
                Assert.True(started.Any(item => APPolygonCollider.Overlaps(outline, Footprint(item.At, item.Object))),
                    $"{entry.GetProperty("id").GetString()}: \"{path}\" starts {string.Join(", ", area.areaMark.animPlayers)}, of which nothing lies under its outline");
            }
        }

        static IEnumerable<(string Path, Vector2 At, APSceneObject Object)> Placed(APSceneObject item, string path, Vector2 origin) =>
            item.children.SelectMany(child =>
            {
                var (at, below) = (origin + child.position, path.Length == 0 ? child.name : $"{path}/{child.name}");
                return Placed(child, below, at).Prepend((below, at, child));
            });

        // A sprite covers its size about its pivot; an emitter its area; anything else the point where it stands.
        static Rect Footprint(Vector2 at, APSceneObject item)
        {
            var size = item.sprite is not null ? item.size : item.particle?.style.Area ?? Vector2.Zero;
            var pivot = item.sprite is not null ? item.pivot : new Vector2(0.5f, 0.5f);
            // With a size of 2 by 1 and a centred pivot, an object at (3, 3) has its corner at (2,
            // 2.5).
            var corner = at - pivot * size;
            // The least size of 0.01 gives an object without an extent a small rectangle that can
            // still overlap an outline.
            return Rect.Between(corner, corner + Vector2.Max(size, new Vector2(0.01f)));
        }
    }

    /// <summary>
    /// The first pick names no point and the second excludes the very point it adds, so both end
    /// with no region. The third gets past that check and is refused over a region the area would
    /// not wait for.
    /// </summary>
    [Theory]
    [InlineData("{}", "content/animated/koi_pond: area \"area water centre\": it covers no region of its picture.")]
    [InlineData("""{ "at": [[512, 512]], "except": [[512, 512]] }""", "content/animated/koi_pond: area \"area water centre\": it covers no region of its picture.")]
    [InlineData("""{ "at": [[597, 281]] }""", "content/animated/koi_pond: area \"area water centre\": it would not wait for the #ecd2ac region at (608, 271)")]
    public void ThePackerRefusesAnAreaThatCoversNoRegionOrCannotBeBoundToItsOwnNamingTheSceneAndArea(string pick, string refusal)
    {
        using var root = new TempFolder();
        var (content, output) = (root["content"], root["packed"]);
        var source = Path.Combine(Repository.Root, "content");
        // The content folder is cut down to one picture, its scene files, the shared branding and
        // a catalogue with a single entry.
        Directory.CreateDirectory(Path.Combine(content, "pictures"));
        Directory.CreateDirectory(Path.Combine(content, "animated", "koi_pond"));
        File.Copy(Path.Combine(source, "pictures", "koi_pond.svg"), Path.Combine(content, "pictures", "koi_pond.svg"));
        File.Copy(Path.Combine(source, "animated", "branding.json"), Path.Combine(content, "animated", "branding.json"));
        foreach (var file in Directory.GetFiles(Path.Combine(source, "animated", "koi_pond")))
            File.Copy(file, Path.Combine(content, "animated", "koi_pond", Path.GetFileName(file)));
        File.WriteAllText(Path.Combine(content, "catalogue.json"), """[{ "id": "koi_pond", "date": "2025-03-05", "builtIn": true }]""");
        // Packing the unchanged copy first shows that the refusal below comes from the altered
        // pick and not from an incomplete copy.
        Pack();
        Assert.True(File.Exists(Path.Combine(output, "Resources", PathDefine.GetBuiltinAssetbundleSubPath(AssetbundleType.APScene, "koi_pond"))));

        var regions = Path.Combine(content, "animated", "koi_pond", "regions.json");
        var picks = JsonNode.Parse(File.ReadAllText(regions))!.AsObject();
        // Only this area's pick is replaced; the others in the file stay as they were.
        picks["area water centre"] = JsonNode.Parse(pick);
        File.WriteAllText(regions, picks.ToJsonString());
        var message = Assert.Throws<ContentException>(Pack).Message;
        // Only the start is compared, so the message may go on after the expected text.
        Assert.True(message.StartsWith(refusal, StringComparison.Ordinal), message);

        void Pack() => new Packing(content, output, TextWriter.Null).Run([PictureStep.Run, AnimatedStep.Run, CatalogueStep.Run]);
    }

    static IEnumerable<APSceneObject> Tree(APSceneObject thing) => thing.children.SelectMany(Tree).Prepend(thing);

    [Fact]
    public void BothEndingFilesHoldFiftyFramesOfEachShape()
    {
        using var catalogue = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Served, "catalogue.json")));
        var downloads = catalogue.RootElement.GetProperty("downloads");
        foreach (var (key, square, tall) in new[] { ("watermark_video_low", 512, 384), ("watermark_video_high", 768, 640) })
        {
            var bytes = File.ReadAllBytes(Path.Combine(Served, downloads.GetProperty(key).GetString()!));
            Assert.Equal(EndingFrameMgr.kVideoEnding_FrameCount, BitConverter.ToInt32(bytes));
            // The count fills bytes 0 to 3 and the first frame's length bytes 4 to 7, so its image
            // starts at byte 8.
            var first = BitConverter.ToInt32(bytes, 4);
            Assert.Equal((square, square), ImageCodec.SizeOf(bytes.AsSpan(8, first)));
            var position = 4;
            for (var frame = 0; frame < 2 * EndingFrameMgr.kVideoEnding_FrameCount; frame++)
            {
                var length = BitConverter.ToInt32(bytes, position);
                // Square frames come first, so the frame whose index equals the count is the first
                // tall one; it is twice as high as it is wide.
                if (frame == EndingFrameMgr.kVideoEnding_FrameCount)
                    Assert.Equal((tall, tall * 2), ImageCodec.SizeOf(bytes.AsSpan(position + 4, length)));
                position += 4 + length;
            }
            // The walk must land exactly on the end, which rules out both a last frame cut short
            // and bytes left over.
            Assert.Equal(bytes.Length, position);
        }
        // Both watermark keys must lead to the same file.
        Assert.Equal(downloads.GetProperty("watermark_picture_save").GetString(), downloads.GetProperty("watermark_picture_detail").GetString());
    }
}
