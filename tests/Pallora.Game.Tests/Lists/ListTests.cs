/*
 * Tests the scrolling widgets: the plain list, the page view, the gallery that packs cells of
 * different sizes, and the pull to refresh. Most tests build a list with List, put its area on the
 * stage with Show, step a frame, and only then fill it and step again. Input then comes as drags
 * or single pointer moves, given in screen pixels, while the content's place is read in canvas
 * units. The content's Y grows as a list moves on from its start.
 */
using static Pallora.Tests.Widgets.Showcase;

namespace Pallora.Tests.Lists;

public sealed class ListTests
{
    const float RowHeight = 100;
    /// <summary>
    /// The colours expected in a captured screen. They must match those that Row paints: red for
    /// even entries, blue for odd ones.
    /// </summary>
    static readonly Color32 Even = new(255, 0, 0), Odd = new(0, 0, 255);

    /// <summary>A row painted by the parity of its entry, so that the screen tells which entry is where.</summary>
    sealed class Row : ScrollViewItem
    {
        /// <summary>
        /// Counts how often the row was given data, which tells a row that was bound again from one
        /// that was left alone.
        /// </summary>
        public int binds;

        protected override void OnRefreshData(int index, object? data)
        {
            binds++;
            Owner.Get<Image>()!.Color = index % 2 == 0 ? Color.Hex(0xFF0000) : Color.Hex(0x0000FF);
        }
    }

    /// <summary>A page that holds a list of its own.</summary>
    sealed class Page : PageViewItem
    {
        /// <summary>
        /// Set by the prefab's factory when the page is made, before any data is bound to it.
        /// </summary>
        public ScrollView list = null!;

        protected override void OnRefreshData(int index, object? data)
        {
            // A page object can be bound again for another entry, so its former rows are cleared
            // before it is filled anew.
            list.Clear();
            Fill(list, 200);
        }
    }

    /// <summary>
    /// Gives back the list to work with and, through area, the clipped object that holds it, which
    /// is what goes on the stage and takes the touches.
    /// </summary>
    static ScrollView List(string name, out SceneObject area)
    {
        var list = new ScrollView { Ends = ScrollEnds.Elastic };
        list.AddPrefab("Row", () => new Image().On("Row", Place.TopLeft(1080, RowHeight, 0, 0)).With(new Row()));
        area = new HitArea().On(name, Place.Fill).With(new Clip(), list);
        return list;
    }

    static void Fill(ScrollView list, int count)
    {
        list.Init();
        for (var i = 0; i < count; i++)
            list.AddData(new ScrollViewItemData("Row", i, new Vector2(1080, RowHeight)));
        list.Refresh(isClamp: true);
    }

    /// <summary>The entries that cross the view, by the content's place.</summary>
    static int[] InView(ScrollView list)
    {
        var (top, view) = (list.m_Content.AnchoredPosition.Y, list.m_Viewport.Height);
        // Entry i spans i * 100 to (i + 1) * 100, and an entry that only touches an edge counts as
        // well. With the top at 250 and a view of 1000, entries 2 to 12 are in view.
        return [.. Enumerable.Range(0, list.DataCount).Where(i => i * RowHeight <= top + view && (i + 1) * RowHeight >= top)];
    }

    /// <summary>
    /// Compares the list's own account of its rows with the rows worked out from the content's
    /// place, then with the scene objects, and last with one pixel on the screen.
    /// </summary>
    static void AssertHoldsOnlyTheRowsInView(Stage game, ScrollView list)
    {
        var shown = list.ShownItems.Select(item => item.dataIndex).ToArray();
        Assert.Equal(InView(list), shown);
        // Counts the rows really left under the content, so that one the list has forgotten but
        // not removed would show.
        Assert.Equal(shown.Length, list.m_Content.Children.Count(child => child.Get<Row>() is not null));
        Assert.All(list.ShownItems, item => Assert.Equal($"Row{item.dataIndex}", item.Owner.Name));
        // A quarter down from the top is 0.75 in PointOn, which counts from the bottom. With a
        // view of 1920 and the content at 500, the point lies at 980, in row 9, which is blue.
        var depth = list.m_Viewport.Height / 4;
        var row = (int)((list.m_Content.AnchoredPosition.Y + depth) / RowHeight);
        var point = game.PointOn(list.m_Viewport, new Vector2(0.5f, 0.75f));
        Assert.Equal(row % 2 == 0 ? Even : Odd, game.Capture()[(int)point.X, (int)point.Y]);
    }

    [Fact]
    public void AListOfTenThousandEntriesHoldsOnlyTheItemsInViewWhileItIsDraggedAndFlung() => GameStage.Play(game =>
    {
        var list = List("Rows", out var area);
        Show(area);
        game.Step();
        Fill(list, 10_000);
        game.Step();
        AssertHoldsOnlyTheRowsInView(game, list);
        Assert.Equal(0, list.GetFirstItemIndex());

        var centre = game.PointOn(area);
        game.Drag(centre, centre + new Vector2(0, 500), frames: 40, restFrames: 10);
        game.Step(5);
        var dragged = list.m_Content.AnchoredPosition.Y;
        // A range is expected because the drag of 500 is in pixels and the content moves in canvas
        // units.
        Assert.InRange(dragged, 500, 1000);
        AssertHoldsOnlyTheRowsInView(game, list);

        // The same distance in 5 frames and without a rest before the release flings the list,
        // where the slow drag above left it in place.
        game.Drag(centre, centre + new Vector2(0, 500), frames: 5);
        game.Step(2);
        Assert.True(list.isAutoScrolling);
        game.Until(() => !list.isAutoScrolling, what: "the fling to end");
        game.Step();
        Assert.True(list.m_Content.AnchoredPosition.Y > dragged + 1000, "a fling carries the list on");
        AssertHoldsOnlyTheRowsInView(game, list);
        game.Screenshot("list-ten-thousand");

        // Rows on show and rows in the pool together are all that were made. At most 20 beyond
        // those in view are allowed, however far the list has travelled.
        var made = list.ShownItems.Count() + list.itemPool.Children.Count;
        Assert.InRange(made, InView(list).Length, InView(list).Length + 2 * 10);

        list.MoveToItem(9_990);
        game.Step(2);
        // Entry 9,990 cannot come to the top, because the ten rows from there on do not fill the
        // view. The list stops at its end instead: with a view of 1920, at 998,080.
        Assert.Equal(10_000 * RowHeight - list.m_Viewport.Height, list.m_Content.AnchoredPosition.Y, 1);
        AssertHoldsOnlyTheRowsInView(game, list);
    });

    [Fact]
    public void AnItemTakenBackInTheFrameItLeftIsOnlyBoundAgain() => GameStage.Play(game =>
    {
        var list = List("Rows", out var area);
        Show(area);
        game.Step();
        Fill(list, 50);
        game.Step();
        var item = (Row)list.ShownItems.First();
        var (recycled, activated) = (0, 0);
        // Counting starts after the first fill, so that only what the refresh causes is seen.
        list.OnRecycleItem += _ => recycled++;
        list.OnActivateItem += _ => activated++;
        list.Refresh(isClamp: true);
        game.Step();
        Assert.Equal(0, recycled);
        // Once for the fill and once for the refresh. The row kept its place, so it was neither
        // recycled nor activated again.
        Assert.Equal(2, item.binds);
        Assert.True(item.isUsing && !item.isDirty);

        list.Clear();
        game.Step();
        // Clearing, by contrast, does send the row to the pool: it becomes standby and dirty, and
        // its name loses the entry's number, from "Row0" back to "Row".
        Assert.True(item.isStandby && item.isDirty);
        Assert.Equal("Row", item.Owner.Name);
        Assert.Same(list.itemPool, item.Owner.Parent);
    });

    [Fact]
    public void APageViewTurnsOnAFlickOrAFarSlowDragAndHandsTheRestToItsPagesLists() => GameStage.Play(game =>
    {
        var pages = new PageView();
        pages.AddPrefab("Page", () =>
        {
            var page = new Page();
            var inner = List("List", out var list);
            page.list = inner;
            return new SceneObject("Page") { Place = Place.TopLeft(1080, 1920, 0, 0), Children = [list] }.With(page);
        });
        var area = new HitArea().On("Pages", Place.Fill).With(new Clip(), pages);
        Show(area);
        game.Step();
        pages.Init();
        for (var i = 0; i < 5; i++)
            pages.AddData(new ScrollViewItemData("Page", i));
        pages.Refresh(isClamp: true);
        game.Step(2);
        // A function and not a variable, because the main item changes with each turn.
        Page Main() => (Page)pages.mainItem!;
        // The width is taken in screen pixels, the measure in which the drags are given.
        var (centre, width) = (game.PointOn(area), game.PointOn(area, Vector2.One).X - game.PointOn(area, Vector2.Zero).X);
        var turns = new List<(int Page, bool IsAuto)>();
        pages.OnFinishScrollToItem += (page, isAuto) => turns.Add((page.dataIndex, isAuto));

        game.Drag(centre, centre + new Vector2(0, 400), frames: 40, restFrames: 5);
        Assert.Equal(0, Main().dataIndex);
        Assert.True(Main().list.m_Content.AnchoredPosition.Y > 300, "a drag along the page scrolls its list");
        // No neighbouring page was brought in, so the drag along the page never began a turn.
        Assert.Null(pages.backupItem);

        // The first page is kept here, since Main() gives another one after the turn and its list
        // could no longer be checked.
        var (first, inner) = (Main(), Main().list.m_Content.AnchoredPosition.Y);
        // A quick drag over 0.3 of the width turns the page. The 40 pixels of drift must not move
        // the inner list.
        game.Drag(centre, centre - new Vector2(width * 0.3f, 40), frames: 10);
        Assert.Equal(inner, first.list.m_Content.AnchoredPosition.Y, 1);
        game.Until(() => !pages.isTweening, what: "the page to turn");
        Assert.Equal([(1, true)], turns);
        Assert.Equal(1, Main().dataIndex);
        Assert.True(Main().isMain);
        Assert.Null(pages.backupItem);
        // The content's shift cancels the page's own left edge, so the page sits flush with the
        // view. A page that starts at 1080 needs the content at -1080.
        Assert.Equal(0, pages.m_Content.AnchoredPosition.X + Main().GetBounds().left, 1);

        // Over 60 frames, 0.35 of the width is too little and the page slides back. The next drag
        // covers 0.65 just as slowly and turns it.
        game.Drag(centre, centre - new Vector2(width * 0.35f, 0), frames: 60, restFrames: 5);
        game.Until(() => !pages.isTweening, what: "the page to settle");
        Assert.Equal(1, Main().dataIndex);
        game.Drag(centre + new Vector2(width * 0.3f, 0), centre - new Vector2(width * 0.35f, 0), frames: 60, restFrames: 5);
        game.Until(() => !pages.isTweening, what: "the page to turn");
        Assert.Equal(2, Main().dataIndex);

        // Speed alone is not enough: 40 pixels in 4 frames do not turn the page back.
        game.Drag(centre, centre + new Vector2(40, 0), frames: 4);
        game.Until(() => !pages.isTweening, what: "the page to settle");
        Assert.Equal(2, Main().dataIndex);
        // Sliding back to the same page also reports a finish, so the four drags give a turn to 1,
        // a return to 1, a turn to 2 and a return to 2.
        Assert.Equal([1, 1, 2, 2], turns.Select(turn => turn.Page));
        Assert.True(pages.ShownItems.Count() <= 2);
        game.Screenshot("list-pages");
    });

    [Fact]
    public void AGalleryPacksBaseCellsBesideLargerEntriesAndReadsThemInOrder() => GameStage.Play(game =>
    {
        // Three base cells fill the width: 3 * 340 + 2 * 20 = 1080. The big entry below takes the
        // room of two by two cells with their gaps: 700 by 820.
        var list = new GalleryScrollView { baseItemSize = new Vector2(340, 400), space = new Vector2(20, 20), MinContentHeight = 3000 };
        list.AddPrefab("Row", () => new Image().On("Row", Place.TopLeft(100, 100, 0, 0)).With(new Row()));
        var area = new HitArea().On("Gallery", Place.TopLeft(1080, 1600, 0, 0)).With(new Clip(), list);
        Show(area);
        game.Step();
        list.Init();
        GalleryScrollViewItemData Entry(string name, float width, float height, bool isBase) =>
            new("Row", name, new Vector2(width, height), isBase);
        foreach (var entry in new[]
            {
                Entry("tip", 1080, 200, false), Entry("big", 700, 820, false), Entry("a", 340, 400, true),
                Entry("b", 340, 400, true), Entry("c", 340, 400, true), Entry("d", 340, 400, true),
            })
            list.AddData(entry);
        list.Refresh(isClamp: true);
        game.Step();

        var laidOut = Enumerable.Range(0, list.DataCount).Select(i => list.GetDataByIndex(i)!)
            .Select(data => ((string)data.GetData()!, data.presetPos)).ToArray();
        // Y runs downwards as negative numbers. The tip takes 200 and a gap of 20, so the next
        // line starts at -220. There a stands right of the big entry, and b lies 420 lower at
        // -640. The big entry ends at -1040, so c and d start at -1060.
        Assert.Equal(
        [
            ("tip", new Vector2(0, 0)), ("big", new Vector2(0, -220)), ("a", new Vector2(720, -220)),
            ("b", new Vector2(720, -640)), ("c", new Vector2(0, -1060)), ("d", new Vector2(360, -1060)),
        ], laidOut);
        // The entries end at 1060 + 400 = 1460, so the minimum of 3000 decides the height.
        Assert.Equal(3000, list.m_Content.Height);
        Assert.Equal([0, 1, 2, 3, 4, 5], list.ShownItems.Select(item => item.dataIndex));

        list.MinContentHeight = 0;
        list.Refresh(isClamp: true);
        // With no minimum the content is still as high as the view, 1600, and not just the 1460
        // its entries need.
        Assert.Equal(1600, list.m_Content.Height);
    });

    [Fact]
    public void APullPastTheEndHoldsTheListUntilTheLoadEndsAndANearEndAsksOnlyOncePerInterval() => GameStage.Play(game =>
    {
        var list = List("Rows", out var area);
        var pull = new PullRefresh();
        area.With(pull);
        Show(area);
        game.Step();
        Fill(list, 30);
        var (pulls, tails) = (0, 0);
        // Each action counts its call and returns true, as the count is above 0 from the first
        // call on.
        pull.SetPullUpAction(() => ++pulls > 0);
        pull.SetTailRefreshAction(() => ++tails > 0);
        pull.tailRefreshSetting.interval = 2;
        game.Step();
        var centre = game.PointOn(area);
        // The furthest the content can rest without being pulled past its end.
        var end = list.m_Content.Height - list.m_Viewport.Height;

        game.Drag(centre - new Vector2(0, 400), centre + new Vector2(0, 500), frames: 30, restFrames: 5);
        game.Step(30);
        // The pull past the end calls only the pull action, although the list came near its end on
        // the way.
        Assert.Equal((1, 0), (pulls, tails));
        Assert.True(pull.IsWaitPullUpRefresh && !list.Enabled);
        // While the load runs the list is disabled and held past its end by the elastic height.
        // FinishRefresh lets it slide back to the end.
        Assert.Equal(end + pull.pullUpSetting.elasticHeight, list.m_Content.AnchoredPosition.Y, 1);

        pull.FinishRefresh();
        game.Step(60);
        Assert.True(list.Enabled && pull.status == PullRefresh.Status.None);
        Assert.Equal(end, list.m_Content.AnchoredPosition.Y, 1);

        // With the pull switched off, the following short drags at the end can only reach the tail
        // action.
        pull.pullUpSetting.enable = false;
        game.Drag(centre, centre + new Vector2(0, 60), frames: 20, restFrames: 5);
        game.Drag(centre, centre + new Vector2(0, 60), frames: 20, restFrames: 5);
        // Two drags follow each other within the interval of 2 and ask once. After two seconds
        // have passed the third drag asks again.
        Assert.Equal((1, 1), (pulls, tails));
        game.Pass(2);
        game.Drag(centre, centre + new Vector2(0, 60), frames: 20, restFrames: 5);
        Assert.Equal((1, 2), (pulls, tails));
    });

    [Fact]
    public void AListTakesADragOnlyOnceItHasGoneItsDistanceAndThenFollowsItFromWhereItBegan() => GameStage.Play(game =>
    {
        var list = List("Rows", out var area);
        list.dragY = 30;
        Show(area);
        game.Step();
        Fill(list, 100);
        game.Step();
        var centre = game.PointOn(area);
        // Canvas units for each screen pixel. Dividing by it turns the distances below, given in
        // units, into pointer moves.
        var unitsPerPixel = list.m_Viewport.Height / (game.PointOn(area, Vector2.One).Y - game.PointOn(area, Vector2.Zero).Y);

        InputQueue.Press(Touch.MouseId, centre);
        game.Step();
        // These moves reach 20 units, still short of the 30 set in dragY, so the list must stay
        // where it is.
        foreach (var units in new[] { 5f, 10, 15, 20 })
        {
            InputQueue.Move(Touch.MouseId, centre + new Vector2(0, units / unitsPerPixel));
            game.Step();
        }
        Assert.Equal(0, list.m_Content.AnchoredPosition.Y, 0.01);
        Assert.False(list.isTriggerScroll);

        InputQueue.Move(Touch.MouseId, centre + new Vector2(0, 40 / unitsPerPixel));
        game.Step();
        Assert.True(list.isTriggerScroll);
        Assert.Equal(40 - 15, list.m_Content.AnchoredPosition.Y, 1); // the drag began at the move of 15, past the pointer's own threshold
        InputQueue.Release(Touch.MouseId, centre + new Vector2(0, 40 / unitsPerPixel));
        game.Step();
        // The release clears both flags, so the next touch has to go its full distance again.
        Assert.False(list.isDrag || list.isTriggerScroll);
    });
}
