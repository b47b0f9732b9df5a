namespace Pallora.Game.UI.Kit;

/// <summary>A window that pops its panel up over a dark mask, on the pop-up layer. Its template is a <see cref="Dialog.For"/>.</summary>
public abstract class DialogWindow : UIBase, IUIAnimation
{
    public SceneObject Panel { get; internal set; } = null!;

    public virtual void EnterAnimation(UIContextData? showData, Action onComplete) =>
        UITweenHelper.PopupOpen2(Panel, m_BgMaskObj, onComplete);

    // The preset deactivates the panel, which a later show without animation would not undo.
    public virtual void ExitAnimation(UIContextData? hideData, Action onComplete) =>
        UITweenHelper.PopupClose2(Panel, m_BgMaskObj, (() => Panel.Active = true) + onComplete);

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode, property.bgMaskAlpha) = (UIType.Popup, UIBgMaskMode.Black, Theme.DialogMaskAlpha);
}
