namespace Pallora.Game.Screens.Home.Sorting;

/// <summary>A slot of the sort window's grid, holding at most one tile.</summary>
public sealed class PostionItem : Component
{
    public SceneObject rootRect = null!;
    public SceneObject dropObj = null!;
    public SceneObject childRoot = null!;
    public TitleItem? titleItem;
    public int Index;

    public void Init(int idx)
    {
        Index = idx;
        titleItem?.Init();
    }

    public void SetData(TitleData data)
    {
        titleItem?.curPosItem = this;
        titleItem?.SetData(data);
        dropObj.Active = !data.IsLocked();
    }
}
