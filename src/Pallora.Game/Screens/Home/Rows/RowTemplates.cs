namespace Pallora.Game.Screens.Home.Rows;

/// <summary>The rows that picture lists are made of, by the names that their entries give.</summary>
public static class RowTemplates
{
    public const string NormalRow = "NormalTotalListItem";
    public const string WallPaperRow = "WallPaperTotalListItem";
    public const string EndTip = "EndTipPanel";
    public const string InsertLoading = "GalleryInsertLoading";
    public const string LoadingTip = "LoadingTipPanel";
    public const string TextTip = "TextTipPanel";

    /// <summary>Stands in for a class's pictures while the device is offline and none of them has been fetched.</summary>
    public const string OfflineTip = "OfflineTipPanel";

    /// <summary>A class that has no pictures at all.</summary>
    public const string EmptyTip = "EmptyTipPanel";

    /// <summary>Stands in for a class's pictures when they could not be loaded, with a button to try again.</summary>
    public const string FailedTip = "FailedTipPanel";

    /// <summary>Ends a list whose further pictures could not be loaded, with a button to try again.</summary>
    public const string FailedTail = "FailedTailPanel";

    /// <summary>The name of the button of the rows that have one.</summary>
    public const string RetryButton = "Try again";

    /// <summary>Lets a list make every row of the gallery.</summary>
    public static void AddGalleryRows(ScrollView list)
    {
        list.AddPrefab(NormalRow, () => Row<NormalTotalListItem>(ScrollViewItemSizeUtil.orgin_itemSize_normal));
        list.AddPrefab(WallPaperRow, () => Row<WallPaperTotalListItem>(ScrollViewItemSizeUtil.orgin_itemSize_wallPaper));
        list.AddPrefab(EndTip, () => Filler(Ui.Caption("You have seen every picture here")));
        list.AddPrefab(InsertLoading, () => Filler(Ui.Spinner(64)));
        list.AddPrefab(LoadingTip, () => Filler(Ui.Spinner()));
        list.AddPrefab(TextTip, () => Filler(Ui.Column(Ui.Emblem("check"), Ui.Body("Every picture here is finished"))));
        list.AddPrefab(OfflineTip, () => Filler(Ui.Column(Ui.Emblem("cloud"), Ui.Body("Connect to the internet to see these pictures"))));
        list.AddPrefab(EmptyTip, () => Filler(Ui.Column(Ui.Emblem("image"), Ui.Body("There are no pictures here yet"))));
        list.AddPrefab(FailedTip, () => WithButton(Ui.PrimaryButton(RetryButton, "refresh"), button => Ui.Column(
            Ui.Emblem("cloud"), Ui.Body("The pictures could not be loaded"), Ui.Caption("Pull down or tap to try again"), button.Owner)));
        list.AddPrefab(FailedTail, () => WithButton(Ui.TextButton(RetryButton), button => Ui.Column(
            Ui.Caption("More pictures could not be loaded"), button.Owner)));
    }

    static SceneObject WithButton(ThemedButton button, Func<ThemedButton, Component> build)
    {
        var row = Filler(build(button));
        row.Get<EmptyScrollItemComp>()!.SetButton(button);
        return row;
    }

    /// <summary>A row at design size, whose picture the list scales to the screen.</summary>
    public static SceneObject Row<TRow>(Vector2 designSize) where TRow : NormalTotalListItem, new()
    {
        var row = new TRow();
        var item = PictureItemTemplate.Build<GalleryNormalPictureItem>();
        row.singleItem = item;
        row.scaleRoot = Ui.Group("Scale", Place.TopLeft(designSize.X, designSize.Y), item.Owner);
        return new SceneObject(typeof(TRow).Name) { Place = Place.TopLeft(designSize.X, designSize.Y), Children = [row.scaleRoot] }.With(row);
    }

    static SceneObject Filler(Component part)
    {
        part.Owner.At(Place.Center(part.Owner.Width, part.Owner.Height));
        return new SceneObject("Filler") { Children = [part.Owner] }.With(new EmptyScrollItemComp());
    }
}
