namespace Pallora.Game.Screens.Popups.Settings;

/// <summary>One choice of the highlight chooser's row: a swatch of the style on a background that marks the chosen one.</summary>
public sealed class HighLightSelectItem : BaseUIComponent
{
    const float Size = 200, Swatch = 150;

    public ThemedButton btn = null!;
    public Image bg = null!;
    public Action<int>? btnHandle;
    public Color selectZeduv = Theme.Accent;

    int m_index;

    public int Index => m_index;

    /// <summary>The choice at a position of the row.</summary>
    public static HighLightSelectItem Create(int position)
    {
        var swatch = HighlightStyles.Preview(Swatch);
        swatch.SetHighLightIndex(position);
        var bg = Ui.Shape($"Style{position}", Color.White, Theme.CardRadius + 12, Place.Center(Size, Size), swatch.Owner);
        var item = bg.Owner.Add(new HighLightSelectItem { bg = bg, btn = Ui.Pressable(bg) });
        item.SetIndex(position);
        return item;
    }

    public void SetIndex(int index) => m_index = index;

    public void Select(bool chosen) => bg.Color = chosen ? selectZeduv : Color.White;

    protected override void OnInit() => btn.Clicked += () => btnHandle?.Invoke(m_index);

    protected override void OnRelease() { }
}
