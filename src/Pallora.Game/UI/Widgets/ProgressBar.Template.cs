namespace Pallora.Game.UI.Widgets;

public partial class ProgressBar
{
    /// <summary>
    /// Builds the bar, empty, on a new object. One that stretches with its parent takes its length in <c>Init</c>.
    /// </summary>
    /// <param name="name">The object's name.</param>
    /// <param name="place">Where the track lies.</param>
    /// <param name="cornerRadius">0 for a bar that runs from edge to edge.</param>
    public SceneObject Build(string name, Place place, float cornerRadius = Image.Round)
    {
        img_frontBar = new Image { Color = Theme.Accent, CornerRadius = cornerRadius, TakesHits = false }
            .On("Fill", Place.LeftBand(place.ExtraSize.X));
        mask = new Clip().On("Mask", Place.LeftBand(0), img_frontBar);
        img_backBar = new Image { Color = Theme.Line, CornerRadius = cornerRadius, TakesHits = false }.On(name, place, mask);
        return img_backBar.With(this);
    }
}
