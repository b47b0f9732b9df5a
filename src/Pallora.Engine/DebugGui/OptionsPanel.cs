using Pallora.Engine.Input;

namespace Pallora.Engine.DebugGui;

/// <summary>One line of the options panel: an action, shown as a button, or a text, shown as it reads now.</summary>
public sealed record OptionEntry(string Category, int Sort, string Name, Action? Run = null, Func<string>? Text = null);

/// <summary>
/// A developer's panel of actions and read-only texts, grouped by category and ordered by sort priority. A key opens and
/// closes it.
/// </summary>
public sealed class OptionsPanel(IReadOnlyList<OptionEntry> entries, Key key = Key.F1) : IGuiDrawer
{
    const float Side = 20, RowHeight = 44, TitleHeight = 56, LineHeight = 26, TextSize = 20, CloseWidth = 120;

    readonly IReadOnlyList<OptionEntry> sorted =
        [.. entries.OrderBy(entry => entry.Sort).GroupBy(entry => entry.Category).SelectMany(group => group)];

    float scroll;

    /// <summary>How much of the screen's top the panel leaves free, in design units: its title row begins below.</summary>
    public float TopBand { get; init; }

    /// <summary>Where the title row ends and the options begin, in design units from the bottom.</summary>
    public float ContentTop => Gui.DesignSize.Y - TopBand - TitleHeight;

    /// <summary>Raised with true when the panel opens and false when it closes.</summary>
    public event Action<bool>? VisibilityChanged;

    public bool IsVisible { get; private set; }

    public void Show(bool isVisible)
    {
        if (IsVisible == isVisible)
            return;
        IsVisible = isVisible;
        VisibilityChanged?.Invoke(isVisible);
    }

    public void OnGui(Gui gui)
    {
        if (Keyboard.WentDown(key))
            Show(!IsVisible);
        if (!IsVisible)
            return;
        var size = Gui.DesignSize;
        gui.Box(new Rect(0, 0, size.X, size.Y), new Color(0.08f, 0.08f, 0.1f, 0.94f), 0);
        var titleRow = ContentTop;
        gui.Label(new Rect(Side, titleRow, size.X - 3 * Side - CloseWidth, TitleHeight), "Developer options", 26);
        if (gui.Button(new Rect(size.X - Side - CloseWidth, titleRow + 8, CloseWidth, TitleHeight - 16), "Close"))
            Show(false);
        var area = new Rect(Side, Side, size.X - 2 * Side, titleRow - 2 * Side);
        var heights = sorted.Select(HeightOf).ToArray();
        var content = heights.Sum() + CategoryBreaks() * RowHeight;
        gui.BeginScroll(area, ref scroll, content);
        var top = area.Top;
        string? category = null;
        for (var index = 0; index < sorted.Count; index++)
        {
            var entry = sorted[index];
            if (entry.Category != category)
            {
                category = entry.Category;
                top -= RowHeight;
                gui.Label(new Rect(area.X, top, area.Width, RowHeight), category, 22, new Color(0.7f, 0.8f, 1f));
            }
            top -= heights[index];
            var row = new Rect(area.X, top + 4, area.Width, heights[index] - 8);
            if (entry.Text is { } text)
                gui.Label(row, entry.Name + "\n" + text(), TextSize);
            else if (gui.Button(row, entry.Name, 1, TextSize))
                entry.Run?.Invoke();
        }
        gui.EndScroll();
    }

    int CategoryBreaks() => sorted.Select(entry => entry.Category).Distinct().Count();

    static float HeightOf(OptionEntry entry) =>
        entry.Text is { } text ? (2 + text().Count(letter => letter == '\n')) * LineHeight + 8 : RowHeight;
}
