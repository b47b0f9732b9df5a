/*
 * Builds the daily panel's object tree in code and fills the fields the rest of DailyWindow works
 * with. Build makes the header, the scroll list with its row templates and the spinner, then
 * attaches the component and returns it hidden. TaskBar is separate because UI_UnlockDailyTip uses
 * the same bar. GroupCell and PictureCell are handed over as factories, so rows and pictures are
 * made when the list asks for them.
 */
namespace Pallora.Game.Screens.Home.Daily;

public sealed partial class DailyWindow
{
    /// <summary>
    /// Serves as both the header's height and the top inset of the picture area, so the list starts
    /// where the header ends.
    /// </summary>
    const float HeaderHeight = 460;
    const float TaskBarHeight = 260;
    const float PictureSize = 485;

    /// <summary>The panel, hidden, to be placed in the home window.</summary>
    public static DailyWindow Build()
    {
        var daily = new DailyWindow();
        daily.dailyTaskPanel = TaskBar();
        // The bar belongs to the header, which is why __Layout can take the bar's height off the
        // header when the bar is hidden.
        daily.dailyTaskPanel.Owner.At(Place.BottomBand(TaskBarHeight, 0, Theme.Margin));
        daily.lb_prop = Ui.Text(Theme.RowText).Snug();
        var key = Ui.Shape("Keys", Theme.SoftAccent, Image.Round, Place.TopRight(200, 84, Theme.Margin, 60),
            Ui.Icon("key", 48, Theme.Accent).At(Place.Left(48, 48, 24)).Owner, daily.lb_prop.At(Place.Right(100, 60, 24)).Owner);
        daily.btn_prop = Ui.Pressable(key);
        daily.go_prop = key.Owner;
        // A factory rather than one icon, because OnPropCountChanged destroys the icon after each
        // flight.
        daily.keyIconTemplate = () => Ui.Icon("key", 60, Theme.Accent).Owner;
        daily.rect_topPanel = Ui.Group("Top", Place.TopBand(HeaderHeight),
            Ui.PageTitle("Daily").Aligned(Align.Left).At(Place.TopBand(120, 50, Theme.Margin)).Owner, key.Owner, daily.dailyTaskPanel.Owner);
        daily.myScrollView = new ScrollView { paddingLeft = Theme.Margin, paddingRight = Theme.Margin };
        // Rows are looked up by these names, so each name used in a ScrollViewItemData needs a
        // template registered here under the same constant.
        daily.myScrollView.AddPrefab(DailyGroupItem.TemplateName, GroupCell);
        // Spacer, end and loading rows draw nothing from their data, so they share the empty item
        // component.
        daily.myScrollView.AddPrefab(SpaceItem, () => new SceneObject(SpaceItem).With(new EmptyScrollItemComp()));
        daily.myScrollView.AddPrefab(EndItem, () => new SceneObject(EndItem) { Children = [Ui.Caption("You have seen every picture here").Owner] }.With(new EmptyScrollItemComp()));
        daily.myScrollView.AddPrefab(BottomLoadingTip, () => new SceneObject(BottomLoadingTip) { Children = [Ui.Spinner(64).Owner] }.With(new EmptyScrollItemComp()));
        daily.pullRefresh = new PullRefresh();
        daily.rect_picPanel = new HitArea().On("Pictures", Place.Inset(new Edges(Top: HeaderHeight))).With(new Clip(), daily.myScrollView, daily.pullRefresh).Owner;
        daily.go_loading = Ui.Spinner().Owner.Hidden();
        return new SceneObject("Daily") { Place = Place.Fill, Children = [daily.rect_picPanel, daily.rect_topPanel, daily.go_loading] }
            .With(daily).Hidden().Get<DailyWindow>()!;
    }

    /// <summary>The bar of today's task, as the panel and the task tip show it.</summary>
    public static DailyTaskPanel TaskBar()
    {
        var bar = new DailyTaskPanel();
        // The insets depend on the bar's height: 36 above and 260 - 96 = 164 below leave a title
        // 60 high.
        bar.lb_title = Ui.Text(Theme.RowText).Aligned(Align.Left).At(Place.Inset(new Edges(40, 340, 36, TaskBarHeight - 96)));
        bar.progressBar = Ui.Progress(0, 20);
        // In the same way 120 above and 260 - 140 = 120 below leave 20, the height given to the
        // progress bar.
        bar.progressBar.Owner.At(Place.Inset(new Edges(40, 450, 120, TaskBarHeight - 140)));
        bar.lb_refreshTime = Ui.Caption().Aligned(Align.Left).At(Place.BottomBand(50, 30, 40));
        bar.rect_propKey = Ui.Icon("key", 44, Theme.Accent).At(Place.Left(44, 44)).Owner;
        bar.lb_reward = Ui.Text(Theme.RowText).At(Place.Right(80, 50));
        bar.rect_reward = Ui.Group("Reward", Place.TopRight(140, 60, 290, 100), bar.rect_propKey, bar.lb_reward.Owner);
        var button = Ui.PrimaryButton();
        button.Owner.At(Place.Right(220, Theme.ButtonHeight, 40));
        (bar.btn, bar.lb_btn) = (button, button.Label!);
        bar.go_gou = Ui.Shape("Done", Theme.Done, Image.Round, Place.Right(96, 96, 60), Ui.Icon("check", 56, Theme.Surface).Owner).Owner;
        bar.go_redPoint = Ui.Shape("RedPoint", Theme.New, Image.Round, Place.TopRight(28, 28, 30, 30)).Owner;
        // Attaching the component to the card is what gives bar its Owner, which callers use to
        // place it.
        Ui.Card(Place.Fill, bar.lb_title.Owner, bar.progressBar.Owner, bar.rect_reward, bar.lb_refreshTime.Owner, button.Owner, bar.go_gou, bar.go_redPoint)
            .Owner.Named("TaskBar").With(bar);
        // The dot starts hidden because DailyTaskPanel.Refresh does not touch it; DailyWindow
        // switches it through ShowRedPoint and HideRedPoint.
        bar.go_redPoint.Active = false;
        return bar;
    }

    static SceneObject GroupCell()
    {
        var cell = new DailyGroupItem();
        cell.lb_title = Ui.Title().Aligned(Align.Left).At(Place.TopBand(80, 60));
        cell.lb_info = Ui.Caption().Aligned(Align.Left).At(Place.TopBand(50, 150));
        cell.titlePanel = Ui.Group("Title", Place.TopBand(TitleHeight), cell.lb_title.Owner, cell.lb_info.Owner);
        // Starts with no height, just below the title; DailyGroupItem.OnRefreshData gives it the
        // height its pictures need.
        cell.picPanel = Ui.Group("Pictures", Place.TopBand(0, TitleHeight));
        cell.picTemplate = PictureCell;
        return new SceneObject(DailyGroupItem.TemplateName) { Children = [cell.titlePanel, cell.picPanel] }.With(cell);
    }

    static DailyPictureItem PictureCell()
    {
        var item = PictureItemTemplate.BuildBase<DailyPictureItem>();
        item.lb_date = Ui.Text(Theme.BadgeText with { Color = Theme.Ink }).At(Place.TopLeft(200, 50, 24, 20));
        item.lb_unlockDate = Ui.Text(Theme.RowText with { Color = Theme.Surface }).At(Place.Center(440, 60));
        item.go_shadow = Ui.Shape("Shade", Theme.Ink.WithAlpha(0.45f), Theme.CardRadius, Place.Fill, item.lb_unlockDate.Owner).Owner;
        // Lets clicks pass through the shade to the picture, whose OnBtnClick then tells the
        // player when it opens.
        item.go_shadow.Get<Image>()!.TakesHits = false;
        item.rect_lock = Ui.Shape("Lock", Theme.Surface, Image.Round, Place.BottomRight(72, 72, 20, 20), Ui.Icon("lock", 40, Theme.Ink).Owner).Owner;
        // These parts become siblings of topPanel, added in this order.
        foreach (var part in new[] { item.go_shadow, item.lb_date.Owner, item.rect_lock })
            part.SetParent(item.topPanel.Parent);
        // A starting size only: DailyGroupItem sets size and position again from the group's data.
        item.Owner.Place = Place.TopLeft(PictureSize, PictureSize);
        return item;
    }
}
