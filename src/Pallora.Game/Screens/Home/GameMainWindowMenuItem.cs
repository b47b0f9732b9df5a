/*
 * Turns calls from the owner into the look of one tab: selected or unselected, at rest or moving.
 * The four state methods funnel into Look, which plays an animator state and swaps the two groups.
 * A tap passes the tab's index to whatever handler is set, so SetItem and SetClickAction must both
 * have run before a tap can report the right tab.
 */
namespace Pallora.Game.Screens.Home;

/// <summary>A tab button of the home window's bottom bar, with a badge that can call the player.</summary>
public class GameMainWindowMenuItem : BaseUIComponent
{
    public const string UpStatus = "RedPointMove_UpStatus";
    public const string DownStatus = "RedPointMove_DownStatus";
    public const string MoveUp = "RedPointMove_MoveUp";
    public const string MoveDown = "RedPointMove_MoveDown";

    public SceneObject selectGroup = null!;
    public SceneObject unSelectGroup = null!;
    public ScaleButton clickBtn = null!;
    public Animator redPointMoveAni = null!;
    public SceneObject redPoint = null!;
    public Animator? redPointAnimator;
    public GameMainPanelType menuType;
    public int index;
    public Action<int>? btnHandler;

    public void SetItem(int index, GameMainPanelType type, float clickWidth)
    {
        (this.index, menuType) = (index, type);
        SetItemClickAreaSize(clickWidth);
    }

    public void SetItemClickAreaSize(float width) => clickBtn.Owner.Width = width;

    public void SetText() { }

    public void SetClickAction(Action<int>? handler) => btnHandler = handler;

    public void ShowRedPoint() => redPoint.Active = true;

    public void HideRedPoint() => redPoint.Active = false;

    public virtual void SetAsSelectingState() => Look(UpStatus, 0, selected: true);

    public virtual void SetAsUnSelectedState() => Look(DownStatus, 0, selected: false);

    public virtual void PlaySelectTween(float startPlayPos) => Look(MoveUp, startPlayPos, selected: true);

    public virtual void PlayUnSelectTween(float startPlayPos) => Look(MoveDown, startPlayPos, selected: false);

    protected override void OnInit()
    {
        redPoint.Active = false;
        redPointAnimator?.Enabled = false;
        clickBtn.clickIntervalEnable = true;
        // Index and handler are read at the moment of the tap, so either can be replaced later
        // without subscribing again; with no handler the tap does nothing.
        clickBtn.Clicked += () => btnHandler?.Invoke(index);
    }

    protected override void OnRelease()
    {
        Owner.SetParent(null);
        Owner.DestroyNow();
    }

    /// <summary>
    /// Leaves exactly one of the two groups active. The resting states start at progress 0, while
    /// the tweens start where the caller says, so a move can be entered partway.
    /// </summary>
    void Look(string state, float progress, bool selected)
    {
        redPointMoveAni.Play(state, progress);
        (selectGroup.Active, unSelectGroup.Active) = (selected, !selected);
    }
}
