/*
 * Tracks the columns and rows that a set of cells spans, starting from one row-major index and
 * widening as further cells or rectangles are taken in.
 */
namespace Pallora.Game.Painting.Model;

/// <summary>A rectangle of cells with all four edges included, so that a single cell has no width.</summary>
public struct RoomBounds
{
    public int left, right, down, up;

    public RoomBounds(int index, int width)
    {
        left = right = index % width;
        down = up = index / width;
    }

    /// <summary>
    /// Columns 3 to 5 give 2, so a count of cells needs one more.
    /// </summary>
    public readonly int width => right - left;
    public readonly int height => up - down;
    public readonly int centerX => (left + right) / 2;
    public readonly int centerY => (down + up) / 2;

    public void Encapsulate(int index, int width) => EncapsulateXY(index % width, index / width);

    public void EncapsulateXY(int x, int y) =>
        (left, right, down, up) = (Math.Min(left, x), Math.Max(right, x), Math.Min(down, y), Math.Max(up, y));

    public void EncapsulateBounds(RoomBounds other)
    {
        // Two opposite corners suffice, since each axis is widened on its own.
        EncapsulateXY(other.left, other.down);
        EncapsulateXY(other.right, other.up);
    }
}
