using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pallora.Server;

namespace Pallora.Bench;

/// <summary>The packer's catalogue of the content server, and the picture files that it names.</summary>
static class Catalogue
{
    public static string Folder => ServerOptions.FindContentDirectory();

    public static JsonArray Pictures(string folder) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "catalogue.json")))!["pictures"]!.AsArray();

    /// <summary>The bytes of a picture's file, as the server hands them out.</summary>
    public static byte[] PictureFile(string id)
    {
        var entry = Pictures(Folder).FirstOrDefault(picture => (string?)picture!["id"] == id)
            ?? throw new BenchException($"The catalogue has no picture \"{id}\".");
        return File.ReadAllBytes(Path.Combine(Folder, (string)entry["files"]!["picture"]!));
    }

    /// <summary>The animated picture whose scene has the most areas.</summary>
    public static string MostAnimatedPicture() => Pictures(Folder)
        .Where(picture => picture!["files"]!["scene"] is not null)
        .Select(picture => (Id: (string)picture!["id"]!, Areas: AreasOf(Path.Combine(Folder, (string)picture!["files"]!["scene"]!))))
        .MaxBy(picture => picture.Areas).Id ?? throw new BenchException("The catalogue has no animated picture.");

    static int AreasOf(string sceneFile)
    {
        using var bundle = new BundleHandle(Bundle.Open(ABDataParseKit.DecodeBundleBytes(File.ReadAllBytes(sceneFile))));
        if (bundle.Value is null || APScene.ReadFrom(bundle.Value) is not { } scene)
            return 0;
        var (count, objects) = (0, new Stack<APSceneObject>([scene.root]));
        while (objects.TryPop(out var thing))
        {
            count += thing.areaMark is null ? 0 : 1;
            foreach (var child in thing.children)
                objects.Push(child);
        }
        return count;
    }

    sealed class BundleHandle(Bundle? bundle) : IDisposable
    {
        public Bundle? Value => bundle;

        public void Dispose() => bundle?.Destroy();
    }

    /// <summary>
    /// Writes a catalogue of as many pictures as asked into a folder of its own: the packed pictures over and over under new
    /// names, sharing the packed files, with the rest of the packed catalogue as it is. Each copy has a day of its own before
    /// all the packed pictures, since a page of the list never splits a day: copies that kept their pictures' days would make
    /// a few pages of hundreds.
    /// </summary>
    public static string Repeated(int count, string into)
    {
        var catalogue = JsonNode.Parse(File.ReadAllText(Path.Combine(Folder, "catalogue.json")))!.AsObject();
        var packed = catalogue["pictures"]!.AsArray();
        var earliest = packed.Min(picture => DateOnly.Parse((string)picture!["date"]!, CultureInfo.InvariantCulture));
        var pictures = new JsonArray();
        for (var index = 0; index < count; index++)
        {
            var picture = packed[index % packed.Count]!.DeepClone();
            if (index >= packed.Count)
            {
                picture["id"] = $"{(string)picture["id"]!}_{index / packed.Count}";
                picture["date"] = earliest.AddDays(packed.Count - 1 - index).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            }
            pictures.Add(picture);
        }
        catalogue["pictures"] = pictures;
        Directory.CreateDirectory(into);
        File.WriteAllText(Path.Combine(into, "catalogue.json"), catalogue.ToJsonString(new JsonSerializerOptions { WriteIndented = false }));
        var files = Path.Combine(into, "files");
        if (!Directory.Exists(files))
            Directory.CreateSymbolicLink(files, Path.Combine(Folder, "files"));
        return into;
    }
}
