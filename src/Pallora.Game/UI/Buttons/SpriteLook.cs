namespace Pallora.Game.UI.Buttons;

/// <summary>Swaps an image's sprite. A state without one shows the sprite that the image had at first.</summary>
public sealed class SpriteLook(Image target) : ButtonLook
{
    readonly Sprite? normal = target.Sprite;

    public Sprite? Highlighted { get; init; }
    public Sprite? Pressed { get; init; }
    public Sprite? Disabled { get; init; }

    public override void Show(ButtonState state, bool instant) => target.Sprite = state switch
    {
        ButtonState.Highlighted => Highlighted,
        ButtonState.Pressed => Pressed,
        ButtonState.Disabled => Disabled,
        _ => null,
    } ?? normal;
}
