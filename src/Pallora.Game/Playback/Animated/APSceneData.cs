using System.Text.Json.Serialization;

namespace Pallora.Game.Playback;

/// <summary>The kinds of player that bring an area to life.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<APAnimPlayerKind>))]
public enum APAnimPlayerKind { Active, Animation, Animator, Material, Particle, Skeletal }

/// <summary>
/// The inner form of a scene bundle, "scene.json": plain data over the picture, in fractions of its width and height from the
/// bottom-left. Each area has an outline and the players that start once every region under it is coloured.
/// </summary>
public sealed record APSceneData
{
    public const string kSceneAssetName = "scene";

    public APSizeType sizeType { get; init; }
    public List<APAreaData> areas { get; init; } = [];

    /// <summary>
    /// Whether every area, point and player is there. The reader lets a damaged file put null in a list, or a point of one number.
    /// </summary>
    public bool IsWhole() => areas.All(area => area is not null
        && area.polygon.All(point => point is { Length: >= 2 }) && area.players.All(player => player is not null));
}

public sealed record APAreaData
{
    public string name { get; init; } = "";

    /// <summary>The outline, at least three points.</summary>
    public List<float[]> polygon { get; init; } = [];

    public List<APAnimPlayerData> players { get; init; } = [];
}

/// <summary>
/// One player: the image it moves (by name in the bundle), and what it does. <c>animName</c> names a motion for
/// <c>Animation</c>, <c>playStateName</c> and <c>stopStateName</c> the states for <c>Animator</c>; a <c>Skeletal</c> player with
/// <c>oneshot</c> plays its <c>duration</c> once.
/// </summary>
public sealed record APAnimPlayerData
{
    public APAnimPlayerKind kind { get; init; }
    public string image { get; init; } = "";
    public string animName { get; init; } = "";
    public string playStateName { get; init; } = "";
    public string stopStateName { get; init; } = "";
    public bool playAllchildren { get; init; }
    public bool oneshot { get; init; }
    public float duration { get; init; }
}
