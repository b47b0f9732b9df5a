namespace Pallora.Game.Painting.Model;

public enum RoomGridStructureType { NormalList, CompressedList }

/// <summary>One region of a picture, which one tap fills.</summary>
public sealed partial class Room
{
    public Color32 zeduv;

    /// <summary>The number of its colour, from 1; below that for a room that no group took.</summary>
    public int groupID;

    /// <summary>Line cells that are about to become its outline.</summary>
    public List<(int X, int Y)> waitCheckOutlineGridList = [];

    /// <summary>The cell at which its number is drawn.</summary>
    public int centerGrid;

    /// <summary>Half the side of the largest square around <see cref="centerGrid"/> that lies inside the room.</summary>
    public int centerGridRadius;

    /// <summary>Includes the outline.</summary>
    public RoomBounds bounds;

    public bool isValid;

    /// <summary>Background, which is neither numbered nor painted.</summary>
    public bool isNotPaintZeduv;

    readonly RoomGridStructureType _gridStructureType;
    readonly List<int> _grids = [];
    CellList _outlineGrids, _gridIndexList, _gridSizeList;
    int _gridCount;

    /// <summary>A room that is being found in an image.</summary>
    public Room(int roomID) => this.roomID = roomID;

    /// <summary>A room that a picture file describes.</summary>
    public Room(RoomData data, int width, RoomGridStructureType structureType)
    {
        roomID = data.id;
        isValid = data.valid != 0;
        isNotPaintZeduv = data.notPaintCol != 0;
        zeduv = new Color32((byte)data.R, (byte)data.G, (byte)data.B);
        centerGrid = data.px + data.py * width;
        centerGridRadius = data.pr;
        groupID = -1;
        _gridStructureType = structureType;
    }

    public int roomID { get; }

    /// <summary>How many cells it has, without the outline.</summary>
    public int GridCount => _gridCount;

    public bool CanPaint => isValid && !isNotPaintZeduv;

    bool KeepsRuns => _gridStructureType == RoomGridStructureType.CompressedList;

    /// <summary>Counts a cell, and lists it unless the room keeps runs.</summary>
    public void Add(int index)
    {
        if (!KeepsRuns)
            _grids.Add(index);
        _gridCount++;
    }

    /// <summary>Adds a line cell under which the room's colour is painted, so that no seam shows beside a smooth line.</summary>
    public void AddOutline(int index) => _outlineGrids.Add(index);

    public void InitIndexAndSizeList(int capacity) => (_gridIndexList, _gridSizeList) = (new(new int[capacity]), new(new int[capacity]));

    /// <summary>As <see cref="InitIndexAndSizeList(int)"/>, in slices of the slab.</summary>
    internal void InitIndexAndSizeList(int capacity, CellSlab slab) =>
        (_gridIndexList, _gridSizeList) = (new(slab.Take(capacity)), new(slab.Take(capacity)));

    /// <summary>Lists a run without counting its cells. Only for a room that keeps runs.</summary>
    public void AddIndexAndSize(int start, int length)
    {
        if (!KeepsRuns)
            return;
        _gridIndexList.Add(start);
        _gridSizeList.Add(length);
    }

    /// <summary>The cells in the order of <see cref="ForEachGrid(bool, Action{int})"/>, for filling whole spans at once.</summary>
    public CellRuns Runs(bool includeOutline = true) =>
        new(_gridIndexList.AsSpan(), _gridSizeList.AsSpan(), AsSpan(_grids), includeOutline ? _outlineGrids.AsSpan() : []);

    public void ForEachGrid(Action<int>? action) => ForEachGrid(true, action);

    /// <summary>Visits the room's own cells and then, if asked, its outline.</summary>
    public void ForEachGrid(bool includeOutline, Action<int>? action)
    {
        if (action is null)
            return;
        foreach (var run in Runs(includeOutline))
        {
            for (var cell = run.Start; cell < run.End; cell++)
                action(cell);
        }
    }

    /// <summary>Whether the live grid gives the cell to this room.</summary>
    public bool Contains(int gx, int gy) => GridCoreData.current?.RoomAt(gx, gy) == roomID;

    /// <inheritdoc cref="Contains(int, int)"/>
    public bool Contains(int index) => GridCoreData.current?.RoomAt(index) == roomID;

    /// <summary>Whether the cell is the room's and all but free of line.</summary>
    public bool ContainsAndValid(int x, int y) => GridCoreData.current is { } grid && HasClearCell(grid, x, y);

    internal void ReserveOutline(int more) => _outlineGrids.EnsureCapacity(_outlineGrids.Count + more);

    /// <summary>Makes room for as many more outline cells, in a slice of the slab while the room has no outline yet.</summary>
    internal void ReserveOutline(int more, CellSlab slab)
    {
        if (_outlineGrids.Count == 0 && more > 0)
            _outlineGrids = new(slab.Take(more));
        else
            ReserveOutline(more);
    }

    internal ReadOnlySpan<int> OutlineCells => _outlineGrids.AsSpan();

    /// <summary>Gives up outline cells, and shrinks the bounds to what is left.</summary>
    internal void RemoveOutline(Predicate<int> isGone, int width)
    {
        _outlineGrids.RemoveAll(isGone);
        var isFirst = true;
        foreach (var run in Runs())
        {
            var ((down, left), (up, right)) = (Math.DivRem(run.Start, width), Math.DivRem(run.End - 1, width));
            // A run that goes on into the next row covers whole rows.
            if (down != up)
                (left, right) = (0, width - 1);
            if (isFirst)
                (bounds, isFirst) = (new RoomBounds(run.Start, width), false);
            bounds.EncapsulateXY(left, down);
            bounds.EncapsulateXY(right, up);
        }
    }

    /// <summary>Counts and lists a run, in a room that keeps runs.</summary>
    internal void AddRun(CellRun run)
    {
        AddIndexAndSize(run.Start, run.Length);
        _gridCount += run.Length;
    }
}
