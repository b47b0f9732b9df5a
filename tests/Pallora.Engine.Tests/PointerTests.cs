/*
 * Feeds presses, typing, drags and wheel turns to a staged scene and checks what its components
 * hear, hold or show afterwards. Input put straight into the queue is followed by a step of the
 * stage before its effect is checked. Spy components write down the pointer events that reach
 * them, in order, so one string shows both who was hit and what followed.
 */
using static Pallora.Tests.Engine.Sets;

namespace Pallora.Tests.Engine;

public class PointerTests
{
    static readonly Vector2 Middle = new(324, 576);

    [Fact]
    public void TheTopmostGraphicTakesTheHitAndEventsBubble() => Stage.Run(stage =>
    {
        var (below, above) = (new Spy(), new Spy());
        // Fully transparent, yet it still takes the hit; having no handler of its own, it lets the
        // events bubble to the spy on its parent.
        var cover = new Image { Alpha = 0 }.On("Cover", Place.Center(50, 50));
        Show(new Image().On("Below", Place.Fill).With(below), above.On("Above", null, cover));

        stage.TapAt(Middle);
        Assert.Equal(("", "press release click "), (below.Heard, above.Heard));

        above.Heard = "";
        InputQueue.Press(Touch.MouseId, Middle);
        stage.Step();
        // Hidden between press and release, the pressed object still hears the release, so it is
        // not left held down, but gets no click.
        above.SetActive(false);
        InputQueue.Release(Touch.MouseId, Middle);
        stage.Step();
        Assert.Equal(("", "press release "), (below.Heard, above.Heard));
    });

    [Fact]
    public void AFieldTakesWhatIsTypedFromAClickUntilEnterAndCutsNoLetterInHalf() => Stage.Run(stage =>
    {
        var label = new Label();
        // The limit counts chars, and an e with a combining accent is two: after "caf" it would
        // make five, so it is left out whole, while after "ca" it fits exactly.
        var field = new TextField { Label = label, MaxLength = 4 };
        var submitted = new List<string>();
        field.Submitted += submitted.Add;
        Show(new Image().On("Field", Place.Center(300, 60), label.On("Text", Place.Fill)).With(field));
        var steps = new List<string>();
        foreach (var act in new Action[]
        {
            () => InputQueue.Type("unasked"),
            () => stage.TapAt(Middle),
            () => InputQueue.Type("cafe\u0301s"),
            () => InputQueue.PressKey(Key.Backspace),
            () => InputQueue.Type("e\u0301"),
            () => InputQueue.PressKey(Key.Enter),
            () => InputQueue.Type("after"),
        })
        {
            act();
            stage.Step();
            steps.Add(label.Text);
        }
        Assert.Equal(["", "", "caf", "ca", "cae\u0301", "cae\u0301", "cae\u0301"], steps);
        Assert.Equal(["cae\u0301"], submitted);
    });

    [Fact]
    public void AClickWithinOneFrameIsStillSeenByThoseWhoPoll() => Stage.Run(stage =>
    {
        InputQueue.Press(Touch.MouseId, Middle);
        InputQueue.Release(Touch.MouseId, Middle);
        // Both events are queued before the first step, yet each phase gets a frame of its own,
        // and the touch is gone in the third.
        foreach (var phases in (TouchPhase[][])[[TouchPhase.Began], [TouchPhase.Ended], []])
        {
            stage.Step();
            Assert.Equal(phases, Pointers.Touches.ToArray().Select(touch => touch.Phase));
        }
    });

    [Fact]
    public void AListScrollsByDragFlingAndWheelWithoutClicking() => Stage.Run(stage =>
    {
        var (spy, pastEnd) = (new Spy(), 0);
        var content = new Image().On("Content", Place.TopBand(3000)).With(spy).Owner;
        var list = new ScrollArea { Content = content }.On("List", Place.Center(400, 600), content).With(new Clip());
        list.WheeledPastEnd += _ => pastEnd++;
        Show(list);
        // The list reaches 300 below its middle, so at 310 the clip must keep the far taller
        // content from being hit.
        Assert.Null(Pointers.HitTest(Middle - new Vector2(0, 310)));

        // The rest before letting go leaves no fling: 190 of the 200 dragged become scroll, and
        // the content hears no click.
        stage.Drag(Middle, Middle + new Vector2(0, 200), restFrames: 30);
        Assert.Equal(("press release ", 190), (spy.Heard, RestingPlace()));
        // Released while moving, the list flings on well beyond the 390 or so that dragging alone
        // would reach.
        stage.Drag(Middle, Middle + new Vector2(0, 200), frames: 10);
        Assert.InRange(RestingPlace(), 700, 1200);

        list.Fraction = Align.Top;
        stage.Drag(Middle, Middle - new Vector2(0, 200), restFrames: 30);
        Assert.InRange(list.Overshoot.Y, -120, -60);
        Assert.Equal(0, RestingPlace());

        // Two notches scroll 440; twenty more would pass the end, so the list stops at 3000 - 600
        // = 2400 and reports it once.
        stage.TurnWheel(Middle, -2);
        Assert.Equal((440, 0), (RestingPlace(), pastEnd));
        stage.TurnWheel(Middle, -20);
        Assert.Equal((2400, 1), (RestingPlace(), pastEnd));

        int RestingPlace()
        {
            // A fling or a spring back from overshoot runs over several frames, so the position is
            // read only once both are over.
            stage.Until(() => !list.IsMoving && list.Overshoot == default);
            return (int)MathF.Round(content.AnchoredPosition.Y);
        }
    });

    sealed class Spy : Component, IPressable, IClickable
    {
        public string Heard { get; set; } = "";

        public void OnPress(PointerEvent pointer) => Heard += "press ";

        public void OnRelease(PointerEvent pointer) => Heard += "release ";

        public void OnClick(PointerEvent pointer) => Heard += "click ";
    }
}
