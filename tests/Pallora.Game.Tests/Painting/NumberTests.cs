/*
 * Runs the number labels on a game stage and judges them by the pixels they leave on the screen as
 * well as by their fade factors. Both tests build a picture, hand the rooms to NumberCtrl, show
 * the numbers, let a frame pass and only then start the view. The engine's part is played by
 * raising the GameResponse events through Highlight and Fill, and InkAround counts what is then
 * visible at a label.
 */
namespace Pallora.Tests.Painting;

public class NumberTests
{
    /// <summary>
    /// Percentages: 113 is passed to the view as a scale of 1.13, and 1500 as 15.
    /// </summary>
    static readonly int[] Zooms = [80, 113, 300, 800, 1500];

    [Fact]
    public void NumbersStaySharpAtEveryZoomAndSmallOnesWaitForIt() => GameStage.Play(game =>
    {
        var view = PictureStage.Build();
        var numbers = NumberCtrl.Instance;
        numbers.RefreshData(Rooms.Areas(), null);
        numbers.Show(inPlayback: false);
        game.Step();
        view.Start();
        // Items run from the smallest number to the largest.
        var smallest = numbers.Items[0];
        var largest = numbers.Items[^1];
        var inkAtSmallest = new List<int>();
        foreach (var zoom in Zooms)
        {
            view.Drag._TweenFocusWithScale(smallest.localPosition, zoom / 100f, null);
            game.Pass(0.5);
            game.Screenshot($"numbers-{zoom}");
            inkAtSmallest.Add(InkAround(game, view, smallest));
        }
        // Index 1 is the zoom of 1.13, still too far out for the smallest number; the last entry
        // is the zoom of 15.
        Assert.Equal(0, inkAtSmallest[1]);
        Assert.True(inkAtSmallest[^1] > 50, $"the smallest number shows close up: {string.Join(", ", inkAtSmallest)}");

        view.Drag.TweenResetView(null);
        game.Pass(0.5);
        Assert.True(InkAround(game, view, largest) > 20, "the largest number shows at the start view");
        var drawCalls = Gpu.DrawCalls;
        game.DrawsEveryFrame = true;
        game.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(100, 50), frames: 10, restFrames: 2);
        // Averaged over 13 frames, so 13 to 39 draw calls pass; one call for each number would go
        // far beyond that.
        Assert.InRange((Gpu.DrawCalls - drawCalls) / 13f, 1, 3);    // the picture and all numbers, whatever their count
    });

    [Fact]
    public void FillingARoomTakesItsNumberAndAColourBringsOutItsOwn() => GameStage.Play(game =>
    {
        var view = PictureStage.Build();
        var numbers = NumberCtrl.Instance;
        numbers.RefreshData(Rooms.Areas(), null);
        numbers.Show(inPlayback: false);
        game.Step();
        view.Start();
        var count = numbers.Items.Count;
        var smallest = numbers.Items[0];
        game.Step();
        Assert.Equal(0, InkAround(game, view, smallest));

        Highlight(smallest.groupID, HighlightRoomGroupChangedArgs.ChangeType.Show);
        var sameColour = numbers.Items.Where(item => item.groupID == smallest.groupID).ToList();
        Assert.All(sameColour, item => Assert.Equal(0, item.appliedFadeFactor));
        // Highlighting one colour must leave the numbers of the others at their own thresholds.
        Assert.All(numbers.Items.Except(sameColour), item => Assert.Equal(item.GetInitFadeFactor(), item.appliedFadeFactor));
        view.Drag._TweenFocusWithScale(smallest.localPosition, 6, null);
        game.Pass(0.5);
        game.Screenshot("numbers-selected");
        Assert.True(InkAround(game, view, smallest) > 10);
        Highlight(-1, HighlightRoomGroupChangedArgs.ChangeType.Hide);
        Assert.Equal(smallest.GetInitFadeFactor(), smallest.appliedFadeFactor);

        // A wrong colour leaves the number in place.
        Fill(smallest.roomID, PaintResultType.WrongZeduv);
        Assert.Equal(count, numbers.Items.Count);
        // The room is noted before the fill, because its label leaves the list with it.
        var (room, corners) = (smallest.roomID, numbers.GetNumCornerPos(smallest.roomID, out var bottomLeft, out var topRight));
        Assert.True(corners && topRight.X > bottomLeft.X && topRight.Y > bottomLeft.Y);
        Fill(room, PaintResultType.Success);
        // The second success for the same room must change nothing: the count drops by one, not
        // two.
        Fill(room, PaintResultType.Success);
        Assert.Equal(count - 1, numbers.Items.Count);
        Assert.False(numbers.GetNumCornerPos(room, out _, out _));

        numbers.HideAllNumbers();
        Assert.Empty(numbers.Items);
        Assert.Equal(0, numbers.NumberRoot.Get<MeshRenderer>()!.Mesh.VertexCount);
    });

    static void Highlight(int group, HighlightRoomGroupChangedArgs.ChangeType type) =>
        GameResponse.Paint.onHighlightRoomGroupChanged?.Invoke(new HighlightRoomGroupChangedArgs { groupID = group, type = type });

    static void Fill(int room, PaintResultType result) =>
        GameResponse.Paint.onPaintRoom?.Invoke(new PaintRoomArgs { roomID = room, result = result });

    /// <summary>How many pixels of number ink lie around a label's place on the screen.</summary>
    static int InkAround(GameStage game, PictureStage view, NumItemBase label)
    {
        var capture = game.Capture();
        var centre = view.OnScreen(label.localPosition);
        // Half the side of the searched square, in pixels: a label scale of 0.1 at a view scale of
        // 15 gives 30. The limits keep tiny labels findable and stop large ones from taking in too
        // much of their surroundings.
        var reach = Math.Clamp(label.localScale * view.Drag.CurrentScale * 20, 3, 60);
        var ink = 0;
        for (var x = (int)(centre.X - reach); x <= centre.X + reach; x++)
        {
            for (var y = (int)(centre.Y - reach); y <= centre.Y + reach; y++)
            {
                // The bounds are checked before the pixel is read, so a label off the screen
                // yields 0 ink. Ink is a pixel with red from 0x51 to 0x8F and blue above 0x60.
                if (x >= 0 && y >= 0 && x < capture.Width && y < capture.Height && capture[x, y] is { R: < 0x90 and > 0x50, B: > 0x60 })
                    ink++;
            }
        }
        return ink;
    }
}
