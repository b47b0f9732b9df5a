using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Messages;

/// <summary>Swallows all input until every opening has been matched by a closing.</summary>
/// <remarks>It has no animation: a close during an entrance would be dropped, and input blocked for good.</remarks>
[UIResPath("UI/Prefabs/Popup/Panel_TopMaskWindow")]
public sealed class UI_TopMaskWindow : UIBase
{
    static int m_count;

    SceneObject m_loading = null!;

    /// <summary>Only the opening that brings the mask up decides on the spinner.</summary>
    public static void OpenTopMask(bool showLoading = false)
    {
        UIMgr.Instance.ShowWindow<UI_TopMaskWindow>(new UIContextData("hello", showLoading));
        m_count++;
    }

    public static void CloseTopMask()
    {
        if (m_count > 0 && --m_count == 0)
            UIMgr.Instance.HideWindow<UI_TopMaskWindow>();
    }

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_TopMaskWindow>(() => Ui.Window<UI_TopMaskWindow>(mask =>
    [
        mask.m_loading = Ui.Group("Loading", Place.Center(200, 200),
            Ui.Shadow(Theme.DialogRadius), Ui.Shape("Card", Theme.Surface, Theme.DialogRadius, Place.Fill), Ui.Spinner()),
    ]));

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode) = (UIType.Top3, UIBgMaskMode.Normal);

    protected override void OnBeforeShow(UIContextData? showData) =>
        m_loading.Active = bool.TryParse(showData?.data?.ToString(), out var showsSpinner) && showsSpinner;
}
