namespace Pallora.Game.Screens.Popups.Survey;

/// <summary>A box of free text that takes what the player types while it is shown.</summary>
public sealed class SurveyTextField : Component
{
    const int LongestText = 500;

    Label text = null!, hint = null!;

    public string Text
    {
        get => text.Text;
        set
        {
            text.Text = value.Length > LongestText ? value[..LongestText] : value;
            hint.Owner.Active = text.Text.Length == 0;
        }
    }

    public static SurveyTextField Create(string hintKey)
    {
        var field = new SurveyTextField
        {
            text = Ui.Text(Theme.Body with { Color = Theme.Ink }).Aligned(Align.TopLeft).At(Place.Inset(28)),
            hint = Ui.Text(Theme.Body, hintKey).Aligned(Align.TopLeft).At(Place.Inset(28)),
        };
        field.text.Wraps = true;
        Ui.Shape("Feedback", Theme.Paper, Theme.CardRadius, Place.Center(Dialog.ContentWidth, 300), Ui.Outline(), field.hint.Owner, field.text.Owner)
            .Owner.Add(field);
        return field;
    }

    protected override void OnFrame()
    {
        var typed = Keyboard.Typed;
        if (Keyboard.WentDown(Key.Backspace) && Text.Length > 0)
            Text = Text[..^1];
        else if (typed.Length > 0)
            Text += typed;
    }
}
