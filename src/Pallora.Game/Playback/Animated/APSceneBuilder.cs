namespace Pallora.Game.Playback;

/// <summary>
/// Makes the objects of a scene from its description and the images of its bundle. A scene that names what it lacks is refused
/// whole, with the reason, so that its picture paints as a plain one.
/// </summary>
public static class APSceneBuilder
{
    /// <summary>Reads the scene of a bundle and decodes every image it names; on any thread.</summary>
    public static (APScene? Scene, string? Error) Read(Bundle bundle)
    {
        var name = APScene.AssetNameOf(bundle.Name);
        if (!bundle.Holds(name + ".json"))
            return (null, bundle.Holds(name + ".png") ? $"its asset {name} is an image, not a scene" : $"it holds no scene {name}");
        if (APScene.ReadFrom(bundle) is not { } scene || !IsWhole(scene.root))
            return (null, $"its asset {name} is not a scene");
        if (scene.format > APScene.kFormat)
            return (null, $"its scene is of format {scene.format}, later than {APScene.kFormat}");
        foreach (var image in ImagesOf(scene.root).Distinct())
        {
            if (bundle.Load<Texture>(image) is null)
                return (null, $"its image {image} is missing or does not decode");
        }
        return (scene, null);
    }

    /// <summary>Makes the tree, asleep until it is given a parent in the scene; main thread.</summary>
    public static (SceneObject? Root, string? Error) Build(APScene scene, Bundle bundle)
    {
        var sprites = new Dictionary<string, Sprite?>(StringComparer.OrdinalIgnoreCase);
        Sprite? FindSprite(string name) =>
            sprites.TryGetValue(name, out var known) ? known : sprites[name] = bundle.Load<Texture>(name) is { } texture ? new Sprite(texture) : null;

        var made = new List<(APSceneObject Data, SceneObject Object)>();
        try
        {
            var root = Make(scene.root, null, FindSprite, made);
            if (scene.root.apRoot is { } rootData)
                root.Add(new APRoot { sizeType = rootData.sizeType });
            foreach (var (data, thing) in made)
                AddParts(data, thing, root, FindSprite);
            // Areas take the players of other objects, so they come once every object has its own.
            foreach (var (data, thing) in made)
                AddArea(data, thing, root);
            foreach (var thing in root.Tree())
                thing.Layer = APDefine.kAPLayerName;
            foreach (var (data, thing) in made)
                thing.Active = data.active;
            return (root, null);
        }
        catch (SceneException refusal)
        {
            foreach (var (_, thing) in made)
                thing.DestroyNow();
            return (null, refusal.Message);
        }
    }

    static SceneObject Make(APSceneObject data, SceneObject? parent, Func<string, Sprite?> findSprite, List<(APSceneObject, SceneObject)> made)
    {
        var thing = new SceneObject(data.name)
        {
            Place = new Place(Align.Center, Align.Center, data.pivot, data.position, data.size),
            Scale = data.scale,
            Rotation = data.rotation,
        };
        made.Add((data, thing));
        thing.SetParent(parent);
        if (data.sprite is { } spriteName)
        {
            var material = data.material is { } materialData ? MaterialOf(materialData, data.name) : null;
            thing.Add(new APSpriteRenderer
            {
                Sprite = findSprite(spriteName) ?? throw new SceneException($"its image {spriteName} is missing or does not decode"),
                Color = data.color,
                SortingOrder = data.sortingOrder,
                Material = material,
                Reach = data.material is { } moving ? ReachOf(moving) : 0,
                KeepsToItsTexels = data.material is not { } shaded || KeepingToTexels.Contains(shaded.shader),
            });
        }
        foreach (var child in data.children)
            Make(child, thing, findSprite, made);
        return thing;
    }

    /// <summary>What refers to other objects comes once the whole tree is there.</summary>
    static void AddParts(APSceneObject data, SceneObject thing, SceneObject root, Func<string, Sprite?> findSprite)
    {
        if (data.animation is { } clips)
        {
            var animation = thing.Add(new APClipAnimation([.. clips.clips]) { PlaysOnEnable = false });
            if (!string.IsNullOrEmpty(clips.playAutomatically) && !animation.Play(clips.playAutomatically))
                throw new SceneException($"{thing.Path} has no clip {clips.playAutomatically}");
        }
        if (data.animator is { } states)
        {
            var animator = thing.Add(new APStateAnimator([.. states.states]) { PlaysOnEnable = false });
            if (!string.IsNullOrEmpty(states.entryState) && !animator.Play(states.entryState))
                throw new SceneException($"{thing.Path} has no state {states.entryState}");
        }
        if (data.particle is { } particle)
        {
            OwnCanvas(thing, data.sortingOrder);
            thing.Add(new ParticleEmitter(particle.style, findSprite) { PlaysOnEnable = false, StartColor = particle.startColor });
        }
        if (data.skeleton is { } skeletal)
        {
            OwnCanvas(thing, data.sortingOrder);
            var skeleton = thing.Add(new Skeleton(skeletal.data, findSprite));
            if (skeletal.skin is { } skin)
                skeleton.Wear(skin);
            if (!skeleton.Play(skeletal.animation, 0, skeletal.loop))
                throw new SceneException($"{thing.Path} has no skeletal animation {skeletal.animation}");
            skeleton.Speed = 0;
        }
        foreach (var player in data.players)
            thing.Add(PlayerOf(player, thing, root, data.skeleton));
    }

    static void AddArea(APSceneObject data, SceneObject thing, SceneObject root)
    {
        if (data.areaMark is { } area)
        {
            thing.Add(new APPolygonCollider([.. area.polygon]));
            var mark = new APAreaMark();
            foreach (var path in area.animPlayers)
                mark.animPlayers.AddRange(Find(root, path).Components.OfType<APAnimPlayer>());
            thing.Add(mark);
        }
    }

    // The scene's graphics draw at their own order and never take the taps meant for the picture.
    static void OwnCanvas(SceneObject thing, int sortingOrder)
    {
        if (thing.Get<Canvas>() is null)
            thing.Add(new Canvas { TakesHits = false, SortingOrder = sortingOrder });
    }

    static APAnimPlayer PlayerOf(APPlayerData data, SceneObject thing, SceneObject root, APSkeletalData? skeleton) => data.kind switch
    {
        "Active" => new APAnimPlayer_Active(),
        "Animation" => new APAnimPlayer_Animation { animName = data.animName },
        "Animator" => new APAnimPlayer_Animator { playStateName = data.playStateName, stopStateName = data.stopStateName },
        "Material" => MaterialPlayer(data, root),
        "Particle" => new APAnimPlayer_Particle { playAllchildren = data.playAllchildren },
        "Skeletal" => new APAnimPlayer_Skeletal
        {
            oneshot = data.oneshot,
            animation = skeleton?.animation ?? "",
            loop = skeleton?.loop ?? true,
        },
        _ => throw new SceneException($"{thing.Path} has a player of unknown kind \"{data.kind}\""),
    };

    static APAnimPlayer_Material MaterialPlayer(APPlayerData data, SceneObject root)
    {
        var player = new APAnimPlayer_Material();
        foreach (var path in data.targetRenders)
            player.targetRenders.Add(Find(root, path).Get<SpriteRenderer>() ?? throw new SceneException($"{path} has no sprite to run"));
        return player;
    }

    static Material MaterialOf(APMaterialData data, string owner)
    {
        var shader = Assets.Load<Shader>(data.shader) ?? throw new SceneException($"{owner} names no shader of the game: {data.shader}");
        var material = new Material(shader);
        foreach (var (name, value) in data.floats)
            material.Set(name, value);
        foreach (var (name, value) in data.colors)
            material.Set(name, value);
        return material;
    }

    // The sway bends the sprite's top edge sideways by up to its amount, in the sprite's own units (its shader's default 0.1).
    const string SwayShader = "AnimPic/Sway";
    const float SwayDefaultAmount = 0.1f;

    // The packaged shaders that read each texel where it lies and keep its alpha: the sway moves the corners (its reach), the
    // sweep only lights the colour. The flicker and the ripple read beside it.
    static readonly HashSet<string> KeepingToTexels = [SwayShader, "AnimPic/Sweep"];

    /// <summary>How far a material moves the sprite's corners beyond its rectangle, in the sprite's own units.</summary>
    static float ReachOf(APMaterialData data) =>
        data.shader == SwayShader ? MathF.Abs(data.floats.GetValueOrDefault("_Amount", SwayDefaultAmount)) : 0;

    static SceneObject Find(SceneObject root, string path) =>
        (path.Length == 0 ? root : root.Find(path)) ?? throw new SceneException($"its path {path} names no object");

    /// <summary>Whether no list of the tree holds an empty entry where an object or a player should be, as a damaged file may.</summary>
    static bool IsWhole(APSceneObject data) =>
        data.players.All(player => player is not null) && data.children.All(child => child is not null && IsWhole(child));

    static IEnumerable<string> ImagesOf(APSceneObject data)
    {
        if (data.sprite is { } sprite)
            yield return sprite;
        if (data.particle?.style.Sprite is { } particle)
            yield return particle;
        if (data.skeleton?.data is { } skeleton)
        {
            foreach (var bone in skeleton.Bones)
            {
                if (bone.Sprite is { } boneSprite)
                    yield return boneSprite;
            }
            foreach (var image in skeleton.Skins.SelectMany(skin => skin.Sprites.Values))
                yield return image;
        }
        foreach (var image in data.children.SelectMany(ImagesOf))
            yield return image;
    }

    sealed class SceneException(string message) : Exception(message);
}
