/*
 * Builds the home window's scene: the tab panels in a clipped area, and the menu band below them.
 * Register hands Build to Ui when the module loads, so the window can be made by the time other
 * code asks for it. Build stores factories for the menu buttons, not the buttons themselves,
 * because InitBottomMenu makes one for each tab in use and may do so again. MenuButton puts a
 * button together from two faces made by Look, a red point and the pill's animation.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Home;

public sealed partial class GameMainWindow
{
    const float MenuHeight = 180;
    const float MenuIconSize = 64;
    const float SelectedPillWidth = 150;
    const float SelectedPillHeight = 84;
    const float PillGrowSeconds = 0.25f;

    /// <summary>
    /// The runtime calls this before other code in the module runs, so nothing has to call it by
    /// hand.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => Ui.Register<GameMainWindow>(Build);

    static SceneObject Build() => Ui.Window<GameMainWindow>(window =>
    {
        window.galleryButton = () => MenuButton<GameMainWindowMenuItem>("gallery", "Gallery");
        window.mineButton = () => MenuButton<GameMainWindowMenuItem>("person", "My pictures");
        window.dailyButton = () => MenuButton<DailyMenuItem>("calendar", "Daily");
        var panels = new BaseGameMainPanel[] { NewGalleryWindow.Build(), NewPaintedWindow.Build(), DailyWindow.Build() };
        window.allPanels.AddRange(panels);
        window.layout_menuRoot = new Row { SharesEqually = true };
        var menu = Ui.Shape("Menu", Theme.Surface, 0, Place.BottomBand(MenuHeight),
            Ui.Divider().At(Place.TopBand(Theme.LineWidth)).Owner,
            new SceneObject("Buttons") { Place = Place.Fill }.With(window.layout_menuRoot));
        (window.menuPanel, window.bottomMenuRt) = (menu.Owner, menu.Owner);
        return
        [
            Ui.Page(
                Ui.Group("Panels", Place.Inset(new Edges(Bottom: MenuHeight)), [.. panels.Select(panel => panel.Owner)]).With(new Clip()),
                menu.Owner),
        ];
    });

    static T MenuButton<T>(string icon, string key) where T : GameMainWindowMenuItem, new()
    {
        var item = new T();
        var pill = Ui.Shape("Selected", Theme.SoftAccent, Image.Round, Place.Top(SelectedPillWidth, SelectedPillHeight, 16));
        item.selectGroup = Look(icon, key, Theme.Accent, pill.Owner);
        item.unSelectGroup = Look(icon, key, Theme.Muted);
        item.redPoint = Ui.Shape("RedPoint", Theme.New, Image.Round, Place.Top(24, 24, 20).Moved(44, 0)).Owner;
        var area = new HitArea().On(key, Place.Fill);
        // The button neither scales nor clicks, since the pill shows the change and
        // SwitchSelectPanel plays the tab sound.
        item.clickBtn = area.Owner.Add(new ScaleButton { clickScale = 1, ClickSound = null });
        // The tracks find the pill by the path Select/Selected, made of the group name from Look
        // and the pill's own name, so renaming either would break the animation. On selection the
        // pill grows from 0.4 to 1 in a quarter of a second.
        item.redPointMoveAni = new Animator(
            new Motion(GameMainWindowMenuItem.UpStatus, new Track("Select/Selected", Channel.Scale, [(0, 1)])),
            new Motion(GameMainWindowMenuItem.DownStatus, new Track("Select/Selected", Channel.Scale, [(0, 0)])),
            new Motion(GameMainWindowMenuItem.MoveUp, new Track("Select/Selected", Channel.Scale, [(0, 0.4f), (PillGrowSeconds, 1, Ease.OutBack)])),
            new Motion(GameMainWindowMenuItem.MoveDown, new Track("Select/Selected", Channel.Scale, [(0, 1), (PillGrowSeconds, 0)])))
        { PlaysOnEnable = false };
        if (item is DailyMenuItem daily)
        {
            daily.lb_date = Ui.Text(Theme.Caption with { Size = 24, Color = Theme.Accent }).At(Place.Top(60, 30, 50));
            // Placed under the selected face, the date shows and hides with it.
            daily.lb_date.Owner.SetParent(item.selectGroup);
        }
        // The width of 0 is only a start; InitBottomMenu passes each button its share of the
        // canvas through SetItem.
        return new SceneObject(key) { Place = Place.Center(0, MenuHeight), Children = [area.Owner, item.selectGroup, item.unSelectGroup, item.redPoint] }
            .With(item, item.redPointMoveAni).Get<T>()!;
    }

    /// <summary>
    /// The colour also decides the group's name: only the accent colour gives Select, which the
    /// animation's path depends on.
    /// </summary>
    static SceneObject Look(string icon, string key, Color colour, params SceneObject[] behind) =>
        Ui.Group(colour == Theme.Accent ? "Select" : "UnSelect", Place.Fill,
        [
            .. behind,
            Ui.Icon(icon, MenuIconSize, colour).At(Place.Top(MenuIconSize, MenuIconSize, 26)),
            Ui.Text(Theme.Caption with { Color = colour, Size = 32 }, key).At(Place.Bottom(320, 44, 30)).Owner,
        ]).With(new GraphicGroup { TakesHits = false });
}
