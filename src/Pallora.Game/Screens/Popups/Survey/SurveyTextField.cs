namespace Pallora.Game.Screens.Popups.Survey;

/// <summary>A box of free text that takes what the player types while it is shown.</summary>
public sealed class SurveyTextField : Component
{
    const int LongestText = 500;
    const float CaretHeight = 48, BlinkSeconds = 0.5f;

    Label text = null!, hint = null!;
    Image caret = null!;
    TextField entry = null!;

    public string Text
    {
        get => entry.Text;
        set => entry.Text = value;
    }

    public static SurveyTextField Create(string hintKey)
    {
        var field = new SurveyTextField
        {
            text = Ui.Text(Theme.Body with { Color = Theme.Ink }).Aligned(Align.TopLeft).At(Place.Inset(28)),
            hint = Ui.Text(Theme.Body, hintKey).Aligned(Align.TopLeft).At(Place.Inset(28)),
        };
        field.text.Wraps = true;
        field.entry = new TextField { Label = field.text, MaxLength = LongestText };
        field.entry.Changed += text => field.hint.Owner.Active = text.Length == 0;
        // Enter ends a line of a form, not the player's note.
        field.entry.Submitted += _ => field.entry.IsFocused = true;
        field.caret = new Image { Color = Theme.Accent, TakesHits = false }.On("Caret", Place.TopLeft(Theme.LineWidth, CaretHeight));
        field.caret.Owner.SetParent(field.text.Owner);
        // The caret is placed by the middle of its left edge, which goes to the middle of the line.
        field.caret.Owner.Pivot = new Vector2(0, 0.5f);
        Ui.Shape("Feedback", Theme.Paper, Theme.CardRadius, Place.Center(Dialog.ContentWidth, 300), Ui.Outline(), field.hint.Owner, field.text.Owner)
            .Owner.Add(field).Owner.Add(field.entry);
        return field;
    }

    /// <summary>The box takes what is typed whenever it is shown.</summary>
    protected override void OnEnable() => entry.IsFocused = true;

    protected override void OnFrame() => PlaceCaret();

    /// <summary>After the last letter, blinking.</summary>
    void PlaceCaret()
    {
        caret.Enabled = (int)(Time.Elapsed / BlinkSeconds) % 2 == 0;
        Frames.WakeIn(BlinkSeconds - Time.Elapsed % BlinkSeconds);
        if (text.Boxes.Count == 0)
        {
            caret.Owner.LocalPosition = text.Owner.Rect.PointAt(Align.TopLeft) + new Vector2(0, -CaretHeight / 2);
            return;
        }
        // The middle of the last line, taken over its glyphs, so that a full stop does not pull the caret down.
        var last = text.Boxes[^1].Box;
        var line = text.Boxes.Select(glyph => glyph.Box).Where(box => MathF.Abs(box.Bottom - last.Bottom) < CaretHeight / 2).ToList();
        var (top, bottom) = (line.Max(box => box.Top), line.Min(box => box.Bottom));
        caret.Owner.LocalPosition = new Vector2(last.Right + 4, (top + bottom) / 2);
    }
}
