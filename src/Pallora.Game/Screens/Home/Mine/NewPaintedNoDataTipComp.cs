/*
 * Holds one tip panel for each tag and shows the one that Refresh is given, switching the others
 * off in the same call. HideAllPanel is for a page that has pictures.
 */
namespace Pallora.Game.Screens.Home.Mine;

/// <summary>What an empty page of the player's pictures says, with a button that leads to the gallery.</summary>
public sealed class NewPaintedNoDataTipComp : BaseUIComponent
{
    public SceneObject notFinish_nonPic = null!, finished_nonPic = null!, favorite_nonPic = null!;
    public ScaleButton notFinish_noneBtn = null!, finish_noneBtn = null!, favorite_noneBtn = null!;

    public void HideAllPanel() => notFinish_nonPic.Active = finished_nonPic.Active = favorite_nonPic.Active = false;

    public void Refresh(PaintTagType tag)
    {
        notFinish_nonPic.Active = tag == PaintTagType.notFinish;
        finished_nonPic.Active = tag == PaintTagType.finished;
        favorite_nonPic.Active = tag == PaintTagType.favorite;
    }

    protected override void OnInit()
    {
        // The main window is looked up at each click, not at init, so a click without one does
        // nothing.
        foreach (var button in new[] { notFinish_noneBtn, finish_noneBtn, favorite_noneBtn })
            button.Clicked += () => GameMainWindow.instance?.SwitchSelectPanel(GameMainPanelType.Gallery, null, false, true);
    }
}
