/*
 * Tests press handling on a button, a switch and a watermark, with the timing of each touch as the
 * main subject. Touches go in through the stage's tap and hold helpers or straight into
 * InputQueue, and game.Pass moves the clock between them. Local counters or lists record what the
 * handlers were told, so a touch that must be ignored shows as an unchanged count.
 */
using static Pallora.Tests.Widgets.Showcase;

namespace Pallora.Tests.Widgets;

public class ButtonTests
{
    [Fact]
    public void ALongPressFiresOnceAndSwallowsItsClickWhileAQuickClickRestsTheButton() => GameStage.Play(game =>
    {
        var button = Ui.PrimaryButton("OK");
        Show(button.At(Place.Center(400, 120)).Owner);
        var (clicks, longPresses) = (0, 0);
        button.Clicked += () => clicks++;
        button.onTriggerLongPressHandler = () => longPresses++;
        (button.longPressEnable, button.clickIntervalEnable, button.clickInterval) = (true, true, 0.5f);
        var centre = game.PointOn(button.Owner);

        // Holding for a second passes the long press threshold, and the release that follows must
        // not count as a click.
        game.Hold(centre, seconds: 1);
        Assert.Equal((0, 1), (clicks, longPresses));
        game.Pass(0.3);
        Assert.Equal(Vector2.One, button.Owner.Scale);

        InputQueue.Press(Touch.MouseId, centre);
        // A quarter of a second is long enough for the press scale to settle but too short for
        // another long press.
        game.Pass(0.25);
        Assert.Equal(button.clickScale, button.Owner.Scale.X, 0.01f);
        InputQueue.Release(Touch.MouseId, centre);
        game.Step();
        Assert.Equal((1, 1), (clicks, longPresses));
        Assert.False(button.IsInteractive);
        // The click before started the half-second rest, so this tap falls inside it and is lost.
        game.TapAt(centre);
        Assert.Equal(1, clicks);
        game.Pass(0.5);
        Assert.True(button.IsInteractive);
        game.TapAt(centre);
        Assert.Equal(2, clicks);

        InputQueue.Press(Touch.MouseId, centre);
        game.Pass(0.1);
        // Switching the object off drops the press under way. If it survived, the second that
        // follows would fire another long press and leave the button scaled.
        button.Owner.Active = false;
        button.Owner.Active = true;
        game.Pass(1);
        Assert.Equal((false, 1, Vector2.One), (button.isTouch, longPresses, button.Owner.Scale));
        InputQueue.Release(Touch.MouseId, centre);
        game.Step();
    });

    [Fact]
    public void ASwitchSetQuietlyTellsNothingAndIgnoresClicksWhileItsKnobMoves() => GameStage.Play(game =>
    {
        var knob = new Image { Color = Theme.Surface }.On("Knob", Place.Left(80, 80));
        var track = new Image { Color = Theme.Line }.On("Track", Place.Center(200, 100), knob.Owner);
        var radio = track.Owner.With(new Button()).Add(new RadioButton
        {
            img_bg = track,
            btn = track.Owner.Get<Button>()!,
            radio = knob.Owner,
            pos_open = new Vector2(110, 0),
            pos_close = new Vector2(10, 0),
            zeduv_open = Theme.Accent,
            zeduv_close = Theme.Line,
        });
        Show(track.Owner);
        var told = new List<bool>();
        radio.clickHandler = told.Add;
        // Setting the status moves the knob and recolours the track at once, without calling
        // clickHandler.
        radio.SetStatus(true);
        Assert.Equal((new Vector2(110, 0), (Color32)Theme.Accent), (knob.Owner.AnchoredPosition, (Color32)track.Color));

        game.Tap(track.Owner);
        // The first tap starts the knob moving and the second lands during that move, so just one
        // change is reported, and not before the knob arrives.
        game.Tap(track.Owner);
        Assert.Empty(told);
        game.Pass(0.3);
        Assert.Equal([false], told);
        Assert.Equal(new Vector2(10, 0), knob.Owner.AnchoredPosition);
    });

    [Fact]
    public void AWatermarkTakesPressesOnlyAtRestAndComesBackWhenShownWhileClosing() => GameStage.Play(game =>
    {
        var mark = WaterMarkPanel.Create();
        Show(Ui.Group("Corner", Place.Center(240, 72), mark.Owner));
        var presses = 0;
        mark.Init(() => presses++, hideAtOnce: true);
        Assert.False(mark.isShown);

        mark.Show(isAnimate: true);
        // This early in the entrance the watermark must still refuse presses.
        game.Pass(0.08);
        game.TapAt(game.PointOn(mark.Owner));
        Assert.Equal(0, presses);
        game.Pass(0.3);
        game.Tap(mark.Owner);
        Assert.Equal(1, presses);
        Assert.True(mark.isShown, "A press only asks; the watermark goes when it is removed.");

        mark.Hide(isAnimate: true);
        game.Pass(0.1);
        // Showing without animation has to cancel the hide in progress; otherwise the rest of it
        // would shrink or hide the watermark during the next wait.
        mark.Show(isAnimate: false);
        game.Pass(0.3);
        Assert.Equal((true, Vector2.One), (mark.isShown, mark.Owner.Scale));
    });
}
