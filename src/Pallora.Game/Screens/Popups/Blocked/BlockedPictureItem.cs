/*
 * Draws one blocked picture as a pressable card with a tinted cover and tick over it when
 * selected. The selected flag lives in the bound Blocked_CustomSinglePicData, so a card can be
 * bound to another entry without losing the choice. A tap flips the flag, updates the cover and
 * then tells clickHandler.
 */
namespace Pallora.Game.Screens.Popups.Blocked;

/// <summary>A blocked picture's thumbnail, which a tap selects for unblocking. The selection is kept by its entry.</summary>
public sealed class BlockedPictureItem : BaseUIComponent
{
    const string UnboundName = "Picture";

    public RawImage picture = null!;
    public SceneObject rect_cover = null!;
    public ThemedButton btn = null!;
    public Action<BlockedPictureItem>? clickHandler;

    Blocked_CustomSinglePicData? m_blockedData;

    public string? PicName => m_blockedData?.picNameID;

    public bool isSelected => m_blockedData?.isSelected ?? false;

    /// <summary>A card of the given size, named after its picture once it has one.</summary>
    public static BlockedPictureItem Create(Vector2 size)
    {
        var image = new RawImage { TakesHits = false }.On("Picture", Place.Inset(6));
        var cover = Ui.Shape("Cover", Theme.Accent.WithAlpha(0.35f), Theme.CardRadius, Place.Fill,
            Ui.Shape("Tick", Theme.Accent, Image.Round, Place.TopRight(64, 64, 16, 16), Ui.Icon("check", 40, Theme.Surface)));
        // The cover lies over the whole card, so it must let taps through to the button beneath,
        // or a selected picture could not be deselected.
        cover.TakesHits = false;
        var card = Ui.Card(Place.Center(size.X, size.Y), image.Owner, cover.Owner).Named(UnboundName);
        return card.Owner.Add(new BlockedPictureItem { picture = image, rect_cover = cover.Owner, btn = Ui.Pressable(card) });
    }

    public void SetBlockedData(Blocked_CustomSinglePicData data)
    {
        // Compared before the entry is replaced. A new entry with the same name is still bound and
        // its cover updated, but the texture is not loaded again.
        var isNew = m_blockedData?.picNameID != data.picNameID;
        m_blockedData = data;
        Owner.Name = data.picNameID ?? UnboundName;
        CheckSelectCover();
        if (!isNew)
            return;
        var aspect = DataHelper.IsWallpaperPic(data.picNameID) ? PicAspectType.Wallpaper : PicAspectType.Normal;
        // Emptied first, so that a reused card does not show its former picture while the new one
        // loads.
        picture.SetTexture(null);
        picture.LoadPictureSmart(data.picNameID, aspect, PicSourceType.Default, (texture, _) => picture.SetTexture(texture, true));
    }

    public void ClearBlockedData()
    {
        m_blockedData = null;
        Owner.Name = UnboundName;
        picture.SetTexture(null);
        CheckSelectCover();
    }

    public void SetSelected(bool selected)
    {
        // Without a bound entry nothing is stored, and the cover stays off.
        m_blockedData?.isSelected = selected;
        CheckSelectCover();
    }

    public void CheckSelectCover() => rect_cover.Active = isSelected;

    public void CheckTags() { }

    protected override void OnInit()
    {
        btn.Clicked += OnBtnClick;
        CheckSelectCover();
    }

    void OnBtnClick()
    {
        if (m_blockedData is null)
            return;
        // The flag changes before the handler runs, because the handler reads the new value from
        // the entry.
        SetSelected(!isSelected);
        clickHandler?.Invoke(this);
    }
}
