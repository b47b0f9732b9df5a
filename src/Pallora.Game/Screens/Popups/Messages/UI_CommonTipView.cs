/*
 * Shows one short line at a time in a window that every caller shares. ShowView fetches the window
 * and calls ShowTip, which sets the text, restarts the fade sequence and fits the box to the
 * words. The sequence hides the window at its end. CanHideNow turns true partway through, and from
 * then on a touch or the back key ends the toast early.
 */
namespace Pallora.Game.Screens.Popups.Messages;

/// <summary>The toast: a line that fades in, stays and fades out. Taps go through it.</summary>
[UIResPath("UI/Prefabs/Common/Panel_CommonTipView")]
public sealed partial class UI_CommonTipView : UIBase
{
    const float DefaultShowTime = 2.5f;
    const float FadeSeconds = 0.5f;
    /// <summary>
    /// Counted from the start of the fade in, not from the moment the toast is fully visible.
    /// </summary>
    const float SecondsBeforeDismissal = 2;
    const float NarrowestWidth = 300;
    const float WidestWidth = 980;
    const float SidePadding = 40;

    GraphicGroup group = null!;
    Label lb_tip = null!;
    Sequence? showViewTween;
    bool CanHideNow;

    /// <summary>Replaces a toast that is showing.</summary>
    public static void ShowView(string key, float showTime = DefaultShowTime) =>
        UIMgr.Instance.GetWindow<UI_CommonTipView>(true, true)?.ShowTip(key, showTime);

    /// <summary>Gives way to a toast that is showing.</summary>
    public static void CheckToShowView(string key)
    {
        if (!UIMgr.Instance.IsWindowShown<UI_CommonTipView>())
            ShowView(key);
    }

    public static void HideView() => UIMgr.Instance.HideWindow<UI_CommonTipView>();

    public void ShowTip(string key, float showTime)
    {
        lb_tip.SetLocalizationText(key);
        // The old sequence has to go first, or its ending would hide the new text too soon.
        showViewTween?.Stop();
        (CanHideNow, group.Alpha) = (false, 0);
        // With the default 2.5 seconds the toast fades in until 0.5, stays until 3.0 and is gone
        // at 3.5; from 2.0 the player may put it away. A showTime of zero or less also means the
        // default.
        showViewTween = new Sequence()
            .At(0, group.FadeTo(1, FadeSeconds))
            .At(FadeSeconds + (showTime > 0 ? showTime : DefaultShowTime), group.FadeTo(0, FadeSeconds))
            .At(SecondsBeforeDismissal, () => CanHideNow = true)
            .OnComplete(() => Hide())
            .For(this);
        FitToText();
    }

    protected override void OnInitProperty(ref UIProperty property) => property.windowType = UIType.Popup2;

    /// <summary>
    /// The shift is relative, so it belongs in OnInit; repeated at each showing it would add up.
    /// </summary>
    protected override void OnInit() => group.Owner.AnchoredPosition -= new Vector2(0, UIConst.GetIphoneXDistanceIfNeed(top: true));

    protected override void OnBeforeHide(UIContextData? hideData)
    {
        showViewTween?.Stop();
        (showViewTween, CanHideNow) = (null, false);
    }

    protected override void OnUpdate()
    {
        // The toast takes no hits itself, so it watches for touches anywhere on the screen.
        if (CanHideNow && !Pointers.Touches.IsEmpty)
            Hide();
    }

    /// <summary>Until it may be put away, the back key goes past the toast to the window under it.</summary>
    public override bool TakesKeys => CanHideNow;

    protected override void OnAndroidBackDown()
    {
        if (CanHideNow)
            Hide();
    }

    void FitToText()
    {
        // Padding adds 80: a text 400 wide gives 480, one of 100 is raised to 300 and one of 1000
        // is held at 980.
        group.Owner.Width = Math.Clamp(lb_tip.PreferredWidth + 2 * SidePadding, NarrowestWidth, WidestWidth);
        group.Owner.Height = lb_tip.PreferredHeight + 2 * Theme.Gap;
    }
}
