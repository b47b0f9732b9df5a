/*
 * Builds the gallery tab's scene tree in code: a clipped area of pages that fills the tab, and
 * over it a top group with background, title, banner and class bar. Build also fills the fields
 * that OnPanelInit and the layout code read, so it has to run before the panel is initialised.
 * Class buttons and class pages are handed on as factories, ClassButton and ClassPage, for the bar
 * and the page view to call when they need one.
 */
namespace Pallora.Game.Screens.Home.Gallery;

public sealed partial class NewGalleryWindow
{
    /// <summary>The band of the page's title, above the class bar.</summary>
    public const float TitleHeight = 170;
    const float BarHeight = 120;
    const float ClassHeight = 84;
    const float SortWidth = 120;

    /// <summary>The tab, to be placed in the home window.</summary>
    public static NewGalleryWindow Build()
    {
        var gallery = new NewGalleryWindow();
        var pages = new PageView();
        // RefreshMultPicList puts the same template name in each data item, which is what ties a
        // class id to a page made by this factory.
        pages.AddPrefab(GallerySinglePicList.TemplateName, ClassPage);
        gallery.multPageList = pages;
        var pageArea = new HitArea().On("Pages", Place.Fill).With(new Clip(), pages);

        gallery.titlePanel = Ui.Group("TitlePanel", Place.TopBand(TitleHeight),
            Ui.PageTitle("Gallery").Aligned(Align.Left).At(Place.Inset(new Edges(Theme.Margin, Theme.Margin, 50, 10))).Owner);
        gallery.topBanner = TopBanner.Build();
        gallery.topBanner.Owner.At(Place.TopBand(TopBanner.DesignHeight));
        gallery.m_navigationBar = ClassBar();
        gallery.rect_navigationPanel = gallery.m_navigationBar.Owner;
        gallery.topbg = new Image { Color = Theme.Paper }.On("TopBg", Place.Fill).Owner;
        // This height is only the starting value; __AdjustTopRectHeight works it out again from
        // the bar and whichever of title and banner is in use.
        gallery.topRect = Ui.Group("Top", Place.TopBand(TitleHeight + BarHeight),
            gallery.topbg, gallery.titlePanel, gallery.topBanner.Owner, gallery.rect_navigationPanel);
        // The top group follows the pages so that it lies over them, just as its own background
        // comes first to lie under the rest.
        return new SceneObject("Gallery") { Place = Place.Fill, Children = [pageArea.Owner, gallery.topRect] }.With(gallery).Get<NewGalleryWindow>()!;
    }

    static MyNavigationBar ClassBar()
    {
        var bar = new MyNavigationBar { m_hl = new Row { Spacing = 8, Padding = new Edges(Theme.Margin - 8, 0) } };
        // The fitter takes the width from the row of buttons, so the content can grow wider than
        // the strip and scroll; the anchors stretch only its height.
        var content = new SceneObject("Classes") { Place = new Place(Vector2.Zero, new Vector2(0, 1), Vector2.Zero, default, default) }
            .With(bar.m_hl, bar.m_fitter = new SizeFitter { FitsWidth = true });
        bar.m_scrollRect = new ScrollArea { Content = content, Horizontal = true, Vertical = false };
        // The strip ends where the sort button begins, so that no class shows on beyond the fade beside it.
        var strip = new HitArea().On("Strip", Place.Inset(new Edges(Right: SortWidth)), content).With(new Clip(), bar.m_scrollRect);
        var sort = Ui.IconButton("sort", Theme.Ink);
        bar.SortBtn = sort;
        sort.Owner.Name = "Sort";
        bar.btnRoot = Ui.Group("SortRoot", Place.Right(SortWidth, BarHeight), sort.Owner);
        bar.m_navigationBarItemPrefab = ClassButton;
        return new SceneObject("ClassBar") { Place = Place.TopBand(BarHeight, TitleHeight), Children = [strip.Owner, StripFade(), bar.btnRoot] }
            .With(bar).Get<MyNavigationBar>()!;
    }

    /// <summary>Fades the strip into the paper where it meets the sort button, so a class that runs on reads as more to scroll.</summary>
    static SceneObject StripFade()
    {
        const int Steps = 12;
        const float StepWidth = 4;
        // Twelve bands of 4 units cover 48 units to the left of the sort button. Step 0, beside
        // the button, has alpha 1 and step 11 has 1 - 11/12, about 0.08. The cast to float
        // matters, as whole-number division would give 0 and leave each band solid. The bands take
        // no hits, so a class beneath them can still be tapped.
        var bands = Enumerable.Range(0, Steps).Select(step =>
            new Image { Color = Theme.Paper.WithAlpha(1f - step / (float)Steps), TakesHits = false }
                .On($"Fade{step}", Place.Right(StepWidth, BarHeight, SortWidth + step * StepWidth)).Owner);
        return new SceneObject("StripFade") { Place = Place.Fill, Children = [.. bands] };
    }

    /// <summary>
    /// Serves as a factory, so each call must make its own parts and share none with another
    /// button.
    /// </summary>
    static MyNavigationBarItem ClassButton()
    {
        var item = new MyNavigationBarItem();
        // The anchors span the button's width and the size takes 24 off it, so a button 200 wide
        // gets a pill of 176 with 12 free on each side.
        item.m_selectImg = Ui.Shape("Selected", Theme.Accent, Image.Round, new Place(new Vector2(0, 0.5f), new Vector2(1, 0.5f), Align.Center, default, new Vector2(-24, ClassHeight)));
        item.m_selectText = Ui.Text(Theme.RowText with { Color = Theme.Surface });
        item.m_normalText = Ui.Text(Theme.RowText with { Color = Theme.Muted, Weight = FontWeight.Regular });
        foreach (var label in new[] { item.m_selectText, item.m_normalText })
        {
            label.Wraps = false;
            label.At(Place.Inset(new Edges(24, 24, 0, 0)));
        }
        var face = Ui.Shape("Face", Theme.Surface.WithAlpha(0), 0, Place.Fill, item.m_selectImg.Owner, item.m_selectText.Owner, item.m_normalText.Owner);
        // The face is fully clear in each state but the pressed one, which leaves the pill and the
        // text colour to show the selection.
        item.m_btn = Ui.Pressable(face, new TintLook(face) { Normal = face.Color, Highlighted = face.Color, Pressed = Theme.Ink.WithAlpha(0.05f), Disabled = face.Color });
        // Both labels sit in the same place, so the button has to start in one definite state.
        item.SetSelected(false);
        return new SceneObject("Class") { Place = Place.Left(MyNavigationBarItem.MinWidth, BarHeight), Children = [face.Owner] }.With(item).Get<MyNavigationBarItem>()!;
    }

    static SceneObject ClassPage()
    {
        var page = new GallerySinglePicList();
        var list = new GalleryScrollView();
        page.myScrollView = list;
        page.pullRefresh = new PullRefresh();
        var listArea = new HitArea().On("List", Place.Fill).With(new Clip(), list, page.pullRefresh);
        var tipLabel = Ui.Text(Theme.RowText with { Color = Theme.Surface }, "New pictures are here").At(Place.Inset(new Edges(40, 40, 0, 0)));
        // The tip starts 300 units above the page's top edge and is 100 high, so it ends 200 units
        // short of the page and stays out of view until it is moved down.
        var tip = Ui.Shape("CampaignTip", Theme.Accent, Image.Round, Place.Top(620, 100, -300), tipLabel.Owner);
        (page.btn_campaignTip, page.lb_campaignTip) = (Ui.Pressable(tip), tipLabel);
        return new SceneObject(GallerySinglePicList.TemplateName) { Children = [listArea.Owner, tip.Owner] }.With(page);
    }
}
