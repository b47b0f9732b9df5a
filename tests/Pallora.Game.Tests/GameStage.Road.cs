namespace Pallora.Tests;

// The player's road from the gallery into a picture and through it, by taps alone.
public sealed partial class GameStage
{
    const int MostGalleryScrolls = 60;

    /// <summary>
    /// Waits for the gallery and taps its first picture that <paramref name="wanted"/> takes, scrolling down until one is on the
    /// screen, and waits until it can be painted.
    /// </summary>
    public (string Name, UI_PaintView View) OpenFirstPicture(Func<string, bool>? wanted = null)
    {
        Window<GameMainWindow>();
        wanted ??= _ => true;
        string? name;
        for (var scrolls = 0; (name = FirstOnScreen(UntilGalleryShowsPictures(), wanted)) is null; scrolls++)
        {
            if (scrolls == MostGalleryScrolls)
                throw new ScenarioException("The gallery has no picture that is wanted.");
            var middle = Screen.Size / 2;
            Drag(middle, middle + new Vector2(0, Screen.Height / 3f), restFrames: 10);
            Pass(0.5);
        }
        // The list may give the picture another cell as it settles, so the tap goes to whichever cell shows it.
        Tap($"Gallery/{name}/Card");
        var view = Window<UI_PaintView>();
        Until(() => PaintCtrl.Instance.CurrentState == PaintCtrl.State.Ready, what: "the picture to be ready");
        return (name, view);
    }

    string? FirstOnScreen(List<string> names, Func<string, bool> wanted) =>
        names.Where(wanted).FirstOrDefault(name => FindAll($"Gallery/{name}/Card").Any(CanTap));

    /// <summary>
    /// Taps the first colour left in the palette whenever none is selected, and each of its rooms, until the picture is done or
    /// <paramref name="until"/> says, after a tap, that the progress is far enough.
    /// </summary>
    public void PaintByTaps(UI_PaintView view, Func<float, bool> until)
    {
        for (var turns = 0; Painting.GetCurrentRuntimeData() is { } progress && progress.GetRemainGroups(false) is [_, ..]; turns++)
        {
            Assert.InRange(turns, 0, 200);
            var selected = Painting.GetCurrentSelectedGroupID();
            if (selected <= 0 || WaitingRoomsOf(selected).Count == 0)
            {
                Until(() => view.Palette.isCanClickItem, what: "the palette to settle");
                Tap(view.Palette.items.First(item => item.isShow && item.progress < 1).Owner);
                Pass(0.3);
                continue;
            }
            foreach (var room in WaitingRoomsOf(selected))
            {
                BringIntoReach(room);
                TapAt(ScreenPosOf(room));
                if (until(progress.CalculateTotalPaintProgress()))
                    return;
            }
            Pass(0.2);
        }
    }

    /// <summary>Pans the picture, as a player does, when a room's number lies under a bar or off the screen.</summary>
    void BringIntoReach(Room room)
    {
        var point = ScreenPosOf(room);
        if (Screen.Rect.Contains(point) && Pointers.HitTest(point) is null)
            return;
        var middle = Screen.Size / 2;
        Drag(middle, middle + (middle - point), restFrames: 10);
        Pass(0.5);
    }
}
