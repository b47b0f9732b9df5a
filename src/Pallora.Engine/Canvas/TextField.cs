using System.Globalization;
using Pallora.Engine.Input;
using Pallora.Engine.Scenes;
using Pallora.Engine.Text;

namespace Pallora.Engine.Canvas;

/// <summary>
/// Writes what is typed into its label while it has the focus. A click on its tree gives it the focus, and Enter or its
/// deactivation takes it away. Backspace takes the last letter back; the text never grows beyond <see cref="MaxLength"/>.
/// </summary>
public class TextField : Component, IClickable
{
    public required Label Label { get; init; }

    public int MaxLength { get; set; } = int.MaxValue;

    public bool IsFocused { get; set; }

    public event Action<string>? Changed;

    /// <summary>Enter was pressed in the field.</summary>
    public event Action<string>? Submitted;

    public string Text
    {
        get => Label.Text;
        set
        {
            var text = value.Length > MaxLength ? value[..StringInfo.ParseCombiningCharacters(value).Last(start => start <= MaxLength)] : value;
            if (text == Label.Text)
                return;
            Label.Text = text;
            Changed?.Invoke(text);
        }
    }

    public void OnClick(PointerEvent pointer) => IsFocused = true;

    protected override void OnFrame()
    {
        if (!IsFocused)
            return;
        if (Keyboard.WentDown(Key.Enter))
        {
            IsFocused = false;
            Submitted?.Invoke(Text);
        }
        else if (Keyboard.WentDown(Key.Backspace) && Text.Length > 0)
            Text = Text[..StringInfo.ParseCombiningCharacters(Text)[^1]];
        else if (Keyboard.Typed.Length > 0)
            Text += Keyboard.Typed;
    }

    protected override void OnDisable() => IsFocused = false;
}
