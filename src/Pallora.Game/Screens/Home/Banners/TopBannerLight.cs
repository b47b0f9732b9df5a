/*
 * Keeps a row of reusable dots in step with a count and marks one of them by colour and width.
 * SetLightCount has to come first, because SetLightSelect only restyles dots that already exist.
 */
namespace Pallora.Game.Screens.Home.Banners;

/// <summary>The row of dots under the carousel, one for each banner, the chosen one wider.</summary>
public sealed class TopBannerLight : Component
{
    const float SelectedWidth = 16;
    const float NormalWidth = 8;
    const float DotHeight = 8;

    public Row layout = null!;
    readonly List<Image> dots = [];

    public void SetLightCount(int count)
    {
        Owner.Active = count > 1;
        // Hide every dot, then show the first count again: going from 5 to 3 leaves dots 3 and 4
        // hidden, ready for reuse.
        dots.ForEach(dot => dot.Owner.Active = false);
        while (dots.Count < count)
        {
            var dot = new Image { Color = Theme.Off, CornerRadius = Image.Round, TakesHits = false }.On("Dot", Place.Center(NormalWidth, DotHeight));
            dot.Owner.SetParent(Owner);
            dots.Add(dot);
        }
        for (var i = 0; i < count; i++)
            dots[i].Owner.Active = true;
        Owner.InvalidateLayout();
    }

    public void SetLightSelect(int index)
    {
        // Hidden dots are restyled too, and an index outside the row leaves none marked.
        foreach (var (i, dot) in dots.Index())
        {
            var selected = i == index;
            dot.Color = selected ? Theme.Accent : Theme.Off;
            dot.Owner.Width = selected ? SelectedWidth : NormalWidth;
        }
        Owner.InvalidateLayout();
    }
}
