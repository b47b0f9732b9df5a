/*
 * Lays out scene objects on a stage and compares the resulting rectangles and heights with fixed
 * figures, with y running upwards from the group's bottom left corner.
 */
namespace Pallora.Tests.Engine;

public class LayoutTests
{
    [Fact]
    public void GroupsPlaceTheirChildrenEvenOutsideTheScene() => Stage.Run(stage =>
    {
        (Component Layout, Rect[] Expected)[] cases =
        [
            (new Row { Spacing = 10 }, [new(30, 40, 40, 20), new(80, 40, 40, 20), new(130, 40, 40, 20)]),
            (new Row { SharesEqually = true, Stretches = true, Spacing = 10 }, [new(0, 0, 60, 100), new(70, 0, 60, 100), new(140, 0, 60, 100)]),
            (new Column { Alignment = Align.TopRight, Padding = Edges.All(5) }, [new(155, 75, 40, 20), new(155, 55, 40, 20), new(155, 35, 40, 20)]),
            (new Grid { CellSize = new(90, 30), Spacing = new(10), Alignment = Align.TopLeft }, [new(0, 70, 90, 30), new(100, 70, 90, 30), new(0, 30, 90, 30)]),
        ];
        // Four boxes go in but three rectangles are expected, since the hidden one takes no room:
        // the first row is 3 * 40 + 2 * 10 = 140 wide, so centred in 200 it starts at 30.
        foreach (var (layout, expected) in cases)
        {
            var group = layout.On("Group", Place.BottomLeft(200, 100), Box(), Box().Hidden(), Box(), Box()).Owner;
            Assert.Equal(expected, group.Children.Where(child => child.Active).Select(child => child.RectIn(group)));
        }

        static SceneObject Box() => new() { Place = Place.Center(40, 20) };
    });

    [Fact]
    public void AFittedColumnFollowsItsText() => Stage.Run(stage =>
    {
        var label = new Label { Text = "one", FontSize = 50 }.On("Label").With(new SizeFitter { FitsHeight = true });
        var card = new Column { Stretches = true, Padding = Edges.All(10) }.On("Card", Place.Center(240, 0), label)
            .With(new SizeFitter { FitsHeight = true }).Owner;
        // The padding takes 2 * 10, which leaves 68 for one line; the longer text wraps within the
        // 220 left across and gives 20 + 2 * 68 = 156.
        Assert.Equal(88, card.Height);
        label.Text = "one two six";
        Assert.Equal(156, card.Height);
    });
}
