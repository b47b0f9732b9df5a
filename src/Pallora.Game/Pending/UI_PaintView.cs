// PENDING: the painting screen
namespace Pallora.Game.Pending;

public sealed class UI_PaintView : UIBase
{
    public float GetBlockPanelTopDistance() => 0;

    /// <summary>
    /// Gives null for every index, in range or not, so a caller has to handle a missing item.
    /// </summary>
    public SceneObject? GetUnFinishBlockItem(int index) => null;

    protected override void OnInitProperty(ref UIProperty property) { }
}
