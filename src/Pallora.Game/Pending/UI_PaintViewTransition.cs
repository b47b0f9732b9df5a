// PENDING: the picture flights
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Painting.Transitions;

[UIResPath("UI/Prefabs/Panel_PaintView/Panel_PaintViewTransition")]
public sealed class UI_PaintViewTransition : UIBase
{
    /// <summary>
    /// Plays no flight: onFinish runs synchronously, before this method returns, so anything it
    /// relies on must be set up before the call. The target is not read and may be null.
    /// </summary>
    public void PlayPicAnimation(SceneObject? target, Action? onFinish) => onFinish?.Invoke();

    public void PlayFinishPicAnimation(SceneObject? target, Action? onFinish) => onFinish?.Invoke();

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_PaintViewTransition>(() => Ui.Window<UI_PaintViewTransition>(_ => []));

    /// <summary>Shows nothing.</summary>
    public static UI_PaintViewTransition? ShowView(string? picName) =>
        UIMgr.Instance.ShowWindow<UI_PaintViewTransition>(new UIContextData { ["picName"] = picName });

    public void SetPicPosAndSize(CornerInfo cornerInfo) { }

    /// <summary>
    /// Loads nothing and reports completion within the call, so a caller that chains steps through
    /// onFinish moves on in the same frame.
    /// </summary>
    public void LoadPicture(Action? onFinish) => onFinish?.Invoke();

    protected override void OnInitProperty(ref UIProperty property) => property.windowType = UIType.Popup2;
}
