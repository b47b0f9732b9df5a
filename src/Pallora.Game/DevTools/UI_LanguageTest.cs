/*
 * Fills a column with one card per language, the current one first, and paints the picked card
 * green. A click runs from the card's button through its onClick to the window's OnItemClick,
 * which repaints the cards and stores the choice in GamePrefs. A card holds its selected state in
 * its background colour alone.
 */
namespace Pallora.Game.DevTools;

/// <summary>Lists the languages and keeps the one that the developer picks.</summary>
[UIResPath("UI/Prefabs/_Test/Panel_LanguageTest")]
public sealed partial class UI_LanguageTest : UIBase
{
    const string PickedKey = "_GameTest_GameLanguage";
    static readonly Color Selected = new(0, 1, 0), Unselected = Color.White;

    Column itemHolder = null!;
    readonly List<LanguageItem> m_ItemList = [];

    public IReadOnlyList<LanguageItem> Items => m_ItemList;

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode) = (UIType.Top2, UIBgMaskMode.Black);

    protected override void OnInit()
    {
        AddItem(DataMgr.Instance.languageProxy.currentLanguage, isSelected: true);
        // The current language is already listed, so the check skips it here; it would also skip a
        // second enum name for the same value.
        foreach (var language in Enum.GetValues<Language>())
            if (m_ItemList.TrueForAll(item => item.languageType != language))
                AddItem(language, isSelected: false);
    }

    protected override void OnClickBgMask() => Hide();

    protected override void OnAndroidBackDown() => Hide();

    void AddItem(Language language, bool isSelected)
    {
        var item = LanguageItem.Create(language, OnItemClick);
        item.Owner.SetParent(itemHolder.Owner);
        item.SetSelected(isSelected);
        m_ItemList.Add(item);
    }

    void OnItemClick(LanguageItem picked)
    {
        foreach (var item in m_ItemList)
            item.SetSelected(item == picked);
        // Stored by name rather than number, so reordering the enum does not change what a saved
        // choice means.
        GamePrefs.SetString(PickedKey, picked.languageType.ToString());
    }

    /// <summary>One language of the list.</summary>
    public sealed class LanguageItem : Component
    {
        Image m_Bg = null!;
        Label m_lb_Language = null!;
        Action<LanguageItem>? onClick;

        public Language languageType { get; private set; }

        /// <summary>
        /// Read back from the colour that SetSelected writes, so Selected and Unselected have to
        /// stay different.
        /// </summary>
        public bool IsSelected => m_Bg.Color == Selected;

        public string Text => m_lb_Language.Text;

        public static LanguageItem Create(Language language, Action<LanguageItem> onClick)
        {
            var label = Ui.Body().Named("lb_language");
            label.Text = language.ToString();
            label.Color = Theme.Ink;
            var face = Ui.Shape(language.ToString(), Unselected, Theme.CardRadius, Place.Center(Theme.ContentWidth, 110), label.At(Place.Fill));
            var button = Ui.Pressable(face);
            var item = face.Owner.Add(new LanguageItem { m_Bg = face, m_lb_Language = label, languageType = language, onClick = onClick });
            // The handler passes the item itself, so it can be attached only once the item exists.
            button.Clicked += () => item.onClick?.Invoke(item);
            return item;
        }

        public void SetSelected(bool isSelected) => m_Bg.Color = isSelected ? Selected : Unselected;
    }
}
