/*
 * Keeps a like state, shows it and reports presses. A press hands the current state to btnHandler
 * and changes nothing here, so the handler must call SetPraise with the new state, or the next
 * press reports the old one again.
 */
namespace Pallora.Game.Screens.Painting.Finish;

/// <summary>The like toggle. It only shows the state; its handler, told the state before the press, changes it.</summary>
public sealed partial class ClickLikeRoot : BaseUIComponent
{
    public const string LikeKey = "Like", LikedKey = "Liked";

    const float ClickInterval = 0.5f;

    public ScaleButton btn = null!;
    public Label lb_des = null!;
    public SceneObject? go_like;
    public SceneObject? go_disLike;
    public UISkeletonPlayer? skeletonPlayer;

    /// <summary>Told whether the picture was liked before the press.</summary>
    public Action<bool>? btnHandler;

    bool m_isPraise;

    public bool isPraise => m_isPraise;

    public void SetPraise(bool liked)
    {
        m_isPraise = liked;
        SetLikeDisplay(liked);
    }

    public void SetLikeTxt(bool liked) => lb_des.SetLocalizationText(liked ? LikedKey : LikeKey);

    /// <summary>
    /// Changes the look but not m_isPraise, so a press still reports the state last given to
    /// SetPraise.
    /// </summary>
    public void SetLikeDisplay(bool liked)
    {
        SetLikeTxt(liked);
        // Without both hearts, just the caption follows the state.
        if (go_like is null || go_disLike is null)
            return;
        go_disLike.Active = !liked;
        if (liked)
        {
            go_like.Active = true;
            return;
        }
        skeletonPlayer?.SetActive(false);
        go_like.Active = false;
    }

    protected override void OnWake() => Init();

    protected override void OnInit()
    {
        base.OnInit();
        // The button is used without a null check, so it must be assigned before this runs.
        btn.Clicked += () => btnHandler?.Invoke(m_isPraise);
        (btn.clickInterval, btn.clickIntervalEnable) = (ClickInterval, true);
        skeletonPlayer?.SetActive(false);
    }
}
