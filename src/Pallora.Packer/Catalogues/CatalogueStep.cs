/*
 * Writes two catalogues from the packed pictures: the JSON the server gives out, and the data
 * files packaged with the game. Run reads the pictures, their file addresses and the downloads
 * that earlier steps left in the Packing, so it has to come after them. Describe turns each
 * built-in picture into the game's own record.
 */
using System.Text;
using Pallora.Packer.Pictures;

namespace Pallora.Packer.Catalogues;

/// <summary>Writes the server's catalogue and the one that is built into the game.</summary>
static class CatalogueStep
{
    public static void Run(Packing packing)
    {
        // PackerJson writes these member names in camel case as the catalogue's keys, so renaming
        // one changes the format.
        var pictures = packing.Pictures.Select(picture => new
        {
            picture.Entry.Id,
            picture.Entry.Date,
            picture.Facts.Classes,
            picture.Facts.Regions,
            Tall = picture.Facts.IsTall,
            Blend = picture.Facts.Paint == PaintStyle.Blend,
            picture.Entry.CutHeight,
            picture.Entry.Daily,
            picture.Entry.Featured,
            picture.Files,
        });
        // The concurrent dictionary promises no order; sorting gives equal content equal bytes,
        // and an unchanged file is then not rewritten.
        var downloads = new SortedDictionary<string, string>(packing.Downloads, StringComparer.Ordinal);
        packing.Serve("catalogue.json", PackerJson.Write(new { pictures, downloads }));

        var builtIn = packing.Pictures.FindAll(picture => picture.Entry.BuiltIn);
        packing.Ship("Data/builtinPic.txt", Encoding.UTF8.GetBytes(string.Join(',', builtIn.Select(picture => picture.Id))));
        packing.Ship("Data/config.json", Encoding.UTF8.GetBytes(JsonHelper.ToJson(builtIn.ConvertAll(Describe))));

        // Classes come from all pictures, not only the built-in ones. Used ids 8, 1, 8 give the
        // map "1,Nature|8,Animals" and the tabs "0,1,8".
        var classes = PictureClasses.BuiltIn(packing.Pictures.SelectMany(picture => picture.Facts.Classes));
        // Without a server configuration there is nothing to compare; a disagreement throws before
        // classes.json is shipped.
        if (File.Exists(packing.SourcePath(ServerConfiguration)))
            PictureClasses.CheckServerAgrees(packing.ReadSource(ServerConfiguration), classes);
        packing.Ship("Data/classes.json", Encoding.UTF8.GetBytes(JsonHelper.ToJson(new BuiltInClassConfig { tagid = classes.Map, classification = classes.Tabs })));
    }

    const string ServerConfiguration = "server/config.json";

    /// <summary>What the game would learn of the picture from the server.</summary>
    static TempData_GalleryPicture Describe(PackedPicture picture)
    {
        var (entry, facts) = (picture.Entry, picture.Facts);
        return new TempData_GalleryPicture
        {
            picName = entry.Id,
            picClassIdString = string.Join(',', facts.Classes),
            hybridType = Bit(facts.IsTall, PictureHybridType.WallPaper) | Bit(facts.Paint == PaintStyle.Blend, PictureHybridType.Blend)
                | Bit(picture.Files.ContainsKey("scene"), PictureHybridType.Animate),
            roomCount = facts.Regions,
            picUnlockDate = entry.Date.ToDateTime(TimeOnly.MinValue),
            picExtraType = (int)(entry.Featured ? PictureExtraType.Featured : PictureExtraType.none),
            cut_height = facts.IsTall ? entry.CutHeight : 0,
            picImageData = Address("picture"),
            picThumbnail = Address("thumbnail"),
            picColorfulThumbnail = Address("colourThumbnail"),
            picWallpaperThumbnail = facts.IsTall ? Address("thumbnail") : default,
            picColorfulWallpaperThumbnail = facts.IsTall ? Address("colourThumbnail") : default,
            picAb = Address("scene"),
            picFaLine = Address("lineFrames"),
            picFaZeduv = Address("colourFrames"),
        };

        // A kind the picture has no file for yields the default value, as "scene" does for a
        // picture that is not animated.
        AssetInfo Address(string kind) => picture.Files.TryGetValue(kind, out var address) ? new("", address) : default;
        static int Bit(bool isSet, PictureHybridType bit) => isSet ? (int)bit : 0;
    }
}
