using System.Collections;

namespace Pallora.Game.Screens.Painting.Effects;

/// <summary>A one-line bubble of the painting screen, which may hide itself after two seconds.</summary>
public sealed partial class PaintViewCommonTip : BaseUIComponent
{
    const float AutoHideSeconds = 2;

    public Label lb_tip = null!;

    readonly Wait m_yield_autoHide = Wait.Seconds(AutoHideSeconds);
    Routine? m_routine_autoHide;

    /// <param name="text">Leaves the text as it was when empty.</param>
    public void Show(string? text, bool isAutoHide)
    {
        base.Show(false);
        if (!string.IsNullOrEmpty(text))
            lb_tip.Text = text;
        if (!isAutoHide)
            return;
        StopAutoHide();
        m_routine_autoHide = StartRoutine(AutoHide());
    }

    public override void Hide()
    {
        StopAutoHide();
        base.Hide(false);
    }

    IEnumerator AutoHide()
    {
        yield return m_yield_autoHide;
        m_routine_autoHide = null;
        base.Hide(false);
    }

    void StopAutoHide()
    {
        m_routine_autoHide?.Stop();
        m_routine_autoHide = null;
    }
}
