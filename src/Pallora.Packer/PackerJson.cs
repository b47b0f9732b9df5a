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

    static readonly JsonSerializerOptions SceneOptions = new(Pallora.Engine.Animation.AnimationJson.Options)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Reads an animated scene as the game reads it, but refuses a key that it does not know.</summary>
    public static Pallora.Game.Playback.APScene ReadScene(byte[] json, string source) => Read<Pallora.Game.Playback.APScene>(json, source, SceneOptions);

    public static byte[] Write<T>(T value) => [.. JsonSerializer.SerializeToUtf8Bytes(value, Options), (byte)'\n'];

    /// <param name="source">Names the file in a complaint.</param>
    public static T Read<T>(byte[] json, string source) => Read<T>(json, source, Options);

    static T Read<T>(byte[] json, string source, JsonSerializerOptions options)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, options) ?? throw new JsonException("It is empty.");
        }
        catch (JsonException fault)
        {
            throw new ContentException($"{source}: {fault.Message}");
        }
    }
}
