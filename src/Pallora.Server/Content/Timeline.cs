namespace Pallora.Server.Content;

/// <summary>
/// Pictures from the newest back, in periods (days or months). The game asks for its next page from the day before the last
/// period it was given, so a page never splits one: the rest of that period would never be seen.
/// </summary>
sealed class Timeline
{
    /// <summary>The first day of each period that has pictures, oldest first.</summary>
    readonly DateOnly[] starts;
    readonly Picture[][] periods;

    Timeline(IEnumerable<Picture> pictures, Func<DateOnly, DateOnly> startOfPeriod)
    {
        var groups = pictures
            .OrderByDescending(picture => picture.Date)
            .GroupBy(picture => startOfPeriod(picture.Date))
            .Reverse()
            .ToList();
        starts = [.. groups.Select(group => group.Key)];
        periods = [.. groups.Select(group => group.ToArray())];
    }

    public static Timeline Empty { get; } = ByDay([]);

    public static Timeline ByDay(IEnumerable<Picture> pictures) => new(pictures, date => date);

    public static Timeline ByMonth(IEnumerable<Picture> pictures) => new(pictures, StartOfMonth);

    public static DateOnly StartOfMonth(DateOnly date) => new(date.Year, date.Month, 1);

    /// <summary>Whole periods, back from the one that holds <paramref name="from"/>, until the page has its size.</summary>
    public (List<Picture> Pictures, bool IsLast) Page(DateOnly from, int size)
    {
        int found = Array.BinarySearch(starts, from);
        int next = found >= 0 ? found : ~found - 1;
        List<Picture> page = [];
        while (next >= 0 && page.Count < size)
            page.AddRange(periods[next--]);
        return (page, next < 0);
    }
}
