/*
 * Deserializes JSON files through generated metadata under strict options: an unknown key, a
 * missing required parameter or a null where the type forbids it raises a JsonException, which
 * Read turns into an InvalidDataException that names the file.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Pallora.Server.Content;

/// <summary>Reads the server's own files strictly, so that a slip is reported at start instead of being served.</summary>
[JsonSourceGenerationOptions(
    GenerationMode = JsonSourceGenerationMode.Metadata,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(CatalogueFile))]
[JsonSerializable(typeof(ServerConfiguration))]
sealed partial class ContentJson : JsonSerializerContext
{
    public static T Read<T>(string path, JsonTypeInfo<T> type)
    {
        using var stream = File.OpenRead(path);
        try
        {
            // A file holding only the literal null deserializes to null; throwing inside the try
            // gives that case the same message with its path.
            return JsonSerializer.Deserialize(stream, type) ?? throw new JsonException("It holds nothing.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }
}
