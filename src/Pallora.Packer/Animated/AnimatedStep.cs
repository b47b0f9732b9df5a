using Pallora.Packer.Pictures;

namespace Pallora.Packer.Animated;

/// <summary>
/// Packs what pictures need beyond their own files: the watermark, the two ending files of exported videos, and for each
/// content/animated/ID.json the scene bundle of that picture and the frame bundles of its animated thumbnails.
/// </summary>
static class AnimatedStep
{
    const string Folder = "animated", BrandingFile = "branding.json";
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
        var scenes = Directory.GetFiles(folder, "*.json").Where(file => Path.GetFileName(file) != BrandingFile).Order().ToList();
        foreach (var file in scenes)
            PackScene(packing, Path.GetFileNameWithoutExtension(file));
    }

    static void PackScene(Packing packing, string id)
    {
        var source = $"content/{Folder}/{id}.json";
        var bytes = packing.ReadSource($"{Folder}/{id}.json");
        var scene = PackerJson.Read<APSceneData>(bytes, source);
        var picture = packing.Pictures.Find(picture => picture.Id == id)
            ?? throw new ContentException($"{source}: there is no picture {id} in the catalogue.");
        Check(scene, picture, source);
        var (line, colour) = (picture.Thumbnail.Read(), picture.ColourThumbnail.Read());
        var products = packing.Cache.Make($"scene-{id}", Version, [bytes, line, colour], () => new()
        {
            ["scene.aba"] = ABDataParseKit.EncodeBundleBytes(new BundleWriter($"{id}.aba").AddJson(APSceneData.kSceneAssetName, scene).ToBytes())!,
            ["line.aba"] = ThumbnailFramesOf(line, $"fa_line_{id}.aba", scene),
            ["colour.aba"] = ThumbnailFramesOf(colour, $"fa_zeduv_{id}.aba", scene),
        });
        picture.Files["scene"] = packing.Publish($"{id}.scene.aba", products["scene.aba"]);
        picture.Files["lineFrames"] = packing.Publish($"{id}.line.aba", products["line.aba"]);
        picture.Files["colourFrames"] = packing.Publish($"{id}.colour.aba", products["colour.aba"]);
    }

    /// <summary>A scene must lie over a picture of its own shape, and each area must have an outline and something to play.</summary>
    static void Check(APSceneData scene, PackedPicture picture, string source)
    {
        if ((scene.sizeType == APSizeType._1x2) != picture.Facts.IsTall)
            throw new ContentException($"{source}: its size type {scene.sizeType} does not fit the picture's shape.");
        if (scene.areas.Count == 0)
            throw new ContentException($"{source}: it has no areas.");
        foreach (var area in scene.areas)
        {
            if (area.polygon.Count < 3 || area.polygon.Any(point => point is not [>= 0 and <= 1, >= 0 and <= 1]))
                throw new ContentException($"{source}: area \"{area.name}\" needs at least three points within 0 to 1.");
            if (area.players.Count == 0)
                throw new ContentException($"{source}: area \"{area.name}\" has no players.");
        }
    }

    /// <summary>The thumbnail shimmering where the scene's areas lie, as a ping-pong of a few frames.</summary>
    static byte[] ThumbnailFramesOf(byte[] png, string bundleName, APSceneData scene)
    {
        var still = ImageCodec.Decode(png) ?? throw new ContentException($"{bundleName}: the thumbnail cannot be read.");
        var inside = new bool[still.Width * still.Height];
        for (var y = 0; y < still.Height; y++)
            for (var x = 0; x < still.Width; x++)
            {
                var cell = new Rect((float)x / still.Width, (float)y / still.Height, 1f / still.Width, 1f / still.Height);
                inside[y * still.Width + x] = scene.areas.Any(area => APAnimationCtrl.Overlaps(area.polygon, cell));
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
