namespace Pallora.Game.Painting.Model;

// A room that was found in an image has no record, so its colour and the place of its number are worked out from its cells.
public sealed partial class Room
{
    const int FaintestLine = 10;
    const int WhiteTolerance = 2;

    /// <summary>Takes the dominant colour of the line-free cells; a single white or clear cell makes the room background.</summary>
    /// <param name="minCount">The room is valid only with more line-free cells than this.</param>
    /// <param name="grid">The live grid unless another is given.</param>
    public void CalcRoomZeduvAndValid(ReadOnlySpan<Color32> colors, int minCount, GridCoreData? grid = null)
    {
        var lineFactors = OrLive(grid).lineFactors;
        var calculator = new RoomZeduvCalculator();
        var count = 0;
        isNotPaintZeduv = false;
        foreach (var cell in AsSpan(_grids))
        {
            var colour = colors[cell];
            if (lineFactors[cell] == 0)
            {
                calculator.AddZeduv(colour);
                count++;
            }
            isNotPaintZeduv |= colour.A == 0 || PaintZeduvUtil.IsSameRGB(colour, Color32.White, WhiteTolerance);
        }
        zeduv = Color32.Black;
        isValid = count > minCount && calculator.TryCalcZeduv(out zeduv);
    }

    /// <summary>Puts the number at the first cell that has the largest clear square around it.</summary>
    /// <param name="grid">The live grid unless another is given.</param>
    public void CalcCenter(GridCoreData? grid = null)
    {
        (centerGrid, centerGridRadius) = (-1, -1);
        if (_grids.Count == 0)
            return;
        grid = OrLive(grid);
        var radii = new ClearRadii(this, grid);
        foreach (var cell in AsSpan(_grids))
        {
            var radius = radii.At(cell);
            if (radius > centerGridRadius)
                (centerGrid, centerGridRadius) = (cell, radius);
        }
    }

    static ReadOnlySpan<int> AsSpan(List<int> list) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);

    static GridCoreData OrLive(GridCoreData? grid) =>
        grid ?? GridCoreData.current ?? throw new InvalidOperationException("No picture's grid is live.");

    bool HasClearCell(GridCoreData grid, int x, int y) =>
        grid.RoomAt(x, y) == roomID && grid.lineFactors[grid.GetGridIndex(x, y)] < FaintestLine;

    /// <summary>For each cell of a room, half the side of the largest square around it that holds only clear cells of the room.</summary>
    /// <remarks>PERF: two sweeps of a chessboard distance transform, where probing squares cell by cell would take minutes.</remarks>
    readonly struct ClearRadii
    {
        readonly ushort[] distances;
        readonly RoomBounds box;
        readonly int gridWidth, stride;

        public ClearRadii(Room room, GridCoreData grid)
        {
            gridWidth = grid.width;
            box = new RoomBounds(room._grids[0], gridWidth);
            foreach (var cell in AsSpan(room._grids))
                box.Encapsulate(cell, gridWidth);

            // A rim of zeros around the box spares the sweeps any test for its edges.
            stride = box.width + 3;
            var d = distances = new ushort[stride * (box.height + 3)];
            for (var y = box.down; y <= box.up; y++)
            {
                for (int x = box.left, i = IndexOf(x, y); x <= box.right; x++, i++)
                {
                    if (room.HasClearCell(grid, x, y))
                        d[i] = Beyond(d[i - 1], d[i - stride - 1], d[i - stride], d[i - stride + 1]);
                }
            }
            for (var i = d.Length - 1; i >= 0; i--)
            {
                if (d[i] > 1)
                    d[i] = Math.Min(d[i], Beyond(d[i + 1], d[i + stride + 1], d[i + stride], d[i + stride - 1]));
            }
        }

        public int At(int cell) => Math.Max(distances[IndexOf(cell % gridWidth, cell / gridWidth)] - 1, 0);

        static ushort Beyond(ushort a, ushort b, ushort c, ushort d) => (ushort)(Math.Min(Math.Min(a, b), Math.Min(c, d)) + 1);

        int IndexOf(int x, int y) => x - box.left + 1 + (y - box.down + 1) * stride;
    }
}
