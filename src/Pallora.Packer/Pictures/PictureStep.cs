/*
 * Packs the catalogue's entries and guards the regions of pictures that were recorded before. Run
 * reads and checks the catalogue, maps Pack over its entries and then compares fingerprints, which
 * needs the finished list. Pack takes its products from the cache, which calls Make and so
 * PictureMaker only when they are not there yet. It then publishes them, and passes those of
 * built-in entries to Ship as well.
 */
using Pallora.Packer.Catalogues;

namespace Pallora.Packer.Pictures;

/// <summary>Makes the picture file and the thumbnails of everything in content/catalogue.json.</summary>
static class PictureStep
{
    /// <summary>
    /// Part of the cache entry's name, so raising it makes the pictures anew; needed when the code
    /// would give other bytes for the same SVG.
    /// </summary>
    const int FormatVersion = 1;
    const string CatalogueFile = "catalogue.json", FingerprintFile = "fingerprints.json";
    const string PictureFile = "picture.p", Thumbnail = "line.png", ColourThumbnail = "colour.png", Facts = "facts.json";

    public static void Run(Packing packing)
    {
        packing.Pictures.AddRange(Packing.Map(ReadCatalogue(packing), entry => Pack(packing, entry)));
        CheckFingerprints(packing);
    }

    static CatalogueEntry[] ReadCatalogue(Packing packing)
    {
        var entries = PackerJson.Read<CatalogueEntry[]>(packing.ReadSource(CatalogueFile), $"content/{CatalogueFile}");
        var ids = new HashSet<string>();
        foreach (var id in entries.Select(entry => entry.Id))
        {
            // The id becomes part of file and cache names, hence the narrow alphabet. Add returns
            // false for an id seen before.
            if (id.Length == 0 || !id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-') || !ids.Add(id))
                throw new ContentException($"content/{CatalogueFile}: the id \"{id}\" is used twice, or is no plain name.");
        }
        // The opposite check: a drawing that no entry lists is refused too.
        var drawings = Directory.GetFiles(packing.SourcePath("pictures"), "*.svg").Select(Path.GetFileNameWithoutExtension);
        return drawings.FirstOrDefault(id => !ids.Contains(id!)) is { } unlisted
            ? throw new ContentException($"content/pictures/{unlisted}.svg has no line in content/{CatalogueFile}.")
            : entries;
    }

    static PackedPicture Pack(Packing packing, CatalogueEntry entry)
    {
        var (id, source) = (entry.Id, $"pictures/{entry.Id}.svg");
        var svg = packing.ReadSource(source);
        // The SVG's bytes and the version decide whether Make runs, so a change to other fields of
        // the entry reuses the products.
        var made = packing.Cache.Make($"picture-{id}", FormatVersion, [svg], () => Make(svg, source));
        // Read back from the stored file, so that new and cached pictures take the same path.
        var facts = PackerJson.Read<PictureFacts>(made[Facts].Read(), made[Facts].Path);

        var picture = new PackedPicture(entry, facts, made[PictureFile], made[Thumbnail], made[ColourThumbnail]);
        picture.Files["picture"] = packing.Publish($"{id}.p", picture.PictureFile);
        picture.Files["thumbnail"] = packing.Publish($"{id}.line.png", picture.Thumbnail);
        picture.Files["colourThumbnail"] = packing.Publish($"{id}.colour.png", picture.ColourThumbnail);
        if (entry.BuiltIn)
        {
            packing.Ship(PathDefine.GetLocalImageDataSubPath(id), picture.PictureFile.Read());
            packing.Ship(PathDefine.GetBuiltinThumbnailPath(id, PicAspectType.Normal), picture.Thumbnail.Read());
            if (facts.IsTall)
                packing.Ship(PathDefine.GetBuiltinThumbnailPath(id, PicAspectType.Wallpaper), picture.Thumbnail.Read());
        }
        return picture;
    }

    static Dictionary<string, byte[]> Make(byte[] svg, string source)
    {
        try
        {
            var picture = PictureMaker.Make(new Drawing(svg));
            return new()
            {
                [PictureFile] = picture.File,
                [Thumbnail] = picture.Thumbnail,
                [ColourThumbnail] = picture.ColourThumbnail,
                [Facts] = PackerJson.Write(picture.Facts),
            };
        }
        catch (Exception fault) when (fault is ContentException or InvalidDataException or System.Xml.XmlException)
        {
            // Only the exceptions in the filter are reworded to name the source; others pass
            // through unchanged.
            throw new ContentException($"content/{source}: {fault.Message}");
        }
    }

    /// <summary>Records the rooms of new pictures, and refuses other rooms under an id that has been recorded.</summary>
    static void CheckFingerprints(Packing packing)
    {
        var file = packing.SourcePath(FingerprintFile);
        var record = File.Exists(file) ? PackerJson.Read<Dictionary<string, string>>(File.ReadAllBytes(file), file) : [];
        var knownCount = record.Count;
        // TryAdd records an unknown id and so lets it pass; a known one passes only with the same
        // fingerprint. ToList runs this at once, before record.Count is read below.
        var faults = packing.Pictures
            .Where(picture => !record.TryAdd(picture.Id, picture.Facts.Fingerprint) && record[picture.Id] != picture.Facts.Fingerprint)
            .Select(picture => $"content/pictures/{picture.Id}.svg: its regions have changed, which would spoil the players' saved "
                + $"steps. Give it a new id or, if it was never released, remove its line from content/{FingerprintFile}.")
            .ToList();
        if (faults.Count > 0)
            throw new ContentException(string.Join('\n', faults));
        // Reached only without faults, so a refused run records nothing. Ids that have left the
        // catalogue stay in the record.
        if (record.Count > knownCount)
            File.WriteAllBytes(file, PackerJson.Write(new SortedDictionary<string, string>(record, StringComparer.Ordinal)));
    }
}
