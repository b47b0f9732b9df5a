namespace Pallora.Game.Screens.Popups.Blocked;

/// <summary>A blocked picture's thumbnail, which a tap selects for unblocking.</summary>
public sealed class BlockedPictureItem : BaseUIComponent
{
    const float Size = 300;

    public RawImage picture = null!;
    public SceneObject rect_cover = null!;
    public ThemedButton btn = null!;
    public Action<BlockedPictureItem>? clickHandler;

    string? m_picName;

    public string? PicName => m_picName;

    public bool isSelected { get; private set; }

    public static BlockedPictureItem Create(string picName)
    {
        var image = new RawImage { TakesHits = false }.On("Picture", Place.Inset(6));
        var cover = Ui.Shape("Cover", Theme.Accent.WithAlpha(0.35f), Theme.CardRadius, Place.Fill,
            Ui.Shape("Tick", Theme.Accent, Image.Round, Place.TopRight(64, 64, 16, 16), Ui.Icon("check", 40, Theme.Surface)));
        cover.TakesHits = false;
        var card = Ui.Card(Place.Center(Size, Size), image.Owner, cover.Owner).Named(picName);
        var item = card.Owner.Add(new BlockedPictureItem { picture = image, rect_cover = cover.Owner, btn = Ui.Pressable(card) });
        item.m_picName = picName;
        return item;
    }

    public void SetSelected(bool selected)
    {
        isSelected = selected;
        CheckSelectCover();
    }

    public void CheckSelectCover() => rect_cover.Active = isSelected;

    public void CheckTags() { }

    protected override void OnInit()
    {
        btn.Clicked += OnBtnClick;
        CheckSelectCover();
        var aspect = DataHelper.IsWallpaperPic(m_picName) ? PicAspectType.Wallpaper : PicAspectType.Normal;
        picture.LoadPictureSmart(m_picName, aspect, PicSourceType.Default, (texture, _) => picture.SetTexture(texture, true));
    }

    protected override void OnRelease() => Owner.Destroy();

    void OnBtnClick()
    {
        SetSelected(!isSelected);
        clickHandler?.Invoke(this);
    }
}
