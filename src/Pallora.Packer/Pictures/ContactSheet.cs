/*
 * Draws two JPEG sheets from the packed thumbnails, one of blank line art and one in colour. Both
 * have the same order and layout. Thumbnails are decoded, shrunk and cut into rows of nine, which
 * are pasted from the top down.
 */
namespace Pallora.Packer.Pictures;

/// <summary>All pictures side by side, to judge them as a whole: the square ones in the catalogue's order, then the tall ones.</summary>
static class ContactSheet
{
    const int Columns = 9, Reduction = 2, Gap = 12, JpegQuality = 85;
    const int Pitch = Thumbnails.Width / Reduction + Gap;

    static readonly Color32 Paper = Color.Hex(0xFAF7F2);

    public static void Save(List<PackedPicture> pictures, string folder)
    {
        // False sorts before true and OrderBy is stable, so the given order holds within each
        // group.
        var ordered = pictures.OrderBy(picture => picture.Facts.IsTall).ToList();
        Save(ordered.Select(picture => picture.Thumbnail), Path.Combine(folder, "catalogue-blank.jpg"));
        Save(ordered.Select(picture => picture.ColourThumbnail), Path.Combine(folder, "catalogue.jpg"));
    }

    static void Save(IEnumerable<Product> thumbnails, string file)
    {
        var rows = thumbnails.Select(png => Thumbnails.Shrink(ImageCodec.Decode(png.Read())!, Reduction)).Chunk(Columns).ToList();
        var sheet = new Texture(Gap + Columns * Pitch, Gap + rows.Sum(HeightOf));
        sheet.Pixels.Fill(Paper);
        // Row 0 of a texture is its bottom, so rows are placed by counting down from the height.
        var top = sheet.Height - Gap;
        foreach (var row in rows)
        {
            foreach (var (column, tile) in row.Index())
                Paste(tile, sheet, Gap + column * Pitch, top - tile.Height);
            top -= HeightOf(row);
        }
        File.WriteAllBytes(file, ImageCodec.EncodeJpeg(sheet, JpegQuality));
        Console.WriteLine(file);
    }

    /// <summary>
    /// The tallest tile decides; shorter ones in a mixed row hang from the same top edge.
    /// </summary>
    static int HeightOf(Texture[] row) => row.Max(tile => tile.Height) + Gap;

    static void Paste(Texture tile, Texture sheet, int left, int bottom)
    {
        for (var y = 0; y < tile.Height; y++)
            tile.Pixels.Slice(y * tile.Width, tile.Width).CopyTo(sheet.Pixels[(left + (bottom + y) * sheet.Width)..]);
    }
}
