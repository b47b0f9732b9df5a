namespace Pallora.Game.Painting.Regions;

/// <summary>
/// How far down the rows of a grid have their lines marked, while its line image is still being decoded, top row first: the
/// rooms may be filled in the rows that are marked, and wait for the others. Any thread.
/// </summary>
public sealed class MarkedRows(int height)
{
    // Wakes a waiter now and then even when no rows come, so that it sees that it was stopped.
    const int StopCheckMilliseconds = 5;

    readonly object gate = new();
    volatile int lowest = height;
    volatile bool isAbandoned;

    /// <summary>Every row, for a grid whose lines were marked before its rooms were begun.</summary>
    public static MarkedRows All { get; } = new(0);

    /// <summary>Whether the row's lines are marked. A row outside the grid counts as marked.</summary>
    public bool Has(int row) => row < 0 || row >= lowest;

    /// <summary>Tells that the rows from this one up are marked; the flags of those rows must have been written before.</summary>
    public void MarkFrom(int row)
    {
        lock (gate)
        {
            if (row < lowest)
                lowest = row;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Tells that no more rows will come. Those that wait give up.</summary>
    public void Abandon()
    {
        lock (gate)
        {
            isAbandoned = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until the row is marked; false if the rows were abandoned or the caller was stopped first.</summary>
    public bool WaitFor(int row, Func<bool> isStopped)
    {
        if (Has(row))
            return true;
        lock (gate)
        {
            while (!Has(row) && !isAbandoned && !isStopped())
                Monitor.Wait(gate, StopCheckMilliseconds);
        }
        return Has(row);
    }
}
