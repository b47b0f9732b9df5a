namespace Pallora.Game.Screens.Home;

/// <summary>A tab panel of the home window.</summary>
public interface IGameMainPanel
{
    void PanelInit();

    void OnBeforeShow();

    void OnAfterShow();

    void OnBeforeHide();

    void OnAfterHide();

    void OnPanelDestory();

    void RefreshOnClearCache();

    /// <summary>Scrolls the panel back to its start, when the player taps its tab again.</summary>
    void SetToTop();

    GameMainPanelType GetGameMainPanelType();

    SceneObject rectTransform { get; }
}
