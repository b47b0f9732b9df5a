/*
 * Run makes the branding products first, then calls PackScene for each folder under animated. Both
 * obtain their products through packing.Cache, naming the source bytes they depend on, and then
 * publish them as downloads or ship them with the game. PackScene builds the scene, and the
 * outlines that come out of it tell ThumbnailFramesOf which pixels of the two thumbnails to
 * brighten. Content that does not fit together stops the packing with a ContentException.
 */
using Pallora.Packer.Pictures;

namespace Pallora.Packer.Animated;

/// <summary>
/// Packs what pictures need beyond their own files: the watermark, the two ending files of exported videos, and for each
/// content/animated/ID/ the scene bundle of that picture and the frame bundles of its animated thumbnails.
/// </summary>
static class AnimatedStep
{
    const string Folder = "animated", BrandingFile = "branding.json";
    /// <summary>
    /// Version goes into both Cache.Make calls, beside the inputs; raise it when a change of code
    /// gives other output from the same sources.
    /// </summary>
    const int EndingFrames = 50, ThumbnailFrames = 6, Version = 6;

    public static void Run(Packing packing)
    {
        var brandingSource = packing.ReadSource($"{Folder}/{BrandingFile}");
        var branding = PackerJson.Read<Branding>(brandingSource, $"content/{Folder}/{BrandingFile}");
        // The products depend on the branding source alone, so it is the only input named;
        // anything else the lambda came to read would have to be added.
        var products = packing.Cache.Make("branding", Version, [brandingSource], () => new()
        {
            ["watermark.png"] = branding.Watermark(),
            ["ending-low.bin"] = branding.EndingFile(EndingFrames, (512, 512), (384, 768)),
            ["ending-high.bin"] = branding.EndingFile(EndingFrames, (768, 768), (640, 1280)),
        });
        // The watermark goes out twice: shipped at the path where the game has its built-in one,
        // and published as a download.
        packing.Ship($"{PaintWaterMarker.kBuiltInPath}.png", products["watermark.png"].Read());
        var watermark = packing.Publish("watermark.png", products["watermark.png"]);
        // Both keys share one published file.
        packing.Downloads["watermark_picture_detail"] = packing.Downloads["watermark_picture_save"] = watermark;
        packing.Downloads["watermark_video_low"] = packing.Publish("ending-low.bin", products["ending-low.bin"]);
        packing.Downloads["watermark_video_high"] = packing.Publish("ending-high.bin", products["ending-high.bin"]);

        // Only directories count, so branding.json beside them is not taken for a scene.
        var scenes = Directory.GetDirectories(packing.SourcePath(Folder)).Select(Path.GetFileName).Order().ToList();
        Packing.Map(scenes, id => PackScene(packing, id!));
    }

    static bool PackScene(Packing packing, string id)
    {
        var where = $"content/{Folder}/{id}";
        // The folder name must be the Id of a picture in the catalogue.
        var picture = packing.Pictures.Find(picture => picture.Id == id)
            ?? throw new ContentException($"{where}: there is no picture {id} in the catalogue.");
        // Directory.GetFiles promises no order; sorting by ordinal name gives the drawings the
        // same order on every machine.
        var drawings = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(packing.SourcePath($"{Folder}/{id}"), "*.svg"))
            drawings[Path.GetFileNameWithoutExtension(file)] = File.ReadAllBytes(file);
        var sources = new SceneSources(
            packing.ReadSource($"{Folder}/{id}/{id}.json"), packing.ReadSource($"{Folder}/{id}/{SceneBuilder.RegionsFile}"), drawings);
        var pictureFile = picture.PictureFile.Read();
        var (line, colour) = (picture.Thumbnail.Read(), picture.ColourThumbnail.Read());
        // Both thumbnails are inputs beside the picture and the scene sources, because the frames
        // are drawn from them.
        var products = packing.Cache.Make($"scene-{id}", Version, [pictureFile, line, colour, .. sources.Inputs], () =>
        {
            // Opened as the game opens a picture that has a scene: its regions have no outline of line cells.
            var opened = Inspector.Open(pictureFile, RoomOutline.None).Picture;
            // Built before the thumbnails, which need its outlines.
            var built = SceneBuilder.Build(id, sources, opened, where);
            return new()
            {
                ["scene.aba"] = built.Bundle,
                ["line.aba"] = ThumbnailFramesOf(line, $"fa_line_{id}.aba", built.Outlines),
                ["colour.aba"] = ThumbnailFramesOf(colour, $"fa_zeduv_{id}.aba", built.Outlines),
                ["report.txt"] = System.Text.Encoding.UTF8.GetBytes(built.Report.Text()),
            };
        });
        // The report is kept as a product, so it can be read here without the scene being built
        // again.
        packing.SceneReports[id] = System.Text.Encoding.UTF8.GetString(products["report.txt"].Read());
        picture.Files["scene"] = packing.Publish($"{id}.scene.aba", products["scene.aba"]);
        picture.Files["lineFrames"] = packing.Publish($"{id}.line.aba", products["line.aba"]);
        picture.Files["colourFrames"] = packing.Publish($"{id}.colour.aba", products["colour.aba"]);
        // Built-in pictures get the same three bundles shipped as well as published.
        if (picture.Entry.BuiltIn)
        {
            packing.Ship(PathDefine.GetBuiltinAssetbundleSubPath(AssetbundleType.APScene, id), products["scene.aba"].Read());
            packing.Ship(PathDefine.GetBuiltinAssetbundleSubPath(AssetbundleType.FAData_Line, id), products["line.aba"].Read());
            packing.Ship(PathDefine.GetBuiltinAssetbundleSubPath(AssetbundleType.FAData_Zeduv, id), products["colour.aba"].Read());
        }
        return true;
    }

    /// <summary>The thumbnail shimmering where the scene's areas lie, as a ping-pong of a few frames.</summary>
    static byte[] ThumbnailFramesOf(byte[] png, string bundleName, List<List<float[]>> outlines)
    {
        var still = ImageCodec.Decode(png) ?? throw new ContentException($"{bundleName}: the thumbnail cannot be read.");
        // Worked out once for each pixel, as the test against the outlines is the same for all
        // frames.
        var inside = new bool[still.Width * still.Height];
        for (var y = 0; y < still.Height; y++)
            for (var x = 0; x < still.Width; x++)
            {
                // The centre of the pixel as a fraction of the size, the unit of the outlines: in
                // a width of 100, column 0 gives 0.005 and column 99 gives 0.995.
                var point = new Vector2((x + 0.5f) / still.Width, (y + 0.5f) / still.Height);
                inside[y * still.Width + x] = outlines.Any(outline => AreaOutline.Contains(outline, point));
            }
        var animation = new APFrameAnimData { fps = 8, animType = APFrameAnimData.AnimType.PingPong };
        for (var frame = 0; frame < ThumbnailFrames; frame++)
        {
            // Rises evenly from 0 in the first frame, which equals the still, through 0.036 in the
            // second to 0.18 in the last. The divisor requires at least two frames.
            var lift = 0.18f * frame / (ThumbnailFrames - 1);
            var texture = new Texture(still.Width, still.Height);
            var source = still.Pixels;
            var target = texture.Pixels;
            for (var i = 0; i < source.Length; i++)
            {
                var pixel = source[i];
                // Alpha is kept, and pixels outside the areas are copied unchanged.
                target[i] = inside[i] ? new Color32(Lift(pixel.R, lift), Lift(pixel.G, lift), Lift(pixel.B, lift), pixel.A) : pixel;
            }
            animation.textures.Add(texture);
        }
        // The textures are needed until ToBundle has returned its bytes, and are released even if
        // it throws.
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

    /// <summary>
    /// Moves a channel toward white by a share of what is left: 100 with 0.18 gives 127.9, cut to
    /// 127, and 255 stays 255. An amount from 0 to 1 cannot overflow the byte.
    /// </summary>
    static byte Lift(byte channel, float amount) => (byte)(channel + (255 - channel) * amount);
}
