/*
 * Parses an SVG and renders it at two cells per unit into the images that packing needs. The
 * constructor checks the viewBox, the paint style and the classes, and throws a ContentException
 * if one is not accepted. Each rendering goes through Render, which rewrites the fill and stroke
 * attributes of a copy with two functions and rasterises the result. The callers differ in those
 * functions, and RenderLines also turns darkness into alpha.
 */
using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Pallora.Packer.Catalogues;

namespace Pallora.Packer.Pictures;

/// <summary>A picture's source: an SVG whose strokes, and fills of ink, are the line art and whose other fills are the colours.</summary>
sealed class Drawing
{
    public const int CellsPerUnit = 2;

    const int Side = 1024;
    /// <summary>
    /// Compared as text, so a fill counts as ink only in exactly this lower-case spelling.
    /// </summary>
    const string InkName = "#2a2438";

    public static readonly Color32 Ink = Parse(InkName);

    readonly XElement svg;

    public Drawing(byte[] source)
    {
        svg = XElement.Load(new MemoryStream(source));
        IsTall = (string?)svg.Attribute("viewBox") switch
        {
            "0 0 1024 1024" => false,
            "0 0 512 1024" => true,
            _ => throw new ContentException("its viewBox must be \"0 0 1024 1024\" or \"0 0 512 1024\"."),
        };
        Paint = Enum.TryParse((string?)svg.Attribute("data-paint"), ignoreCase: true, out PaintStyle paint)
            ? paint
            : throw new ContentException("its data-paint must be flat, shaded or blend.");
        Classes = [.. ((string?)svg.Attribute("data-classes") ?? "").Split(' ').Select(ClassId)];
    }

    public bool IsTall { get; }
    public PaintStyle Paint { get; }
    public int[] Classes { get; }
    public int Width => (IsTall ? Side / 2 : Side) * CellsPerUnit;
    public int Height => Side * CellsPerUnit;

    /// <summary>The line art in ink, transparent elsewhere. A fill hides the lines behind it.</summary>
    public Texture RenderLines()
    {
        var image = Render(
            fill: fill => fill switch { "none" => fill, InkName => "#000", _ => "#fff" },
            stroke: stroke => stroke == "none" ? stroke : "#000");
        // Darkness becomes opacity: opaque black gives alpha 255, white gives 0, and an opaque
        // edge pixel with G 55 gives 200.
        foreach (ref var pixel in image.Pixels)
            pixel = Ink with { A = (byte)((byte.MaxValue - pixel.G) * pixel.A / byte.MaxValue) };
        return image;
    }

    /// <summary>The fills as they are drawn, without the strokes.</summary>
    public Texture RenderColours() => Render(fill: fill => fill, stroke: _ => "none");

    /// <summary>The fills as the palette shows them, where a gradient is its middle colour.</summary>
    public Texture RenderPaletteColours()
    {
        // Keyed as a fill refers to them, such as url(#sky), so that a fill can be looked up as it
        // stands; plain colours are not found and stay as they are.
        var middles = svg.Descendants()
            .Where(element => element.Name.LocalName is "linearGradient" or "radialGradient")
            .ToDictionary(gradient => $"url(#{(string?)gradient.Attribute("id")})", MiddleColour);
        return Render(fill: fill => middles.GetValueOrDefault(fill, fill), stroke: _ => "none");
    }

    /// <summary>Where a cell is in the drawing's own coordinates.</summary>
    public string Locate(int cell) => $"({cell % Width / CellsPerUnit}, {(Height - 1 - cell / Width) / CellsPerUnit})";

    public static string NameOf(Color32 colour) => $"#{colour.R:x2}{colour.G:x2}{colour.B:x2}";

    static int ClassId(string name) => PictureClasses.IdOf(name)
        ?? throw new ContentException($"its data-classes must be among {string.Join(", ", PictureClasses.Names)}, not \"{name}\".");

    /// <summary>
    /// The list pattern demands # and six more characters, so short forms and colour names are
    /// refused.
    /// </summary>
    static Color32 Parse(string? colour) =>
        colour is ['#', _, _, _, _, _, _] && uint.TryParse(colour[1..], NumberStyles.HexNumber, null, out var rgb)
            ? Color.Hex(rgb)
            : throw new ContentException($"the colour \"{colour}\" must be written as #rrggbb.");

    static string MiddleColour(XElement gradient)
    {
        var stops = gradient.Elements().Select(stop => (At: Offset(stop), Colour: Parse((string?)stop.Attribute("stop-color")))).ToList();
        if (stops.Count == 0)
            throw new ContentException($"the gradient {gradient.Attribute("id")} has no stops.");
        // The stops on either side of the middle, or the first or last stop where a side has none.
        // With stops at 0, 0.4 and 1 they are 0.4 and 1, and the blend factor is 0.1 / 0.6, about
        // 0.17.
        var (before, after) = (stops.LastOrDefault(stop => stop.At <= 0.5f, stops[0]), stops.FirstOrDefault(stop => stop.At >= 0.5f, stops[^1]));
        return NameOf(Color.Lerp(before.Colour, after.Colour, Maths.InverseLerp(before.At, after.At, 0.5f)));

        static float Offset(XElement stop)
        {
            var text = (string?)stop.Attribute("offset") ?? "0";
            // Both "50%" and "0.5" give 0.5, whatever the machine's culture.
            return float.Parse(text.TrimEnd('%'), CultureInfo.InvariantCulture) / (text.EndsWith('%') ? 100 : 1);
        }
    }

    Texture Render(Func<string, string> fill, Func<string, string> stroke)
    {
        // The source must stay untouched, since each rendering starts from it again.
        var copy = new XElement(svg);
        foreach (var attribute in copy.DescendantsAndSelf().Attributes("fill"))
            attribute.Value = fill(attribute.Value);
        foreach (var attribute in copy.DescendantsAndSelf().Attributes("stroke"))
            attribute.Value = stroke(attribute.Value);
        return new VectorImage(Encoding.UTF8.GetBytes(copy.ToString(SaveOptions.DisableFormatting))).Render(Width, Height);
    }
}
