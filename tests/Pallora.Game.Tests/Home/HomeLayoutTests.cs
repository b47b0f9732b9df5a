/*
 * Checks the measures behind the home page's picture lists, the scrolling of its class strip, the
 * place of a withheld class and the reading of a stored record. The tests that need a canvas, a
 * live window or stored preferences run inside GameStage.Play, with a canvas size or network state
 * of their own where it matters. The others call the sizing and ordering functions directly and
 * need no stage.
 */
namespace Pallora.Tests.Home;

public class HomeLayoutTests
{
    [Theory]
    [InlineData(648, 1152, 485, 970, 40)]
    [InlineData(614, 768, 465, 930, 40)]
    public void RowsAndMarginsFollowTheCanvas(int width, int height, float side, float wallpaperHeight, float margin) => GameStage.Play(game =>
    {
        game.StartUi();
        var adapt = ScrollViewItemSizeUtil.GetListAdaptType();
        Assert.Equal(new Vector2(side), Round(ScrollViewItemSizeUtil.Get_Real_OneListItemSize(1, false, false, false, adapt)));
        // The fourth argument asks for the wallpaper shape: the width stays that of the square
        // cell and the height doubles, as 485 by 970 or 465 by 930.
        Assert.Equal(new Vector2(side, wallpaperHeight), Round(ScrollViewItemSizeUtil.Get_Real_OneListItemSize(1, false, false, true, adapt)));
        Assert.Equal(margin, MathF.Round(ScrollViewItemSizeUtil.GetListPaddingSizeX(adapt)));
    }, new StageSettings { Width = width, Height = height });

    // On a phone the class strip holds whole names only; a shade stands at each end beyond which more classes lie, and a class
    // tapped brings the strip to start at a whole name, with the next class whole beside it, in reach of the next tap.
    [Fact]
    public void TheClassStripShowsWholeNamesAndShadesTheEndsThatScrollOn() => GameStage.Play(game =>
    {
        game.OpenHome();
        game.UntilGalleryShowsPictures();
        var bar = NewGalleryWindow.m_instance!.NavigationBar;
        game.Pass(0.5);
        // Before the first tap the strip rests at its start: nothing lies to the left, so that
        // shade is clear, and more classes lie to the right.
        Assert.Equal((0f, 1f), (bar.m_startShade.Alpha, bar.m_endShade.Alpha));
        var classes = bar.Items.Where(item => item.Owner.Active).ToList();
        for (var index = 1; index < classes.Count; index++)
        {
            game.Tap(classes[index].Owner);
            game.Pass(1);
            // The room for names runs from shade to shade, and reaches the viewport's own edge on
            // a side whose shade is clear.
            var room = (Left: bar.m_startShade.Alpha > 0 ? bar.m_startShade.Owner.WorldRect.Right : bar.m_scrollRect.Viewport.WorldRect.X,
                Right: bar.m_endShade.Alpha > 0 ? bar.m_endShade.Owner.WorldRect.X : bar.m_scrollRect.Viewport.WorldRect.Right);
            var shown = classes.Where(item => item.Fade.Alpha > 0).ToList();
            Assert.All(shown, item => Assert.True(item.Fade.Alpha == 1 && item.NameRect.X >= room.Left - 1 && item.NameRect.Right <= room.Right + 1,
                $"{item.m_className} at {item.NameRect} lies beyond {room}."));
            // It shows its first or its last class, or starts at a whole name right after its shade.
            var slack = (room.Right - room.Left) / 100;
            Assert.True(shown.Contains(classes[0]) || shown.Contains(classes[^1]) || Math.Abs(shown.Min(item => item.NameRect.X) - room.Left) < slack,
                $"The names from {shown.Min(item => item.NameRect.X)} to {shown.Max(item => item.NameRect.Right)} leave room in {room}.");
            // This also lets the loop go on, since the next round taps that class. For the last
            // class Min makes it look for the class itself.
            Assert.Contains(classes[Math.Min(index + 1, classes.Count - 1)], shown);
            game.Screenshot($"home-class-strip-{classes[index].m_className}");
        }
        Assert.Equal((1f, 0f), (bar.m_startShade.Alpha, bar.m_endShade.Alpha));
    }, new StageSettings { IsOnline = false });

    /// <summary>
    /// Three and four pictures both fill two lines and so give the same height. The fifth opens a
    /// third line, which adds 495.
    /// </summary>
    [Theory]
    [InlineData(3, 1000, 1000)]
    [InlineData(4, 1000, 1000)]
    [InlineData(5, 1000, 1495)]
    public void AGroupStacksItsPicturesTwoToALine(int pictures, float width, float height) =>
        Assert.Equal(new Vector2(width, height), ScrollViewItemSizeUtil.Get_Orgin_OneListItemSize(pictures, true, false, false, ListAdaptType.normal));

    [Fact]
    public void ADailyGroupOfFivePicturesTakesThreeLines()
    {
        var group = new DailyPictureGroup();
        group.picList.AddRange(["a", "b", "c", "d", "e"]);
        // Five pictures are 1515 high in a daily group, not the 1495 of the plain group above. An
        // empty list of groups gives null, not an empty result.
        Assert.Equal(1515, Assert.Single(CustomUIData.PackupDailyDatas([group], ListAdaptType.normal)!).picPanelSize.Y);
        Assert.Null(CustomUIData.PackupDailyDatas([], ListAdaptType.normal));
    }

    /// <summary>
    /// The place is the smaller of 4 and the number of classes listed: 7 gives 4, while 2 gives 2,
    /// the end of the list.
    /// </summary>
    [Theory]
    [InlineData(7, 4)]
    [InlineData(4, 4)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void TheWithheldClassGoesBackAtItsPlaceOrLast(int listed, int expectedPlace)
    {
        List<PictureClass> order = [.. Enumerable.Range(0, listed).Select(id => new PictureClass(id, $"{id}"))];
        UI_TitleDragSortView.InsertWithheld(order, new PictureClass(PictureClass.SexyId, "withheld"));
        Assert.Equal(expectedPlace, order.FindIndex(picClass => picClass.id == PictureClass.SexyId));
    }

    [Fact]
    public void AnUnreadableRecordOfNewPictureNotesCountsAsNone() => GameStage.Play(game =>
    {
        // The text breaks off before its closing brace and holds an array where the ticks belong.
        // Reading it must give an empty list dated today instead of throwing.
        GamePrefs.SetString("GalleryClassTodayHasShowNewPictureTip", "{\"timeTicks\": [1, 2]");
        var record = NewGalleryWindow.ReadRecord();
        Assert.Empty(record.list);
        Assert.True(GameUtil.IsSameDay(record.m_dateTime, DataHelper.GetDate()));

        // A sound record keeps its ticks as a string, and its own date comes back, not today's.
        GamePrefs.SetString("GalleryClassTodayHasShowNewPictureTip", $"{{\"timeTicks\":\"{new DateTime(2027, 1, 14).Ticks}\",\"list\":[3]}}");
        var stored = NewGalleryWindow.ReadRecord();
        Assert.Equal(new DateTime(2027, 1, 14), stored.m_dateTime);
        Assert.Equal([3], stored.list);
    });

    static Vector2 Round(Vector2 size) => new(MathF.Round(size.X), MathF.Round(size.Y));
}
