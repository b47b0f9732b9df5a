using Pallora.Packer.Pictures;

namespace Pallora.Packer.Animated;

/// <summary>
/// Packs what pictures need beyond their own files: the watermark, the two ending files of exported videos, and for each
/// content/animated/ID folder the scene bundle of that picture and the frame bundles of its animated thumbnails.
/// </summary>
static class AnimatedStep
{
    const string Folder = "animated", BrandingFile = "branding.json", SceneFile = "scene.json";
    const int EndingFrames = 50, ThumbnailFrames = 6, Version = 1;

    public static void Run(Packing packing)
    {
        var brandingSource = packing.ReadSource($"{Folder}/{BrandingFile}");
        var branding = PackerJson.Read<Branding>(brandingSource, $"content/{Folder}/{BrandingFile}");
        var products = packing.Cache.Make("branding", Version, [brandingSource], () => new()
        {
            ["watermark.png"] = branding.Watermark(),
            ["ending-low.bin"] = branding.EndingFile(EndingFrames, (512, 512), (384, 768)),
            ["ending-high.bin"] = branding.EndingFile(EndingFrames, (768, 768), (640, 1280)),
        });
        packing.Ship($"{PaintWaterMarker.kBuiltInPath}.png", products["watermark.png"].Read());
        var watermark = packing.Publish("watermark.png", products["watermark.png"]);
        packing.Downloads["watermark_picture_detail"] = packing.Downloads["watermark_picture_save"] = watermark;
        packing.Downloads["watermark_video_low"] = packing.Publish("ending-low.bin", products["ending-low.bin"]);
        packing.Downloads["watermark_video_high"] = packing.Publish("ending-high.bin", products["ending-high.bin"]);

        var folder = packing.SourcePath(Folder);
        foreach (var sceneFolder in Directory.GetDirectories(folder).Order())
            PackScene(packing, Path.GetFileName(sceneFolder));
    }

    /// <summary>
    /// A scene is the folder content/animated/ID: its scene.json, and its images, each an SVG drawn at its own size or a PNG.
    /// </summary>
    static void PackScene(Packing packing, string id)
    {
        var source = $"content/{Folder}/{id}/{SceneFile}";
        var bytes = packing.ReadSource($"{Folder}/{id}/{SceneFile}");
        var scene = PackerJson.ReadScene(bytes, source);
        var picture = packing.Pictures.Find(picture => picture.Id == id)
            ?? throw new ContentException($"{source}: there is no picture {id} in the catalogue.");
        Check(scene, picture, source);
        var images = Directory.GetFiles(packing.SourcePath($"{Folder}/{id}"))
            .Where(file => Path.GetExtension(file) is ".svg" or ".png").Order().ToList();
        var imageBytes = images.Select(File.ReadAllBytes).ToList();
        var (line, colour) = (picture.Thumbnail.Read(), picture.ColourThumbnail.Read());
        var outlines = WorldOutlines(scene);
        var products = packing.Cache.Make($"scene-{id}", Version, [bytes, line, colour, .. imageBytes], () =>
        {
            var writer = APScene.AddTo(new BundleWriter($"{id}.aba"), id, scene);
            for (var i = 0; i < images.Count; i++)
                writer.AddPng(Path.GetFileNameWithoutExtension(images[i]), PngOf(images[i], imageBytes[i]));
            return new()
            {
                ["scene.aba"] = ABDataParseKit.EncodeBundleBytes(writer.ToBytes())!,
                ["line.aba"] = ThumbnailFramesOf(line, $"fa_line_{id}.aba", outlines),
                ["colour.aba"] = ThumbnailFramesOf(colour, $"fa_zeduv_{id}.aba", outlines),
            };
        });
        if (picture.Entry.BuiltIn)
        {
            // Packaged too, so that a built-in picture comes alive without the network.
            packing.Ship(PathDefine.GetLocalAssetbundleSubPath(AssetbundleType.APScene, $"{id}.aba"), products["scene.aba"].Read());
            packing.Ship(PathDefine.GetLocalAssetbundleSubPath(AssetbundleType.FAData_Line, $"fa_line_{id}.aba"), products["line.aba"].Read());
            packing.Ship(PathDefine.GetLocalAssetbundleSubPath(AssetbundleType.FAData_Zeduv, $"fa_zeduv_{id}.aba"), products["colour.aba"].Read());
        }
        picture.Files["scene"] = packing.Publish($"{id}.scene.aba", products["scene.aba"]);
        picture.Files["lineFrames"] = packing.Publish($"{id}.line.aba", products["line.aba"]);
        picture.Files["colourFrames"] = packing.Publish($"{id}.colour.aba", products["colour.aba"]);
    }

    static byte[] PngOf(string file, byte[] bytes)
    {
        if (Path.GetExtension(file) == ".png")
            return bytes;
        var texture = new VectorImage(bytes).Render();
        try
        {
            return ImageCodec.EncodePng(texture);
        }
        finally
        {
            texture.Destroy();
        }
    }

    /// <summary>A scene must lie over a picture of its own shape, and each area must have an outline and something to play.</summary>
    static void Check(APScene scene, PackedPicture picture, string source)
    {
        var sizeType = scene.root.apRoot?.sizeType ?? APSizeType._1x1;
        if ((sizeType == APSizeType._1x2) != picture.Facts.IsTall)
            throw new ContentException($"{source}: its size type {sizeType} does not fit the picture's shape.");
        var areas = Tree(scene.root).Where(entry => entry.Data.areaMark is not null).ToList();
        if (areas.Count == 0)
            throw new ContentException($"{source}: it has no areas.");
        foreach (var (path, data, _) in areas)
        {
            if (data.areaMark!.polygon.Count < 3)
                throw new ContentException($"{source}: area \"{path}\" needs at least three points.");
            if (data.areaMark.animPlayers.Count == 0)
                throw new ContentException($"{source}: area \"{path}\" has no players.");
        }
    }

    /// <summary>Every object with its path and the place of its pivot in the scene's world; rotation and scale are left aside.</summary>
    static IEnumerable<(string Path, APSceneObject Data, Vector2 Pivot)> Tree(APSceneObject root)
    {
        var stack = new Stack<(string, APSceneObject, Vector2)>([("", root, root.position)]);
        while (stack.TryPop(out var entry))
        {
            yield return entry;
            var (path, data, at) = entry;
            foreach (var child in data.children)
            {
                // A child's place is counted from the centre of its parent's rectangle.
                var centre = at + data.size * (new Vector2(0.5f) - data.pivot);
                stack.Push((path.Length == 0 ? child.name : $"{path}/{child.name}", child, centre + child.position));
            }
        }
    }

    /// <summary>The area outlines as fractions of the picture, from its bottom-left.</summary>
    static List<Vector2[]> WorldOutlines(APScene scene)
    {
        var world = scene.root.apRoot?.sizeType == APSizeType._1x2 ? new Vector2(5, 10) : new Vector2(10, 10);
        return [.. Tree(scene.root).Where(entry => entry.Data.areaMark is { polygon.Count: >= 3 })
            .Select(entry => entry.Data.areaMark!.polygon.Select(point => (entry.Pivot + point) / world + new Vector2(0.5f)).ToArray())];
    }

    /// <summary>The thumbnail shimmering where the scene's areas lie, as a ping-pong of a few frames.</summary>
    static byte[] ThumbnailFramesOf(byte[] png, string bundleName, List<Vector2[]> outlines)
    {
        var still = ImageCodec.Decode(png) ?? throw new ContentException($"{bundleName}: the thumbnail cannot be read.");
        var inside = new bool[still.Width * still.Height];
        for (var y = 0; y < still.Height; y++)
            for (var x = 0; x < still.Width; x++)
            {
                var cell = new Rect((float)x / still.Width, (float)y / still.Height, 1f / still.Width, 1f / still.Height);
                inside[y * still.Width + x] = outlines.Any(outline => APPolygonCollider.Overlaps(outline, cell));
            }
        var animation = new APFrameAnimData { fps = 8, animType = APFrameAnimData.AnimType.PingPong };
        for (var frame = 0; frame < ThumbnailFrames; frame++)
        {
            var lift = 0.18f * frame / (ThumbnailFrames - 1);
            var texture = new Texture(still.Width, still.Height);
            var source = still.Pixels;
            var target = texture.Pixels;
            for (var i = 0; i < source.Length; i++)
            {
                var pixel = source[i];
                target[i] = inside[i] ? new Color32(Lift(pixel.R, lift), Lift(pixel.G, lift), Lift(pixel.B, lift), pixel.A) : pixel;
            }
            animation.textures.Add(texture);
        }
        try
        {
            return animation.ToBundle(bundleName);
        }
        finally
        {
            animation.textures.ForEach(texture => texture.Destroy());
            still.Destroy();
        }
    }

    static byte Lift(byte channel, float amount) => (byte)(channel + (255 - channel) * amount);
}
