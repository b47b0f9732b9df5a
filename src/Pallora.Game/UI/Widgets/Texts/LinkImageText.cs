using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Pallora.Game.UI.Widgets;

/// <summary>
/// A label with links, <c>&lt;a href=target&gt;text&lt;/a&gt;</c>, and inline images,
/// <c>&lt;quad name=sprite size=40 width=1 /&gt;</c>. An image's size may be a percentage of the font size.
/// </summary>
public partial class LinkImageText : Label, IClickable
{
    const string DefaultLinkColor = "blue";
    const int VerticesPerQuad = 4;

    /// <summary>Finds the sprites of inline images; without it they are packaged ones.</summary>
    public static Func<string, Sprite?>? funLoadSprite;

    public float ImgOffset_Y;
    readonly List<Image> m_ImagesPool = [];
    protected readonly List<HrefInfo> m_HrefInfos = [];
    string m_OutputText = "";

    public LinkImageText() => TakesHits = true;

    /// <summary>Raised with the target of a link that is tapped.</summary>
    public event Action<string>? onHrefClick;

    /// <summary>A value for the colour tag. It takes effect with the next text.</summary>
    public string herfZeduv { get => string.IsNullOrEmpty(field) ? DefaultLinkColor : field; set; } = DefaultLinkColor;

    public IReadOnlyList<HrefInfo> Links
    {
        get
        {
            _ = Mesh;
            return m_HrefInfos;
        }
    }

    protected override string ShownText => m_OutputText = GetOutputText(Text);

    [GeneratedRegex(@"<quad name=(.+?) size=(\d*\.?\d+%?) width=(\d*\.?\d+%?) />", RegexOptions.Singleline)]
    private static partial Regex s_ImageRegex { get; }

    [GeneratedRegex(@"<a href=([^>\n\s]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex s_HrefRegex { get; }

    void IClickable.OnClick(PointerEvent pointer) => OnPointerClick(pointer);

    /// <summary>Raises <see cref="onHrefClick"/> for the first link that has a line under the pointer.</summary>
    public virtual void OnPointerClick(PointerEvent pointer)
    {
        var point = pointer.PositionIn(Owner);
        if (Links.FirstOrDefault(link => link.boxes.Exists(box => box.Contains(point))) is { } tapped)
            onHrefClick?.Invoke(tapped.name);
    }

    /// <summary>Turns the links of a text into colour tags, and notes where they are.</summary>
    protected virtual string GetOutputText(string source)
    {
        source = s_ImageRegex.Replace(source, image => FormattableString.Invariant(
            $"<quad name={image.Groups[1]} size={Number(image.Groups[2], FontSize)} width={Number(image.Groups[3], 1)} />"));
        m_HrefInfos.Clear();
        var (output, done, quads) = (new StringBuilder(), 0, 0);
        foreach (Match link in s_HrefRegex.Matches(source))
        {
            var words = link.Groups[2];
            quads += CountQuads(source.AsSpan(done, link.Index - done));
            output.Append(source[done..link.Index]).Append($"<color={herfZeduv}>");
            var wordQuads = CountQuads(words.ValueSpan);
            m_HrefInfos.Add(new HrefInfo(link.Groups[1].Value, output.Length, output.Length + words.Length)
            {
                startIndex = quads * VerticesPerQuad,
                endIndex = (quads + wordQuads) * VerticesPerQuad - 1,
            });
            quads += wordQuads;
            output.Append(words.Value).Append("</color>");
            done = link.Index + link.Length;
        }
        return output.Append(source[done..]).ToString();
    }

    protected override void Build(Mesh mesh, Rect rect, Color32 color)
    {
        base.Build(mesh, rect, color);
        foreach (var link in m_HrefInfos)
            link.Measure(Boxes);
        PlaceImages();
    }

    /// <summary>
    /// Adds a blue bar a fifth of the font size high that rises from the line between two points, taking the rest of
    /// each corner's data from the four vertices given, in the order start, end, above the end, above the start.
    /// </summary>
    protected void AddUnderlineQuad(Mesh mesh, ReadOnlySpan<Vertex> corners, Vector2 start, Vector2 end)
    {
        var rise = new Vector2(0, FontSize * 0.2f);
        ReadOnlySpan<Vector2> positions = [start, end, end + rise, start + rise];
        var first = mesh.VertexCount;
        for (var i = 0; i < 4; i++)
            mesh.Add(corners[i] with { Position = positions[i], Color = new Color32(0, 0, 255) });
        mesh.AddQuad(first, first + 1, first + 2, first + 3);
    }

    /// <summary>The characters that draw a quad: all but spaces.</summary>
    static int CountQuads(ReadOnlySpan<char> text) => text.Length - text.Count(' ');

    static float Number(Group written, float whole) => written.Value is [.. var percent, '%']
        ? float.Parse(percent, CultureInfo.InvariantCulture) / 100 * whole
        : float.Parse(written.Value, CultureInfo.InvariantCulture);

    void PlaceImages()
    {
        m_ImagesPool.RemoveAll(image => image.IsDestroyed);
        if (m_ImagesPool.Count == 0)
            m_ImagesPool.AddRange(Owner.GetAllInTree<Image>());
        var used = 0;
        foreach (Match tag in s_ImageRegex.Matches(m_OutputText))
        {
            if (Boxes.FirstOrDefault(box => box.Index == tag.Index) is not { IsQuad: true, Box: var cell })
                continue;
            var (image, name) = (PooledImage(used++), tag.Groups[1].Value);
            if (image.Sprite?.Name != name)
                image.Sprite = funLoadSprite is null ? Assets.Load<Sprite>(name) : funLoadSprite(name);
            image.Enabled = true;
            image.Owner.Size = new Vector2(cell.Height);
            image.Owner.LocalPosition = cell.Min + new Vector2(cell.Height / 2, cell.Height / 2 + ImgOffset_Y);
        }
        foreach (var spare in m_ImagesPool.Skip(used))
            spare.Enabled = false;
    }

    Image PooledImage(int index)
    {
        if (index == m_ImagesPool.Count)
        {
            m_ImagesPool.Add(new Image().On("Image"));
            m_ImagesPool[index].Owner.SetParent(Owner);
        }
        return m_ImagesPool[index];
    }

    /// <summary>A link to a target, whose words lie between two indices of the text as it is laid out.</summary>
    public sealed class HrefInfo(string target, int firstCharacter, int characterLimit)
    {
        public string name => target;

        /// <summary>The first and the last vertex of the link's words, counting four for each character but spaces.</summary>
        public int startIndex { get; init; }

        public int endIndex { get; init; }

        /// <summary>One for each line that the link lies on, in the label's space.</summary>
        public List<Rect> boxes { get; } = [];

        internal void Measure(IEnumerable<GlyphBox> glyphs)
        {
            boxes.Clear();
            foreach (var (_, cell, _) in glyphs.Where(glyph => glyph.Index >= firstCharacter && glyph.Index < characterLimit))
            {
                if (boxes is [.., var line] && cell.Center.Y > line.Bottom)
                    boxes[^1] = line.Union(cell);
                else
                    boxes.Add(cell);
            }
        }
    }
}
