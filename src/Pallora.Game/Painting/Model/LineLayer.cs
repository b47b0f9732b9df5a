namespace Pallora.Game.Painting.Model;

/// <summary>The line cells of the live grid: those whose line factor is within <see cref="lineFactorDiff"/> of 255.</summary>
public sealed class LineLayer(int lineFactorDiff)
{
    public readonly int lineFactorDiff = lineFactorDiff;

    public bool IsLine(byte lineFactor) => byte.MaxValue - lineFactor <= lineFactorDiff;

    /// <summary>Visits the line cells in ascending order.</summary>
    public void ForEachGrid(Action<int>? action)
    {
        if (action is null || GridCoreData.current?.lineFactors is not { } factors)
            return;
        for (var cell = 0; cell < factors.Length; cell++)
        {
            if (IsLine(factors[cell]))
                action(cell);
        }
    }
}
