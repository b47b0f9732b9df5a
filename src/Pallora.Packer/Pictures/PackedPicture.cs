using System.Text.Json.Serialization;
using Pallora.Packer.Catalogues;

namespace Pallora.Packer.Pictures;

[JsonConverter(typeof(JsonStringEnumConverter))]
enum PaintStyle { Flat, Shaded, Blend }

/// <param name="Fingerprint">Changes when the rooms, or the ids by which saved steps know them, do.</param>
sealed record PictureFacts(int[] Classes, PaintStyle Paint, bool IsTall, int Regions, int Colours, int Slivers, string Fingerprint);

/// <param name="PictureFile">The ".p" file.</param>
sealed record PackedPicture(CatalogueEntry Entry, PictureFacts Facts, Product PictureFile, Product Thumbnail, Product ColourThumbnail)
{
    public string Id => Entry.Id;

    /// <summary>The addresses of its downloads, by their keys in the server's catalogue. A later step may add to them.</summary>
    public SortedDictionary<string, string> Files { get; } = new(StringComparer.Ordinal);
}
