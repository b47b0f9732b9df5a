/*
 * Sizes the block of cells from the item count and the columns in use, aligns it within the padded
 * room, then puts each item in its cell by index.
 */
namespace Pallora.Engine.Canvas;

/// <summary>Puts children into equal cells, row by row from the top left.</summary>
public sealed class Grid : GroupLayout
{
    public Vector2 CellSize { get; set => Set(ref field, value); } = new(100);
    public Vector2 Spacing { get; set => Set(ref field, value); }

    /// <summary>0 is as many as fit.</summary>
    public int Columns { get; set => Set(ref field, value); }

    protected override Vector2 ContentSize
    {
        get
        {
            var (count, columns) = (Items.Count, ColumnsInUse);
            var cells = new Vector2(Math.Min(count, columns), (count + columns - 1) / columns);
            // The last cell has no spacing after it; without items the difference could fall below
            // zero.
            return Vector2.Max(default, cells * Pitch - Spacing);
        }
    }

    Vector2 Pitch => CellSize + Spacing;
    /// <summary>
    /// Spacing is added because the last column has none after it: width 320, cells of 100 and
    /// spacing 10 give 330.01 / 110, so 3.
    /// </summary>
    int ColumnsInUse => Columns > 0 ? Columns : Math.Max(1, (int)((Room.Width + Spacing.X + 0.01f) / Pitch.X));

    protected override void Arrange()
    {
        var size = ContentSize;
        var block = new Rect(Room.Min + (Room.Size - size) * Alignment, size);
        foreach (var (index, item) in Items.Index())
        {
            var (row, column) = Math.DivRem(index, ColumnsInUse);
            Put(item, new Rect(new Vector2(block.Left + column * Pitch.X, block.Top - row * Pitch.Y - CellSize.Y), CellSize));
        }
    }
}
