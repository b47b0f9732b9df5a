// PENDING: a counter of the prop-gain overlay
namespace Pallora.Game.Pending;

public class BasePropInfoComp : Component
{
    public SceneObject icon = null!;
    public Label? numTxt;
    protected readonly Queue<SceneObject> coinIconObjQueue = [];

    public virtual void OnRefreshCount(int count) { }

    public virtual SceneObject PopCoinIcon() => icon;
}
