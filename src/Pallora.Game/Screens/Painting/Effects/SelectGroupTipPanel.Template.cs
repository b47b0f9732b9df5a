namespace Pallora.Game.Screens.Painting.Effects;

public sealed partial class SelectGroupTipPanel
{
    const float PointerSize = 88;

    /// <summary>Builds the panel, hidden, over the whole of its parent; the pointer lets taps through.</summary>
    public static SelectGroupTipPanel Build()
    {
        var panel = new SelectGroupTipPanel
        {
            tip = Ui.Group("Pointer", Place.Center(PointerSize, PointerSize),
                Ui.Shadow(Image.Round),
                Ui.Shape("Disc", Theme.Accent, Image.Round, Place.Fill, Ui.Icon("arrow-down", 56, Theme.Surface))),
        };
        foreach (var graphic in panel.tip.GetAllInTree<Graphic>())
            graphic.TakesHits = false;
        // The pointer bobs for as long as the player has not picked a colour: only where it goes is drawn again, and only
        // when it has gone a whole pixel, since it moves by less than that a frame; never in two frames running, so that its
        // frames fall in with an animated picture's.
        panel.tip.RedrawsAlone = true;
        panel.tip.RedrawStep = 1;
        panel.tip.FramesPerRedraw = 2;
        return Ui.Group("SelectGroupTip", Place.Fill, panel.tip).With(panel).Hidden().Get<SelectGroupTipPanel>()!;
    }
}
