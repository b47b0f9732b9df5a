/*
 * Keeps the state colour in a Tint component on the graphic's object, which multiplies it into the
 * mesh. Show picks the colour and either sets it at once or fades to it.
 */
namespace Pallora.Game.UI.Buttons;

/// <summary>Multiplies a graphic by a colour for each state. The graphic's own colour stays free to be set.</summary>
public sealed class TintLook(Graphic target) : ButtonLook
{
    readonly Tint tint = target.Owner.Add(new Tint(target));

    public Color Normal { get; init; } = Color.White;
    public Color Highlighted { get; init; } = Color.Hex(0xF5F4F8);
    public Color Pressed { get; init; } = Color.Hex(0xE6E4EC);
    public Color Disabled { get; init; } = Color.White.WithAlpha(0.4f);
    public float FadeDuration { get; init; } = 0.1f;

    public override void Show(ButtonState state, bool instant)
    {
        var colour = state switch
        {
            ButtonState.Highlighted => Highlighted,
            ButtonState.Pressed => Pressed,
            ButtonState.Disabled => Disabled,
            _ => Normal,
        };
        // An earlier fade left running would go on writing over the new colour.
        Tween.StopAll(tint);
        if (instant)
            tint.Set(colour);
        else
            Tween.To(() => tint.Colour, tint.Set, colour, FadeDuration).Unscaled().For(tint);
    }

    sealed class Tint(Graphic graphic) : Component, IMeshEffect
    {
        public Color Colour { get; private set; } = Color.White;

        public void Set(Color colour)
        {
            Colour = colour;
            // Has the graphic rebuilt, as the colour reaches the screen only through Alter.
            graphic.Invalidate();
        }

        /// <summary>
        /// White changes nothing; the default disabled colour turns a vertex alpha of 0.5 into 0.2.
        /// </summary>
        public void Alter(Mesh mesh)
        {
            foreach (ref var vertex in mesh.Edit())
                vertex.Color = (Color)vertex.Color * Colour;
        }
    }
}
