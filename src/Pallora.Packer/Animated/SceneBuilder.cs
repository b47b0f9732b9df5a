using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pallora.Packer.Animated;

/// <summary>The sources of one picture's scene, as read from content/animated/ID/.</summary>
/// <param name="Scene">ID.json: the scene as the game reads it, whose area outlines the packer traces.</param>
/// <param name="Regions">regions.json: for each area, by its path, the regions it covers.</param>
/// <param name="Drawings">The SVG files, by name without extension.</param>
sealed record SceneSources(byte[] Scene, byte[] Regions, SortedDictionary<string, byte[]> Drawings)
{
    /// <summary>Everything the scene is made of, for the cache.</summary>
    public byte[][] Inputs => [Scene, Regions, .. Drawings.SelectMany(entry => new[] { System.Text.Encoding.UTF8.GetBytes(entry.Key), entry.Value })];
}

/// <summary>
/// What the packer made of a scene: the bundle, each area's outline in fractions of the picture from its bottom-left, and how the
/// scene comes alive as the picture is coloured.
/// </summary>
sealed record BuiltScene(byte[] Bundle, List<List<float[]>> Outlines, SceneReport Report);

/// <summary>
/// Builds a scene bundle: draws its images, places the sprites that are drawn where they stand in the picture, traces the outline
/// of every area from the picture's own regions, and refuses what the game could not play.
/// </summary>
static class SceneBuilder
{
    public const string RegionsFile = "regions.json";

    static readonly JsonSerializerOptions Strict = new(AnimationJson.Options) { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow };

    static readonly HashSet<string> Kinds = ["Active", "Animation", "Animator", "Material", "Particle", "Skeletal"];

    /// <param name="picture">The picture as the game opens it for an animated scene.</param>
    /// <param name="where">Names the sources in a complaint, such as "content/animated/koi_pond".</param>
    public static BuiltScene Build(string id, SceneSources sources, PaintTextureData picture, string where)
    {
        var scene = Read<APScene>(sources.Scene, $"{where}/{id}.json");
        var picks = Read<Dictionary<string, RegionPick>>(sources.Regions, $"{where}/{RegionsFile}");
        var tall = picture.isWallpaper || picture.height > picture.width;
        var world = new Vector2(tall ? 5 : 10, 10);
        var texture = tall ? (Width: 750, Height: 1500) : (Width: 1024, Height: 1024);
        if (scene.root.apRoot is not { } apRoot || (apRoot.sizeType == APSizeType._1x2) != tall)
            throw new ContentException($"{where}/{id}.json: its root needs an apRoot whose sizeType fits the picture's shape ({(tall ? "_1x2" : "_1x1")}).");

        var images = Draw(sources.Drawings, tall, texture, world, where);
        try
        {
            var outlines = new List<List<float[]>>();
            var context = new Context(where, id, picture, world, images, picks, outlines);
            var root = Place(scene.root, "", Vector2.Zero, context, isRoot: true);
            foreach (var path in picks.Keys.Where(path => !context.Areas.Contains(path)))
                throw new ContentException($"{where}/{RegionsFile}: \"{path}\" is no area of the scene.");
            if (outlines.Count == 0)
                throw new ContentException($"{where}/{id}.json: it has no areas.");
            Check(root, root, "", context);
            var report = SceneReport.Of(id, picture, context.Bound);
            if (report.Refusals(picture) is { Count: > 0 } refusals)
                throw new ContentException(string.Join('\n', refusals.Select(refusal => $"{where}: {refusal}")));

            var writer = APScene.AddTo(new BundleWriter($"{id}.aba"), id, scene with { root = root });
            foreach (var name in context.Used.Order())
                writer.AddPng(name, images[name].Png);
            return new BuiltScene(ABDataParseKit.EncodeBundleBytes(writer.ToBytes())!, outlines, report);
        }
        catch (InvalidDataException fault)
        {
            throw new ContentException($"{where}: {fault.Message}");
        }
    }

    sealed record Context(
        string Where, string Id, PaintTextureData Picture, Vector2 World, Dictionary<string, Image> Images,
        Dictionary<string, RegionPick> Picks, List<List<float[]>> Outlines)
    {
        public HashSet<string> Areas { get; } = [];
        public HashSet<string> Used { get; } = [];

        /// <summary>Each area's path and the regions the game binds it to.</summary>
        public List<(string Path, IReadOnlySet<int> Rooms)> Bound { get; } = [];
    }

    /// <param name="Bounds">For a drawing made in place, where it lies in the scene's world; null for one of its own size.</param>
    sealed record Image(byte[] Png, Rect? Bounds);

    static T Read<T>(byte[] json, string source)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Strict) ?? throw new JsonException("It is empty.");
        }
        catch (JsonException fault)
        {
            throw new ContentException($"{source}: {fault.Message}");
        }
    }

    /// <summary>
    /// A drawing whose viewBox is the picture's own is drawn in place at the size of the scene's texture, and cut to what it
    /// covers; any other is drawn at its own size in the picture's units.
    /// </summary>
    static Dictionary<string, Image> Draw(SortedDictionary<string, byte[]> drawings, bool tall, (int Width, int Height) texture, Vector2 world, string where)
    {
        var pictureSize = new Vector2(tall ? 512 : 1024, 1024);
        var pixelsPerUnit = texture.Width / pictureSize.X;
        return drawings.AsParallel().Select(entry =>
        {
            VectorImage drawing;
            try
            {
                drawing = new VectorImage(entry.Value);
            }
            catch (Exception fault) when (fault is InvalidDataException or System.Xml.XmlException)
            {
                throw new ContentException($"{where}/{entry.Key}.svg: {fault.Message}");
            }
            var inPlace = drawing.Size == pictureSize;
            var (width, height) = inPlace ? texture : ((int)MathF.Ceiling(drawing.Size.X * pixelsPerUnit), (int)MathF.Ceiling(drawing.Size.Y * pixelsPerUnit));
            var full = drawing.Render(width, height);
            try
            {
                if (!inPlace)
                    return (entry.Key, Image: new Image(ImageCodec.EncodePng(full, 9), null));
                var (x0, y0, x1, y1) = Covered(full) ?? throw new ContentException($"{where}/{entry.Key}.svg: it draws nothing.");
                var cut = new Texture(x1 - x0, y1 - y0);
                for (var y = y0; y < y1; y++)
                    full.Pixels.Slice(y * full.Width + x0, x1 - x0).CopyTo(cut.Pixels[((y - y0) * cut.Width)..]);
                var bounds = new Rect(
                    (float)x0 / texture.Width * world.X - world.X / 2, (float)y0 / texture.Height * world.Y - world.Y / 2,
                    (float)(x1 - x0) / texture.Width * world.X, (float)(y1 - y0) / texture.Height * world.Y);
                var png = ImageCodec.EncodePng(cut, 9);
                cut.Destroy();
                return (entry.Key, Image: new Image(png, bounds));
            }
            finally
            {
                full.Destroy();
            }
        }).ToDictionary(entry => entry.Key, entry => entry.Image);
    }

    /// <summary>The rows and columns with anything drawn, a pixel wider on each side; rows from the bottom.</summary>
    static (int X0, int Y0, int X1, int Y1)? Covered(Texture image)
    {
        var (x0, y0, x1, y1) = (int.MaxValue, int.MaxValue, -1, -1);
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                if (image.Pixels[y * image.Width + x].A > 0)
                    (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
        return x1 < 0 ? null : (Math.Max(x0 - 1, 0), Math.Max(y0 - 1, 0), Math.Min(x1 + 2, image.Width), Math.Min(y1 + 2, image.Height));
    }

    /// <summary>
    /// Places the sprites drawn in place and traces the area outlines, below an object whose pivot is at <paramref name="origin"/>
    /// in the scene's world. An object drawn in place has no size in its source: its position is then where its pivot lies, and the
    /// packer gives it the size and pivot that put the drawing where the picture has it. Its parents are groups without a size.
    /// </summary>
    static APSceneObject Place(APSceneObject item, string path, Vector2 origin, Context context, bool isRoot = false)
    {
        var pivotAt = isRoot ? origin : origin + item.position;
        var placed = item;
        if (item.sprite is { } sprite)
        {
            if (!context.Images.TryGetValue(sprite, out var image))
                throw new ContentException($"{context.Where}: \"{Name(path)}\" shows {sprite}.svg, which is not there.");
            context.Used.Add(sprite);
            if (image.Bounds is { } bounds && item.size == Vector2.Zero)
                placed = placed with { size = bounds.Size, pivot = (pivotAt - bounds.Min) / bounds.Size };
            else if (item.size == Vector2.Zero)
                throw new ContentException($"{context.Where}: \"{Name(path)}\" needs a size, since {sprite}.svg is not drawn in place.");
        }
        else if (item.size != Vector2.Zero && item.children.Any(child => child.sprite is { } name && context.Images.GetValueOrDefault(name)?.Bounds is not null && child.size == Vector2.Zero))
            throw new ContentException($"{context.Where}: \"{Name(path)}\" has a size, so what is drawn in place cannot be below it.");

        if (item.particle?.style.Sprite is { } particleSprite)
            Use(particleSprite, path, context);
        foreach (var bone in item.skeleton?.data.Bones ?? [])
            if (bone.Sprite is { } boneSprite)
                Use(boneSprite, path, context);
        foreach (var skin in item.skeleton?.data.Skins ?? [])
            foreach (var skinSprite in skin.Sprites.Values)
                Use(skinSprite, path, context);

        if (item.areaMark is { } mark)
        {
            context.Areas.Add(path);
            var where = $"{context.Where}: area \"{Name(path)}\"";
            if (!context.Picks.TryGetValue(path, out var pick))
                throw new ContentException($"{where} names none of its regions in {RegionsFile}.");
            if (mark.polygon.Count > 0)
                throw new ContentException($"{where} has an outline of its own; the packer traces it from its regions.");
            var wanted = pick.Resolve(context.Picture, where, name => Coverage(context, name));
            // What the author names is what the parts move over; what is taken in around it does not move.
            var whole = pick.Whole ? new SortedSet<int>(wanted) : null;
            var traced = AreaOutline.Trace(context.Picture, wanted, pick.Around, whole);
            // An author who asks for it gets the regions that the game's rule puts with these in any case.
            for (var round = 0; pick.Around && traced.Outline is null && traced.Extra.Count > 0 && round < 12; round++)
            {
                wanted.UnionWith(traced.Extra);
                traced = AreaOutline.Trace(context.Picture, wanted, pick.Around, whole);
            }
            var outline = traced.Outline ?? throw new ContentException($"{where}: {traced.Fault(context.Picture)}.");
            context.Outlines.Add(outline);
            context.Bound.Add((path, AreaOutline.Bound(context.Picture, outline)));
            var polygon = outline.ConvertAll(point =>
                new Vector2((point[0] - 0.5f) * context.World.X, (point[1] - 0.5f) * context.World.Y) - pivotAt);
            placed = placed with { areaMark = mark with { polygon = polygon } };
        }

        var children = item.children.Select(child => Place(child, path.Length == 0 ? child.name : $"{path}/{child.name}", pivotAt, context)).ToList();
        return placed with { children = children };
    }

    /// <summary>Whether a drawing made in place draws over a cell of the picture, or null for one of its own size.</summary>
    static Func<int, int, bool>? Coverage(Context context, string name)
    {
        if (context.Images.GetValueOrDefault(name) is not { Bounds: { } bounds } image || ImageCodec.Decode(image.Png) is not { } drawn)
            return null;
        var (picture, world) = (context.Picture, context.World);
        var pixels = drawn.Pixels.ToArray();
        var (width, height) = (drawn.Width, drawn.Height);
        drawn.Destroy();
        return (x, y) =>
        {
            var at = (new Vector2((x + 0.5f) / picture.width, (y + 0.5f) / picture.height) * world - world / 2 - bounds.Min) / bounds.Size;
            var (px, py) = ((int)(at.X * width), (int)(at.Y * height));
            return px >= 0 && py >= 0 && px < width && py < height && pixels[py * width + px].A >= 128;
        };
    }

    static void Use(string sprite, string path, Context context)
    {
        if (!context.Images.ContainsKey(sprite))
            throw new ContentException($"{context.Where}: \"{Name(path)}\" uses {sprite}.svg, which is not there.");
        context.Used.Add(sprite);
    }

    static string Name(string path) => path.Length == 0 ? "root" : path;

    /// <summary>That every player is of a kind the game knows, and every name in the scene finds what it names.</summary>
    static void Check(APSceneObject root, APSceneObject item, string path, Context context)
    {
        var where = $"{context.Where}: \"{Name(path)}\"";
        foreach (var player in item.players)
        {
            if (!Kinds.Contains(player.kind))
                throw new ContentException($"{where} has a player of the unknown kind \"{player.kind}\".");
            var fault = player.kind switch
            {
                "Animation" when item.animation?.clips.Any(clip => clip.Name == player.animName) != true => $"has no clip \"{player.animName}\"",
                "Animator" when new[] { player.playStateName, player.stopStateName }.Any(state => state.Length > 0 && item.animator?.states.Any(motion => motion.Name == state) != true)
                    => $"has no state \"{player.playStateName}\" or \"{player.stopStateName}\"",
                "Material" when player.targetRenders.Count == 0 || player.targetRenders.Any(target => Find(root, target)?.material is null)
                    => "names no object with a material of its own to run",
                "Particle" when item.particle is null && !(player.playAllchildren && Descendants(item).Any(child => child.particle is not null))
                    => "has no emitter to play",
                "Skeletal" when item.skeleton is not { } skeleton || skeleton.data.Motions.All(motion => motion.Name != skeleton.animation)
                    => "has no skeleton with the motion it names",
                _ => null,
            };
            if (fault is not null)
                throw new ContentException($"{where}: its {player.kind} player {fault}.");
        }
        if (item.areaMark is { } mark)
        {
            if (mark.animPlayers.Count == 0)
                throw new ContentException($"{where}: the area starts no players.");
            foreach (var target in mark.animPlayers)
                if (Find(root, target) is not { players.Count: > 0 })
                    throw new ContentException($"{where}: the area starts \"{target}\", which is no object with players.");
        }
        foreach (var child in item.children)
            Check(root, child, path.Length == 0 ? child.name : $"{path}/{child.name}", context);
    }

    static APSceneObject? Find(APSceneObject root, string path)
    {
        APSceneObject? at = root;
        foreach (var name in path.Split('/'))
            at = at?.children.Find(child => child.name == name);
        return at;
    }

    static IEnumerable<APSceneObject> Descendants(APSceneObject item) => item.children.SelectMany(child => Descendants(child).Prepend(child));
}
