/*
 * Follows one pointer from press to click. OnPress claims the pointer, shrinks the button and, if
 * long presses are on, lists it with ButtonMgr, which adds up frame time and calls
 * OnTriggerLongPress. OnRelease restores the size and decides whether a click may follow, so it
 * has to come before OnClick. Separately, state changes pass through ShowState to the Look.
 */
namespace Pallora.Game.UI.Buttons;

/// <summary>A button that shrinks while it is pressed, and can report a long press or rest after each click.</summary>
public class ScaleButton : Button
{
    /// <summary>Called once in a press that lasts; the click at its end is swallowed.</summary>
    public Action? onTriggerLongPressHandler;

    /// <summary>
    /// The pointer that holds the button; while isTouch is set, presses and releases of others are
    /// ignored.
    /// </summary>
    int m_pointerId;
    bool m_isTriggeredLongPress, m_isCanTriggerClickEvent;
    /// <summary>
    /// Scales are computed from this and not from the current scale, so quick repeated presses do
    /// not shrink the button further and further.
    /// </summary>
    Vector2 m_originScale = Vector2.One;
    Tween? scaling;

    public ScaleButton() => StateChanged += () => ShowState(instant: false);

    public bool isTouch { get; private set; }
    public float clickScale { get; set; } = 0.9f;
    public float clickInterval { get; set; } = 0.2f;
    public bool clickIntervalEnable { get; set; }
    public float clickTweenTime { get; set; } = 0.2f;
    public bool tweenerEnable { get; set; } = true;
    public bool longPressEnable { get; set; }
    public float triggerLongPressingTime { get; set; } = 0.4f;
    public SceneObject rectTransform => Owner;
    public ButtonLook? Look { get; set; }

    /// <summary>The name of the sound that a click plays; null is silent.</summary>
    public string? ClickSound { get; set; }

    /// <summary>False looks disabled but still takes clicks.</summary>
    public bool virtualInteractable
    {
        get;
        set
        {
            field = value;
            ShowState(instant: false);
        }
    } = true;

    // The short rest after a click would otherwise flash the disabled look.
    bool LooksDisabled => !virtualInteractable || (!IsInteractive && ButtonMgr.InstanceNotAutoCreate?.IsResting(this) != true);

    /// <summary>
    /// The order is the priority: a disabled look hides a press, and a press hides a hover.
    /// </summary>
    ButtonState State => LooksDisabled ? ButtonState.Disabled
        : IsPressed ? ButtonState.Pressed
        : IsHovered ? ButtonState.Highlighted
        : ButtonState.Normal;

    public void Show() => Owner.Active = true;

    public void Hide() => Owner.Active = false;

    /// <summary>
    /// ButtonMgr keeps the item listed and calls this each frame once the time is up; the flag lets
    /// only the first call of a press through.
    /// </summary>
    public void OnTriggerLongPress()
    {
        if (m_isTriggeredLongPress)
            return;
        m_isTriggeredLongPress = true;
        onTriggerLongPressHandler?.Invoke();
    }

    public override void OnPress(PointerEvent pointer)
    {
        if (!Responds || isTouch)
            return;
        base.OnPress(pointer);
        (m_pointerId, isTouch, m_isCanTriggerClickEvent, m_isTriggeredLongPress) = (pointer.Id, true, false, false);
        ScaleBy(clickScale);
        if (longPressEnable)
            ButtonMgr.Instance.AddLongPressItem(this, triggerLongPressingTime);
    }

    /// <summary>
    /// Permits the click only if the button still responds now, so one disabled during the press
    /// gives none.
    /// </summary>
    public override void OnRelease(PointerEvent pointer)
    {
        if (!isTouch || pointer.Id != m_pointerId)
            return;
        base.OnRelease(pointer);
        (isTouch, m_isCanTriggerClickEvent) = (false, Responds);
        ScaleBy(1);
        StopTimingPress();
    }

    public override void OnClick(PointerEvent pointer)
    {
        if (!Responds || !m_isCanTriggerClickEvent)
            return;
        // Spent before the long-press check, so a swallowed click uses up the permission too.
        m_isCanTriggerClickEvent = false;
        if (m_isTriggeredLongPress)
            return;
        if (ClickSound is not null)
            GameSoundHelp.PlaySound2D(ClickSound);
        base.OnClick(pointer);
        if (clickIntervalEnable)
            ButtonMgr.Instance.AddClickInterval(this, clickInterval);
    }

    /// <summary>
    /// Ends only the timing: the press stays claimed and the button stays small until release, and
    /// coming back does not restart the long press.
    /// </summary>
    public override void OnExit(PointerEvent pointer)
    {
        base.OnExit(pointer);
        StopTimingPress();
    }

    protected override void OnWake() => m_originScale = Owner.Scale;

    protected override void OnEnable()
    {
        // A button hidden in mid-press may never get its release. Left set, isTouch would make
        // OnPress refuse each later press.
        scaling?.Stop();
        (isTouch, Owner.Scale) = (false, m_originScale);
        ShowState(instant: true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopTimingPress();
    }

    /// <summary>
    /// Without a manager nothing is being timed, so none is created just to remove an item.
    /// </summary>
    void StopTimingPress() => ButtonMgr.InstanceNotAutoCreate?.RemoveLongPressItem(this);

    void ScaleBy(float factor)
    {
        if (!tweenerEnable)
            return;
        scaling?.Stop();
        scaling = Owner.ScaleTo(m_originScale * factor, clickTweenTime);
    }

    void ShowState(bool instant)
    {
        if (IsRunning)
            Look?.Show(State, instant);
    }
}
