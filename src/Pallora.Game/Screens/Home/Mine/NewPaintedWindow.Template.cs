/*
 * Builds the object tree of the player's pictures tab and fills the private fields that the rest
 * of the class relies on. Build stacks title, account panel and tag bar from the top and gives the
 * remaining height to the paged lists. Tag and Page make the repeated parts; Page is registered as
 * a prefab and runs when the page view needs a page. No data is loaded here, and OnPanelInit later
 * sets tag widths and handlers.
 */
using Source_Login = Pallora.Game.Platform.Analytics.StatisticsHelper.Source_Login;

namespace Pallora.Game.Screens.Home.Mine;

public sealed partial class NewPaintedWindow
{
    const float TitleHeight = 170;
    /// <summary>
    /// The band is 200 + 20 = 220 high and pushes down both the tag bar and the pages.
    /// </summary>
    const float AccountHeight = 200, AccountGap = 20, AccountBand = AccountHeight + AccountGap;
    const float TagBarHeight = 120;
    const float TagHeight = Theme.SmallestTarget;
    /// <summary>
    /// Splits the spare height of the bar evenly above and below the tags.
    /// </summary>
    const float TagInset = (TagBarHeight - TagHeight) / 2;

    /// <summary>The tab, to be placed in the home window.</summary>
    public static NewPaintedWindow Build()
    {
        var mine = new NewPaintedWindow();
        var settings = Ui.IconButton("settings", Theme.Ink);
        settings.Owner.Name = "Settings";
        mine.btn_set = settings;
        mine.topPanel = Ui.Group("Top", Place.TopBand(TitleHeight),
            Ui.PageTitle("My pictures").Aligned(Align.Left).At(Place.Inset(new Edges(Theme.Margin, Theme.Margin + Theme.SmallestTarget, 50, 10))).Owner,
            settings.At(Place.Right(Theme.SmallestTarget, Theme.SmallestTarget, Theme.Margin - 12).Moved(0, -20)).Owner);
        mine.catalogRoot = new Row { SharesEqually = true };
        var tags = new SceneObject("Tags") { Place = Place.Inset(new Edges(Theme.Margin, Theme.Margin, TagInset, TagInset)) }.With(mine.catalogRoot);
        // The order here is also the page order: RebuildPages adds a page for each tag in turn,
        // and IndexOf uses a tag's position as its page index.
        foreach (var (type, key) in new[] { (PaintTagType.notFinish, "In progress"), (PaintTagType.finished, "Finished"), (PaintTagType.favorite, "Liked") })
        {
            var tag = Tag(type, key);
            tag.Owner.SetParent(tags);
            mine.catalogTagList.Add(tag);
        }
        mine.accountInfo = AccountInfoComponent.Create(Source_Login.mypainting);
        mine.accountInfo.Owner.At(Place.Top(Theme.ContentWidth, AccountHeight, TitleHeight));
        // The bar starts at 170 + 220 = 390, right under the account band.
        mine.subTopPanel = Ui.Group("TagBar", Place.TopBand(TagBarHeight, TitleHeight + AccountBand), tags);
        mine.multPageList = new PageView();
        // RebuildPages asks for pages by this same name, so both must use TemplateName.
        mine.multPageList.AddPrefab(PaintedSinglePicList.TemplateName, Page);
        // The top inset is 390 + 120 = 510, where the tag bar ends. The clip keeps pages that are
        // sliding sideways inside this area.
        mine.multPictureListRoot = new HitArea().On("Pages", Place.Inset(new Edges(Top: TitleHeight + AccountBand + TagBarHeight))).With(new Clip(), mine.multPageList).Owner;
        // The pages come first, so the bars lie over them.
        return new SceneObject("Mine") { Place = Place.Fill, Children = [mine.multPictureListRoot, mine.topPanel, mine.accountInfo.Owner, mine.subTopPanel] }
            .With(mine).Get<NewPaintedWindow>()!;
    }

    static NewPaintedTagComp Tag(PaintTagType type, string key)
    {
        var tag = new NewPaintedTagComp { type = type };
        tag.go_selectBg = Ui.Shape("Selected", Theme.Accent, Image.Round, Place.Fill).Owner;
        // Both labels take the same place and text; SetSelected shows one and hides the other, so
        // the insets must stay equal.
        tag.selectTxt = Ui.Text(Theme.RowText with { Color = Theme.Surface }, key).At(Place.Inset(new Edges(16, 16, 0, 0)));
        tag.normalTxt = Ui.Text(Theme.RowText with { Color = Theme.Muted, Weight = FontWeight.Regular }, key).At(Place.Inset(new Edges(16, 16, 0, 0)));
        var face = Ui.Shape(key, Theme.SoftAccent, Image.Round, Place.Center(300, TagHeight), tag.go_selectBg, tag.selectTxt.Owner, tag.normalTxt.Owner);
        tag.btn = Ui.Pressable(face);
        // Needs both labels and the background assigned, and gives the tag a defined look before
        // RefreshTagLook first runs.
        tag.SetSelected(false);
        return face.Owner.With(tag).Get<NewPaintedTagComp>()!;
    }

    static SceneObject Page()
    {
        // The scroll view is attached to the list object below, while the page component goes on
        // the root, so the page reaches its list through this field.
        var page = new PaintedSinglePicList { myScrollView = new GalleryScrollView() };
        var list = new HitArea().On("List", Place.Fill).With(new Clip(), page.myScrollView);
        var tips = page.noDataTipComp = new NewPaintedNoDataTipComp();
        (tips.notFinish_nonPic, tips.notFinish_noneBtn) = EmptyTip("palette", "Nothing in progress", "Pictures you start colouring wait for you here.");
        (tips.finished_nonPic, tips.finish_noneBtn) = EmptyTip("check", "Nothing finished yet", "Finish a picture and it will be kept here.");
        (tips.favorite_nonPic, tips.favorite_noneBtn) = EmptyTip("heart", "No liked pictures", "Press and hold a picture in the gallery to like it.");
        var tipRoot = new SceneObject("Empty") { Place = Place.Inset(new Edges(Bottom: 180)), Children = [tips.notFinish_nonPic, tips.finished_nonPic, tips.favorite_nonPic] }.With(tips);
        // Must follow the three assignments above, since it touches every panel. RefreshSubList
        // shows one later if the page is empty.
        tips.HideAllPanel();
        return new SceneObject(PaintedSinglePicList.TemplateName) { Children = [list.Owner, tipRoot] }.With(page);
    }

    /// <summary>
    /// Returns the button beside the panel because the tip component needs both: one to show and
    /// hide, the other to listen to.
    /// </summary>
    static (SceneObject Tip, ScaleButton Button) EmptyTip(string icon, string title, string body)
    {
        var button = Ui.PrimaryButton("Go to the gallery");
        var column = Ui.Column(Ui.Emblem(icon).Owner, Ui.Title(title).Owner, Ui.Body(body).Owner, Ui.Space(20), Ui.Centered(button.Owner).Owner);
        return (Ui.Group(title, Place.Fill, column.Owner.At(Place.Center(Theme.ContentWidth - 80, 0))), button);
    }
}
