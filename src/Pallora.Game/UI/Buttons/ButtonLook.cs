namespace Pallora.Game.UI.Buttons;

public enum ButtonState { Normal, Highlighted, Pressed, Disabled }

/// <summary>How a button shows its state.</summary>
public abstract class ButtonLook
{
    public abstract void Show(ButtonState state, bool instant);
}
