/*
 * Builds the sort window in code and registers the builder, so that the window can be made by its
 * type. Build lays out a sheet with a header, a hint, the grid of slots and a layer for the lifted
 * tile, and fills in the window's fields on the way. Slot and Tile make the grid's cells, each
 * slot starting with a tile of its own.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Home.Sorting;

public sealed partial class UI_TitleDragSortView
{
    /// <summary>
    /// The grid cell, the slot and the tile all use this size, so they stay aligned when it
    /// changes.
    /// </summary>
    const float TileWidth = 300;
    const float TileHeight = 120;
    const float SheetHeight = 1100;

    /// <summary>
    /// The runtime calls this when the module is initialised, so no other code has to. A module
    /// initializer must be static, take no parameters and be reachable from the whole module, hence
    /// internal.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_TitleDragSortView>(Build);

    static SceneObject Build() => Ui.Window<UI_TitleDragSortView>(window =>
    {
        // Passes the method itself, so each call makes a new slot with a new tile.
        window.slotTemplate = Slot;
        var close = Ui.IconButton("close", Theme.Muted);
        close.Owner.Name = "Close";
        window.closeBtn = close;
        window.resetBtn = Ui.TextButton("Reset");
        window.resetBtn.Owner.Size = new Vector2(260, Theme.SmallestTarget);
        window.desTip = Ui.Body("Press and hold a class, then drag it to a new place.");
        // Three columns take 3 × 300 + 2 × 25 = 950 of the width, so a wider tile or gap has to be
        // checked against the margins.
        window.list_root = new SceneObject("Slots") { Place = Place.Inset(new Edges(Theme.Margin, Theme.Margin, 0, 0)) }
            .With(new Grid { CellSize = new Vector2(TileWidth, TileHeight), Spacing = new Vector2(25, 25), Columns = 3, Alignment = Align.Top });
        window.content = Ui.Group("Content", Place.Inset(new Edges(0, 0, 300, 60)), window.list_root);
        window.scrollRect = new ScrollArea { Content = window.list_root, Vertical = false };
        window.selectRoot = Ui.Group("Lifted", Place.Fill);
        var header = Ui.Group("Header", Place.TopBand(160),
            Ui.Title("Sort classes").Aligned(Align.Left).At(Place.Inset(new Edges(Theme.Margin, 300, 40, 0))).Owner,
            window.resetBtn.Owner.At(Place.Right(260, Theme.SmallestTarget, 140)),
            close.Owner.At(Place.Right(Theme.SmallestTarget, Theme.SmallestTarget, 30)));
        window.desTip.At(Place.TopBand(80, 170, Theme.Margin));
        var sheet = Ui.Shape("Panel", Theme.Surface, Theme.DialogRadius, Place.Bottom(UIConst.DesignCanvasH, SheetHeight, -Theme.DialogRadius),
            header, window.desTip.Owner, window.content, window.selectRoot);
        window.panel = sheet.Owner;
        return [sheet.Owner];
    });

    static PostionItem Slot()
    {
        var slot = new PostionItem();
        slot.dropObj = Ui.Shape("TitleDrag", Theme.Paper, Theme.CardRadius, Place.Fill, Ui.Outline()).Owner;
        slot.childRoot = Ui.Group("Child", Place.Fill);
        slot.titleItem = Tile();
        // Attached by hand, because MoveToIndxe returns at once when the slot already names the
        // tile. For the same reason curPosItem is set here; drags report it as the tile's slot.
        slot.titleItem.Owner.SetParent(slot.childRoot);
        slot.titleItem.curPosItem = slot;
        var root = new SceneObject("pos") { Place = Place.Center(TileWidth, TileHeight), Children = [slot.dropObj, slot.childRoot] }.With(slot);
        slot.rootRect = root;
        return slot;
    }

    static TitleItem Tile()
    {
        var tile = new TitleItem { dragItem = new ZDragItem() };
        // Both backgrounds are built here, and the tile shows one of them once it has its class.
        tile.go_unlockBg = Ui.Shape("Unlocked", Theme.SoftAccent, Theme.CardRadius, Place.Fill, Ui.Icon("drag", 40, Theme.Accent).At(Place.Left(40, 40, 24)).Owner).Owner;
        tile.go_lockBg = Ui.Shape("Locked", Theme.Line, Theme.CardRadius, Place.Fill, Ui.Icon("lock", 40, Theme.Muted).At(Place.Left(40, 40, 24)).Owner).Owner;
        tile.title = Ui.Text(Theme.RowText).At(Place.Inset(new Edges(80, 20, 0, 0)));
        var root = new SceneObject("Tile") { Place = Place.Center(TileWidth, TileHeight), Children = [tile.go_unlockBg, tile.go_lockBg, tile.title.Owner] }
            .With(new GraphicGroup(), tile.dragItem, tile);
        // Comes after the tile is attached to its root, because Init takes Owner as the object to
        // drag.
        tile.Init();
        return tile;
    }
}
