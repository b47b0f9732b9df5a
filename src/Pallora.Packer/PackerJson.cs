using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pallora.Packer;

/// <summary>The JSON of the packer's own files and of the server's catalogue. An unknown key is taken for a slip of the pen.</summary>
static class PackerJson
{
    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        WriteIndented = true,
        NewLine = "\n",
    };

    public static byte[] Write<T>(T value) => [.. JsonSerializer.SerializeToUtf8Bytes(value, Options), (byte)'\n'];

    /// <param name="source">Names the file in a complaint.</param>
    public static T Read<T>(byte[] json, string source)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("It is empty.");
        }
        catch (JsonException fault)
        {
            throw new ContentException($"{source}: {fault.Message}");
        }
    }
}
