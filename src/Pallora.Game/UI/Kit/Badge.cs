/*
 * Pairs a badge's image with the label it shows.
 */
namespace Pallora.Game.UI.Kit;

public sealed class Badge(Label label) : Image
{
    public Label Label => label;
}
