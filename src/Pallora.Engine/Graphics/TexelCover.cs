using System.Runtime.CompilerServices;

namespace Pallora.Engine.Graphics;

/// <summary>
/// Where a texture kept in memory has anything to show: a few boxes, in fractions of the texture, that hold every texel whose
/// alpha is not zero, with the texel around each that smooth sampling reads with it. A sprite drawn from it changes nothing on
/// its target outside them.
/// </summary>
public sealed class TexelCover
{
    // Texels a side of the cells that are found empty or not; the boxes are made of whole cells.
    const int CellTexels = 16;

    // PERF: each box is one more test for a drawing in part; beyond a few, the two whose joint box adds least are joined.
    const int MostBoxes = 6;

    static readonly ConditionalWeakTable<Texture, TexelCover> Known = [];

    readonly long version;

    TexelCover(long version, List<Rect> boxes, Rect? opaque)
    {
        this.version = version;
        Boxes = boxes;
        Opaque = opaque;
    }

    /// <summary>The boxes, in fractions of the texture, bottom row first as its texels.</summary>
    public IReadOnlyList<Rect> Boxes { get; }

    /// <summary>
    /// The largest box of whole cells, in fractions of the texture, in which every texel is wholly opaque; none without one.
    /// Smooth sampling reads a texel beyond a point's own, so only what lies a texel inside it samples nothing but opaque texels.
    /// </summary>
    public Rect? Opaque { get; }

    /// <summary>The cover of a texture as its texels stand, or null when they are not kept in memory.</summary>
    public static TexelCover? Of(Texture texture)
    {
        if (Known.TryGetValue(texture, out var known) && known.version == texture.Version)
            return known;
        if (!texture.HasPixels || texture.Format != TextureFormat.Rgba8)
            return null;
        var version = texture.Version;
        var (boxes, opaque) = Find(texture);
        var cover = new TexelCover(version, boxes, opaque);
        Known.AddOrUpdate(texture, cover);
        return cover;
    }

    static (List<Rect> Boxes, Rect? Opaque) Find(Texture texture)
    {
        var (width, height) = (texture.Width, texture.Height);
        var (columns, rows) = ((width + CellTexels - 1) / CellTexels, (height + CellTexels - 1) / CellTexels);
        var isShown = new bool[columns * rows];
        // Texels of each cell that are not wholly opaque.
        var seeThrough = new int[columns * rows];
        var pixels = texture.Pixels;
        for (var y = 0; y < height; y++)
        {
            var (firstRow, lastRow) = (Math.Max(y - 1, 0) / CellTexels, Math.Min(y + 1, height - 1) / CellTexels);
            var line = pixels.Slice(y * width, width);
            for (var x = 0; x < width; x++)
            {
                if (line[x].A != byte.MaxValue)
                    seeThrough[y / CellTexels * columns + x / CellTexels]++;
                if (line[x].A == 0)
                    continue;
                var (firstColumn, lastColumn) = (Math.Max(x - 1, 0) / CellTexels, Math.Min(x + 1, width - 1) / CellTexels);
                for (var row = firstRow; row <= lastRow; row++)
                {
                    isShown[row * columns + firstColumn] = true;
                    isShown[row * columns + lastColumn] = true;
                }
            }
        }
        // Runs of shown cells along each row, a run joined with the one of the same extent in the row beneath.
        var boxes = new List<(int Left, int Bottom, int Right, int Top)>();
        var open = new List<int>();
        for (var row = 0; row < rows; row++)
        {
            var reachable = open.Count;
            for (var column = 0; column < columns; column++)
            {
                if (!isShown[row * columns + column])
                    continue;
                var start = column;
                while (column + 1 < columns && isShown[row * columns + column + 1])
                    column++;
                var grown = open.FindIndex(0, reachable, i => boxes[i].Left == start && boxes[i].Right == column + 1);
                if (grown >= 0)
                {
                    boxes[open[grown]] = boxes[open[grown]] with { Top = row + 1 };
                    open.Add(open[grown]);
                }
                else
                {
                    open.Add(boxes.Count);
                    boxes.Add((start, row, column + 1, row + 1));
                }
            }
            open.RemoveRange(0, reachable);
        }
        while (boxes.Count > MostBoxes)
        {
            var (best, bestI, bestJ) = (long.MaxValue, 0, 1);
            for (var i = 0; i < boxes.Count; i++)
            {
                for (var j = i + 1; j < boxes.Count; j++)
                {
                    var added = Area(Join(boxes[i], boxes[j])) - Area(boxes[i]) - Area(boxes[j]);
                    if (added < best)
                        (best, bestI, bestJ) = (added, i, j);
                }
            }
            boxes[bestI] = Join(boxes[bestI], boxes[bestJ]);
            boxes.RemoveAt(bestJ);
        }
        var size = new Vector2(width, height);
        var opaque = LargestBox(seeThrough, columns, rows);
        return ([.. boxes.Select(InFractions)], opaque is { } found ? InFractions(found) : null);

        Rect InFractions((int Left, int Bottom, int Right, int Top) box) => Rect.Between(
            new Vector2(box.Left, box.Bottom) * CellTexels / size,
            Vector2.Min(new Vector2(box.Right, box.Top) * CellTexels, size) / size);

        static long Area((int Left, int Bottom, int Right, int Top) box) => (long)(box.Right - box.Left) * (box.Top - box.Bottom);

        // The largest box of cells that are all zero: for each row, the columns of zeros that reach up to it, and for each
        // column the widest run of columns at least as tall, found with a stack of rising heights.
        static (int, int, int, int)? LargestBox(int[] cells, int columns, int rows)
        {
            var heights = new int[columns + 1];
            var rising = new Stack<int>();
            (long Area, (int, int, int, int) Box)? best = null;
            for (var row = 0; row < rows; row++)
            {
                for (var column = 0; column < columns; column++)
                    heights[column] = cells[row * columns + column] == 0 ? heights[column] + 1 : 0;
                rising.Clear();
                for (var column = 0; column <= columns; column++)
                {
                    while (rising.Count > 0 && heights[rising.Peek()] >= heights[column])
                    {
                        var tall = heights[rising.Pop()];
                        var left = rising.Count > 0 ? rising.Peek() + 1 : 0;
                        var area = (long)tall * (column - left);
                        if (tall > 0 && area > (best?.Area ?? 0))
                            best = (area, (left, row + 1 - tall, column, row + 1));
                    }
                    rising.Push(column);
                }
            }
            return best?.Box;
        }

        static (int, int, int, int) Join((int Left, int Bottom, int Right, int Top) a, (int Left, int Bottom, int Right, int Top) b) =>
            (Math.Min(a.Left, b.Left), Math.Min(a.Bottom, b.Bottom), Math.Max(a.Right, b.Right), Math.Max(a.Top, b.Top));
    }
}
