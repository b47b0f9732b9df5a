using Pallora.Engine.Canvas;
using Pallora.Engine.Graphics;

namespace Pallora.Engine.Text;

/// <summary>A visible glyph or a quad: the index of its character in the text, and its cell in the label's space.</summary>
public readonly record struct GlyphBox(int Index, Rect Box, bool IsQuad);

/// <summary>Text. Its mesh has four vertices for each of its <see cref="Boxes"/>, in their order. It takes no hits unless told to.</summary>
public class Label : Graphic, IMeasured
{
    const float LineHeight = 1.36f;

    // The baseline lies where capitals come out in the middle of the line.
    const float Ascent = 1.04f;
    const float QuadDescent = 0.15f;

    readonly List<GlyphBox> boxes = [];
    ShapedText? shaped;
    GlyphAtlas? atlas;
    float readiedDensity;

    public Label() => TakesHits = false;

    public event Action? TextChanged;

    public virtual string Text
    {
        get;
        set
        {
            if (Restyle(ref field, value ?? ""))
                TextChanged?.Invoke();
        }
    } = "";

    public float FontSize { get; set => Restyle(ref field, value); } = 38;
    public FontWeight Weight { get; set => Restyle(ref field, value); } = FontWeight.Regular;
    public bool IsItalic { get; set => Restyle(ref field, value); }

    /// <summary>Whether the tags b, i, size, color and quad are read.</summary>
    public bool HasTags { get; set => Restyle(ref field, value); } = true;

    public bool Wraps { get; set => Restyle(ref field, value); } = true;

    /// <summary>
    /// Above 1, how many times larger the label is shown now and then, as a swatch grows when it is chosen: its glyphs are drawn
    /// into the atlas at that size too when it is built at rest, so that growing draws none while the player waits on it.
    /// </summary>
    public float GrowsTo { get; set; } = 1;

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set => Restyle(ref field, value); } = 1;

    /// <summary>Above 0, text that would not fit is made smaller, down to this size.</summary>
    public float MinFontSize { get; set => Set(ref field, value); }

    public Vector2 Alignment { get; set => Set(ref field, value); } = Align.Center;

    /// <summary>The width of the text when it is not wrapped.</summary>
    public float PreferredWidth => MathF.Ceiling(WidestOf(Shaped.Break(FontSize, float.MaxValue, out _)));

    public float PreferredHeight => MathF.Ceiling(HeightOf(Break(FontSize, out _)));

    /// <summary>The size at which the text is drawn.</summary>
    public float FittedFontSize
    {
        get
        {
            var size = FontSize;
            while (MinFontSize > 0 && size > MinFontSize && !Fits(size))
                size = MathF.Max(MinFontSize, size - 1);
            return size;
        }
    }

    /// <summary>Whether the text sticks out of the rectangle, or a word of it had to be cut.</summary>
    public bool Overflows => !Fits(FittedFontSize);

    public IReadOnlyList<GlyphBox> Boxes
    {
        get
        {
            _ = Mesh;
            return boxes;
        }
    }

    public override Texture? MainTexture => atlas?.Texture;

    /// <summary>What is laid out; a subclass may rewrite markup of its own here.</summary>
    protected virtual string ShownText => Text;

    protected override bool IsOutdated => atlas != GlyphAtlas.Current;

    protected internal override bool SnapsToPixels => true;

    ShapedText Shaped => shaped ??= new ShapedText(ShownText, new TextStyle(Weight, IsItalic), HasTags);

    protected override void Build(Mesh mesh, Rect rect, Color32 color)
    {
        if (TryBuild(mesh, rect, color))
            return;
        mesh.Clear();
        TryBuild(mesh, rect, color);
    }

    bool TryBuild(Mesh mesh, Rect rect, Color32 color)
    {
        atlas = GlyphAtlas.Current;
        boxes.Clear();
        var size = FittedFontSize;
        var lines = Break(size, out _);
        var top = rect.Top - (rect.Height - HeightOf(lines)) * (1 - Alignment.Y);
        foreach (var line in lines)
        {
            var pen = new Vector2(rect.Left + (rect.Width - line.Width) * Alignment.X, top - line.Size * Ascent);
            for (var i = line.Start; i < line.End; i++)
            {
                var glyph = Shaped.Glyphs[i];
                var glyphSize = glyph.Style.Size ?? size;
                if (!glyph.IsBlank && !TryAdd(mesh, glyph, pen, glyphSize, glyph.Style.Color ?? color))
                    return false;
                pen.X += glyph.Advance * glyphSize;
            }
            top -= line.Size * LineHeight * LineSpacing;
        }
        // At its smallest the label is at rest; built larger, it is growing, and its glyphs for that are drawn already.
        if (GrowsTo > 1 && (readiedDensity == 0 || Density < readiedDensity))
        {
            readiedDensity = Density;
            ReadyGrown(size);
        }
        return true;
    }

    void ReadyGrown(float size)
    {
        var glyphs = Shaped.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            if (glyph.IsBlank || glyph.Font is null)
                continue;
            var glyphSize = glyph.Style.Size ?? size;
            var pixelSize = MathF.Round(glyphSize * MathF.Min(Density * GrowsTo, GlyphAtlas.LargestSize / glyphSize), 1);
            for (var phase = 0; phase < GlyphAtlas.Phases; phase++)
                if (atlas!.Find(glyph.Font, glyph.Id, pixelSize, phase, glyph.Style.IsItalic) is null)
                    return;
        }
    }

    bool TryAdd(Mesh mesh, in Glyph glyph, Vector2 pen, float size, Color32 color)
    {
        var cell = new Rect(pen.X, pen.Y - QuadDescent * size, glyph.Advance * size, size);
        boxes.Add(new GlyphBox(glyph.Index, cell, IsQuad: glyph.Font is null));
        if (glyph.Font is null)
        {
            mesh.AddQuad(cell, default, default);
            return true;
        }
        var density = MathF.Min(Density, GlyphAtlas.LargestSize / size);
        var origin = (pen + glyph.Offset * size) * density;
        var pixel = new Vector2(MathF.Floor(origin.X), MathF.Round(origin.Y));
        var phase = (int)((origin.X - pixel.X) * GlyphAtlas.Phases);
        if (atlas!.Find(glyph.Font, glyph.Id, MathF.Round(size * density, 1), phase, glyph.Style.IsItalic) is not { } entry)
            return false;
        mesh.AddQuad(new Rect((pixel + entry.Box.Min) / density, entry.Box.Size / density), entry.Uv, color);
        return true;
    }

    List<Line> Break(float size, out bool splitsAWord) => Shaped.Break(size, Wraps ? Owner.Width : float.MaxValue, out splitsAWord);

    float HeightOf(List<Line> lines)
    {
        var sizes = 0f;
        foreach (var line in lines)
            sizes += line.Size;
        return (sizes * LineSpacing + lines[^1].Size * (1 - LineSpacing)) * LineHeight;
    }

    static float WidestOf(List<Line> lines)
    {
        var widest = float.MinValue;
        foreach (var line in lines)
            widest = MathF.Max(widest, line.Width);
        return widest;
    }

    // The space above the first line and below the last may stick out.
    bool Fits(float size)
    {
        var lines = Break(size, out var splitsAWord);
        return !splitsAWord && WidestOf(lines) <= Owner.Width + 1 && HeightOf(lines) - (LineHeight - 1) * size <= Owner.Height + 1;
    }

    bool Restyle<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;
        (setting, shaped, readiedDensity) = (value, null, 0);
        Invalidate();
        if (HasOwner)
            Owner.InvalidateLayout();
        return true;
    }
}
