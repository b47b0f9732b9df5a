namespace Pallora.Game.UI.Widgets;

public sealed partial class TopTipsCtrl
{
    /// <summary>A closed bar along the top of its parent, which lets taps through. The extras slide with the text.</summary>
    public static TopTipsCtrl Create(params SceneObject[] extras)
    {
        var text = new Label { Color = Theme.Surface, MinFontSize = 24 }.On("Text", Place.Inset(Edges.Symmetric(110, 8)));
        var content = new SceneObject("Content") { Place = Place.BottomBand(PlainHeight), Children = [text, .. extras] };
        var bar = new Image { Color = Theme.Ink, TakesHits = false }.On("Bar", Place.TopBand(0), content).With(new Clip());
        return new TopTipsCtrl { m_topTipsText = text, m_aniRect = bar }.On("TopTips", Place.Fill, bar).Hidden();
    }
}
