/*
 * Feeds the game animated pictures whose scene bundle is absent, broken or partly wrong, and
 * checks whether the picture opens with its scene or as a plain one, and what the log says. The
 * theory hosts one faulty bundle per case, opens the picture, paints a colour and then lets time
 * pass to watch the retries. The facts cover a damaged stored copy, an area with a bad outline,
 * and built-in scenes without a network. Log checks that take a count beforehand look only at
 * entries added after it.
 */
using Pallora.Tests.Opening;

namespace Pallora.Tests.Export;

/// <summary>An animated picture whose scene is missing or unusable opens and paints as a plain one, and the log says why.</summary>
public class SceneRefusalTests
{
    /// <summary>
    /// Each fault is paired with a fragment its log line must contain. Some fragments spell out
    /// koi_pond, so they hold only while ListAnimated(3) hands back that picture.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "missing", "koi_pond.aba cannot be had, the download failed" },
        { "empty", "holds no scene" },
        { "cut", "koi_pond.aba cannot be had, the download is cut or damaged" },
        { "damaged", "koi_pond.aba cannot be had, the download" },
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
        // Cut keeps the first half of the bytes, while damaged inverts those at 3, 10, 17 and so
        // on and keeps the length. The undecodable image keeps 33 bytes of the PNG, its 8-byte
        // signature and 25-byte header chunk, and follows them with zeros, so it starts like an
        // image but has no pixel data. A fault name without an arm of its own ends up as the later
        // format.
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
        // For the missing case the entry is taken out, so that a scene already hosted under this
        // name cannot be served.
        if (hosted is not null)
            rig.Downloads.Hosted[$"{name}.scene"] = hosted;
        else
            rig.Downloads.Hosted.TryRemove($"{name}.scene", out _);
        var before = game.Logged.Count();

        rig.Tap(name);
        rig.UntilPainting(name);
        Assert.False(PaintCtrl.Instance.IsUseAPScene);
        // A local function and not a stored list, so the second call, after the wait, also sees
        // lines logged in the meantime.
        List<string> Lines() => [.. game.Logged.Skip(before).Where(entry => entry.Level >= LogLevel.Warning && entry.Message.Contains(name)
            && (entry.Message.Contains("scene", StringComparison.OrdinalIgnoreCase) || entry.Message.Contains("bundle", StringComparison.OrdinalIgnoreCase)))
            .Select(entry => entry.Message)];
        Assert.Contains(said, Assert.Single(Lines()), StringComparison.Ordinal);
        // Stack frames in .NET traces begin this way, so the refusal has to be told in words,
        // without a trace.
        Assert.DoesNotContain(game.Logged.Skip(before), entry => entry.Message.Contains("   at ", StringComparison.Ordinal));
        // Painting one colour shows that the picture is usable without its scene, not merely open.
        game.SelectColour(PaintCtrl.Instance.GetCurrentRuntimeData()!.GetRemainGroups(false)[0].groupID);
        game.PaintSelectedColour();
        Assert.NotEmpty(PaintCtrl.Instance.GetCurrentRuntimeData()!.GetFinishedRooms(false));

        // While the picture stays open the bundle is asked for again, quietly, no more often than the address's back-off allows:
        // after 10 s, then 20 s more. A damaged download is not tried again at once; a server error is, a few times.
        var asked = rig.Downloads.RequestsFor($"{name}.scene");
        // The wait passes both retry times, at 10 and 30 seconds, hence the upper bound of two
        // requests.
        game.Pass(35);
        if (fault is "cut" or "damaged")
            Assert.InRange(rig.Downloads.RequestsFor($"{name}.scene") - asked, 1, 2);
        Assert.Single(Lines());
    });

    [Fact]
    public void ADamagedStoredSceneOfABuiltInPictureGivesWayToTheOneThatCameWithTheGame() => GameStage.Play(game =>
    {
        game.OpenHome();
        game.UntilGalleryShowsPictures();
        // This is where a downloaded copy would lie. Twelve meaningless bytes are put there before
        // the picture is opened, and with the stage offline no fresh download can hide the fault.
        // The scene must still play, with no warning about the picture.
        var stored = PathDefine.GetDownloadedAssetbundlePath(AssetbundleType.APScene, PathDefine.GetAssetbundleFileName(AssetbundleType.APScene, "koi_pond"));
        Directory.CreateDirectory(Path.GetDirectoryName(stored)!);
        File.WriteAllBytes(stored, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12]);
        var rig = new OpeningRig(game);
        var before = game.Logged.Count();
        rig.Tap("koi_pond");
        rig.UntilPainting("koi_pond");
        Assert.True(PaintCtrl.Instance.IsUseAPScene);
        Assert.DoesNotContain(game.Logged.Skip(before), entry => entry.Level >= LogLevel.Warning && entry.Message.Contains("koi_pond"));
    }, new StageSettings { IsOnline = false });

    [Fact]
    public void AnOutlineOfFewerThanThreePointsLeavesThatAreaOutAndTheRestPlays() => GameStage.Play(game =>
    {
        _ = game.Native;
        var rig = new OpeningRig(game);
        var name = rig.ListAnimated(3);
        var scene = SceneFixture.Scene();
        var first = scene.root.children[0];
        // Only the first two corners are kept. The copy replaces the first child in the list, so
        // the scene has to be packed after this line. Four of the five areas are then left to
        // play, and one warning names the dropped one.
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
        // ToDictionary throws on a repeated key, so the gallery must show each picture only once
        // here.
        var badges = game.GalleryThumbnails().ToDictionary(item => item.picName!,
            item => item.Owner.GetInTree<PicPaintStatusComp>()!.rightDown);
        Assert.Equal(RightDownFlagEnum.AnimatedFlag, badges["koi_pond"]);
        Assert.NotEqual(RightDownFlagEnum.AnimatedFlag, badges["tulips"]);

        ABCache? bundle = null;
        // Kept apart from the bundle because the answer may be null: the wait ends on any answer,
        // and the check after it then tells a failed load from a missing reply.
        var answered = false;
        // The load is allowed to go to the network, but the stage is offline, so the bundle has to
        // come from the device.
        DataMgr.Instance.LoadAssetbundle(AssetbundleType.APScene, "koi_pond", LoadPriority.High, localOnly: false, null,
            (cache, _, _) => (bundle, answered) = (cache, true));
        game.Until(() => answered);
        Assert.NotNull(APSceneBuilder.Read(bundle!.GetBundle()!).Scene);
    }, new StageSettings { IsOnline = false });

    /// <summary>
    /// For bundles that SceneFixture.Bundle cannot make, since that one always adds a valid scene
    /// and image.
    /// </summary>
    static byte[] Encoded(BundleWriter writer) => ABDataParseKit.EncodeBundleBytes(writer.ToBytes())!;

    /// <summary>
    /// Changes the given scene in place and returns the same object. The second area has a single
    /// part, whose player is swapped for one of the given kind while its sprite and clip stay.
    /// </summary>
    static APScene WithPlayer(APScene scene, string kind)
    {
        var area = scene.root.children[1];
        var part = area.children[0];
        area.children[0] = part with { players = [new APPlayerData { kind = kind }] };
        return scene;
    }
}
