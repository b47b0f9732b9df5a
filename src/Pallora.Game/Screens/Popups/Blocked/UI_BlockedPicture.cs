using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Blocked;

/// <summary>Lists the pictures the player has blocked, and unblocks those that the player selects.</summary>
[UIResPath("UI/Prefabs/Panel_BlockedPicture/Panel_BlockedPicture")]
public sealed class UI_BlockedPicture : UIBase, IUIAnimation
{
    const int PerRow = 3;
    const float NarrowestButton = 300, ButtonPadding = 100;

    SceneObject panel = null!, topPanel = null!, btnRoot = null!, rect_tip = null!, rect_noPicTip = null!;
    Column grid = null!;
    ThemedButton btn_close = null!, btn_commit = null!, btn_cancel = null!;
    readonly List<BlockedPictureItem> m_itemDataList = [];
    readonly HashSet<string> m_picSet = [];

    public IReadOnlyCollection<string> Selected => m_picSet;

    public static void ShowView() => UIMgr.Instance.ShowWindow<UI_BlockedPicture>();

    /// <summary>A button as wide as its label and some room, and never narrower than 300.</summary>
    public static float ButtonWidth(float labelWidth) => MathF.Max(labelWidth + ButtonPadding, NarrowestButton);

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_BlockedPicture>(() => Ui.Window<UI_BlockedPicture>(window =>
    {
        window.grid = Ui.Column();
        var scroll = Ui.Scroll(window.grid).Owner.At(Place.Inset(new Edges(Top: Theme.HeaderHeight, Bottom: 200)));
        window.rect_noPicTip = Ui.Column(Ui.Emblem("block"), Ui.Body("You have not blocked any pictures.")).Owner.At(Place.Center(Theme.ContentWidth, 0));
        window.rect_tip = Ui.Caption("Tap pictures to select them").Owner.At(Place.Bottom(Theme.ContentWidth, 120, 40));
        window.btnRoot = Ui.Centered(window.btn_cancel = Ui.QuietButton("Clear selection"), window.btn_commit = Ui.PrimaryButton("Unblock"))
            .Owner.At(Place.Bottom(Theme.ContentWidth, Theme.ButtonHeight, 40));
        window.btn_close = Ui.RoundButton("back");
        window.topPanel = Ui.Header(Ui.PageTitle("Blocked pictures"), window.btn_close.Owner);
        window.panel = Ui.Page(window.topPanel, scroll, window.rect_noPicTip, window.rect_tip, window.btnRoot).Owner;
        return [window.panel];
    }));

    public void EnterAnimation(UIContextData? showData, Action onComplete) => UITweenHelper.ScreenRightToCenter(panel, null, onComplete);

    public void ExitAnimation(UIContextData? hideData, Action onComplete) => UITweenHelper.ScreenCenterToRight(panel, null, onComplete);

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode) = (UIType.Popup2, UIBgMaskMode.None);

    protected override void OnInitEnd()
    {
        foreach (var button in new[] { btn_commit, btn_cancel })
            button.Face.Owner.Width = ButtonWidth(button.Label!.PreferredWidth);
    }

    protected override void OnBeforeShow(UIContextData? showData) => Rebuild();

    protected override void OnAfterHide(UIContextData? hideData) => Clear();

    protected override void OnClickButton(SceneObject button)
    {
        if (button == btn_close.Owner)
            Hide();
        else if (button == btn_commit.Owner)
            Commit();
        else if (button == btn_cancel.Owner)
            CancelSelection();
    }

    protected override void OnAndroidBackDown()
    {
        if (!IsLock)
            Hide();
    }

    void Rebuild()
    {
        Clear();
        var names = DataHelper.GetDislikePicList()?.Where(name => !string.IsNullOrEmpty(name)).ToList() ?? [];
        foreach (var row in names.Chunk(PerRow))
        {
            var items = row.Select(BlockedPictureItem.Create).ToList();
            items.ForEach(item =>
            {
                item.clickHandler = OnSelect;
                item.Init();
            });
            m_itemDataList.AddRange(items);
            Ui.Centered([.. items.Select(item => item.Owner)]).Owner.SetParent(grid.Owner);
        }
        rect_noPicTip.Active = names.Count == 0;
        UpdateButtons();
    }

    void Clear()
    {
        m_itemDataList.Clear();
        m_picSet.Clear();
        foreach (var row in grid.Owner.Children.ToList())
            row.Destroy();
    }

    void OnSelect(BlockedPictureItem item)
    {
        if (item.PicName is not { } name)
            return;
        if (item.isSelected)
            m_picSet.Add(name);
        else
            m_picSet.Remove(name);
        UpdateButtons();
    }

    void Commit()
    {
        DataHelper.RemoveDislikePicture([.. m_picSet]);
        Rebuild();
    }

    void CancelSelection()
    {
        m_picSet.Clear();
        m_itemDataList.ForEach(item => item.SetSelected(false));
        UpdateButtons();
    }

    void UpdateButtons()
    {
        rect_tip.Active = m_picSet.Count == 0 && m_itemDataList.Count > 0;
        btnRoot.Active = m_picSet.Count > 0;
    }
}
