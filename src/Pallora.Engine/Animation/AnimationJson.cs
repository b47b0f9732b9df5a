using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pallora.Engine.Animation;

/// <summary>
/// Motions, skeletons and particle styles as JSON: camel-case names, enumerations by name, colours as "#RRGGBB(AA)".
/// </summary>
public static class AnimationJson
{
    /// <summary>For these records and any that contain them. Malformed data throws <see cref="JsonException"/>.</summary>
    public static JsonSerializerOptions Options { get; } = new(JsonSerializerDefaults.Web)
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new JsonStringEnumConverter(), new ColorConverter() },
    };

    sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.GetString() is ['#', .. { Length: 6 or 8 } digits]
            && uint.TryParse(digits.PadRight(8, 'f'), NumberStyles.HexNumber, null, out var rgba)
                ? Color.Hex(rgba >> 8).WithAlpha((byte)rgba / 255f)
                : throw new JsonException("A colour is written #RRGGBB or #RRGGBBAA.");

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
        {
            var (r, g, b, a) = (Color32)value;
            writer.WriteStringValue($"#{r:X2}{g:X2}{b:X2}{a:X2}");
        }
    }
}
