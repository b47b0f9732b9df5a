namespace Pallora.Game.Painting.Model;

/// <summary>Cells with consecutive indexes. A run may carry on from the end of one row into the next.</summary>
public readonly record struct CellRun(int Start, int Length)
{
    /// <summary>The first index after the run.</summary>
    public int End => Start + Length;
}

/// <summary>Walks a room's cells run by run, without allocating.</summary>
public ref struct CellRuns
{
    ReadOnlySpan<int> starts, lengths, cells, outline;

    internal CellRuns(ReadOnlySpan<int> starts, ReadOnlySpan<int> lengths, ReadOnlySpan<int> cells, ReadOnlySpan<int> outline)
    {
        this.starts = starts;
        this.lengths = lengths;
        this.cells = cells;
        this.outline = outline;
    }

    public CellRun Current { get; private set; }

    public readonly CellRuns GetEnumerator() => this;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public bool MoveNext()
    {
        if (!starts.IsEmpty)
        {
            Current = new CellRun(starts[0], lengths[0]);
            starts = starts[1..];
            lengths = lengths[1..];
        }
        else if (!cells.IsEmpty)
            Current = TakeRun(ref cells);
        else if (!outline.IsEmpty)
            Current = TakeRun(ref outline);
        else
            return false;
        return true;
    }

    static CellRun TakeRun(scoped ref ReadOnlySpan<int> list)
    {
        var run = new CellRun(list[0], 1);
        while (run.Length < list.Length && list[run.Length] == run.End)
            run = run with { Length = run.Length + 1 };
        list = list[run.Length..];
        return run;
    }
}
