/*
 * Registers a builder for the leave dialog and lays out its text, check box and buttons, storing
 * each control in the window's fields. The tick's Active flag is the only record of the check box:
 * the window toggles and reads it, and BoxLook repaints the box from it.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Painting.Finish;

public sealed partial class UI_ExitPaintTip
{
    const float BoxSize = 56, CheckSize = 40, BoxToText = 24;

    /// <summary>
    /// Runs when the module loads, so the builder is registered before ShowView asks for the
    /// window.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_ExitPaintTip>(Build);

    static SceneObject Build() => Dialog.For<UI_ExitPaintTip>(tip =>
    [
        Ui.Title("Leave this picture?"),
        tip.tip = Ui.Body(),
        tip.Remind(),
        Dialog.Buttons(tip.btn_cancel = Ui.QuietButton("Keep painting"), tip.btn_ok = Ui.PrimaryButton("Leave")),
        tip.btn_close = Dialog.CloseButton(),
    ]);

    /// <summary>A check box with its words, which toggles wherever it is tapped.</summary>
    SceneObject Remind()
    {
        // Hidden at first, so a newly built dialog starts unticked.
        rect_gou = Ui.Icon("check", CheckSize, Theme.Surface).Owner.Named("Tick").Hidden();
        var box = Ui.Shape("Box", Theme.Accent, 12, Place.Left(BoxSize, BoxSize), rect_gou);
        box.Owner.Add(new BoxLook(box, rect_gou));
        var words = Ui.Text(Theme.Body, "Don't ask again").Aligned(Align.Left)
            .At(Place.Inset(new Edges(BoxSize + BoxToText, 0, 0, 0)));
        // The image is fully transparent and only gives the row a surface, so a tap between box
        // and words counts too.
        var row = new Image { Color = Color.White.WithAlpha(0) }.On("Remind", Place.Center(Dialog.ContentWidth, Theme.SmallestTarget), box, words);
        btn_remind = row.Owner.Add(new ScaleButton { tweenerEnable = false, ClickSound = Theme.ClickSound });
        return row;
    }

    /// <summary>An empty box is an outline; a ticked one is filled.</summary>
    sealed class BoxLook(Image box, SceneObject tick) : Component
    {
        protected override void OnLateFrame()
        {
            // Polled each frame, so whoever toggles the tick need not tell the box.
            box.Color = tick.Active ? Theme.Accent : Theme.Muted;
            box.Stroke = tick.Active ? 0 : Theme.LineWidth;
        }
    }
}
