/*
 * Passes its own type to clickHandle when pressed and leaves it to the owner to call SetSelected,
 * which swaps the two labels and the background.
 */
namespace Pallora.Game.Screens.Home.Mine;

/// <summary>A tag of the player's pictures, which leads to its page.</summary>
public sealed class NewPaintedTagComp : Component
{
    public ScaleButton btn = null!;
    public SceneObject go_selectBg = null!;
    public Label selectTxt = null!;
    public Label normalTxt = null!;
    public PaintTagType type;
    public Action<PaintTagType>? clickHandle;

    public SceneObject rectTransform => Owner;

    public void SetSelected(bool selected)
    {
        (selectTxt.Owner.Active, go_selectBg.Active, normalTxt.Owner.Active) = (selected, selected, !selected);
    }

    /// <summary>
    /// The handler is read at each press, so it may be set after waking.
    /// </summary>
    protected override void OnWake() => btn.Clicked += () => clickHandle?.Invoke(type);
}
