namespace Pallora.Game.UI.Kit;

/// <summary>A button of the kit, with its parts at hand.</summary>
public sealed class ThemedButton(Image face) : ScaleButton
{
    public Image Face => face;
    public Label? Label { get; internal set; }
    public Image? Icon { get; internal set; }
}
