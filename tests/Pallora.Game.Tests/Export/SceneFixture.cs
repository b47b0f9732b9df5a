/*
 * Builds a small animated scene in memory and packs it into an encoded bundle, so that tests can
 * host it like a downloaded one. Scene turns each entry of Areas into a scene object through Area,
 * which calls Part once for each player kind. Bundle then writes the scene and the one image its
 * sprites use. The corner areas end at 0.4 or begin at 0.6 while the middle one spans 0.38 to
 * 0.62, so it overlaps each corner by a strip of 0.02 both ways.
 */
using Pallora.Engine.Animation;

namespace Pallora.Tests.Export;

/// <summary>
/// A small scene over a square picture: a square in each corner and a patch in its middle, each an area whose players together are of
/// every kind, drawn with one white square image.
/// </summary>
static class SceneFixture
{
    /// <summary>
    /// Parts refer to their sprite by this name and Bundle stores the image under it, so the two
    /// have to agree for the sprites to be found.
    /// </summary>
    public const string Dot = "dot";

    /// <summary>The area's name, the corners of its outline as fractions of the picture, and its players' kinds.</summary>
    public static readonly (string Name, Vector2 Min, Vector2 Max, string[] Kinds)[] Areas =
    [
        ("lower_left", new(0.05f, 0.05f), new(0.4f, 0.4f), ["Active", "Particle"]),
        ("upper_left", new(0.05f, 0.6f), new(0.4f, 0.95f), ["Animation"]),
        ("lower_right", new(0.6f, 0.05f), new(0.95f, 0.4f), ["Animator", "Material"]),
        ("upper_right", new(0.6f, 0.6f), new(0.95f, 0.95f), ["Skeletal"]),
        ("middle", new(0.38f, 0.38f), new(0.62f, 0.62f), ["Active"]),
    ];

    /// <summary>
    /// The argument reaches only the skeletal part. At zero or below, its wave loops over 1.5
    /// seconds; a positive value such as 2 makes it a one-shot that turns the arm to 90 degrees in
    /// 2 seconds. Each call builds new objects, so a test may alter its scene without touching
    /// another's.
    /// </summary>
    public static APScene Scene(float oneShotSeconds = 0) => new()
    {
        root = new()
        {
            name = "root",
            apRoot = new() { sizeType = APSizeType._1x1 },
            children = [.. Areas.Select(area => Area(area.Name, area.Min, area.Max, area.Kinds, oneShotSeconds))],
        },
    };

    /// <summary>
    /// The callback can add assets before the bytes are made, or return a different writer to be
    /// used instead; a null result falls back to the writer built here.
    /// </summary>
    public static byte[] Bundle(string bundleName, APScene scene, Func<BundleWriter, BundleWriter>? more = null)
    {
        var writer = APScene.AddTo(new BundleWriter(bundleName), APScene.AssetNameOf(bundleName), scene).AddPng(Dot, DotPng());
        return ABDataParseKit.EncodeBundleBytes((more?.Invoke(writer) ?? writer).ToBytes())!;
    }

    public static byte[] DotPng()
    {
        var texture = new Texture(16, 16);
        texture.Pixels.Fill(new Color32(250, 250, 250, 255));
        return ImageCodec.EncodePng(texture);
    }

    /// <summary>A point at fractions of the picture in the scene's world.</summary>
    public static Vector2 World(Vector2 fraction) => (fraction - new Vector2(0.5f)) * 10;

    /// <summary>
    /// The object sits at the area's centre and the outline is relative to it, running
    /// counter-clockwise from the lower left corner. For lower_left, 0.05 to 0.4 becomes -4.5 to -1
    /// in the world, which gives a centre of -2.75 and a half size of 1.75.
    /// </summary>
    static APSceneObject Area(string name, Vector2 min, Vector2 max, string[] kinds, float oneShotSeconds)
    {
        var (a, b) = (World(min), World(max));
        var centre = (a + b) / 2;
        var half = (b - a) / 2;
        // The index keeps names apart within an area, and the player paths are built from the same
        // names: lower_left gets lower_left/active0 and lower_left/particle1.
        var parts = kinds.Select((kind, index) => Part(kind, $"{kind.ToLowerInvariant()}{index}", half, oneShotSeconds)).ToList();
        return new()
        {
            name = name,
            position = centre,
            areaMark = new()
            {
                polygon = [-half, new(half.X, -half.Y), half, new(-half.X, half.Y)],
                animPlayers = [.. parts.Select(part => $"{name}/{part.name}")],
            },
            children = parts,
        };
    }

    /// <summary>
    /// An unlisted kind falls through to the skeletal part, so a misspelt one in Areas raises no
    /// error here. The Material part names its target under lower_right, so that kind only works in
    /// that area; moving it means changing the path too.
    /// </summary>
    static APSceneObject Part(string kind, string name, Vector2 half, float oneShotSeconds)
    {
        // With a half size of 1.75 this gives 1.05, against an area 3.5 wide, which leaves the
        // animator's part room to slide 0.875 to either side.
        var size = half * 0.6f;
        // Kinds that need more settings extend this with a copy, so the kind itself is set in one
        // place.
        var player = new APPlayerData { kind = kind };
        return kind switch
        {
            "Active" => new() { name = name, active = false, sprite = Dot, size = size, players = [player] },
            "Particle" => new()
            {
                name = name,
                particle = new()
                {
                    style = new ParticleStyle
                    {
                        Rate = 40,
                        Loops = true,
                        Life = 1,
                        Speed = (1, 2),
                        Size = 0.3f,
                        Area = size,
                        Heading = (0, 360),
                        Sprite = Dot,
                    },
                },
                players = [player],
            },
            "Animation" => new()
            {
                name = name,
                sprite = Dot,
                size = size,
                animation = new() { clips = [new Motion("spin", new Track("", Channel.Rotation, [(0, 0), (4, 360)])) { Loops = true }] },
                players = [player with { animName = "spin" }],
            },
            "Animator" => new()
            {
                name = name,
                sprite = Dot,
                size = size * 0.5f,
                animator = new()
                {
                    entryState = "rest",
                    states =
                    [
                        new Motion("go", new Track("", Channel.X, [(0, -half.X * 0.5f), (1, half.X * 0.5f), (2, -half.X * 0.5f)])) { Loops = true },
                        new Motion("rest", new Track("", Channel.X, [(0, 0)])),
                    ],
                },
                players = [player with { playStateName = "go", stopStateName = "rest" }],
            },
            "Material" => new()
            {
                name = name,
                sprite = Dot,
                size = size,
                position = new(0, -half.Y * 0.5f),
                color = new Color(0.2f, 0.3f, 0.8f),
                material = new() { shader = "AnimPic/Sweep", floats = { ["_Speed"] = 0.7f } },
                players = [player with { targetRenders = [$"lower_right/{name}"] }],
            },
            _ => new()
            {
                name = name,
                skeleton = new()
                {
                    animation = "wave",
                    loop = oneShotSeconds <= 0,
                    data = new SkeletonData(
                        [new Bone("arm") { Size = size, Sprite = Dot }],
                        new Motion("wave", new Track("arm", Channel.Rotation, [(0, 0), (oneShotSeconds > 0 ? oneShotSeconds : 1.5f, 90)]))),
                },
                players = [player with { oneshot = oneShotSeconds > 0 }],
            },
        };
    }
}
