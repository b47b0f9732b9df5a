using System.Text.Json.Serialization;
using Pallora.Engine.Animation;
using Pallora.Engine.Resources;

namespace Pallora.Game.Playback;

[JsonConverter(typeof(JsonStringEnumConverter<APSizeType>))]
public enum APSizeType { _1x1, _1x2 }

/// <summary>
/// The scene of an animated picture as its bundle holds it: the JSON file named after the bundle (the picture id), read with
/// <see cref="AnimationJson.Options"/>, beside the PNG images that it names. docs/animated.md describes it for authors.
/// </summary>
/// <remarks>
/// Units are those of the scene's world: the picture spans 10 × 10 (a <see cref="APSizeType._1x1"/> scene) or 5 × 10
/// (<see cref="APSizeType._1x2"/>), centred on the root, Y up. Every object is anchored at its parent's centre.
/// </remarks>
public sealed record APScene
{
    public const int kFormat = 1;

    /// <summary>The version of this description; a reader refuses a later one.</summary>
    public int format { get; init; } = kFormat;

    /// <summary>The root of the scene object tree; it carries <see cref="APSceneObject.apRoot"/>.</summary>
    public required APSceneObject root { get; init; }

    /// <summary>The name of the scene file in a bundle: the bundle's name without extension, which is the picture id.</summary>
    public static string AssetNameOf(string bundleName) => Path.GetFileNameWithoutExtension(bundleName);

    /// <summary>Adds the scene to a bundle named after its picture, as the game reads it.</summary>
    public static BundleWriter AddTo(BundleWriter writer, string pictureId, APScene scene) =>
        writer.AddJson(pictureId, scene, AnimationJson.Options);

    /// <summary>The scene of a bundle as it is written; null when there is none, or the file does not fit.</summary>
    public static APScene? ReadFrom(Bundle bundle) => bundle.ReadJson<APScene>(AssetNameOf(bundle.Name), AnimationJson.Options);
}

/// <summary>One object of the scene tree, with the components it carries; each is optional.</summary>
public sealed record APSceneObject
{
    /// <summary>Unique among its siblings: paths in the scene are names joined by "/", from below the root.</summary>
    public required string name { get; init; }

    public bool active { get; init; } = true;

    /// <summary>Where the pivot lies, from the centre of the parent's rectangle.</summary>
    public Vector2 position { get; init; }

    /// <summary>The rectangle that a sprite fills.</summary>
    public Vector2 size { get; init; }

    /// <summary>From (0, 0), bottom-left, to (1, 1), top-right.</summary>
    public Vector2 pivot { get; init; } = new(0.5f, 0.5f);

    public Vector2 scale { get; init; } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float rotation { get; init; }

    /// <summary>Higher draws later, over lower; the same for a sprite, a particle emitter and a skeleton. Below 10000.</summary>
    public int sortingOrder { get; init; }

    /// <summary>A PNG of the bundle, by name without extension, drawn over <see cref="size"/>.</summary>
    public string? sprite { get; init; }

    /// <summary>Multiplies the sprite.</summary>
    public Color color { get; init; } = Color.White;

    /// <summary>The sprite's own material in place of the plain one.</summary>
    public APMaterialData? material { get; init; }

    /// <summary>Only on the root.</summary>
    public APRootData? apRoot { get; init; }

    public APAreaMarkData? areaMark { get; init; }

    /// <summary>Clips that an <c>Animation</c> player plays by name.</summary>
    public APClipsData? animation { get; init; }

    /// <summary>States that an <c>Animator</c> player moves between.</summary>
    public APAnimatorData? animator { get; init; }

    public APParticleData? particle { get; init; }

    public APSkeletalData? skeleton { get; init; }

    /// <summary>The players on this object; areas name the object to take them.</summary>
    public List<APPlayerData> players { get; init; } = [];

    public List<APSceneObject> children { get; init; } = [];
}

public sealed record APRootData
{
    public APSizeType sizeType { get; init; }
}

/// <summary>
/// An area of the picture: it comes alive when every region of the picture that its outline overlaps is coloured.
/// </summary>
public sealed record APAreaMarkData
{
    /// <summary>The outline, in the object's own units around its pivot; at least three points, in order, not crossing itself.</summary>
    public List<Vector2> polygon { get; init; } = [];

    /// <summary>Paths of the objects whose players start with the area, each object's players in their order.</summary>
    public List<string> animPlayers { get; init; } = [];
}

/// <summary>
/// What starts when an area comes alive, and stops when a replay begins again. <see cref="kind"/> is one of "Active",
/// "Animation", "Animator", "Material", "Particle" or "Skeletal"; only the settings of that kind are read.
/// </summary>
public sealed record APPlayerData
{
    public required string kind { get; init; }

    /// <summary>Animation: the clip of <see cref="APSceneObject.animation"/> to play.</summary>
    public string animName { get; init; } = "";

    /// <summary>Animator: the state played on start, and the one played on stop; an empty name does nothing.</summary>
    public string playStateName { get; init; } = "";

    public string stopStateName { get; init; } = "";

    /// <summary>Material: paths of the objects whose sprite material reads "_APTime"; that time runs from 0 while it plays.</summary>
    public List<string> targetRenders { get; init; } = [];

    /// <summary>Particle: every emitter on this object and below it, rather than just its own.</summary>
    public bool playAllchildren { get; init; }

    /// <summary>Skeletal: the animation plays once, and the finish waits for the longest such one.</summary>
    public bool oneshot { get; init; }
}

/// <summary>A packaged shader (a name such as "AnimPic/Sway") and values for its uniforms.</summary>
public sealed record APMaterialData
{
    public required string shader { get; init; }
    public Dictionary<string, float> floats { get; init; } = [];
    public Dictionary<string, Color> colors { get; init; } = [];
}

/// <summary>Keyframe clips on one object; a track's path names an object below it, or the object itself when empty.</summary>
public sealed record APClipsData
{
    public List<Motion> clips { get; init; } = [];

    /// <summary>A clip that plays as soon as the scene is loaded, or none.</summary>
    public string? playAutomatically { get; init; }
}

/// <summary>The states of an animator, as motions; tracks address objects as in <see cref="APClipsData"/>.</summary>
public sealed record APAnimatorData
{
    public List<Motion> states { get; init; } = [];

    /// <summary>The state taken when the scene is loaded, or none.</summary>
    public string? entryState { get; init; }
}

/// <summary>An emitter, still until a player starts it. A style's sprite names a PNG of the bundle.</summary>
public sealed record APParticleData
{
    public required ParticleStyle style { get; init; }
    public Color startColor { get; init; } = Color.White;
}

/// <summary>
/// A sprite skeleton standing at the start of <see cref="animation"/> until a player runs it; bone and skin sprites name PNGs
/// of the bundle.
/// </summary>
public sealed record APSkeletalData
{
    public required SkeletonData data { get; init; }

    /// <summary>The motion on track 0.</summary>
    public required string animation { get; init; }

    /// <summary>Whether it starts again at its end; a one-shot player's skeleton does not.</summary>
    public bool loop { get; init; } = true;

    public string? skin { get; init; }
}
