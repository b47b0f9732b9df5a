/*
 * Opens a popup at a given world position with up to two choices, each present only if the caller
 * passed a handler for it. ShowView packs the position and handlers into the context data under
 * the key constants, and OnBeforeShow unpacks them into the handler fields before the window
 * appears. A click goes through Choose, which runs the handler and then hides the window. Handlers
 * are replaced at each showing, while the click subscriptions are made once in OnInitEnd.
 */
namespace Pallora.Game.Screens.Painting.Finish;

/// <summary>A small menu beside the detail window's "more" button: paint the picture again, or delete it.</summary>
[UIResPath("UI/Prefabs/Panel_PaintDetail/Panel_MoreBtnTipView")]
public sealed partial class UI_MoreBtnTipView : UIBase, IUIAnimation
{
    public const string WorldPosKey = "worldPos", ReplayKey = "replay", DeleteKey = "delete";

    SceneObject panel = null!;
    ThemedButton btn_replay = null!, btn_delete = null!;
    SceneObject arrow = null!;
    Action? btnReplayHandler, btnDeleteHandler;

    public static void ShowView(Vector2 worldPos, Action? replay, Action? delete)
    {
        if (replay is null && delete is null)
            return;
        var data = new UIContextData();
        data.Add(WorldPosKey, worldPos);
        if (replay is not null)
            data.AddAction(ReplayKey, replay);
        if (delete is not null)
            data.AddAction(DeleteKey, delete);
        UIMgr.Instance.ShowWindow<UI_MoreBtnTipView>(data);
    }

    public void EnterAnimation(UIContextData? showData, Action onComplete) => UITweenHelper.PopupOpen2(panel, m_BgMaskObj, onComplete);

    /// <summary>
    /// The panel is made active again before onComplete runs, as the combined delegate calls its
    /// parts in order. The next showing therefore starts with an active panel.
    /// </summary>
    public void ExitAnimation(UIContextData? hideData, Action onComplete) =>
        UITweenHelper.PopupClose2(panel, m_BgMaskObj, (() => panel.Active = true) + onComplete);

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode) = (UIType.Popup, UIBgMaskMode.Normal);

    protected override void OnInitEnd()
    {
        // The lambda reads the field at click time, so one subscription serves whatever handler
        // the latest showing stored.
        btn_replay.Clicked += () => Choose(btnReplayHandler);
        btn_delete.Clicked += () => Choose(btnDeleteHandler);
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        (btnReplayHandler, btnDeleteHandler) = (null, null);
        // Clears the position left by the last showing, so that without a Vector2 in the data the
        // menu falls back to the anchored origin.
        panel.AnchoredPosition = Vector2.Zero;
        if (showData is not null)
        {
            (btnReplayHandler, btnDeleteHandler) = (showData.GetAction(ReplayKey), showData.GetAction(DeleteKey));
            if (showData[WorldPosKey] is Vector2 worldPos)
                panel.Position = worldPos;
        }
        btn_replay.Owner.Active = btnReplayHandler is not null;
        btn_delete.Owner.Active = btnDeleteHandler is not null;
    }

    protected override void OnClickBgMask() => Hide();

    protected override void OnAndroidBackDown()
    {
        if (!IsLock)
            Hide();
    }

    void Choose(Action? handler)
    {
        if (IsLock || handler is null)
            return;
        // The handler runs while the menu is still open, and an exception from it would skip the
        // Hide.
        handler();
        Hide(false);
    }
}
