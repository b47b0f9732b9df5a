/*
 * Builds the hint from two ring objects and one motion whose tracks find them by the names First
 * and Second, so a ring and its tracks must be renamed together.
 */
namespace Pallora.Game.UI.Widgets;

public sealed partial class UiHintEffect
{
    const float RippleSeconds = 0.7f;
    const float RippleSize = 260;

    /// <summary>A hidden hint: two rings that close in on its position, one after the other.</summary>
    public static UiHintEffect Create()
    {
        // The first ring runs from 0 to 0.7 seconds and the second from 0.35 to 1.05, so they
        // overlap by half.
        var ripples = new Animator(new Motion("hint", [.. Ripple("First", 0), .. Ripple("Second", RippleSeconds / 2)]))
            .On("Ripples", null, Ring("First"), Ring("Second"));
        return new UiHintEffect { anim = ripples }.On("HintEffect", null, ripples).Hidden();
    }

    static Image Ring(string name) =>
        new Image { Color = Theme.Accent, CornerRadius = Image.Round, Stroke = 12, TakesHits = false }
        .On(name, Place.Center(RippleSize, RippleSize));

    /// <summary>
    /// The ring shrinks from 260 to 52 while its alpha peaks after a third of the time and is back
    /// at 0 at the end.
    /// </summary>
    static Track[] Ripple(string ring, float start) =>
    [
        new(ring, Channel.Scale, [(start, 1), (start + RippleSeconds, 0.2f, Ease.OutQuad)]),
        new(ring, Channel.Alpha, [(start, 0), (start + RippleSeconds / 3, 1), (start + RippleSeconds, 0, Ease.InQuad)]),
    ];
}
