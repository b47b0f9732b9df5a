/*
 * Shows a mask over the game and decides when it may go. ShowView opens the window and then
 * applies the caller's choices, among them two independent timers: one reveals the close button,
 * the other hides the window. The button, the second timer, HideView and a return of the app to
 * the front can each end the mask. Hiding stops both timers, while the listener for the app's
 * pause stays until the window is destroyed.
 */
using System.Collections;

namespace Pallora.Game.Flow.Startup;

/// <summary>
/// Holds the player back while something finishes: a dark veil, perhaps a spinner and a note, a close button after a while,
/// and an end by itself after a while or when the game comes back to the front.
/// </summary>
[UIResPath("UI/Prefabs/Panel_loading/Panel_LoadingMask")]
public sealed partial class UI_LoadingMask : UIBase
{
    Image panel = null!;
    SceneObject rect_loading = null!;
    SceneObject rect_notice = null!;
    ThemedButton btn_close = null!;

    Routine? m_coroutine_showBtn, m_coroutine_closeView;
    bool closewhenAppResume;

    /// <param name="closeBtnInterval">Seconds until the close button shows; 0 for never.</param>
    /// <param name="closeViewInterval">Seconds until the mask goes by itself; 0 for never.</param>
    public static void ShowView(bool showLoading, bool showTxt, float closeBtnInterval, float closeViewInterval, float bgAlpha,
        bool closewhenAppResume)
    {
        // Without a window there is nothing to set up. The choices are applied after the show
        // because OnBeforeShow hides the close button and clears the resume flag.
        if (UIMgr.Instance.ShowWindow<UI_LoadingMask>() is not { } mask)
            return;
        mask.SetLoadingActive(showLoading);
        mask.SetNoticeActive(showTxt);
        // With intervals of 3 and 10 the close button appears after 3 seconds and the mask goes
        // after 10, both counted from here.
        mask.StartCloseBtnCoroutine(closeBtnInterval);
        mask.StartCloseViewCoroutine(closeViewInterval);
        mask.SetBgAlpha(bgAlpha);
        mask.SetCloseWhenAppResume(closewhenAppResume);
    }

    /// <summary>
    /// Uses the manager only if there is one, since hiding is no reason to create it.
    /// </summary>
    public static void HideView() => UIMgr.InstanceNotAutoCreate?.HideWindow<UI_LoadingMask>();

    public void SetLoadingActive(bool active) => rect_loading.Active = active;

    public void SetNoticeActive(bool active) => rect_notice.Active = active;

    public void SetBgAlpha(float alpha) => panel.Alpha = alpha;

    public void SetCloseWhenAppResume(bool close) => closewhenAppResume = close;

    public bool IsCloseButtonShown => btn_close.Owner.Active;

    public void StartCloseBtnCoroutine(float seconds)
    {
        if (seconds <= 0)
            return;
        // A new interval replaces the running one, so the button follows the latest call.
        StopCloseBtnCoroutine();
        m_coroutine_showBtn = StartRoutine(After(seconds, () => btn_close.SetActive(true)));
    }

    public void StopCloseBtnCoroutine()
    {
        m_coroutine_showBtn?.Stop();
        m_coroutine_showBtn = null;
    }

    public void StartCloseViewCoroutine(float seconds)
    {
        if (seconds <= 0)
            return;
        StopClosViewCoroutine();
        m_coroutine_closeView = StartRoutine(After(seconds, () => Hide()));
    }

    public void StopClosViewCoroutine()
    {
        m_coroutine_closeView?.Stop();
        m_coroutine_closeView = null;
    }

    protected override void OnInitProperty(ref UIProperty property)
    {
        property.windowType = UIType.Popup;
        property.bgMaskMode = UIBgMaskMode.None;
    }

    protected override void OnInit()
    {
        btn_close.Clicked += () => Hide();
        // Added once per window and not per show; OnDestroyWindow takes it off again, or the
        // static callback would keep the destroyed window alive and go on calling it.
        GameSystem.onApplicationPauseCallbackEngine += __OnApplicationPause;
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        btn_close.SetActive(false);
        closewhenAppResume = false;
    }

    protected override void OnAfterHide(UIContextData? hideData)
    {
        // A timer left over from this show could otherwise reveal the button or hide the mask too
        // early in the next one.
        StopCloseBtnCoroutine();
        StopClosViewCoroutine();
    }

    protected override void OnDestroyWindow() => GameSystem.onApplicationPauseCallbackEngine -= __OnApplicationPause;

    static IEnumerator After(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    void __OnApplicationPause(bool isPaused)
    {
        // The callback also reaches a hidden window, hence the check of IsShown. Only the return
        // to the front, with isPaused false, ends the mask.
        if (!isPaused && closewhenAppResume && IsShown)
            Hide();
    }
}
