/*
 * Gives catalogue.json its shape for ContentJson: a parameter without a default must be in the
 * file, and one with a default may be left out.
 */
namespace Pallora.Server.Content;

/// <summary>catalogue.json, as docs/server.md describes it.</summary>
sealed record CatalogueFile(Picture[] Pictures, Dictionary<string, string>? Downloads = null);

sealed record Picture(
    string Id,
    DateOnly Date,
    int Regions,
    PictureFiles Files,
    int[]? Classes = null,
    bool Tall = false,
    bool Blend = false,
    int CutHeight = 200,
    bool Daily = false,
    bool Featured = false,
    Unlock Unlock = Unlock.Free,
    string? Author = null);

sealed record PictureFiles(
    string Picture,
    string Thumbnail,
    string ColourThumbnail,
    string? TallThumbnail = null,
    string? TallColourThumbnail = null,
    string? Scene = null,
    string? LineFrames = null,
    string? ColourFrames = null)
{
    /// <summary>
    /// OfType drops the nulls of absent optional files. Catalogue builds its set of servable paths
    /// from this list, so a file property left out here would be answered with 404.
    /// </summary>
    public IEnumerable<string> All() =>
        new[] { Picture, Thumbnail, ColourThumbnail, TallThumbnail, TallColourThumbnail, Scene, LineFrames, ColourFrames }
            .OfType<string>();
}

enum Unlock { Free, Video, Key }
