// PENDING: the blocking overlay
using System.Runtime.CompilerServices;

namespace Pallora.Game.Flow.Startup;

[UIResPath("UI/Prefabs/Panel_loading/Panel_LoadingMask")]
public sealed class UI_LoadingMask : UIBase
{
    /// <summary>
    /// None of the arguments reaches the window: it opens the same way for every interval and
    /// alpha, and this class starts no timer to close it.
    /// </summary>
    public static void ShowView(bool showLoading, bool showTxt, float closeBtnInterval, float closeViewInterval, float bgAlpha,
        bool closewhenAppResume) => UIMgr.Instance.ShowWindow<UI_LoadingMask>();

    /// <summary>
    /// Goes through InstanceNotAutoCreate so that hiding does not create a manager; with none
    /// present the call does nothing.
    /// </summary>
    public static void HideView() => UIMgr.InstanceNotAutoCreate?.HideWindow<UI_LoadingMask>();

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_LoadingMask>(() => Ui.Window<UI_LoadingMask>(_ => []));

    protected override void OnInitProperty(ref UIProperty property) => property.windowType = UIType.Popup;
}
