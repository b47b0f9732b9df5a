using System.Globalization;
using System.Text.RegularExpressions;

namespace Pallora.Engine.Text;

/// <summary>How a stretch of text looks. A size or colour of null is the label's own.</summary>
readonly record struct TextStyle(FontWeight Weight, bool IsItalic, float? Size = null, Color32? Color = null);

/// <summary>A stretch of the source text in one style; or a quad, an empty box of a width in ems that stands in a line.</summary>
readonly record struct Stretch(int Start, int Length, TextStyle Style, float? QuadWidth = null);

/// <summary>Reads the tags b, i, size, color and quad. Anything else in angle brackets is text.</summary>
static partial class Markup
{
    public static IEnumerable<Stretch> Read(string text, TextStyle style)
    {
        var outer = new Stack<TextStyle>();
        var start = 0;
        foreach (Match tag in Tag().Matches(text))
        {
            yield return new Stretch(start, tag.Index - start, style);
            start = tag.Index + tag.Length;
            if (tag.Groups["closes"].Success)
                style = outer.TryPop(out var restored) ? restored : style;
            else if (tag.Groups["quad"].Success)
                yield return Quad(tag, style);
            else
            {
                outer.Push(style);
                style = Apply(style, tag.Groups["name"].Value, tag.Groups["value"].Value.Trim('"'));
            }
        }
        yield return new Stretch(start, text.Length - start, style);
    }

    static TextStyle Apply(TextStyle style, string name, string value) => name switch
    {
        "b" => style with { Weight = FontWeight.Bold },
        "i" => style with { IsItalic = true },
        "size" => style with { Size = Number(value) ?? style.Size },
        _ => style with { Color = ParseColor(value) ?? style.Color },
    };

    static Stretch Quad(Match tag, TextStyle style)
    {
        return new Stretch(tag.Index, tag.Length, style with { Size = Attribute("size") ?? style.Size }, Attribute("width") ?? 1);

        float? Attribute(string name) => Number(Regex.Match(tag.Value, $@"\b{name}=([\d.]+)").Groups[1].Value);
    }

    static float? Number(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number) && number > 0 ? number : null;

    static Color32? ParseColor(string text)
    {
        if (text is ['#', .. { Length: 6 or 8 } digits] && uint.TryParse(digits.PadRight(8, 'f'), NumberStyles.HexNumber, null, out var rgba))
            return new Color32((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return System.Drawing.Color.FromName(text) is { IsKnownColor: true } named ? new Color32(named.R, named.G, named.B) : null;
    }

    [GeneratedRegex("<(?:(?<name>b|i)|(?<name>size|color)=(?<value>[^<>]+)|(?<quad>quad)\\b[^<>]*|(?<closes>/)(?:b|i|size|color))>")]
    private static partial Regex Tag();
}
