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

    /// <summary>
    /// Writes a catalogue of as many pictures as asked into a folder of its own: the packed pictures over and over under new
    /// names, sharing the packed files, with the rest of the packed catalogue as it is.
    /// </summary>
    public static string Repeated(int count, string into)
    {
        var catalogue = JsonNode.Parse(File.ReadAllText(Path.Combine(Folder, "catalogue.json")))!.AsObject();
        var packed = catalogue["pictures"]!.AsArray();
        var pictures = new JsonArray();
        for (var index = 0; index < count; index++)
        {
            var picture = packed[index % packed.Count]!.DeepClone();
            if (index >= packed.Count)
                picture["id"] = $"{(string)picture["id"]!}_{index / packed.Count}";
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
