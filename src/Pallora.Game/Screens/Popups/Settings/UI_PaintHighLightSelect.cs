/*
 * Runs a popup page that shows a row of eight marking styles with a preview, and stores the picked
 * one when it closes. OnBeforeShow turns the stored data index into a UI index and keeps it in
 * curIndex. A tap on a style goes through OnItemSelect to Refresh, which redraws the row, the
 * preview and the scroll position but stores nothing. HideView turns curIndex back into a data
 * index and writes it, so the close button and the back key both go through it.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Settings;

/// <summary>Lets the player choose how the unpainted regions of the chosen colour are marked. The choice is kept when it closes.</summary>
[UIResPath("UI/Prefabs/PaintHighlightTexture/Panel_PaintHighLightSelect")]
public sealed class UI_PaintHighLightSelect : UIBase, IUIAnimation
{
    const int StyleCount = 8;
    const float ScrollStep = 0.25f, ScrollSeconds = 0.6f, ItemSize = 200;

    SceneObject panel = null!, contentPanel = null!;
    ScrollArea scrollRect = null!;
    readonly List<HighLightSelectItem> itemList = [];
    HighLightExampleComp highLightExampleComp = null!;
    ThemedButton closeBtn = null!;
    Tween? scrollTween;
    /// <summary>
    /// Position in the row, not the stored value. The two orders can differ, so it passes through
    /// the HighLightExampleComp conversions whenever it is read from or written to GlobalData.
    /// </summary>
    int curIndex;

    public int CurIndex => curIndex;

    public static void ShowView() => UIMgr.Instance.ShowWindow<UI_PaintHighLightSelect>();

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_PaintHighLightSelect>(() => Ui.Window<UI_PaintHighLightSelect>(window =>
    {
        // The items are made first because the row below is built from their owners. They get the
        // indexes 0 to 7.
        window.itemList.AddRange(Enumerable.Range(0, StyleCount).Select(HighLightSelectItem.Create));
        var row = new Row { Spacing = Theme.Gap, Padding = Edges.Symmetric(Theme.Margin, 0) }
            .On("Styles", Place.Left(0, ItemSize + 40), [.. window.itemList.Select(item => item.Owner)])
            .With(new SizeFitter { FitsWidth = true });
        window.scrollRect = new ScrollArea { Content = row.Owner, Horizontal = true, Vertical = false };
        new HitArea().On("Row", Place.Center(Theme.ContentWidth + 2 * Theme.Margin, ItemSize + 40), row.Owner).With(new Clip(), window.scrollRect);
        window.highLightExampleComp = HighlightStyles.Preview(480);
        var card = Ui.Card(Place.Center(Theme.ContentWidth, 560), window.highLightExampleComp.Owner);
        window.contentPanel = Ui.Column(
            Ui.Body("Unpainted parts of the colour you pick are marked like this."),
            card.Owner,
            window.scrollRect.Owner).At(Place.Top(Theme.ContentWidth, 0, Theme.HeaderHeight + Theme.Gap)).Owner;
        window.closeBtn = Ui.RoundButton("back");
        window.panel = Ui.Page(Ui.Header(Ui.PageTitle("Highlight"), window.closeBtn.Owner), window.contentPanel).Owner;
        return [window.panel];
    }));

    public void MoveItemToMid(int index)
    {
        // A quick second tap would otherwise leave two tweens writing the same scroll fraction.
        scrollTween?.Stop();
        // Items 0 to 4 go to 0, 0.25, 0.5, 0.75 and 1. Items 5 to 7 would pass the end, such as 6
        // * 0.25 = 1.5, and are held at 1.
        var target = Math.Clamp(index * ScrollStep, 0, 1);
        scrollTween = Tween.To(() => scrollRect.Fraction.X, x => scrollRect.Fraction = new Vector2(x, 0), target, ScrollSeconds).For(this);
    }

    /// <summary>Keeps a changed choice, tells the game of it, and closes.</summary>
    public void HideView()
    {
        var stored = GlobalData.paintHighlightTextureIndex;
        // The comparison is made in UI indexes, so closing with the same style picked neither
        // writes nor raises the event.
        if (HighLightExampleComp.HighLight_DataIndex_TO_UIIndex(stored) != curIndex)
        {
            var style = HighLightExampleComp.HighLight_UIIndex_TO_DataIndex(curIndex);
            // Stored before the event is raised, so a handler that reads GlobalData already finds
            // the new style.
            GlobalData.paintHighlightTextureIndex = style;
            UIBridge.onPaintHighlightTextureIndexSelect?.Invoke(new PaintHighlightTextureIndexSelectArgs { index = style });
        }
        Hide();
    }

    public void EnterAnimation(UIContextData? showData, Action onComplete) => UITweenHelper.ScreenRightToCenter(panel, m_BgMaskObj, onComplete);

    public void ExitAnimation(UIContextData? hideData, Action onComplete) => UITweenHelper.ScreenCenterToRight(panel, m_BgMaskObj, onComplete);

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode, property.bgMaskAlpha) = (UIType.Popup, UIBgMaskMode.Black, Theme.DialogMaskAlpha);

    protected override void OnInit()
    {
        foreach (var item in itemList)
        {
            item.Init();
            item.btnHandle = OnItemSelect;
        }
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        // Read again at each showing, so the row starts from the stored style and not from what
        // was last tapped.
        curIndex = HighLightExampleComp.HighLight_DataIndex_TO_UIIndex(GlobalData.paintHighlightTextureIndex);
        Refresh();
    }

    protected override void OnClickButton(SceneObject button)
    {
        if (button == closeBtn.Owner)
            HideView();
    }

    protected override void OnAndroidBackDown()
    {
        if (!IsLock)
            HideView();
    }

    void OnItemSelect(int index)
    {
        curIndex = index;
        Refresh();
    }

    void Refresh()
    {
        // Every item is told whether it is the chosen one, which also clears the mark of the
        // previous choice.
        itemList.ForEach(item => item.Select(item.Index == curIndex));
        highLightExampleComp.SetHighLightIndex(curIndex);
        MoveItemToMid(curIndex);
    }
}
