using Pallora.Tests.Opening;

namespace Pallora.Tests.Export;

/// <summary>An animated picture whose scene is missing or unusable opens and paints as a plain one, and the log says why.</summary>
public class SceneRefusalTests
{
    public static TheoryData<string, string> Cases => new()
    {
        { "missing", "missing or damaged" },
        { "empty", "holds no scene" },
        { "cut", "missing or damaged" },
        { "damaged", "missing or damaged" },
        { "not a scene", "is not a scene" },
        { "an image for a scene", "is an image, not a scene" },
        { "unknown player", "unknown kind \"Wobble\"" },
        { "undecodable image", "does not decode" },
        { "later format", "later than" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ThePictureOpensAndPaintsPlainWithOneLineSayingWhy(string fault, string said) => GameStage.Play(game =>
    {
        _ = game.Native;
        var rig = new OpeningRig(game);
        var name = rig.ListAnimated(3);
        var good = SceneFixture.Bundle($"{name}.aba", SceneFixture.Scene());
        byte[]? hosted = fault switch
        {
            "missing" => null,
            "empty" => Encoded(new BundleWriter($"{name}.aba")),
            "cut" => good[..(good.Length / 2)],
            "damaged" => [.. good.Select((value, index) => index % 7 == 3 ? (byte)~value : value)],
            "not a scene" => Encoded(new BundleWriter($"{name}.aba").AddJson(name, new { areas = 3 })),
            "an image for a scene" => Encoded(new BundleWriter($"{name}.aba").AddPng(name, SceneFixture.DotPng())),
            "unknown player" => SceneFixture.Bundle($"{name}.aba", WithPlayer(SceneFixture.Scene(), "Wobble")),
            "undecodable image" => Encoded(APScene.AddTo(new BundleWriter($"{name}.aba"), name, SceneFixture.Scene())
                .AddPng(SceneFixture.Dot, [.. SceneFixture.DotPng()[..33], .. new byte[64]])),
            _ => SceneFixture.Bundle($"{name}.aba", SceneFixture.Scene() with { format = APScene.kFormat + 1 }),
        };
        if (hosted is not null)
            rig.Downloads.Hosted[$"{name}.scene"] = hosted;
        else
            rig.Downloads.Hosted.TryRemove($"{name}.scene", out _);
        var before = game.Logged.Count();

        rig.Tap(name);
        rig.UntilPainting(name);
        Assert.False(PaintCtrl.Instance.IsUseAPScene);
        var lines = game.Logged.Skip(before).Where(entry => entry.Level >= LogLevel.Warning && entry.Message.Contains(name)
            && (entry.Message.Contains("scene", StringComparison.OrdinalIgnoreCase) || entry.Message.Contains("bundle", StringComparison.OrdinalIgnoreCase)))
            .Select(entry => entry.Message).ToList();
        Assert.Single(lines, line => line.Contains(said, StringComparison.Ordinal));
        game.SelectColour(PaintCtrl.Instance.GetCurrentRuntimeData()!.GetRemainGroups(false)[0].groupID);
        game.PaintSelectedColour();
        Assert.NotEmpty(PaintCtrl.Instance.GetCurrentRuntimeData()!.GetFinishedRooms(false));
    });

    [Fact]
    public void AnOutlineOfFewerThanThreePointsLeavesThatAreaOutAndTheRestPlays() => GameStage.Play(game =>
    {
        _ = game.Native;
        var rig = new OpeningRig(game);
        var name = rig.ListAnimated(3);
        var scene = SceneFixture.Scene();
        var first = scene.root.children[0];
        scene.root.children[0] = first with { areaMark = first.areaMark! with { polygon = [.. first.areaMark.polygon.Take(2)] } };
        rig.Downloads.Hosted[$"{name}.scene"] = SceneFixture.Bundle($"{name}.aba", scene);

        rig.Tap(name);
        rig.UntilPainting(name);
        Assert.True(PaintCtrl.Instance.IsUseAPScene);
        Assert.Equal(SceneFixture.Areas.Length - 1, APAnimationCtrl.Instance.AllAreas.Count);
        Assert.Single(game.Logged, entry => entry.Level == LogLevel.Warning && entry.Message.Contains($"area {first.name}"));
    });

    [Fact]
    public void OnAFirstRunWithoutTheNetworkTheBuiltInAnimatedPicturesShowTheirBadgeAndTheirScene() => GameStage.Play(game =>
    {
        game.OpenHome();
        game.UntilGalleryShowsPictures();
        var badges = game.GalleryThumbnails().ToDictionary(item => item.picName!,
            item => item.Owner.GetInTree<PicPaintStatusComp>()!.rightDown);
        Assert.Equal(RightDownFlagEnum.AnimatedFlag, badges["koi_pond"]);
        Assert.NotEqual(RightDownFlagEnum.AnimatedFlag, badges["tulips"]);

        ABCache? bundle = null;
        var answered = false;
        DataMgr.Instance.LoadAssetbundle(AssetbundleType.APScene, "koi_pond", LoadPriority.High, localOnly: false, null,
            (cache, _, _) => (bundle, answered) = (cache, true));
        game.Until(() => answered);
        Assert.NotNull(APSceneBuilder.Read(bundle!.GetBundle()!).Scene);
    }, new StageSettings { IsOnline = false });

    static byte[] Encoded(BundleWriter writer) => ABDataParseKit.EncodeBundleBytes(writer.ToBytes())!;

    static APScene WithPlayer(APScene scene, string kind)
    {
        var area = scene.root.children[1];
        var part = area.children[0];
        area.children[0] = part with { players = [new APPlayerData { kind = kind }] };
        return scene;
    }
}
