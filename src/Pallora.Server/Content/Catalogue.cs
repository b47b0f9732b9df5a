using Pallora.Server.Accounts;

namespace Pallora.Server.Content;

/// <summary>Every picture and download, checked and indexed once at start.</summary>
sealed class Catalogue
{
    const int AllClass = 0;

    readonly Dictionary<string, Picture> byId = [];
    readonly Dictionary<int, Timeline> byClass;

    Catalogue(CatalogueFile file)
    {
        foreach (var picture in file.Pictures)
            Add(picture);
        byClass = file.Pictures
            .SelectMany(picture => (picture.Classes ?? []).Append(AllClass).Distinct(), (picture, id) => (picture, id))
            .GroupBy(entry => entry.id, entry => entry.picture)
            .ToDictionary(pictures => pictures.Key, Timeline.ByDay);
        Daily = Timeline.ByMonth(file.Pictures.Where(picture => picture.Daily));
        Downloads = file.Downloads ?? [];
        Paths = file.Pictures.SelectMany(picture => picture.Files.All()).Concat(Downloads.Values).Select(Checked).ToHashSet();
    }

    public Timeline Daily { get; }

    /// <summary>The paths of the loose files, by the name that the game knows them under.</summary>
    public IReadOnlyDictionary<string, string> Downloads { get; }

    /// <summary>Every file that may be served. None leads out of the content folder.</summary>
    public IReadOnlySet<string> Paths { get; }

    public static Catalogue Load(string directory) =>
        new(ContentJson.Read(Path.Combine(directory, "catalogue.json"), ContentJson.Default.CatalogueFile));

    public Timeline OfClass(int id) => byClass.GetValueOrDefault(id, Timeline.Empty);

    public bool Has(string id) => byId.ContainsKey(id);

    /// <summary>The pictures with these ids, in that order; unknown ids are left out.</summary>
    public IEnumerable<Picture> Find(IEnumerable<string> ids) => ids.Select(byId.GetValueOrDefault).OfType<Picture>();

    void Add(Picture picture)
    {
        if (!IsPlainName(picture.Id) || picture.Id.Contains('.') || AccountRequest.IsOwnKey(picture.Id))
            throw new InvalidDataException($"The catalogue's picture id \"{picture.Id}\" is not allowed.");
        if (!byId.TryAdd(picture.Id, picture))
            throw new InvalidDataException($"The catalogue lists \"{picture.Id}\" twice.");
    }

    static string Checked(string path) => path.Split('/').All(IsPlainName)
        ? path
        : throw new InvalidDataException($"The catalogue's path \"{path}\" is not a plain path inside the content folder.");

    static bool IsPlainName(string name) =>
        name is [not '.', ..] && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '_' or '-' or '.');
}
