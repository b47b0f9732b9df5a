using System.Text;

namespace Pallora.Engine.Text;

/// <summary>A glyph, or a quad when it has no font. Measures are in ems; the index is that of its character in the source.</summary>
readonly record struct Glyph(Font? Font, ushort Id, int Index, char Character, float Advance, Vector2 Offset, TextStyle Style)
{
    public bool IsBlank => char.IsWhiteSpace(Character);
}

/// <summary>The glyphs from <see cref="Start"/> up to <see cref="End"/>; <see cref="Size"/> is their largest font size.</summary>
readonly record struct Line(int Start, int End, float Width, float Size);

/// <summary>A text as glyphs, which can be broken into lines at any size and width.</summary>
sealed class ShapedText
{
    const string NeverFirst = "，。、：；！？）》」』”’…";
    const float Slack = 0.01f;

    readonly List<Glyph> glyphs = [];

    // PERF: one list serves every break, as a label breaks its text again whenever it is built.
    readonly List<Line> lines = [];

    public ShapedText(string text, TextStyle style, bool hasTags)
    {
        foreach (var stretch in hasTags ? Markup.Read(text, style) : [new Stretch(0, text.Length, style)])
        {
            if (stretch.QuadWidth is { } width)
                glyphs.Add(new Glyph(null, 0, stretch.Start, '\uFFFC', width, default, stretch.Style));
            else
                Shape(text, stretch);
        }
    }

    public IReadOnlyList<Glyph> Glyphs => glyphs;

    /// <param name="size">The font size of glyphs that have none of their own.</param>
    /// <param name="width">The length at which a line is broken.</param>
    /// <param name="splitsAWord">Whether a word had to be cut because it is longer than a line.</param>
    /// <returns>The text's own list of lines, which the next break overwrites.</returns>
    public List<Line> Break(float size, float width, out bool splitsAWord)
    {
        lines.Clear();
        var (start, lastChance, used) = (0, 0, 0f);
        splitsAWord = false;
        for (var i = 0; i < glyphs.Count; i++)
        {
            if (i > start && MayBreakBefore(i))
                lastChance = i;
            used += glyphs[i].Advance * (glyphs[i].Style.Size ?? size);
            var isFull = used > width + Slack && i > start && !glyphs[i].IsBlank;
            if (!isFull && glyphs[i].Character != '\n')
                continue;
            splitsAWord |= isFull && lastChance <= start;
            var end = !isFull ? i + 1 : lastChance > start ? lastChance : i;
            lines.Add(Measure(start, end, size));
            (start, i, used) = (end, end - 1, 0);
        }
        lines.Add(Measure(start, glyphs.Count, size));
        return lines;
    }

    static bool IsIdeograph(char character) => character is >= '\u2E80' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF';

    bool MayBreakBefore(int index)
    {
        var (before, after) = (glyphs[index - 1].Character, glyphs[index].Character);
        return !glyphs[index].IsBlank && !NeverFirst.Contains(after) && (before is ' ' or '-' || IsIdeograph(before) || IsIdeograph(after));
    }

    Line Measure(int start, int end, float size)
    {
        while (end > start && glyphs[end - 1].IsBlank)
            end--;
        var (width, largest) = (0f, start == end ? size : 0);
        for (var i = start; i < end; i++)
        {
            var glyphSize = glyphs[i].Style.Size ?? size;
            (width, largest) = (width + glyphs[i].Advance * glyphSize, MathF.Max(largest, glyphSize));
        }
        return new Line(start, end, width, largest);
    }

    void Shape(string text, Stretch stretch)
    {
        var primary = Font.Of(stretch.Style.Weight);
        for (int start = stretch.Start, limit = start + stretch.Length, end; start < limit; start = end)
        {
            var font = FontAt(start, out _);
            for (end = start; end < limit && FontAt(end, out var length) == font;)
                end += length;
            foreach (var (id, index, advance, offset) in font.Shape(text[start..end]))
                glyphs.Add(new Glyph(font, id, start + index, text[start + index], advance, offset, stretch.Style));
        }

        Font FontAt(int index, out int length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out length);
            return primary.For(rune.Value);
        }
    }
}
