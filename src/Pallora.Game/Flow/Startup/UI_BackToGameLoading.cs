/*
 * Shows a veil whose coroutine waits, runs the caller's action and then hides the window. ShowView
 * packs the interval and the action into the context data, and OnShow unpacks them and starts the
 * timer. Hiding stops the timer and drops an action that has not run yet.
 */
using System.Collections;

namespace Pallora.Game.Flow.Startup;

/// <summary>A short veil on the way back into the game, which closes by itself and then runs an action once.</summary>
[UIResPath("UI/Prefabs/Panel_loading/Panel_BackToGameLoading")]
public sealed partial class UI_BackToGameLoading : UIBase
{
    public const string IntervalKey = "closeViewInterval", ActionKey = "actionOnClose";
    const float DefaultInterval = 0.5f, LastFrameSeconds = 0.1f;

    Routine? m_coroutine_closeView;
    Action? actionOnClose;

    public static void ShowView(Action? actionOnClose, float closeViewInterval)
    {
        var showData = new UIContextData { [IntervalKey] = closeViewInterval };
        showData.AddAction(ActionKey, actionOnClose);
        UIMgr.Instance.ShowWindow<UI_BackToGameLoading>(showData);
    }

    /// <summary>Runs the close action, once.</summary>
    public void DoCloseAction()
    {
        // The field is cleared before the call, so an action that leads back here cannot run a
        // second time.
        var action = actionOnClose;
        actionOnClose = null;
        action?.Invoke();
    }

    public void StopClosViewCoroutine()
    {
        m_coroutine_closeView?.Stop();
        m_coroutine_closeView = null;
    }

    protected override void OnInitProperty(ref UIProperty property)
    {
        property.windowType = UIType.Top3;
        property.bgMaskMode = UIBgMaskMode.None;
    }

    protected override void OnShow(UIContextData? showData)
    {
        actionOnClose = null;
        var interval = DefaultInterval;
        if (showData is not null)
        {
            // Anything but a float leaves the default of 0.5 seconds.
            interval = showData[IntervalKey] is float given ? given : interval;
            actionOnClose = showData.GetAction(ActionKey);
        }
        // Zero or less starts no timer, so the veil stays until something else hides it.
        if (interval <= 0)
            return;
        StopClosViewCoroutine();
        m_coroutine_closeView = StartRoutine(CloseAfter(interval));
    }

    protected override void OnHide(UIContextData? hideData)
    {
        StopClosViewCoroutine();
        actionOnClose = null;
    }

    IEnumerator CloseAfter(float interval)
    {
        yield return Wait.Seconds(interval);
        // The action runs behind the veil, which goes 0.1 seconds later: by default at about 0.5
        // and 0.6 seconds.
        DoCloseAction();
        yield return Wait.RealSeconds(LastFrameSeconds);
        Hide();
    }
}
