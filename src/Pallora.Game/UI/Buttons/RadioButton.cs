namespace Pallora.Game.UI.Buttons;

/// <summary>An on/off switch whose knob slides along a track.</summary>
public sealed class RadioButton : Component
{
    const float EffectTime = 0.2f;

    public Image img_bg = null!;
    public Button btn = null!;
    public SceneObject radio = null!;
    public Vector2 pos_open, pos_close;
    public Color32 zeduv_open = Color.White, zeduv_close = Color.White;
    public bool isMoveEffect = true;

    /// <summary>Told the new state when a click has moved the knob there.</summary>
    public Action<bool>? clickHandler;

    bool _isCanClick = true;

    public bool IsOn { get; private set; }

    Vector2 KnobPosition => IsOn ? pos_open : pos_close;
    Color TrackColour => IsOn ? zeduv_open : zeduv_close;

    /// <summary>At once, and without telling <see cref="clickHandler"/>.</summary>
    public void SetStatus(bool status)
    {
        IsOn = status;
        (radio.AnchoredPosition, img_bg.Color) = (KnobPosition, TrackColour);
    }

    protected override void OnWake() => btn.Clicked += Toggle;

    void Toggle()
    {
        if (!_isCanClick)
            return;
        (_isCanClick, IsOn) = (false, !IsOn);
        if (isMoveEffect)
            new Sequence().Then(radio.SlideTo(KnobPosition, EffectTime)).With(img_bg.TintTo(TrackColour, EffectTime)).OnComplete(Arrive).For(this);
        else
            Arrive();
    }

    void Arrive()
    {
        SetStatus(IsOn);
        _isCanClick = true;
        clickHandler?.Invoke(IsOn);
    }
}
