namespace Pallora.Game.Painting.View;

/// <summary>The quads of all numbers in one mesh, in picture space. Each vertex carries its label's zoom threshold in extra w.</summary>
sealed class NumberBatch
{
    public static readonly Color32 Ink = new(0x6E, 0x68, 0x7B);

    public Mesh Mesh { get; } = new() { Name = "room numbers" };

    /// <summary>Lays out the labels in their order, so that later ones draw over earlier ones.</summary>
    public void Rebuild(IReadOnlyList<NumItemBase> items)
    {
        Mesh.Clear();
        foreach (var item in items)
            Append(item);
    }

    public void Clear()
    {
        Mesh.Clear();
    }

    public void SetThreshold(NumItemBase item, float threshold)
    {
        if (item.firstVertex < 0)
            return;
        foreach (ref var vertex in Mesh.Edit().Slice(item.firstVertex, item.vertexCount))
            vertex.Extra = vertex.Extra with { W = threshold };
    }

    /// <summary>Draws nothing more of a label, without moving any other.</summary>
    public void Remove(NumItemBase item)
    {
        if (item.firstVertex >= 0)
        {
            foreach (ref var vertex in Mesh.Edit().Slice(item.firstVertex, item.vertexCount))
                vertex.Position = item.localPosition;
        }
        item.Detach();
    }

    void Append(NumItemBase item)
    {
        var glyphs = NumberGlyphs.Shared;
        var scale = item.localScale * NumberGlyphs.EmSize;
        var pen = item.localPosition - new Vector2(glyphs.WidthOf(item.text), glyphs.CapHeight) * scale / 2;
        var extra = new Vector4(0, 0, scale, item.appliedFadeFactor);
        (item.batch, item.firstVertex) = (this, Mesh.VertexCount);
        foreach (var digit in item.text)
        {
            var glyph = glyphs.Of(digit);
            var box = new Rect(pen + glyph.Box.Min * scale, glyph.Box.Size * scale);
            Mesh.AddQuad(box, glyph.Uv, Ink, extra);
            pen.X += glyph.Advance * scale;
        }
        item.vertexCount = Mesh.VertexCount - item.firstVertex;
    }
}
