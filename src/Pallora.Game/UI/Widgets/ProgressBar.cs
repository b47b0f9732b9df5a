/*
 * Keeps the fill at the full width of the track and shows progress by setting the width of the
 * mask around it. SetProgress needs that full width first, which OnInit provides.
 */
namespace Pallora.Game.UI.Widgets;

/// <summary>A bar whose full-length fill is uncovered by a growing clip.</summary>
public partial class ProgressBar : BaseUIComponent
{
    public Image img_backBar = null!;
    public SceneObject mask = null!;
    public Image img_frontBar = null!;
    public Label? lb_percent;

    /// <summary>Setting it changes nothing on the screen.</summary>
    public float progress { get; set; }

    public virtual void SetProgress(float progress)
    {
        Uncover(progress);
        SetProgressText(progress);
    }

    public virtual void SetProgress(int curCount, int totalCount)
    {
        // With a fill 200 wide, 3 of 4 uncovers 150. A total of 0 counts as empty, which avoids
        // dividing by zero.
        Uncover(totalCount == 0 ? 0 : (float)curCount / totalCount);
        SetProgressText(curCount, totalCount);
    }

    /// <summary>
    /// Rounds down, so 0.999 shows 99% and not 100%.
    /// </summary>
    public virtual void SetProgressText(float progress) => lb_percent?.Text = $"{(int)MathF.Floor(progress * 100)}%";

    public virtual void SetProgressText(int curCount, int totalCount) => lb_percent?.Text = $"{curCount}/{totalCount}";

    /// <summary>
    /// The mask keeps its old width until the next SetProgress.
    /// </summary>
    public void ResetFrontBarWidth() => img_frontBar.Owner.Width = img_backBar.Owner.Width;

    protected override void OnInit()
    {
        base.OnInit();
        ResetFrontBarWidth();
    }

    void Uncover(float share) => (progress, mask.Width) = (share, img_frontBar.Owner.Width * share);
}
