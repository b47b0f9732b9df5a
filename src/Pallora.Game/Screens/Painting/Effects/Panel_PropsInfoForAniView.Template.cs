/*
 * Registers and builds the window of prop counters: a transparent full-screen blocker, hidden at
 * first, and then the bar. Building fills the fields that the rest of the class animates, and the
 * module initializer makes the builder known before other code of the module asks for the window.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Painting.Effects;

public sealed partial class Panel_PropsInfoForAniView
{
    const float BarWidth = 460, BarHeight = 128, BarTop = 60;
    const float CounterWidth = 200, IconSize = 88, IconGlyph = 52;

    [ModuleInitializer]
    internal static void Register() => Ui.Register<Panel_PropsInfoForAniView>(Build);

    static SceneObject Build() => Ui.Window<Panel_PropsInfoForAniView>(view =>
    [
        view.m_topMask = new Image { Color = new Color(0, 0, 0, 0) }.On("Blocker", Place.Fill).Hidden(),
        view.content = Ui.Group("Bar", Place.Top(BarWidth, BarHeight, BarTop),
            Ui.Shadow(Image.Round),
            Ui.Shape("Background", Theme.Surface, Image.Round, Place.Fill, Ui.Outline(Image.Round)),
            Ui.Centered(
                Counter(view.hint = new BasePropInfoComp(), "Hints", "hint"),
                Counter(view.videoToken = new BasePropInfoComp(), "Tokens", "video")).At(Place.Fill)),
    ]);

    /// <summary>
    /// Fills the given component's icon and number, then puts the component on the group that holds
    /// them.
    /// </summary>
    static SceneObject Counter(BasePropInfoComp counter, string name, string icon)
    {
        // Flying icons are copies of the counter's own.
        counter.icon = Template.Clonable(() =>
            Ui.Shape("Icon", Theme.SoftAccent, Image.Round, Place.Left(IconSize, IconSize), Ui.Icon(icon, IconGlyph, Theme.Accent)));
        // The left inset is the icon's 88 plus a gap of 16, so the number starts at 104.
        counter.numTxt = Ui.Text(Theme.Title).Aligned(Align.Left).At(Place.Inset(new Edges(IconSize + 16, 0, 0, 0)));
        counter.numTxt.Text = "0";
        return Ui.Group(name, Place.Center(CounterWidth, IconSize), counter.icon, counter.numTxt).With(counter);
    }
}
