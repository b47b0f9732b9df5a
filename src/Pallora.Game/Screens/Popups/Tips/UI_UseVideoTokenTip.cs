/*
 * Counts a number from an old value to a new one and then hides itself. ShowView packs both values
 * into the context data, OnBeforeShow unpacks them, and OnAfterShow starts the sequence that runs
 * the count, sets CanHideNow and finally hides the window. Once CanHideNow is set, a touch or the
 * back key may hide it sooner. OnBeforeHide clears the flag and stops the sequence, whichever way
 * the hiding began.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Tips;

/// <summary>A short note at the top that a video token was spent in place of a video; it counts the tokens down and goes.</summary>
[UIResPath("UI/Prefabs/Panel_UseVideoTokenTip/Panel_UseVideoTokenTip")]
public sealed class UI_UseVideoTokenTip : UIBase, IUIAnimation
{
    const float BaseSeconds = 1, LingerSeconds = 0.2f, ExitSeconds = 0.3f, ExitRise = 200;
    /// <summary>
    /// Caps the change that lengthens the count: a change of 1 runs 1.001 seconds, and one of 1000
    /// or 5000 runs 2. CountSeconds casts it to float, as a whole-number division would give 0 for
    /// each change below the cap.
    /// </summary>
    const int CountCap = 1000;

    Image content = null!;
    Label lb_iconNum = null!, lb_des = null!;
    /// <summary>
    /// Height and position as laid out, read once in OnInit before an animation moves the panel;
    /// later resets return to them.
    /// </summary>
    float orgin_content_height;
    Vector2 orgin_content_pos;
    Sequence? m_tween_countText;
    int oldValue, newValue;

    public bool CanHideNow { get; private set; }

    public static void ShowView(int oldValue, int newValue) =>
        UIMgr.Instance.ShowWindow<UI_UseVideoTokenTip>(new UIContextData { ["oldValue"] = oldValue, ["newValue"] = newValue });

    /// <summary>How long the count runs: a second, and up to one more for a large change.</summary>
    public static float CountSeconds(int from, int to) => BaseSeconds + Math.Min(Math.Abs(to - from), CountCap) / (float)CountCap;

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_UseVideoTokenTip>(() => Ui.Window<UI_UseVideoTokenTip>(tip =>
    [
        tip.content = Ui.Shape("Content", Theme.Surface, Theme.DialogRadius, Place.Top(Dialog.ContentWidth, 180, Theme.HeaderHeight),
            Ui.Outline(Theme.DialogRadius),
            Ui.Icon("video", colour: Theme.Accent).At(Place.Left(Theme.IconSize, Theme.IconSize, Theme.Margin)),
            tip.lb_iconNum = Ui.Text(Theme.Title).At(Place.Left(120, 80, Theme.Margin + Theme.IconSize)),
            tip.lb_des = Ui.Body().Aligned(Align.Left).At(Place.Inset(new Edges(Theme.Margin + Theme.IconSize + 140, Theme.Margin, 20, 20)))),
    ]));

    /// <summary>
    /// Safe to repeat, as the sequence is forgotten once stopped. A count left running would still
    /// hide the window at its end.
    /// </summary>
    public void StopCountTextAni()
    {
        m_tween_countText?.Stop();
        m_tween_countText = null;
    }

    public void EnterAnimation(UIContextData? showData, Action onComplete) => UITweenHelper.PopupOpen2(content.Owner, onComplete);

    public void ExitAnimation(UIContextData? hideData, Action onComplete)
    {
        // The group of an earlier exit is used again, so repeated showings do not pile up
        // components.
        var group = content.Owner.Get<GraphicGroup>() ?? content.Owner.Add(new GraphicGroup());
        new Sequence()
            .At(0, content.Owner.SlideTo(orgin_content_pos + new Vector2(0, ExitRise), ExitSeconds).Eased(Ease.OutCubic))
            .At(0, group.FadeTo(0, ExitSeconds).Eased(Ease.OutCubic))
            .OnComplete(() =>
            {
                (content.Owner.AnchoredPosition, group.Alpha) = (orgin_content_pos, 1);
                // Called after position and alpha are restored, so the panel is ready for its next
                // showing by the time the caller hears of the end.
                onComplete();
            })
            .For(this);
    }

    protected override void OnInitProperty(ref UIProperty property) =>
        (property.windowType, property.bgMaskMode) = (UIType.Top3, UIBgMaskMode.None);

    protected override void OnInit()
    {
        (orgin_content_height, orgin_content_pos) = (content.Owner.Height, content.Owner.AnchoredPosition);
        GameResponse.NetLoad.onAfterFinishLoadLanguageConfig += OnLanguage;
        // Must follow the reading of the height above, since WriteDescription sets the panel to
        // that field, which would still be 0.
        WriteDescription();
    }

    protected override void OnDestroyWindow() => GameResponse.NetLoad.onAfterFinishLoadLanguageConfig -= OnLanguage;

    protected override void OnBeforeShow(UIContextData? showData)
    {
        // Null data, or a value that is not an int, counts as 0.
        oldValue = showData?["oldValue"] as int? ?? 0;
        newValue = showData?["newValue"] as int? ?? 0;
        lb_iconNum.Text = $"{oldValue}";
    }

    protected override void OnAfterShow(UIContextData? showData)
    {
        StopCountTextAni();
        (lb_iconNum.Text, CanHideNow) = ($"{oldValue}", false);
        var seconds = CountSeconds(oldValue, newValue);
        var (from, to) = (oldValue, newValue);
        // From 10 to 9 the count lasts 1.001 seconds, hiding is allowed from then, and the window
        // goes at 1.201. The empty step is there only to stretch the sequence by the linger time.
        // Because values are floored, a falling count shows 9 as soon as it drops below 10, while
        // a rising one reaches its last number only at the end.
        m_tween_countText = new Sequence()
            .At(0, Tween.To(from, to, seconds, value => lb_iconNum.Text = $"{(int)MathF.Floor(value)}"))
            .At(seconds, () => CanHideNow = true)
            .At(seconds + LingerSeconds, () => { })
            .OnComplete(() => Hide())
            .For(this);
    }

    protected override void OnBeforeHide(UIContextData? hideData)
    {
        CanHideNow = false;
        StopCountTextAni();
    }

    protected override void OnUpdate()
    {
        // Reads touches directly, so a finger anywhere counts, not just one on the panel.
        // OnBeforeHide clears the flag, which keeps a finger still down from asking again.
        if (CanHideNow && !Pointers.Touches.IsEmpty)
            Hide();
    }

    protected override void OnAndroidBackDown()
    {
        if (CanHideNow && !IsLock)
            Hide();
    }

    void OnLanguage(FinishLoadLanguageConfigArgs args) => WriteDescription();

    void WriteDescription()
    {
        lb_des.SetLocalizationText("Skipped a video with 1 video token.");
        content.Owner.Height = orgin_content_height;
    }
}
