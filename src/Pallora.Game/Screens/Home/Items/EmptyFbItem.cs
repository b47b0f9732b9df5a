namespace Pallora.Game.Screens.Home.Items;

/// <summary>A place-holder card, shown only for an entry marked as one; no list makes such entries.</summary>
public sealed class EmptyFbItem : Component
{
    public SceneObject item = null!;
    public ScaleButton btn = null!;

    public void Init() => btn.Clicked += OnClick;

    public void SetSize(float x, float y) => item.Size = new Vector2(x, y);

    public void SetItem(CustomSinglePicData? info) => Owner.Active = info is { isEmptyFBItem: true };

    void OnClick() { }
}
