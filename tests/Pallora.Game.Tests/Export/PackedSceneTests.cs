using System.Text.Json;
using Pallora.Packer;

namespace Pallora.Tests.Export;

public class PackedSceneTests
{
    static string Served => Path.Combine(Repository.Root, "artifacts", "packed", "Server");

    [Fact]
    public void TheAnimatedPicturesOpenAsDataAndTogetherUseEveryKindOfPlayer()
    {
        using var catalogue = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Served, "catalogue.json")));
        var animated = catalogue.RootElement.GetProperty("pictures").EnumerateArray()
            .Where(picture => picture.GetProperty("files").TryGetProperty("scene", out _)).ToList();
        Assert.True(animated.Count >= 4);
        var scenes = animated.Select(picture =>
        {
            var id = picture.GetProperty("id").GetString()!;
            var file = ABDataParseKit.DecodeBundleBytes(File.ReadAllBytes(Path.Combine(Served, picture.GetProperty("files").GetProperty("scene").GetString()!)));
            var bundle = Bundle.Open(file)!;
            Assert.Equal($"{id}.aba", bundle.Name);
            var scene = APSceneBuilder.Read(bundle).Scene!;
            Assert.NotNull(scene);
            Assert.Equal(picture.TryGetProperty("tall", out var tall) && tall.GetBoolean(), scene.root.apRoot?.sizeType == APSizeType._1x2);
            foreach (var frames in new[] { "lineFrames", "colourFrames" })
            {
                var thumbnails = Bundle.Open(File.ReadAllBytes(Path.Combine(Served, picture.GetProperty("files").GetProperty(frames).GetString()!)))!;
                Assert.True(thumbnails.Load<APFrameAnimData>("animation")?.textures.Count > 1);
            }
            return scene;
        }).ToList();
        var objects = scenes.SelectMany(scene => Tree(scene.root)).ToList();
        var players = objects.SelectMany(thing => thing.players).ToList();
        Assert.Equal(["Active", "Animation", "Animator", "Material", "Particle", "Skeletal"], players.Select(player => player.kind).Distinct().Order());
        Assert.Contains(scenes, scene => scene.root.apRoot?.sizeType == APSizeType._1x2);
        Assert.Contains(players, player => player.oneshot);
        Assert.Contains(players, player => player is { kind: "Particle", playAllchildren: true });
        Assert.Contains(players, player => player is { kind: "Particle", playAllchildren: false });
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
            var first = BitConverter.ToInt32(bytes, 4);
            Assert.Equal((square, square), ImageCodec.SizeOf(bytes.AsSpan(8, first)));
            var position = 4;
            for (var frame = 0; frame < 2 * EndingFrameMgr.kVideoEnding_FrameCount; frame++)
            {
                var length = BitConverter.ToInt32(bytes, position);
                if (frame == EndingFrameMgr.kVideoEnding_FrameCount)
                    Assert.Equal((tall, tall * 2), ImageCodec.SizeOf(bytes.AsSpan(position + 4, length)));
                position += 4 + length;
            }
            Assert.Equal(bytes.Length, position);
        }
        Assert.Equal(downloads.GetProperty("watermark_picture_save").GetString(), downloads.GetProperty("watermark_picture_detail").GetString());
    }
}
