namespace Pallora.Packer.Catalogues;

/// <summary>A line of content/catalogue.json. The rest of what is known of a picture comes from its drawing.</summary>
/// <param name="BuiltIn">Packaged with the game, so that it plays without a server.</param>
/// <param name="CutHeight">For a tall picture, where the square that lists show begins: from 0 (top) to 400 (bottom).</param>
sealed record CatalogueEntry(
    string Id, DateOnly Date, bool BuiltIn = false, bool Daily = false, bool Featured = false, int CutHeight = 200);
