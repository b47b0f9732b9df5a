/*
 * Checks the sorting, filling and counting routines for spans against the library's results or
 * arrays written out here. The random input is seeded with the count, so a failing case can be
 * repeated. A sort key holds a cell index in its upper 32 bits and a second number in the lower
 * ones, so comparing whole keys orders by cell first.
 */
namespace Pallora.Tests.Painting;

public class CellSpanTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 10)]
    [InlineData(23, 3)]
    [InlineData(25, 1000)]
    [InlineData(300, 2)]
    [InlineData(5000, 50_000)]
    public void SortingAgreesWithTheLibrary(int count, int range)
    {
        var random = new Random(count);
        for (var round = 0; round < 20; round++)
        {
            // A small range, such as 2 for 300 keys, forces many equal keys.
            var keys = Enumerable.Range(0, count).Select(_ => (long)random.Next(range) << 32 | (uint)random.Next(range)).ToArray();
            var expected = keys.Order().ToArray();
            CellSpans.Sort(keys);
            Assert.Equal(expected, keys);
        }
        long[] descending = [.. Enumerable.Range(0, count).Select(i => (long)(count - i))];
        CellSpans.Sort(descending);
        Assert.Equal(Enumerable.Range(1, count).Select(i => (long)i), descending);
    }

    [Theory]
    [InlineData(1, 1, 5)]
    [InlineData(64, 1, 200)]
    [InlineData(500, 40, 30)]
    [InlineData(3000, 2048, 2048)]
    public void SortingByRowAgreesWithTheLibrary(int count, int rows, int width)
    {
        var random = new Random(count);
        // Rows need not start at 0, so the sort must subtract the first row it is given.
        var firstRow = random.Next(100);
        // Disjoint runs of each row, in any order, as a flood finds them.
        var keys = Enumerable.Range(0, count)
            .Select(i => (Row: firstRow + i % rows, X: i / rows))
            .Select(cell => (long)(cell.Row * width + cell.X) << 32 | (uint)random.Next(1, 9))
            .OrderBy(_ => random.Next()).ToArray();
        var sorted = new long[count];
        // Dividing a key's cell by the width gives its row back, as x stays below the width: 500
        // cells in 40 rows reach x = 12, under 30. The counting array has one place more than
        // there are rows.
        CellSpans.SortByRow(keys, [.. keys.Select(key => (int)(key >> 32) / width)], firstRow, new int[rows + 1], sorted);
        Assert.Equal(keys.Order(), sorted);
    }

    [Fact]
    public void FillingTouchesOnlyTheSpan()
    {
        foreach (var length in (int[])[0, 1, 7, 31, 32, 33, 100])
        {
            // One extra element on either side stays at its default, so a fill that runs over the
            // edge is seen.
            var (cells, flags, pixels) = (new ushort[length + 2], new byte[length + 2], new Color32[length + 2]);
            CellSpans.Fill(cells.AsSpan(1, length), 9);
            CellSpans.Fill(flags.AsSpan(1, length), 9);
            CellSpans.Fill(pixels.AsSpan(1, length), new Color32(1, 2, 3, 4));
            Assert.Equal([0, .. Enumerable.Repeat((ushort)9, length), 0], cells);
            Assert.Equal([0, .. Enumerable.Repeat((byte)9, length), 0], flags);
            Assert.Equal([default, .. Enumerable.Repeat(new Color32(1, 2, 3, 4), length), default], pixels);
        }
        // Counting goes back from the end and stops at the first other value: [1, 0, 0] gives 2
        // and [1, 0, 0, 1] gives 0.
        Assert.Equal((0, 2, 3), (CellSpans.CountAtEnd([1, 0, 0, 1], 0), CellSpans.CountAtEnd([1, 0, 0], 0), CellSpans.CountAtEnd([0, 0, 0], 0)));
    }
}
