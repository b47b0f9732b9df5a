// PENDING: the picture loading window
using System.Runtime.CompilerServices;

namespace Pallora.Game.Flow.Startup;

[UIResPath("UI/Prefabs/Loading/Panel_Loading")]
public sealed class UI_Loading : UIBase
{
    public Action? onBackBtnClickHandler;

    /// <summary>
    /// Only stored: setting it triggers nothing in this class, so whoever waits for the loading to
    /// end has to read it.
    /// </summary>
    public bool isCanFinish { get; set; }

    public void SetProgress(float percent) { }

    public void SetBackBtnActive(bool active) { }

    public void SetNetworkTipActive(bool active) { }

    public void ResetLoad() { }

    public void StopNetworkTipCoroutine() { }

    /// <summary>The thumbnail's corners in the world, bottom left first, clockwise.</summary>
    public Vector2[] GetPicWorldCorners() => Owner.WorldCorners();

    /// <summary>
    /// A module initializer runs before the assembly's ordinary code, so the factory is registered
    /// without any caller having to do it first.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_Loading>(() => Ui.Window<UI_Loading>(_ => []));

    protected override void OnInitProperty(ref UIProperty property) => property.windowType = UIType.Top2;
}
