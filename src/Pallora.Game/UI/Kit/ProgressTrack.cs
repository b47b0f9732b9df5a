/*
 * Draws the track itself and keeps its value in the fill image.
 */
namespace Pallora.Game.UI.Kit;

public sealed class ProgressTrack(Image fill) : Image
{
    public Image Fill => fill;

    /// <summary>From 0 to 1.</summary>
    public float Value { get => fill.FillAmount; set => fill.FillAmount = value; }
}
